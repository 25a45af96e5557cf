/*
 * Shows one chest slot whose state follows from its data and the local clock. Init stores the
 * chest, DefineState works out the state, and SetState shows the matching object and starts the
 * countdown if time is left. Each tick goes through UpdateTimer, which moves the slot to Ready and
 * sends ChestTimerEndedSignal once the time has passed. A click on a ready slot marks the chest,
 * saves it and loads the receive panel.
 */
using System;
using System.Collections;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Platform;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Sound;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Lobby.Chests;

/// <summary>
/// A lobby chest slot: empty, waiting its turn, counting down or ready. No flow of the game gives
/// a slot a chest today, so the lobby places none; the slot is kept whole for when one does.
/// </summary>
public sealed class ChestView : View
{
    [Inject] public ProgressManager ProgressManager { get; set; } = null!;
    [Inject] public ScenesLoader ScenesLoader { get; set; } = null!;
    [Inject] public ChestTimerEndedSignal ChestTimerEndedSignal { get; set; } = null!;

    public Button? button { get; set; }
    public SceneObject? timerGo { get; set; }
    public Text? timerText { get; set; }
    public Text? skipText { get; set; }
    public SceneObject? EmptyState { get; set; }
    public SceneObject? WaitingTurnState { get; set; }
    public SceneObject? TimerState { get; set; }
    public SceneObject? ReadyState { get; set; }

    public ChestData? data { get; set; }
    public ChestState state { get; private set; }

    /// <summary>
    /// Runs on the shared executor, not on this view, so the view has to stop it itself.
    /// </summary>
    private Routine? _timer;

    public void Init(ChestData? chest)
    {
        data = chest;
        if (chest is not null && chest.FindConfig(Config.Instance) is null)
            Runtime.Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Missing chest config with {0} id", chest.ChestID));
        SetState(DefineState());
    }

    /// <summary>A video took time off the timer (nothing requests one yet).</summary>
    public void OnCloseRewarded(bool success)
    {
        if (success && data is not null && data.FindConfig(Config.Instance) is { } config)
        {
            // Moves the unlock time back: with a skip of 3600 seconds, 15:00 becomes 14:00.
            // UpdateTimer then switches to Ready if that moment has passed.
            data.UnlockTime = data.UnlockTime.AddSeconds(-config.SkipTimerSecRV);
            ProgressManager.SaveChests();
            UpdateTimer();
        }
        // Done after a failed video as well, because OnClick turns the button off while the timer
        // runs.
        if (button.IsAlive())
            button!.Interactable = true;
    }

    protected override void Awake() => button?.OnClick.AddListener(OnClick);

    /// <summary>
    /// Rebuilds the state from the clock when the slot is shown again. It waits for registration
    /// because Init reads the injected ProgressManager.
    /// </summary>
    protected override void OnEnable()
    {
        if (IsRegistered)
            Init(data);
    }

    protected override void OnDestroy() => _timer?.Stop();

    private ChestState DefineState()
    {
        if (data is null)
            return ChestState.Empty;
        if (!data.TimerStarted)
            return ChestState.WaitingTurn;
        // An unlock time equal to the current time already counts as ready.
        return data.UnlockTime > ProgressManager.LocalNow() ? ChestState.Timer : ChestState.Ready;
    }

    private void SetState(ChestState next)
    {
        state = next;
        if (button.IsAlive())
            button!.Interactable = true;
        // The old routine stops before a new one can start, so two countdowns never run from this
        // field.
        _timer?.Stop();
        _timer = null;
        Show(EmptyState, next == ChestState.Empty);
        Show(WaitingTurnState, next == ChestState.WaitingTurn);
        Show(TimerState, next == ChestState.Timer);
        Show(ReadyState, next == ChestState.Ready);
        if (next != ChestState.Timer)
            return;
        // Fills in the text at once, since the routine waits a second before its first update.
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
        Show(timerGo, data.TimerStarted);
        TimeSpan remaining = data.UnlockTime - ProgressManager.LocalNow();
        if (remaining < TimeSpan.Zero)
        {
            remaining = TimeSpan.Zero;
            // SetState stops the countdown, so later ticks do not send the signal again. The text
            // below is still written, with the remaining time held at zero.
            SetState(ChestState.Ready);
            ChestTimerEndedSignal.Dispatch();
        }
        if (timerText.IsAlive())
            timerText!.Value = DailyChestView.TimerText(remaining);
        // TotalHours includes whole days, so 25 hours left gives "Skip 1h", as does 90 minutes; 59
        // minutes gives "Open Now".
        if (skipText.IsAlive())
            skipText!.Value = (int)remaining.TotalHours >= 1 ? "Skip 1h" : "Open Now";
    }

    private void OnClick()
    {
        if (state == ChestState.Timer && button.IsAlive())
        {
            button!.Interactable = false;
            return;
        }
        if (state != ChestState.Ready || data is null)
            return;
        // Keeps a second click from loading the panel twice.
        if (button.IsAlive())
            button!.Interactable = false;
        HapticFeedback.Play(HapticPreset.MediumImpact);
        // The scene is loaded with null data, so this mark is how the receive panel finds the
        // chest. It has to be set before the load.
        data.OpenedToReceive = true;
        ProgressManager.SaveChests();
        ScenesLoader.LoadScene(SceneType.ChestReceivePanel, null, true);
    }

    private static void Show(SceneObject? target, bool shown)
    {
        if (target.IsAlive())
            target!.SetActive(shown);
    }
}
