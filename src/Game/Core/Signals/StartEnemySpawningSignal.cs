using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Core.Signals;

/// <summary>Bound like the others, though nothing raises or hears it.</summary>
public sealed class StartEnemySpawningSignal : Signal
{
}
