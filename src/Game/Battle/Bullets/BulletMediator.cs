using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Battle.Bullets;

/// <summary>Pairs with <see cref="BulletView"/>, which does its own work.</summary>
public class BulletMediator : Mediator
{
}
