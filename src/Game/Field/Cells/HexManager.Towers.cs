using System.Collections;
using System.Collections.Generic;
using HexKeep.Engine.Core;
using HexKeep.Game.Battle.Skills;
using HexKeep.Game.Battle.Towers;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Field.Cells;

public sealed partial class HexManager
{
    private readonly Dictionary<FieldHex, int> _revealDepths = new();
    private readonly Queue<FieldHex> _revealWalk = new();

    /// <summary>
    /// Offers the cells a dragged tower of <paramref name="towerType"/> may go to: free bought
    /// cells to build, towers of its kind below the top merge level to merge. While on, taps buy nothing.
    /// </summary>
    public void HighLightHexAvailableForTowersLogic(bool highLightStatus, TowerType towerType)
    {
        blockHexBuying = highLightStatus;
        if (TutorsForcedHexToBuild is { } forced)
        {
            for (int i = 0; i < AllHexes.Count; i++)
            {
                FieldHex hex = AllHexes[i];
                if (hex.spawnHexType == HexType.Empty && !hex.HasBuildedTower && hex.HexVisibilityState == HexVisibilityState.Purchased)
                    hex.HighLight(highLightStatus, isBlocked: hex != forced, isForMerging: false);
            }
            return;
        }
        bool canMerge = ProgressManager.EnabledTowersMerge;
        for (int i = 0; i < AllHexes.Count; i++)
        {
            FieldHex hex = AllHexes[i];
            if (hex.HexVisibilityState != HexVisibilityState.Purchased)
                continue;
            TowerView? tower = hex.HasBuildedTower ? hex.buildedTowerView as TowerView : null;
            bool forMerging = tower is not null && canMerge && !tower.isDead && !tower.MergeInProgress
                && !TowersManager.IsTowerMaximumMergeLevel(tower) && tower.TowerType == towerType;
            // A merge between its old tower's death and the new one keeps the cell for itself.
            bool isReserved = TowersManager.HexesReservedForMerge.Contains(hex);
            if ((!hex.HasBuildedTower || forMerging) && !isReserved)
                hex.HighLight(highLightStatus && (forMerging || hex.IsFreeForBuildingTower), hex.AcquiredSkill is BlockedForBuildingInfo, forMerging);
            else
                hex.HighLight(false, false, false);
        }
    }

    /// <summary>
    /// Opens the cells around a tower ring by ring: its cell and the first ring at once, each
    /// further ring one <c>WaveTime</c> later, on real time.
    /// </summary>
    public IEnumerator SetVisibleHexesAroundTower(TowerView tower)
    {
        FieldHex? start = tower.Hex;
        if (start is null)
            yield break;
        float modified = SkillsManager.ModifyValueBySkillsIfPossible(tower.Range, typeof(TowersRevealExtraRadiusInfo));
        int range = (int)System.MathF.Round(modified, System.MidpointRounding.ToEven);
        var rings = new List<List<FieldHex>>();
        _revealDepths.Clear();
        _revealWalk.Clear();
        _revealDepths[start] = 0;
        _revealWalk.Enqueue(start);
        while (_revealWalk.Count > 0)
        {
            FieldHex hex = _revealWalk.Dequeue();
            int depth = _revealDepths[hex];
            while (rings.Count <= depth)
                rings.Add(new List<FieldHex>());
            rings[depth].Add(hex);
            if (depth >= range)
                continue;
            List<FieldHex> neighbours = GetNeighbours(hex);
            for (int i = 0; i < neighbours.Count; i++)
            {
                if (_revealDepths.TryAdd(neighbours[i], depth + 1))
                    _revealWalk.Enqueue(neighbours[i]);
            }
        }
        List<FieldHex> hexes = AllHexes;
        float waveSeconds = Balance.WaveTime;
        for (int depth = 0; depth < rings.Count; depth++)
        {
            // A level reloaded meanwhile has other cells: this walk is over.
            if (!ReferenceEquals(hexes, AllHexes))
                yield break;
            List<FieldHex> ring = rings[depth];
            for (int i = 0; i < ring.Count; i++)
            {
                if (ring[i].IsAlive())
                    ring[i].SetVisible(false);
            }
            if (depth > 0 && ring.Count > 0)
                yield return Wait.RealSeconds(waveSeconds);
        }
        if (ReferenceEquals(hexes, AllHexes))
            MapVisibilityChangedSignal.Dispatch();
    }

    /// <summary>Builds back the saved towers, free, counted toward the next price as before.</summary>
    public void RestoreTowers()
    {
        LevelProgressInfo? info = ProgressManager.LevelProgressInfo;
        if (info is null)
            return;
        var saved = new List<SavedTowerInfo>(info.BuiltTowers);
        for (int i = 0; i < saved.Count; i++)
        {
            SavedTowerInfo entry = saved[i];
            FieldHex? hex = FindHex(entry.x, entry.y);
            if (hex is null || hex.HexVisibilityState != HexVisibilityState.Purchased || hex.HasBuildedTower)
            {
                Debugger.LogError($"Found a saved tower on cell ({entry.x}, {entry.y}) that cannot hold one; it is left out.", LogsCategory.ProgressManager);
                continue;
            }
            int mergeLevel = System.Math.Clamp(entry.MergeLevel, 0, TowersManager.MaxMergeLevel);
            TowersManager.SpawnTower(hex, entry.Type, false, mergeLevel, isReplay: true);
            // A tower of merge level L took L + 1 purchases; the spawn counted one of them.
            TowersManager.BuildedTowersCountByType[entry.Type] = TowersManager.BuildedCount(entry.Type) + mergeLevel;
        }
    }

    /// <summary>Opens again, free and uncounted, the cells a hex skill opened.</summary>
    public void RestoreFreeOpenedHexes()
    {
        List<SimpleVector2Int>? saved = ProgressManager.LevelProgressInfo?.FreeOpenedHexes;
        if (saved is null)
            return;
        var cells = new List<SimpleVector2Int>(saved);
        for (int i = 0; i < cells.Count; i++)
        {
            FieldHex? hex = FindHex(cells[i].x, cells[i].y);
            if (hex is null)
            {
                Debugger.LogError("Found missing free opened hex in save. It's strange.", LogsCategory.ProgressManager);
                continue;
            }
            BuyHex(hex, true);
        }
    }

    private void OnTowerBuilded(ITowerTarget tower)
    {
        if (tower is TowerView view)
            Executor().StartRoutine(SetVisibleHexesAroundTower(view));
    }
}
