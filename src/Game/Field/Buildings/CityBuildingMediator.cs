using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Field.Buildings;

/// <summary>Pairs with <see cref="CityBuildingView"/>; the city hall does its own work.</summary>
public sealed class CityBuildingMediator : Mediator
{
}
