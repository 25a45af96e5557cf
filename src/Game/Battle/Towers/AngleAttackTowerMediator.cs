using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Battle.Towers;

/// <summary>Pairs with <see cref="AngleAttackTowerView"/>, which does its own work.</summary>
public sealed class AngleAttackTowerMediator : Mediator
{
}
