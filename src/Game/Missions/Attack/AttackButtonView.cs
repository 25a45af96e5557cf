using HexKeep.Engine.Mvcs;
using HexKeep.Engine.UI;

namespace HexKeep.Game.Missions.Attack;

/// <summary>The button that swaps the player's map and the attacked one.</summary>
public sealed class AttackButtonView : View
{
    public Button? button { get; set; }

    [Inject] public AttackManager AttackManager { get; set; } = null!;

    protected override void Start() => button?.OnClick.AddListener(AttackManager.SwitchLevels);
}
