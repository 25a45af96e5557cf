using System;
using System.Collections.Generic;
using System.Linq;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Lobby.Daily;

/// <summary>
/// The daily quests with streaks. Each day draws a weighted set of quests, at most one per kind;
/// kills advance them; a completed quest adds points towards the day's streak stages and can be
/// claimed, its rewards multiplied by the streak. Yesterday's completed quests stay claimable as
/// old quests for the first grace hours of the new day.
/// </summary>
/// <remarks>
/// Dormant until the saved data says the quests were started: <see cref="StartMissions"/> is the
/// entry point and nothing calls it yet. Dates are local and read from
/// <see cref="ProgressManager.LocalNow"/>; four real-time timers re-run <see cref="UpdateState"/>
/// when the day, the old quests or the streak's grace and recovery run out.
/// </remarks>
public sealed partial class OldMissionsManager
{
    private Action<Type, int>? _onProgression;
    private Action<Type>? _onComplete;

    [Inject]
    public ProgressManager ProgressManager { get; set; } = null!;

    [Inject]
    public ItemsManager ItemsManager { get; set; } = null!;

    [Inject]
    public Config MainConfig { get; set; } = null!;

    [Inject]
    public MissionProgressionSignal MissionProgressionSignal { get; set; } = null!;

    [Inject]
    public OnMissionComplete OnMissionComplete { get; set; } = null!;

    /// <summary>The draws of the day's quests and of rerolls; the runtime's source unless a test seeds its own.</summary>
    public RandomSource? Random { get; set; }

    public List<Mission> CurrentMissions { get; } = new();

    public List<Mission> CompletedMissions { get; } = new();

    public List<Mission> OldCompletedMissions { get; } = new();

    public List<StageReward> StageRewards { get; } = new();

    private OldMissionsConfig config => MainConfig.OldMissionsConfig;

    private MissionsExtraData Extra => ProgressManager.MissionsExtraData;

    private DateTime Now => ProgressManager.LocalNow();

    private DateTime Today => Now.Date;

    private RandomSource RandomOrDefault => Random ?? Runtime.RequireCurrent().Random;

    public void Init()
    {
        if (!Extra.Started)
            return;
        Subscribe();
        UpdateState();
    }

    /// <summary>Starts the quests for good: from now on every start-up and every timer re-evaluates the day.</summary>
    public void StartMissions()
    {
        Log("MissionsManager => Starting");
        Extra.Started = true;
        OnNewDay();
        // Started in this session, the quests must count kills and roll over without a restart.
        Subscribe();
        RestartTimers();
        RebuildStageRewards();
        ProgressManager.SaveMissionsInfo();
    }

    /// <summary>Rolls the day over when it changed, lets old quests and a broken streak lapse, restarts the timers and saves.</summary>
    public void UpdateState()
    {
        Log("MissionsManager => Update");
        if (Today != Extra.DailyMissionsStartDate.Date)
            OnNewDay();
        else
            OnSameDay();
        // At the moment itself counts: the timers fire exactly then.
        if (OldCompletedMissions.Count > 0 && Now >= OldMissionsEnd())
        {
            Log("MissionsManager => Resetting old missions");
            OldCompletedMissions.Clear();
            ProgressManager.OldCompletedMissions.Clear();
        }
        if (Extra.StreakDays > 0 && Now >= StreakRecoveryEnd())
        {
            Log("MissionsManager => Resetting streak");
            Extra.StreakDays = 0;
            Extra.DailyMissionsProgressionDate = DateTime.MinValue;
        }
        RestartTimers();
        RebuildStageRewards();
        ProgressManager.SaveMissionsInfo();
    }

    // A passed level would start the quests here; nothing does yet.
    public void ProcessLevelPassed()
    {
    }

