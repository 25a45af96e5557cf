using System.Numerics;
using HexKeep.Engine.Core;

namespace HexKeep.Engine.Physics;

/// <summary>
/// A shape on a scene object that queries and trigger contacts see. It takes part while it is
/// enabled and its object active; its object's layer decides which masks find it.
/// </summary>
/// <remarks>
/// On enable the collider joins the runtime's <see cref="PhysicsWorld"/>, which is added on
/// first use, and on disable or destroy it leaves at once, so queries stop seeing it in the
/// same frame. Its world shape is rebuilt only when its transform's version or its own
/// shape changed.
/// </remarks>
public abstract class Collider : Behaviour
{
    private int _seenTransformVersion = -1;
    private bool _isShapeDirty = true;

    /// <summary>
    /// A trigger reports contacts through <see cref="ITriggerHandler"/>; queries see triggers
    /// unless they are told not to.
    /// </summary>
    public bool IsTrigger { get; set; }

    /// <summary>The world box that holds the shape, brought up to date with the transform.</summary>
    public Bounds Bounds
    {
        get
        {
            EnsureShape();
            return WorldBounds;
        }
    }

    /// <summary>The world this collider belongs to while it is enabled; null otherwise.</summary>
    internal PhysicsWorld? World { get; set; }

    /// <summary>Handed out by the world on first registration and kept for life: the order of every query's results.</summary>
    internal int Id { get; set; }

    internal int QueryStamp { get; set; }

    /// <summary>Grows each time the world shape is rebuilt, so the grid knows when to re-bin.</summary>
    internal int ShapeVersion { get; private set; }

    internal int BinnedShapeVersion { get; set; } = -1;

    internal CellRange Cells { get; set; }

    internal Bounds WorldBounds { get; private protected set; }

    internal Vector3 WorldCenter { get; private protected set; }

    internal bool IsRegistered => World is not null;

    /// <summary>Rebuilds the world shape when the transform or the shape changed since the last time.</summary>
    internal void EnsureShape()
    {
        Transform transform = Transform;
        if (!_isShapeDirty && transform.Version == _seenTransformVersion)
            return;
        _seenTransformVersion = transform.Version;
        _isShapeDirty = false;
        RebuildShape(transform);
        ShapeVersion++;
    }

    /// <summary>The nearest entry of the ray into the shape; a ray that starts inside misses.</summary>
    internal abstract bool Raycast(Ray ray, float maxDistance, out float distance, out Vector3 normal);

    /// <summary>Whether a solid sphere touches the shape.</summary>
    internal abstract bool OverlapsSphere(Vector3 center, float radius);

    /// <summary>
    /// Sweeps an oriented box and reports when it first touches the shape: 0 when it starts
    /// touching. Conservative: it may report a touch a little early near edges and corners.
    /// </summary>
    internal abstract bool SweepBox(in OrientedBox box, Vector3 direction, float maxDistance, out float distance, out Vector3 point, out Vector3 normal);

    private protected abstract void RebuildShape(Transform transform);

    private protected void MarkShapeDirty() => _isShapeDirty = true;

    protected sealed override void OnEnable() => PhysicsWorld.For(Runtime).Register(this);

    protected sealed override void OnDisable() => World?.Unregister(this);
}
