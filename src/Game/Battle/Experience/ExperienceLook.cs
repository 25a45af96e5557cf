using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Panels;

namespace HexKeep.Game.Battle.Experience;

/// <summary>
/// The look of the experience bar and the level-up panel, in canvas units of the interface's one
/// reference (1080 x 1920), and the rarity colours every skill card shares.
/// </summary>
public static class ExperienceLook
{
    /// <summary>Short enough for a landscape window, where the reference is about 1080 units tall.</summary>
    public static readonly Vector2 WindowSize = new(980f, 1010f);
    public static readonly Vector2 CardSize = new(900f, 200f);
    public const float CardGap = 20f;
    public const float CardTop = 190f;
    public const float CardIconSize = 120f;
    public static readonly Vector2 TakeAllSize = new(560f, 110f);

    public const float TitleFontSize = 64f;
    public const float BodyFontSize = 40f;
    public const float SmallFontSize = 32f;

    /// <summary>The bar's plaque top, down from the top of the safe area: under the corner buttons and the goal bar.</summary>
    public const float BarTop = -330f;
    public static readonly Vector2 BarSize = new(300f, 30f);
    public static readonly Vector2 BarPlaqueSize = new(340f, 104f);

    /// <summary>The plaque's middle under the top-right corner when the counters are stacked.</summary>
    public static readonly Vector2 StackedBarPosition = new(-BarPlaqueSize.X * 0.5f - HudLook.EdgeMargin, BarTop - BarPlaqueSize.Y * 0.5f);
    public const float BarLevelFontSize = 36f;

    public static readonly Color Title = new(1f, 0.85f, 0.35f);
    public static readonly Color CardBack = new(0.12f, 0.15f, 0.22f);
    public static readonly Color IconBack = new(0.2f, 0.24f, 0.33f);
    public static readonly Color Description = new(0.8f, 0.84f, 0.92f);
    public static readonly Color TakeAll = new(0.95f, 0.6f, 0.15f);
    public static readonly Color BarFill = new(0.45f, 0.8f, 1f);
    public static readonly Color BarBack = new(0.16f, 0.2f, 0.28f);
    public static readonly Color Plaque = new(0.06f, 0.07f, 0.12f, 0.78f);

    public static readonly Color Common = new(0.62f, 0.64f, 0.68f);
    public static readonly Color Uncommon = new(0.36f, 0.8f, 0.4f);
    public static readonly Color Rare = new(0.3f, 0.55f, 1f);
    public static readonly Color Epic = new(0.7f, 0.4f, 0.95f);

    public static Color RarityColor(Rarity rarity) => rarity switch
    {
        Rarity.Uncommon => Uncommon,
        Rarity.Rare => Rare,
        Rarity.Epic => Epic,
        _ => Common,
    };
}
