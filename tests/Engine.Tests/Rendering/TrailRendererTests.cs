/*
 * Checks how a TrailRenderer gathers points behind a moving object and lets them expire. A Mover
 * component shifts the object by a fixed step each frame, and the world is stepped at a known
 * rate, so the age and position of a point follow from its frame number. Point 0 is the oldest.
 */
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Rendering;
using HexKeep.Testing;

namespace HexKeep.Engine.Tests.Rendering;

public class TrailRendererTests
{
    [Fact]
    public void MovingObject_RecordsPointsAndDropsThoseOlderThanTheTrailTime()
    {
        using var world = TestWorld.Create(stepSeconds: 0.1f);
        TrailRenderer trail = CreateTrail(world, timeSeconds: 0.35f);
        Mover mover = trail.SceneObject.AddComponent<Mover>();
        mover.Step = new Vector3(1f, 0f, 0f);

        world.StepFrames(10);

        // Points at x = 7..10 are at most 0.3 s old; x = 6 is 0.4 s old and gone.
        Assert.Equal(4, trail.PointCount);
        Assert.Equal(7f, trail.GetPoint(0).Position.X, precision: 3);
        Assert.Equal(10f, trail.GetPoint(3).Position.X, precision: 3);
    }

    [Fact]
    public void NotEmitting_RecordsNothingWhileOldPointsStillExpire()
    {
        using var world = TestWorld.Create(stepSeconds: 0.1f);
        TrailRenderer trail = CreateTrail(world, timeSeconds: 0.25f);
        Mover mover = trail.SceneObject.AddComponent<Mover>();
        mover.Step = new Vector3(0f, 0f, 1f);
        world.StepFrames(3);

        trail.Emitting = false;
        // Points were laid at 0.1, 0.2 and 0.3 s. At 0.4 s the first is 0.3 s old, past the 0.25 s
        // limit, and two remain; three frames later those have gone too.
        world.StepFrames(1);
        int whileExpiring = trail.PointCount;
        world.StepFrames(3);

        Assert.Equal(2, whileExpiring);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void Clear_DropsEveryPointAndLongTrailsKeepTheirOrder()
    {
        using var world = TestWorld.Create();
        TrailRenderer trail = CreateTrail(world, timeSeconds: 10f);
        Mover mover = trail.SceneObject.AddComponent<Mover>();
        mover.Step = new Vector3(0.5f, 0f, 0f);
        // The 10 s lifetime outlasts these frames, so no point expires and 40 frames leave 40
        // points.
        world.StepFrames(40);
        bool inOrder = true;
        for (int i = 1; i < trail.PointCount; i++)
            inOrder &= trail.GetPoint(i).Position.X > trail.GetPoint(i - 1).Position.X;
        int before = trail.PointCount;

        trail.Clear();

        Assert.Equal(40, before);
        Assert.True(inOrder);
        Assert.Equal(0, trail.PointCount);
    }

    private static TrailRenderer CreateTrail(TestWorld world, float timeSeconds)
    {
        TrailRenderer trail = world.CreateObject("Bullet").AddComponent<TrailRenderer>();
        trail.Time = timeSeconds;
        // Kept below the distance the movers cover in a frame (0.5 or 1), so that no frame is
        // skipped for being too close to the last point.
        trail.MinVertexDistance = 0.1f;
        return trail;
    }

    private sealed class Mover : Behaviour
    {
        public Vector3 Step { get; set; }

        protected override void Update() => Transform.Position += Step;
    }
}
