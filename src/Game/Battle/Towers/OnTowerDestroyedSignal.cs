using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Battle.Towers;

/// <summary>A built tower was destroyed.</summary>
public sealed class OnTowerDestroyedSignal : Signal<ITowerTarget>
{
}
