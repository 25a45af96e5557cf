using System;
using System.Numerics;
using HexKeep.Engine.Core;

namespace HexKeep.Engine.Physics;

/// <summary>
/// A box collider: <see cref="Center"/> and <see cref="Size"/> are in the object's local space,
/// so the box turns with the transform's rotation and grows with its lossy scale.
/// </summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            MarkShapeDirty();
        }
    }

    /// <summary>The full size on each local axis; one unit by default.</summary>
    /// <exception cref="ArgumentOutOfRangeException">An axis is negative or not a number.</exception>
    public Vector3 Size
    {
        get => _size;
        set
        {
            if (!(value.X >= 0f && value.Y >= 0f && value.Z >= 0f))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"The size of the box on '{Name}' must not be negative.");
            _size = value;
            MarkShapeDirty();
        }
    }

    internal OrientedBox WorldBox { get; private set; }

    internal override bool Raycast(Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        OrientedBox box = WorldBox;
        bool hit = Geometry.RayBox(box.ToLocal(ray.Origin), box.ToLocalDirection(ray.Direction), box.HalfExtents, maxDistance, hitFromInside: false, out distance, out Vector3 localNormal);
        normal = hit ? box.ToWorldDirection(localNormal) : Vector3.Zero;
        return hit;
    }

    internal override bool OverlapsSphere(Vector3 center, float radius) => Geometry.SphereBox(center, radius, WorldBox);

    internal override bool SweepBox(in OrientedBox cast, Vector3 direction, float maxDistance, out float distance, out Vector3 point, out Vector3 normal)
    {
        // In this box's frame the cast box is replaced by the box that holds it there, and this
        // box grows by it: exact when the two boxes are aligned, a little generous when not.
        OrientedBox box = WorldBox;
        Vector3 castAxisX = box.ToLocalDirection(cast.AxisX);
        Vector3 castAxisY = box.ToLocalDirection(cast.AxisY);
        Vector3 castAxisZ = box.ToLocalDirection(cast.AxisZ);
        Vector3 h = cast.HalfExtents;
        Vector3 grown = box.HalfExtents
            + Vector3.Abs(castAxisX) * h.X + Vector3.Abs(castAxisY) * h.Y + Vector3.Abs(castAxisZ) * h.Z;
        Vector3 origin = box.ToLocal(cast.Center);
        Vector3 localDirection = box.ToLocalDirection(direction);
        if (!Geometry.RayBox(origin, localDirection, grown, maxDistance, hitFromInside: true, out distance, out Vector3 localNormal))
        {
            point = normal = Vector3.Zero;
            return false;
        }
        if (distance == 0f)
        {
            point = cast.Center;
            normal = -direction;
            return true;
        }
        Vector3 reached = origin + localDirection * distance;
        point = box.ToWorld(Vector3.Clamp(reached, -box.HalfExtents, box.HalfExtents));
        normal = box.ToWorldDirection(localNormal);
        return true;
    }

    private protected override void RebuildShape(Transform transform)
    {
        Vector3 half = Vector3.Abs(_size * transform.LossyScale) * 0.5f;
        var box = new OrientedBox(transform.TransformPoint(_center), transform.Rotation, half);
        WorldBox = box;
        WorldCenter = box.Center;
        WorldBounds = box.Bounds;
    }
}
