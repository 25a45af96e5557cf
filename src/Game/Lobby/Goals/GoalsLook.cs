/*
 * Fixed sizes and colours for the goals UI, with four of the colours taken from HudLook when the
 * type initialises so the goals match the rest of the HUD.
 */
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Game.Core.Panels;

namespace HexKeep.Game.Lobby.Goals;

/// <summary>Colours and sizes of the goals: the HUD's progress bar, the goals panel and its cards.</summary>
public static class GoalsLook
{
    public const float TitleFontSize = 64f;
    public const float BodyFontSize = 40f;
    public const float SmallFontSize = 32f;

    public static readonly Vector2 WindowSize = new(800f, 820f);
    public static readonly Vector2 CardSize = new(720f, 170f);
    /// <summary>
    /// Three cards, GoalsManager's limit, stack to 3 × 170 + 2 × 16 = 542 of the window's 820
    /// units.
    /// </summary>
    public const float CardGap = 16f;
    public static readonly Vector2 BarSize = new(660f, 130f);

    public static readonly Color CardBack = HudLook.CardBack;
    public static readonly Color BarBack = HudLook.CounterBack;
    public static readonly Color GoButton = HudLook.SecondaryAction;
    public static readonly Color FinishButton = HudLook.MainAction;
    public static readonly Color IconBack = new(0.18f, 0.22f, 0.32f);
    public static readonly Color DimText = new(0.75f, 0.78f, 0.85f);
}
