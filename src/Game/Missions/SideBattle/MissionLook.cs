using HexKeep.Engine.Core;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Panels;

namespace HexKeep.Game.Missions.SideBattle;

/// <summary>
/// The side battle's look. Its camera looks almost straight down on a strip of ground, so each
/// kind is told apart from above: the hero a wide keep with a gold crown, warriors round with a
/// blade held forward, dogs long and low, brutes broad blocks with fists. The player's figures
/// are blue and teal, offenders wear the field enemies' reds; elites are larger and darker.
/// </summary>
public static class MissionLook
{
    /// <summary>A figure is this many world units across: the battle's camera sees about sixteen units of lane.</summary>
    public const float UnitSize = 0.7f;
    public const float HeroScale = 1.45f;
    public const float DogScale = 0.85f;
    public const float BruteScale = 1.25f;
    public const float EliteScale = 1.2f;
    public const float EliteDarken = 0.7f;

    /// <summary>Half the lane the camera must show, in world units either side of the map's centre.</summary>
    public const float LaneHalfWidth = 7.2f;

    /// <summary>Where mission maps stand: far enough from any field that neither camera sees the other's ground.</summary>
    public static readonly System.Numerics.Vector3 MapOrigin = new(200f, 0f, 0f);

    public const float PortalRadius = 0.55f;
    public const float ProjectileLength = 0.5f;

    public static readonly Color HeroBlue = new(0.2f, 0.45f, 0.92f);
    public static readonly Color Crown = new(1f, 0.8f, 0.2f);
    public static readonly Color WarriorBlue = new(0.3f, 0.62f, 0.95f);
    public static readonly Color DogTeal = new(0.2f, 0.75f, 0.7f);
    public static readonly Color BruteNavy = new(0.22f, 0.33f, 0.72f);
    public static readonly Color Steel = new(0.88f, 0.9f, 0.94f);
    public static readonly Color OwnPortal = new(0.35f, 0.75f, 1f, 0.75f);
    public static readonly Color EnemyPortal = new(0.95f, 0.25f, 0.2f, 0.75f);
    public static readonly Color ArrowWood = new(0.62f, 0.42f, 0.22f);
    public static readonly Color AxeHead = new(0.78f, 0.8f, 0.85f);
    public static readonly Color HitSpark = new(1f, 0.9f, 0.5f);
    public static readonly Color HitSparkEnd = new(1f, 0.4f, 0.1f, 0f);
    public static readonly Color Ground = new(0.5f, 0.44f, 0.31f);
    public static readonly Color Lane = new(0.62f, 0.54f, 0.38f);
    public static readonly Color Grass = new(0.33f, 0.5f, 0.27f);
    public static readonly Color Rock = new(0.42f, 0.42f, 0.45f);
    public static readonly Color Post = new(0.36f, 0.28f, 0.2f);
    public static readonly Color Banner = HeroBlue;

    /// <summary>The battle's HUD, in canvas units of the reference resolution.</summary>
    public static readonly System.Numerics.Vector2 WavesBarSize = new(260f, 72f);
    public static readonly System.Numerics.Vector2 NoAmmoSize = new(620f, 72f);
    public static readonly System.Numerics.Vector2 WaveFailSize = new(820f, 440f);
    public static readonly System.Numerics.Vector2 WaveFailButtonSize = new(240f, 104f);
    public const float HudTitleSize = 60f;
    public const float HudBodySize = 36f;
    public static readonly Color HudBack = new(0.06f, 0.07f, 0.12f, 0.82f);
    public static readonly Color WaveFailBack = new(0.1f, 0.12f, 0.2f, 1f);
    public static readonly Color WaveLostTitle = new(1f, 0.42f, 0.35f);
    public static readonly Color NoAmmoBack = new(0.55f, 0.12f, 0.1f, 0.88f);
    public static readonly Color VideoButton = new(0.85f, 0.55f, 0.12f);
    public static readonly Color ClaimButton = HudLook.MainAction;

    /// <summary>The kind's shape: dogs, brutes and the rest (warriors).</summary>
    public static AttackerType ShapeOf(AttackerType type) => type switch
    {
        AttackerType.Dog or AttackerType.DogElite => AttackerType.Dog,
        AttackerType.Brute or AttackerType.BruteElite => AttackerType.Brute,
        AttackerType.Hero => AttackerType.Hero,
        _ => AttackerType.Normal,
    };

    public static bool IsElite(AttackerType type) =>
        type is AttackerType.DogElite or AttackerType.NormalElite or AttackerType.BruteElite;

    public static float ScaleOf(AttackerType type)
    {
        float scale = ShapeOf(type) switch
        {
            AttackerType.Hero => HeroScale,
            AttackerType.Dog => DogScale,
            AttackerType.Brute => BruteScale,
            _ => 1f,
        };
        return IsElite(type) ? scale * EliteScale : scale;
    }

    /// <summary>The body colour: the player's blues for the own side, the field enemies' colours for offenders.</summary>
    public static Color ColorOf(AttackerType type, AttackerRole role)
    {
        if (role != AttackerRole.Offender)
        {
            return ShapeOf(type) switch
            {
                AttackerType.Hero => HeroBlue,
                AttackerType.Dog => DogTeal,
                AttackerType.Brute => BruteNavy,
                _ => WarriorBlue,
            };
        }
        return EnemyLook.ColorOf(EnemyTypeOf(type));
    }

    /// <summary>The stats record a unit reads; offenders find the same type among the field enemies' records.</summary>
    public static EnemyType EnemyTypeOf(AttackerType type) => type switch
    {
        AttackerType.Hero => EnemyType.Hero,
        AttackerType.Dog => EnemyType.Speedling,
        AttackerType.DogElite => EnemyType.SpeedlingElite,
        AttackerType.Brute => EnemyType.Brute,
        AttackerType.BruteElite => EnemyType.BruteElite,
        AttackerType.NormalElite => EnemyType.NormalElite,
        _ => EnemyType.Normal,
    };

    public static Color Darker(Color color, float factor) => new(color.R * factor, color.G * factor, color.B * factor, color.A);
}
