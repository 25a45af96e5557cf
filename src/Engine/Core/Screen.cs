using System;

namespace HexKeep.Engine.Core;

/// <summary>The window the game is shown in, in logical screen units (the host's high-DPI scaling is hidden).</summary>
public sealed class Screen
{
    /// <summary>The sleep setting that keeps the display awake.</summary>
    public const int NeverSleep = -1;

    public int Width { get; private set; } = 540;

    public int Height { get; private set; } = 960;

    private SafeInsets _insets;

    /// <summary>
    /// The part of the window not covered by notches or bars, in pixels from the bottom-left;
    /// the whole window on the desktop unless <see cref="SetSafeInsets"/> stands in a notch.
    /// </summary>
    public Rect SafeArea => new(_insets.Left, _insets.Bottom,
        Math.Max(0, Width - _insets.Left - _insets.Right), Math.Max(0, Height - _insets.Bottom - _insets.Top));

    /// <summary>Covers edges of the window as a phone's notch and bars would, to try layouts that keep clear of them.</summary>
    /// <exception cref="ArgumentOutOfRangeException">An inset is negative.</exception>
    public void SetSafeInsets(int left, int bottom, int right, int top)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(left);
        ArgumentOutOfRangeException.ThrowIfNegative(bottom);
        ArgumentOutOfRangeException.ThrowIfNegative(right);
        ArgumentOutOfRangeException.ThrowIfNegative(top);
        _insets = new SafeInsets(left, bottom, right, top);
    }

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

    private readonly record struct SafeInsets(int Left, int Bottom, int Right, int Top);
}
