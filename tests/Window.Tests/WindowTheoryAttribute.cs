using HexKeep.Engine.Raylib;

namespace HexKeep.Window.Tests;

/// <summary>A table of window tests: skipped, saying why, when no display can be had.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!DisplayProbe.IsDisplayAvailable(out string reason))
            Skip = $"No display ({reason}); run the tests under xvfb-run to include the window tests.";
    }
}
