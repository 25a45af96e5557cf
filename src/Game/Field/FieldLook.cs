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

    /// <summary>Cells offered to a dragged tower: bright for building, blue for merging, dull red where a skill forbids it.</summary>
    public static readonly Color HighlightedCell = new(0.55f, 0.92f, 0.45f);
    public static readonly Color MergeCell = new(0.42f, 0.7f, 0.98f);
    public static readonly Color BlockedCell = new(0.5f, 0.32f, 0.3f);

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

    /// <summary>The tag that puts the coin before a price, by its index in the interface's icon set.</summary>
    public static readonly string CoinTag = "<sprite index=" + CoinIconId() + ">";

    private static int CoinIconId() => GameIcons.Set.TryGetId("Coin", out int id) ? id : 0;
}
