using System;
using System.Collections.Generic;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Platform;
using HexKeep.Engine.Tweening;
using HexKeep.Game.Battle.Skills;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Sound;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Battle.Towers;

/// <summary>
/// The towers on the field: building and merging them, the count of builds per kind that raises
/// the next price, and the upgrade of a kind's saved level from the lobby.
/// </summary>
public sealed class TowersManager
{
    public const string MergingTowerId = "TowersManager.MergingTower";
    public const string PlacementSequenceId = "TowersManager.PlacementSequence";
    public const float MergeDelaySeconds = 0.3f;
    public const float PlacementDelaySeconds = 0.15f;

    /// <summary>Merge levels run 0, 1, 2.</summary>
    public const int MaxMergeLevel = 2;

    [Inject] public ProgressManager ProgressManager { get; set; } = null!;
    [Inject] public CommonOptions CommonOptions { get; set; } = null!;
    [Inject] public OnTowerBuildedSignal OnTowerBuildedSignal { get; set; } = null!;
    [Inject] public HexManager HexManager { get; set; } = null!;
    [Inject] public OnPlayerSkillAcquiredSignal OnPlayerSkillAcquiredSignal { get; set; } = null!;
    [Inject] public ShakeCameraSignal ShakeCameraSignal { get; set; } = null!;
    [Inject] public OnTowersUpgradedSignal OnTowersUpgradedSignal { get; set; } = null!;

    /// <summary>Builds a tower's object; the game's templates unless a test supplies its own.</summary>
    public Func<TowerType, int, TowerView> CreateTower { get; set; } = TowerTemplates.Create;

    /// <summary>The towers on the field in creation order; a tower leaves when it dies.</summary>
    public List<TowerView> Towers { get; } = new();

    /// <summary>Cells whose tower a destroyer unit has picked, so no second one aims at it.</summary>
    public List<FieldHex> HexesWithTowersTargetedToDestroy { get; } = new();

    /// <summary>Builds of each kind in this level, merges included; a tower's death does not lower it.</summary>
    public Dictionary<TowerType, int> BuildedTowersCountByType { get; } = new();

    /// <summary>Cells between a merge's old tower dying and the new one standing: nothing else may be built there.</summary>
    public List<FieldHex> HexesReservedForMerge { get; } = new();

    public void Init()
    {
        ResetCounts();
        OnPlayerSkillAcquiredSignal.AddListener(OnNewPlayerSkillAcquired);
    }

    public void Reset()
    {
        Towers.Clear();
        HexesWithTowersTargetedToDestroy.Clear();
        HexesReservedForMerge.Clear();
        TweenManager.For(Runtime.RequireCurrent()).Kill(MergingTowerId);
        ResetCounts();
    }

    /// <summary>A level-2 tower merges no further.</summary>
    public static bool IsTowerMaximumMergeLevel(TowerView tower) => tower.MergeLevel > 1;

    public int BuildedCount(TowerType type) => BuildedTowersCountByType.TryGetValue(type, out int count) ? count : 0;

    /// <summary>
    /// Builds a tower of <paramref name="towerType"/> at <paramref name="mergeLevel"/>, or merges:
    /// the cell's tower dies and, <see cref="MergeDelaySeconds"/> later, one a level up stands there.
    /// </summary>
    /// <param name="isReplay">A tower put back from the saved level: no shake, no haptic.</param>
    public TowerView? SpawnTower(FieldHex fieldHex, TowerType towerType, bool isMerging, int mergeLevel, bool isReplay = false)
    {
        ArgumentNullException.ThrowIfNull(fieldHex);
        if (isMerging)
        {
            Merge(fieldHex, towerType);
            return null;
        }
        TowerView tower = CreateTower(towerType, mergeLevel);
        tower.MergeLevel = mergeLevel;
        Transform parent = fieldHex.towerContainer ?? fieldHex.Transform;
        tower.Transform.SetParent(parent, worldPositionStays: false);
        Towers.Add(tower);
        fieldHex.OnTowerBuilt(tower);
        tower.SceneObject.SetActive(true);
        tower.UpdateStats();
        BuildedTowersCountByType[towerType] = BuildedCount(towerType) + 1;
        OnTowerBuildedSignal.Dispatch(tower);
        ProgressManager.SaveLevelTowers(CurrentTowers());
        if (isReplay)
            return tower;
        TweenManager.For(Runtime.RequireCurrent()).NewSequence()
            .AppendInterval(PlacementDelaySeconds)
            .AppendCallback(() =>
            {
                DevicePlatform.Current.Haptics.Play(GameHaptics.TowerPlacement);
                ShakeCameraSignal.Dispatch(ShakeType.TowerPlaced);
            })
            .SetId(PlacementSequenceId);
        return tower;
    }

