/*
 * Lays children out in equal cells, one axis per call: axis 0 is width and columns, axis 1 height
 * and rows. CalculateAlongAxis reports the size the grid asks for, and SetAlongAxis then places
 * the children in the rectangle it has. GetCounts decides the grid's shape from the constraint and
 * the current size, and GetCell turns a child's index into a cell of that shape. A flexible grid's
 * height depends on its width, so the width must be settled before axis 1 is calculated.
 */
using System;
using System.Numerics;

namespace HexKeep.Engine.UI;

/// <summary>Puts its children in a grid of equal cells.</summary>
/// <remarks>A derived grid may place the cells its own way by overriding <see cref="SetAlongAxis"/>.</remarks>
public class GridLayoutGroup : LayoutGroup
{
    /// <summary>
    /// Stays at 1 or more through the setter, as the counts are divided by it. A flexible grid does
    /// not read it.
    /// </summary>
    private int _constraintCount = 2;

    /// <summary>
    /// Given to every child as its size; the children's own sizes play no part.
    /// </summary>
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    /// <summary>
    /// Lies between cells only, not at the edges: three cells of 100 with 10 between take 320.
    /// </summary>
    public Vector2 Spacing { get; set; }

    /// <summary>
    /// The corner that takes the first child; GetCell mirrors columns or rows to get there.
    /// </summary>
    public GridCorner StartCorner { get; set; }

    /// <summary>
    /// Horizontal fills a row before starting the next, vertical a column.
    /// </summary>
    public GridAxis StartAxis { get; set; }

    public GridConstraint Constraint { get; set; }

