/*
 * Draws the login calendar and passes the player's clicks to DailyLoginManager, which holds the
 * days' states. Start wires the buttons and signals, draws the days once and begins the countdown.
 * After that a claim changes the manager's days, the manager dispatches its status signal, and
 * Refresh rebuilds the panel from newly read data, so the claim handlers need no redraw of their
 * own. The countdown only reports that a day has ended, through a signal; the panel itself never
 * moves a day's state.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using HexKeep.Engine.Animation;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Platform;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Core.Signals;

namespace HexKeep.Game.Lobby.Daily;

/// <summary>
/// The calendar panel: the week's day cells, a countdown to the next day, and the claim, doubled
/// claim and recovery of missed days. With a day ready, an overlay darkens the panel and the
/// ready cell is raised above it on a canvas of its own.
/// </summary>
/// <remarks>The countdown ticks once a second of real time, from when the panel starts until it goes.</remarks>
public sealed class DailyLoginPanelView : BasePanelView
{
    public const string DoublePlacement = "ad_rewarded_daily_login_double";
    public const string RecoverPlacement = "ad_rewarded_daily_login_recover";
    public const string ClaimTrigger = "claim";

    private List<DailyLoginBonusData> _datas = new();
    /// <summary>
    /// No remaining time gives -1, so the first tick that finds a live timer text writes it.
    /// </summary>
    private int _shownHours = -1;
    private int _shownMinutes = -1;

    [Inject]
    public DailyLoginManager DailyLoginManager { get; set; } = null!;

    [Inject]
    public OnDailyBonusesStatusChangeSignal OnDailyBonusesStatusChangeSignal { get; set; } = null!;

    [Inject]
    public OnDailyBonusesClaimedSignal OnDailyBonusesClaimedSignal { get; set; } = null!;

    [Inject]
    public OnDailyBonusTimerCompleteSignal OnDailyBonusTimerCompleteSignal { get; set; } = null!;

    public Button? closeButton { get; set; }

    public Button? claimButton { get; set; }

    public Button? claimDoubleButton { get; set; }

    public Button? recoverButton { get; set; }

    public Text? timerText { get; set; }

    /// <summary>The seven day cells in order.</summary>
    public List<DailyBonusItemView> days { get; } = new();

    public SceneObject? comeBackText { get; set; }

    public SceneObject? overlayParent { get; set; }

    public Animator? animator { get; private set; }

    public bool doubleButtonIsPressed { get; private set; }

    public bool recoverButtonIsPressed { get; private set; }

    protected override void Start()
    {
        base.Start();
        closeButton?.OnClick.AddListener(Hide);
        claimButton?.OnClick.AddListener(OnClaimClicked);
        claimDoubleButton?.OnClick.AddListener(OnClaimDoubleClicked);
        recoverButton?.OnClick.AddListener(OnRecoverClicked);
        Listen(OnDailyBonusesStatusChangeSignal, Refresh);
        Listen(OnDailyBonusesClaimedSignal, OnClaimed);
        animator = GetComponent<Animator>();
        Refresh();
        StartRoutine(Countdown());
    }

    /// <summary>Lays the days out again from the manager and shows the one action that fits.</summary>
    public void Refresh()
    {
        _datas = DailyLoginManager.GetDailyBonusDatas();
        for (int i = 0; i < days.Count; i++)
        {
            if (!days[i].IsAlive())
                continue;
            // The ready day may have changed since the last layout, so each cell is dropped first;
            // otherwise a claimed cell would stay raised above the overlay.
            days[i].SetHighlighted(false, 0);
            if (i < _datas.Count)
                days[i].Init(_datas[i]);
        }
        // Everything is hidden before one branch shows its own controls. A ready day comes before
        // missed ones: with day 1 missed and day 2 ready, the claim buttons show; once day 2 is
        // claimed, the recover button does; after recovery, only the come-back text is left.
        Show(recoverButton?.SceneObject, false);
        Show(claimButton?.SceneObject, false);
        Show(claimDoubleButton?.SceneObject, false);
        Show(comeBackText, false);
        Show(overlayParent, false);
        int ready = DailyLoginManager.BonusDayId();
        if (ready >= 0)
        {
            Show(overlayParent, true);
            if (ready < days.Count && days[ready].IsAlive())
                days[ready].SetHighlighted(true, DailyLook.ReadyDaySortingOffset);
            Show(claimButton?.SceneObject, true);
            Show(claimDoubleButton?.SceneObject, true);
        }
        else if (DailyLoginManager.HasBonusesToRecover())
        {
            Show(recoverButton?.SceneObject, true);
        }
        else
        {
            Show(comeBackText, true);
        }
    }

    private IEnumerator Countdown()
    {
        while (true)
        {
            // Updating before the wait fills the text as soon as the routine runs, not a second
            // later.
            UpdateTimer();
            yield return Wait.RealSeconds(1f);
        }
    }

    private void UpdateTimer()
    {
        TimeSpan remaining = DailyLoginManager.TimeToNextBonus();
        if (remaining <= TimeSpan.Zero)
        {
            remaining = TimeSpan.Zero;
            // TimeToNextBonus stays at or below zero until the manager's last update moves on, so
            // this goes out again on each tick until then.
            OnDailyBonusTimerCompleteSignal.Dispatch();
        }
        // Days are not shown; the minutes round up, so the last minute reads 1m, never 0m.
        int hours = remaining.Hours;
        int minutes = remaining.Minutes + 1;
        // Skips the write while the shown values are unchanged. The stored values are left alone
        // when the text is not alive, so they match what was last written.
        if (hours == _shownHours && minutes == _shownMinutes || !timerText.IsAlive())
            return;
        _shownHours = hours;
        _shownMinutes = minutes;
        timerText!.Value = hours + "h " + minutes + "m";
    }

    /// <summary>
    /// The returned bool can be ignored: a successful claim redraws the panel through the status
    /// signal, and with no ready day nothing changes.
    /// </summary>
    private void OnClaimClicked() => DailyLoginManager.ClaimReward(false);

    private void OnClaimDoubleClicked()
    {
        // One video at a time: the flag blocks further clicks until the callback arrives.
        if (doubleButtonIsPressed)
            return;
        doubleButtonIsPressed = true;
        SetInteractable(claimDoubleButton, false);
        DevicePlatform.For(Runtime).Ads.ShowRewardedVideo(DoublePlacement, result =>
        {
            // The button is released whatever the result, so an unfinished video can be tried
            // again, but only a watched one grants. The claim takes the day that is ready when the
            // video ends, not the one ready at the click.
            doubleButtonIsPressed = false;
            SetInteractable(claimDoubleButton, true);
            if (result == RewardedVideoResult.Watched)
                DailyLoginManager.ClaimReward(true);
        });
    }

    private void OnRecoverClicked()
    {
        if (recoverButtonIsPressed)
            return;
        recoverButtonIsPressed = true;
        SetInteractable(recoverButton, false);
        DevicePlatform.For(Runtime).Ads.ShowRewardedVideo(RecoverPlacement, result =>
        {
            recoverButtonIsPressed = false;
            SetInteractable(recoverButton, true);
            // Recovery claims all missed days at their normal amounts for one watched video.
            if (result == RewardedVideoResult.Watched)
                DailyLoginManager.ClaimAllMissedRewards(false);
        });
    }

    /// <summary>
    /// The manager dispatches this signal once per claimed day, so recovering three missed days
    /// sets the trigger three times.
    /// </summary>
    private void OnClaimed()
    {
        if (animator.IsAlive())
            animator!.SetTrigger(ClaimTrigger);
    }

    private static void SetInteractable(Button? button, bool interactable)
    {
        // The video's callback can come after the button has gone, so it is checked here rather
        // than by each caller.
        if (button.IsAlive())
            button!.Interactable = interactable;
    }

    private static void Show(SceneObject? target, bool shown)
    {
        // Callers pass button?.SceneObject, so a button that was not assigned arrives as null and
        // is skipped.
        if (target.IsAlive())
            target!.SetActive(shown);
    }
}
