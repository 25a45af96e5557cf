namespace HexKeep.Engine.Input;

/// <summary>What one line of an input script does.</summary>
public enum InputEventKind
{
    /// <summary>Moves the mouse to a screen point and presses the left button.</summary>
    Press,

    /// <summary>Moves the mouse to a screen point.</summary>
    Move,

    /// <summary>Releases the left button, after moving to a screen point when one is given.</summary>
    Release,

    /// <summary>Like <see cref="Press"/> at the screen point a world point is seen at.</summary>
    PressWorld,

    /// <summary>Like <see cref="Move"/> to the screen point a world point is seen at.</summary>
    MoveWorld,

    /// <summary>Like <see cref="Release"/> at the screen point a world point is seen at.</summary>
    ReleaseWorld,

    /// <summary>Rolls the wheel by some notches, forward positive.</summary>
    Wheel,

    KeyDown,

    KeyUp,

    /// <summary>Types characters.</summary>
    Text,

    /// <summary>Asks the program to quit after the frame.</summary>
    Quit,
}
