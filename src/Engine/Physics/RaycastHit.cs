using System.Numerics;
using HexKeep.Engine.Core;

namespace HexKeep.Engine.Physics;

/// <summary>Where a ray or a swept box met a collider.</summary>
public readonly struct RaycastHit
{
    public RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; }

    /// <summary>The world point of contact; for a box cast that starts inside a collider, the cast's centre.</summary>
    public Vector3 Point { get; }

    /// <summary>The outward surface normal of the collider at <see cref="Point"/>, of unit length.</summary>
    public Vector3 Normal { get; }

    /// <summary>How far along the ray or cast the contact lies, in world units; 0 for a cast that starts overlapping.</summary>
    public float Distance { get; }

    public Transform Transform => Collider.Transform;

    public SceneObject SceneObject => Collider.SceneObject;
}
