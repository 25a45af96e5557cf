using System.Numerics;
using HexKeep.Engine.Core;

namespace HexKeep.Game.Battle.Skills;

/// <summary>The look of hex skills on the field (pop-ups and markers) and of the lightning strike.</summary>
public static class SkillFxLook
{
    /// <summary>A world canvas unit in world units: a hundred units make one cell.</summary>
    public const float WorldCanvasScale = 0.01f;

    public static readonly Color PositiveBack = new(0f, 1f, 0f, 1f);
    public static readonly Color NegativeBack = new(1f, 0f, 0f, 1f);
    public static readonly Color PopUpText = new(0.05f, 0.07f, 0.1f);
    public static readonly Color MarkerBack = new(0.06f, 0.07f, 0.12f, 0.78f);
    public static readonly Color MarkerPositive = new(0.45f, 0.9f, 0.5f);
    public static readonly Color MarkerNegative = new(1f, 0.42f, 0.38f);
    public static readonly Color BlockedMesh = new(0.36f, 0.3f, 0.26f);
    public static readonly Color Bolt = new(0.75f, 0.88f, 1f);
    public static readonly Color BoltCore = new(1f, 1f, 1f);

    public const string PositiveSprite = "ArrowUp";
    public const string NegativeSprite = "ArrowDown";

    public static readonly Vector2 PopUpSize = new(260f, 64f);
    public const float PopUpFontSize = 30f;
    public const float PopUpHeight = 0.55f;

    /// <summary>How long a pop-up rises and fades, in game seconds.</summary>
    public const float PopUpSeconds = 1.6f;
    public const float PopUpRise = 0.6f;

    public static readonly Vector2 MarkerSize = new(220f, 56f);
    public const float MarkerFontSize = 24f;
    public const float MarkerHeight = 0.35f;

    /// <summary>How high the bolt starts above the struck unit, and how long it shows.</summary>
    public const float BoltHeight = 4f;
    public const float BoltSeconds = 0.25f;
    public const float BoltWidth = 0.08f;
}
