/*
 * Tests path search over the hex field, where holes block, towers cost extra and one more cell may
 * be blocked by the caller. Small hand-drawn maps pin single rules, and larger random ones are
 * compared with two plain reference searches written here: DijkstraCost for the cheapest total
 * with towers, BreadthFirst for whether a way exists at all. PathCost and Length also walk the
 * returned cells, so a path is checked step by step and not just by its ends. One test measures
 * that repeated searches into a reused list allocate nothing.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using CsCheck;
using HexKeep.Engine.Core;
using HexKeep.Game.Field.Cells;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Field.Cells;

public class PathfindingManagerTests
{
    /// <summary>
    /// Turns a path into text such as "0,1 1,1", so that a failed comparison shows the cells; a
    /// null path becomes "none".
    /// </summary>
    private static string Cells(List<FieldHex>? path) =>
        path is null ? "none" : string.Join(" ", path.Select(h => $"{h.CoordinatesX},{h.CoordinatesY}"));

    /// <summary>
    /// Marks the cell as built through OnTowerBuilt with an empty behaviour, enough for
    /// HasBuildedTower to matter to the search without a real tower.
    /// </summary>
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
        // Column 1 consists of holes in all three rows, so nothing connects the left column to the
        // right one.
        field.BuildMap(new[] { "oHo", "oHo", "oHo" });

        Assert.Null(field.Paths.FindPath(field.Cell(0, 0), field.Cell(2, 0), null));
        // The safe search answers with start and goal alone, although they are not neighbours.
        // Callers must not assume that its steps are adjacent.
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
        // Three open cells lead up to the goal in column 3, so nothing but the goal cell itself
        // can stop the search.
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

        // The tower stands on the middle of the straight line and adds TowerCost to it, while the
        // open rows beside it make the way round cheaper.
        Assert.DoesNotContain(field.Cell(2, 1), path);
        Assert.Equal(field.Cell(4, 1), path[^1]);
    }

    [Fact]
    public void TowerInTheOnlyCorridor_IsCrossed()
    {
        using var field = new FieldFixture();
        field.BuildMap(new[] { "HHHHH", "ooooo", "HHHHH" });
        // With holes on both sides there is no way round, and the tower only makes its cell
        // dearer, so the path goes through it.
        BuildTower(field, 2, 1);

        Assert.Equal("0,1 1,1 2,1 3,1 4,1", Cells(field.Paths.FindPath(field.Cell(0, 1), field.Cell(4, 1), null)));
    }

    [Fact]
    public void AdditionalBlockedCell_IsAvoidedLikeAWall()
    {
        using var field = new FieldFixture();
        field.BuildMap(new[] { "HHHHH", "ooooo", "HHHHH" });

        // The same corridor that can be crossed over a tower has no path here: the extra cell is a
        // hard block and not an added cost.
        Assert.Null(field.Paths.FindPath(field.Cell(0, 1), field.Cell(4, 1), field.Cell(2, 1)));
    }

    [Fact]
    public void ScatteredWallsAndTowers_PathsCostWhatAPlainDijkstraFinds()
    {
        using var field = new FieldFixture();
        // The seed is fixed, so the map, the towers and the forty pairs are the same on each run.
        var random = new System.Random(7);
        var layout = new string[12];
        for (int r = 0; r < layout.Length; r++)
            layout[r] = new string(Enumerable.Range(0, 12).Select(_ => random.Next(5) == 0 ? 'H' : 'o').ToArray());
        field.BuildMap(layout);
        // Taken before the towers are placed and with towers ignored, so the chosen ends are never
        // holes but may carry a tower.
        List<FieldHex> open = field.Hex.AllHexes.Where(h => h.Walkable(ignoreTowers: true)).ToList();
        for (int i = 0; i < 8; i++)
            BuildTower(field, open[random.Next(open.Count)].CoordinatesX, open[random.Next(open.Count)].CoordinatesY);
        // One list serves all the pairs on purpose: cells left over from an earlier search would
        // show up in the comparisons below.
        var reused = new List<FieldHex>();

        for (int pair = 0; pair < 40; pair++)
        {
            FieldHex start = open[random.Next(open.Count)];
            FieldHex goal = open[random.Next(open.Count)];
            float expected = DijkstraCost(field, start, goal);
            List<FieldHex>? path = field.Paths.FindPath(start, goal, null);
            bool found = field.Paths.TryFindPath(start, goal, null, reused);

            if (float.IsPositiveInfinity(expected))
            {
                Assert.Null(path);
                Assert.False(found);
                // A failed search must leave the list empty, not holding the path of the pair
                // before.
                Assert.Empty(reused);
                continue;
            }
            Assert.True(found);
            Assert.Equal(Cells(path), Cells(reused));
            Assert.Equal(start, path![0]);
            Assert.Equal(goal, path[^1]);
            // Totals are compared and not cells, because two different paths can cost the same.
            // Two decimals leave room for float sums added up in another order.
            Assert.Equal(expected, PathCost(field, path), 2);
        }
    }

    [Fact]
    public void SettledSearchIntoTheCallersList_AllocatesNothing()
    {
        using var field = new FieldFixture();
        // Rows with an index above 2 have a hole in column 7, which leaves a passage three rows
        // high between the two halves.
        field.BuildMap(Enumerable.Repeat("oooooooooooooooo", 16).Select((row, r) => r > 2 ? "oooooooHoooooooo" : row).ToArray());
        BuildTower(field, 6, 15);
        var path = new List<FieldHex>(64);
        FieldHex start = field.Cell(0, 0);
        FieldHex goal = field.Cell(15, 0);
        // This search runs before the measurement, so one-time growth of the list or of the
        // search's own storage is not counted.
        field.Paths.TryFindPath(start, goal, null, path);

        long allocated = Allocations.Fewest(() =>
        {
            // Twenty searches per measured run make even a small allocation in each of them add
            // up.
            for (int i = 0; i < 20; i++)
                field.Paths.TryFindPath(start, goal, null, path);
        });

        Assert.Equal(0, allocated);
        Assert.Equal(goal, path[^1]);
    }

    /// <summary>
    /// The tower charge belongs to the cell being entered, so a tower on the start costs nothing
    /// and one on the goal is paid for.
    /// </summary>
    private static float StepCost(FieldHex from, FieldHex to) =>
        System.Numerics.Vector3.Distance(from.Transform.Position, to.Transform.Position) + (to.HasBuildedTower ? PathfindingManager.TowerCost : 0f);

    private static float PathCost(FieldFixture field, List<FieldHex> path)
    {
        float cost = 0f;
        for (int i = 1; i < path.Count; i++)
        {
            // Without this check a path that jumps over cells could pass with a low cost.
            Assert.Contains(path[i], field.Hex.GetNeighbours(path[i - 1]));
            cost += StepCost(path[i - 1], path[i]);
        }
        return cost;
    }

    /// <summary>
    /// Deliberately simple: each round scans the known cells for the cheapest one not yet done,
    /// with no heap or estimate, so it shares no shortcuts with the search under test. Returns
    /// infinity when the goal cannot be reached.
    /// </summary>
    private static float DijkstraCost(FieldFixture field, FieldHex start, FieldHex goal)
    {
        var best = new Dictionary<FieldHex, float> { [start] = 0f };
        var done = new HashSet<FieldHex>();
        while (true)
        {
            FieldHex? current = null;
            foreach (KeyValuePair<FieldHex, float> pair in best)
            {
                if (!done.Contains(pair.Key) && (current is null || pair.Value < best[current]))
                    current = pair.Key;
            }
            if (current is null)
                return float.PositiveInfinity;
            // The cost is final once the goal is the cheapest open cell, since steps never have a
            // negative cost. Returning when the goal is first seen could miss a cheaper way found
            // later.
            if (current == goal)
                return best[current];
            done.Add(current);
            foreach (FieldHex next in field.Hex.GetNeighbours(current))
            {
                // The start is not tested, but each cell entered is, the goal included.
                if (!next.Walkable(ignoreTowers: true))
                    continue;
                float cost = best[current] + StepCost(current, next);
                // A cell reached before is updated only by a cheaper way. The loop over best has
                // ended by now, so writing to it is allowed.
                if (!best.TryGetValue(next, out float known) || cost < known)
                    best[next] = cost;
            }
        }
    }

    private sealed class MarkerTower : Behaviour
    {
    }

    [Fact]
    public void OnRandomMaps_APathIsFoundExactlyWhenABreadthFirstSearchFindsOne_AndIsNoLongerThanIts()
    {
        // The width is drawn first and used for each row, so a layout is a rectangle of 2 to 7 by
        // 2 to 7 cells. One letter in five is a hole on average.
        Gen<string[]> layouts = Gen.Int[2, 7].SelectMany(w => Gen.Char["ooooH"].Array[w].Select(row => new string(row)).Array[2, 7]);
        using var field = new FieldFixture();
        Gen.Select(layouts, Gen.Int[0, 999], Gen.Int[0, 999], Gen.Int[0, 999]).Sample((layout, a, b, c) =>
        {
            // The fixture is shared by all samples, so the previous map must go before the next is
            // built. This sharing is also why the sampling runs on one thread.
            field.Map?.Destroy();
            field.BuildMap(layout);
            List<FieldHex> cells = field.Hex.AllHexes;
            FieldHex start = cells[a % cells.Count];
            FieldHex goal = cells[b % cells.Count];
            // About a third of the samples block a cell. It may be the start or the goal, and then
            // both searches have to agree on that too.
            FieldHex? blocked = c % 3 == 0 ? cells[c % cells.Count] : null;

            List<FieldHex>? path = field.Paths.FindPath(start, goal, blocked);
            List<FieldHex>? shortest = BreadthFirst(field.Hex, start, goal, blocked);

            Assert.Equal(shortest is null, path is null);
            if (path is null || shortest is null)
                return;
            Assert.Same(start, path[0]);
            Assert.Same(goal, path[^1]);
            // Starts at 1 because the start cell may itself be a hole or the blocked cell;
            // walkability is asked of the cells entered.
            for (int i = 1; i < path.Count; i++)
            {
                Assert.Contains(path[i], field.Hex.GetNeighbours(path[i - 1]));
                Assert.True(path[i].Walkable(ignoreTowers: true) && path[i] != blocked);
            }
            // Steps differ in length a little, so the fewest steps need not be the shortest way,
            // but the way found is never longer than the fewest steps walked.
            Assert.True(Length(path) <= Length(shortest) + 1e-4f, $"{Cells(path)} is longer than {Cells(shortest)}");
        }, iter: 150, threads: 1);
    }

    private static List<FieldHex>? BreadthFirst(HexManager hexes, FieldHex start, FieldHex goal, FieldHex? blocked)
    {
        // Serves as both the visited set and the way back. The null stored for the start ends the
        // walk that rebuilds the path.
        var cameFrom = new Dictionary<FieldHex, FieldHex?> { [start] = null };
        var queue = new Queue<FieldHex>();
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            FieldHex current = queue.Dequeue();
            if (current == goal)
            {
                var path = new List<FieldHex>();
                for (FieldHex? at = current; at is not null; at = cameFrom[at])
                    path.Insert(0, at);
                return path;
            }
            foreach (FieldHex next in hexes.GetNeighbours(current))
            {
                // TryAdd comes last so that cells which cannot be entered are not recorded. It
                // fails for a cell already seen, which keeps the first and therefore shortest way
                // to it in steps.
                if (next.Walkable(ignoreTowers: true) && next != blocked && cameFrom.TryAdd(next, current))
                    queue.Enqueue(next);
            }
        }
        return null;
    }

    private static float Length(List<FieldHex> path)
    {
        float length = 0f;
        for (int i = 1; i < path.Count; i++)
            length += System.Numerics.Vector3.Distance(path[i - 1].Transform.Position, path[i].Transform.Position);
        return length;
    }
}
