using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Battle.Boosters;

/// <summary>Pairs with <see cref="RvBoosterButtonView"/>, which does its own work.</summary>
public sealed class RvBoosterButtonMediator : Mediator
{
}