    /// <summary>The current quests by progress, highest first, after the old passed and the passed ones.</summary>
    public List<Mission> GetAllMissionsSorted()
    {
        var all = new List<Mission>(OldCompletedMissions.Count + CompletedMissions.Count + CurrentMissions.Count);
        all.AddRange(OldCompletedMissions);
        all.AddRange(CompletedMissions);
        all.AddRange(CurrentMissions.OrderByDescending(m => m.Progress01()));
        return all;
    }

    /// <summary>Grants a passed quest's rewards times the streak multiplier and drops it; the caller writes the record.</summary>
    public void ClaimMission(Mission mission)
    {
        ArgumentNullException.ThrowIfNull(mission);
        // Only a quest still waiting in a passed list pays: a second claim of it must not pay again.
        bool isPassed = CompletedMissions.Contains(mission);
        if (!isPassed && !OldCompletedMissions.Contains(mission))
            return;
        float multiplier = CurrentStreakMultiplier();
        bool anyChest = false;
        for (int i = 0; i < mission.Info.Rewards.Count; i++)
        {
            ItemData item = mission.Info.Rewards[i];
            ItemsManager.AddItem(new ItemData
            {
                Type = item.Type,
                Amount = (int)Math.Round(item.Amount * (double)multiplier, MidpointRounding.ToEven),
                Icon = item.Icon,
                Data = item.Data,
                Name = item.Name,
            });
            anyChest |= item.Type == ItemType.Chest;
        }
        // A granted chest lives in the chests record, which the item grant leaves to its caller.
        if (anyChest)
            ProgressManager.SaveChests();
        int id = MissionIdOf(mission);
        if (isPassed)
        {
            CompletedMissions.Remove(mission);
            ProgressManager.CompletedMissions.Remove(id);
        }
        else
        {
            OldCompletedMissions.Remove(mission);
            ProgressManager.OldCompletedMissions.Remove(id);
        }
    }

    /// <summary>1 on the first streak day, growing by the increment each day, capped at the limit.</summary>
    public float CurrentStreakMultiplier() =>
        Math.Min(config.StreakMultiplierIncrement * (Extra.StreakDays - 1) + 1f, config.StreakMultiplierLimit);

    /// <summary>Swaps a quest nobody has started for another, of another kind where one exists.</summary>
    public void RerollMission(Mission mission)
    {
        ArgumentNullException.ThrowIfNull(mission);
        if (mission.CurrentState != Mission.MissionState.NotStarted)
            return;
        int ownId = MissionIdOf(mission);
        int newId = PickRerollId(ownId, mission.MissionType);
        if (newId >= 0)
        {
            mission.Info = config.Missions[newId];
            mission.MissionType = mission.Info.GetType();
        }
        else
        {
            newId = ownId;
        }
        mission.Rerolled = true;
        if (mission.SavedCurrentMissionInfo is { } old)
            ProgressManager.CurrentMissions.Remove(old);
        var saved = new SavedMissionInfo { MissionId = newId, Progress = 0 };
        ProgressManager.CurrentMissions.Add(saved);
        mission.SavedCurrentMissionInfo = saved;
        ProgressManager.SaveMissionsInfo();
    }

    /// <summary>Counts the last streak day as yesterday, so a streak in grace or recovery is kept.</summary>
    public void RecoverStreak() => Extra.DailyMissionsProgressionDate = Today.AddDays(-1);

    /// <summary>Records the stage as claimed; its rewards are not granted here, and the caller writes the record.</summary>
    public void ClaimStageReward(StageReward stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        if (stage.State == StageReward.StageRewardState.Claimed)
            return;
        stage.State = StageReward.StageRewardState.Claimed;
        ProgressManager.ClaimedMissionStageRewards.Add(StageRewards.IndexOf(stage));
    }

    /// <summary>Time left in the quests' day.</summary>
    public TimeSpan TimeToNextDay() => Extra.DailyMissionsStartDate.Date.AddDays(1) - Now;

