using System.Collections.Generic;

namespace HexKeep.Game.Core.Configuration;

/// <summary>The game's balance: units, towers, buildings, skills, prices and unlock thresholds.</summary>
public sealed class BalanceConfig
{
    public List<EnemyInfo> OwnUnitInfos = new();
    public List<EnemyInfo> UnitInfos = new();
    public List<TowerConfig> TowerLevels = new();

    /// <summary>Entry i unlocks tower slot i.</summary>
    public List<StageLevelModel> WinStageLevelToUnlockTowerSlots = new();

    /// <summary>Experience needed for each in-level player level.</summary>
    [NotNegative]
    public List<int> NeededXpToUpLevel = new();
    public List<BuildingInfo> BuildingInfos = new();
    public List<BulletInfo> BulletInfos = new();
    public List<BasicSkillInfo> AllSkills = new();
    public List<BasicSkillInfo> HexSkills = new();
    [NotNegative]
    public int CurrencyFromEnemyDead;
    [NotNegative]
    public int ExpFromEnemyDead;
    [NotNegative]
    public int StartPriceForHex;
    [NotNegative]
    public int IncreasingPriceOfHex;

    /// <summary>Draws after a negative hex skill that leave negative skills out.</summary>
    [NotNegative]
    public int NegativeHexCooldown;

    /// <summary>Percent chance that a bought cell draws a hex skill.</summary>
    [NotNegative]
    public int UniqueHexChance;
    [NotNegative]
    public int MaxProjectilesAmount = 999;

    /// <summary>Seconds a tower-destroying unit needs.</summary>
    [NotNegative]
    public float TimeToDestroyTower;
    [AboveZero]
    public int TowersHP = 100;

    /// <summary>Real-time seconds between opening consecutive cells.</summary>
    [NotNegative]
    public float WaveTime = 0.4f;
    [NotNegative]
    public int DoubleSpeedTotalSeconds = 20;
    [NotNegative]
    public int DoubleProductionTotalSeconds = 20;
    [AboveZero]
    public float SpeedRVMultiplier = 2f;
    [AboveZero]
    public float DamageRVMultiplier = 2f;
    public StageLevelModel WinLevelToEnableMerge = new();
    [NotNegative]
    public float RepeatedLevelRewardMultiplier;
    public StageLevelModel WinStageLevelToShowLobby = new();
    public StageLevelModel WinStageLevelToUnlockUpgrade = new();
    public StageLevelModel WinStageLevelToUnlockShop = new();
    public StageLevelModel WinStageLevelToUnlockDailyChest = new();
    public List<ChestsPerWinStageLevel> ChestsPerWinStageLevel = new();

    /// <summary>Seconds between a challenge's experience grants.</summary>
    [NotNegative]
    public float ChallengeCooldown;
    [NotNegative]
    public float ChallengeXpIncome;

    /// <summary>
    /// Upgrade level <paramref name="level"/> of the first entry of the type. Callers ask only for
    /// configured levels, so anything else is a data fault: it is logged and gives null.
    /// </summary>
    public TowerInfo? GetTowerInfoByLevel(TowerType type, int level)
    {
        for (int i = 0; i < TowerLevels.Count; i++)
        {
            TowerConfig tower = TowerLevels[i];
            if (tower.ItemType != type)
                continue;
            if (level >= 0 && level < tower.LevelsInfos.Count)
                return tower.LevelsInfos[level];
            ConfigLog.Error($"BalanceConfig: {type} has no tower level {level} (it has {tower.LevelsInfos.Count}).");
            return null;
        }
        ConfigLog.Error($"BalanceConfig: no tower configuration for {type}.");
        return null;
    }
}
