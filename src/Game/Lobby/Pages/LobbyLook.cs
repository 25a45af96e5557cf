using System.Numerics;
using HexKeep.Engine.Core;

namespace HexKeep.Game.Lobby.Pages;

/// <summary>Colours and sizes of the lobby: its backdrop, page buttons, Play, the Home page and the idle-reward panel.</summary>
public static class LobbyLook
{
    /// <summary>Above the level's HUD, below every panel, so panels opened from the lobby show over it.</summary>
    public const int SortingOrder = 50;

    public const float TitleFontSize = 64f;
    public const float BodyFontSize = 40f;
    public const float SmallFontSize = 32f;
    public const float PlayFontSize = 72f;

    /// <summary>The strip of currency counters at the top.</summary>
    public const float TopBarHeight = 150f;

    /// <summary>The strip of page buttons at the bottom.</summary>
    public const float NavBarHeight = 250f;

    public static readonly Vector2 PageButtonSize = new(230f, 200f);
    public static readonly Vector2 HomeButtonSize = new(340f, 210f);
    public const float PageButtonIconSize = 96f;
    public const float RedDotSize = 52f;
    public const float ButtonCorner = 28f;

    public static readonly Vector2 MergeButtonSize = new(190f, 190f);
    public static readonly Vector2 DailyChestSize = new(320f, 320f);
    public static readonly Vector2 EmblemSize = new(360f, 360f);
    public const float ContentWidth = 960f;

    public static readonly Color Backdrop = new(0.09f, 0.12f, 0.19f);
    public static readonly Color BackdropGlow = new(0.14f, 0.19f, 0.3f);
    public static readonly Color NavBar = new(0.06f, 0.07f, 0.12f, 0.95f);
    public static readonly Color SelectedButton = new(0.22f, 0.5f, 0.85f);
    public static readonly Color UnselectedButton = new(0.16f, 0.2f, 0.3f);
    public static readonly Color LockedButton = new(0.2f, 0.21f, 0.25f);
    public static readonly Color LockedText = new(0.62f, 0.64f, 0.7f);
    public static readonly Color PlayButton = new(0.2f, 0.66f, 0.38f);
    public static readonly Color MergeButton = new(0.55f, 0.32f, 0.8f);
    public static readonly Color Card = new(0.18f, 0.23f, 0.35f);
    public static readonly Color CardEdge = new(0.28f, 0.34f, 0.48f);
    public static readonly Color DimText = new(0.72f, 0.76f, 0.84f);
    public static readonly Color Tab = new(0.16f, 0.2f, 0.3f);
    public static readonly Color TabSelected = new(0.98f, 0.74f, 0.2f);

    public static readonly Vector2 IdleWindowSize = new(860f, 900f);
    public static readonly Vector2 IdleBarSize = new(640f, 56f);
    public static readonly Color VideoButton = new(0.62f, 0.28f, 0.8f);
}
