using System;
using System.Collections.Generic;
using HexKeep.Engine.Core;

namespace HexKeep.Engine.Physics;

/// <summary>
/// The colliders of one runtime, the queries over them and their trigger contacts. Shapes
/// come from the transforms; nothing is simulated.
/// </summary>
/// <remarks>
/// The first collider to be enabled adds the world to its runtime (<see cref="For"/>); a
/// runtime that wants another grid cell size adds its own world first. Every query first
/// brings moved colliders up to date, so it sees the poses of that moment. Results come in
/// collider id order (the order colliders first joined) or by distance, ties by id, never in
/// hash order. Trigger contacts are judged once a frame, in <see cref="EndOfFrame"/>.
/// </remarks>
public sealed partial class PhysicsWorld : RuntimeSystem
{
    /// <summary>The grid cell size in world units when none is given: a couple of a typical object's widths.</summary>
    public const float DefaultCellSize = 2f;

    /// <summary>
    /// Every layer: the value of <see cref="LayerMask.DefaultRaycastLayers"/>, which a default
    /// parameter cannot name.
    /// </summary>
    public const int DefaultLayers = ~0;

    // Comparisons, not comparers: List.Sort wraps a comparer in a fresh delegate on every call.
    private static readonly Comparison<Collider> ById = static (a, b) => a.Id.CompareTo(b.Id);
    private static readonly IComparer<Collider> IdComparer = Comparer<Collider>.Create(ById);

    private readonly List<Collider> _colliders = new(256);
    private readonly List<Collider> _candidates = new(64);
    private readonly SpatialGrid _grid;
    private Bounds _gridBounds;
    private int _nextId = 1;
    private int _queryStamp;

    /// <exception cref="ArgumentOutOfRangeException">The cell size is not a positive number.</exception>
    public PhysicsWorld(float cellSize = DefaultCellSize)
    {
        if (!(cellSize > 0f) || float.IsInfinity(cellSize))
            throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "The grid cell size must be a positive, finite number of world units.");
        _grid = new SpatialGrid(cellSize);
    }

    /// <summary>The world of the runtime current on this thread, added to it if it has none yet.</summary>
    /// <exception cref="InvalidOperationException">No runtime is current on this thread.</exception>
    public static PhysicsWorld Current => For(Runtime.RequireCurrent());

    /// <summary>How many colliders take part now.</summary>
    public int ColliderCount => _colliders.Count;

    public float CellSize => _grid.CellSize;

    /// <summary>The runtime's world, added to it if it has none yet.</summary>
    public static PhysicsWorld For(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.TryGetSystem(out PhysicsWorld world) ? world : runtime.AddSystem(new PhysicsWorld());
    }

    /// <summary>Sends the trigger contacts that began and ended since the last frame.</summary>
    public override void EndOfFrame() => UpdateContacts();

    internal void Register(Collider collider)
    {
        if (collider.IsRegistered)
            return;
        if (collider.Id == 0)
            collider.Id = _nextId++;
        int index = _colliders.BinarySearch(collider, IdComparer);
        _colliders.Insert(~index, collider);
        collider.World = this;
        collider.EnsureShape();
        _grid.Insert(collider);
        _gridBounds = _colliders.Count == 1 ? collider.WorldBounds : _gridBounds.Encapsulate(collider.WorldBounds);
    }

    internal void Unregister(Collider collider)
    {
        if (collider.World != this)
            return;
        int index = _colliders.BinarySearch(collider, IdComparer);
        if (index >= 0)
            _colliders.RemoveAt(index);
        _grid.Remove(collider);
        collider.World = null;
    }

    /// <summary>Rebuilds the shapes of moved colliders and re-bins those that left their cells.</summary>
    private void Sync()
    {
        bool moved = false;
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider collider = _colliders[i];
            collider.EnsureShape();
            if (collider.ShapeVersion != collider.BinnedShapeVersion)
            {
                _grid.Rebin(collider);
                moved = true;
            }
        }
        if (!moved || _colliders.Count == 0)
            return;
        Bounds bounds = _colliders[0].WorldBounds;
        for (int i = 1; i < _colliders.Count; i++)
            bounds = bounds.Encapsulate(_colliders[i].WorldBounds);
        _gridBounds = bounds;
    }

    /// <summary>Fills the candidate list, in id order, with the colliders whose cells a box reaches.</summary>
    private void GatherCandidates(Bounds region)
    {
        _candidates.Clear();
        // Past this many cells walking the grid costs more than testing everything.
        long maxCells = Math.Max(SpatialGrid.MaxCellsPerCollider, _colliders.Count);
        if (!_grid.TryGetRange(region, maxCells, out CellRange range))
        {
            _candidates.AddRange(_colliders);
            return;
        }
        int stamp = ++_queryStamp;
        for (int x = range.MinX; x <= range.MaxX; x++)
        {
            for (int y = range.MinY; y <= range.MaxY; y++)
            {
                for (int z = range.MinZ; z <= range.MaxZ; z++)
                {
                    if (!_grid.TryGetCell(x, y, z, out List<Collider> cell))
                        continue;
                    for (int i = 0; i < cell.Count; i++)
                    {
                        Collider collider = cell[i];
                        if (collider.QueryStamp == stamp)
                            continue;
                        collider.QueryStamp = stamp;
                        _candidates.Add(collider);
                    }
                }
            }
        }
        _candidates.AddRange(_grid.Large);
        if (_candidates.Count > 1)
            _candidates.Sort(ById);
    }

    private static bool Accepts(Collider collider, int layerMask, bool hitTriggers) =>
        (layerMask & (1 << collider.SceneObject.Layer)) != 0 && (hitTriggers || !collider.IsTrigger);
}
