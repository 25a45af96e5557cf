using System;
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Mvcs;
using HexKeep.Game.Battle.Barracks;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Core.Utils;

namespace HexKeep.Game.Field.Cells;

/// <summary>
/// A* over the cells of the active map. Steps cost the straight-line distance between cell
/// centres, and entering a cell with a tower costs <see cref="TowerCost"/> more, so enemies walk
/// round towers when they can and through them when they must.
/// </summary>
/// <remarks>
/// One search at a time, on the main thread. The open set and the per-slot scores are kept
/// between searches and marked stale by a search number instead of cleared, so a search
/// allocates nothing but the list it returns; <see cref="TryFindPath"/> fills the caller's list instead.
/// </remarks>
public sealed class PathfindingManager
{
    public const float TowerCost = 1000f;

    private readonly PriorityQueue<int> _openSet = new();
    private SlotState[] _slots = Array.Empty<SlotState>();
    private int _search;
    private int _gridVersion = -1;

    [Inject] public HexManager HexManager { get; set; } = null!;
    [Inject] public EnemiesManager EnemiesManager { get; set; } = null!;

    /// <summary>The cells from start to goal, both included, over walkable cells; null when there is no way.</summary>
    public List<FieldHex>? FindPath(FieldHex start, FieldHex goal, FieldHex? additionalBlockedFieldHex) =>
        SearchIntoNewList(start, goal, additionalBlockedFieldHex, walkableOnly: true);

    /// <summary>The same search across any cell, ignoring walkability and towers.</summary>
    public List<FieldHex>? FindShortPath(FieldHex start, FieldHex goal, FieldHex? additionalBlockedFieldHex) =>
        SearchIntoNewList(start, goal, null, walkableOnly: false);

    /// <summary><see cref="FindPath"/>, or the straight [start, goal] when there is no way, so a walker always has a target.</summary>
    public List<FieldHex> FindPathSafe(FieldHex start, FieldHex goal, FieldHex? additionalBlockedFieldHex) =>
        FindPath(start, goal, additionalBlockedFieldHex) ?? new List<FieldHex> { start, goal };

    /// <summary>
    /// <see cref="FindPath"/> into <paramref name="path"/>, which is emptied first; false, with the
    /// list left empty, when there is no way.
    /// </summary>
    public bool TryFindPath(FieldHex start, FieldHex goal, FieldHex? additionalBlockedFieldHex, List<FieldHex> path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.Clear();
        int found = Search(start, goal, additionalBlockedFieldHex, walkableOnly: true, out FieldHexGrid? grid);
        if (found < 0)
            return false;
        CollectPath(grid!, found, start, path);
        return true;
    }

    /// <summary>
    /// Whether blocking <paramref name="hex"/> still leaves a walking way to the base for every
    /// barracks whose path runs through it.
    /// </summary>
    public bool IsWillBePathFromEnemiesToPlayerBase(FieldHex hex)
    {
        FieldHex? baseHex = HexManager.BaseHex;
        if (baseHex is null)
            return true;
        List<EnemyBarracksView> barracks = EnemiesManager.EnemyBarracks;
        for (int i = 0; i < barracks.Count; i++)
        {
            EnemyBarracksView one = barracks[i];
            if (one.fieldHex is null || !one.pathToPlayerBase.Contains(hex))
                continue;
            if (Search(one.fieldHex, baseHex, hex, walkableOnly: true, out _) < 0)
                return false;
        }
        return true;
    }

    public static float Heuristic(FieldHex a, FieldHex b) => Vector3.Distance(a.Transform.Position, b.Transform.Position);

    private List<FieldHex>? SearchIntoNewList(FieldHex start, FieldHex goal, FieldHex? blocked, bool walkableOnly)
    {
        int found = Search(start, goal, blocked, walkableOnly, out FieldHexGrid? grid);
        if (found < 0)
            return null;
        var path = new List<FieldHex>(PathLength(found));
        CollectPath(grid!, found, start, path);
        return path;
    }

    private int PathLength(int goalSlot)
    {
        int length = 1;
        for (int slot = goalSlot; _slots[slot].CameFrom >= 0; slot = _slots[slot].CameFrom)
            length++;
        return length;
    }

    // Walks back from the goal and turns the list round, instead of inserting at the front.
    private void CollectPath(FieldHexGrid grid, int goalSlot, FieldHex start, List<FieldHex> path)
    {
        for (int slot = goalSlot; slot >= 0; slot = _slots[slot].CameFrom)
            path.Add(_slots[slot].CameFrom < 0 ? start : grid.AtSlot(slot)!);
        path.Reverse();
    }

    /// <returns>The goal's slot when a way was found, else -1.</returns>
    private int Search(FieldHex start, FieldHex goal, FieldHex? blocked, bool walkableOnly, out FieldHexGrid? grid)
    {
        HexManager hexManager = HexManager;
        grid = hexManager.Grid;
        if (grid is null)
            return -1;
        int startSlot = grid.SlotOf(start.CoordinatesX, start.CoordinatesY);
        int goalSlot = grid.SlotOf(goal);
        if (startSlot < 0 || goalSlot < 0)
            return -1;
        int blockedSlot = blocked is null ? -1 : grid.SlotOf(blocked);
        PrepareScratch(hexManager, grid);
        int search = NextSearch();
        Vector3 target = grid.CentreAt(goalSlot);
        _openSet.Clear();
        _slots[startSlot] = new SlotState { Score = 0f, CameFrom = -1, Seen = search };
        _openSet.Enqueue(startSlot, Vector3.Distance(start.Transform.Position, target));
        while (_openSet.Count > 0)
        {
            int currentSlot = _openSet.Dequeue();
            if (currentSlot == goalSlot)
                return currentSlot;
            // The costs are distances and the guess a straight line, so a cell's first expansion is
            // its best one and later copies of it in the queue are skipped.
            ref SlotState current = ref _slots[currentSlot];
            if (current.Closed == search)
                continue;
            current.Closed = search;
            float currentScore = current.Score;
            Vector3 from = currentSlot == startSlot ? start.Transform.Position : grid.CentreAt(currentSlot);
            ReadOnlySpan<int> neighbours = grid.NeighbourSlots(currentSlot);
            for (int i = 0; i < neighbours.Length; i++)
            {
                int slot = neighbours[i];
                if (slot < 0)
                    break;
                if (walkableOnly && (!grid.WalkableAt(slot) || slot == blockedSlot))
                    continue;
                Vector3 centre = grid.CentreAt(slot);
                float tentative = currentScore + Vector3.Distance(from, centre);
                if (walkableOnly && grid.HasTowerAt(slot))
                    tentative += TowerCost;
                ref SlotState next = ref _slots[slot];
                if (next.Seen == search && tentative >= next.Score)
                    continue;
                next.Seen = search;
                next.CameFrom = currentSlot;
                next.Score = tentative;
                _openSet.Enqueue(slot, tentative + Vector3.Distance(centre, target));
            }
        }
        return -1;
    }

    private void PrepareScratch(HexManager hexManager, FieldHexGrid grid)
    {
        if (_gridVersion == hexManager.GridVersion && _slots.Length == grid.SlotCount)
            return;
        _gridVersion = hexManager.GridVersion;
        _slots = new SlotState[grid.SlotCount];
        _search = 0;
    }

    private int NextSearch()
    {
        if (_search == int.MaxValue)
        {
            Array.Clear(_slots);
            _search = 0;
        }
        return ++_search;
    }

    // One search's record of a slot; Seen and Closed hold the number of the search that set them.
    private struct SlotState
    {
        public float Score;
        public int CameFrom;
        public int Seen;
        public int Closed;
    }
}
