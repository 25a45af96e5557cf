namespace HexKeep.Engine.UI;

/// <summary>What fixes a grid's shape.</summary>
public enum GridConstraint
{
    /// <summary>As many cells per row (or column) as the rectangle holds.</summary>
    Flexible,

    FixedColumnCount,

    FixedRowCount,
}
