using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Field.Buildings;

/// <summary>Pairs with <see cref="ResourcesSpawnerView"/>; the view does its own work.</summary>
public sealed class ResourcesSpawnerMediator : Mediator
{
}
