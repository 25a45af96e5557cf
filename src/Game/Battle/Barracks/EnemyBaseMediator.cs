using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Battle.Barracks;

/// <summary>Pairs with <see cref="EnemyBarracksView"/>, which does its own work.</summary>
public sealed class EnemyBaseMediator : Mediator
{
}
