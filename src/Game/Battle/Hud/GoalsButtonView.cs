using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Lobby.Goals;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Battle.Hud;

/// <summary>
/// The goals button of the HUD: locked on the tutorial level until the main tutorial has been
/// shown, then open; its dot marks a completed goal.
/// </summary>
public sealed class GoalsButtonView : View
{
    public Button? button;

    /// <summary>The red dot of a completed goal.</summary>
    public SceneObject? alert;

    public SceneObject? enabledState;
    public SceneObject? disabledState;

    /// <summary>The button's face and icon, darkened while it is locked, as the split bar's locked pause is.</summary>
    public Image? face;
    public Image? icon;

    public bool isActive;

    [Inject] public GoalsManager GoalsManager { get; set; } = null!;
    [Inject] public ProgressManager ProgressManager { get; set; } = null!;
    [Inject] public GoalCompletedSignal GoalCompletedSignal { get; set; } = null!;
    [Inject] public GoalUpdatedSignal GoalUpdatedSignal { get; set; } = null!;
    [Inject] public TutorialStageCompletedSignal TutorialStageCompletedSignal { get; set; } = null!;
    [Inject] public ScenesLoader ScenesLoader { get; set; } = null!;

    public void OnClick()
    {
        if (!isActive)
            return;
        ScenesLoader.LoadScene(SceneType.GoalsPanel, null, true);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SetUp();
        button?.OnClick.AddListener(OnClick);
        Listen(GoalCompletedSignal, RefreshAlert);
        Listen(GoalUpdatedSignal, RefreshAlert);
    }

    protected override void OnDisable()
    {
        button?.OnClick.RemoveListener(OnClick);
        Listeners.RemoveAll();
        base.OnDisable();
    }

    private void SetUp()
    {
        bool locked = ProgressManager.IsTutorLevel() && !ProgressManager.ShownMainTutor;
        isActive = !locked;
        enabledState?.SetActive(isActive);
        disabledState?.SetActive(locked);
        if (face.IsAlive())
            face!.Color = locked ? HudLook.LockedButton : HudLook.Button;
        if (icon.IsAlive())
            icon!.Color = locked ? HudLook.LockedIcon : HudLook.ButtonIcon;
        RefreshAlert();
        if (locked)
            Listen(TutorialStageCompletedSignal, OnTutorialStageCompleted);
    }

    private void OnTutorialStageCompleted(int stage)
    {
        if (!ProgressManager.ShownMainTutor)
            return;
        Listeners.Remove(TutorialStageCompletedSignal, (System.Action<int>)OnTutorialStageCompleted);
        SetUp();
    }

    private void RefreshAlert() => alert?.SetActive(GoalsManager.GoalIsCompleted());
}
