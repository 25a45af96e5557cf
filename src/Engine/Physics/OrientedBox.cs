/*
 * Holds a turned box with its three world-space axes worked out once, so that moving points and
 * directions between world and box space takes only dot products and sums. The collision tests use
 * the To methods to work in the box's frame, where it is axis-aligned and centred on the origin.
 */
using System;
using System.Numerics;

namespace HexKeep.Engine.Physics;

/// <summary>A box in world space: a centre, a rotation and half extents along its own axes.</summary>
internal readonly struct OrientedBox
{
    /// <summary>
    /// The rotation must be of unit length: the conversions below rely on axes that are
    /// perpendicular and one unit long.
    /// </summary>
    public OrientedBox(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        Center = center;
        Rotation = rotation;
        HalfExtents = Vector3.Abs(halfExtents);
        AxisX = Vector3.Transform(Vector3.UnitX, rotation);
        AxisY = Vector3.Transform(Vector3.UnitY, rotation);
        AxisZ = Vector3.Transform(Vector3.UnitZ, rotation);
    }

    public Vector3 Center { get; }

    public Quaternion Rotation { get; }

    public Vector3 HalfExtents { get; }

    public Vector3 AxisX { get; }

    public Vector3 AxisY { get; }

    public Vector3 AxisZ { get; }

    /// <summary>Half the size of the world box that holds this one.</summary>
    public Vector3 WorldExtents => new(
        MathF.Abs(AxisX.X) * HalfExtents.X + MathF.Abs(AxisY.X) * HalfExtents.Y + MathF.Abs(AxisZ.X) * HalfExtents.Z,
        MathF.Abs(AxisX.Y) * HalfExtents.X + MathF.Abs(AxisY.Y) * HalfExtents.Y + MathF.Abs(AxisZ.Y) * HalfExtents.Z,
        MathF.Abs(AxisX.Z) * HalfExtents.X + MathF.Abs(AxisY.Z) * HalfExtents.Y + MathF.Abs(AxisZ.Z) * HalfExtents.Z);

    /// <summary>
    /// Turning half extents (2, 1, 1) by 90 degrees about Z gives world extents of (1, 2, 1).
    /// </summary>
    public Bounds Bounds => Bounds.FromCenter(Center, WorldExtents);

    public Vector3 ToLocal(Vector3 worldPoint)
    {
        Vector3 d = worldPoint - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    /// <summary>
    /// Leaves out the centre, as a direction has no position; lengths are kept, so distances along
    /// a ray mean the same in both frames.
    /// </summary>
    public Vector3 ToLocalDirection(Vector3 worldDirection) =>
        new(Vector3.Dot(worldDirection, AxisX), Vector3.Dot(worldDirection, AxisY), Vector3.Dot(worldDirection, AxisZ));

    public Vector3 ToWorld(Vector3 localPoint) => Center + ToWorldDirection(localPoint);

    public Vector3 ToWorldDirection(Vector3 localDirection) =>
        AxisX * localDirection.X + AxisY * localDirection.Y + AxisZ * localDirection.Z;
}
