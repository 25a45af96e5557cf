/*
 * Holds the fixed measures and colours for the login calendar as static values with no behaviour.
 * A few colours are taken from HudLook, so they follow the shared HUD palette, while the rest are
 * set here.
 */
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Game.Core.Panels;

namespace HexKeep.Game.Lobby.Daily;

/// <summary>Colours and sizes of the login calendar: its lobby button, its panel and the day cells.</summary>
public static class DailyLook
{
    /// <summary>How far above its panel the ready day's own canvas draws, over the panel's overlay.</summary>
    public const int ReadyDaySortingOffset = 10;

    public const float TitleFontSize = 64f;
    public const float BodyFontSize = 40f;
    public const float SmallFontSize = 32f;

    public static readonly Vector2 WindowSize = new(800f, 800f);
    /// <summary>
    /// Cell size, gap and window must be changed together: four cells with three gaps take 4 * 170
    /// + 3 * 14 = 722 of the window's 800 width, while a fifth would need 906.
    /// </summary>
    public static readonly Vector2 DaySize = new(170f, 190f);
    public const float DayGap = 14f;
    public static readonly Vector2 RewardIconSize = new(76f, 76f);
    public static readonly Vector2 ButtonSize = new(250f, 96f);
    public static readonly Vector2 LobbyButtonSize = new(150f, 150f);

    /// <summary>
    /// Read from HudLook once, when this class initialises.
    /// </summary>
    public static readonly Color DayBack = HudLook.CardBack;
    public static readonly Color TodayBack = HudLook.ProgressFill;
    public static readonly Color MissedBack = new(0.18f, 0.2f, 0.25f);
    public static readonly Color Day7Back = new(0.5f, 0.28f, 0.68f);
    /// <summary>
    /// The fourth component is alpha: at 0.6 the cell underneath still shows through the shade.
    /// </summary>
    public static readonly Color ClaimedShade = new(0.05f, 0.25f, 0.1f, 0.6f);
    public static readonly Color ReadyGlow = new(1f, 0.95f, 0.55f, 0.55f);
    public static readonly Color Overlay = new(0f, 0f, 0f, 0.55f);
    public static readonly Color AmountBack = new(0.06f, 0.07f, 0.12f, 0.8f);
    public static readonly Color DoubleButton = new(0.62f, 0.28f, 0.8f);
    public static readonly Color RecoverButton = HudLook.SecondaryAction;
    public static readonly Color LockedButton = new(0.3f, 0.32f, 0.38f);
    public static readonly Color ActiveButton = new(0.2f, 0.55f, 0.85f);
    public static readonly Color DimText = new(0.75f, 0.78f, 0.85f);
}
