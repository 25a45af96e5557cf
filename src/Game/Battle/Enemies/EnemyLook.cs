using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Battle.Enemies;

/// <summary>
/// The shapes and colours of enemy units, one silhouette per kind so a player tells them apart
/// before reading their colour: runners low and round, speedlings small and pointed, brutes wide
/// blocks, destroyers with a horn, flyers winged above a ground shadow, ghosts translucent,
/// blinkers with a violet core. Elites are larger and darker.
/// </summary>
public static class EnemyLook
{
    /// <summary>A unit is about 30 % of a cell across.</summary>
    public const float UnitSize = 0.3f;
    public const float EliteScale = 1.3f;
    public const float EliteDarken = 0.65f;
    public const float FlyHeight = 0.55f;
    public const float GhostAlpha = 0.5f;

    /// <summary>How far a hidden invisible unit still shows, so the player knows it is there.</summary>
    public const float HiddenAlpha = 0.15f;

    public const float HealthBarHeight = 0.55f;

    public static readonly Color NormalRed = new(0.82f, 0.22f, 0.2f);
    public static readonly Color SpeedOrange = new(0.95f, 0.52f, 0.15f);
    public static readonly Color BruteCrimson = new(0.6f, 0.1f, 0.16f);
    public static readonly Color DestroyerRust = new(0.7f, 0.32f, 0.12f);
    public static readonly Color FlyerMagenta = new(0.85f, 0.25f, 0.5f);
    public static readonly Color GhostPale = new(0.95f, 0.78f, 0.8f);
    public static readonly Color BlinkRed = new(0.72f, 0.2f, 0.38f);
    public static readonly Color BlinkViolet = new(0.62f, 0.35f, 1f);
    public static readonly Color HeroBlue = new(0.25f, 0.5f, 0.9f);
    public static readonly Color Eye = new(1f, 0.92f, 0.6f);
    public static readonly Color Horn = new(0.25f, 0.2f, 0.18f);
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.35f);
    public static readonly Color Damaged = new(1f, 0f, 0f, 1f);
    public static readonly Color SlowingBlue = new(0.55f, 0.85f, 1f, 0.6f);
    public static readonly Color BurningOrange = new(1f, 0.45f, 0.1f, 0.8f);
    public static readonly Color PortalFlash = new(0.62f, 0.35f, 1f, 0.55f);
    public static readonly Color AimRed = new(1f, 0.15f, 0.1f, 0.9f);
    public static readonly Color HealthLow = new(0.9f, 0.15f, 0.1f);
    public static readonly Color HealthMid = new(0.95f, 0.8f, 0.15f);
    public static readonly Color HealthFull = new(0.3f, 0.85f, 0.3f);
    public static readonly Color DamageText = new(1f, 0.97f, 0.9f);
    public static readonly Color CriticalText = new(1f, 0.6f, 0.1f);
    public static readonly Color HealthBack = new(0.1f, 0.08f, 0.08f, 0.85f);

    /// <summary>The silhouette a unit of <paramref name="type"/> gets.</summary>
    public static EnemyShape ShapeOf(EnemyType type) => type switch
    {
        EnemyType.Speedling or EnemyType.SpeedlingElite => EnemyShape.Speedling,
        EnemyType.Brute or EnemyType.BruteElite => EnemyShape.Brute,
        EnemyType.TowerDestroyer => EnemyShape.Destroyer,
        EnemyType.FlyNormal or EnemyType.FlyNormalElite or EnemyType.FlySpeed or EnemyType.FlySpeedElite
            or EnemyType.FlyHeavy or EnemyType.FlyHeavyElite => EnemyShape.Flyer,
        EnemyType.Ghost or EnemyType.GhostElite => EnemyShape.Ghost,
        EnemyType.Blink or EnemyType.BlinkElite => EnemyShape.Blink,
        _ => EnemyShape.Normal,
    };

    public static bool IsElite(EnemyType type) => type is EnemyType.SpeedlingElite or EnemyType.BruteElite or EnemyType.NormalElite
        or EnemyType.FlyNormalElite or EnemyType.FlySpeedElite or EnemyType.FlyHeavyElite or EnemyType.GhostElite or EnemyType.BlinkElite;

    /// <summary>The body colour: the kind's colour, darker for an elite.</summary>
    public static Color ColorOf(EnemyType type)
    {
        Color color = type switch
        {
            EnemyType.Speedling or EnemyType.SpeedlingElite or EnemyType.FlySpeed or EnemyType.FlySpeedElite => SpeedOrange,
            EnemyType.Brute or EnemyType.BruteElite or EnemyType.FlyHeavy or EnemyType.FlyHeavyElite => BruteCrimson,
            EnemyType.TowerDestroyer => DestroyerRust,
            EnemyType.FlyNormal or EnemyType.FlyNormalElite => FlyerMagenta,
            EnemyType.Ghost or EnemyType.GhostElite => GhostPale,
            EnemyType.Blink or EnemyType.BlinkElite => BlinkRed,
            EnemyType.Hero => HeroBlue,
            _ => NormalRed,
        };
        if (IsElite(type))
            color = new Color(color.R * EliteDarken, color.G * EliteDarken, color.B * EliteDarken, color.A);
        if (ShapeOf(type) == EnemyShape.Ghost)
            color = new Color(color.R, color.G, color.B, GhostAlpha);
        return color;
    }

    /// <summary>The unit's scale: heavy types are bigger, fast ones smaller, elites larger still.</summary>
    public static float ScaleOf(EnemyType type)
    {
        float scale = type switch
        {
            EnemyType.Speedling or EnemyType.SpeedlingElite or EnemyType.FlySpeed or EnemyType.FlySpeedElite => 0.8f,
            EnemyType.Brute or EnemyType.BruteElite or EnemyType.FlyHeavy or EnemyType.FlyHeavyElite => 1.3f,
            EnemyType.TowerDestroyer => 1.15f,
            _ => 1f,
        };
        return IsElite(type) ? scale * EliteScale : scale;
    }

    /// <summary>How far above the cell the body floats; flyers hover over their shadow.</summary>
    public static float HeightOf(EnemyType type) => ShapeOf(type) == EnemyShape.Flyer ? FlyHeight : 0f;

    /// <summary>Red through yellow to green as health goes from none to full.</summary>
    public static Color HealthColor(float normalized)
    {
        float t = System.Math.Clamp(normalized, 0f, 1f);
        return t < 0.5f ? Color.Lerp(HealthLow, HealthMid, t * 2f) : Color.Lerp(HealthMid, HealthFull, (t - 0.5f) * 2f);
    }

    public static Vector3 BodySize(EnemyShape shape) => shape switch
    {
        EnemyShape.Brute => new Vector3(0.34f, 0.26f, 0.26f),
        EnemyShape.Destroyer => new Vector3(0.28f, 0.28f, 0.28f),
        _ => new Vector3(UnitSize, UnitSize, UnitSize),
    };
}
