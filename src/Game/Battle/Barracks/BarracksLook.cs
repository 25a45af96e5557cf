using HexKeep.Engine.Core;

namespace HexKeep.Game.Battle.Barracks;

/// <summary>Colours and sizes of the barracks' feedback: path lines, alarm pointers and reward texts.</summary>
public static class BarracksLook
{
    // Pale and see-through, so the red units walking on it stand out from it.
    public static readonly Color PathLine = new(1f, 0.62f, 0.5f, 0.45f);
    public static readonly Color Pointer = new(1f, 0.2f, 0.15f);
    public static readonly Color PointerMark = new(1f, 0.92f, 0.6f);
    public static readonly Color RewardText = new(1f, 0.85f, 0.25f);
    public static readonly Color XpText = new(0.55f, 0.8f, 1f);

    public const float HealthBarHeight = 1.35f;
    public const float HealthBarWidth = 80f;
    public const float PointerHeight = 0.9f;
}
