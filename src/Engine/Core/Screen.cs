using System;

namespace HexKeep.Engine.Core;

/// <summary>The window the game is shown in, in logical screen units (the host's high-DPI scaling is hidden).</summary>
public sealed class Screen
{
    /// <summary>The sleep setting that keeps the display awake.</summary>
    public const int NeverSleep = -1;

    public int Width { get; private set; } = 540;

    public int Height { get; private set; } = 960;

    /// <summary>The part of the window not covered by notches or bars; the whole window on the desktop.</summary>
    public Rect SafeArea => new(0, 0, Width, Height);

    /// <summary>Seconds of idleness before the display may sleep, or <see cref="NeverSleep"/>.</summary>
    public int SleepTimeout { get; set; } = NeverSleep;

    /// <summary>Raised after <see cref="Resize"/> changed the size.</summary>
    public event Action? Resized;

    /// <summary>Called by the host when the window's size changes.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A side is below 1.</exception>
    public void Resize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (width == Width && height == Height)
            return;
        Width = width;
        Height = height;
        Resized?.Invoke();
    }
}
