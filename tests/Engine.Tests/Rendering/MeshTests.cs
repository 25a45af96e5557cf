using System.Numerics;
using HexKeep.Engine.Rendering;

namespace HexKeep.Engine.Tests.Rendering;

public class MeshTests
{
    [Theory]
    // Odd column up and to the right: its lower-left edge is this cell's upper-right one.
    [InlineData(Mesh.CellSpacingX, 0.5f, 0, 1, 4, 3)]
    // The next row up: its bottom edge is this cell's top one.
    [InlineData(0f, Mesh.CellSpacingZ, 1, 2, 5, 4)]
    // Odd column down and to the right.
    [InlineData(Mesh.CellSpacingX, -0.5f, 5, 0, 3, 2)]
    public void FieldHexPrisms_ShareEdgesWithTheirNeighbours(float dx, float dz, int a, int b, int neighbourA, int neighbourB)
    {
        Mesh prism = Mesh.HexPrism(0.2f);
        var offset = new Vector3(dx, 0f, dz);

        Vector3 neighbourCornerA = prism.GetHexCorner(neighbourA) + offset;
        Vector3 neighbourCornerB = prism.GetHexCorner(neighbourB) + offset;

        Assert.True(Vector3.Distance(prism.GetHexCorner(a), neighbourCornerA) < 1e-5f);
        Assert.True(Vector3.Distance(prism.GetHexCorner(b), neighbourCornerB) < 1e-5f);
    }

    [Fact]
    public void HexPrism_IsFlatTopWithCornersOnTheXAxis()
    {
        Mesh prism = Mesh.HexPrism(0.2f);

        Assert.Equal(new Vector3(0.6f, 0.1f, 0f), prism.GetHexCorner(0));
        Assert.Equal(new Vector3(-0.6f, 0.1f, 0f), prism.GetHexCorner(3));
        Assert.Equal(0.5f, prism.GetHexCorner(1).Z, precision: 5);
        Assert.Equal(6, prism.Segments);
    }
}