    public void ProcessMissionProgression(Type kind, int increment)
    {
        Log("MissionsManager => Mission progression");
        Mission? mission = null;
        for (int i = 0; i < CurrentMissions.Count; i++)
        {
            if (CurrentMissions[i].MissionType == kind)
            {
                mission = CurrentMissions[i];
                break;
            }
        }
        if (mission is null)
            return;
        if (mission.SavedCurrentMissionInfo is { } saved)
            saved.Progress += increment;
        mission.CurrentState = Mission.MissionState.Started;
        if (mission.IsMissionComplete())
            CompleteMission(mission);
        ProgressManager.SaveMissionsInfo();
    }

    // A quest's completion needs nothing more here; the signal is for whoever shows quests.
    public void ProcessMissionComplete(Type kind)
    {
    }

    private void Subscribe()
    {
        _onProgression ??= ProcessMissionProgression;
        _onComplete ??= ProcessMissionComplete;
        MissionProgressionSignal.AddListener(_onProgression);
        OnMissionComplete.AddListener(_onComplete);
    }

    private void OnNewDay()
    {
        Log("MissionsManager => On new day");
        Extra.TotalPoints = 0;
        Extra.DailyMissionsStartDate = Today;
        ProgressManager.ClaimedMissionStageRewards.Clear();
        DrawDailyMissions();
        ProgressManager.OldCompletedMissions = new List<int>(ProgressManager.CompletedMissions);
        ProgressManager.CompletedMissions.Clear();
        CompletedMissions.Clear();
        OldCompletedMissions.Clear();
        AddPassed(OldCompletedMissions, ProgressManager.OldCompletedMissions);
    }

    private void OnSameDay()
    {
        Log("MissionsManager => On same day");
        CurrentMissions.Clear();
        List<SavedMissionInfo> saved = ProgressManager.CurrentMissions;
        for (int i = saved.Count - 1; i >= 0; i--)
        {
            if (saved[i] is not null && IsKnownMission(saved[i].MissionId))
                continue;
            Debugger.LogWarning($"A saved daily quest ({saved[i]?.MissionId}) is not in the quest list; dropping it", LogsCategory.Log);
            saved.RemoveAt(i);
        }
        for (int i = 0; i < saved.Count; i++)
        {
            Mission.MissionState state = saved[i].Progress > 0 ? Mission.MissionState.Started : Mission.MissionState.NotStarted;
            CurrentMissions.Add(new Mission(config.Missions[saved[i].MissionId], saved[i], state));
        }
        CompletedMissions.Clear();
        OldCompletedMissions.Clear();
        AddPassed(CompletedMissions, ProgressManager.CompletedMissions);
        AddPassed(OldCompletedMissions, ProgressManager.OldCompletedMissions);
    }

    private void AddPassed(List<Mission> missions, List<int> ids)
    {
        for (int i = ids.Count - 1; i >= 0; i--)
        {
            if (IsKnownMission(ids[i]))
                continue;
            Debugger.LogWarning($"A saved passed quest ({ids[i]}) is not in the quest list; dropping it", LogsCategory.Log);
            ids.RemoveAt(i);
        }
        for (int i = 0; i < ids.Count; i++)
            missions.Add(new Mission(config.Missions[ids[i]], null, Mission.MissionState.Completed));
    }

    private void DrawDailyMissions()
    {
        ProgressManager.CurrentMissions.Clear();
        CurrentMissions.Clear();
        List<int> drawn = DrawMissionIds(config.MissionsPerDay);
        for (int i = 0; i < drawn.Count; i++)
        {
            var saved = new SavedMissionInfo { MissionId = drawn[i], Progress = 0 };
            ProgressManager.CurrentMissions.Add(saved);
            CurrentMissions.Add(new Mission(config.Missions[drawn[i]], saved, Mission.MissionState.NotStarted));
        }
    }

