using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Missions.SideBattle;

/// <summary>Pairs with <see cref="NoAmmoView"/>; the view needs nothing from it.</summary>
public sealed class NoAmmoMediator : Mediator
{
}
