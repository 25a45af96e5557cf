using System.Collections.Generic;

namespace HexKeep.Game.Core.Configuration;

/// <summary>The balance of one tower type: its upgrade levels, its unlock and its merge multipliers.</summary>
public sealed class TowerConfig
{
    public TowerType ItemType;
    public BulletType BulletType;
    public StageLevelModel WinStageLevelToUnlock = new();

    /// <summary>Tower parts granted when the tower unlocks (and on the first launch for the machine gun).</summary>
    [NotNegative]
    public int PartsToAddAfterUnlock;

    /// <summary>Index = upgrade level.</summary>
    public List<TowerInfo> LevelsInfos = new();

    /// <summary>Index = merge level.</summary>
    public List<MergeStatsMultipliers> StatsMultipliersByMergeLevel = new();

    /// <summary>Spray towers hit with their cone, so they have no bullet to spawn.</summary>
    public bool HasBullet => ItemType is not (TowerType.Freezer or TowerType.Flamethrower);

    public sealed class MergeStatsMultipliers
    {
        [AboveZero]
        public float DamageMultiplier = 1f;
        [AboveZero]
        public float FireRateMultiplier = 1f;
        [NotNegative]
        public float AdditionalRadius;
    }
}
