using System.Numerics;
using HexKeep.Engine.Tweening;
using HexKeep.Engine.UI;

namespace HexKeep.Game.Core.Panels;

/// <summary>Slides its rectangle in from one side and out to another, <see cref="hideRange"/> units away.</summary>
/// <remarks>
/// A rectangle's place is its anchored position (layout sets the local position from it), so that
/// is what moves; z is not used.
/// </remarks>
public sealed class AppearEffectFromSide : AppearEffect
{
    public Vector3 showSide { get; set; }

    public Vector3 hideSide { get; set; }

    public float hideRange { get; set; } = 1000f;

    public RectTransform? rt { get; private set; }

    public Vector3 startPosition { get; private set; }

    protected override object? Target => rt;

    protected override string ShowId => "AppearEffectFromSide.Show";

    protected override string HideId => "AppearEffectFromSide.Hide";

    /// <summary>The side as a unit vector; a side of length 0.00001 or less gives no offset.</summary>
    public static Vector3 Direction(Vector3 side)
    {
        float length = side.Length();
        return length <= 0.00001f ? Vector3.Zero : side / length;
    }

    protected override void Awake()
    {
        rt = Transform as RectTransform;
        if (rt is not null)
            startPosition = new Vector3(rt.AnchoredPosition, 0f);
    }

    protected override void SetShowStart() => rt!.AnchoredPosition = Flat(startPosition + Direction(showSide) * hideRange);

    protected override Tween TweenToShown(float seconds) => rt!.TweenAnchorPos(Flat(startPosition), seconds);

    protected override Tween TweenToHidden(float seconds) =>
        rt!.TweenAnchorPos(Flat(startPosition + Direction(hideSide) * hideRange), seconds);

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Y);
}
