/*
 * Passes the injected helper to the view on registration; until then the view's LateUpdate leaves
 * the rotation alone.
 */
using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Field.Camera;

/// <summary>Hands its billboard the camera's direction.</summary>
public sealed class BillboardBehaviorMediator : Mediator
{
    [Inject] public BillboardBehaviorView View { get; set; } = null!;
    [Inject] public PositionsHelper PositionsHelper { get; set; } = null!;

    public override void OnRegister() => View.PositionsHelper = PositionsHelper;
}
