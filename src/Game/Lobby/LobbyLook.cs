using System.Numerics;
using HexKeep.Engine.Core;

namespace HexKeep.Game.Lobby;

/// <summary>Colours and sizes of the lobby's windows: the stage-reward bar, the tower cards and panels, the base upgrade.</summary>
public static class LobbyLook
{
    public const float TitleFontSize = 60f;
    public const float BodyFontSize = 40f;
    public const float SmallFontSize = 30f;

    public static readonly Vector2 RewardsBarSize = new(900f, 150f);
    public static readonly Vector2 RewardsBarTrackSize = new(820f, 36f);
    public static readonly Vector2 MarkerSize = new(92f, 92f);

    public static readonly Vector2 TowersWindowSize = new(1000f, 1340f);
    public static readonly Vector2 CardSize = new(180f, 250f);
    public static readonly Vector2 CardSpacing = new(14f, 30f);
    public const int CardsPerRow = 5;

    public static readonly Vector2 NewTowerWindowSize = new(760f, 760f);
    /// <summary>Short enough to fit a landscape window, where the canvas is 1080 units high.</summary>
    public static readonly Vector2 TowerInfoWindowSize = new(900f, 1040f);
    public static readonly Vector2 StatRowSize = new(400f, 90f);
    public static readonly Vector2 BaseWindowSize = new(1000f, 900f);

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
    public static readonly Color DimText = new(0.75f, 0.78f, 0.85f);

    /// <summary>The parts bar of a card that can upgrade, and of one still collecting.</summary>
    public static readonly Color GreenBar = new(0.42f, 0.8f, 0.3f);
    public static readonly Color OrangeBar = new(0.96f, 0.6f, 0.18f);

    public static readonly Color PlusColor = new(0.73f, 0.85f, 0.16f);
    public static readonly Color DecreaseColor = new(0.94f, 0.13f, 0.13f);
}
