namespace HexKeep.Window.Tests;

/// <summary>A table of window tests: skipped, saying why, when no display can be had.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (WindowDisplay.SkipMessage is { } message)
            Skip = message;
    }
}
