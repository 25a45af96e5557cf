using System.Collections.Generic;
using System.Linq;
using HexKeep.Engine.Core;
using HexKeep.Game.Field.Cells;

namespace HexKeep.Game.Tests.Field.Cells;

public class PathfindingManagerTests
{
    private static string Cells(List<FieldHex>? path) =>
        path is null ? "none" : string.Join(" ", path.Select(h => $"{h.CoordinatesX},{h.CoordinatesY}"));

    private static void BuildTower(FieldFixture field, int x, int y)
    {
        var tower = new SceneObject("Tower").AddComponent<MarkerTower>();
        field.Cell(x, y).OnTowerBuilt(tower);
    }

    [Fact]
    public void StartEqualToGoal_IsTheOneCellPath()
    {
        using var field = new FieldFixture();
        field.BuildMap(new[] { "ooo" });

        Assert.Equal("1,0", Cells(field.Paths.FindPath(field.Cell(1, 0), field.Cell(1, 0), null)));
    }

    [Fact]
    public void WallOfHoles_LeavesNoPathAndTheSafeSearchTheStraightPair()
    {
        using var field = new FieldFixture();
        field.BuildMap(new[] { "oHo", "oHo", "oHo" });

        Assert.Null(field.Paths.FindPath(field.Cell(0, 0), field.Cell(2, 0), null));
        Assert.Equal("0,0 2,0", Cells(field.Paths.FindPathSafe(field.Cell(0, 0), field.Cell(2, 0), null)));
        // Walkability plays no part in the short path.
        Assert.Equal(3, field.Paths.FindShortPath(field.Cell(0, 0), field.Cell(2, 0), null)!.Count);
    }

    [Theory]
    [InlineData('G')]
    [InlineData('E')]
    [InlineData('H')]
    [InlineData('C')]
    [InlineData('T')]
    public void GoalThatIsNotWalkable_IsNeverReached(char goal)
    {
        using var field = new FieldFixture();
        field.BuildMap(new[] { "ooo" + goal });

        Assert.Null(field.Paths.FindPath(field.Cell(0, 0), field.Cell(3, 0), null));
    }

    [Fact]
    public void TowerInTheStraightRun_IsWalkedRoundWhenADetourExists()
    {
        using var field = new FieldFixture();
        field.BuildMap(new[] { "ooooo", "ooooo", "ooooo" });
        BuildTower(field, 2, 1);

        List<FieldHex> path = field.Paths.FindPath(field.Cell(0, 1), field.Cell(4, 1), null)!;

        Assert.DoesNotContain(field.Cell(2, 1), path);
        Assert.Equal(field.Cell(4, 1), path[^1]);
    }

    [Fact]
    public void TowerInTheOnlyCorridor_IsCrossed()
    {
        using var field = new FieldFixture();
        field.BuildMap(new[] { "HHHHH", "ooooo", "HHHHH" });
        BuildTower(field, 2, 1);

        Assert.Equal("0,1 1,1 2,1 3,1 4,1", Cells(field.Paths.FindPath(field.Cell(0, 1), field.Cell(4, 1), null)));
    }

    [Fact]
    public void AdditionalBlockedCell_IsAvoidedLikeAWall()
    {
        using var field = new FieldFixture();
        field.BuildMap(new[] { "HHHHH", "ooooo", "HHHHH" });

        Assert.Null(field.Paths.FindPath(field.Cell(0, 1), field.Cell(4, 1), field.Cell(2, 1)));
    }

    private sealed class MarkerTower : Behaviour
    {
    }
}
