using System;
using HexKeep.Engine.Raylib;

namespace HexKeep.Window.Tests;

/// <summary>Whether the window tests can run here, probed once for the whole run.</summary>
internal static class WindowDisplay
{
    // xunit builds test attributes on several threads at once, and Xlib calls made from threads at
    // the same moment can fail, which would skip a test on a machine that has a display.
    // Holding a connection also keeps a virtual display from resetting between two tests' windows.
    private static readonly Lazy<string?> Reason = new(() =>
        DisplayProbe.IsDisplayAvailable(out string reason) && DisplayProbe.HoldDisplay() ? null : reason);

    /// <summary>True on CI, which installs everything the window and font tests need: there they never skip.</summary>
    public static bool IsCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// The skip message when no display can be had, or null when one can. On CI it is always
    /// null, so a broken display install fails the window tests instead of skipping them.
    /// </summary>
    public static string? SkipMessage =>
        !IsCi && Reason.Value is { } reason ? $"No display ({reason}); run the tests under xvfb-run to include the window tests." : null;
}
