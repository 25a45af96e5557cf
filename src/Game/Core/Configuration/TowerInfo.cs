namespace HexKeep.Game.Core.Configuration;

/// <summary>One upgrade level of one tower type. The kinds below add what their towers need.</summary>
public class TowerInfo
{
    public int UpgradeTowerPartsPrice = 5;
    public int UpgradeMetaPrice = 5;
    public int PriceIncreaseForEachTower = 10;

    /// <summary>Coins to build the first tower of the type.</summary>
    public int TowerPrice = 5;

    /// <summary>Shots per second.</summary>
    public float FireRate = 0.5f;
    public float Damage = 0.5f;

    /// <summary>In cell steps.</summary>
    public int Range = 3;
    public float BulletSpeed;
    public bool ExplodeOnHit;
    public float ExplosionRadius;
}
