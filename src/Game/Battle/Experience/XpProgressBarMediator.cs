using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Battle.Experience;

/// <summary>Pairs with <see cref="XpProgressBarView"/>, which does its own work.</summary>
public sealed class XpProgressBarMediator : Mediator
{
}
