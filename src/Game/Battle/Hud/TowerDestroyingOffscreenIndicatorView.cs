using System;
using System.Numerics;
using HexKeep.Engine.Animation;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Tweening;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Battle.Hud;

/// <summary>
/// The edge arrow for a tower under attack: its back fills while the tower is being destroyed,
/// and it goes back to its pool when the tracking stops. Ready for use; nothing starts one yet.
/// </summary>
public sealed class TowerDestroyingOffscreenIndicatorView : BaseOffscreenIndicatorView
{
    public const string FillingId = "TowerDestrOffscreenIndicator.StartFilling";
    public const float StopSeconds = 3.5f;
    public const float ForceStopSeconds = 0.5f;

    public Image? backForIndicator;
    public Animator? animator;
    public Tween? fillingTween;

    private readonly Action _release;
    private Sequence? _pendingStop;
    private TowerDestroyingIndicatorsPool? _origin;

    public TowerDestroyingOffscreenIndicatorView()
    {
        _release = Release;
    }

    [Inject] public Config Config { get; set; } = null!;

    /// <summary>Tracks the tower for the pool that handed this indicator out.</summary>
    public void SetTarget(Transform? target, TowerDestroyingIndicatorsPool origin)
    {
        _origin = origin;
        SetTarget(target);
    }

    public override void SetTarget(Transform? target)
    {
        fillingTween?.Kill();
        fillingTween = null;
        _pendingStop?.Kill();
        _pendingStop = null;
        base.SetTarget(target);
        Show();
        if (backForIndicator.IsAlive())
            backForIndicator!.FillAmount = 0f;
    }

    /// <summary>The back fills over the time a tower takes to fall, and a second more.</summary>
    public void StartFilling()
    {
        if (!backForIndicator.IsAlive())
            return;
        fillingTween?.Kill();
        fillingTween = backForIndicator!.TweenFill(1f, Config.BalanceConfig.TimeToDestroyTower + 1f).SetId(FillingId);
    }

    public void SetFillingPause(bool isPaused)
    {
        if (isPaused)
            fillingTween?.Pause();
        else
            fillingTween?.Play();
    }

    public void StopTracking()
    {
        animator?.SetTrigger("Scale");
        _pendingStop?.Kill();
        _pendingStop = TweenManager.For(Runtime).NewSequence().AppendInterval(StopSeconds).AppendCallback(_release).SetLink(SceneObject);
    }

    public void ForceStopTracking()
    {
        fillingTween?.Kill();
        fillingTween = null;
        _pendingStop?.Kill();
        animator?.SetTrigger("Hide");
        _pendingStop = TweenManager.For(Runtime).NewSequence().AppendInterval(ForceStopSeconds).AppendCallback(_release).SetLink(SceneObject);
    }

    // While the tower is in view the arrow points down at it.
    protected override void RotateIndicator(Vector2 offset, bool isOffScreen, float fraction)
    {
        if (isOffScreen)
        {
            base.RotateIndicator(offset, isOffScreen, fraction);
            return;
        }
        previousZAngle += (-90f - previousZAngle) * fraction;
        if (outerRingTrans is not null)
            outerRingTrans.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, previousZAngle * (MathF.PI / 180f));
    }

    private void Release()
    {
        _pendingStop = null;
        targetTrans = null;
        _origin?.Release(this);
    }
}
