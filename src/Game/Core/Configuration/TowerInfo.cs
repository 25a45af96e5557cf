namespace HexKeep.Game.Core.Configuration;

/// <summary>One upgrade level of one tower type. The kinds below add what their towers need.</summary>
public class TowerInfo
{
    [NotNegative]
    public int UpgradeTowerPartsPrice = 5;
    [NotNegative]
    public int UpgradeMetaPrice = 5;
    [NotNegative]
    public int PriceIncreaseForEachTower = 10;

    /// <summary>Coins to build the first tower of the type.</summary>
    [NotNegative]
    public int TowerPrice = 5;

    /// <summary>Shots per second.</summary>
    [AboveZero]
    public float FireRate = 0.5f;
    [NotNegative]
    public float Damage = 0.5f;

    /// <summary>In cell steps.</summary>
    [NotNegative]
    public int Range = 3;
    [NotNegative]
    public float BulletSpeed;
    public bool ExplodeOnHit;
    [NotNegative]
    public float ExplosionRadius;
}
