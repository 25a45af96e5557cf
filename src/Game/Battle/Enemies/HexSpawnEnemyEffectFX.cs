using HexKeep.Engine.Core;
using HexKeep.Engine.Tweening;

namespace HexKeep.Game.Battle.Enemies;

/// <summary>
/// The mark on a cell that spawns enemies through a hex skill: shown while units come out, then
/// shrunk away.
/// </summary>
public sealed class HexSpawnEnemyEffectFX : Behaviour
{
    public const float HideSeconds = 0.3f;

    public SceneObject? effectObject { get; set; }

    public void Show()
    {
        if (effectObject is null)
            return;
        TweenManager.For(Runtime).Kill(effectObject.Transform);
        effectObject.Transform.LocalScale = System.Numerics.Vector3.One;
        effectObject.SetActive(true);
    }

    /// <summary>Plays the hide, which ends in <see cref="OnHide"/>.</summary>
    public void Hide()
    {
        if (effectObject is null || !effectObject.IsActiveSelf)
            return;
        effectObject.Transform.TweenScale(0f, HideSeconds).SetTarget(effectObject.Transform).SetLink(SceneObject).OnComplete(OnHide);
    }

    public void OnHide() => effectObject?.SetActive(false);
}
