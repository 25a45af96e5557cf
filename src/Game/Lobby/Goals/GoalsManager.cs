using HexKeep.Game.Lobby.Tutorial;
using System;
using System.Collections.Generic;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Services;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Field.Buildings;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Field.Roads;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Lobby.Goals;

/// <summary>
/// The level's goals: at most <see cref="MaxCurrentGoals"/> current at a time, their progress
/// recomputed whenever the field reports a change of their type, kept in the level snapshot by
/// id (type name + index in the level's list), and rewarded when the player finishes one in the
/// goals panel. It has no Init: the level builder hands it the goals.
/// </summary>
/// <remarks>
/// Counting kinds (bought cells, roads, upgrades) recount the whole map on every report; earned
/// coins and units sent only add; held coins keep the highest balance seen.
/// </remarks>
public sealed class GoalsManager
{
    public const int MaxCurrentGoals = 3;
    public const string GoalDonePlacement = "ad_interstitial_goal_done";

    // The booster tutorial waits for a player who has finished more than this many goals.
    private const int GoalsBeforeRvTutor = 3;

    [Inject]
    public CurrencyManager CurrencyManager { get; set; } = null!;

    [Inject]
    public HexManager HexManager { get; set; } = null!;

    [Inject]
    public ProgressManager ProgressManager { get; set; } = null!;

    [Inject]
    public InterManager InterManager { get; set; } = null!;

    [Inject]
    public TutorManager TutorManager { get; set; } = null!;

    [Inject]
    public GoalUpdatedSignal GoalUpdatedSignal { get; set; } = null!;

    [Inject]
    public GoalCompletedSignal GoalCompletedSignal { get; set; } = null!;

    /// <summary>The level's goals in their configured order.</summary>
    public List<BasicGoalInfo> AllGoals { get; private set; } = new();

    public List<BasicGoalInfo> CurrentGoals { get; } = new();

    public int CompletedGoalsCount { get; private set; }

    /// <summary>Takes the level's goals, restoring each one's progress and completion from the snapshot.</summary>
    public void SetGoalsForLevel(List<BasicGoalInfo> goals)
    {
        ArgumentNullException.ThrowIfNull(goals);
        AllGoals = goals;
        CurrentGoals.Clear();
        CompletedGoalsCount = 0;
        // Only this level's snapshot counts; one left from another level is about to be replaced.
        if (ProgressManager.HasLevelProgress)
            CompletedGoalsCount = ProgressManager.LevelProgressInfo!.CompletedGoalsAmount;
        for (int i = 0; i < goals.Count; i++)
        {
            BasicGoalInfo goal = goals[i];
            goal.Id = goal.GoalType.ToString() + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            GoalProgressInfo saved = GetGoalProgress(goal.Id);
            goal.Progress = saved.Progress;
            goal.IsCompleted = saved.IsCompleted;
            if (!goal.IsCompleted && CurrentGoals.Count < MaxCurrentGoals)
                CurrentGoals.Add(goal);
        }
    }

    /// <summary>Empties the goals; a passed level leaves none behind.</summary>
    public void ClearGoals()
    {
        AllGoals = new List<BasicGoalInfo>();
        CurrentGoals.Clear();
        CompletedGoalsCount = 0;
    }

    /// <summary>The field reports a change: every current goal of <paramref name="type"/> recomputes its progress.</summary>
    /// <param name="additionalData">The coins earned or the units sent, for the kinds that add; ignored by the counting kinds.</param>
    public void UpdateGoalProgress(GoalType type, object? additionalData = null)
    {
        for (int i = 0; i < CurrentGoals.Count; i++)
        {
            BasicGoalInfo goal = CurrentGoals[i];
            if (goal.GoalType != type)
                continue;
            Recompute(goal, additionalData);
            GoalUpdatedSignal.Dispatch();
            GetGoalProgress(goal.Id).Progress = goal.Progress;
            ProgressManager.SaveLevelProgressInfo(false);
        }
    }

    /// <summary>Some current goal has reached its target and waits for the player's tap.</summary>
    public bool GoalIsCompleted()
    {
        for (int i = 0; i < CurrentGoals.Count; i++)
        {
            if (CurrentGoals[i].Progress >= CurrentGoals[i].TargetAmount)
                return true;
        }
        return false;
    }

    /// <summary>Completes the goal, brings in the next one, pays the reward and saves the snapshot at once.</summary>
    public void FinishGoal(BasicGoalInfo goal)
    {
        ArgumentNullException.ThrowIfNull(goal);
        if (goal.IsCompleted)
            return;
        goal.IsCompleted = true;
        GetGoalProgress(goal.Id).IsCompleted = true;
        CompletedGoalsCount++;
        if (ProgressManager.LevelProgressInfo is { } snapshot)
            snapshot.CompletedGoalsAmount++;
        CurrentGoals.Remove(goal);
        BringInNextGoal();
        PayReward(goal);
        InterManager.ShowInter(GoalDonePlacement, null);
        GoalCompletedSignal.Dispatch();
        ProgressManager.SaveLevelProgressInfo(true);
        if (ProgressManager.IsTutorLevel() && CompletedGoalsCount > GoalsBeforeRvTutor)
            TutorManager.CheckForRvTutorStart();
    }

