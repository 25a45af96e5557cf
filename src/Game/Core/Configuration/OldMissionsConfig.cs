using System.Collections.Generic;

namespace HexKeep.Game.Core.Configuration;

/// <summary>The daily quests.</summary>
public sealed class OldMissionsConfig
{
    public int WinLevelToStart = 2;
    public int MissionsPerDay = 5;
    public int GraceHours = 10;
    public int StreakRecoveryHours = 8;
    public float StreakMultiplierIncrement = 0.2f;
    public float StreakMultiplierLimit = 3f;
    public List<ItemData> StreakRewardsForDay3 = new();
    public List<ItemData> StreakRewardsForDay7 = new();
    public List<ItemData> StreakRewardsForDay14 = new();
    public List<ItemData> StreakRewardsForDay30 = new();
    public List<StreakStage> StreakStages = new();
    public List<BasicMissionInfo> Missions = new();
}
