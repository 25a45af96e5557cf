using HexKeep.Engine.Input;

namespace HexKeep.Engine.Raylib;

/// <summary>How the desktop window is opened and its frames are run.</summary>
public sealed record RaylibHostOptions
{
    /// <summary>The window's width in logical screen units.</summary>
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public string Title { get; init; } = "HexKeep";

    /// <summary>Every frame advances exactly 1/60 s of game time, whatever the wall clock says.</summary>
    public bool FixedStep { get; init; }

    /// <summary>Quit after this many frames; 0 runs until the window closes or the game quits.</summary>
    public int MaxFrames { get; init; }

    /// <summary>
    /// The longest frame game time takes, in seconds: a drag or a minimise must not make the game
    /// jump. The runtime's wall clock still counts the whole frame.
    /// </summary>
    public float MaxFrameSeconds { get; init; } = 0.1f;

    /// <summary>A PNG of the last frame is written here; with <see cref="ScreenshotEvery"/>, every so many frames.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Above 0: a screenshot every this many frames, the frame number added to the file name.</summary>
    public int ScreenshotEvery { get; init; }

    /// <summary>Played instead of the real mouse and keyboard, for repeatable runs.</summary>
    public InputScript? InputScript { get; init; }

    /// <summary>The process's exit code when the display goes away while the window is open.</summary>
    public int DisplayLostExitCode { get; init; } = 3;

    /// <summary>The TTF font to load; null looks for DejaVu Sans.</summary>
    public string? FontPath { get; init; }
}
