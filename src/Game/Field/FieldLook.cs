using System.Collections.Generic;
using HexKeep.Engine.Core;
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Field;

/// <summary>The field's palette and shapes: one place to tune how the map reads.</summary>
public static class FieldLook
{
    /// <summary>Heights of a cell's prism: closed cells sit low, so the open field stands out.</summary>
    public const float CellHeight = 0.3f;
    public const float ClosedScaleY = 0.5f;

    /// <summary>Cells are drawn a little smaller than the grid, so a thin dark seam outlines each one.</summary>
    public const float CellInset = 0.94f;

    public static readonly Color Background = new(0.09f, 0.11f, 0.16f);
    public static readonly Color ForSaleLabel = new(0.24f, 0.16f, 0.06f);
    public static readonly Color ShortLabel = new(0.5f, 0.45f, 0.4f);
    public static readonly Color EnemyCell = new(0.55f, 0.22f, 0.22f);
    public static readonly Color HoleCell = new(0.05f, 0.06f, 0.08f);
    public static readonly Color HighlightedCell = new(0.55f, 0.9f, 0.5f);
    public static readonly Color BlockedCell = new(0.6f, 0.3f, 0.28f);
    public static readonly Color MergeCell = new(0.95f, 0.8f, 0.35f);

    /// <summary>Water holes: a low rim of lighter blue round a deep pool.</summary>
    public static readonly Color WaterRim = new(0.3f, 0.5f, 0.66f);
    public static readonly Color Water = new(0.12f, 0.27f, 0.48f);
    public const float WaterScaleY = 0.35f;
    public const float WaterInset = 0.74f;

    /// <summary>Rock holes: raised dark stone with a boulder on top.</summary>
    public static readonly Color Rock = new(0.3f, 0.31f, 0.34f);
    public static readonly Color Boulder = new(0.42f, 0.43f, 0.46f);
    public const float RockScaleY = 1.4f;

    public static readonly List<Color> GreenColors = new()
    {
        new Color(0.36f, 0.66f, 0.34f), new Color(0.4f, 0.7f, 0.36f), new Color(0.33f, 0.62f, 0.32f),
    };

    public static readonly List<Color> ClosedColors = new()
    {
        new Color(0.17f, 0.19f, 0.24f), new Color(0.18f, 0.2f, 0.25f), new Color(0.16f, 0.18f, 0.23f),
    };

    public static readonly List<Color> VisibleColors = new()
    {
        new Color(0.42f, 0.44f, 0.47f), new Color(0.44f, 0.45f, 0.48f), new Color(0.4f, 0.42f, 0.46f),
    };

    public static readonly List<Color> ForSaleColors = new()
    {
        new Color(0.86f, 0.76f, 0.47f), new Color(0.88f, 0.78f, 0.5f), new Color(0.84f, 0.74f, 0.45f),
    };

    /// <summary>
    /// The price of a cell for sale that carries a building, a mine or a barracks: on the cell's
    /// lower edge, smaller, on a light pill, so it never covers the art (which keeps within about
    /// a quarter of a unit of the cell's middle towards the label).
    /// </summary>
    public const float EdgeLabelOffsetZ = -0.38f;
    public const float EdgeLabelScale = 0.008f;
    public const float EdgeLabelFontSize = 26f;
    public static readonly System.Numerics.Vector2 EdgeLabelSize = new(84f, 28f);
    public static readonly Color EdgeLabelBacking = new(0.95f, 0.88f, 0.64f, 0.9f);

    /// <summary>A hole's terrain, fixed by its place so a map always looks the same: about one in three is rock.</summary>
    public static Cells.HoleTerrain HoleTerrainAt(int x, int y) =>
        ((x * 7 + y * 3) % 3 + 3) % 3 == 0 ? Cells.HoleTerrain.Rock : Cells.HoleTerrain.Water;

    /// <summary>The tag that puts the coin before a price, by its index in the interface's icon set.</summary>
    public static readonly string CoinTag = "<sprite index=" + CoinIconId() + ">";

    private static int CoinIconId() => GameIcons.Set.TryGetId("Coin", out int id) ? id : 0;
}
