/*
 * Checks the conversion between hex cell coordinates and world positions in both directions. Fixed
 * cases pin the rounding at half-way points and the half-row shift of odd columns, and generated
 * ones go from a cell to its centre, move a little off it and expect the same cell back.
 */
using System.Numerics;
using CsCheck;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Field.Cells;

namespace HexKeep.Game.Tests.Field.Cells;

public class HexMapViewTests
{
    [Theory]
    [InlineData(0f, 0f, 0, 0)]
    [InlineData(0.45f, 0f, 0, 0)]      // quotient 0.5 exactly: half to even gives column 0
    [InlineData(1.35f, 0f, 2, 0)]      // 1.5 rounds to even 2
    [InlineData(1.8f, 2.5f, 2, 2)]     // even column: z 2.5 gives row 2
    [InlineData(1.8f, 3.5f, 2, 4)]     // and z 3.5 gives row 4
    [InlineData(2.7f, 2.5f, 3, 2)]     // odd columns are shifted half a row
    [InlineData(-0.9f, -0.5f, -1, -1)]
    [InlineData(-1.8f, -3f, -2, -3)]
    [InlineData(-2.7f, 0.5f, -3, 0)]
    public void WorldToCoordinates_RoundsHalfToEvenWithTheOddColumnShift(float worldX, float worldZ, int x, int y)
    {
        // The height of 7 differs from the zero that CoordinatesToWorld returns, so a result that
        // depended on Y would show here.
        SimpleVector2Int cell = HexMapView.WorldToCoordinates(new Vector3(worldX, 7f, worldZ));

        Assert.Equal(new SimpleVector2Int(x, y), cell);
    }

    [Theory]
    [InlineData(3, 2, 2.7f, 2.5f)]
    [InlineData(2, 2, 1.8f, 2f)]
    [InlineData(-3, -1, -2.7f, -0.5f)]
    [InlineData(-4, 5, -3.6f, 5f)]
    public void CoordinatesToWorld_AndBack_GivesTheSameCell(int x, int y, float worldX, float worldZ)
    {
        Vector3 world = HexMapView.CoordinatesToWorld(x, y);

        Assert.Equal(worldX, world.X, precision: 4);
        Assert.Equal(0f, world.Y);
        Assert.Equal(worldZ, world.Z, precision: 4);
        Assert.Equal(new SimpleVector2Int(x, y), HexMapView.WorldToCoordinates(world));
    }

    [Fact]
    public void CoordinatesToWorldAndBack_GiveTheSameCell_AnywhereInsideIt()
    {
        // Columns lie 0.9 apart and rows 1 apart, so an offset of 0.2 is at most about 0.22 of a
        // column and 0.2 of a row. Both stay under one half, so rounding must return to the
        // starting cell.
        Gen.Select(Gen.Int[-500, 500], Gen.Int[-500, 500], Gen.Float[-0.2f, 0.2f], Gen.Float[-0.2f, 0.2f]).Sample((x, y, dx, dz) =>
        {
            Vector3 centre = HexMapView.CoordinatesToWorld(x, y);

            SimpleVector2Int back = HexMapView.WorldToCoordinates(centre + new Vector3(dx, 0f, dz));

            Assert.Equal(new SimpleVector2Int(x, y), back);
        }, iter: 2000, threads: 1);
    }
}
