/*
 * Supplies the base effect with a rectangle as its target and scale tweens for both directions.
 * Awake records the rectangle and its scale, and each show grows back to that record.
 */
using System.Numerics;
using HexKeep.Engine.Tweening;
using HexKeep.Engine.UI;

namespace HexKeep.Game.Core.Panels;

/// <summary>Grows its rectangle from nothing to its own scale and shrinks it back.</summary>
public sealed class AppearEffectScale : AppearEffect
{
    public RectTransform? rt { get; private set; }

    public Vector3 origScale { get; private set; }

    protected override object? Target => rt;

    protected override string ShowId => "AppearEffectScale.Show";

    protected override string HideId => "AppearEffectScale.Hide";

    protected override void Awake()
    {
        // Null when the object's transform is not a RectTransform; the base then skips the
        // animation.
        rt = Transform as RectTransform;
        // The scale must be read before a show zeroes it, or the panel piece would grow to
        // nothing.
        if (rt is not null)
            origScale = rt.LocalScale;
    }

    protected override void SetShowStart() => rt!.LocalScale = Vector3.Zero;

    protected override Tween TweenToShown(float seconds) => rt!.TweenScale(origScale, seconds);

    protected override Tween TweenToHidden(float seconds) => rt!.TweenScale(Vector3.Zero, seconds);
}
