/*
 * Covers how a line renderer stores its points, places them in the world and reports changes.
 * AppearanceVersion is the change signal: it moves when a value really changes, so anything
 * caching the line's look can compare versions.
 */
using System;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Rendering;
using HexKeep.Testing;

namespace HexKeep.Engine.Tests.Rendering;

public class LineRendererTests
{
    /// <summary>
    /// The object sits at x = 2 and the point at x = 1: world space keeps 1, local space gives 2 +
    /// 1 = 3.
    /// </summary>
    [Theory]
    [InlineData(true, 1f)]    // world points stay where they are
    [InlineData(false, 3f)]   // local points move with the object
    public void WorldPosition_FollowsTheObjectOnlyForLocalPoints(bool useWorldSpace, float expectedX)
    {
        using var world = TestWorld.Create();
        LineRenderer line = world.CreateObject("Road").AddComponent<LineRenderer>();
        line.Transform.Position = new Vector3(2f, 0f, 0f);
        line.UseWorldSpace = useWorldSpace;

        line.SetPositions(new[] { new Vector3(1f, 0f, 0f), new Vector3(1f, 0f, 5f) });

        Assert.Equal(expectedX, line.GetWorldPosition(0).X, precision: 4);
    }

    [Fact]
    public void ChangingTheLine_MovesItsAppearanceAndSameValuesDoNot()
    {
        using var world = TestWorld.Create();
        LineRenderer line = world.CreateObject("Path").AddComponent<LineRenderer>();
        line.PositionCount = 2;
        int start = line.AppearanceVersion;

        line.SetPosition(1, new Vector3(0.9f, 0.07f, 0.5f));
        // 0.1 is the width the line already has, so only the SetPosition call before it counts and
        // the version is start + 1.
        line.SetWidth(0.1f);
        int afterSameWidth = line.AppearanceVersion;
        line.SetColor(Color.Red);

        Assert.True(afterSameWidth > start);
        Assert.Equal(start + 1, afterSameWidth);
        Assert.True(line.AppearanceVersion > afterSameWidth);
        Assert.Equal(Color.Red, line.ColorAt(0.3f));
    }

    [Fact]
    public void PositionCount_GrowsWithOriginPointsAndShrinksFromTheEnd()
    {
        using var world = TestWorld.Create();
        LineRenderer line = world.CreateObject("Road").AddComponent<LineRenderer>();
        line.SetPositions(new[] { Vector3.One, Vector3.UnitX, Vector3.UnitZ });

        // Shrinking to 1 drops the later points for good. Growing back to 2 must give the origin
        // at index 1, not the old UnitX, and index 2 stays out of range.
        line.PositionCount = 1;
        line.PositionCount = 2;

        Assert.Equal(Vector3.One, line.GetPosition(0));
        Assert.Equal(Vector3.Zero, line.GetPosition(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.GetPosition(2));
    }
}
