using System;
using System.Collections.Generic;
using System.Numerics;

namespace HexKeep.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private static readonly Comparison<RaycastHit> ByDistance = static (a, b) =>
    {
        int order = a.Distance.CompareTo(b.Distance);
        return order != 0 ? order : a.Collider.Id.CompareTo(b.Collider.Id);
    };

    /// <summary>The nearest collider the ray enters within <paramref name="maxDistance"/>; colliders the ray starts inside are not hit.</summary>
    /// <param name="layerMask">Bits of the layers to see.</param>
    /// <param name="hitTriggers">Whether trigger colliders count.</param>
    /// <remarks>Equal distances go to the collider that joined first. Allocates nothing.</remarks>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="maxDistance"/> is negative or not a number.</exception>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultLayers, bool hitTriggers = true)
    {
        CheckDistance(maxDistance);
        Sync();
        hit = default;
        bool found = false;
        CastRay(ray, maxDistance, layerMask, hitTriggers, null, ref hit, ref found);
        return found;
    }

    /// <summary>Every collider the ray enters within <paramref name="maxDistance"/>, nearest first, into <paramref name="results"/>, which is cleared first.</summary>
    /// <returns>The number of hits.</returns>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="maxDistance"/> is negative or not a number.</exception>
    public int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultLayers, bool hitTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        CheckDistance(maxDistance);
        Sync();
        results.Clear();
        RaycastHit unused = default;
        bool found = false;
        CastRay(ray, maxDistance, layerMask, hitTriggers, results, ref unused, ref found);
        if (results.Count > 1)
            results.Sort(ByDistance);
        return results.Count;
    }

    /// <summary>
    /// Every collider that a box touches as it moves from <paramref name="center"/> along
    /// <paramref name="direction"/>, nearest first, into <paramref name="results"/>, which is
    /// cleared first. Colliders the box starts in are hit at distance 0.
    /// </summary>
    /// <remarks>
    /// The test is conservative: it never misses a collider the box touches, but near the
    /// edges and corners of a box turned against the one it meets, or round a sphere's
    /// silhouette, it may report a touch up to the box's half diagonal early.
    /// </remarks>
    /// <exception cref="ArgumentException"><paramref name="direction"/> is zero.</exception>
    /// <exception cref="ArgumentOutOfRangeException">A half extent or <paramref name="maxDistance"/> is negative or not a number.</exception>
    public int BoxCastAll(Vector3 center, Vector3 halfExtents, Vector3 direction, List<RaycastHit> results, Quaternion orientation, float maxDistance = float.PositiveInfinity, int layerMask = DefaultLayers, bool hitTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!(halfExtents.X >= 0f && halfExtents.Y >= 0f && halfExtents.Z >= 0f))
            throw new ArgumentOutOfRangeException(nameof(halfExtents), halfExtents, "The half extents of a box cast must not be negative.");
        if (!(direction.LengthSquared() > 0f))
            throw new ArgumentException("A box cast needs a direction to move in; it was zero.", nameof(direction));
        CheckDistance(maxDistance);
        Sync();
        results.Clear();
        Vector3 unit = Vector3.Normalize(direction);
        var box = new OrientedBox(center, Quaternion.Normalize(orientation), halfExtents);
        Bounds start = box.Bounds;
        Bounds region = float.IsPositiveInfinity(maxDistance)
            ? start.Encapsulate(_gridBounds)
            : start.Encapsulate(new Bounds(start.Min + unit * maxDistance, start.Max + unit * maxDistance));
        GatherCandidates(region);
        for (int i = 0; i < _candidates.Count; i++)
        {
            Collider collider = _candidates[i];
            if (!Accepts(collider, layerMask, hitTriggers) || !region.Intersects(collider.WorldBounds))
                continue;
            if (collider.SweepBox(box, unit, maxDistance, out float distance, out Vector3 point, out Vector3 normal))
                results.Add(new RaycastHit(collider, point, normal, distance));
        }
        if (results.Count > 1)
            results.Sort(ByDistance);
        return results.Count;
    }

    /// <summary>A box cast with the box aligned to the world axes.</summary>
    /// <exception cref="ArgumentException"><paramref name="direction"/> is zero.</exception>
    /// <exception cref="ArgumentOutOfRangeException">A half extent or <paramref name="maxDistance"/> is negative or not a number.</exception>
    public int BoxCastAll(Vector3 center, Vector3 halfExtents, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultLayers, bool hitTriggers = true) =>
        BoxCastAll(center, halfExtents, direction, results, Quaternion.Identity, maxDistance, layerMask, hitTriggers);

    /// <summary>Every collider touching the solid sphere, in id order, into <paramref name="results"/>, which is cleared first.</summary>
    /// <returns>The number of colliders found.</returns>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="radius"/> is negative or not a number.</exception>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = DefaultLayers, bool hitTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        CheckRadius(radius);
        Sync();
        results.Clear();
        GatherCandidates(Bounds.FromCenter(center, new Vector3(radius)));
        for (int i = 0; i < _candidates.Count; i++)
        {
            Collider collider = _candidates[i];
            if (Accepts(collider, layerMask, hitTriggers) && collider.OverlapsSphere(center, radius))
                results.Add(collider);
        }
        return results.Count;
    }

    /// <summary>Whether any collider touches the solid sphere.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="radius"/> is negative or not a number.</exception>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = DefaultLayers, bool hitTriggers = true)
    {
        CheckRadius(radius);
        Sync();
        GatherCandidates(Bounds.FromCenter(center, new Vector3(radius)));
        for (int i = 0; i < _candidates.Count; i++)
        {
            Collider collider = _candidates[i];
            if (Accepts(collider, layerMask, hitTriggers) && collider.OverlapsSphere(center, radius))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Walks the grid cells along the ray, clipped to the box that holds every collider, and
    /// tests each collider once. For the nearest hit it stops at the first cell that ends
    /// beyond the best hit so far: nothing in a later cell can be nearer.
    /// </summary>
    private void CastRay(Ray ray, float maxDistance, int layerMask, bool hitTriggers, List<RaycastHit>? all, ref RaycastHit best, ref bool found)
    {
        if (_colliders.Count == 0)
            return;
        int stamp = ++_queryStamp;
        List<Collider> large = _grid.Large;
        for (int i = 0; i < large.Count; i++)
        {
            large[i].QueryStamp = stamp;
            TestRay(large[i], ray, maxDistance, layerMask, hitTriggers, all, ref best, ref found);
        }
        Vector3 direction = ray.Direction;
        Bounds bounds = _gridBounds;
        Vector3 half = bounds.Extents;
        if (!Geometry.RayBox(ray.Origin - bounds.Center, direction, half, maxDistance, hitFromInside: true, out float enter, out _))
            return;
        float exit = Math.Min(maxDistance, ExitDistance(ray.Origin - bounds.Center, direction, half));
        float size = _grid.CellSize;
        Vector3 start = ray.GetPoint(enter);
        int minX = _grid.CellCoordinate(bounds.Min.X), maxX = _grid.CellCoordinate(bounds.Max.X);
        int minY = _grid.CellCoordinate(bounds.Min.Y), maxY = _grid.CellCoordinate(bounds.Max.Y);
        int minZ = _grid.CellCoordinate(bounds.Min.Z), maxZ = _grid.CellCoordinate(bounds.Max.Z);
        int x = Math.Clamp(_grid.CellCoordinate(start.X), minX, maxX);
        int y = Math.Clamp(_grid.CellCoordinate(start.Y), minY, maxY);
        int z = Math.Clamp(_grid.CellCoordinate(start.Z), minZ, maxZ);
        int stepX = Math.Sign(direction.X), stepY = Math.Sign(direction.Y), stepZ = Math.Sign(direction.Z);
        float nextX = NextBoundary(x, stepX, size, start.X, direction.X, enter);
        float nextY = NextBoundary(y, stepY, size, start.Y, direction.Y, enter);
        float nextZ = NextBoundary(z, stepZ, size, start.Z, direction.Z, enter);
        float deltaX = stepX != 0 ? size / MathF.Abs(direction.X) : float.PositiveInfinity;
        float deltaY = stepY != 0 ? size / MathF.Abs(direction.Y) : float.PositiveInfinity;
        float deltaZ = stepZ != 0 ? size / MathF.Abs(direction.Z) : float.PositiveInfinity;
        while (true)
        {
            if (_grid.TryGetCell(x, y, z, out List<Collider> cell))
            {
                for (int i = 0; i < cell.Count; i++)
                {
                    Collider collider = cell[i];
                    if (collider.QueryStamp == stamp)
                        continue;
                    collider.QueryStamp = stamp;
                    TestRay(collider, ray, maxDistance, layerMask, hitTriggers, all, ref best, ref found);
                }
            }
            float cellExit = MathF.Min(nextX, MathF.Min(nextY, nextZ));
            if ((all is null && found && best.Distance <= cellExit) || cellExit > exit)
                return;
            if (nextX <= nextY && nextX <= nextZ)
            {
                x += stepX;
                nextX += deltaX;
                if (x < minX || x > maxX)
                    return;
            }
            else if (nextY <= nextZ)
            {
                y += stepY;
                nextY += deltaY;
                if (y < minY || y > maxY)
                    return;
            }
            else
            {
                z += stepZ;
                nextZ += deltaZ;
                if (z < minZ || z > maxZ)
                    return;
            }
        }
    }

    private static void TestRay(Collider collider, Ray ray, float maxDistance, int layerMask, bool hitTriggers, List<RaycastHit>? all, ref RaycastHit best, ref bool found)
    {
        if (!Accepts(collider, layerMask, hitTriggers))
            return;
        float limit = all is null && found ? best.Distance : maxDistance;
        if (!collider.Raycast(ray, limit, out float distance, out Vector3 normal))
            return;
        var hit = new RaycastHit(collider, ray.GetPoint(distance), normal, distance);
        if (all is not null)
        {
            all.Add(hit);
            return;
        }
        if (!found || distance < best.Distance || (distance == best.Distance && collider.Id < best.Collider.Id))
        {
            best = hit;
            found = true;
        }
    }

    private static float NextBoundary(int cell, int step, float size, float start, float direction, float startDistance)
    {
        if (step == 0)
            return float.PositiveInfinity;
        float boundary = (step > 0 ? cell + 1 : cell) * size;
        return startDistance + MathF.Max(0f, (boundary - start) / direction);
    }

    /// <summary>Where a ray that meets a box centred on the origin leaves it.</summary>
    private static float ExitDistance(Vector3 origin, Vector3 direction, Vector3 half)
    {
        float exit = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float d = direction[axis];
            if (MathF.Abs(d) < 1e-12f)
                continue;
            float bound = d > 0f ? half[axis] : -half[axis];
            exit = MathF.Min(exit, (bound - origin[axis]) / d);
        }
        return exit;
    }

    private static void CheckDistance(float maxDistance)
    {
        if (!(maxDistance >= 0f))
            throw new ArgumentOutOfRangeException(nameof(maxDistance), maxDistance, "A cast's maximum distance must not be negative.");
    }

    private static void CheckRadius(float radius)
    {
        if (!(radius >= 0f))
            throw new ArgumentOutOfRangeException(nameof(radius), radius, "A sphere's radius must not be negative.");
    }
}
