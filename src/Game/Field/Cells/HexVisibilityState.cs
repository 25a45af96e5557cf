namespace HexKeep.Game.Field.Cells;

/// <summary>How far a cell is opened to the player; the usual life runs from top to bottom.</summary>
public enum HexVisibilityState
{
    Closed = 0,
    Visible = 1,
    CanBePurchased = 2,
    Purchased = 3,
}