    /// <summary>Weighted draws without putting back; a kind already drawn is skipped, so a day holds one quest per kind.</summary>
    private List<int> DrawMissionIds(int count)
    {
        var pool = new List<int>(config.Missions.Count);
        for (int i = 0; i < config.Missions.Count; i++)
            pool.Add(i);
        int wanted = Math.Min(count, config.Missions.Count);
        var drawn = new List<int>(wanted);
        var kinds = new List<Type>();
        while (drawn.Count < wanted)
        {
            int total = 0;
            for (int i = 0; i < pool.Count; i++)
                total += Math.Max(0, config.Missions[pool[i]].WeightOfDropping);
            if (pool.Count == 0 || total < 1)
                break;
            int r = RandomOrDefault.Next(total);
            int sum = 0;
            int picked = pool.Count - 1;
            for (int i = 0; i < pool.Count; i++)
            {
                sum += Math.Max(0, config.Missions[pool[i]].WeightOfDropping);
                if (r < sum)
                {
                    picked = i;
                    break;
                }
            }
            int id = pool[picked];
            Type kind = config.Missions[id].GetType();
            if (!kinds.Contains(kind))
            {
                drawn.Add(id);
                kinds.Add(kind);
            }
            pool.RemoveAt(picked);
        }
        return drawn;
    }

    private int PickRerollId(int ownId, Type kind)
    {
        var others = new List<int>();
        var sameKind = new List<int>();
        for (int i = 0; i < config.Missions.Count; i++)
        {
            if (i == ownId)
                continue;
            (config.Missions[i].GetType() == kind ? sameKind : others).Add(i);
        }
        List<int> candidates = others.Count > 0 ? others : sameKind;
        if (candidates.Count == 0)
            return -1;
        int total = 0;
        for (int i = 0; i < candidates.Count; i++)
            total += Math.Max(0, config.Missions[candidates[i]].WeightOfDropping);
        if (total < 1)
            return candidates[RandomOrDefault.Next(candidates.Count)];
        int r = RandomOrDefault.Next(total);
        int sum = 0;
        for (int i = 0; i < candidates.Count; i++)
        {
            sum += Math.Max(0, config.Missions[candidates[i]].WeightOfDropping);
            if (r < sum)
                return candidates[i];
        }
        return candidates[^1];
    }

    private void CompleteMission(Mission mission)
    {
        Log("MissionsManager => Completing mission");
        Extra.TotalPoints += mission.Info.PointsReward;
        RebuildStageRewards();
        mission.CurrentState = Mission.MissionState.Completed;
        CurrentMissions.Remove(mission);
        CompletedMissions.Add(mission);
        ProgressManager.CompletedMissions.Add(MissionIdOf(mission));
        if (mission.SavedCurrentMissionInfo is { } saved)
            ProgressManager.CurrentMissions.Remove(saved);
        mission.SavedCurrentMissionInfo = null;
        if (Extra.DailyMissionsProgressionDate.Date != Today)
        {
            Log("MissionsManager => Incrementing streak");
            Extra.StreakDays += 1;
            Extra.DailyMissionsProgressionDate = Today;
        }
        OnMissionComplete.Dispatch(mission.MissionType);
    }

    private void RebuildStageRewards()
    {
        StageRewards.Clear();
        for (int i = 0; i < config.StreakStages.Count; i++)
        {
            StreakStage stage = config.StreakStages[i];
            StageReward.StageRewardState state = ProgressManager.ClaimedMissionStageRewards.Contains(i)
                ? StageReward.StageRewardState.Claimed
                : Extra.TotalPoints >= stage.PlaceAtPoints ? StageReward.StageRewardState.Reached : StageReward.StageRewardState.NotReached;
            StageRewards.Add(new StageReward(stage, state));
        }
    }

    // The saved entry names the quest while it is current; a passed quest is found by its configuration.
    private int MissionIdOf(Mission mission) =>
        mission.SavedCurrentMissionInfo?.MissionId ?? config.Missions.IndexOf(mission.Info);

    private bool IsKnownMission(int id) => id >= 0 && id < config.Missions.Count;

    private static void Log(string message) => Debugger.Log(message, LogsCategory.Log);
}
