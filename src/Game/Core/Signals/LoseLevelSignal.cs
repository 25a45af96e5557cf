using HexKeep.Engine.Mvcs;
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Core.Signals;

/// <summary>Why the level was lost; runs the lose command on every dispatch.</summary>
public sealed class LoseLevelSignal : Signal<LoseReason>
{
}
