namespace HexKeep.Window.Tests;

/// <summary>A test that opens a real window in a child process: skipped, saying why, when no display can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (WindowDisplay.SkipMessage is { } message)
            Skip = message;
    }
}
