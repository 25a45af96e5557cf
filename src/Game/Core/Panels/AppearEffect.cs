using HexKeep.Engine.Core;
using HexKeep.Engine.Tweening;

namespace HexKeep.Game.Core.Panels;

/// <summary>
/// A panel child's show and hide animation. Both run on real time, so panels move while the game
/// is paused; <see cref="Hide"/> says how long it takes, and the panel unloads after its longest.
/// </summary>
/// <remarks>
/// The target is taken in <c>Awake</c>; without one, <see cref="Show"/> does nothing and
/// <see cref="Hide"/> still reports its length. A new animation kills the target's running ones,
/// and the target's tweens die with the effect.
/// </remarks>
public abstract class AppearEffect : Behaviour
{
    public float showDelay { get; set; }

    public float showDuration { get; set; }

    public Ease showEase { get; set; }

    public float hideDelay { get; set; }

    public float hideDuration { get; set; }

    public Ease hideEase { get; set; }

    /// <summary>What the effect animates, or null when its object lacks it.</summary>
    protected abstract object? Target { get; }

    protected abstract string ShowId { get; }

    protected abstract string HideId { get; }

    public virtual void Show()
    {
        if (Target is not { } target)
            return;
        TweenManager.For(Runtime).Kill(target);
        SetShowStart();
        TweenToShown(showDuration).SetDelay(showDelay).SetEase(showEase).SetUpdate(unscaled: true).SetId(ShowId);
    }

    /// <returns>The hide's length in seconds, delay included.</returns>
    public virtual float Hide()
    {
        if (Target is { } target)
        {
            TweenManager.For(Runtime).Kill(target);
            TweenToHidden(hideDuration).SetDelay(hideDelay).SetEase(hideEase).SetUpdate(unscaled: true)
                .SetId(HideId).SetLink(SceneObject);
        }
        return hideDuration + hideDelay;
    }

    /// <summary>Puts the target in its hidden state, where the show starts from.</summary>
    protected abstract void SetShowStart();

    protected abstract Tween TweenToShown(float seconds);

    protected abstract Tween TweenToHidden(float seconds);

    protected override void OnDestroy()
    {
        if (Target is { } target)
            TweenManager.For(Runtime).Kill(target);
    }
}
