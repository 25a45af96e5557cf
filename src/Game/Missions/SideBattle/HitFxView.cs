using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Rendering;
using HexKeep.Engine.Tweening;
using HexKeep.Game.Core.Utils;

namespace HexKeep.Game.Missions.SideBattle;

/// <summary>A burst of sparks where a blow or a projectile lands; it goes back to the effect pool after <see cref="ReturnSeconds"/>.</summary>
public sealed class HitFxView : View
{
    public const float ReturnSeconds = 1f;

    private Tween? _return;

    public ParticleEmitter? particles { get; set; }

    /// <summary>The pool these sparks came from and go back to.</summary>
    public FXPool? pool { get; set; }

    protected override void OnEnable()
    {
        if (particles is not null)
        {
            particles.Clear();
            particles.Stop();
            particles.Play();
        }
        _return?.Kill();
        _return = TweenManager.For(Runtime).DelayedCall(ReturnSeconds, ReturnToPool).SetLink(SceneObject);
    }

    protected override void OnDestroy() => _return?.Kill();

    private void ReturnToPool()
    {
        if (pool.IsAlive())
            pool!.ReturnFX(FXType.HitFx, SceneObject);
        else
            SceneObject.Destroy();
    }
}
