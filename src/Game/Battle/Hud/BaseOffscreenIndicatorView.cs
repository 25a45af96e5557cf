using System;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Tweening;
using HexKeep.Engine.Mvcs;
using Camera = HexKeep.Engine.Rendering.Camera;

namespace HexKeep.Game.Battle.Hud;

/// <summary>
/// An arrow on the screen's edge that points at a tracked object while it is out of view: it
/// sits where the object would be, clamped inside the margins, and its ring turns towards it.
/// A target behind the camera is mirrored first, so the arrow shows on the side it lies.
/// </summary>
/// <remarks>
/// Screen points here are pixels with y up from the bottom, as the screen canvas places its
/// objects. Moves and turns are smoothed: a new target glides over 1 / <see cref="smoothingSpeed"/>
/// seconds, the first one is placed at once.
/// </remarks>
public class BaseOffscreenIndicatorView : View
{
    public const string ShowId = "OffScreenIndicator.Show";
    public const string HideId = "OffScreenIndicator.Hide";
    public const string BannerLoopId = "UpdatePerBannerWithDelay";

    /// <summary>The camera looks this far ahead to find the screen's centre of view.</summary>
    public const float ViewDistance = 15f;

    public enum Effect
    {
        None = 0,
        Scale = 1,
    }

    public SceneObject? indicator;
    public Transform? outerRingTrans;
    public Transform? targetTrans;
    public float targetZOffset = -1.2f;
    public float smoothingSpeed = 0.5f;
    public bool needToHide = true;
    public float leftIntendPercent = 0.065f;
    public float rightIntendPercent = 0.065f;
    public float topIntendPercent = 0.032f;
    public float bottomIntendPercent = 0.032f;
    public Effect appearanceEffect = Effect.Scale;
    public Effect disappearanceEffect = Effect.Scale;
    public float appearanceEffectTime = 0.5f;
    public float disappearanceEffectTime = 0.2f;

    public Transform? indicatorTrans;
    public Camera? cam;
    public Vector3 originalScale = Vector3.One;
    public float leftLimit;
    public float rightLimit;
    public float bottomLimit;
    public float topLimit;
    public bool showing;
    public bool hideAfterAnimation;
    public float smoothingProgress;
    public float previousZAngle;
    public Tween? animationTween;
    public Sequence? waitTween;

    private readonly Action _onHidden;
    private readonly Action _computeLimits;
    private bool _isBannerShown;

    public BaseOffscreenIndicatorView()
    {
        _onHidden = () => indicator?.SetActive(false);
        _computeLimits = ComputeScreenLimits;
    }

    /// <summary>Whether the last step found the target off screen.</summary>
    public bool IsTargetOffScreen { get; private set; }

    /// <summary>Takes the indicator, the camera and, when one is given, the target; starts hidden.</summary>
    public void Prepare(Camera? camera, Transform? target)
    {
        indicatorTrans = indicator?.Transform;
        cam = camera;
        if (target is not null)
            targetTrans = target;
        if (indicatorTrans is not null)
        {
            originalScale = indicatorTrans.LocalScale;
            indicatorTrans.LocalScale = Vector3.Zero;
        }
        ComputeScreenLimits();
    }

    public virtual void SetTarget(Transform? target)
    {
        if (ReferenceEquals(target, targetTrans))
            return;
        // The first target is placed at once; a change of target glides there.
        smoothingProgress = targetTrans.IsAlive() ? 0f : 1f;
        targetTrans = target;
    }

    public void Show()
    {
        if (showing)
            return;
        showing = true;
        StopAnimation();
        indicator?.SetActive(true);
        if (indicatorTrans is null)
            return;
        if (appearanceEffect == Effect.Scale)
            animationTween = indicatorTrans.TweenScale(originalScale, appearanceEffectTime).SetId(ShowId);
        else
            indicatorTrans.LocalScale = originalScale;
    }

    public void Hide()
    {
        if (!showing)
            return;
        showing = false;
        StopAnimation();
        if (disappearanceEffect == Effect.None || indicatorTrans is null)
        {
            indicator?.SetActive(false);
            return;
        }
        animationTween = indicatorTrans.TweenScale(0f, disappearanceEffectTime).SetId(HideId).OnComplete(_onHidden);
    }

    public void StopAnimation()
    {
        animationTween?.Kill();
        animationTween = null;
    }

    /// <summary>A banner takes part of the screen: the margins are measured again every 0.2 s of real time.</summary>
    public void OnBannerVisibilityChange(bool visible)
    {
        _isBannerShown = visible;
        waitTween?.Kill();
        waitTween = TweenManager.For(Runtime).NewSequence()
            .SetId(BannerLoopId)
            .SetUpdate(true)
            .AppendInterval(0.2f)
            .AppendCallback(_computeLimits)
            .SetLoops(-1)
            .SetLink(SceneObject);
    }

    /// <summary>One step of tracking; the frame calls it, tests may too.</summary>
    public virtual void Step(float deltaSeconds)
    {
        if (!targetTrans.IsAlive() || cam is null || indicatorTrans is null)
        {
            Hide();
            return;
        }
        Vector3 centre = ScreenPointUp(cam, cam.Transform.Position + cam.Transform.Forward * ViewDistance);
        Vector3 point = ScreenPointUp(cam, targetTrans!.Position + new Vector3(0f, 0f, targetZOffset));
        if (point.Z < 0f)
            point = -point;
        float clampedX = MathF.Min(rightLimit, MathF.Max(leftLimit, point.X));
        float clampedY = MathF.Min(topLimit, MathF.Max(bottomLimit, point.Y));
        bool offScreen;
        if (IsClose(clampedX, point.X) && IsClose(clampedY, point.Y))
        {
            if (needToHide)
            {
                IsTargetOffScreen = false;
                Hide();
                return;
            }
            offScreen = false;
        }
        else
        {
            if (needToHide)
                Show();
            offScreen = true;
        }
        IsTargetOffScreen = offScreen;
        smoothingProgress += deltaSeconds * smoothingSpeed;
        float fraction = Math.Clamp(smoothingProgress, 0f, 1f);
        RotateIndicator(new Vector2(point.X - centre.X, point.Y - centre.Y), offScreen, fraction);
        indicatorTrans.Position = Vector3.Lerp(indicatorTrans.Position, new Vector3(clampedX, clampedY, 0f), fraction);
    }

    /// <summary>Turns the ring towards the offset, smoothed by the same fraction as the move.</summary>
    protected virtual void RotateIndicator(Vector2 offset, bool isOffScreen, float fraction)
    {
        float angle = MathF.Atan2(offset.Y, offset.X) * (180f / MathF.PI);
        previousZAngle += (angle - previousZAngle) * fraction;
        if (outerRingTrans is not null)
            outerRingTrans.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, previousZAngle * (MathF.PI / 180f));
    }

    protected override void LateUpdate() => Step(Runtime.Time.DeltaTime);

    private void ComputeScreenLimits()
    {
        float width = Runtime.Screen.Width;
        float height = Runtime.Screen.Height;
        leftLimit = leftIntendPercent * width;
        rightLimit = width - rightIntendPercent * width;
        bottomLimit = bottomIntendPercent * height;
        topLimit = height - topIntendPercent * height;
    }

    // The camera counts screen y down from the top; the screen canvas counts it up from the bottom.
    private Vector3 ScreenPointUp(Camera camera, Vector3 world)
    {
        Vector3 point = camera.WorldToScreenPoint(world);
        return new Vector3(point.X, Runtime.Screen.Height - point.Y, point.Z);
    }

    private static bool IsClose(float a, float b) => MathF.Abs(a - b) < 0.01f;
}
