using System.Collections.Generic;
using System.Collections;
using System;
using HexKeep.Engine.Core;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Field.Buildings;
using HexKeep.Game.Field.Roads;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json;

namespace HexKeep.Game.Progress;

public sealed partial class ProgressManager
{
    /// <summary>Seconds of real time between passes of the snapshot's save loop.</summary>
    public const float SaveLoopSeconds = 5f;

    private bool _requestedSaveLevelProgress;
    private Routine? _saveLoop;
    private YieldInstruction? _saveLoopWait;

    /// <summary>The snapshot of the level in play, or null.</summary>
    public LevelProgressInfo? LevelProgressInfo { get; set; }

    /// <summary>True while the field replays a snapshot; loop writes wait until it is over. The hex field sets it.</summary>
    public Func<bool> CurrentlyRestoringLevel { get; set; } = () => false;

    /// <summary>True while an input replay drives the game; its changes are not saved on quit or by the loop.</summary>
    public Func<bool> IsReplayRunning { get; set; } = () => false;

    /// <summary>A snapshot exists and belongs to the current stage and level.</summary>
    public bool HasLevelProgress =>
        LevelProgressInfo is { } info && info.Level == LevelNumToPlay && info.Stage == CurrentStageNum;

    /// <summary>True while a snapshot write is requested and the loop has not made it yet.</summary>
    public bool IsSnapshotSavePending => _requestedSaveLevelProgress;

    /// <summary>
    /// Makes a fresh snapshot for the current position when there is none, or when the one held
    /// belongs to another level: that one would never be replayed, so this level's changes must
    /// not go into it.
    /// </summary>
    public void CreateLevelProgressIfNeed()
    {
        if (LevelProgressInfo is not null && HasLevelProgress)
            return;
        LevelProgressInfo = new LevelProgressInfo { Level = LevelNumToPlay, Stage = CurrentStageNum };
    }

    /// <summary>Writes the snapshot now, or asks the loop to write it on its next pass.</summary>
    /// <remarks>The first call starts the loop, whose first pass runs inside it, so a first request is written at once.</remarks>
    public void SaveLevelProgressInfo(bool immediately)
    {
        if (immediately)
            ProceedSaveLevelProgress();
        else
            _requestedSaveLevelProgress = true;
        if (_saveLoop is null)
            StartSaveLoop();
    }

    /// <summary>
    /// Writes a snapshot that is still waiting for the loop, so the last seconds of play survive
    /// the window closing. Runs on the application's quit request; a replay's changes are not kept.
    /// </summary>
    public void FlushPendingSnapshot()
    {
        if (!_requestedSaveLevelProgress || IsReplayRunning())
            return;
        ProceedSaveLevelProgress();
    }

    /// <summary>
    /// Drops a pending snapshot request, for callers that have just written the records
    /// themselves (the debug console's save paste) and quit, so the quit flush cannot overwrite them.
    /// </summary>
    public void ForgetPendingSnapshot() => _requestedSaveLevelProgress = false;

    public void HexBought(int x, int y)
    {
        LevelProgressInfo info = PrepareSnapshotChange();
        var cell = new SimpleVector2Int(x, y);
        if (!info.BoughtHexes.Contains(cell))
            info.BoughtHexes.Add(cell);
        SaveLevelProgressInfo(false);
    }

    /// <summary>Replaces the towers the snapshot keeps with the ones standing now.</summary>
    public void SaveLevelTowers(List<SavedTowerInfo> towers)
    {
        if (CurrentlyRestoringLevel())
            return;
        LevelProgressInfo info = PrepareSnapshotChange();
        info.BuiltTowers = towers;
        SaveLevelProgressInfo(false);
    }

    /// <summary>Records a cell a hex skill opened free.</summary>
    public void FreeHexOpened(int x, int y)
    {
        LevelProgressInfo info = PrepareSnapshotChange();
        var cell = new SimpleVector2Int(x, y);
        if (!info.FreeOpenedHexes.Contains(cell))
            info.FreeOpenedHexes.Add(cell);
        SaveLevelProgressInfo(false);
    }

