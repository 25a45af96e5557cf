using System.Numerics;
using HexKeep.Engine.Core;

namespace HexKeep.Game.Field.Camera;

/// <summary>Where the map camera is and which way it faces, for whatever must face it back.</summary>
public sealed class PositionsHelper
{
    /// <summary>The camera rig's forward direction, refreshed by the camera every frame it moves.</summary>
    public Vector3 CameraForward { get; set; } = Vector3.UnitZ;

    public Transform? CameraTransform { get; set; }

    public void RefreshCamera(Vector3 forward) => CameraForward = forward;

    public void SetCameraTransform(Transform transform) => CameraTransform = transform;
}
