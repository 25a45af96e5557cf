/*
 * Gathers the fixed numbers that style the debug console, its shortcuts and its timer: sorting
 * orders, text sizes, spacing, element sizes and colours. It holds no logic and its fields cannot
 * be reassigned, so a change here reaches the code that uses the value without further calls.
 */
using System.Numerics;
using HexKeep.Engine.Core;

namespace HexKeep.Game.Debug.Console;

/// <summary>Colours and sizes of the debug console, its pinned shortcuts and its timer, in interface units.</summary>
public static class DebugLook
{
    /// <summary>Above panels and loading screens, below the loading cover.</summary>
    public const int ConsoleSortingOrder = 950;

    /// <summary>Shortcuts stay above the game's screens, under the console itself.</summary>
    public const int PinnedSortingOrder = 940;

    /// <summary>
    /// Text and spacing sizes are compile-time constants, so an assembly built against them keeps
    /// the old numbers until it is rebuilt.
    /// </summary>
    public const float TitleSize = 40f;
    public const float ButtonTextSize = 28f;
    public const float ButtonTextMinSize = 22f;
    public const float SmallTextSize = 24f;
    public const float LogTextSize = 22f;
    public const float Corner = 12f;
    public const float Padding = 12f;
    public const float Spacing = 10f;
    /// <summary>
    /// Twelve units more than the 60-unit height of CategoryCellSize and ExitSize, the same amount
    /// as Padding.
    /// </summary>
    public const float TopBarHeight = 72f;

    /// <summary>
    /// Vector2 and Color values cannot be const, so they are static readonly and are set once when
    /// the type is initialised.
    /// </summary>
    public static readonly Vector2 CategoryCellSize = new(190f, 60f);
    public static readonly Vector2 ExitSize = new(150f, 60f);
    public static readonly Vector2 PinSize = new(84f, 36f);
    public static readonly Vector2 ShortcutSize = new(250f, 64f);
    public static readonly Vector2 UnpinSize = new(44f, 44f);
    public static readonly Vector2 TimerSize = new(170f, 56f);
    public static readonly Vector2 PromptSize = new(560f, 150f);

    public static readonly Color Backdrop = new(0.03f, 0.04f, 0.07f, 0.94f);
    public static readonly Color Window = new(0.12f, 0.15f, 0.22f);
    public static readonly Color PageBack = new(0.07f, 0.09f, 0.14f);
    public static readonly Color Category = new(0.25f, 0.33f, 0.5f);
    public static readonly Color CategoryOpen = new(0.36f, 0.5f, 0.8f);
    public static readonly Color LayoutChoice = new(0.33f, 0.36f, 0.45f);
    public static readonly Color Command = new(0.18f, 0.5f, 0.38f);
    public static readonly Color Pin = new(0.3f, 0.34f, 0.46f);
    public static readonly Color Exit = new(0.72f, 0.24f, 0.24f);
    public static readonly Color Row = new(0.2f, 0.24f, 0.34f);
    /// <summary>
    /// Uses the same first three components as Command, so a change to one needs the other changed
    /// too if they are to keep matching.
    /// </summary>
    public static readonly Color Shortcut = new(0.18f, 0.5f, 0.38f, 0.9f);
    public static readonly Color Unpin = new(0.55f, 0.22f, 0.22f);
    public static readonly Color Timer = new(0f, 0f, 0f, 0.35f);
    public static readonly Color Warning = new(1f, 0.55f, 0.45f);
}
