using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Animation;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Tweening;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Field.Roads;

namespace HexKeep.Game.Lobby.Tutorial;

/// <summary>
/// One hint of one tutorial stage: a faded bubble or image, an object held up while the stage
/// runs, a hand that loops a drag, and the camera brought over it. A road activator also
/// registers the one road its stage allows. It reacts only once every cell it names is bought.
/// </summary>
public sealed class TutorObjectActivatorView : View
{
    public const string CanvasFadeInId = "TutorObjectActivatorView.canvas_DoFade1";
    public const string CanvasFadeOutId = "TutorObjectActivatorView.canvas_DoFade0";
    public const string ImageFadeInId = "TutorObjectActivatorView.image_DoFade1";
    public const string ImageFadeOutId = "TutorObjectActivatorView.image_DoFade0";
    public const string DragLoopId = "TutorObjectActivatorView.transform.DoMoveLoop";
    public const float DragSeconds = 2f;

    private Vector3 _dragStart;
    private bool _hasDragStart;
    private Tween _drag;

    [Inject] public TutorManager TutorManager { get; set; } = null!;
    [Inject] public OnTutorStageChangeSignal OnTutorStageChangeSignal { get; set; } = null!;
    [Inject] public FocusCameraOnTargetSignal FocusCameraOnTargetSignal { get; set; } = null!;

    public int activateOnStage { get; set; } = -1;

    public TutorStageInfo.Type tutorType { get; set; } = TutorStageInfo.Type.Main;

    public List<FieldHex> HexesRequired { get; } = new();

    public CanvasGroup? canvasGroup { get; set; }

    public Image? image { get; set; }

    /// <summary>Shown exactly while the stage runs.</summary>
    public SceneObject? objectToActivate { get; set; }

    /// <summary>When set, this object loops a move from where it stands to the target: a dragging hand.</summary>
    public Transform? dragTarget { get; set; }

    public Animator? handAnimator { get; set; }

    public bool focusCameraOnStep { get; set; }

    public Vector3 cameraOffset { get; set; }

    public bool isRoadStep { get; set; }

    public BuildingType StartType { get; set; }

    public BuildingType EndType { get; set; }

    public float fadeInDelay { get; set; }

    public float fadeInTime { get; set; } = 1f;

    public float fadeOutTime { get; set; } = 0.5f;

    public Tween animation { get; private set; }

    /// <summary>Whether the last change this activator took was its stage starting.</summary>
    public bool IsShowing { get; private set; }

    protected override void Awake()
    {
        // Everything starts hidden: a stage shows its hints when it starts.
        canvasGroup?.SceneObject.SetActive(false);
        image?.SceneObject.SetActive(false);
        objectToActivate?.SetActive(false);
    }

    protected override void Start()
    {
        Listen(OnTutorStageChangeSignal, OnStageChanged);
        if (isRoadStep)
            TutorManager.RoadTutorSteps.Add(new RoadTutorStep(activateOnStage, StartType, EndType));
        // A stage that was already running when this hint appeared (the level resumed mid-tutorial).
        TutorStageInfo current = TutorManager.CurrentStageInfo;
        if (current.CurrentState == TutorStageInfo.State.Started)
            OnStageChanged(current);
    }

    protected override void OnDestroy()
    {
        if (isRoadStep)
            RemoveRoadStep();
    }

    private void OnStageChanged(TutorStageInfo info)
    {
        if (info.StageNum != activateOnStage || info.TutorType != tutorType)
            return;
        for (int i = 0; i < HexesRequired.Count; i++)
        {
            if (!HexesRequired[i].IsAlive() || HexesRequired[i].HexVisibilityState != HexVisibilityState.Purchased)
                return;
        }
        bool started = info.CurrentState == TutorStageInfo.State.Started;
        IsShowing = started;
        animation.Kill();
        if (canvasGroup is not null)
            FadeCanvas(canvasGroup, started);
        if (image is not null)
            FadeImage(image, started);
        UpdateDrag(started);
        objectToActivate?.SetActive(started);
        if (started && focusCameraOnStep)
            FocusCameraOnTargetSignal.Dispatch(Transform.Position + cameraOffset);
    }

    private void FadeCanvas(CanvasGroup group, bool started)
    {
        if (started)
        {
            group.SceneObject.SetActive(true);
            group.Alpha = 0f;
            animation = group.TweenAlpha(1f, fadeInTime).SetDelay(fadeInDelay).SetUpdate(true).SetId(CanvasFadeInId).SetLink(SceneObject);
            return;
        }
        SceneObject hidden = group.SceneObject;
        animation = group.TweenAlpha(0f, fadeOutTime).SetUpdate(true).SetId(CanvasFadeOutId).SetLink(SceneObject)
            .OnComplete(() => hidden.SetActive(false));
    }

    private void FadeImage(Image picture, bool started)
    {
        if (started)
        {
            Color color = picture.Color;
            picture.Color = new Color(color.R, color.G, color.B, 0f);
            picture.SceneObject.SetActive(true);
            animation = picture.TweenAlpha(1f, fadeInTime).SetUpdate(true).SetId(ImageFadeInId).SetLink(SceneObject);
            return;
        }
        SceneObject hidden = picture.SceneObject;
        animation = picture.TweenAlpha(0f, fadeOutTime).SetUpdate(true).SetId(ImageFadeOutId).SetLink(SceneObject)
            .OnComplete(() => hidden.SetActive(false));
    }

    private void UpdateDrag(bool started)
    {
        if (dragTarget is null)
            return;
        if (!_hasDragStart)
        {
            _dragStart = Transform.Position;
            _hasDragStart = true;
        }
        _drag.Kill();
        Transform.Position = _dragStart;
        if (!started)
            return;
        _drag = Transform.TweenPosition(dragTarget.Position, DragSeconds).SetEase(Ease.InOutQuad)
            .SetLoops(-1, LoopType.Restart).SetUpdate(true).SetId(DragLoopId).SetLink(SceneObject);
        if (handAnimator is not null)
            handAnimator.Enabled = false;
    }

    // The steps outlive the level's scene objects otherwise, and a rebuilt level would register its own again.
    private void RemoveRoadStep()
    {
        List<RoadTutorStep> steps = TutorManager.RoadTutorSteps;
        for (int i = steps.Count - 1; i >= 0; i--)
        {
            if (steps[i].StepNum == activateOnStage && steps[i].StartType == StartType && steps[i].EndType == EndType)
            {
                steps.RemoveAt(i);
                return;
            }
        }
    }
}
