using System.Numerics;
using HexKeep.Engine.Core;

namespace HexKeep.Game.Lobby.Pages;

/// <summary>Colours and sizes of the lobby: its backdrop, page buttons, Play, the Home page, the idle-reward panel, the stage-reward bar, the tower cards and panels and the base upgrade.</summary>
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

    /// <summary>The Home page's emblem and chest keep clear of this much of the page's top (title, stage-reward bar, merge and calendar buttons).</summary>
    public const float HomeArtTop = 340f;
    public static readonly Vector2 HomeArtTallSize = new(600f, 1000f);
    public static readonly Vector2 HomeArtWideSize = new(1120f, 560f);
    /// <summary>A band wider than this many times its height puts the chest beside the emblem.</summary>
    public const float HomeArtWideAspect = 1.5f;
    public const float HomeArtEmblemRise = 220f;
    public const float HomeArtChestDrop = 300f;
    public const float HomeArtSideOffset = 280f;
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

    /// <summary>Narrow enough to sit between the Home page's merge and calendar buttons.</summary>
    public static readonly Vector2 RewardsBarSize = new(600f, 130f);
    public static readonly Vector2 RewardsBarTrackSize = new(540f, 32f);
    public static readonly Vector2 MarkerSize = new(78f, 78f);

    public static readonly Vector2 TowersWindowSize = new(960f, 1340f);
    public static readonly Vector2 CardSize = new(172f, 250f);
    public static readonly Vector2 CardSpacing = new(12f, 30f);
    public const int CardsPerRow = 5;

    public static readonly Vector2 NewTowerWindowSize = new(760f, 760f);
    /// <summary>Short enough to fit a landscape window, where the canvas is 1080 units high.</summary>
    public static readonly Vector2 TowerInfoWindowSize = new(900f, 1040f);
    public static readonly Vector2 StatRowSize = new(400f, 90f);
    public static readonly Vector2 BaseWindowSize = new(960f, 900f);

    public static readonly Color CardBack = new(0.27f, 0.33f, 0.46f);
    public static readonly Color SlotBack = new(0.14f, 0.17f, 0.25f);
    public static readonly Color LockedOverlay = new(0.05f, 0.06f, 0.09f, 0.78f);
    public static readonly Color ActionButton = new(0.2f, 0.62f, 0.4f);
    public static readonly Color RemoveButton = new(0.78f, 0.3f, 0.26f);
    public static readonly Color InfoButton = new(0.2f, 0.5f, 0.85f);
    public static readonly Color DimButton = new(0.3f, 0.32f, 0.38f);
    public static readonly Color MarkerActive = new(0.36f, 0.82f, 0.42f);
    public static readonly Color Gold = new(0.98f, 0.74f, 0.2f);
    public static readonly Color MarkerNotReached = new(0.35f, 0.38f, 0.46f);
    public static readonly Color Cover = new(0f, 0f, 0f, 0.7f);

    /// <summary>The parts bar of a card that can upgrade, and of one still collecting.</summary>
    public static readonly Color GreenBar = new(0.42f, 0.8f, 0.3f);
    public static readonly Color OrangeBar = new(0.96f, 0.6f, 0.18f);

    public static readonly Color PlusColor = new(0.73f, 0.85f, 0.16f);
    public static readonly Color DecreaseColor = new(0.94f, 0.13f, 0.13f);
}
