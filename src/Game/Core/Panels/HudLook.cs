using System;
using System.Numerics;
using HexKeep.Engine.Core;

namespace HexKeep.Game.Core.Panels;

/// <summary>
/// The interface's one scale and the look of the screen's fixed pieces (counters, the split bar
/// and its buttons). Sizes are canvas units of the reference resolution.
/// </summary>
/// <remarks>
/// Every screen canvas (panels, HUDs, loading screens) is laid out on <see cref="ReferenceResolution"/>
/// and scaled by <see cref="MatchWidthOrHeight"/>, so a piece keeps its proportions to the others
/// at any window size. A half match keeps a portrait layout readable in a landscape window: at
/// 540 x 960 a canvas unit is half a pixel, at 1280 x 720 two thirds of one.
/// </remarks>
public static class HudLook
{
    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);
    public const float MatchWidthOrHeight = 0.5f;

    /// <summary>
    /// The top of the tower build bar above the window's bottom edge: its slots and the margin
    /// under them. The field's camera keeps its framing above it.
    /// </summary>
    public const float BuildBarTop = 272f;

    /// <summary>
    /// The bottom of the level's stack of counters under the window's top edge: the wave timer's
    /// row under the goal bar, or in a wide window the goal bar flanked by the timer and the
    /// barracks counter. A window wide enough for one row ends it under the corner buttons
    /// (<c>BattleHudLayout</c>). The field's first view keeps the opened area between it and the build bar.
    /// </summary>
    public const float TopStackBottom = 423f;
    public const float TopStackBottomWide = 310f;

    /// <summary>The canvas width from which the timer and the barracks counter flank the goal bar.</summary>
    public const float WideTopRowWidth = 1300f;

    /// <summary>Kept clear between a HUD piece and the window's (safe) edge.</summary>
    public const float EdgeMargin = 24f;

    /// <summary>The split bar's buttons and the pause button: a finger's width at the reference.</summary>
    public const float ButtonSize = 112f;
    public const float ButtonCorner = 24f;
    public const float ButtonIconSize = 60f;
    public const float ButtonGap = 20f;

    /// <summary>The padlock on a locked button's corner.</summary>
    public const float LockSize = 64f;

    /// <summary>The strip between the field and the side battle.</summary>
    public const float StripHeight = 12f;

    public static readonly Vector2 CounterSize = new(360f, 104f);
    public const float CounterIconSize = 80f;
    public const float CounterFontSize = 60f;

    public static readonly Color Strip = new(0.05f, 0.06f, 0.09f);
    public static readonly Color Button = new(0.12f, 0.15f, 0.22f, 0.9f);
    public static readonly Color ButtonIcon = new(0.95f, 0.96f, 1f);
    public static readonly Color LockedButton = new(0.2f, 0.21f, 0.25f, 0.9f);
    public static readonly Color LockedIcon = new(0.55f, 0.57f, 0.62f);
    public static readonly Color CounterBack = new(0.06f, 0.07f, 0.12f, 0.78f);

    // Roles every screen shares; the features' look classes name them for their own pieces.

    /// <summary>The one accent of a screen's main action: claim, finish, confirm.</summary>
    public static readonly Color MainAction = new(0.2f, 0.62f, 0.4f);

    /// <summary>An action that leads elsewhere: go to a building, recover a missed day.</summary>
    public static readonly Color SecondaryAction = new(0.2f, 0.5f, 0.85f);

    /// <summary>What fills as it is earned or stands ready, in the coins' gold.</summary>
    public static readonly Color ProgressFill = new(0.98f, 0.74f, 0.2f);

    /// <summary>A card or a row laid on a panel's window.</summary>
    public static readonly Color CardBack = new(0.27f, 0.33f, 0.46f);

    /// <summary>Where the stack of counters ends under the top edge, in canvas units, at this window size.</summary>
    public static float TopStackBottomAt(float screenWidth, float screenHeight) =>
        Battle.Hud.BattleHudLayout.TopStackBottom(screenWidth / CanvasScale(screenWidth, screenHeight));

    /// <summary>Window pixels per canvas unit at this window size, as every screen canvas scales.</summary>
    public static float CanvasScale(float screenWidth, float screenHeight)
    {
        if (screenWidth <= 0f || screenHeight <= 0f)
            return 1f;
        float widthLog = MathF.Log2(screenWidth / ReferenceResolution.X);
        float heightLog = MathF.Log2(screenHeight / ReferenceResolution.Y);
        return MathF.Pow(2f, widthLog + (heightLog - widthLog) * MatchWidthOrHeight);
    }
}
