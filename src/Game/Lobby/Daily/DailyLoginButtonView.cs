using HexKeep.Engine.Animation;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Lobby.Daily;

/// <summary>
/// The lobby's calendar button: locked (with the stage that unlocks it) until the calendar is
/// active, then active, or active with a reward ready. A click on an active look opens the
/// calendar panel once, until that panel has gone.
/// </summary>
public sealed class DailyLoginButtonView : View
{
    public const string OpenTrigger = "open";

    [Inject]
    public DailyLoginManager DailyLoginManager { get; set; } = null!;

    [Inject]
    public ScenesLoader ScenesLoader { get; set; } = null!;

    [Inject]
    public Config Config { get; set; } = null!;

    [Inject]
    public ProgressManager ProgressManager { get; set; } = null!;

    [Inject]
    public OnDailyBonusesStatusChangeSignal OnDailyBonusesStatusChangeSignal { get; set; } = null!;

    [Inject]
    public OnSceneViewUnloadedSignal OnSceneViewUnloadedSignal { get; set; } = null!;

    public Text? stageText { get; set; }

    public Animator? animator { get; set; }

    public SceneObject? inactiveState { get; set; }

    public SceneObject? activeState { get; set; }

    public SceneObject? activeAndReadyState { get; set; }

    public Button? activeButton { get; set; }

    public Button? activeAndReadyButton { get; set; }

    /// <summary>Set from a click until the panel it opened has unloaded.</summary>
    public bool pressed { get; private set; }

    protected override void Start()
    {
        activeButton?.OnClick.AddListener(OnClick);
        activeAndReadyButton?.OnClick.AddListener(OnClick);
        Listen(OnDailyBonusesStatusChangeSignal, UpdateLook);
        Listen(OnSceneViewUnloadedSignal, OnSceneViewUnloaded);
        UpdateLook();
    }

    public void UpdateLook()
    {
        bool active = DailyLoginManager.IsActive();
        bool ready = active && DailyLoginManager.HasReadyBonus();
        Show(inactiveState, !active);
        Show(activeState, active && !ready);
        Show(activeAndReadyState, ready);
        if (!active)
        {
            if (stageText.IsAlive())
                stageText!.Value = Config.DailyLoginConfig.WinLevelToStart.GetText();
            return;
        }
        if (!ready)
            return;
        if (animator.IsAlive())
            animator!.KeepStateOnDisable = true;
        // The padlock opens once per installation, the first time a reward is waiting.
        if (!ProgressManager.LoginRewardPadlockWasDisabled)
        {
            ProgressManager.LoginRewardPadlockWasDisabled = true;
            if (animator.IsAlive())
                animator!.SetTrigger(OpenTrigger);
            ProgressManager.SaveFeaturesPadlockDisabledInfo();
        }
    }

    private void OnClick()
    {
        if (!DailyLoginManager.IsActive() || pressed)
            return;
        pressed = true;
        ScenesLoader.LoadScene(SceneType.DailyLoginPanel, null, true);
    }

    private void OnSceneViewUnloaded(SceneInfo info)
    {
        if (info.Type == SceneType.DailyLoginPanel)
            pressed = false;
    }

    private static void Show(SceneObject? target, bool shown)
    {
        if (target.IsAlive())
            target!.SetActive(shown);
    }
}
