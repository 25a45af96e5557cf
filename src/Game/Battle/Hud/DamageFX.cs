using System;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Utils;

namespace HexKeep.Game.Battle.Hud;

/// <summary>
/// The number that jumps off a hit: the damage give or take 2 (never under 1), red on a
/// critical hit. When its jump ends it goes back to the pool it was taken from.
/// </summary>
public sealed class DamageFX : Behaviour
{
    public Text? text;
    public AnimationJump? animation;
    public Color defaultDamage = new(1f, 1f, 1f, 1f);
    public Color criticalDamage = new(1f, 0f, 0f, 1f);

    /// <summary>
    /// The pool kind this effect is taken under. Field units take theirs as <see cref="FXType.Damage"/>
    /// and side-battle units as <see cref="FXType.DamageFx"/>; each goes back where it came from,
    /// or one pool would drain while the other grew without end.
    /// </summary>
    public FXType poolType = FXType.DamageFx;

    /// <summary>The spread's random source; the runtime's own unless a test seeds one.</summary>
    public RandomSource? Random { get; set; }

    private readonly Action _onJumpEnded;

    public DamageFX()
    {
        _onJumpEnded = OnJumpEnded;
    }

    /// <summary>The shown value: uniform in [max(damage - 2, 1), damage + 2], rounded half to even.</summary>
    public static int Spread(float damage, RandomSource random)
    {
        float low = MathF.Max(damage - 2f, 1f);
        float high = damage + 2f;
        float value = high > low ? random.Range(low, high) : low;
        return (int)MathF.Round(value, MidpointRounding.ToEven);
    }

    public void SetDamage(float damage, bool isCritical)
    {
        int shown = Spread(damage, Random ?? Runtime.Random);
        if (text.IsAlive())
        {
            text!.Value = NumberTexts.Of(shown);
            text.Color = isCritical ? criticalDamage : defaultDamage;
        }
        if (animation.IsAlive())
            animation!.Activate(_onJumpEnded);
        else
            OnJumpEnded();
    }

    private void OnJumpEnded()
    {
        SceneObject.SetActive(false);
        FXPool.Instance?.ReturnFX(poolType, SceneObject);
    }
}
