using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Missions.Attack;

/// <summary>Pairs with <see cref="AttackProgressBarView"/>; the view needs nothing from it.</summary>
public sealed class AttackProgressBarMediator : Mediator
{
}
