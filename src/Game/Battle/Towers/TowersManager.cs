using System.Collections.Generic;
using HexKeep.Engine.Mvcs;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Battle.Towers;

public sealed class TowersManager
{
    [Inject]
    public ProgressManager ProgressManager { get; set; } = null!;

    [Inject]
    public OnTowersUpgradedSignal OnTowersUpgradedSignal { get; set; } = null!;

    /// <summary>Cells whose tower a destroyer unit has picked, so no second one aims at it.</summary>
    public List<FieldHex> HexesWithTowersTargetedToDestroy { get; } = new();

    // TODO(issue 26): building, merging and prices arrive with the towers; it is here so start-up runs the full order.
    public void Init()
    {
    }

    public void Reset() => HexesWithTowersTargetedToDestroy.Clear();

    /// <summary>Raises the tower type's saved upgrade level by one, saves it and announces it. The caller has checked and paid the price.</summary>
    public void UpgradeLevelOfTowerType(TowerType type)
    {
        ProgressManager.TowerLevels[type] = (ProgressManager.TowerLevels.TryGetValue(type, out int level) ? level : 0) + 1;
        ProgressManager.SaveTowersInfo();
        OnTowersUpgradedSignal.Dispatch(type);
    }
}
