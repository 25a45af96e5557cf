/*
 * Plays each ready-made pose on an object whose rest pose is not the default one, and checks that
 * the pose ends relative to that rest. The Ends table feeds the theory, and Add turns a pose name
 * from the table into the call that puts the pose on a state. Tint gives the fades a colour to
 * change. A separate test uses MiddleListener to record how far a flip has turned when its middle
 * event arrives.
 */
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Animation;
using HexKeep.Engine.Core;
using HexKeep.Testing;

namespace HexKeep.Engine.Tests.Animation;

public class AnimationPosesTests
{
    /// <summary>
    /// Scale and alpha are factors on the rest values, not final values. In the offset, X and Y are
    /// distances but Z is an angle in degrees, so FlipOver's 180 is half a turn.
    /// </summary>
    public static TheoryData<string, float, float, Vector3> Ends => new()
    {
        // pose, scale factor at the end, alpha factor at the end, end offset from rest (x, y, rotation about x)
        { nameof(AnimationPoses.PopIn), 1f, 1f, Vector3.Zero },
        { nameof(AnimationPoses.PopOut), 0f, 1f, Vector3.Zero },
        { nameof(AnimationPoses.Pulse), 1f, 1f, Vector3.Zero },
        { nameof(AnimationPoses.Shake), 1f, 1f, Vector3.Zero },
        { nameof(AnimationPoses.Bob), 1f, 1f, Vector3.Zero },
        { nameof(AnimationPoses.FadeIn), 1f, 1f, Vector3.Zero },
        { nameof(AnimationPoses.FadeOut), 1f, 0f, Vector3.Zero },
        { nameof(AnimationPoses.FlipOver), 1f, 1f, new Vector3(0f, 0f, 180f) },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void Pose_EndsRelativeToTheRestPose(string pose, float expectedScale, float expectedAlpha, Vector3 expectedOffset)
    {
        using var world = TestWorld.Create();
        var controller = new AnimatorController();
        Add(controller.AddState("pose", seconds: 0.5f), pose);
        SceneObject tile = world.CreateObject("Tile");
        // With position, scale and alpha all away from their defaults, a pose that wrote absolute
        // values would fail: PopIn has to end at scale 2, not 1.
        tile.Transform.LocalPosition = new Vector3(3f, 1f, 0f);
        tile.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var graphic = tile.AddComponent<Tint>();
        graphic.Color = new Color(1f, 1f, 1f, 0.5f);
        tile.AddComponent<Animator>().Controller = controller;

        // Twice the state's 0.5 s, so the end pose must also hold after the state has run out.
        world.StepSeconds(1f);

        Assert.Equal(2f * expectedScale, tile.Transform.LocalScale.Y, precision: 3);
        Assert.Equal(0.5f * expectedAlpha, graphic.Color.A, precision: 3);
        Assert.Equal(3f + expectedOffset.X, tile.Transform.LocalPosition.X, precision: 3);
        Assert.Equal(1f + expectedOffset.Y, tile.Transform.LocalPosition.Y, precision: 3);
        // The turn is 2·acos(|W|): W = 1 gives 0 degrees and W = 0 gives 180. Abs is there because
        // a quaternion and its negative are the same rotation, and Clamp because a W rounded past
        // 1 would make Acos return NaN.
        float angle = 2f * System.MathF.Acos(System.Math.Clamp(System.MathF.Abs(tile.Transform.LocalRotation.W), 0f, 1f)) * 180f / System.MathF.PI;
        Assert.Equal(expectedOffset.Z, angle, precision: 1);
    }

    [Fact]
    public void FlipOverWithAMiddleEvent_CallsItWhenTheTileStandsOnEdge()
    {
        using var world = TestWorld.Create();
        var controller = new AnimatorController();
        controller.AddState("open", seconds: 1f).FlipOver("OnMiddle");
        SceneObject cell = world.CreateObject("Cell");
        var listener = cell.AddComponent<MiddleListener>();
        cell.AddComponent<Animator>().Controller = controller;

        // Stops just short of the flip's middle at 0.5 s. The second step runs to 1.45 s, past the
        // end, so a repeated event would show up as well.
        world.StepSeconds(0.45f);
        int beforeMiddle = listener.Angles.Count;
        world.StepSeconds(1f);

        Assert.Equal(0, beforeMiddle);
        Assert.Single(listener.Angles);
        // Events fire before the frame's pose is written, so the tile is up to a frame short of its edge.
        Assert.InRange(listener.Angles[0], 85f, 90.5f);
    }

    /// <summary>
    /// FlipOver is the default branch, so a pose added to Ends needs its own case here or the flip
    /// is tested in its place.
    /// </summary>
    private static void Add(AnimatorState state, string pose)
    {
        switch (pose)
        {
            case nameof(AnimationPoses.PopIn): state.PopIn(); break;
            case nameof(AnimationPoses.PopOut): state.PopOut(); break;
            case nameof(AnimationPoses.Pulse): state.Pulse(); break;
            case nameof(AnimationPoses.Shake): state.Shake(); break;
            case nameof(AnimationPoses.Bob): state.Bob(); break;
            case nameof(AnimationPoses.FadeIn): state.FadeIn(); break;
            case nameof(AnimationPoses.FadeOut): state.FadeOut(); break;
            default: state.FlipOver(); break;
        }
    }

    private sealed class Tint : Behaviour, IColorReceiver
    {
        public Color Color { get; set; } = Color.White;
    }

    private sealed class MiddleListener : Behaviour
    {
        public List<float> Angles { get; } = new();

        /// <summary>
        /// Called by name through the "OnMiddle" given to FlipOver, so the two must be renamed
        /// together.
        /// </summary>
        private void OnMiddle()
        {
            float w = System.Math.Clamp(Transform.LocalRotation.W, -1f, 1f);
            Angles.Add(2f * System.MathF.Acos(w) * 180f / System.MathF.PI);
        }
    }
}
