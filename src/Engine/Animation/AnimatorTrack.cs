using HexKeep.Engine.Core;

namespace HexKeep.Engine.Animation;

/// <summary>A curve over a state's normalised time that drives one property of one target.</summary>
/// <param name="Path">The target's path of child names below the animator's object; empty for the object itself.</param>
internal readonly record struct AnimatorTrack(string Path, AnimatedProperty Property, Curve Curve)
{
    /// <summary>The controller-wide channel this track writes, set when the controller is sealed.</summary>
    public int Channel { get; init; } = -1;
}
