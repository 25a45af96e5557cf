using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Battle.Enemies;

/// <summary>Pairs with <see cref="EnemySpawnerView"/>, which does its own work.</summary>
public sealed class EnemySpawnerMediator : Mediator
{
}
