using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Signals;

namespace HexKeep.Game.Missions.Attack;

/// <summary>The share of the attacked map still standing, shown only on the attack level.</summary>
public sealed class AttackProgressBarView : View
{
    public SceneObject? parent { get; set; }
    public Image? progressBarImage { get; set; }

    [Inject] public AttackManager AttackManager { get; set; } = null!;
    [Inject] public OnBuildingDestroyedSignal OnBuildingDestroyedSignal { get; set; } = null!;
    [Inject] public AttackViewChangeSignal AttackViewChangeSignal { get; set; } = null!;

    protected override void Start()
    {
        parent?.SetActive(false);
        Listen(OnBuildingDestroyedSignal, RefreshFill);
        // The last building's fall needs nothing here: the troop panel is what hides.
        Listen(AttackViewChangeSignal, OnViewChanged);
    }

    private void OnViewChanged(bool isShown)
    {
        parent?.SetActive(isShown);
        RefreshFill();
    }

    private void RefreshFill()
    {
        if (progressBarImage is not null)
            progressBarImage.FillAmount = AttackManager.GetAttackProgress();
    }
}
