namespace HexKeep.Engine.Animation;

public enum AnimatorUpdateMode
{
    /// <summary>Runs on game time: a time scale of 0 freezes it.</summary>
    Normal,

    /// <summary>Runs on real frame time, so panels keep animating while the game is paused.</summary>
    UnscaledTime,
}
