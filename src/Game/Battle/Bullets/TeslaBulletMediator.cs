using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Battle.Bullets;

/// <summary>Pairs with <see cref="TeslaBulletView"/>, which does its own work.</summary>
public sealed class TeslaBulletMediator : BulletMediator
{
}
