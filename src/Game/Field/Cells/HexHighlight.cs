namespace HexKeep.Game.Field.Cells;

/// <summary>How a cell is offered while a tower is dragged.</summary>
public enum HexHighlight
{
    None = 0,
    Build = 1,
    Merge = 2,
    Blocked = 3,
}
