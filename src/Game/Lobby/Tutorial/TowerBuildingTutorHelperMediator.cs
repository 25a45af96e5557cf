using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Lobby.Tutorial;

/// <summary>Pairs with <see cref="TowerBuildingTutorHelperView"/>, which does its own work.</summary>
public sealed class TowerBuildingTutorHelperMediator : Mediator
{
}
