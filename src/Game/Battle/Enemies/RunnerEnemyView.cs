using System;
using System.Collections.Generic;
using HexKeep.Engine.Mvcs;
using HexKeep.Game.Battle.Towers;
using HexKeep.Game.Field.Cells;

namespace HexKeep.Game.Battle.Enemies;

/// <summary>
/// A walking unit that follows path changes: one from a barracks rejoins the barracks' new path
/// at its nearest cell; a free one re-paths to the base when towers change.
/// </summary>
public class RunnerEnemyView : EnemyBaseView
{
    private readonly Action _rebuildPath;
    private readonly Action<ITowerTarget> _onTowerBuilt;
    private readonly Action<ITowerTarget> _onTowerDestroyed;
    // The way to the barracks' path, kept between re-paths.
    private readonly List<FieldHex> _joining = new();
    private bool _isRunnerSubscribed;

    public RunnerEnemyView()
    {
        _rebuildPath = RebuildPath;
        _onTowerBuilt = RebuildPathOnTowerBuildedSignal;
        _onTowerDestroyed = RebuildPathOnTowerDestroyedSignal;
    }

    [Inject] public OnTowerBuildedSignal OnTowerBuildedSignal { get; set; } = null!;
    [Inject] public OnTowerDestroyedSignal OnTowerDestroyedSignal { get; set; } = null!;

    protected override void Subscribe()
    {
        base.Subscribe();
        if (_isRunnerSubscribed)
            return;
        _isRunnerSubscribed = true;
        if (Origin is not null)
        {
            Listeners.Add(Origin.OnPathChangedSignal, _rebuildPath);
            return;
        }
        Listen(OnTowerBuildedSignal, _onTowerBuilt);
        Listen(OnTowerDestroyedSignal, _onTowerDestroyed);
    }

    protected override void Unsubscribe()
    {
        _isRunnerSubscribed = false;
        base.Unsubscribe();
    }

    /// <summary>
    /// The barracks' path changed: walk to its nearest cell (the later one on a tie) and follow
    /// it from there; with no way there the unit stops.
    /// </summary>
    protected virtual void RebuildPath()
    {
        if (isDead || Origin is null)
            return;
        CurrentPoint = 0;
        List<FieldHex> barracksPath = Origin.pathToPlayerBase;
        FieldHex? from = CurrentFieldHex;
        int chosen = -1;
        int best = int.MaxValue;
        for (int i = 0; from is not null && i < barracksPath.Count; i++)
        {
            int distance = HexManager.GetHexDistance(from, barracksPath[i]);
            if (distance >= 0 && distance <= best)
            {
                best = distance;
                chosen = i;
            }
        }
        if (chosen < 0)
        {
            CurrentPath = null;
            return;
        }
        List<FieldHex> joining = _joining;
        if (!PathfindingManager.TryFindPath(from!, barracksPath[chosen], null, joining))
        {
            joining.Add(from!);
            joining.Add(barracksPath[chosen]);
        }
        List<FieldHex> path = ClearOwnPath();
        path.AddRange(joining);
        int start = barracksPath[chosen] == joining[^1] ? chosen + 1 : chosen;
        for (int i = start; i < barracksPath.Count; i++)
            path.Add(barracksPath[i]);
        CurrentPath = path;
    }

    protected virtual void RebuildPathOnTowerBuildedSignal(ITowerTarget tower)
    {
        if (isDead || Origin is not null || CurrentPath is null || tower.Hex is null || !CurrentPath.Contains(tower.Hex))
            return;
        RepathToBase();
    }

    protected virtual void RebuildPathOnTowerDestroyedSignal(ITowerTarget tower)
    {
        if (isDead || Origin is not null || AttackManager.IsAttackLevel)
            return;
        RepathToBase();
    }

    private void RepathToBase()
    {
        CurrentPoint = 0;
        FieldHex? goal = HexManager.BaseHex;
        CurrentPath = CurrentFieldHex is null || goal is null ? null : FindOwnPath(CurrentFieldHex, goal, straightWhenNone: true);
    }
}
