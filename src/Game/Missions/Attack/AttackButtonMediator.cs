using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Missions.Attack;

/// <summary>Pairs with <see cref="AttackButtonView"/>; the view needs nothing from it.</summary>
public sealed class AttackButtonMediator : Mediator
{
}
