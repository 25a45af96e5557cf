using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Battle.Bullets;

/// <summary>Pairs with <see cref="BulletClasterView"/>, which does its own work.</summary>
public sealed class BulletClasterMediator : BulletMediator
{
}
