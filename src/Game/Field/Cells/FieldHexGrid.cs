using System;
using System.Collections.Generic;
using HexKeep.Game.Core.Utils;

namespace HexKeep.Game.Field.Cells;

/// <summary>The dense lookup from cell coordinates to cells, so path searches never scan the map.</summary>
public sealed class FieldHexGrid
{
    private readonly FieldHex?[,] _grid;
    private readonly int _offsetX;
    private readonly int _offsetY;

    public FieldHexGrid(Dictionary<SimpleVector2Int, FieldHex> hexesByCoordinates)
    {
        ArgumentNullException.ThrowIfNull(hexesByCoordinates);
        if (hexesByCoordinates.Count == 0)
        {
            _grid = new FieldHex?[0, 0];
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
        _grid = new FieldHex?[maxX - minX + 1, maxY - minY + 1];
        foreach (KeyValuePair<SimpleVector2Int, FieldHex> pair in hexesByCoordinates)
            _grid[pair.Key.x + _offsetX, pair.Key.y + _offsetY] = pair.Value;
    }

    public FieldHex? Get(int x, int y)
    {
        int ix = x + _offsetX;
        int iy = y + _offsetY;
        if (ix < 0 || iy < 0 || ix >= _grid.GetLength(0) || iy >= _grid.GetLength(1))
            return null;
        return _grid[ix, iy];
    }
}