    /// <summary>The columns or rows a fixed constraint keeps.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The count is below 1.</exception>
    public int ConstraintCount
    {
        get => _constraintCount;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            _constraintCount = value;
        }
    }

    /// <summary>The cell a child at <paramref name="index"/> takes: its column and row from the top-left, for the current size.</summary>
    public (int Column, int Row) GetCell(int index, int childCount)
    {
        // Expects an index below childCount. With three columns and five children filled
        // horizontally, index 3 falls in column 0, row 1; from an upper right start it is mirrored
        // to column 2.
        GetCounts(childCount, out int columns, out int rows, out int perMainAxis);
        int column;
        int row;
        if (StartAxis == GridAxis.Horizontal)
        {
            column = index % perMainAxis;
            row = index / perMainAxis;
        }
        else
        {
            column = index / perMainAxis;
            row = index % perMainAxis;
        }
        if (StartCorner is GridCorner.UpperRight or GridCorner.LowerRight)
            column = columns - 1 - column;
        if (StartCorner is GridCorner.LowerLeft or GridCorner.LowerRight)
            row = rows - 1 - row;
        return (column, row);
    }

    protected override void CalculateAlongAxis(int axis)
    {
        int count = Children.Count;
        if (axis == 0)
        {
            int minColumns;
            int preferredColumns;
            if (Constraint == GridConstraint.FixedColumnCount)
                minColumns = preferredColumns = _constraintCount;
            else if (Constraint == GridConstraint.FixedRowCount)
                minColumns = preferredColumns = CeilDiv(count, _constraintCount);
            else
            {
                // A flexible grid can shrink to one column but prefers a roughly square shape:
                // seven children ask for three columns.
                minColumns = 1;
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
            }
            SetTotals(0, Padding.Horizontal + Extent(minColumns, CellSize.X, Spacing.X),
                Padding.Horizontal + Extent(preferredColumns, CellSize.X, Spacing.X), 0f);
            return;
        }
        // The flexible case reads the rectangle's present width. At 340 wide without padding,
        // cells of 100 with 10 between fit three to a row, so seven children need three rows.
        int rows;
        if (Constraint == GridConstraint.FixedColumnCount)
            rows = CeilDiv(count, _constraintCount);
        else if (Constraint == GridConstraint.FixedRowCount)
            rows = _constraintCount;
        else
            rows = CeilDiv(count, FitCount(Rect.Size.X - Padding.Horizontal, CellSize.X, Spacing.X));
        float height = Padding.Vertical + Extent(rows, CellSize.Y, Spacing.Y);
        SetTotals(1, height, height, 0f);
    }

    protected override void SetAlongAxis(int axis)
    {
        int count = Children.Count;
        if (count == 0)
            return;
        GetCounts(count, out int columns, out int rows, out _);
        float required = axis == 0 ? Extent(columns, CellSize.X, Spacing.X) : Extent(rows, CellSize.Y, Spacing.Y);
        // Measured from the columns or rows in use, not from all that would fit, so a few children
        // are placed as a block of their own size.
        float start = GetStartOffset(axis, required);
        float cell = axis == 0 ? CellSize.X : CellSize.Y;
        float step = cell + (axis == 0 ? Spacing.X : Spacing.Y);
        for (int i = 0; i < count; i++)
        {
            (int column, int row) = GetCell(i, count);
            SetChildAlongAxis(Children[i], axis, start + step * (axis == 0 ? column : row), cell);
        }
    }

    /// <summary>The columns and rows in use for <paramref name="count"/> children, and the cells per row (horizontal start axis) or per column (vertical).</summary>
    protected void GetCounts(int count, out int columns, out int rows, out int perMainAxis)
    {
        Vector2 size = Rect.Size;
        int fitColumns;
        int fitRows;
        if (Constraint == GridConstraint.FixedColumnCount)
        {
            fitColumns = _constraintCount;
            fitRows = CeilDiv(count, fitColumns);
        }
        else if (Constraint == GridConstraint.FixedRowCount)
        {
            fitRows = _constraintCount;
            fitColumns = CeilDiv(count, fitRows);
        }
        else
        {
            fitColumns = FitCount(size.X - Padding.Horizontal, CellSize.X, Spacing.X);
            fitRows = FitCount(size.Y - Padding.Vertical, CellSize.Y, Spacing.Y);
        }
        if (StartAxis == GridAxis.Horizontal)
        {
            perMainAxis = Math.Max(1, fitColumns);
            // Two children with room for five columns use two, while perMainAxis stays 5.
            // Mirroring in GetCell relies on this smaller count.
            columns = Math.Clamp(fitColumns, 1, Math.Max(1, count));
            rows = Math.Clamp(fitRows, 1, Math.Max(1, CeilDiv(count, perMainAxis)));
            // A flexible grid grows downwards past the rectangle rather than overlapping cells.
            rows = Math.Max(rows, CeilDiv(count, perMainAxis));
        }
        else
        {
            perMainAxis = Math.Max(1, fitRows);
            rows = Math.Clamp(fitRows, 1, Math.Max(1, count));
            columns = Math.Clamp(fitColumns, 1, Math.Max(1, CeilDiv(count, perMainAxis)));
            // Columns likewise grow past the width: seven children at two per column take four
            // columns, even where three fit.
            columns = Math.Max(columns, CeilDiv(count, perMainAxis));
        }
    }

    /// <summary>
    /// The last cell needs no spacing after it, so one spacing is added to the room before
    /// dividing. The 0.001 keeps rounding from losing a cell that fits exactly. The result is at
    /// least 1, so callers can divide by it.
    /// </summary>
    private static int FitCount(float room, float cell, float spacing) =>
        Math.Max(1, (int)MathF.Floor((room + spacing + 0.001f) / (cell + spacing)));

    /// <summary>The length of <paramref name="cells"/> cells with the spacing between them.</summary>
    protected static float Extent(int cells, float cell, float spacing) => cells <= 0 ? 0f : cells * cell + (cells - 1) * spacing;

    /// <summary>
    /// Rounds up, so a part-filled row counts as whole: 7 over 3 gives 3, and no children give 0.
    /// </summary>
    private static int CeilDiv(int a, int b) => b <= 0 ? 0 : (a + b - 1) / b;
}
