/*
 * Checks the transform hierarchy and the Euler helpers: world poses derived from parents,
 * reparenting, sibling order, and LookAt. Hierarchy tests create objects in a TestWorld, link them
 * with SetParent and compare world with local values. SetParent either keeps the world pose and
 * recomputes the local one, or keeps the local values and lets the object move. Vectors are
 * compared through AssertNear, since rotations leave rounding errors.
 */
using System;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Testing;

namespace HexKeep.Engine.Tests.Core;

public class TransformTests
{
    [Fact]
    public void ChildPose_FollowsTheParentsPositionRotationAndScale()
    {
        using var world = TestWorld.Create();
        Transform parent = world.CreateObject("parent").Transform;
        Transform child = world.CreateObject("child").Transform;
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = new Vector3(1f, 0f, 0f);

        // The parent changes after the child was placed, so the child's world pose has to follow
        // later changes and not only the state at linking.
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.LocalRotation = Euler.ToQuaternion(0f, 90f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 2f);

        // The local (1, 0, 0) is scaled to (2, 0, 0), turned 90 degrees about Y to (0, 0, -2),
        // then moved by (10, 0, 0). Another order of these steps would give another point.
        AssertNear(new Vector3(10f, 0f, -2f), child.Position);
        AssertNear(Vector3.Zero, child.InverseTransformPoint(child.Position));
        // Undoes the same steps backwards and must end at the child's local position.
        AssertNear(new Vector3(1f, 0f, 0f), parent.InverseTransformPoint(child.Position));
        AssertNear(new Vector3(2f, 2f, 2f), child.LossyScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_KeepsTheWorldPoseOrTheLocalValuesAsAsked(bool worldPositionStays)
    {
        using var world = TestWorld.Create();
        Transform parent = world.CreateObject("parent").Transform;
        parent.Position = new Vector3(0f, 5f, 0f);
        parent.EulerAngles = new Vector3(0f, 45f, 0f);
        Transform child = world.CreateObject("child").Transform;
        // The child has no parent yet, so (3, 0, 0) is both its world and its local position, and
        // either mode must keep one of the two.
        child.Position = new Vector3(3f, 0f, 0f);

        child.SetParent(parent, worldPositionStays);

        if (worldPositionStays)
            AssertNear(new Vector3(3f, 0f, 0f), child.Position);
        else
            AssertNear(new Vector3(3f, 0f, 0f), child.LocalPosition);
        Assert.Same(parent, child.Parent);
        // Only the parent is still a root: the child must leave the scene's root list when it
        // gains a parent.
        Assert.Equal(1, world.Scenes.ActiveScene.RootCount);
    }

    [Theory]
    [InlineData(true, 101f, 0f, 101f, -10f)]
    [InlineData(false, 1f, 10f, 1f, 0f)]
    public void SetParent_FromAnInactiveParent_WakesWithTheNewPose(
        bool worldPositionStays, float worldX, float worldY, float localX, float localY)
    {
        using var world = TestWorld.Create();
        SceneObject hidden = world.CreateObject("hidden");
        hidden.Transform.Position = new Vector3(100f, 0f, 0f);
        hidden.SetActive(false);
        Transform shown = world.CreateObject("shown").Transform;
        shown.Position = new Vector3(0f, 10f, 0f);
        SceneObject child = world.CreateObject("child");
        child.Transform.SetParent(hidden.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        Vector3 before = child.Transform.Position;
        Vector3 awakeWorld = default, awakeLocal = default;
        // Under the inactive parent Awake is held back, which leaves time to set the hook after
        // AddComponent. SetParent then wakes the child, so the hook sees the pose as it stands
        // during that call.
        child.AddComponent<Recorder>().OnCall = (recorder, callback) =>
        {
            if (callback == "Awake")
                (awakeWorld, awakeLocal) = (recorder.Transform.Position, recorder.Transform.LocalPosition);
        };

        child.Transform.SetParent(shown, worldPositionStays);

        AssertNear(new Vector3(101f, 0f, 0f), before);
        AssertNear(new Vector3(worldX, worldY, 0f), awakeWorld);
        AssertNear(new Vector3(localX, localY, 0f), awakeLocal);
    }

    [Fact]
    public void SetParent_UnderOwnChild_IsRefused()
    {
        using var world = TestWorld.Create();
        Transform parent = world.CreateObject("parent").Transform;
        Transform child = world.CreateObject("child").Transform;
        child.SetParent(parent);

        // Allowing this would make a cycle, and any walk up the parents would never end.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }

    [Fact]
    public void SetParent_OfOrUnderADestroyedObject_IsRefused()
    {
        using var world = TestWorld.Create();
        Transform gone = world.CreateObject("gone").Transform;
        Transform live = world.CreateObject("live").Transform;
        gone.SceneObject.Destroy();
        // Destruction takes effect at the end of the frame, so a step is needed before the object
        // counts as gone.
        world.StepFrames(1);

        Assert.Throws<InvalidOperationException>(() => gone.SetParent(live));
        Assert.Throws<InvalidOperationException>(() => live.SetParent(gone));
        // The refused call must leave no half-made link behind.
        Assert.Equal(0, live.ChildCount);
    }

    [Fact]
    public void SiblingIndexAndFind_FollowTheChildOrder()
    {
        using var world = TestWorld.Create();
        Transform root = world.CreateObject("root").Transform;
        Transform a = world.CreateObject("a").Transform;
        Transform b = world.CreateObject("b").Transform;
        Transform deep = world.CreateObject("deep").Transform;
        a.SetParent(root);
        b.SetParent(root);
        deep.SetParent(b);

        // Turns the order a, b into b, a, which moves a to index 1 without a being touched.
        b.SetAsFirstSibling();

        Assert.Same(b, root.GetChild(0));
        Assert.Equal(1, a.SiblingIndex);
        Assert.Same(deep, root.Find("b/deep"));
        Assert.Null(root.Find("a/deep"));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(60f, 0f, 0f)]
    [InlineData(30f, 120f, 15f)]
    [InlineData(0f, 270f, 0f)]
    public void EulerAngles_RoundTrip(float x, float y, float z)
    {
        Quaternion q = Euler.ToQuaternion(x, y, z);

        Vector3 back = Euler.FromQuaternion(q);

        Quaternion again = Euler.ToQuaternion(back);
        // Compares rotations, not angles, because different angles can describe one rotation: 270
        // degrees about Y may come back as -90. The absolute value is there because q and -q are
        // the same rotation too.
        Assert.True(MathF.Abs(Quaternion.Dot(q, again)) > 0.9999f, $"{back} is not ({x}, {y}, {z})");
    }

    [Fact]
    public void LookAt_PointsForwardAtTheTarget()
    {
        using var world = TestWorld.Create();
        Transform eye = world.CreateObject("eye").Transform;
        eye.Position = new Vector3(0f, 10f, -10f);

        eye.LookAt(Vector3.Zero);

        // From (0, 10, -10) to the origin the way is (0, -10, 10), which normalizes to the
        // expected forward.
        AssertNear(Vector3.Normalize(new Vector3(0f, -1f, 1f)), eye.Forward);
        // Forward alone leaves the roll open; an upward Up and a Right along X rule out a tilted
        // or upside-down view.
        Assert.True(eye.Up.Y > 0f);
        AssertNear(Vector3.UnitX, eye.Right);
    }

    /// <summary>
    /// Allows a distance of 1e-4 and prints both vectors, as a bare True would not show how far off
    /// the result was.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, was {actual}");
}
