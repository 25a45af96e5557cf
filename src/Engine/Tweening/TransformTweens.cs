using System;
using System.Numerics;
using HexKeep.Engine.Core;

namespace HexKeep.Engine.Tweening;

/// <summary>
/// Tweens of a transform's pose. Each targets the transform, so
/// <see cref="TweenManager.Kill(object, bool)"/> with the transform stops them, and each dies
/// quietly once the transform is destroyed. None allocates.
/// </summary>
public static class TransformTweens
{
    public static Tween TweenPosition(this Transform transform, Vector3 endValue, float seconds) =>
        Make(transform, ValueTweenNode.Accessor.Position, new Vector4(endValue, 0f), seconds);

    public static Tween TweenLocalPosition(this Transform transform, Vector3 endValue, float seconds) =>
        Make(transform, ValueTweenNode.Accessor.LocalPosition, new Vector4(endValue, 0f), seconds);

    public static Tween TweenPositionX(this Transform transform, float endValue, float seconds) =>
        Make(transform, ValueTweenNode.Accessor.PositionX, new Vector4(endValue, 0f, 0f, 0f), seconds);

    public static Tween TweenPositionY(this Transform transform, float endValue, float seconds) =>
        Make(transform, ValueTweenNode.Accessor.PositionY, new Vector4(endValue, 0f, 0f, 0f), seconds);

    public static Tween TweenPositionZ(this Transform transform, float endValue, float seconds) =>
        Make(transform, ValueTweenNode.Accessor.PositionZ, new Vector4(endValue, 0f, 0f, 0f), seconds);

    /// <summary>Turns the world rotation the shortest way to <paramref name="endValue"/>.</summary>
    public static Tween TweenRotation(this Transform transform, Quaternion endValue, float seconds) =>
        Make(transform, ValueTweenNode.Accessor.Rotation, ValueTweenNode.ToVector(endValue), seconds);

    /// <summary>Turns the world rotation the shortest way to these Euler angles in degrees (see <see cref="Euler"/>).</summary>
    public static Tween TweenRotation(this Transform transform, Vector3 endDegrees, float seconds) =>
        transform.TweenRotation(Euler.ToQuaternion(endDegrees), seconds);

    public static Tween TweenLocalRotation(this Transform transform, Quaternion endValue, float seconds) =>
        Make(transform, ValueTweenNode.Accessor.LocalRotation, ValueTweenNode.ToVector(endValue), seconds);

    /// <summary>Turns the local rotation the shortest way to these Euler angles in degrees.</summary>
    public static Tween TweenLocalRotation(this Transform transform, Vector3 endDegrees, float seconds) =>
        transform.TweenLocalRotation(Euler.ToQuaternion(endDegrees), seconds);

    public static Tween TweenScale(this Transform transform, Vector3 endValue, float seconds) =>
        Make(transform, ValueTweenNode.Accessor.LocalScale, new Vector4(endValue, 0f), seconds);

    /// <summary>Scales the local scale evenly to <paramref name="endValue"/> on every axis.</summary>
    public static Tween TweenScale(this Transform transform, float endValue, float seconds) =>
        transform.TweenScale(new Vector3(endValue), seconds);

    /// <summary>Pushes the local scale by <paramref name="punch"/> and lets it swing back to where it was.</summary>
    /// <param name="vibrato">Extra swings after the push.</param>
    /// <param name="elasticity">How far, 0 to 1, the swings go past the start in the other direction.</param>
    public static Tween PunchScale(this Transform transform, Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1f)
    {
        ValueTweenNode node = Begin(transform, ValueTweenNode.Accessor.LocalScale, seconds);
        node.SetPunch(punch, vibrato, Math.Clamp(elasticity, 0f, 1f));
        node.Ease = Ease.Linear;
        return node.Manager.Start(node);
    }

    /// <summary>Jumps the world position to <paramref name="endValue"/> in <paramref name="jumps"/> arcs that rise <paramref name="jumpPower"/> above the straight line.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The jump count is below 1.</exception>
    public static Tween JumpTo(this Transform transform, Vector3 endValue, float jumpPower, int jumps, float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(jumps, 1);
        ValueTweenNode node = Begin(transform, ValueTweenNode.Accessor.Position, seconds);
        node.SetJump(endValue, jumpPower, jumps);
        return node.Manager.Start(node);
    }

    /// <summary>Shakes the local position within <paramref name="strength"/> on each axis and ends where it began.</summary>
    /// <param name="vibrato">How many times the direction changes over the shake.</param>
    /// <param name="fadeOut">Let the shake die down towards the end.</param>
    public static Tween ShakePosition(this Transform transform, float seconds, Vector3 strength, int vibrato = 10, bool fadeOut = true)
    {
        ValueTweenNode node = Begin(transform, ValueTweenNode.Accessor.LocalPosition, seconds);
        node.SetShake(strength, vibrato, fadeOut, node.Manager.NextSeed());
        node.Ease = Ease.Linear;
        return node.Manager.Start(node);
    }

    /// <summary>Shakes the local position by up to <paramref name="strength"/> on each axis.</summary>
    public static Tween ShakePosition(this Transform transform, float seconds, float strength, int vibrato = 10, bool fadeOut = true) =>
        transform.ShakePosition(seconds, new Vector3(strength), vibrato, fadeOut);

    private static Tween Make(Transform transform, ValueTweenNode.Accessor accessor, Vector4 end, float seconds)
    {
        ValueTweenNode node = Begin(transform, accessor, seconds);
        node.SetEnd(end);
        return node.Manager.Start(node);
    }

    private static ValueTweenNode Begin(Transform transform, ValueTweenNode.Accessor accessor, float seconds)
    {
        ArgumentNullException.ThrowIfNull(transform);
        ValueTweenNode node = TweenManager.For(transform.Runtime).NewTween(seconds);
        node.UseAccessor(accessor, transform);
        node.SetTarget(transform);
        return node;
    }
}
