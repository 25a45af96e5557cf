using System.Numerics;
using HexKeep.Engine.Core;

namespace HexKeep.Game.Lobby.Tutorial;

/// <summary>Colours, sizes and texts of the tutorial's hints: the bubbles, the hand, the cell ring and the merge panel.</summary>
public static class TutorLook
{
    /// <summary>Above the game panel, below the panels that open over a level.</summary>
    public const int HintsSortingOrder = 20;

    public const float BubbleFontSize = 46f;
    public const float TitleFontSize = 64f;

    /// <summary>The stage's bubble hangs under the coin counter, clear of the field the camera brings to the centre.</summary>
    public static readonly Vector2 BubbleAnchor = new(0.5f, 1f);
    public static readonly Vector2 BubbleOffset = new(0f, -220f);
    public static readonly Vector2 BubbleSize = new(960f, 150f);

    /// <summary>The low bubble stands above the build bar and the booster button beside it.</summary>
    public static readonly Vector2 LowBubbleAnchor = new(0.5f, 0f);
    public static readonly Vector2 LowBubbleOffset = new(0f, 640f);

    /// <summary>
    /// World units the camera looks higher by for a hint with the top bubble: the bubble and the
    /// counters above it take more of the screen than the build bar below, so the hint rests in
    /// the middle of the band between them rather than in the middle of the screen.
    /// </summary>
    public static readonly Vector3 TopBubbleCameraShift = new(0f, 0f, 0.26f);

    /// <summary>World units the camera looks lower by for a hint with a low bubble, so the hint shows above it.</summary>
    public static readonly Vector3 LowBubbleCameraShift = new(0f, 0f, -2f);

    /// <summary>The coin tip sits under the coin counter, which it speaks about.</summary>
    public static readonly Vector2 CoinTipOffset = new(0f, -500f);
    public static readonly Vector2 CoinTipSize = new(820f, 110f);
    public const string CoinTipText = "Not enough coins yet: your city hall earns more";

    public static readonly Color BubbleBack = new(0.05f, 0.07f, 0.12f, 0.9f);
    public static readonly Color BubbleEdge = new(1f, 0.82f, 0.2f);
    public static readonly Color BubbleText = new(1f, 1f, 1f);

    /// <summary>The ring laid on a cell the stage asks about, bright against every ground colour.</summary>
    public static readonly Color Ring = new(1f, 0.86f, 0.15f);
    public const string RingIcon = "TutorRing";

    /// <summary>Canvas units of the ring's and the hand's world canvases; a hundred make one world unit.</summary>
    public const float RingSize = 150f;
    public const float HandSize = 90f;
    public const float ScreenHandSize = 150f;
    public const string HandIcon = "Hand";

    /// <summary>The hand floats over the cell's top and touches it when it taps.</summary>
    public static readonly Vector3 HandLift = new(0.12f, 0.9f, -0.75f);
    public static readonly Vector3 HandTap = new(0.12f, 0.35f, -0.5f);

    public static readonly Vector2 MergePanelSize = new(760f, 620f);
    public const string MergeText = "Drop a tower on another of the same kind and level: they become one stronger tower.";
}
