/*
 * Checks where layout groups put their children and how a fitter resizes a list around its rows.
 * The grid test forces a rebuild directly and compares the cells' screen corners as one string;
 * the list test lets a normal frame do the layout. Both read positions through
 * RectTransformTests.ScreenRect, measured from the top-left with y growing downwards.
 */
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Testing;

namespace HexKeep.Engine.Tests.UI;

public class GridLayoutGroupTests
{
    /// <summary>
    /// The block of cells is aligned inside the grid first, and the start corner then applies
    /// within that block. Two columns with three children make a 200 x 200 block, so LowerRight
    /// starts at 100,100 and not at 200,200. Two cells in MiddleCenter leave (300 - 200) / 2 = 50
    /// and (300 - 100) / 2 = 100. Four columns give (300 - 400) / 2 = -50.
    /// </summary>
    [Theory]
    // children, constraint, count, corner, axis, alignment, expected top-left of each child in a 300 x 300 grid with 100 x 100 cells
    [InlineData(1, GridConstraint.Flexible, 1, GridCorner.UpperLeft, GridAxis.Horizontal, TextAnchor.UpperLeft, "0,0")]
    [InlineData(4, GridConstraint.Flexible, 1, GridCorner.UpperLeft, GridAxis.Horizontal, TextAnchor.UpperLeft, "0,0 100,0 200,0 0,100")]
    [InlineData(3, GridConstraint.FixedColumnCount, 2, GridCorner.UpperLeft, GridAxis.Horizontal, TextAnchor.UpperLeft, "0,0 100,0 0,100")]
    [InlineData(3, GridConstraint.FixedRowCount, 1, GridCorner.UpperLeft, GridAxis.Horizontal, TextAnchor.UpperLeft, "0,0 100,0 200,0")]
    [InlineData(3, GridConstraint.FixedColumnCount, 2, GridCorner.LowerRight, GridAxis.Horizontal, TextAnchor.UpperLeft, "100,100 0,100 100,0")]
    [InlineData(3, GridConstraint.FixedColumnCount, 2, GridCorner.UpperLeft, GridAxis.Vertical, TextAnchor.UpperLeft, "0,0 0,100 100,0")]
    [InlineData(2, GridConstraint.FixedColumnCount, 2, GridCorner.UpperLeft, GridAxis.Horizontal, TextAnchor.MiddleCenter, "50,100 150,100")]
    [InlineData(1, GridConstraint.FixedColumnCount, 3, GridCorner.UpperLeft, GridAxis.Horizontal, TextAnchor.LowerRight, "200,200")]
    [InlineData(4, GridConstraint.FixedColumnCount, 4, GridCorner.UpperLeft, GridAxis.Horizontal, TextAnchor.UpperCenter, "-50,0 50,0 150,0 250,0")] // wider than the grid: centred, spilling both sides
    public void Cells_FollowConstraintCornerAxisAndAlignment(int children, GridConstraint constraint, int count, GridCorner corner,
        GridAxis axis, TextAnchor alignment, string expected)
    {
        using var world = TestWorld.Create();
        Canvas canvas = UiFixture.Canvas();
        RectTransform gridRect = UiFixture.Box(canvas.Transform, "Grid", 0, 0, 300, 300);
        GridLayoutGroup grid = gridRect.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 100);
        grid.Constraint = constraint;
        grid.ConstraintCount = count;
        grid.StartCorner = corner;
        grid.StartAxis = axis;
        grid.ChildAlignment = alignment;
        // Kept in creation order, which is the order of the corners in the expected string. The
        // cells start at 999,999 and 10 x 10, so a cell the layout skipped would fail the test.
        var cells = new List<RectTransform>();
        for (int i = 0; i < children; i++)
            cells.Add(UiFixture.Box(gridRect, "Cell" + i, 999, 999, 10, 10));

        LayoutRebuilder.ForceRebuildLayoutImmediate(gridRect);

        var seen = new List<string>();
        foreach (RectTransform cell in cells)
        {
            Rect screen = RectTransformTests.ScreenRect(cell);
            Assert.Equal(new Vector2(100, 100), cell.Size);
            seen.Add($"{screen.X:0},{screen.Y:0}");
        }
        Assert.Equal(expected, string.Join(" ", seen));
    }

    [Fact]
    public void ContentSizeFitter_GrowsAVerticalListToItsRows()
    {
        using var world = TestWorld.Create();
        Canvas canvas = UiFixture.Canvas();
        RectTransform list = UiFixture.Box(canvas.Transform, "List", 0, 0, 200, 10);
        VerticalLayoutGroup group = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectOffset(5, 5, 10, 10);
        group.Spacing = 4;
        group.ChildForceExpandHeight = false;
        // The list starts only 10 high, so the fitter has to grow it to the group's preferred
        // height: 10 + 90 + 8 + 10 = 118.
        list.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 3; i++)
            UiFixture.Box(list, "Row" + i, 0, 0, 10, 10).SceneObject.AddComponent<LayoutElement>().PreferredHeight = 30;

        world.StepFrames(1);

        Assert.Equal(10 + 30 * 3 + 4 * 2 + 10, list.Size.Y, 3);
        Rect last = RectTransformTests.ScreenRect((RectTransform)list.GetChild(2));
        // Two rows of 30 plus spacing 4 come before the last one, so it starts at 10 + 68 = 78.
        // Its width is the list's 200 less 5 of padding on both sides, not the 10 it was created
        // with.
        Assert.Equal(new Rect(5, 10 + 34 * 2, 190, 30), last);
    }
}
