using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Rendering;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Field;
using Color = HexKeep.Engine.Core.Color;
using HexKeep.Game.Field.Camera;
using HexKeep.Game.Missions.SideBattle;

namespace HexKeep.Game.Scenes;

/// <summary>
/// The main scene's cameras: the map camera on its rig, the side battle's camera over a ground of
/// its own, the split-screen layout and the bar between the halves.
/// </summary>
public static class SplitScreenBuilder
{
    public const string ShakesPath = "Config/CameraShakes";

    /// <summary>Below the panels, above nothing else of the main scene.</summary>
    public const int BarSortingOrder = 50;

    /// <summary>Where the rig sits from the point it looks at: high above and a little behind, so buildings show a side.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 20f, -2.5f);

    /// <summary>Far enough from any map that neither camera sees the other's ground.</summary>
    public static readonly Vector3 MissionOrigin = MissionLook.MapOrigin;

    public const float MissionCameraSize = 3f;

    public static readonly Color MissionGround = new(0.55f, 0.47f, 0.33f);
    public static readonly Color MissionBackground = new(0.12f, 0.1f, 0.09f);
    public static readonly Color StripColor = new(0.05f, 0.06f, 0.09f);

    /// <summary>Builds the cameras and the split screen; returns the rig.</summary>
    public static CameraView Build(Runtime runtime, Vector3 lookAt)
    {
        CameraView view = BuildRig(runtime, lookAt);
        view.missionCamera = BuildMissionCamera().SceneObject;
        BuildMissionGround();
        new SceneObject("SplitCameras").AddComponent<SplitCamerasView>();
        BuildBar();
        return view;
    }

    // A hand-written "null" in the presets would make every shake throw; it costs only that preset.
    private static List<CameraShakeModel> LoadShakes(Runtime runtime)
    {
        List<CameraShakeModel>? shakes = ConfigJson.LoadAsset(runtime.Resources, ShakesPath, new CameraShakesConfig()).shakeModels;
        if (shakes is null)
        {
            runtime.Log.Error($"Config asset '{ShakesPath}' has no shake list; the camera will not shake.");
            return new List<CameraShakeModel>();
        }
        int dropped = shakes.RemoveAll(static m => m is null);
        if (dropped > 0)
            runtime.Log.Error($"Config asset '{ShakesPath}' holds {dropped} empty shake preset(s); they are left out.");
        return shakes;
    }

    private static CameraView BuildRig(Runtime runtime, Vector3 lookAt)
    {
        var rig = new SceneObject("CameraRig");
        rig.Transform.Position = lookAt + CameraOffset;
        rig.Transform.LookAt(lookAt, Vector3.UnitZ);
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.SetParent(rig.Transform, worldPositionStays: false);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = CameraView.DefaultOrthoSize;
        camera.BackgroundColor = FieldLook.Background;
        CameraShaker shaker = cameraObject.AddComponent<CameraShaker>();
        shaker.shakeModels = LoadShakes(runtime);

        CameraView view = rig.AddComponent<CameraView>();
        view.root = rig.Transform;
        view.cameraShaker = shaker;
        view.startOfset = CameraOffset;
        view.mainCamera = cameraObject;
        return view;
    }

    private static Camera BuildMissionCamera()
    {
        var cameraObject = new SceneObject("Mission Camera");
        cameraObject.Transform.Position = MissionOrigin + CameraOffset;
        cameraObject.Transform.LookAt(MissionOrigin, Vector3.UnitZ);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = MissionCameraSize;
        camera.BackgroundColor = MissionBackground;
        camera.Viewport = new Rect(0f, 0f, 1f, 0.25f);
        // Opened by the split-screen layout when the field gives up part of the window.
        camera.Enabled = false;
        return camera;
    }

    // Ground around the level's mission map, wide enough for the tallest half, so the battle's
    // half never shows the void before the map is built or beyond its edges.
    private static void BuildMissionGround()
    {
        var ground = new SceneObject("MissionGround");
        ground.Transform.Position = MissionOrigin + new Vector3(0f, -0.2f, 0f);
        AddBox(ground, new Vector3(60f, 0.2f, 40f), MissionGround);
    }

    private static void AddBox(SceneObject owner, Vector3 size, Color color)
    {
        MeshRenderer renderer = owner.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Box(size);
        renderer.Material = new Material(color) { Name = owner.Name };
    }

    private static void BuildBar()
    {
        Canvas canvas = SceneUi.Canvas("SplitCamerasBar", BarSortingOrder);
        RectTransform strip = SceneUi.Box(canvas.Transform, "Strip", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 10f));
        strip.AnchorMin = new Vector2(0f, 1f);
        strip.AnchorMax = new Vector2(1f, 1f);
        SceneUi.Fill(strip, StripColor);

        // The bar subscribes its own listeners. The buttons sit at the right end of the strip, clear of the coin counter at the top centre.
        RectTransform settings = SceneUi.Box(strip, "SettingsButton", new Vector2(1f, 0.5f), new Vector2(-56f, 0f), new Vector2(72f, 72f));
        Button settingsButton = SceneUi.Button(settings, "II", static () => { });
        RectTransform up = SceneUi.Box(strip, "UpArrow", new Vector2(1f, 0.5f), new Vector2(-144f, 0f), new Vector2(72f, 72f));
        Button upArrow = SceneUi.Button(up, "^", static () => { });
        RectTransform down = SceneUi.Box(strip, "DownArrow", new Vector2(1f, 0.5f), new Vector2(-144f, 0f), new Vector2(72f, 72f));
        Button downArrow = SceneUi.Button(down, "v", static () => { });

        SplitCamerasBarView bar = canvas.SceneObject.AddComponent<SplitCamerasBarView>();
        bar.canvas = canvas;
        bar.strip = strip;
        bar.settingsButton = settingsButton;
        bar.upArrow = upArrow;
        bar.downArrow = downArrow;
        bar.parentForCoins = canvas.Transform;
    }
}
