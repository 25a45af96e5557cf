using System.Numerics;
using HexKeep.Engine.Core;

namespace HexKeep.Game.Battle.Hud;

/// <summary>
/// The battle screen's palette and sizes: the HUD pieces over a level and the win, lose and
/// pause panels, beside the interface's shared look in <c>HudLook</c>. Sizes are canvas units of
/// its reference; windows stay under 1000 units tall so they fit a landscape window too.
/// </summary>
public static class BattleHudLook
{
    public const float TitleSize = 72f;
    public const float BodySize = 44f;
    public const float SmallSize = 34f;

    public static readonly Vector2 WinWindow = new(920f, 980f);
    public static readonly Vector2 LoseWindow = new(920f, 980f);
    public static readonly Vector2 PauseWindow = new(760f, 560f);
    public static readonly Vector2 MainButton = new(620f, 120f);
    public static readonly Vector2 SecondButton = new(460f, 100f);
    public static readonly Vector2 RewardSlot = new(190f, 230f);
    public const float RewardIcon = 130f;
    public const int RewardSlots = 4;

    public static readonly Vector2 WaveTimerSize = new(260f, 96f);
    public static readonly Vector2 BarracksCounterSize = new(220f, 96f);

    /// <summary>Between two pieces of the wide window's single top row.</summary>
    public const float TopRowGap = 16f;

    /// <summary>
    /// The smallest the top row's pieces may shrink to share the corner buttons' row; a window too
    /// narrow for it keeps the stacked rows.
    /// </summary>
    public const float MinTopRowScale = 0.75f;

    public static readonly Color WinTitle = new(1f, 0.82f, 0.25f);
    public static readonly Color LoseTitle = new(0.95f, 0.35f, 0.32f);
    public static readonly Color PauseTitle = new(0.85f, 0.9f, 1f);
    public static readonly Color Plaque = new(0.1f, 0.13f, 0.2f, 0.9f);
    public static readonly Color SlotBack = new(0.14f, 0.18f, 0.27f);
    public static readonly Color MainAction = new(0.2f, 0.62f, 0.4f);
    public static readonly Color VideoAction = new(0.85f, 0.55f, 0.15f);
    public static readonly Color SecondAction = new(0.3f, 0.35f, 0.47f);
    public static readonly Color Alarm = new(0.9f, 0.1f, 0.1f, 0.45f);
    public static readonly Color BaseIndicator = new(0.25f, 0.55f, 0.95f);
    public static readonly Color TipText = new(0.8f, 0.85f, 0.95f);

    public static readonly Color DamageText = new(1f, 1f, 1f, 1f);
    public static readonly Color CriticalDamageText = new(1f, 0f, 0f, 1f);
    public static readonly Color CoinsText = new(1f, 0.85f, 0.3f);
}
