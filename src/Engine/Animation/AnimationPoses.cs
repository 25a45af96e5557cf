using HexKeep.Engine.Core;

namespace HexKeep.Engine.Animation;

/// <summary>
/// Poses the game's views share, added to a state in one call:
/// <c>controller.AddState("show", 0.3f).PopIn()</c>. Each drives the object, or the child at
/// <c>path</c>, relative to its rest pose (see <see cref="AnimatedProperty"/>).
/// </summary>
public static class AnimationPoses
{
    /// <summary>Grows from nothing, overshoots a little and settles at the rest scale.</summary>
    public static AnimatorState PopIn(this AnimatorState state, string path = "", float overshoot = 0.1f) =>
        state.Scale(new Curve().Add(0f, 0f).Add(0.7f, 1f + overshoot).Add(1f, 1f), path);

    /// <summary>Swells a little, then shrinks to nothing.</summary>
    public static AnimatorState PopOut(this AnimatorState state, string path = "", float overshoot = 0.1f) =>
        state.Scale(new Curve().Add(0f, 1f).Add(0.3f, 1f + overshoot).Add(1f, 0f), path);

    /// <summary>Swells by <paramref name="amount"/> and back once per pass; loop the state for a heartbeat.</summary>
    public static AnimatorState Pulse(this AnimatorState state, string path = "", float amount = 0.1f) =>
        state.Scale(new Curve().Add(0f, 1f).Add(0.5f, 1f + amount).Add(1f, 1f), path);

    /// <summary>Jolts sideways by <paramref name="distance"/>, dying away, and ends where it began.</summary>
    public static AnimatorState Shake(this AnimatorState state, string path = "", float distance = 0.1f) =>
        state.Animate(
            AnimatedProperty.PositionX,
            new Curve(isSmooth: false)
                .Add(0f, 0f).Add(0.1f, distance).Add(0.3f, -distance).Add(0.5f, distance * 0.6f)
                .Add(0.7f, -distance * 0.3f).Add(0.85f, distance * 0.1f).Add(1f, 0f),
            path);

    public static AnimatorState FadeIn(this AnimatorState state, string path = "") =>
        state.Alpha(Curve.Linear(0f, 1f), path);

    public static AnimatorState FadeOut(this AnimatorState state, string path = "") =>
        state.Alpha(Curve.Linear(1f, 0f), path);

    /// <summary>
    /// Turns half a turn about X, so a tile shows its other face. With
    /// <paramref name="middleEvent"/> the object's behaviours hear that method when the tile
    /// stands on its edge, the moment to swap what the face shows.
    /// </summary>
    public static AnimatorState FlipOver(this AnimatorState state, string? middleEvent = null, string path = "")
    {
        state.Animate(AnimatedProperty.RotationX, Curve.EaseInOut(0f, 180f), path);
        return middleEvent is null ? state : state.AddEvent(0.5f, middleEvent);
    }

    /// <summary>Rises by <paramref name="height"/> and comes back down once per pass; loop the state for an idle float.</summary>
    public static AnimatorState Bob(this AnimatorState state, string path = "", float height = 0.1f) =>
        state.Animate(AnimatedProperty.PositionY, new Curve().Add(0f, 0f).Add(0.5f, height).Add(1f, 0f), path);
}
