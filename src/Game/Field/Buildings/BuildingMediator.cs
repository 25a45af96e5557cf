using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Field.Buildings;

/// <summary>Pairs with <see cref="BuildingView"/>; the building does its own work.</summary>
public sealed class BuildingMediator : Mediator
{
}
