using System;
using HexKeep.Engine.Raylib;

namespace HexKeep.Window.Tests;

/// <summary>A test that opens a real window in a child process: skipped, saying why, when no display can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    // Probed once: xunit builds these attributes on several threads at once, and Xlib calls made
    // from threads at the same moment can fail, which would skip a test on a machine with a display.
    private static readonly Lazy<string?> NoDisplayReason = new(() =>
        DisplayProbe.IsDisplayAvailable(out string reason) ? null : reason);

    public WindowFactAttribute()
    {
        if (NoDisplayReason.Value is { } reason)
            Skip = $"No display ({reason}); run the tests under xvfb-run to include the window tests.";
    }
}