    /// <summary>Records a road from the start building's cell to the target building's cell.</summary>
    public void RoadBuilt(SimpleVector4Int road)
    {
        LevelProgressInfo info = PrepareSnapshotChange();
        if (!info.BuiltRoads.Contains(road))
            info.BuiltRoads.Add(road);
        SaveLevelProgressInfo(false);
    }

    /// <summary>Removes the road in this direction only; its reverse is another road.</summary>
    public void RoadDestroyed(SimpleVector4Int road)
    {
        LevelProgressInfo info = PrepareSnapshotChange();
        info.BuiltRoads.Remove(road);
        SaveLevelProgressInfo(false);
    }

    public void BuildingUpgraded(SimpleVector2Int cell, int level)
    {
        LevelProgressInfo info = PrepareSnapshotChange();
        BuildingLevelProgressInfo? entry = info.BuildingsLevels.Find(b => b.Coords == cell);
        if (entry is null)
            info.BuildingsLevels.Add(new BuildingLevelProgressInfo { Coords = cell, Level = level });
        else
            entry.Level = level;
        SaveLevelProgressInfo(false);
    }

    /// <summary>Records a finished road by the cells of its two buildings.</summary>
    public void RoadBuilt(Road road)
    {
        if (TryGetRoadCells(road, out SimpleVector4Int cells))
            RoadBuilt(cells);
    }

    public void RoadDestroyed(Road road)
    {
        if (TryGetRoadCells(road, out SimpleVector4Int cells))
            RoadDestroyed(cells);
    }

    public void BuildingUpgraded(BuildingView building)
    {
        if (building.Hex is { } hex)
            BuildingUpgraded(new SimpleVector2Int(hex.CoordinatesX, hex.CoordinatesY), building.Level);
    }

    public void CollectedResourcesRefreshed(BuildingView building, IReadOnlyDictionary<ResourceType, int> resources)
    {
        if (building.Hex is { } hex)
            CollectedResourcesRefreshed(new SimpleVector2Int(hex.CoordinatesX, hex.CoordinatesY), resources);
    }

    private static void SetRecord(List<CollectedResourceInfo> list, int index, KeyValuePair<ResourceType, int> pair)
    {
        if (index < list.Count)
        {
            list[index].ResourceType = pair.Key;
            list[index].Count = pair.Value;
        }
        else
        {
            list.Add(new CollectedResourceInfo { ResourceType = pair.Key, Count = pair.Value });
        }
    }

    private static bool TryGetRoadCells(Road road, out SimpleVector4Int cells)
    {
        cells = default;
        if (road.RoadStart?.Hex is not { } from || road.RoadEnd?.Hex is not { } to)
            return false;
        cells = new SimpleVector4Int(from.CoordinatesX, from.CoordinatesY, to.CoordinatesX, to.CoordinatesY);
        return true;
    }

    public void CityHallMoneyChanged(int moneyEarned)
    {
        LevelProgressInfo info = PrepareSnapshotChange();
        info.CityHallMoneyEarned = moneyEarned;
        SaveLevelProgressInfo(false);
    }

