using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Battle.Towers;

/// <summary>A tower was built on a cell.</summary>
public sealed class OnTowerBuildedSignal : Signal<ITowerTarget>
{
}
