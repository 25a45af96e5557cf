using HexKeep.Engine.Core;
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Core.Utils;

/// <summary>Tilts its object about the x-axis only, so world labels lean towards the camera without turning.</summary>
public sealed class LookAtCamera : Behaviour
{
    public bool AtMainCamera = true;
    public Transform? camTrans;

    protected override void Start()
    {
        CommonOptions? options = CommonOptions.Instance;
        SceneObject? camera = AtMainCamera ? options?.mainCamera : options?.missionCamera;
        camTrans = camera.IsAlive() ? camera!.Transform : null;
    }

    protected override void Update()
    {
        if (!camTrans.IsAlive())
            return;
        // The pitch of a full look at the camera, kept alone: no yaw, no roll.
        Transform.LookAt(camTrans!.Position);
        float pitch = Transform.EulerAngles.X % 360f;
        if (pitch < 0f)
            pitch += 360f;
        Transform.Rotation = Euler.ToQuaternion(-pitch, 0f, 0f);
    }
}
