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
    /// <summary>Numbers shown most often, made once so a hit builds no text.</summary>
    private const int CachedNumbers = 1000;
    private static readonly string?[] NumberTexts = new string?[CachedNumbers];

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
            text!.Value = NumberText(shown);
            text.Color = isCritical ? criticalDamage : defaultDamage;
        }
        if (animation.IsAlive())
            animation!.Activate(_onJumpEnded);
        else
            OnJumpEnded();
    }

    private static string NumberText(int value)
    {
        if (value < 0 || value >= CachedNumbers)
            return value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return NumberTexts[value] ??= value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void OnJumpEnded()
    {
        SceneObject.SetActive(false);
        FXPool.Instance?.ReturnFX(poolType, SceneObject);
    }
}
