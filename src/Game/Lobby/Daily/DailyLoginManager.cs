using System;
using System.Collections.Generic;
using HexKeep.Engine.Mvcs;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Core.Services;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Lobby.Daily;

/// <summary>
/// The seven-day login calendar: each day of a week offers its rewards once, a day not claimed
/// on its date becomes missed, and missed days can be recovered together. Nothing in the game's
/// flow starts it: <see cref="ProcessLevelPassed"/>, <see cref="SubscribeToCallbacks"/> and
/// <see cref="CheckForShowingPopup"/> are its entry points and have no caller yet, so the saved
/// calendar stays empty and the manager never reports itself active.
/// </summary>
/// <remarks>
/// Dates are local calendar dates read from <see cref="ProgressManager.LocalNow"/>. A day's state
/// only moves forward (not ready to ready or missed, either to claimed), so a clock set back
/// leaves every state where it was.
/// </remarks>
public sealed class DailyLoginManager
{
    public const int DaysInWeek = 7;

    private Action? _onTimerComplete;

    [Inject]
    public Config Config { get; set; } = null!;

    [Inject]
    public ProgressManager ProgressManager { get; set; } = null!;

    [Inject]
    public NotificationsManager NotificationsManager { get; set; } = null!;

    [Inject]
    public ItemsManager ItemsManager { get; set; } = null!;

    [Inject]
    public ScenesLoader ScenesLoader { get; set; } = null!;

    [Inject]
    public OnDailyBonusesStatusChangeSignal OnDailyBonusesStatusChangeSignal { get; set; } = null!;

    [Inject]
    public OnDailyBonusTimerCompleteSignal OnDailyBonusTimerCompleteSignal { get; set; } = null!;

    [Inject]
    public OnDailyBonusesClaimedSignal OnDailyBonusesClaimedSignal { get; set; } = null!;

    private DailyLoginConfig config => Config.DailyLoginConfig;

    private List<DailyLoginBonusSaveInfo> Bonuses => ProgressManager.DailyLoginBonuses;

    private DateTime Now => ProgressManager.LocalNow();

    private DateTime Today => Now.Date;

    // The calendar waits for its first passed level, not for start-up.
    public void Init()
    {
    }

    /// <summary>The calendar has started and the lobby is shown.</summary>
    public bool IsActive() => Bonuses.Count > 0 && !ProgressManager.SkipLobby;

    /// <summary>Starts tracking once the configured level is passed, the first time only.</summary>
    public void ProcessLevelPassed()
    {
        if (config.WinLevelToStart.IsLevelPassed(ProgressManager.CurrentStageNum, ProgressManager.LevelNumToPlay) && IsFirstStart())
            ReinitTracking();
    }

    public void ProcessTimerComplete() => ReinitTracking();

    /// <summary>With <paramref name="subscribe"/>, the end of the panel's countdown restarts the tracking.</summary>
    public void SubscribeToCallbacks(bool subscribe)
    {
        _onTimerComplete ??= ProcessTimerComplete;
        if (subscribe)
            OnDailyBonusTimerCompleteSignal.AddListener(_onTimerComplete);
        else
            OnDailyBonusTimerCompleteSignal.RemoveListener(_onTimerComplete);
    }

    /// <summary>Reschedules the reminder, starts a new week when one is due and moves the days' states on to today.</summary>
    public void ReinitTracking()
    {
        CancelNotification();
        ScheduleNotification();
        CheckForNewWeekStart();
        CheckForBonusStatusesProgress();
    }

    /// <summary>Opens the calendar when there is something to claim today; it queues behind other reward panels.</summary>
    public void CheckForShowingPopup()
    {
        if (IsActive() && HasReadyBonus())
            ScenesLoader.LoadScene(SceneType.DailyLoginPanel, null, true);
    }

    public bool HasReadyBonus() => BonusDayId() >= 0;

    /// <summary>The index of the first day ready to claim, or -1.</summary>
    public int BonusDayId()
    {
        for (int i = 0; i < Bonuses.Count; i++)
        {
            if (StateOf(Bonuses[i]) == DailyLoginBonusState.ReadyForClaim)
                return i;
        }
        return -1;
    }

