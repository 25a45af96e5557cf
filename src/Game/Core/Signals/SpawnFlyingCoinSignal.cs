using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Core.Signals;

/// <summary>The coins and the transform they fly from.</summary>
public sealed class SpawnFlyingCoinSignal : Signal<int, Transform>
{
}
