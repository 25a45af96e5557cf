using System.Numerics;
using HexKeep.Engine.Core;

namespace HexKeep.Game.Battle.Boosters;

/// <summary>The look of the video boosters and the video coin offer, in canvas units of the interface's one reference.</summary>
public static class BoostersLook
{
    public static readonly Vector2 BoosterSize = new(240f, 180f);
    public static readonly Vector2 CoinsSize = new(240f, 112f);

    /// <summary>
    /// From the bottom corners of the safe area (the booster on the right, the offer on the left)
    /// to their centres: above the tower bar, and low enough to clear the experience bar in a
    /// landscape window.
    /// </summary>
    public static readonly Vector2 BoosterPosition = new(-144f, 430f);
    public static readonly Vector2 CoinsPosition = new(144f, 430f);

    public const float CaptionFontSize = 36f;
    public const float TimeFontSize = 28f;
    public const float AmountFontSize = 44f;

    public static readonly Color SpeedBack = new(0.1f, 0.55f, 0.62f, 0.95f);
    public static readonly Color DamageBack = new(0.72f, 0.28f, 0.2f, 0.95f);
    public static readonly Color CoinsBack = new(0.12f, 0.15f, 0.22f, 0.92f);
    public static readonly Color Coin = new(1f, 0.8f, 0.2f);
    public static readonly Color VideoTag = new(0.05f, 0.06f, 0.1f, 0.85f);
    public static readonly Color FreeTag = new(0.3f, 0.8f, 0.35f);
    public static readonly Color BarBack = new(0.05f, 0.06f, 0.1f, 0.95f);
    public static readonly Color BarFill = new(0.95f, 0.58f, 0.15f);
}
