using System;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Input;
using HexKeep.Engine.Rendering;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Field.Buildings;
using HexKeep.Game.Field.Camera;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Field.Input;
using HexKeep.Game.Tests.Field.Cells;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Field.Camera;

/// <summary>
/// A small field with the map camera on its rig, the side-battle camera and the split layout,
/// wired by hand; touches are fed straight to the touch manager, one frame each.
/// </summary>
internal sealed class CameraFixture : IDisposable
{
    public static readonly Vector3 Offset = new(0f, 20f, -2.5f);

    /// <param name="screenWidth">
    /// The window's width at a height of 960. The default is wide enough for the small map to fit
    /// at the default size, so only the tests about narrow windows see the camera widen its view.
    /// </param>
    public CameraFixture(string[]? layout = null, PaddingSetting? padding = null, int stage = 1, int screenWidth = 720, string extra = "")
    {
        Field = new FieldFixture(stage);
        World.Runtime.Screen.Resize(screenWidth, 960);
        if (!World.Runtime.TryGetSystem(out InputSystem _))
            World.Runtime.AddSystem(new InputSystem());
        Field.Progress.Config.commonConfig = new CommonConfig
        {
            CameraPadding = padding ?? new PaddingSetting(), MinZoom = 1f, MaxZoom = 2f, ZoomSensivity = 1f,
        };
        Field.BuildMap(layout ?? new[] { "ooooo", "ooooo", "ooBoo", "ooooo", "ooooo" }, extra);
        World.StepFrames(1);

        var rig = World.CreateObject("CameraRig");
        rig.SetActive(false);
        var cameraObject = new SceneObject("Main Camera");
        cameraObject.Transform.SetParent(rig.Transform, worldPositionStays: false);
        Camera = cameraObject.AddComponent<Engine.Rendering.Camera>();
        Camera.Orthographic = true;
        Shaker = cameraObject.AddComponent<CameraShaker>();
        var missionObject = World.CreateObject("Mission Camera");
        MissionCamera = missionObject.AddComponent<Engine.Rendering.Camera>();
        MissionCamera.Orthographic = true;
        MissionCamera.Enabled = false;

        View = rig.AddComponent<CameraView>();
        View.root = rig.Transform;
        View.cameraShaker = Shaker;
        View.startOfset = Offset;
        View.mainCamera = cameraObject;
        View.missionCamera = missionObject;
        Field.Bindings.Bind(Positions);
        Field.Bindings.Inject(View);
        rig.Transform.Position = Offset;
        rig.Transform.LookAt(Vector3.Zero, Vector3.UnitZ);
        rig.SetActive(true);

        Split = World.CreateObject("SplitCameras").AddComponent<SplitCamerasView>();
        Field.Bindings.Inject(Split);
        World.StepFrames(1);
    }

    public FieldFixture Field { get; }

    public TestWorld World => Field.World;

    public CommonOptions Options => Field.Options;

    public TouchManager Touch => Field.Touch;

    public PositionsHelper Positions { get; } = new();

    public SwitchSplitCamerasSignal Switch => Field.Bindings.Get<SwitchSplitCamerasSignal>();

    public CameraView View { get; }

    public Engine.Rendering.Camera Camera { get; }

    public Engine.Rendering.Camera MissionCamera { get; }

    public CameraShaker Shaker { get; }

    public SplitCamerasView Split { get; }

    /// <summary>A one-finger drag from <paramref name="from"/> by <paramref name="by"/>, spread over <paramref name="frames"/> moves.</summary>
    public void Drag(Vector2 from, Vector2 by, int frames)
    {
        Feed(new Touch(0, from, Vector2.Zero, TouchPhase.Began));
        Vector2 last = from;
        for (int i = 1; i <= frames; i++)
        {
            Vector2 next = from + by * (i / (float)frames);
            Feed(new Touch(0, next, next - last, TouchPhase.Moved));
            last = next;
        }
        Feed(new Touch(0, last, Vector2.Zero, TouchPhase.Ended));
    }

    public void Tap(Vector2 at)
    {
        Feed(new Touch(0, at, Vector2.Zero, TouchPhase.Began));
        Feed(new Touch(0, at, Vector2.Zero, TouchPhase.Ended));
    }

    /// <summary>Switches the split mode and lets its 0.25 s animation run out.</summary>
    public void SetMode(SplitCameraMode mode)
    {
        Switch.Dispatch(mode);
        Split.SetMode(mode);
        World.StepSeconds(0.4f);
    }

    public void Dispose() => Field.Dispose();

    private void Feed(Touch touch)
    {
        Touch.ProcessFrame(new[] { touch }, World.Runtime.Time.DeltaTime);
        World.StepFrames(1);
    }
}
