using System.Collections.Generic;
using HexKeep.Engine.Core;
using Newtonsoft.Json;

namespace HexKeep.Game.Core.Configuration;

/// <summary>The campaign: stages of levels, and the rewards per level read from a JSON text asset.</summary>
public sealed class LevelsConfig
{
    /// <summary>Index = stage number, 0 the tutorial stage.</summary>
    public List<StageInfo> Stages = new();
    public List<string> LevelNames = new();
    public TextAsset? levelRewardsJson;

    /// <summary>Replaced at start-up by the parsed level rewards.</summary>
    public List<StageRewardsConfig> stageRewardsConfig = new();

    public void Init() => Load();

    /// <summary>
    /// Parses <see cref="levelRewardsJson"/> into <see cref="stageRewardsConfig"/>. Without the
    /// asset, or when it does not parse, the rewards already held stay.
    /// </summary>
    public void Load()
    {
        if (levelRewardsJson is null)
        {
            ConfigLog.Warning("LevelRewardsJson is null");
            return;
        }
        try
        {
            LevelsRewardWrapper wrapper = ConfigJson.Deserialize<LevelsRewardWrapper>(levelRewardsJson.Text);
            ConfigRanges.Check(wrapper, levelRewardsJson.Path);
            stageRewardsConfig = wrapper.levels_reward ?? new List<StageRewardsConfig>();
        }
        catch (JsonException e)
        {
            ConfigLog.Error("Failed to load JSON: " + e.Message);
        }
    }

    /// <summary>The rewards of a level; outside the parsed table, null with a logged error.</summary>
    public List<SerializableItemData>? GetReward(int stage, int level)
    {
        if (stage < 0 || stage >= stageRewardsConfig.Count)
        {
            ConfigLog.Error($"LevelsConfig: no rewards for stage {stage} (there are {stageRewardsConfig.Count} stages).");
            return null;
        }
        // A "null" written by hand in the file reads as a missing entry, not a crash at the win screen.
        List<LevelsRewardsConfig>? levels = stageRewardsConfig[stage]?.LevelsRewardsConfigs;
        if (levels is null)
        {
            ConfigLog.Error($"LevelsConfig: stage {stage} has no level list.");
            return null;
        }
        if (level < 0 || level >= levels.Count)
        {
            ConfigLog.Error($"LevelsConfig: no rewards for stage {stage} level {level} (the stage has {levels.Count}).");
            return null;
        }
        List<SerializableItemData>? items = levels[level]?.RewardItems;
        if (items is null)
            ConfigLog.Error($"LevelsConfig: stage {stage} level {level} has no reward list.");
        return items;
    }

    /// <summary>
    /// Drops every level goal that could never be finished fairly, each with an error naming the
    /// file, the level and the rule: a bare goal without a kind, a trader goal (the trader has no
    /// quests), a target below 1 (the bars divide by it), an upgrade to level 1 (every building
    /// starts there). Returns how many were dropped.
    /// </summary>
    public int RefuseBrokenGoals(string file)
    {
        int refused = 0;
        for (int s = 0; s < Stages.Count; s++)
        {
            List<LevelInfo>? levels = Stages[s]?.LevelInfos;
            if (levels is null)
                continue;
            for (int l = 0; l < levels.Count; l++)
            {
                List<BasicGoalInfo>? goals = levels[l]?.Goals;
                if (goals is null)
                {
                    if (levels[l] is not null)
                        levels[l].Goals = new List<BasicGoalInfo>();
                    continue;
                }
                for (int g = goals.Count - 1; g >= 0; g--)
                {
                    string? fault = GoalFault(goals[g]);
                    if (fault is null)
                        continue;
                    ConfigLog.Error($"Config asset '{file}': stage {s} level {l} ({levels[l].MapName}) goal {g} {fault}; the goal is dropped.");
                    goals.RemoveAt(g);
                    refused++;
                }
            }
        }
        return refused;
    }

    private static string? GoalFault(BasicGoalInfo? goal) => goal switch
    {
        null => "is empty",
        CompleteTraderGoalInfo => "is a trader goal, which never progresses",
        { TargetAmount: < 1 } => $"has the target {goal.TargetAmount}, but a target is 1 or more",
        UpgradeBuildingGoalInfo { Level: < 2 } upgrade => $"asks for level {upgrade.Level}, but an upgrade goal asks for level 2 or more",
        UpgradeCityGoalInfo { Level: < 2 } city => $"asks for city level {city.Level}, but an upgrade goal asks for level 2 or more",
        _ when goal.GetType() == typeof(BasicGoalInfo) => "has no \"kind\", so nothing counts it",
        _ => null,
    };

    /// <summary>An editor step: empties the level rewards.</summary>
    public void Clear() => stageRewardsConfig.Clear();

    /// <summary>An editor step that has nothing to write here: the rewards file is edited by hand.</summary>
    public void Save()
    {
    }
}
