using System;
using System.Numerics;
using HexKeep.Engine.Tweening;

namespace HexKeep.Engine.UI;

/// <summary>
/// Tween shortcuts for UI values the general target tweens do not cover. Colours, alpha and
/// fills of images, labels and canvas groups use <see cref="TargetTweens"/> (<c>TweenColor</c>,
/// <c>TweenAlpha</c>, <c>TweenFill</c>) directly. Each shortcut targets the component it moves.
/// </summary>
public static class UiTweens
{
    /// <summary>Moves the slider's value, raising its change event as it goes.</summary>
    public static Tween TweenValue(this Slider slider, float endValue, float seconds)
    {
        ArgumentNullException.ThrowIfNull(slider);
        return TweenManager.For(slider.Runtime).To(() => slider.Value, v => slider.Value = v, endValue, seconds).SetTarget(slider);
    }

    public static Tween TweenAnchorPos(this RectTransform rect, Vector2 endValue, float seconds)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return TweenManager.For(rect.Runtime).To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, endValue, seconds).SetTarget(rect);
    }

    public static Tween TweenAnchorPosX(this RectTransform rect, float endValue, float seconds)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return TweenManager.For(rect.Runtime)
            .To(() => rect.AnchoredPosition.X, v => rect.AnchoredPosition = new Vector2(v, rect.AnchoredPosition.Y), endValue, seconds)
            .SetTarget(rect);
    }

    public static Tween TweenAnchorPosY(this RectTransform rect, float endValue, float seconds)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return TweenManager.For(rect.Runtime)
            .To(() => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, v), endValue, seconds)
            .SetTarget(rect);
    }

    public static Tween TweenSizeDelta(this RectTransform rect, Vector2 endValue, float seconds)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return TweenManager.For(rect.Runtime).To(() => rect.SizeDelta, v => rect.SizeDelta = v, endValue, seconds).SetTarget(rect);
    }
}
