using System;
using System.Numerics;
using HexKeep.Engine.Core;

namespace HexKeep.Engine.Physics;

/// <summary>
/// A sphere collider: <see cref="Center"/> is in the object's local space and
/// <see cref="Radius"/> grows with the largest axis of the transform's lossy scale, so the
/// sphere stays round under uneven scale.
/// </summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            MarkShapeDirty();
        }
    }

    /// <summary>The radius before scale; half a unit by default.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is negative or not a number.</exception>
    public float Radius
    {
        get => _radius;
        set
        {
            if (!(value >= 0f))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"The radius of the sphere on '{Name}' must not be negative.");
            _radius = value;
            MarkShapeDirty();
        }
    }

    internal float WorldRadius { get; private set; }

    internal override bool Raycast(Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        bool hit = Geometry.RaySphere(ray.Origin, ray.Direction, WorldCenter, WorldRadius, maxDistance, out distance);
        normal = hit ? SurfaceNormal(ray.GetPoint(distance)) : Vector3.Zero;
        return hit;
    }

    internal override bool OverlapsSphere(Vector3 center, float radius) =>
        Geometry.SphereSphere(WorldCenter, WorldRadius, center, radius);

    internal override bool SweepBox(in OrientedBox cast, Vector3 direction, float maxDistance, out float distance, out Vector3 point, out Vector3 normal)
    {
        // Seen from the cast box, the sphere's centre moves the other way and meets the box
        // grown by the radius; the grown box is generous only at its edges and corners.
        float r = WorldRadius;
        Vector3 origin = cast.ToLocal(WorldCenter);
        Vector3 localDirection = -cast.ToLocalDirection(direction);
        if (!Geometry.RayBox(origin, localDirection, cast.HalfExtents + new Vector3(r), maxDistance, hitFromInside: true, out distance, out Vector3 localNormal))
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
        normal = -cast.ToWorldDirection(localNormal);
        point = WorldCenter + normal * r;
        return true;
    }

    private protected override void RebuildShape(Transform transform)
    {
        Vector3 scale = Vector3.Abs(transform.LossyScale);
        WorldCenter = transform.TransformPoint(_center);
        WorldRadius = _radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        WorldBounds = Bounds.FromCenter(WorldCenter, new Vector3(WorldRadius));
    }

    private Vector3 SurfaceNormal(Vector3 point)
    {
        Vector3 outward = point - WorldCenter;
        return outward.LengthSquared() > 0f ? Vector3.Normalize(outward) : Vector3.UnitY;
    }
}
