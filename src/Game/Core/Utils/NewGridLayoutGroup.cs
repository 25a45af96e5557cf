using HexKeep.Engine.UI;

namespace HexKeep.Game.Core.Utils;

/// <summary>
/// A grid whose last, partial line is aligned on its own: with a centred alignment, 7 cells in
/// rows of 3 put the lone seventh in the middle instead of under the first column.
/// </summary>
public sealed class NewGridLayoutGroup : GridLayoutGroup
{
    protected override void SetAlongAxis(int axis)
    {
        int count = Children.Count;
        if (count == 0)
            return;
        GetCounts(count, out int columns, out int rows, out int perLine);
        bool horizontal = StartAxis == GridAxis.Horizontal;
        int lines = (count + perLine - 1) / perLine;
        int lastLineCount = count % perLine == 0 ? perLine : count % perLine;
        // Only the axis along a line is shortened for the last one; across lines nothing changes.
        bool alongLine = (axis == 0) == horizontal;

        float cell = axis == 0 ? CellSize.X : CellSize.Y;
        float spacing = axis == 0 ? Spacing.X : Spacing.Y;
        int fullCells = axis == 0 ? columns : rows;
        float fullStart = GetStartOffset(axis, Extent(fullCells, cell, spacing));
        float lastStart = alongLine ? GetStartOffset(axis, Extent(lastLineCount, cell, spacing)) : fullStart;
        bool mirrored = axis == 0
            ? StartCorner is GridCorner.UpperRight or GridCorner.LowerRight
            : StartCorner is GridCorner.LowerLeft or GridCorner.LowerRight;

        for (int i = 0; i < count; i++)
        {
            int line = i / perLine;
            int inLine = i % perLine;
            bool isLast = line == lines - 1;
            int position;
            float start;
            if (alongLine)
            {
                int cellsHere = isLast ? lastLineCount : fullCells;
                position = mirrored ? cellsHere - 1 - inLine : inLine;
                start = isLast ? lastStart : fullStart;
            }
            else
            {
                position = mirrored ? fullCells - 1 - line : line;
                start = fullStart;
            }
            SetChildAlongAxis(Children[i], axis, start + (cell + spacing) * position, cell);
        }
    }
}