    /// <summary>The goal's record in the snapshot, made with no progress and kept there when missing.</summary>
    public GoalProgressInfo GetGoalProgress(string id)
    {
        ProgressManager.CreateLevelProgressIfNeed();
        List<GoalProgressInfo> saved = ProgressManager.LevelProgressInfo!.GoalsProgress;
        for (int i = 0; i < saved.Count; i++)
        {
            if (saved[i].Id == id)
                return saved[i];
        }
        var record = new GoalProgressInfo { Id = id };
        saved.Add(record);
        return record;
    }

    private void BringInNextGoal()
    {
        for (int i = 0; i < AllGoals.Count; i++)
        {
            BasicGoalInfo next = AllGoals[i];
            if (next.IsCompleted || CurrentGoals.Contains(next))
                continue;
            // It counts from here on; the counting kinds recount the map at once.
            next.Progress = 0;
            CurrentGoals.Add(next);
            UpdateGoalProgress(next.GoalType);
            return;
        }
    }

    private void PayReward(BasicGoalInfo goal)
    {
        if (!Enum.IsDefined(goal.RewardType))
        {
            Debugger.LogError($"Goal {goal.Id} rewards the unknown currency {(int)goal.RewardType}; it completes without a reward", LogsCategory.Log);
            return;
        }
        if (goal.RewardAmount > 0)
            CurrencyManager.AddCurrency(goal.RewardType, goal.RewardAmount, true);
    }

    private void Recompute(BasicGoalInfo goal, object? data)
    {
        switch (goal)
        {
            case UnlockHexGoalInfo unlock:
                goal.Progress = CountBought(unlock.BuildingType);
                break;
            case ConnectBuildingsGoalInfo connect:
                goal.Progress = CountRoads(connect.StartBuildingType, connect.EndBuildingType);
                break;
            case UpgradeBuildingGoalInfo upgrade:
                goal.Progress = CountAtLevel(upgrade.BuildingType, upgrade.Level);
                break;
            case UpgradeCityGoalInfo city:
                goal.Progress = CountAtLevel(BuildingType.CityHall, city.Level);
                break;
            case EarnMoneyGoalInfo or SendToBattleGoalInfo:
                if (TryReadAmount(data, out int amount))
                    goal.Progress += amount;
                break;
            case AccumulateMoneyGoalInfo:
                goal.Progress = Math.Max(goal.Progress, CurrencyManager.GetAmount(CurrencyType.Coin));
                break;
            case CompleteTraderGoalInfo:
                Runtime.RequireCurrent().Log.Error("IMPLEMENT THIS GOAL TYPE");
                break;
        }
    }

    private int CountBought(BuildingType type)
    {
        int count = 0;
        List<BuildingView> buildings = HexManager.AllBuildings;
        for (int i = 0; i < buildings.Count; i++)
        {
            BuildingView building = buildings[i];
            if (building.IsAlive() && building.BuildingType == type && building.Hex is { HexVisibilityState: HexVisibilityState.Purchased })
                count++;
        }
        return count;
    }

    private int CountRoads(BuildingType start, BuildingType end)
    {
        int count = 0;
        List<BuildingView> buildings = HexManager.AllBuildings;
        for (int i = 0; i < buildings.Count; i++)
        {
            BuildingView building = buildings[i];
            if (!building.IsAlive() || building.BuildingType != start)
                continue;
            IReadOnlyList<Road> roads = building.Roads;
            for (int r = 0; r < roads.Count; r++)
            {
                if (roads[r].IsAlive() && roads[r].RoadEnd is { } target && target.IsAlive() && target.BuildingType == end)
                    count++;
            }
        }
        return count;
    }

    // A goal's level counts from 1; a building's level index from 0.
    private int CountAtLevel(BuildingType type, int level)
    {
        int count = 0;
        List<BuildingView> buildings = HexManager.AllBuildings;
        for (int i = 0; i < buildings.Count; i++)
        {
            BuildingView building = buildings[i];
            if (building.IsAlive() && building.BuildingType == type && building.Level >= level - 1)
                count++;
        }
        return count;
    }

    private static bool TryReadAmount(object? data, out int amount)
    {
        switch (data)
        {
            case int i:
                amount = i;
                return true;
            case long l:
                amount = (int)l;
                return true;
            case float f:
                amount = (int)f;
                return true;
            default:
                amount = 0;
                return false;
        }
    }
}
