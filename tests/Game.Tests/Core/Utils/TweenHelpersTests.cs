/*
 * Covers the shake and jump animations and the Bezier helper. The animation tests start a tween,
 * step the world frame by frame and sample the position, because the peak of the movement shows
 * only along the way. They check bounds and end points instead of exact curves, and the jump tests
 * also check when the completion callback runs.
 */
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Utils;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Core.Utils;

public class TweenHelpersTests
{
    /// <summary>
    /// The second row has a negative amplitude and an odd number of shakes; it too must move and
    /// return to its start.
    /// </summary>
    [Theory]
    [InlineData(40f, 4)]
    [InlineData(-3f, 7)]
    public void ShakeLikeApple_MovesSidewaysAndEndsWhereItBegan(float amplitude, int shakes)
    {
        using var world = TestWorld.Create();
        SceneObject counter = world.CreateObject("Counter");
        var start = new Vector3(5f, 2f, 1f);
        counter.Transform.LocalPosition = start;
        float widest = 0f;

        counter.Transform.ShakeLikeApple(amplitude, shakes, 0.5f);
        // These frames have to outlast the 0.5 second shake, or the final position check would
        // read a tween still in motion.
        for (int i = 0; i < 40; i++)
        {
            world.StepFrames(1);
            widest = System.MathF.Max(widest, System.MathF.Abs(counter.Transform.LocalPosition.X - start.X));
            Assert.Equal(start.Y, counter.Transform.LocalPosition.Y);
        }

        // A tenth of the amplitude is enough to prove movement, 4 for 40 and 0.3 for -3, without
        // tying the test to the shape of the curve.
        Assert.True(widest > 0.1f * System.MathF.Abs(amplitude));
        Assert.Equal(start.X, counter.Transform.LocalPosition.X, precision: 4);
    }

    [Fact]
    public void ShakeLikeAppleOnAUiRectangle_MovesItsAnchoredPositionAndSettlesBack()
    {
        using var world = TestWorld.Create();
        var parent = new SceneObject("Counter", new RectTransform());
        var rect = new RectTransform();
        new SceneObject("Shake", rect).Transform.SetParent(parent.Transform, worldPositionStays: false);
        rect.AnchoredPosition = new Vector2(10f, 4f);
        float widest = 0f;

        rect.ShakeLikeApple(40f, 4, 0.5f);
        for (int i = 0; i < 40; i++)
        {
            world.StepFrames(1);
            // The anchors own the local position, so the shake must live in the anchored one to survive a relayout.
            widest = System.MathF.Max(widest, System.MathF.Abs(rect.AnchoredPosition.X - 10f));
            Assert.Equal(4f, rect.AnchoredPosition.Y);
        }

        Assert.True(widest > 4f);
        // This comparison is exact, so the shake must end on the starting value itself and leave
        // no rounding drift.
        Assert.Equal(new Vector2(10f, 4f), rect.AnchoredPosition);
    }

    [Fact]
    public void ActivateDuringAJump_CompletesTheOldJumpFirst()
    {
        using var world = TestWorld.Create();
        AnimationJump jump = world.CreateObject("Number").AddComponent<AnimationJump>();
        // A fixed seed makes the jump's random choices the same on each run.
        jump.Random = new RandomSource(3);
        var order = new List<string>();
        jump.Activate(() => order.Add("first"));
        // The case depends on the first jump still being in the air after these frames.
        world.StepFrames(5);

        jump.Activate(() => order.Add("second"));
        // No frame is stepped between Activate and this read, so a count of 1 means that the first
        // callback ran no later than inside the second Activate call.
        bool firstDoneBeforeSecondStarted = order.Count == 1;
        world.StepSeconds(1f);

        Assert.True(firstDoneBeforeSecondStarted);
        Assert.Equal(new[] { "first", "second" }, order);
        Assert.False(jump.IsJumping);
    }

    [Fact]
    public void Jump_RisesAndLandsBesideItsStart()
    {
        using var world = TestWorld.Create();
        AnimationJump jump = world.CreateObject("Number").AddComponent<AnimationJump>();
        jump.Random = new RandomSource(5);
        float highest = 0f;

        jump.Activate(null);
        for (int i = 0; i < 60; i++)
        {
            world.StepFrames(1);
            highest = System.MathF.Max(highest, jump.Transform.Position.Y);
        }

        Vector3 end = jump.Transform.Position;
        // The object starts at the origin, so the landing point must be 0.5 to 1 above it and at
        // most 0.5 to either side.
        Assert.InRange(end.Y, 0.5f, 1f);
        Assert.InRange(System.MathF.Abs(end.X), 0f, 0.5f);
        Assert.True(highest >= end.Y);
    }

    [Fact]
    public void DestroyedJump_DropsItsCallback()
    {
        using var world = TestWorld.Create();
        AnimationJump jump = world.CreateObject("Number").AddComponent<AnimationJump>();
        bool called = false;
        jump.Activate(() => called = true);

        jump.SceneObject.Destroy();
        // A live jump finishes within this second, as the test with two activations shows, so a
        // callback that was kept would have run by now.
        world.StepSeconds(1f);

        Assert.False(called);
    }

    [Fact]
    public void BezierPoint_StartsAndEndsAtItsEnds()
    {
        Vector3 a = new(0, 0, 0), b = new(1, 2, 0), c = new(3, 2, 0), d = new(4, 0, 1);

        // Step 0 of 10 must give the first point and step 10 of 10 the last, exactly, with no pull
        // from the two control points.
        Assert.Equal(a, MathUtils.CalculateBezierPoint(0, 10, a, b, c, d));
        Assert.Equal(d, MathUtils.CalculateBezierPoint(10, 10, a, b, c, d));
    }
}
