using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Battle.Skills;

/// <summary>Pairs with <see cref="LightningStrikeSkillView"/>, which does its own work.</summary>
public sealed class LightningStrikeSkillMediator : Mediator
{
}
