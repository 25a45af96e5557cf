/*
 * Supplies the base effect with a canvas group as its target and alpha tweens for both directions.
 * Awake looks up the group, and the base calls the start and tween overrides only when one was
 * found.
 */
using HexKeep.Engine.Tweening;
using HexKeep.Engine.UI;

namespace HexKeep.Game.Core.Panels;

/// <summary>Fades the canvas group on its object in from 0 and out to 0.</summary>
public sealed class AppearEffectAlphaCanvas : AppearEffect
{
    public CanvasGroup? canvasGroup { get; private set; }

    protected override object? Target => canvasGroup;

    protected override string ShowId => "AppearEffectAlphaCanvas.Show";

    protected override string HideId => "AppearEffectAlphaCanvas.Hide";

    protected override void Awake() => canvasGroup = SceneObject.GetComponent<CanvasGroup>();

    protected override void SetShowStart() => canvasGroup!.Alpha = 0f;

    /// <summary>
    /// Ends at full opacity, whatever alpha the group was laid out with.
    /// </summary>
    protected override Tween TweenToShown(float seconds) => canvasGroup!.TweenAlpha(1f, seconds);

    protected override Tween TweenToHidden(float seconds) => canvasGroup!.TweenAlpha(0f, seconds);
}
