/*
 * Drives the daily chest through its locked, counting and ready displays. The owner calls either
 * SetLocked or Init; Init stores the chest, removes the padlock, colours the art and passes the
 * result of DefineState to SetState. While the chest is not ready, a routine calls UpdateTimer
 * every second, and that method switches to Ready once the unlock time has passed. OnClick then
 * marks and saves the chest before loading the receive panel, which finds it by the mark.
 */
using System;
using System.Collections;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Platform;
using HexKeep.Engine.Tweening;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Core.Sound;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Lobby.Chests;

/// <summary>
/// The daily chest on the Home page: locked with the stage that opens it, then counting down on
/// real time, then ready with a red dot; a click on a ready chest opens it in the receive panel.
/// </summary>
/// <remarks>The countdown runs on the persistent routine runner, so it ticks while the lobby holds time at 0.</remarks>
public sealed class DailyChestView : View
{
    [Inject] public ProgressManager ProgressManager { get; set; } = null!;
    [Inject] public ScenesLoader ScenesLoader { get; set; } = null!;
    [Inject] public Config Config { get; set; } = null!;

    public Button? button { get; set; }
    public Text? timerText { get; set; }
    public Text? lockedText { get; set; }
    public SceneObject? redDot { get; set; }
    public SceneObject? timerBg { get; set; }
    public SceneObject? lockedState { get; set; }
    public SceneObject? unlockedState { get; set; }
    public Image? chestBodyImage { get; set; }
    public Image? chestLidImage { get; set; }

    public ChestData? data { get; private set; }
    public ChestState state { get; private set; }
    /// <summary>
    /// Lets one click through for each ready chest; SetState clears it again.
    /// </summary>
    public bool clicked { get; private set; }
    public bool isLocked { get; private set; }

    private Routine? _timer;
    /// <summary>
    /// The hours and minutes last written to the label. The value -1 matches no real time, so the
    /// first update writes the text.
    /// </summary>
    private int _shownHours = -1;
    private int _shownMinutes = -1;

    public void SetLocked()
    {
        // Nothing in this class clears the flag, so Init does nothing on this view from here on.
        isLocked = true;
        SetActive(lockedState, true);
        SetActive(unlockedState, false);
    }

    public void AddLockedText(string text)
    {
        if (lockedText.IsAlive())
            lockedText!.Value = text;
    }

    public void Init(ChestData chest)
    {
        if (isLocked)
            return;
        data = chest;
        SetActive(unlockedState, true);
        if (ProgressManager.DailyChestPadlockWasDisabled)
        {
            SetActive(lockedState, false);
        }
        else
        {
            // The first unlocked display: the padlock pops away once per installation.
            ProgressManager.DailyChestPadlockWasDisabled = true;
            // Saved before the animation starts, so closing the game halfway does not bring the
            // padlock back.
            ProgressManager.SaveFeaturesPadlockDisabledInfo();
            if (lockedState.IsAlive())
            {
                SceneObject padlock = lockedState!;
                padlock.SetActive(true);
                // Unscaled time lets the padlock shrink while the lobby holds time at 0. It is
                // switched off only when the tween completes, so the whole animation is seen.
                padlock.Transform.TweenScale(0f, 0.5f).SetEase(Ease.InBack).SetUpdate(unscaled: true).SetLink(padlock)
                    .OnComplete(() => padlock.SetActive(false));
            }
        }
        // Without a daily chest config, art 1 still gives the green of the daily chest.
        int art = Config.ChestsConfig.DailyChest?.ArtID ?? 1;
        if (chestBodyImage.IsAlive())
            chestBodyImage!.Color = ChestLook.BodyColor(art);
        if (chestLidImage.IsAlive())
            chestLidImage!.Color = ChestLook.LidColor(art);
        SetState(DefineState());
    }

    /// <summary>The countdown text: the hours (days not shown), "h ", the minutes plus one, "m".</summary>
    public static string TimerText(TimeSpan remaining) => remaining.Hours + "h " + (remaining.Minutes + 1) + "m";

    protected override void Start() => button?.OnClick.AddListener(OnClick);

    /// <summary>
    /// The persistent runner outlives this view, so the countdown would go on without this stop.
    /// </summary>
    protected override void OnDestroy() => _timer?.Stop();

    /// <summary>
    /// Empty is the counting-down state here, and Timer is not used. If the timer has not started,
    /// the current state is kept, which is Empty on a new view.
    /// </summary>
    private ChestState DefineState()
    {
        if (data is { TimerStarted: true })
            return data.UnlockTime > ProgressManager.LocalNow() ? ChestState.Empty : ChestState.Ready;
        return state;
    }

    private void SetState(ChestState next)
    {
        state = next;
        clicked = false;
        // Stopped first, so a repeated Init does not leave two countdowns running.
        _timer?.Stop();
        _timer = null;
        if (next == ChestState.Ready)
        {
            SetActive(timerBg, false);
            SetActive(redDot, true);
            return;
        }
        SetActive(timerBg, true);
        SetActive(redDot, false);
        // Writes the text now, as the routine waits a second before its first update.
        UpdateTimer();
        if (CoroutineExecutor.Instance is { } executor)
            _timer = executor.StartRoutine(Countdown());
    }

    private IEnumerator Countdown()
    {
        while (true)
        {
            yield return Wait.RealSeconds(1f);
            UpdateTimer();
        }
    }

    private void UpdateTimer()
    {
        if (data is null || !this.IsAlive())
            return;
        TimeSpan remaining = data.UnlockTime - ProgressManager.LocalNow();
        if (remaining < TimeSpan.Zero)
        {
            remaining = TimeSpan.Zero;
            // Stops the countdown and shows the red dot. The code below then goes on with a
            // remaining time of zero.
            SetState(ChestState.Ready);
        }
        // Skips the write when the text would not change or there is no label. With 2:14:30 left
        // the stored pair is 2 and 15, shown as "2h 15m", and it stays so until less than 2:14:00
        // is left.
        if (remaining.Hours == _shownHours && remaining.Minutes + 1 == _shownMinutes || !timerText.IsAlive())
            return;
        _shownHours = remaining.Hours;
        _shownMinutes = remaining.Minutes + 1;
        timerText!.Value = TimerText(remaining);
    }

    private void OnClick()
    {
        if (state != ChestState.Ready || clicked || data is null)
            return;
        clicked = true;
        HapticFeedback.Play(HapticPreset.MediumImpact);
        // No chest is passed to the scene, so the mark must be set before the load for the panel
        // to find this one.
        data.OpenedToReceive = true;
        ProgressManager.SaveChests();
        ScenesLoader.LoadScene(SceneType.ChestReceivePanel, null, true);
    }

    private static void SetActive(SceneObject? target, bool active)
    {
        if (target.IsAlive())
            target!.SetActive(active);
    }
}
