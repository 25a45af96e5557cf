using HexKeep.Engine.Raylib;

namespace HexKeep.Window.Tests;

/// <summary>A test that opens a real window in a child process: skipped, saying why, when no display can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!DisplayProbe.IsDisplayAvailable(out string reason))
            Skip = $"No display ({reason}); run the tests under xvfb-run to include the window tests.";
    }
}
