using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Battle.Towers;

/// <summary>Pairs with <see cref="BaseTowerView"/>, which does its own work.</summary>
public sealed class BaseTowerMediator : Mediator
{
}
