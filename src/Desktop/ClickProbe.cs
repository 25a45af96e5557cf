using System.Collections.Generic;
using HexKeep.Engine.Core;
using HexKeep.Engine.Input;
using HexKeep.Engine.Physics;
using HexKeep.Engine.Rendering;

namespace HexKeep.Desktop;

/// <summary>
/// Logs what a click lands on: it casts a ray through the camera whose viewport holds the
/// pointer (the topmost one) and names the collider it hits. The window tests read the line.
/// </summary>
public sealed class ClickProbe : Behaviour
{
    public const string HitPrefix = "Clicked ";
    public const string MissLine = "Click hit nothing";

    protected override void Update()
    {
        if (!Runtime.TryGetSystem(out InputSystem input) || input.TouchCount == 0)
            return;
        Touch touch = input.GetTouch(0);
        if (touch.Phase != TouchPhase.Began)
            return;
        Camera? camera = CameraAt(RenderWorld.For(Runtime).Cameras, touch.Position);
        if (camera is null)
            return;
        Ray ray = camera.ScreenPointToRay(touch.Position);
        if (PhysicsWorld.For(Runtime).Raycast(ray, out RaycastHit hit))
            Runtime.Log.Info(HitPrefix + hit.SceneObject.Name);
        else
            Runtime.Log.Info(MissLine);
    }

    private static Camera? CameraAt(IReadOnlyList<Camera> cameras, System.Numerics.Vector2 point)
    {
        for (int i = cameras.Count - 1; i >= 0; i--)
        {
            Rect view = cameras[i].PixelRect;
            if (point.X >= view.X && point.Y >= view.Y && point.X < view.X + view.Width && point.Y < view.Y + view.Height)
                return cameras[i];
        }
        return null;
    }
}
