namespace HexKeep.Game.Debug.Console;

/// <summary>The side of the screen the pinned shortcuts line up along; saved by name.</summary>
public enum Direction
{
    Left = 0,
    Right = 1,
    Top = 2,
    Bottom = 3,
}
