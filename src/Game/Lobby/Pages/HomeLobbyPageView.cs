using HexKeep.Engine.Animation;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Core.Signals;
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

    public SceneObject? mergeButtonActiveState { get; set; }
    public SceneObject? mergeButtonInactiveState { get; set; }
    public SceneObject? mergePadlockParent { get; set; }
    public Button? enableMergeButton { get; set; }
    public Animator? enableMergeAnimator { get; set; }
    public Animator? mergePadlockAnimator { get; set; }
    public Text? enableMergeText { get; set; }
    public Text? arenaNameText { get; set; }

    /// <summary>Where the daily chest sits on the page.</summary>
    public RectTransform? dailyChestPlace { get; set; }

    public bool isViewRegistered { get; private set; }

    public bool IsMergeGateOpen =>
        Config.BalanceConfig.WinLevelToEnableMerge.IsLevelPassed(ProgressManager.CurrentStageNum, ProgressManager.LevelNumToPlay);

    /// <summary>What the mediator's registration does.</summary>
    public void Initialize()
    {
        isViewRegistered = true;
        SetUpDailyChest();
    }

    public void OnMergeButtonPressed()
    {
        if (Runtime.Scenes.HasBuilder(nameof(SceneType.MergeTowersTutorialPanel)))
            ScenesLoader.LoadScene(SceneType.MergeTowersTutorialPanel, null, true);
        else
            // TODO(issue 32): the merge tutorial's panel; until its scene exists the button only switches merging on.
            Runtime.Log.Info("HomeLobbyPageView: no merge tutorial panel to show yet");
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
        // TODO(issue 35): the daily chest's signals (reward received, timer ended, forced update, items) lead to its handling.
        Listen(OnSceneViewUnloadedSignal, OnSceneViewUnloaded);
    }

    protected override void OnEnable()
    {
        if (isViewRegistered)
            SetUpDailyChest();
        SetActive(mergePadlockParent, !ProgressManager.MergeTutorPadlockWasDisabled);
        if (ProgressManager.EnabledTowersMerge)
            SetNotPressed();
    }

    private void OnSceneViewUnloaded(SceneInfo info)
    {
        if (info.Type == SceneType.MergeTowersTutorialPanel && enableMergeButton.IsAlive())
            enableMergeButton!.Interactable = true;
    }

    // TODO(issue 35): the daily chest view fills its place on the Home page.
    private void SetUpDailyChest()
    {
    }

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

    private static void SetActive(SceneObject? target, bool active)
    {
        if (target.IsAlive())
            target!.SetActive(active);
    }
}
