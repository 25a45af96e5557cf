/*
 * Draws one slot of the troop panel from AttackManager's state and sends taps back to it. A tap
 * only calls SetResourceSelection; the change comes back as a signal on which each listening slot
 * redraws, so the old choice shrinks as the new one grows. The slot keeps no selection or troop
 * count of its own beyond the last number drawn.
 */
using System.Globalization;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;

namespace HexKeep.Game.Missions.Attack;

/// <summary>One troop type of the attack panel: its count, and a tap that selects it.</summary>
public sealed class UnitSlotView : View
{
    public const float SelectedScale = 1.3f;
    public const float NormalScale = 1.2f;

    /// <summary>
    /// Starts at -1, which no held count equals, so the first refresh writes the text even for 0;
    /// later ones rebuild the string only when the count has changed.
    /// </summary>
    private int _shownCount = -1;

    /// <summary>A slot kept for a later troop type: it does nothing.</summary>
    public bool inactive { get; set; }
    public ResourceType resourceType { get; set; }
    public Button? button { get; set; }
    public SceneObject? selection { get; set; }
    public SceneObject? locked { get; set; }
    public SceneObject? unlocked { get; set; }
    public Text? amount { get; set; }

    [Inject] public AttackManager AttackManager { get; set; } = null!;
    [Inject] public AttackerSelectionChangedSignal AttackerSelectionChangedSignal { get; set; } = null!;
    [Inject] public AttackerSentSignal AttackerSentSignal { get; set; } = null!;

    public void Refresh()
    {
        locked?.SetActive(false);
        unlocked?.SetActive(true);
        bool isSelected = AttackManager.CurrentSelection == resourceType;
        selection?.SetActive(isSelected);
        float scale = isSelected ? SelectedScale : NormalScale;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        int count = AttackManager.CollectedResources.TryGetValue(resourceType, out int held) ? held : 0;
        if (amount is not null && count != _shownCount)
        {
            _shownCount = count;
            amount.Value = "x" + count.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void Start()
    {
        // An inactive slot takes no taps or signals, though UnitsPanelView still calls Refresh on
        // it.
        if (inactive)
            return;
        button?.OnClick.AddListener(OnClicked);
        Listen(AttackerSelectionChangedSignal, Refresh);
        Listen(AttackerSentSignal, Refresh);
    }

    private void OnClicked() => AttackManager.SetResourceSelection(resourceType);
}
