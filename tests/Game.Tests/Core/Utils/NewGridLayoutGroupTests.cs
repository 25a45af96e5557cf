/*
 * Checks where NewGridLayoutGroup puts its cells when the last row or column is only partly
 * filled. The one test builds a canvas, a 300 x 300 grid and a number of small cells, forces a
 * layout pass and turns each cell's rectangle into a top-left corner measured from the grid's own.
 * The corners are joined in child order and compared with the expected text.
 */
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Utils;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Core.Utils;

public class NewGridLayoutGroupTests
{
    /// <summary>
    /// Seven cells leave one in the last row with 200 units free, so centring puts it at 100; eight
    /// leave two with 100 free, so they start at 50. In the mirrored case the last two cells span
    /// 50 to 250 and fill from the right: 150, then 50.
    /// </summary>
    [Theory]
    // children, axis, corner, alignment: each child's top-left in a 300 x 300 grid of 100 x 100 cells, three per line
    [InlineData(7, GridAxis.Horizontal, GridCorner.UpperLeft, TextAnchor.UpperCenter, "0,0 100,0 200,0 0,100 100,100 200,100 100,200")]
    [InlineData(8, GridAxis.Horizontal, GridCorner.UpperLeft, TextAnchor.UpperCenter, "0,0 100,0 200,0 0,100 100,100 200,100 50,200 150,200")]
    [InlineData(6, GridAxis.Horizontal, GridCorner.UpperLeft, TextAnchor.UpperCenter, "0,0 100,0 200,0 0,100 100,100 200,100")]
    [InlineData(1, GridAxis.Horizontal, GridCorner.UpperLeft, TextAnchor.UpperCenter, "100,0")]
    [InlineData(4, GridAxis.Horizontal, GridCorner.UpperLeft, TextAnchor.UpperLeft, "0,0 100,0 200,0 0,100")]
    [InlineData(4, GridAxis.Horizontal, GridCorner.UpperLeft, TextAnchor.UpperRight, "0,0 100,0 200,0 200,100")]
    // Mirrored: the partial row fills from the right corner within its own centred span.
    [InlineData(5, GridAxis.Horizontal, GridCorner.UpperRight, TextAnchor.UpperCenter, "200,0 100,0 0,0 150,100 50,100")]
    // A vertical start axis centres the partial last column on its own, up and down.
    [InlineData(7, GridAxis.Vertical, GridCorner.UpperLeft, TextAnchor.MiddleLeft, "0,0 0,100 0,200 100,0 100,100 100,200 200,100")]
    public void PartialLastLine_IsAlignedOnItsOwn(int children, GridAxis axis, GridCorner corner, TextAnchor alignment, string expected)
    {
        using var world = TestWorld.Create();
        var canvasObject = new SceneObject("Canvas", new RectTransform());
        canvasObject.AddComponent<Canvas>();
        RectTransform gridRect = Box(canvasObject.Transform, "Grid", 300, 300);
        NewGridLayoutGroup grid = gridRect.SceneObject.AddComponent<NewGridLayoutGroup>();
        grid.CellSize = new Vector2(100, 100);
        // The fixed count must apply to the direction in which a line fills, so that three cells
        // make a line on either axis.
        grid.Constraint = axis == GridAxis.Horizontal ? GridConstraint.FixedColumnCount : GridConstraint.FixedRowCount;
        grid.ConstraintCount = 3;
        grid.StartAxis = axis;
        grid.StartCorner = corner;
        grid.ChildAlignment = alignment;
        var cells = new List<RectTransform>();
        // The cells start at 10 x 10, so the size of 100 x 100 found below can only come from the
        // layout.
        for (int i = 0; i < children; i++)
            cells.Add(Box(gridRect, "Cell" + i, 10, 10));

        LayoutRebuilder.ForceRebuildLayoutImmediate(gridRect);

        var seen = new List<string>();
        foreach (RectTransform cell in cells)
        {
            Assert.Equal(new Vector2(0f, 1f), cell.AnchorMin);
            Assert.Equal(new Vector2(100f, 100f), cell.SizeDelta);
            // The cell is anchored to the grid's top-left corner with Y pointing up, so the
            // vertical position is negated, and the pivot's share of the size is taken off to
            // reach the corner. With a pivot of (0, 1), a Y of -200 reads as a top of 200.
            float left = cell.AnchoredPosition.X - cell.SizeDelta.X * cell.Pivot.X;
            float top = -cell.AnchoredPosition.Y - cell.SizeDelta.Y * (1f - cell.Pivot.Y);
            seen.Add($"{left + 0f:0},{top + 0f:0}"); // + 0 turns -0 into 0
        }
        Assert.Equal(expected, string.Join(" ", seen));
    }

    /// <summary>
    /// Makes a rectangle pinned to its parent's top-left corner. As both anchors are the same
    /// point, SizeDelta is the actual size and does not depend on the parent.
    /// </summary>
    private static RectTransform Box(Transform parent, string name, float width, float height)
    {
        var rect = new RectTransform();
        _ = new SceneObject(name, rect);
        rect.SetParent(parent, worldPositionStays: false);
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }
}
