using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Missions.SideBattle;

/// <summary>Pairs with <see cref="ProjectileView"/>; the view needs nothing from it.</summary>
public sealed class ProjectileMediator : Mediator
{
}
