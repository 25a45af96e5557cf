/*
 * Checks the tween shortcuts on Transform and on colour targets. A shortcut is called on an
 * object, the world is stepped past or partway through the duration, and the object's own
 * properties are read back. No callback carries the result, apart from the punch and shake test,
 * which samples peaks while it runs.
 */
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Tweening;
using HexKeep.Testing;

namespace HexKeep.Engine.Tests.Tweening;

public class TransformTweensTests
{
    private const float Step = 0.25f;

    [Fact]
    public void PositionShortcuts_MoveInWorldSpaceUnderAParent()
    {
        using var world = TestWorld.Create(stepSeconds: Step);
        Transform parent = world.CreateObject("Parent").Transform;
        parent.LocalPosition = new Vector3(10f, 0f, 0f);
        Transform child = world.CreateObject("Child").Transform;
        // The child keeps its local position of zero and so starts at x = 10 in the world.
        child.SetParent(parent, worldPositionStays: false);
        child.TweenPosition(new Vector3(12f, 4f, 0f), 0.5f);
        Transform other = world.CreateObject("Other").Transform;
        other.TweenPositionY(3f, 0.5f);

        world.StepFrames(2);

        // The target of 12 is a world position: less the parent's 10, it leaves a local x of 2.
        Assert.Equal(new Vector3(2f, 4f, 0f), child.LocalPosition);
        Assert.Equal(new Vector3(0f, 3f, 0f), other.Position);
    }

    [Fact]
    public void RotationByEuler_EndsAtThatRotation()
    {
        using var world = TestWorld.Create(stepSeconds: Step);
        Transform turret = world.CreateObject("Turret").Transform;
        turret.TweenRotation(new Vector3(0f, 90f, 0f), 0.5f);

        world.StepFrames(2);

        Assert.Equal(90f, turret.EulerAngles.Y, precision: 2);
    }

    [Fact]
    public void PunchAndShake_SwingAwayAndEndWhereTheyBegan()
    {
        // A finer step than elsewhere, since quarter-second frames would sample a half-second
        // swing twice and could miss its peak.
        using var world = TestWorld.Create(stepSeconds: 1f / 60f);
        Transform bar = world.CreateObject("Bar").Transform;
        // Start values that differ from the defaults show that both effects return to where they
        // began, not to one or zero.
        bar.LocalScale = new Vector3(2f);
        bar.LocalPosition = new Vector3(1f, 2f, 3f);
        float widest = 0f;
        float farthest = 0f;
        // Punching by one from a scale of 2 may reach 3 at the most, which gives the upper bound
        // checked below.
        bar.PunchScale(Vector3.One, 0.5f, vibrato: 6).OnUpdate(() => widest = System.MathF.Max(widest, bar.LocalScale.X));
        bar.ShakePosition(0.5f, 1f).OnUpdate(() => farthest = System.MathF.Max(farthest, Vector3.Distance(bar.LocalPosition, new Vector3(1f, 2f, 3f))));

        world.StepSeconds(0.6f);

        Assert.InRange(widest, 2.5f, 3f);
        Assert.InRange(farthest, 0.2f, 1.8f);
        Assert.Equal(new Vector3(2f), bar.LocalScale);
        Assert.Equal(new Vector3(1f, 2f, 3f), bar.LocalPosition);
    }

    [Fact]
    public void JumpTo_ArcsAboveTheLineAndLandsOnTheEnd()
    {
        using var world = TestWorld.Create(stepSeconds: Step);
        Transform number = world.CreateObject("DamageNumber").Transform;
        var end = new Vector3(4f, 0f, 0f);
        number.JumpTo(end, jumpPower: 2f, jumps: 1, seconds: 1f).SetEase(Ease.Linear);

        world.StepFrames(2);
        Vector3 top = number.Position;
        world.StepFrames(2);

        // Halfway along a linear single jump, x is half of 4 and the height is the full jump power
        // of 2.
        Assert.Equal(new Vector3(2f, 2f, 0f), top);
        Assert.Equal(end, number.Position);
    }

    [Fact]
    public void DestroyedTarget_EndsItsTweenQuietly()
    {
        using var world = TestWorld.Create(stepSeconds: Step);
        SceneObject unit = world.CreateObject("Unit");
        Tween tween = unit.Transform.TweenScale(3f, 1f);
        world.StepFrames(1);

        // Leaves the tween with three quarters of its time to run, so it can end only because its
        // target has gone.
        unit.Destroy();
        world.StepFrames(3);

        Assert.False(tween.IsActive());
        Assert.Equal(0, TweenManager.For(world.Runtime).PlayingCount);
    }

    [Fact]
    public void ColorTargetAlpha_FadesOnlyTheAlpha()
    {
        using var world = TestWorld.Create(stepSeconds: Step);
        var image = new FakeImage { Color = Color.Red };
        image.TweenAlpha(0f, 0.5f);

        world.StepFrames(2);

        // Red must survive as it was; a fade that blended towards another colour would change the
        // other channels.
        Assert.Equal(Color.Red.WithAlpha(0f), image.Color);
    }

    /// <summary>
    /// The smallest colour target there is: a stored property, so the result can be read without
    /// any renderer.
    /// </summary>
    private sealed class FakeImage : IColorTarget
    {
        public Color Color { get; set; }
    }
}
