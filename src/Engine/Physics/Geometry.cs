/*
 * Answers yes-or-no and distance questions about rays, spheres and boxes, keeping no state between
 * calls. The ray tests report the entry distance as well, while the overlap tests only say whether
 * two solids meet. RayBox works in the box's own frame, so callers first bring the ray there and
 * turn the normal back. Overlaps picks the pair test from the colliders' types and reads the world
 * shapes they have cached, so those must be up to date beforehand.
 */
using System;
using System.Numerics;

namespace HexKeep.Engine.Physics;

/// <summary>The intersection tests behind the colliders. Touching counts as meeting everywhere.</summary>
internal static class Geometry
{
    /// <summary>
    /// Direction components smaller than this count as zero, which keeps RayBox from dividing by
    /// them.
    /// </summary>
    private const float Parallel = 1e-12f;

    /// <summary>
    /// Slab test of a ray against a box centred on the origin. <paramref name="normal"/> is the
    /// entered face's outward normal. A ray that starts inside hits at 0 when
    /// <paramref name="hitFromInside"/>, else misses.
    /// </summary>
    public static bool RayBox(Vector3 origin, Vector3 direction, Vector3 half, float maxDistance, bool hitFromInside, out float distance, out Vector3 normal)
    {
        // Set up front because a miss and a hit from inside both return a distance of 0.
        distance = 0f;
        normal = Vector3.Zero;
        // The ray is inside the box between near, the latest entry into a slab, and far, the
        // earliest exit. From (-5, 0, 0) along +X into half extents of 1, X gives 4 and 6 and the
        // other axes only check the origin, so the hit is at 4 with normal (-1, 0, 0).
        float near = float.NegativeInfinity;
        float far = float.PositiveInfinity;
        int nearAxis = -1;
        float nearSign = 0f;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = origin[axis];
            float d = direction[axis];
            float h = half[axis];
            if (MathF.Abs(d) < Parallel)
            {
                // A ray that runs along this slab never crosses its planes, so it must already lie
                // between them.
                if (o < -h || o > h)
                    return false;
                continue;
            }
            float inverse = 1f / d;
            float t1 = (-h - o) * inverse;
            float t2 = (h - o) * inverse;
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            if (t1 > near)
            {
                near = t1;
                nearAxis = axis;
                // Moving towards positive enters through the negative face, whose outward normal
                // is negative. The strict comparison above lets the lower axis win when a ray
                // meets an edge or corner.
                nearSign = d > 0f ? -1f : 1f;
            }
            far = MathF.Min(far, t2);
            // Either the slab intervals don't overlap or the whole box lies behind the origin.
            if (near > far || far < 0f)
                return false;
        }
        // A negative near with far still ahead means the ray starts inside; no near axis at all
        // means a direction of almost zero within the box.
        if (near < 0f || nearAxis < 0)
        {
            if (!hitFromInside)
                return false;
            // No face was entered, so the normal opposes the motion; a zero direction falls back
            // to up, since normalizing it would give NaN.
            normal = direction.LengthSquared() > 0f ? -Vector3.Normalize(direction) : Vector3.UnitY;
            return true;
        }
        if (near > maxDistance)
            return false;
        distance = near;
        normal = nearAxis switch
        {
            0 => new Vector3(nearSign, 0f, 0f),
            1 => new Vector3(0f, nearSign, 0f),
            _ => new Vector3(0f, 0f, nearSign),
        };
        return true;
    }

    /// <summary>The nearest entry of a ray (unit direction) into a sphere; a ray that starts inside misses.</summary>
    public static bool RaySphere(Vector3 origin, Vector3 direction, Vector3 center, float radius, float maxDistance, out float distance)
    {
        distance = 0f;
        Vector3 m = origin - center;
        float b = Vector3.Dot(m, direction);
        float c = Vector3.Dot(m, m) - radius * radius;
        // c is negative inside the sphere and b is positive when heading away from its centre.
        // With radius 1 at the origin, a ray from (-3, 0, 0) along +X has b = -3 and c = 8, so the
        // discriminant is 1 and the entry is at 3 - 1 = 2.
        if (c < 0f || (b > 0f && c > 0f))
            return false;
        float discriminant = b * b - c;
        if (discriminant < 0f)
            return false;
        float t = MathF.Max(0f, -b - MathF.Sqrt(discriminant));
        if (t > maxDistance)
            return false;
        distance = t;
        return true;
    }

    public static bool SphereSphere(Vector3 a, float radiusA, Vector3 b, float radiusB)
    {
        float r = radiusA + radiusB;
        return Vector3.DistanceSquared(a, b) <= r * r;
    }

    public static bool SphereBox(Vector3 center, float radius, in OrientedBox box)
    {
        Vector3 local = box.ToLocal(center);
        // Clamping gives the box point nearest the sphere's centre, or the centre itself when it
        // is inside, which makes the distance 0.
        Vector3 closest = Vector3.Clamp(local, -box.HalfExtents, box.HalfExtents);
        return Vector3.DistanceSquared(local, closest) <= radius * radius;
    }

    /// <summary>Separating-axis test of two oriented boxes over their 15 candidate axes.</summary>
    public static bool BoxBox(in OrientedBox a, in OrientedBox b)
    {
        Span<Vector3> axesA = stackalloc Vector3[3] { a.AxisX, a.AxisY, a.AxisZ };
        Span<Vector3> axesB = stackalloc Vector3[3] { b.AxisX, b.AxisY, b.AxisZ };
        Vector3 ha = a.HalfExtents;
        Vector3 hb = b.HalfExtents;
        Vector3 d = b.Center - a.Center;
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        // A small slack keeps near-parallel edge pairs, whose cross products vanish, from separating by rounding.
        const float slack = 1e-6f;
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                // Row i, column j holds the cosine between a's axis i and b's axis j, so b's half
                // extents can be projected without leaving a's frame.
                r[i * 3 + j] = Vector3.Dot(axesA[i], axesB[j]);
                absR[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + slack;
            }
        }
        Span<float> t = stackalloc float[3] { Vector3.Dot(d, axesA[0]), Vector3.Dot(d, axesA[1]), Vector3.Dot(d, axesA[2]) };
        // Face axes of a: the boxes are apart if the centre offset exceeds a's half extent plus
        // b's projected radius.
        for (int i = 0; i < 3; i++)
        {
            float radiusB = hb.X * absR[i * 3] + hb.Y * absR[i * 3 + 1] + hb.Z * absR[i * 3 + 2];
            if (MathF.Abs(t[i]) > ha[i] + radiusB)
                return false;
        }
        for (int j = 0; j < 3; j++)
        {
            float radiusA = ha.X * absR[j] + ha.Y * absR[3 + j] + ha.Z * absR[6 + j];
            float distance = MathF.Abs(t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j]);
            if (distance > radiusA + hb[j])
                return false;
        }
        // The last nine axes are cross products of one edge from each box, needed for boxes that
        // pass edge to edge. They are not normalized, but both sides of the comparison scale
        // alike.
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3;
            int i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3;
                int j2 = (j + 2) % 3;
                float radiusA = ha[i1] * absR[i2 * 3 + j] + ha[i2] * absR[i1 * 3 + j];
                float radiusB = hb[j1] * absR[i * 3 + j2] + hb[j2] * absR[i * 3 + j1];
                float distance = MathF.Abs(t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j]);
                if (distance > radiusA + radiusB)
                    return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Anything that isn't a sphere is cast to a box, so a third collider shape needs its own
    /// branch here or the cast throws.
    /// </summary>
    public static bool Overlaps(Collider a, Collider b)
    {
        if (a is SphereCollider sa)
        {
            return b is SphereCollider sb
                ? SphereSphere(sa.WorldCenter, sa.WorldRadius, sb.WorldCenter, sb.WorldRadius)
                : SphereBox(sa.WorldCenter, sa.WorldRadius, ((BoxCollider)b).WorldBox);
        }
        BoxCollider ba = (BoxCollider)a;
        return b is SphereCollider s
            ? SphereBox(s.WorldCenter, s.WorldRadius, ba.WorldBox)
            : BoxBox(ba.WorldBox, ((BoxCollider)b).WorldBox);
    }
}
