using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Battle.Towers;

/// <summary>Pairs with <see cref="FlamethrowerTowerView"/>, which does its own work.</summary>
public sealed class FlamethrowerTowerMediator : Mediator
{
}
