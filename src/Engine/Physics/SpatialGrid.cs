using System;
using System.Collections.Generic;

namespace HexKeep.Engine.Physics;

/// <summary>
/// The broad phase: a uniform grid of cubic cells, each listing the colliders whose bounds
/// reach into it. Colliders that would cover too many cells live in one list that every
/// query walks instead.
/// </summary>
/// <remarks>
/// Cells are kept once made, so a field whose units walk over the same ground stops
/// allocating after the first pass. Callers dedupe with the colliders' query stamps and sort
/// by id: the order inside a cell carries no meaning.
/// </remarks>
internal sealed class SpatialGrid
{
    /// <summary>A collider covering more cells than this goes to the large list.</summary>
    public const int MaxCellsPerCollider = 64;

    // 21 bits per axis: about a million cells each way around the origin.
    private const int AxisBits = 21;
    private const int AxisOffset = 1 << (AxisBits - 1);
    private const int AxisLimit = AxisOffset - 1;

    private readonly Dictionary<long, List<Collider>> _cells = new(256);
    private readonly List<Collider> _large = new();
    private readonly float _inverseCellSize;

    public SpatialGrid(float cellSize)
    {
        CellSize = cellSize;
        _inverseCellSize = 1f / cellSize;
    }

    public float CellSize { get; }

    public List<Collider> Large => _large;

    public void Insert(Collider collider)
    {
        CellRange range = RangeOf(collider.WorldBounds);
        collider.Cells = range;
        collider.BinnedShapeVersion = collider.ShapeVersion;
        if (range.IsLarge)
        {
            _large.Add(collider);
            return;
        }
        for (int x = range.MinX; x <= range.MaxX; x++)
        {
            for (int y = range.MinY; y <= range.MaxY; y++)
            {
                for (int z = range.MinZ; z <= range.MaxZ; z++)
                    CellAt(x, y, z).Add(collider);
            }
        }
    }

    public void Remove(Collider collider)
    {
        CellRange range = collider.Cells;
        if (range.IsLarge)
        {
            _large.Remove(collider);
            return;
        }
        for (int x = range.MinX; x <= range.MaxX; x++)
        {
            for (int y = range.MinY; y <= range.MaxY; y++)
            {
                for (int z = range.MinZ; z <= range.MaxZ; z++)
                {
                    if (_cells.TryGetValue(Key(x, y, z), out List<Collider>? cell))
                        cell.Remove(collider);
                }
            }
        }
    }

    /// <summary>Moves a collider whose shape changed; nothing happens while it stays in the same cells.</summary>
    public void Rebin(Collider collider)
    {
        CellRange range = RangeOf(collider.WorldBounds);
        collider.BinnedShapeVersion = collider.ShapeVersion;
        if (range == collider.Cells)
            return;
        Remove(collider);
        Insert(collider);
    }

    /// <summary>The cells a box covers; false when it covers more than <paramref name="maxCells"/>.</summary>
    public bool TryGetRange(Bounds bounds, long maxCells, out CellRange range)
    {
        range = RangeOf(bounds);
        return !range.IsLarge && range.CellCount <= maxCells;
    }

    public bool TryGetCell(int x, int y, int z, out List<Collider> cell) => _cells.TryGetValue(Key(x, y, z), out cell!);

    public int CellCoordinate(float worldCoordinate) => ClampAxis(MathF.Floor(worldCoordinate * _inverseCellSize));

    private CellRange RangeOf(Bounds bounds)
    {
        var range = new CellRange(
            CellCoordinate(bounds.Min.X), CellCoordinate(bounds.Min.Y), CellCoordinate(bounds.Min.Z),
            CellCoordinate(bounds.Max.X), CellCoordinate(bounds.Max.Y), CellCoordinate(bounds.Max.Z),
            IsLarge: false);
        return range.CellCount > MaxCellsPerCollider ? range with { IsLarge = true } : range;
    }

    private List<Collider> CellAt(int x, int y, int z)
    {
        long key = Key(x, y, z);
        if (!_cells.TryGetValue(key, out List<Collider>? cell))
        {
            cell = new List<Collider>(4);
            _cells.Add(key, cell);
        }
        return cell;
    }

    private static int ClampAxis(float cell)
    {
        // Not-a-number and far-away coordinates clamp to the edge cells rather than wrap.
        if (!(cell > -AxisLimit))
            return -AxisLimit;
        return cell < AxisLimit ? (int)cell : AxisLimit;
    }

    private static long Key(int x, int y, int z) =>
        ((long)(x + AxisOffset) << (2 * AxisBits)) | ((long)(y + AxisOffset) << AxisBits) | (long)(z + AxisOffset);
}
