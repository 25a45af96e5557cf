namespace HexKeep.Game.Core.Utils;

/// <summary>The kinds of pooled effect; the numbers are fixed.</summary>
public enum FXType
{
    Explosion = 0,
    Fire = 1,
    StunnedFirst = 2,
    Merge = 3,
    MergeMaxLevel = 4,
    SlowingFX = 5,
    PortalIn = 6,
    PortalOut = 7,
    Damage = 8,
    HighlightHex = 9,
    BuildingUpgraded = 10,
    FlyingCoin = 11,
    HitFx = 12,
    DamageFx = 13,
    ArrowProjectile = 14,
    AxeProjectile = 15,
}
