/*
 * Shows or hides the troop slots and their background as AttackViewChangeSignal reports which map
 * is in view, and redraws the slots at each change. It starts hidden, because a level begins on
 * the player's own map.
 */
using System.Collections.Generic;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Game.Core.Signals;

namespace HexKeep.Game.Missions.Attack;

/// <summary>The attack level's troop slots, shown only while the attacked map is.</summary>
public sealed class UnitsPanelView : View
{
    public List<UnitSlotView> slots { get; } = new();
    public SceneObject? slotsParent { get; set; }
    public SceneObject? bgParent { get; set; }

    [Inject] public AttackViewChangeSignal AttackViewChangeSignal { get; set; } = null!;
    [Inject] public OnAllBuildingsDestroyedSignal OnAllBuildingsDestroyedSignal { get; set; } = null!;

    protected override void Start()
    {
        RefreshSlots();
        Show(false);
        Listen(AttackViewChangeSignal, OnViewChanged);
        Listen(OnAllBuildingsDestroyedSignal, OnAllDestroyed);
    }

    private void OnViewChanged(bool isShown)
    {
        Show(isShown);
        // Troops gathered on the player's own map raise no signal, so their counts are read afresh
        // here.
        RefreshSlots();
    }

    /// <summary>
    /// Hides the panel at once, while the win itself follows 1.5 s later.
    /// </summary>
    private void OnAllDestroyed() => Show(false);

    private void Show(bool isShown)
    {
        slotsParent?.SetActive(isShown);
        bgParent?.SetActive(isShown);
    }

    private void RefreshSlots()
    {
        for (int i = 0; i < slots.Count; i++)
        {
            if (slots[i].IsAlive())
                slots[i].Refresh();
        }
    }
}
