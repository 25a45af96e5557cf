using System.Collections.Generic;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Battle.Towers;

/// <summary>
/// The build bar at the bottom of the battle screen: one slot per kind of the player's loadout,
/// then the opened empty slots, then the locked ones with the stage that opens them.
/// </summary>
public sealed class TowersPanelView : View
{
    [Inject] public ProgressManager ProgressManager { get; set; } = null!;
    [Inject] public Config Config { get; set; } = null!;

    /// <summary>Left to right.</summary>
    public List<TowerSlotView> slots { get; } = new();

    public CanvasGroup? canvasGroup { get; set; }

    protected override void Start()
    {
        List<TowerType> inUse = ProgressManager.TowersInUsing;
        List<StageLevelModel> unlocks = Config.BalanceConfig.WinStageLevelToUnlockTowerSlots;
        for (int i = 0; i < slots.Count; i++)
        {
            TowerSlotView slot = slots[i];
            slot.index = i;
            slot.barCanvasGroup = canvasGroup;
            if (i < inUse.Count && FindUiData(inUse[i]) is { } data)
            {
                slot.SetTowerInfo(data);
                Listen(slot.OnClickedSignal, OnSlotClicked);
            }
            else if (i < ProgressManager.CountOfOpenedSlots)
            {
                slot.SetEmptyStateInfo();
            }
            else
            {
                slot.SetLockedStateInfo(i < unlocks.Count ? unlocks[i] : new StageLevelModel(99, 0));
            }
        }
    }

    private void OnSlotClicked(TowerSlotView clicked)
    {
        for (int i = 0; i < slots.Count; i++)
        {
            if (slots[i] != clicked)
                slots[i].SetIsWaitingForBuildFalse();
        }
    }

    private TowerSlotUIData? FindUiData(TowerType type)
    {
        List<TowerSlotUIData> datas = Config.TowersConfig.TowerUIDatas;
        for (int i = 0; i < datas.Count; i++)
        {
            if (datas[i].Type == type)
                return datas[i];
        }
        // A kind without its card still gets a slot, with the generated icon.
        return new TowerSlotUIData { Type = type };
    }
}
