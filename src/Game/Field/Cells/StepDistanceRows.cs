using System;
using System.Collections.Generic;

namespace HexKeep.Game.Field.Cells;

/// <summary>
/// The step distances from recently asked start cells: one row of grid slots per start cell,
/// filled by a breadth-first walk, with the least recently used row refilled once all are taken.
/// </summary>
public sealed class StepDistanceRows
{
    public const ushort Unreached = ushort.MaxValue;

    private readonly int _capacity;
    private readonly Dictionary<int, int> _rowByStart = new();
    private readonly List<ushort[]> _rows = new();
    private readonly List<int> _rowStart = new();
    private readonly List<long> _rowLastUse = new();
    private int[] _walk = Array.Empty<int>();
    private long _clock;

    public StepDistanceRows(int capacity)
    {
        if (capacity < 1)
            throw new ArgumentOutOfRangeException(nameof(capacity), capacity, "A distance cache needs at least one row.");
        _capacity = capacity;
    }

    /// <summary>How many start cells have a row now.</summary>
    public int Count => _rowByStart.Count;

    /// <summary>Forgets every row; the arrays are kept for a grid of the same size.</summary>
    public void Clear()
    {
        _rowByStart.Clear();
        for (int i = 0; i < _rowStart.Count; i++)
            _rowStart[i] = -1;
    }

    /// <summary>The steps from <paramref name="startSlot"/> to every slot of the grid, <see cref="Unreached"/> where none lead.</summary>
    public ushort[] Row(FieldHexGrid grid, int startSlot)
    {
        _clock++;
        if (_rowByStart.TryGetValue(startSlot, out int known))
        {
            _rowLastUse[known] = _clock;
            return _rows[known];
        }
        int row = TakeRow(grid.SlotCount);
        _rowByStart[startSlot] = row;
        _rowStart[row] = startSlot;
        _rowLastUse[row] = _clock;
        Fill(_rows[row], grid, startSlot);
        return _rows[row];
    }

    private int TakeRow(int slots)
    {
        int row = -1;
        for (int i = 0; i < _rows.Count; i++)
        {
            if (_rowStart[i] < 0)
            {
                row = i;
                break;
            }
        }
        if (row < 0 && _rows.Count < _capacity)
        {
            _rows.Add(new ushort[slots]);
            _rowStart.Add(-1);
            _rowLastUse.Add(0);
            return _rows.Count - 1;
        }
        if (row < 0)
        {
            row = 0;
            for (int i = 1; i < _rows.Count; i++)
            {
                if (_rowLastUse[i] < _rowLastUse[row])
                    row = i;
            }
            _rowByStart.Remove(_rowStart[row]);
        }
        if (_rows[row].Length != slots)
            _rows[row] = new ushort[slots];
        return row;
    }

    private void Fill(ushort[] distances, FieldHexGrid grid, int startSlot)
    {
        Array.Fill(distances, Unreached);
        if (_walk.Length < distances.Length)
            _walk = new int[distances.Length];
        int head = 0, tail = 0;
        distances[startSlot] = 0;
        _walk[tail++] = startSlot;
        while (head < tail)
        {
            int slot = _walk[head++];
            ushort next = (ushort)Math.Min(distances[slot] + 1, Unreached - 1);
            ReadOnlySpan<int> neighbours = grid.NeighbourSlots(slot);
            for (int i = 0; i < neighbours.Length; i++)
            {
                int neighbour = neighbours[i];
                if (neighbour < 0)
                    break;
                if (distances[neighbour] != Unreached)
                    continue;
                distances[neighbour] = next;
                _walk[tail++] = neighbour;
            }
        }
    }
}
