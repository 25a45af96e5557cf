using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Battle.Barracks;

/// <summary>Pairs with <see cref="PointerSpawnerView"/>, which does its own work.</summary>
public sealed class PointerSpawnerMediator : Mediator
{
}
