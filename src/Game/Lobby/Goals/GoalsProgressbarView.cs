using System.Globalization;
using System.Numerics;
using HexKeep.Engine.Animation;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Tweening;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Field.Camera;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Lobby.Goals;

/// <summary>
/// The HUD's bar of the first current goal: its text, reward and progress, "Get" once the target
/// is reached; a tap opens the goals panel. Hidden during the main tutorial and while the split
/// screen favours the fight; raised while it favours building. With no goal left it goes.
/// </summary>
public sealed class GoalsProgressbarView : View
{
    public const string GetBool = "get";
    public const string GetText = "Get";
    public const float MoveSeconds = 0.25f;

    [Inject]
    public GoalsManager GoalsManager { get; set; } = null!;

    [Inject]
    public ProgressManager ProgressManager { get; set; } = null!;

    [Inject]
    public ScenesLoader ScenesLoader { get; set; } = null!;

    [Inject]
    public CommonOptions CommonOptions { get; set; } = null!;

    [Inject]
    public GoalUpdatedSignal GoalUpdatedSignal { get; set; } = null!;

    [Inject]
    public GoalCompletedSignal GoalCompletedSignal { get; set; } = null!;

    [Inject]
    public SwitchSplitCamerasSignal SwitchSplitCamerasSignal { get; set; } = null!;

    [Inject]
    public TutorialStageCompletedSignal TutorialStageCompletedSignal { get; set; } = null!;

    public Text? descriptionText { get; set; }

    public Text? progressText { get; set; }

    public Text? rewardText { get; set; }

    public Image? targetImage { get; set; }

    /// <summary>The reward's currency, so its amount never stands without its icon.</summary>
    public Image? rewardImage { get; set; }

    public Image? progressFill { get; set; }

    public SceneObject? checkObject { get; set; }

    public Button? button { get; set; }

    public Animator? progressbarAnimator { get; set; }

    /// <summary>
    /// How far up the bar sits while the split screen favours building. The side battle takes the
    /// top of the window then, so each move sets it to the battle's height downwards.
    /// </summary>
    public float buildPriorityPos { get; set; }

    public Vector3 startPos { get; private set; }

    public BasicGoalInfo? goalInfo { get; private set; }

    public bool isTutorial { get; private set; }

    public int getHash { get; } = Animator.StringToHash(GetBool);

    protected override void Start()
    {
        if (ProgressManager.IsTutorLevel() && !ProgressManager.ShownMainTutor)
        {
            isTutorial = true;
            Listen(TutorialStageCompletedSignal, OnTutorialStageCompleted);
        }
        button?.OnClick.AddListener(OnClick);
        Listen(GoalUpdatedSignal, UpdateProgress);
        Listen(GoalCompletedSignal, Setup);
        Listen(SwitchSplitCamerasSignal, OnSwitchSplitCameras);
        startPos = Transform is RectTransform rect ? new Vector3(rect.AnchoredPosition, 0f) : Transform.LocalPosition;
        if (CommonOptions.CurrentCameraMode == SplitCameraMode.BuildPriority)
            Place(RaisedPosition());
        Setup();
        if (isTutorial && SceneObject.IsAlive())
            SceneObject.SetActive(false);
    }

    /// <summary>Shows the first current goal; with none left the bar goes for the level.</summary>
    public void Setup()
    {
        goalInfo = GoalsManager.CurrentGoals.Count > 0 ? GoalsManager.CurrentGoals[0] : null;
        if (goalInfo is null)
        {
            SceneObject.Destroy();
            return;
        }
        if (descriptionText.IsAlive())
            descriptionText!.Value = goalInfo.GetDescription();
        if (rewardText.IsAlive())
            rewardText!.Value = goalInfo.RewardAmount.ToString(CultureInfo.InvariantCulture);
        if (targetImage.IsAlive())
            GoalCard.ShowSprite(targetImage!, GoalCard.BuildingSprite(CommonOptions.buildingIcons, goalInfo.GetTargetBuilding()));
        if (rewardImage.IsAlive())
            rewardImage!.Sprite = GoalCard.CurrencySprite(CommonOptions, goalInfo.RewardType);
        UpdateProgress();
    }

    public void UpdateProgress()
    {
        if (goalInfo is null)
            return;
        // Loaded goals have a target of 1 or more; a hand-made one of 0 reads as reached.
        float x = goalInfo.TargetAmount > 0 ? goalInfo.Progress / (float)goalInfo.TargetAmount : 1f;
        bool reached = x >= 1f;
        if (progressFill.IsAlive())
            progressFill!.FillAmount = System.Math.Clamp(x, 0f, 1f);
        if (progressbarAnimator.IsAlive())
            progressbarAnimator!.SetBool(getHash, reached);
        if (checkObject.IsAlive())
            checkObject!.SetActive(reached);
        if (progressText.IsAlive())
            progressText!.Value = reached ? GetText : goalInfo.Progress + "/" + goalInfo.TargetAmount;
    }

    private void OnClick() => ScenesLoader.LoadScene(SceneType.GoalsPanel, null, true);

    /// <summary>Moves the bar's place in the build-only view and sizes it, for a layout that follows the window.</summary>
    public void Place(Vector2 position, float scale)
    {
        startPos = new Vector3(position, 0f);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        // The pulse scales the bar from its rest size, which is the new one now.
        if (progressbarAnimator.IsAlive())
            progressbarAnimator!.RefreshRestPose();
        Place(CommonOptions.CurrentCameraMode == SplitCameraMode.BuildPriority ? RaisedPosition() : startPos);
    }

    private void OnSwitchSplitCameras(SplitCameraMode mode)
    {
        if (isTutorial)
            return;
        SceneObject.SetActive(mode != SplitCameraMode.FightPriority);
        if (mode == SplitCameraMode.OnlyBuild)
            MoveTo(startPos);
        else if (mode == SplitCameraMode.BuildPriority)
            MoveTo(RaisedPosition());
    }

    private void OnTutorialStageCompleted(int stage)
    {
        if (!ProgressManager.ShownMainTutor)
            return;
        isTutorial = false;
        SceneObject.SetActive(CommonOptions.CurrentCameraMode != SplitCameraMode.FightPriority);
        Listeners.Remove(TutorialStageCompletedSignal, (System.Action<int>)OnTutorialStageCompleted);
    }

    // A bar on a canvas moves by its anchored position, which its layout places it by.
    private void Place(Vector3 position)
    {
        if (Transform is RectTransform rect)
            rect.AnchoredPosition = new Vector2(position.X, position.Y);
        else
            Transform.LocalPosition = position;
    }

    private void MoveTo(Vector3 position)
    {
        Tween move = Transform is RectTransform rect
            ? rect.TweenAnchorPos(new Vector2(position.X, position.Y), MoveSeconds)
            : Transform.TweenLocalPosition(position, MoveSeconds);
        move.SetEase(Ease.Linear).SetLink(SceneObject);
    }

    private Vector3 RaisedPosition()
    {
        buildPriorityPos = -BattleHeight();
        return startPos + new Vector3(0f, buildPriorityPos, 0f);
    }

    // The side battle's share of the window in the parent's units, measured from the layout the
    // field camera moves to (it is still on its way when the mode changes).
    private float BattleHeight()
    {
        float share = 1f - CameraView.LayoutOf(SplitCameraMode.BuildPriority).height;
        return Transform.Parent is RectTransform parent ? share * parent.Rect.Height : 0f;
    }
}
