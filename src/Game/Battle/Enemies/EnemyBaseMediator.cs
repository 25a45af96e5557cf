using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Battle.Enemies;

/// <summary>Pairs with <see cref="EnemyBaseView"/>, which does its own work.</summary>
public class EnemyBaseMediator : Mediator
{
}
