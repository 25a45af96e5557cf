/*
 * Drives the Home page's merge button and daily chest from saved progress. Start paints the merge
 * button once and subscribes to the signals that can change the chest; OnEnable repeats the parts
 * that may have changed while the page was hidden. SetUpDailyChest is the one place where the
 * chest is locked, created or shown, and registration, Start, OnEnable and the signals lead to it,
 * so it must stand being called repeatedly. The merge padlock and the merge feature are two
 * separate saved flags: the first records that the opening animation was played, the second that
 * the player pressed the button.
 */
using HexKeep.Engine.Animation;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Core.Signals;
using System;
using HexKeep.Game.Core.Services;
using HexKeep.Game.Lobby.Chests;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Lobby.Pages;

/// <summary>
/// The lobby's Home page: the stage's name, the merge button behind its padlock until its level is
/// passed, and the place of the daily chest.
/// </summary>
public sealed class HomeLobbyPageView : View
{
    public const string OpenTrigger = "open";
    public const string NotPressedBool = "not_pressed";

    [Inject] public ProgressManager ProgressManager { get; set; } = null!;
    [Inject] public Config Config { get; set; } = null!;
    [Inject] public ScenesLoader ScenesLoader { get; set; } = null!;
    [Inject] public OnSceneViewUnloadedSignal OnSceneViewUnloadedSignal { get; set; } = null!;
    [Inject] public NotificationsManager NotificationsManager { get; set; } = null!;
    [Inject] public OnChestRewardReceivedSignal OnChestRewardReceivedSignal { get; set; } = null!;
    [Inject] public ChestTimerEndedSignal ChestTimerEndedSignal { get; set; } = null!;
    [Inject] public ForceUpdateChestsSignal ForceUpdateChestsSignal { get; set; } = null!;
    [Inject] public OnItemAmountUpdatedSignal OnItemAmountUpdatedSignal { get; set; } = null!;

    /// <summary>
    /// Passed both when cancelling and when sending, so the cancel names the same notification that
    /// was scheduled.
    /// </summary>
    public const string DailyChestNotificationData = "dailyChest";

    public SceneObject? mergeButtonActiveState { get; set; }
    public SceneObject? mergeButtonInactiveState { get; set; }
    public SceneObject? mergePadlockParent { get; set; }
    public Button? enableMergeButton { get; set; }
    public Animator? enableMergeAnimator { get; set; }
    public Animator? mergePadlockAnimator { get; set; }
    public Text? enableMergeText { get; set; }
    public Text? arenaNameText { get; set; }

    public DailyChestView? dailyChest { get; set; }

    /// <summary>
    /// Stays false until Initialize runs; OnEnable checks it so that an earlier enable leaves the
    /// chest alone.
    /// </summary>
    public bool isViewRegistered { get; private set; }

    /// <summary>
    /// Worked out anew on each read from the current stage and level, so it follows progress
    /// without being refreshed.
    /// </summary>
    public bool IsMergeGateOpen =>
        Config.BalanceConfig.WinLevelToEnableMerge.IsLevelPassed(ProgressManager.CurrentStageNum, ProgressManager.LevelNumToPlay);

    /// <summary>What the mediator's registration does.</summary>
    public void Initialize()
    {
        isViewRegistered = true;
        SetUpDailyChest();
    }

    /// <summary>
    /// Opens the merge tutorial and turns merging on. The flag is set before SaveTowersInfo is
    /// called, and the button stays uninteractable until OnSceneViewUnloaded sees the tutorial
    /// close, so a second press cannot load the panel twice.
    /// </summary>
    public void OnMergeButtonPressed()
    {
        ScenesLoader.LoadScene(SceneType.MergeTowersTutorialPanel, null, true);
        ProgressManager.EnabledTowersMerge = true;
        SetNotPressed();
        SetActive(mergeButtonInactiveState, false);
        ProgressManager.SaveTowersInfo();
        if (enableMergeButton.IsAlive())
            enableMergeButton!.Interactable = false;
    }

    protected override void Start()
    {
        if (enableMergeText.IsAlive())
            enableMergeText!.Value = Config.BalanceConfig.WinLevelToEnableMerge.GetText();
        if (arenaNameText.IsAlive())
            arenaNameText!.Value = ProgressManager.LabelCurrentStageNum + ". " + ProgressManager.CurrentStage().Name;
        enableMergeButton?.OnClick.AddListener(OnMergeButtonPressed);
        if (IsMergeGateOpen)
        {
            SetActive(mergeButtonActiveState, true);
            // With the gate open, a padlock already removed is simply hidden. Otherwise the
            // inactive look stays on while both animators play the opening, and the flag is saved
            // at once so that later visits skip the animation.
            if (ProgressManager.MergeTutorPadlockWasDisabled)
            {
                SetActive(mergeButtonInactiveState, false);
                SetActive(mergePadlockParent, false);
            }
            else
            {
                SetActive(mergeButtonInactiveState, true);
                Trigger(enableMergeAnimator, OpenTrigger);
                Trigger(mergePadlockAnimator, OpenTrigger);
                ProgressManager.MergeTutorPadlockWasDisabled = true;
                ProgressManager.SaveFeaturesPadlockDisabledInfo();
            }
            if (ProgressManager.EnabledTowersMerge)
                SetNotPressed();
        }
        else
        {
            SetActive(mergeButtonActiveState, false);
            SetActive(mergeButtonInactiveState, true);
            SetActive(mergePadlockParent, true);
        }
        Listen(OnChestRewardReceivedSignal, ProcessChestRewardReceivedSignal);
        Listen(ChestTimerEndedSignal, SetUpDailyChest);
        Listen(ForceUpdateChestsSignal, SetUpDailyChest);
        Listen(OnItemAmountUpdatedSignal, SetUpDailyChest);
        Listen(OnSceneViewUnloadedSignal, OnSceneViewUnloaded);
        SetUpDailyChest();
    }

