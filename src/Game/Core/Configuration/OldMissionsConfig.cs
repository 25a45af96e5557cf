/*
 * Holds the settings of the daily quests: the missions and their number per day, the hours of
 * grace and streak recovery, the streak multiplier, and the reward lists for days 3, 7, 14 and 30.
 */
using System.Collections.Generic;

namespace HexKeep.Game.Core.Configuration;

/// <summary>The daily quests.</summary>
public sealed class OldMissionsConfig
{
    [NotNegative]
    public int WinLevelToStart = 2;
    [NotNegative]
    public int MissionsPerDay = 5;
    [NotNegative]
    public int GraceHours = 10;
    [NotNegative]
    public int StreakRecoveryHours = 8;
    [NotNegative]
    public float StreakMultiplierIncrement = 0.2f;
    /// <summary>
    /// Must be above zero, while the other numbers here may be 0.
    /// </summary>
    [AboveZero]
    public float StreakMultiplierLimit = 3f;
    public List<ItemData> StreakRewardsForDay3 = new();
    public List<ItemData> StreakRewardsForDay7 = new();
    public List<ItemData> StreakRewardsForDay14 = new();
    public List<ItemData> StreakRewardsForDay30 = new();
    public List<StreakStage> StreakStages = new();
    public List<BasicMissionInfo> Missions = new();
}