    /// <summary>Replaces what the building at <paramref name="cell"/> holds, in the map's order.</summary>
    public void CollectedResourcesRefreshed(SimpleVector2Int cell, IReadOnlyDictionary<ResourceType, int> resources)
    {
        LevelProgressInfo info = PrepareSnapshotChange();
        List<BuildingCollectedResourceInfo> buildings = info.BuildingCollectedResources;
        BuildingCollectedResourceInfo? entry = null;
        for (int i = 0; i < buildings.Count && entry is null; i++)
        {
            if (buildings[i].Coords == cell)
                entry = buildings[i];
        }
        if (entry is null)
        {
            entry = new BuildingCollectedResourceInfo { Coords = cell };
            buildings.Add(entry);
        }
        // Every production step and token delivered comes here: the records are refilled in place
        // (the snapshot is written out whole, so none is held elsewhere), and a building's own
        // dictionary is walked without boxing its enumerator.
        List<CollectedResourceInfo> list = entry.Resources ??= new List<CollectedResourceInfo>();
        int count = 0;
        if (resources is Dictionary<ResourceType, int> dictionary)
        {
            foreach (KeyValuePair<ResourceType, int> pair in dictionary)
                SetRecord(list, count++, pair);
        }
        else
        {
            foreach (KeyValuePair<ResourceType, int> pair in resources)
                SetRecord(list, count++, pair);
        }
        if (list.Count > count)
            list.RemoveRange(count, list.Count - count);
        SaveLevelProgressInfo(false);
    }

    public void RefreshHp(int hp)
    {
        LevelProgressInfo info = PrepareSnapshotChange();
        info.HeroHp = hp;
        SaveLevelProgressInfo(false);
    }

    /// <summary>Keeps the side battle's projectile list itself, not a copy, so later changes to it are saved too.</summary>
    public void RefreshProjectiles(List<ResourceType> projectiles)
    {
        LevelProgressInfo info = PrepareSnapshotChange();
        info.Projectiles = projectiles;
        SaveLevelProgressInfo(false);
    }

    /// <summary>Stores the side battle's state, wave and revive flag, written now or by the loop.</summary>
    public void SaveMissionState(int missionState, int attackWave, bool hasRevived, bool immediately)
    {
        LevelProgressInfo info = PrepareSnapshotChange();
        info.MissionState = missionState;
        info.AttackWave = attackWave;
        info.HasRevived = hasRevived;
        SaveLevelProgressInfo(immediately);
    }

    private LevelProgressInfo PrepareSnapshotChange()
    {
        CreateLevelProgressIfNeed();
        return LevelProgressInfo!;
    }

    private void ProceedSaveLevelProgress()
    {
        _requestedSaveLevelProgress = false;
        CreateLevelProgressIfNeed();
        LevelProgressInfo info = LevelProgressInfo!;
        info.Coins = Currencies.TryGetValue(CurrencyType.Coin, out int coins) ? coins : 0;
        WriteRecord(LEVEL_PROGRESS_INFO, null, new JObject { ["level_progress_info"] = info.ToJObject() });
        SaveIdleRewardInfo();
    }

    private void StartSaveLoop()
    {
        // Scenes are meant to carry the executor; a game started without one still saves.
        CoroutineExecutor executor = CoroutineExecutor.Require();
        _saveLoopWait = Wait.RealSeconds(SaveLoopSeconds);
        _saveLoop = executor.StartRoutine(SaveLoop());
    }

    private IEnumerator SaveLoop()
    {
        while (true)
        {
            if (_requestedSaveLevelProgress && !CurrentlyRestoringLevel() && !IsReplayRunning())
                ProceedSaveLevelProgress();
            yield return _saveLoopWait;
        }
    }

    private void LoadLevelProgressInfo() => LoadRecord(LEVEL_PROGRESS_INFO, null, o =>
    {
        if (!o.TryGetValue("level_progress_info", out JToken? token))
            return;
        try
        {
            LevelProgressInfo = LevelProgressInfo.FromJToken(token);
        }
        catch (JsonException e)
        {
            EngineLog.Error("failed to parse level progress info, starting from scratch...");
            Debugger.LogError($"{LEVEL_PROGRESS_INFO}: {e.Message}", LogsCategory.ProgressManager);
            KeepAside(LEVEL_PROGRESS_INFO);
            LevelProgressInfo = null;
            CreateLevelProgressIfNeed();
            // The level builder takes a present snapshot's coins, so the fresh one must not hand it 0.
            if (TryGetCurrentLevel(out LevelInfo level))
                LevelProgressInfo!.Coins = level.StartMoney;
        }
    });
}
