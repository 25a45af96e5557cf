namespace HexKeep.Window.Tests;

/// <summary>A test that starts an X server of its own (<see cref="VirtualDisplay"/>): skipped, saying why, without one.</summary>
public sealed class OwnDisplayFactAttribute : FactAttribute
{
    public OwnDisplayFactAttribute()
    {
        if (!System.OperatingSystem.IsLinux())
            Skip = "Only X11 displays are probed.";
        else if (VirtualDisplay.SkipMessage is { } message)
            Skip = message;
    }
}
