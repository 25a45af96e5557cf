using System;
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Mvcs;
using HexKeep.Game.Core.Utils;

namespace HexKeep.Game.Field;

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

    private readonly PriorityQueue<FieldHex> _openSet = new();
    private float[] _gScore = Array.Empty<float>();
    private int[] _cameFrom = Array.Empty<int>();
    private int[] _seenInSearch = Array.Empty<int>();
    private int[] _closedInSearch = Array.Empty<int>();
    private int _search;
    private int _gridVersion = -1;

    [Inject] public HexManager? HexManager { get; set; }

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
        for (int slot = goalSlot; _cameFrom[slot] >= 0; slot = _cameFrom[slot])
            length++;
        return length;
    }

    // Walks back from the goal and turns the list round, instead of inserting at the front.
    private void CollectPath(FieldHexGrid grid, int goalSlot, FieldHex start, List<FieldHex> path)
    {
        for (int slot = goalSlot; slot >= 0; slot = _cameFrom[slot])
            path.Add(_cameFrom[slot] < 0 ? start : grid.AtSlot(slot)!);
        path.Reverse();
    }

    /// <returns>The goal's slot when a way was found, else -1.</returns>
    private int Search(FieldHex start, FieldHex goal, FieldHex? blocked, bool walkableOnly, out FieldHexGrid? grid)
    {
        HexManager hexManager = HexManager ?? throw new InvalidOperationException("PathfindingManager needs the HexManager injected.");
        grid = hexManager.Grid;
        if (grid is null)
            return -1;
        int startSlot = grid.SlotOf(start.CoordinatesX, start.CoordinatesY);
        int goalSlot = grid.SlotOf(goal);
        if (startSlot < 0 || goalSlot < 0)
            return -1;
        PrepareScratch(hexManager, grid);
        int search = NextSearch();
        _openSet.Clear();
        _seenInSearch[startSlot] = search;
        _gScore[startSlot] = 0f;
        _cameFrom[startSlot] = -1;
        _openSet.Enqueue(start, Heuristic(start, goal));
        while (_openSet.Count > 0)
        {
            FieldHex current = _openSet.Dequeue();
            int currentSlot = current == start ? startSlot : grid.SlotOf(current.CoordinatesX, current.CoordinatesY);
            if (current == goal)
                return currentSlot;
            // The costs are distances and the guess a straight line, so a cell's first expansion is
            // its best one and later copies of it in the queue are skipped.
            if (_closedInSearch[currentSlot] == search)
                continue;
            _closedInSearch[currentSlot] = search;
            float currentScore = _gScore[currentSlot];
            Vector3 from = current.Transform.Position;
            List<FieldHex> neighbours = hexManager.GetNeighbours(current);
            for (int i = 0; i < neighbours.Count; i++)
            {
                FieldHex neighbour = neighbours[i];
                if (walkableOnly && (!neighbour.Walkable(ignoreTowers: true) || neighbour == blocked))
                    continue;
                int slot = grid.SlotOf(neighbour.CoordinatesX, neighbour.CoordinatesY);
                float tentative = currentScore + Vector3.Distance(from, neighbour.Transform.Position);
                if (walkableOnly && neighbour.HasBuildedTower)
                    tentative += TowerCost;
                if (_seenInSearch[slot] == search && tentative >= _gScore[slot])
                    continue;
                _seenInSearch[slot] = search;
                _cameFrom[slot] = currentSlot;
                _gScore[slot] = tentative;
                _openSet.Enqueue(neighbour, tentative + Heuristic(neighbour, goal));
            }
        }
        return -1;
    }

    private void PrepareScratch(HexManager hexManager, FieldHexGrid grid)
    {
        if (_gridVersion == hexManager.GridVersion && _gScore.Length == grid.SlotCount)
            return;
        _gridVersion = hexManager.GridVersion;
        int slots = grid.SlotCount;
        _gScore = new float[slots];
        _cameFrom = new int[slots];
        _seenInSearch = new int[slots];
        _closedInSearch = new int[slots];
        _search = 0;
    }

    private int NextSearch()
    {
        if (_search == int.MaxValue)
        {
            Array.Clear(_seenInSearch);
            Array.Clear(_closedInSearch);
            _search = 0;
        }
        return ++_search;
    }
}
