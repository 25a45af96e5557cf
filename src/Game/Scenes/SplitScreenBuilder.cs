using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Rendering;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Core.Utils;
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

    public static readonly Color MissionGround = new(0.4f, 0.5f, 0.33f);
    public const float MissionGroundWidth = 160f;
    public const float MissionGroundDepth = 40f;
    public static readonly Color MissionBackground = new(0.12f, 0.1f, 0.09f);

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

    // Open ground around the level's mission map, which brings its own lane and props. It reaches
    // far past what the widest half shows (a 1280 x 720 window in build priority sees some 43 units
    // across), so no edge is ever seen, before the map is built or beyond its ends.
    private static void BuildMissionGround()
    {
        var ground = new SceneObject("MissionGround");
        ground.Transform.Position = MissionOrigin + new Vector3(0f, -0.2f, 0f);
        AddBox(ground, new Vector3(MissionGroundWidth, 0.2f, MissionGroundDepth), MissionGround);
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
        RectTransform strip = SceneUi.Box(canvas.Transform, "Strip", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, HudLook.StripHeight));
        strip.AnchorMin = new Vector2(0f, 1f);
        strip.AnchorMax = new Vector2(1f, 1f);
        SceneUi.Fill(strip, HudLook.Strip);
        // The buttons keep to the safe area across the window; the strip itself runs edge to edge.
        RectTransform buttons = SceneUi.Stretched(strip, "Buttons");
        buttons.SceneObject.AddComponent<SafeAreaHelper>().constraintY = true;

        // The bar subscribes its own listeners. The buttons sit at the right end of the strip, clear of the coin counter at the top centre.
        float step = HudLook.ButtonSize + HudLook.ButtonGap;
        var size = new Vector2(HudLook.ButtonSize, HudLook.ButtonSize);
        float right = -(HudLook.EdgeMargin + HudLook.ButtonSize * 0.5f);
        RectTransform settings = SceneUi.Box(buttons, "SettingsButton", new Vector2(1f, 0.5f), new Vector2(right, 0f), size);
        Button settingsButton = SceneUi.IconButton(settings, "Pause", out Image settingsFace, out Image settingsIcon);
        var lockSize = new Vector2(HudLook.LockSize, HudLook.LockSize);
        RectTransform padlock = SceneUi.Box(settings, "Lock", new Vector2(1f, 0f), new Vector2(-HudLook.LockSize * 0.3f, HudLook.LockSize * 0.3f), lockSize);
        Image lockImage = padlock.SceneObject.AddComponent<Image>();
        lockImage.Sprite = "Lock";
        lockImage.PreserveAspect = true;
        lockImage.RaycastTarget = false;
        RectTransform up = SceneUi.Box(buttons, "UpArrow", new Vector2(1f, 0.5f), new Vector2(right - step, 0f), size);
        Button upArrow = SceneUi.IconButton(up, "ArrowUp", out _);
        RectTransform down = SceneUi.Box(buttons, "DownArrow", new Vector2(1f, 0.5f), new Vector2(right - step, 0f), size);
        Button downArrow = SceneUi.IconButton(down, "ArrowDown", out _);

        SplitCamerasBarView bar = canvas.SceneObject.AddComponent<SplitCamerasBarView>();
        bar.canvas = canvas;
        bar.strip = strip;
        bar.settingsButton = settingsButton;
        bar.settingsFace = settingsFace;
        bar.settingsIcon = settingsIcon;
        bar.settingsLock = padlock.SceneObject;
        bar.upArrow = upArrow;
        bar.downArrow = downArrow;
        bar.parentForCoins = canvas.Transform;
    }
}