    protected override void OnEnable()
    {
        if (isViewRegistered)
            SetUpDailyChest();
        // Uses the saved flag rather than the gate, so a padlock whose opening was played is gone
        // the next time the page is enabled.
        SetActive(mergePadlockParent, !ProgressManager.MergeTutorPadlockWasDisabled);
        if (ProgressManager.EnabledTowersMerge)
            SetNotPressed();
    }

    private void OnSceneViewUnloaded(SceneInfo info)
    {
        // Other scenes closing must not re-enable the button, hence the type check.
        if (info.Type == SceneType.MergeTowersTutorialPanel && enableMergeButton.IsAlive())
            enableMergeButton!.Interactable = true;
    }

    /// <summary>Locks or shows the daily chest; a new one starts counting once the last was received.</summary>
    public void SetUpDailyChest()
    {
        NotificationsManager.CancelNotification(NotificationType.ChestReady, DailyChestNotificationData);
        ChestConfig? daily = Config.ChestsConfig.DailyChest;
        // The page registers before its children: the chest is set up once it is ready, from Start.
        if (daily is null || !dailyChest.IsAlive() || !dailyChest!.IsRegistered)
            return;
        StageLevelModel gate = Config.BalanceConfig.WinStageLevelToUnlockDailyChest;
        bool open = gate.IsLevelPassed(ProgressManager.CurrentStageNum, ProgressManager.LevelNumToPlay);
        // A closed gate only locks the chest here; the code below still creates its data, but Init
        // is left for an open gate.
        if (!open)
            dailyChest!.SetLocked();
        dailyChest!.AddLockedText(gate.GetText());
        // The pattern matches missing data as well as a chest whose timer has not started, so both
        // get a new chest. A chest already counting is kept, which makes repeated calls harmless
        // to its UnlockTime.
        if (ProgressManager.DailyChestData is not { TimerStarted: true })
        {
            // Made while the gate is closed, it is ready the moment the gate opens.
            DateTime now = ProgressManager.LocalNow();
            // With the gate open at 12:00 and OpenTimerSec at 3600, UnlockTime is 13:00; with the
            // gate closed it is 12:00.
            var chest = new ChestData { ChestID = daily.ChestID, TimerStarted = true, UnlockTime = open ? now.AddSeconds(daily.OpenTimerSec) : now };
            ProgressManager.DailyChestData = chest;
            ProgressManager.SaveChests();
            if (chest.WithNotification() && FindChestNotification() is { } notification)
                NotificationsManager.SendNotification(NotificationType.ChestReady, notification.HeaderText, notification.BodyText,
                    daily.OpenTimerSec, DailyChestNotificationData);
        }
        // The data cannot be null here: either it already had a started timer or the block above
        // has just assigned it.
        if (open)
            dailyChest.Init(ProgressManager.DailyChestData);
    }

    // The receive panel has already let its own chest go; the next daily chest starts here.
    private void ProcessChestRewardReceivedSignal()
    {
        // A hidden page skips this, because OnEnable sets the chest up when the page shows again.
        if (SceneObject.IsActiveInHierarchy)
            SetUpDailyChest();
    }

    /// <summary>
    /// Returns the first ChestReady entry in the list, or null when there is none, in which case no
    /// notification is sent.
    /// </summary>
    private NotificationConfig? FindChestNotification()
    {
        var configs = Config.CommonConfig.NotificationConfigs;
        for (int i = 0; i < configs.Count; i++)
        {
            if (configs[i].Type == NotificationType.ChestReady)
                return configs[i];
        }
        return null;
    }

    /// <summary>
    /// Despite the parameter's name, false is the value for a pressed button. KeepStateOnDisable is
    /// set because the lobby switches this page off when another slides in, and the look must
    /// survive that.
    /// </summary>
    private void SetNotPressed()
    {
        if (!enableMergeAnimator.IsAlive())
            return;
        enableMergeAnimator!.KeepStateOnDisable = true;
        enableMergeAnimator.SetBool(NotPressedBool, false);
    }

    private static void Trigger(Animator? animator, string trigger)
    {
        if (animator.IsAlive())
            animator!.SetTrigger(trigger);
    }

    /// <summary>
    /// Parts may be unassigned or already destroyed, so the helper ignores those instead of
    /// throwing.
    /// </summary>
    private static void SetActive(SceneObject? target, bool active)
    {
        if (target.IsAlive())
            target!.SetActive(active);
    }
}
