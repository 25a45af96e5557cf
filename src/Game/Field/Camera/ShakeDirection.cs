namespace HexKeep.Game.Field.Camera;

/// <summary>The axes a camera shake moves along; <see cref="Old"/> is the tween's own random shake.</summary>
public enum ShakeDirection
{
    Vertical = 0,
    Horizontal = 1,
    BothAxes = 2,
    Old = 3,
}
