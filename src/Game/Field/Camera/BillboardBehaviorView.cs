using System.Numerics;
using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Field.Camera;

/// <summary>Turns a world-space label to face the way the map camera looks, every frame.</summary>
public sealed class BillboardBehaviorView : View
{
    /// <summary>Where the camera's direction is read from; handed over by the mediator.</summary>
    public PositionsHelper? PositionsHelper { get; set; }

    public void Refresh(Vector3 cameraForward)
    {
        if (cameraForward.LengthSquared() < 1e-12f)
            return;
        Transform.Rotation = Engine.Core.Transform.LookRotation(cameraForward, Vector3.UnitY);
    }

    protected override void LateUpdate()
    {
        if (PositionsHelper is not null)
            Refresh(PositionsHelper.CameraForward);
    }
}
