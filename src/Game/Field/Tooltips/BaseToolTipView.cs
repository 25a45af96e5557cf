using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Tweening;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Services;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Field.Buildings;

namespace HexKeep.Game.Field.Tooltips;

/// <summary>
/// A card over a building that opens and shuts by scale in 0.3 s of real time, keeps its size
/// on screen while the camera zooms, and shuts when another opens, the field is touched or the
/// level is won. Shutting an open card asks for the close-popup interstitial.
/// </summary>
public abstract class BaseToolTipView : View
{
    public const float ScaleSeconds = 0.3f;

    private Tween _scale;
    private Vector3 _startScale = Vector3.One;

    /// <summary>The card scaled open and shut.</summary>
    public Transform? toolTip { get; set; }

    public BuildingView? BuildingView { get; private set; }

    public bool isShown { get; private set; }

    [Inject] public InterManager InterManager { get; set; } = null!;
    [Inject] public CommonOptions CommonOptions { get; set; } = null!;
    [Inject] public CloseCurrentTooltipsSignal CloseCurrentTooltipsSignal { get; set; } = null!;
    [Inject] public WinLevelSignal WinLevelSignal { get; set; } = null!;

    protected override void Start()
    {
        Listen(CloseCurrentTooltipsSignal, Hide);
        Listen(WinLevelSignal, Hide);
        _startScale = Transform.LocalScale;
    }

    protected override void Update()
    {
        Vector3 target = _startScale * CommonOptions.CurrentZoom;
        float step = System.Math.Clamp(Runtime.Time.UnscaledDeltaTime * 10f, 0f, 1f);
        Transform.LocalScale = Vector3.Lerp(Transform.LocalScale, target, step);
    }

    public virtual void Init(BuildingView building)
    {
        BuildingView = building;
        if (toolTip is not null)
            toolTip.LocalScale = Vector3.Zero;
    }

    public virtual void Show()
    {
        if (isShown)
            return;
        isShown = true;
        ScaleCard(1f);
    }

    public virtual void Hide()
    {
        if (!isShown)
            return;
        InterManager.ShowInter(InterManager.ClosePopupPlacement, null);
        isShown = false;
        ScaleCard(0f);
    }

    public virtual void UpdateInfo()
    {
    }

    private void ScaleCard(float to)
    {
        if (toolTip is null)
            return;
        _scale.Kill();
        _scale = toolTip.TweenScale(new Vector3(to, to, to), ScaleSeconds).SetUpdate(unscaled: true)
            .SetEase(to > 0f ? Ease.OutBack : Ease.InQuad).SetLink(SceneObject);
    }
}