    public bool HasBonusesToRecover()
    {
        for (int i = 0; i < Bonuses.Count; i++)
        {
            if (StateOf(Bonuses[i]) == DailyLoginBonusState.Missed)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Time left until the midnight that ends the day the states were last moved to; zero or less
    /// once that day is over and the tracking has yet to catch up, which the panel's countdown
    /// reports. Before the calendar starts, time to the next local midnight.
    /// </summary>
    public TimeSpan TimeToNextBonus()
    {
        DateTime day = ProgressManager.DailyLoginBonusLastUpdate == DateTime.MinValue ? Today : ProgressManager.DailyLoginBonusLastUpdate.Date;
        return day.AddDays(1) - Now;
    }

    /// <summary>Claims the first ready day; returns whether there was one.</summary>
    public bool ClaimReward(bool doubled)
    {
        int id = BonusDayId();
        if (id < 0)
            return false;
        ClaimReward(id, doubled, true);
        return true;
    }

    /// <summary>Claims every missed day in order; returns whether any was missed.</summary>
    public bool ClaimAllMissedRewards(bool doubled)
    {
        bool any = false;
        for (int i = 0; i < Bonuses.Count; i++)
        {
            if (StateOf(Bonuses[i]) != DailyLoginBonusState.Missed)
                continue;
            Bonuses[i].CurrentState = (int)DailyLoginBonusState.Claimed;
            ClaimReward(i, doubled, true);
            any = true;
        }
        ProgressManager.SaveDailyLoginBonusInfo();
        return any;
    }

    public List<DailyLoginBonusData> GetDailyBonusDatas()
    {
        var datas = new List<DailyLoginBonusData>(Bonuses.Count);
        for (int i = 0; i < Bonuses.Count; i++)
        {
            DailyLoginBonusSaveInfo bonus = Bonuses[i];
            datas.Add(new DailyLoginBonusData
            {
                Id = bonus.Id,
                CurrentState = StateOf(bonus),
                Rewards = RewardsOf(bonus.Id) ?? new DailyReward(),
                IsToday = IsBonusToday(bonus.Id),
                IsDay7 = bonus.Id == DaysInWeek - 1,
            });
        }
        return datas;
    }

    private void CancelNotification() => NotificationsManager.CancelNotification(NotificationType.DailyLoginReady, string.Empty);

    private void ScheduleNotification()
    {
        DateTime due = Today.AddDays(1).AddHours(config.SendNotificationAtAM);
        int seconds = (int)(due - Now).TotalSeconds;
        NotificationConfig text = config.NotificationConfig;
        NotificationsManager.SendNotification(NotificationType.DailyLoginReady, text.HeaderText, text.BodyText, seconds, string.Empty);
    }

    private void CheckForNewWeekStart()
    {
        if (IsFirstStart() || Today >= ProgressManager.DailyLoginBonusWeekStart.Date.AddDays(DaysInWeek))
        {
            InitSaveInfos();
            return;
        }
        // Days are found by position and dated by id, so a saved week whose days are not the
        // calendar's, in order, cannot be walked: it is kept aside like any unreadable record.
        if (!IsSavedWeekSound())
        {
            Debugger.LogError($"{ProgressManager.DAILY_LOGIN_BONUS_INFO} does not fit the calendar's {config.Rewards.Count} days; starting a fresh week", LogsCategory.ProgressManager);
            string? aside = ProgressManager.Store.SetAside(ProgressManager.DAILY_LOGIN_BONUS_INFO);
            if (aside is not null)
                Debugger.LogWarning($"{ProgressManager.DAILY_LOGIN_BONUS_INFO}: the saved week is kept as {aside}", LogsCategory.ProgressManager);
            InitSaveInfos();
        }
    }

    private bool IsSavedWeekSound()
    {
        if (Bonuses.Count != config.Rewards.Count)
            return false;
        for (int i = 0; i < Bonuses.Count; i++)
        {
            if (Bonuses[i].Id != i)
                return false;
        }
        return true;
    }

    private void CheckForBonusStatusesProgress()
    {
        if (!IsActive() || ProgressManager.DailyLoginBonusLastUpdate.Date == Today)
            return;
        DateTime weekStart = ProgressManager.DailyLoginBonusWeekStart.Date;
        for (int i = 0; i < Bonuses.Count; i++)
        {
            DailyLoginBonusSaveInfo bonus = Bonuses[i];
            DailyLoginBonusState state = StateOf(bonus);
            if (state is DailyLoginBonusState.Claimed or DailyLoginBonusState.Missed)
                continue;
            DateTime date = weekStart.AddDays(bonus.Id);
            if (date == Today)
                bonus.CurrentState = (int)DailyLoginBonusState.ReadyForClaim;
            else if (date < Today)
                bonus.CurrentState = (int)DailyLoginBonusState.Missed;
        }
        ProgressManager.DailyLoginBonusLastUpdate = Today;
        ProgressManager.SaveDailyLoginBonusInfo();
        OnDailyBonusesStatusChangeSignal.Dispatch();
    }

    private bool IsFirstStart() => ProgressManager.DailyLoginBonusWeekStart == DateTime.MinValue;

    private void InitSaveInfos()
    {
        Bonuses.Clear();
        for (int i = 0; i < config.Rewards.Count; i++)
        {
            DailyLoginBonusState state = i == 0 ? DailyLoginBonusState.ReadyForClaim : DailyLoginBonusState.NotReadyForClaim;
            Bonuses.Add(new DailyLoginBonusSaveInfo { Id = i, CurrentState = (int)state });
        }
        ProgressManager.DailyLoginBonusWeekStart = Today;
        ProgressManager.DailyLoginBonusLastUpdate = Today;
        ProgressManager.SaveDailyLoginBonusInfo();
        OnDailyBonusesStatusChangeSignal.Dispatch();
    }

    private bool IsBonusToday(int id) => ProgressManager.DailyLoginBonusWeekStart.Date.AddDays(id) == Today;

    private void ClaimReward(int id, bool doubled, bool save)
    {
        Bonuses[id].CurrentState = (int)DailyLoginBonusState.Claimed;
        DailyReward? rewards = RewardsOf(id);
        bool anyChest = false;
        if (rewards is not null)
        {
            for (int i = 0; i < rewards.items.Count; i++)
            {
                ItemData item = rewards.items[i];
                // A copy, so the configured day stays as it is; its name carries the chest id or tower type.
                ItemsManager.AddItem(new ItemData
                {
                    Type = item.Type,
                    Amount = doubled ? item.Amount * 2 : item.Amount,
                    Icon = item.Icon,
                    Data = item.Name,
                    Name = item.Name,
                });
                anyChest |= item.Type == ItemType.Chest;
            }
        }
        // A granted chest lives in the chests record, which the item grant leaves to its caller.
        if (anyChest)
            ProgressManager.SaveChests();
        if (save)
        {
            ProgressManager.SaveDailyLoginBonusInfo();
            OnDailyBonusesClaimedSignal.Dispatch();
        }
        OnDailyBonusesStatusChangeSignal.Dispatch();
    }

    private DailyReward? RewardsOf(int id) => id >= 0 && id < config.Rewards.Count ? config.Rewards[id] : null;

    private static DailyLoginBonusState StateOf(DailyLoginBonusSaveInfo bonus) => (DailyLoginBonusState)bonus.CurrentState;
}
