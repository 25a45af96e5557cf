using System;
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Game.Core.Utils;

namespace HexKeep.Game.Field.Cells;

/// <summary>
/// The dense lookup from cell coordinates to cells, so path searches never scan the map. Each
/// coordinate inside the bounds has a slot, which searches use to index their scratch arrays;
/// the slots' neighbours, centres, walkability and towers are laid out flat beside them (a map's
/// cells never move), so a search reads no cell objects.
/// </summary>
public sealed class FieldHexGrid
{
    /// <summary>Neighbours a slot can have; missing ones are -1 in <see cref="NeighbourSlots"/>.</summary>
    public const int MaxNeighbours = 6;

    private readonly FieldHex?[] _slots;
    private readonly int[] _neighbours = Array.Empty<int>();
    private readonly Vector3[] _centres = Array.Empty<Vector3>();
    private readonly bool[] _walkable = Array.Empty<bool>();
    private readonly Behaviour?[] _towers = Array.Empty<Behaviour?>();
    private readonly int _offsetX;
    private readonly int _offsetY;
    private readonly int _width;
    private readonly int _height;

    public FieldHexGrid(Dictionary<SimpleVector2Int, FieldHex> hexesByCoordinates)
    {
        ArgumentNullException.ThrowIfNull(hexesByCoordinates);
        if (hexesByCoordinates.Count == 0)
        {
            _slots = Array.Empty<FieldHex?>();
            return;
        }
        int minX = int.MaxValue, minY = int.MaxValue, maxX = int.MinValue, maxY = int.MinValue;
        foreach (SimpleVector2Int key in hexesByCoordinates.Keys)
        {
            minX = Math.Min(minX, key.x);
            minY = Math.Min(minY, key.y);
            maxX = Math.Max(maxX, key.x);
            maxY = Math.Max(maxY, key.y);
        }
        _offsetX = -minX;
        _offsetY = -minY;
        _width = maxX - minX + 1;
        _height = maxY - minY + 1;
        _slots = new FieldHex?[_width * _height];
        foreach (KeyValuePair<SimpleVector2Int, FieldHex> pair in hexesByCoordinates)
            _slots[SlotOf(pair.Key.x, pair.Key.y)] = pair.Value;

        _neighbours = new int[_slots.Length * MaxNeighbours];
        _centres = new Vector3[_slots.Length];
        _walkable = new bool[_slots.Length];
        _towers = new Behaviour?[_slots.Length];
        Array.Fill(_neighbours, -1);
        foreach (KeyValuePair<SimpleVector2Int, FieldHex> pair in hexesByCoordinates)
        {
            int slot = SlotOf(pair.Key.x, pair.Key.y);
            _centres[slot] = pair.Value.Transform.Position;
            _walkable[slot] = pair.Value.Walkable(ignoreTowers: true);
            _towers[slot] = pair.Value.CurrentTower;
            ReadOnlySpan<(int dx, int dy)> directions = HexManager.DirectionsFor(pair.Key.x);
            int filled = 0;
            for (int i = 0; i < directions.Length; i++)
            {
                int next = SlotOf(pair.Key.x + directions[i].dx, pair.Key.y + directions[i].dy);
                if (next >= 0 && _slots[next] is not null)
                    _neighbours[slot * MaxNeighbours + filled++] = next;
            }
        }
    }

    /// <summary>How many slots the grid has, cells and gaps: the size of a per-cell scratch array.</summary>
    public int SlotCount => _slots.Length;

    public FieldHex? Get(int x, int y)
    {
        int slot = SlotOf(x, y);
        return slot < 0 ? null : _slots[slot];
    }

    /// <summary>The slot of the coordinates in [0, <see cref="SlotCount"/>), or -1 outside the grid.</summary>
    public int SlotOf(int x, int y)
    {
        int ix = x + _offsetX;
        int iy = y + _offsetY;
        if ((uint)ix >= (uint)_width || (uint)iy >= (uint)_height)
            return -1;
        return ix * _height + iy;
    }

    /// <summary>The slot of a cell of this grid, or -1 when the cell is not the one stored at its coordinates.</summary>
    public int SlotOf(FieldHex hex)
    {
        int slot = SlotOf(hex.CoordinatesX, hex.CoordinatesY);
        return slot >= 0 && ReferenceEquals(_slots[slot], hex) ? slot : -1;
    }

    /// <summary>The slots next to a cell's slot, in the fixed table order, then -1 for the missing ones.</summary>
    public ReadOnlySpan<int> NeighbourSlots(int slot) => new(_neighbours, slot * MaxNeighbours, MaxNeighbours);

    /// <summary>The centre of the cell in a slot as it stood when the map was taken.</summary>
    public Vector3 CentreAt(int slot) => _centres[slot];

    /// <summary>Whether enemies may enter the cell in a slot, towers aside; a cell's type is fixed when the map is built.</summary>
    public bool WalkableAt(int slot) => _walkable[slot];

    /// <summary>Whether the cell in a slot has a tower standing, as <see cref="FieldHex.HasBuildedTower"/>.</summary>
    public bool HasTowerAt(int slot) => _towers[slot].IsAlive();

    /// <summary>Follows a tower built on or taken off a cell of this grid.</summary>
    public void SetTower(FieldHex hex, Behaviour? tower)
    {
        int slot = SlotOf(hex);
        if (slot >= 0)
            _towers[slot] = tower;
    }

    /// <summary>The cell in a slot, or null for a gap.</summary>
    public FieldHex? AtSlot(int slot) => _slots[slot];
}