    /// <summary>A tower died: it leaves the list, and the snapshot, unless a merge replaces it.</summary>
    public void OnTowerDied(TowerView tower)
    {
        Towers.Remove(tower);
        if (!tower.MergeInProgress)
            ProgressManager.SaveLevelTowers(CurrentTowers());
    }

    /// <summary>Raises the saved level of a kind by one, from the lobby.</summary>
    public void UpgradeLevelOfTowerType(TowerType type)
    {
        ProgressManager.TowerLevels.TryGetValue(type, out int level);
        ProgressManager.TowerLevels[type] = level + 1;
        ProgressManager.SaveTowersInfo();
        OnTowersUpgradedSignal.Dispatch(type);
    }

    public void OnNewPlayerSkillAcquired(Type skillType)
    {
        if (skillType != typeof(RangeBoostInfo))
            return;
        for (int i = 0; i < Towers.Count; i++)
            Towers[i].UpdateStats();
    }

    /// <summary>The towers standing now, as the saved level records them.</summary>
    public List<SavedTowerInfo> CurrentTowers()
    {
        var saved = new List<SavedTowerInfo>(Towers.Count);
        for (int i = 0; i < Towers.Count; i++)
        {
            TowerView tower = Towers[i];
            if (tower.isDead || tower.Hex is not { } hex)
                continue;
            saved.Add(new SavedTowerInfo { Type = tower.TowerType, x = hex.CoordinatesX, y = hex.CoordinatesY, MergeLevel = tower.MergeLevel });
        }
        return saved;
    }

    private void Merge(FieldHex fieldHex, TowerType towerType)
    {
        if (fieldHex.buildedTowerView is not TowerView old || !old.IsAlive() || old.isDead)
        {
            Debugger.LogError($"Nothing to merge on cell ({fieldHex.CoordinatesX}, {fieldHex.CoordinatesY}).", LogsCategory.Log);
            return;
        }
        int nextLevel = old.MergeLevel + 1;
        old.MergeInProgress = true;
        HexManager.HighLightHexAvailableForTowersLogic(false, towerType);
        HexesReservedForMerge.Add(fieldHex);
        TweenManager.For(Runtime.RequireCurrent()).NewSequence()
            .AppendCallback(old.Die)
            .AppendInterval(MergeDelaySeconds)
            .AppendCallback(() =>
            {
                HexesReservedForMerge.Remove(fieldHex);
                if (!fieldHex.IsAlive())
                    return;
                TowerView? merged = SpawnTower(fieldHex, towerType, false, nextLevel);
                if (merged is null)
                    return;
                bool isMax = merged.MergeLevel >= MaxMergeLevel;
                FXType effect = isMax ? FXType.MergeMaxLevel : FXType.Merge;
                if (FXPool.Instance is { } pool && pool.Has(effect) && pool.GetFX(effect, fieldHex.Transform.Position, System.Numerics.Quaternion.Identity) is { } fx)
                    pool.ReturnFX(effect, fx);
                else
                    TowerTemplates.CreateMergeFlash(isMax).Play(fieldHex.Transform.Position + new System.Numerics.Vector3(0f, TowerLook.TurretHeight, 0f), isMax ? 1.8f : 1.3f);
            })
            .SetId(MergingTowerId);
    }

    private void ResetCounts()
    {
        foreach (TowerType type in Enum.GetValues<TowerType>())
            BuildedTowersCountByType[type] = 0;
    }
}
