/*
 * Registering makes the view store the position its rises start from.
 */
using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Battle.Hud;

public sealed class FloatingCoinsTextMediator : Mediator
{
    [Inject] public FloatingCoinsTextView View { get; set; } = null!;

    public override void OnRegister() => View.SetUp();
}
