using System;
using System.Collections.Generic;
using HexKeep.Game.Core.Utils;

namespace HexKeep.Game.Field;

/// <summary>
/// The dense lookup from cell coordinates to cells, so path searches never scan the map. Each
/// coordinate inside the bounds has a slot, which searches use to index their scratch arrays.
/// </summary>
public sealed class FieldHexGrid
{
    private readonly FieldHex?[] _slots;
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

    /// <summary>The cell in a slot, or null for a gap.</summary>
    public FieldHex? AtSlot(int slot) => _slots[slot];
}
