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
/// <remarks>One search at a time, on the main thread: the score maps are reused.</remarks>
public sealed class PathfindingManager
{
    public const float TowerCost = 1000f;

    private readonly Dictionary<FieldHex, FieldHex> _cameFrom = new();
    private readonly Dictionary<FieldHex, float> _gScore = new();

    [Inject] public HexManager HexManager { get; set; } = null!;
    [Inject] public EnemiesManager EnemiesManager { get; set; } = null!;

    /// <summary>The cells from start to goal, both included, over walkable cells; null when there is no way.</summary>
    public List<FieldHex>? FindPath(FieldHex start, FieldHex goal, FieldHex? additionalBlockedFieldHex) =>
        Search(start, goal, additionalBlockedFieldHex, walkableOnly: true);

    /// <summary>The same search across any cell, ignoring walkability and towers.</summary>
    public List<FieldHex>? FindShortPath(FieldHex start, FieldHex goal, FieldHex? additionalBlockedFieldHex) =>
        Search(start, goal, null, walkableOnly: false);

    /// <summary><see cref="FindPath"/>, or the straight [start, goal] when there is no way, so a walker always has a target.</summary>
    public List<FieldHex> FindPathSafe(FieldHex start, FieldHex goal, FieldHex? additionalBlockedFieldHex) =>
        FindPath(start, goal, additionalBlockedFieldHex) ?? new List<FieldHex> { start, goal };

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
            if (FindPath(one.fieldHex, baseHex, hex) is null)
                return false;
        }
        return true;
    }

    public static float Heuristic(FieldHex a, FieldHex b) => Vector3.Distance(a.Transform.Position, b.Transform.Position);

    public static List<FieldHex> ReconstructPath(Dictionary<FieldHex, FieldHex> cameFrom, FieldHex current)
    {
        var path = new List<FieldHex> { current };
        while (cameFrom.TryGetValue(path[0], out FieldHex? previous))
            path.Insert(0, previous);
        return path;
    }

    private List<FieldHex>? Search(FieldHex start, FieldHex goal, FieldHex? blocked, bool walkableOnly)
    {
        HexManager hexManager = HexManager;
        _cameFrom.Clear();
        _gScore.Clear();
        var openSet = new PriorityQueue<FieldHex>();
        _gScore[start] = 0f;
        openSet.Enqueue(start, Heuristic(start, goal));
        while (openSet.Count > 0)
        {
            FieldHex current = openSet.Dequeue();
            if (current == goal)
                return ReconstructPath(_cameFrom, current);
            float currentScore = _gScore[current];
            Vector3 from = current.Transform.Position;
            List<FieldHex> neighbours = hexManager.GetNeighbours(current);
            for (int i = 0; i < neighbours.Count; i++)
            {
                FieldHex neighbour = neighbours[i];
                if (walkableOnly && (!neighbour.Walkable(ignoreTowers: true) || neighbour == blocked))
                    continue;
                float tentative = currentScore + Vector3.Distance(from, neighbour.Transform.Position);
                if (walkableOnly && neighbour.HasBuildedTower)
                    tentative += TowerCost;
                if (_gScore.TryGetValue(neighbour, out float known) && tentative >= known)
                    continue;
                _cameFrom[neighbour] = current;
                _gScore[neighbour] = tentative;
                // An older entry of the same cell stays queued and is expanded again; that costs
                // a little work and keeps the queue simple.
                openSet.Enqueue(neighbour, tentative + Heuristic(neighbour, goal));
            }
        }
        return null;
    }
}
