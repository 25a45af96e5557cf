using System;
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Input;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Rendering;
using HexKeep.Engine.Tweening;
using HexKeep.Game.Battle.Barracks;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Field.Buildings;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Field.Input;
using HexKeep.Game.Lobby;
using HexKeep.Game.Lobby.Tutorial;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Field.Camera;

/// <summary>
/// The map camera's rig: drag with inertia, zoom between the configured limits, bounds that
/// follow the cells and the visible size, short moves to a building, a point or the base, and the
/// size and viewport height the split screen animates. This object is the rig; the camera and its
/// shaker sit on a child, so a shake never fights the rig's own movement.
/// </summary>
/// <remarks>
/// Viewports run from the top of the window down, so the field keeps the bottom of the window and
/// its viewport grows upwards from there; the side battle gets what is left above it.
/// </remarks>
public sealed class CameraView : View
{
    public const float DefaultOrthoSize = 4.5f;
    public const float SplitSeconds = 0.25f;
    public const float MoveSeconds = 0.5f;
    public const string MoveCameraToBuildingId = "CameraView.MoveCameraToBuilding";
    public const string ProcessCameraOnTargetId = "CameraView.ProcessCameraOnTarget";
    public const string ProcessFocusCameraId = "CameraView.ProcessFocusCamera";
    public const string MoveCameraToBaseId = "CameraView.MoveCameraToBase";

    /// <summary>
    /// The zoom one wheel notch makes, as a share of <see cref="CommonConfig.ZoomSensivity"/>. A pinch
    /// changes the zoom by the sensitivity per second; a notch is one frame, so it gets a step of
    /// its own: eight notches from the closest zoom to the farthest.
    /// </summary>
    public const float WheelNotchZoom = 0.125f;

    /// <summary>Kept clear around the opened area in the first view, in world units past the cells' edges.</summary>
    public const float StartMargin = 0.35f;

    /// <summary>How far under the middle of the view a building with its card open rests, as a share of the camera's size.</summary>
    public const float CardFocusDrop = 0.2f;

    /// <summary>Half a cell's width across its corners, in world units.</summary>
    public const float CellHalfWidth = 0.6f;

    /// <summary>Half a cell's height from flat side to flat side, in world units.</summary>
    public const float CellHalfHeight = 0.5f;

    /// <summary>The least height a cell keeps on screen when the first view zooms out to show the barracks, in pixels.</summary>
    public const float MinStartCellPixels = 56f;

    /// <summary>
    /// Kept clear above and below the opened area in the first view, past the cells' flat sides:
    /// less than across, as the counters and the bar already stand off the window's edges.
    /// </summary>
    public const float StartMarginUp = 0.1f;

    public Transform? root;
    public CameraShaker? cameraShaker;
    public float dragSpeed = 2f;
    public Vector3 startOfset;
    public SceneObject? Bg;
    public float damping = 12f;
    public float maxVelocity = 10f;
    public SceneObject? mainCamera;
    public SceneObject? missionCamera;
    public Engine.Rendering.Camera? uiCamera;
    public Vector3 velocity;
    public float mapMinX;
    public float mapMaxX;
    public float mapMinZ;
    public float mapMaxZ;
    public bool blockDrag;
    public float targetOrthoSize = DefaultOrthoSize;
    public float targetRectHeight = 1f;
    public bool updateCamera;
    public bool blockZoom;
    public (Vector3 topLeft, Vector3 bottomRight) mapLimits;

    private readonly Func<float> _getOrthoSize;
    private readonly Action<float> _setOrthoSize;
    private readonly Func<float> _getRectHeight;
    private readonly Action<float> _setRectHeight;
    private static readonly List<FieldHex> EmptyRing = new();
    private Engine.Rendering.Camera? _mainCameraComponent;
    private Tween _sizeTween;
    private Tween _heightTween;
    // How far the first view must reach either side of the base to show the opened area; 0 until a map is taken.
    private float _startHalfWidth;
    private SplitCameraMode _mode = SplitCameraMode.OnlyBuild;

    public CameraView()
    {
        _getOrthoSize = () => targetOrthoSize;
        _setOrthoSize = v => targetOrthoSize = v;
        _getRectHeight = () => targetRectHeight;
        _setRectHeight = v => targetRectHeight = v;
    }

    [Inject] public PositionsHelper PositionHelper { get; set; } = null!;
    [Inject] public ShakeCameraSignal ShakeCameraSignal { get; set; } = null!;
    [Inject] public TouchManager TouchManager { get; set; } = null!;
    [Inject] public TutorManager TutorManager { get; set; } = null!;
    [Inject] public CommonOptions CommonOptions { get; set; } = null!;
    [Inject] public HexManager HexManager { get; set; } = null!;
    [Inject] public ProgressManager ProgressManager { get; set; } = null!;
    [Inject] public OnTouchMovedSignal DragSignal { get; set; } = null!;
    [Inject] public OnMapCreatedSignal OnMapCreatedSignal { get; set; } = null!;
    [Inject] public SwitchSplitCamerasSignal SwitchSplitCamerasSignal { get; set; } = null!;
    [Inject] public PlayerBaseDestroyedSignal PlayerBaseDestroyedSignal { get; set; } = null!;
    [Inject] public OnPinchSignal OnPinchSignal { get; set; } = null!;
    [Inject] public FocusCameraOnBuildingSignal FocusCameraOnBuildingSignal { get; set; } = null!;
    [Inject] public LevelPassedSignal LevelPassedSignal { get; set; } = null!;
    [Inject] public ReviveSignal ReviveSignal { get; set; } = null!;
    [Inject] public Config Config { get; set; } = null!;
    [Inject] public BuildingTooltipShownSignal BuildingTooltipShownSignal { get; set; } = null!;
    [Inject] public FocusCameraOnTargetSignal FocusCameraOnTargetSignal { get; set; } = null!;
    [Inject] public TutorialStageCompletedSignal TutorialStageCompletedSignal { get; set; } = null!;

    /// <summary>The field camera, found on <see cref="mainCamera"/> when the view starts.</summary>
    public Engine.Rendering.Camera? MainCameraComponent => _mainCameraComponent;

    /// <summary>The point on the ground the camera looks at.</summary>
    public Vector3 LookAtPoint => Transform.Position - startOfset;

    /// <summary>
    /// Changes the zoom by a pinch: fingers apart (a positive value) bring the field closer. Only
    /// the sign counts; the step is the configured sensitivity times the frame's time.
    /// </summary>
    public void ProcessPinch(float delta)
    {
        if (blockZoom || TouchManager.StartTouchViewport != TouchViewPort.Building)
            return;
        float step = Sensitivity * Runtime.Time.DeltaTime;
        ChangeZoom(delta > 0f ? -step : step);
    }

    /// <summary>
    /// Zooms by wheel notches, forward bringing the field closer as a desktop mouse does everywhere
    /// else (a pinch's sign the other way round).
    /// </summary>
    public void ProcessWheel(float notches)
    {
        if (blockZoom || notches == 0f)
            return;
        ChangeZoom(-notches * Sensitivity * WheelNotchZoom);
    }

    public void ProcessMapCreated()
    {
        mapLimits = HexManager.GetMapLimits();
        updateCamera = true;
        FieldHex? baseHex = HexManager.BaseHex;
        Box opened = baseHex is not null ? OpenedBox(HexManager, baseHex) : default;
        _startHalfWidth = baseHex is not null ? opened.HalfWidthAround(baseHex.Transform.Position.X) : 0f;
        targetOrthoSize = DefaultOrthoSize * AspectFit(targetRectHeight);
        // A split animation begun before this map was measured would end on the old fit.
        if (_sizeTween.IsPlaying())
            ProcessSwitchSplitCamera(_mode);
        // The tutorial's hand and rings are laid out for the plain first view, so it keeps it.
        if (baseHex is null || (ProgressManager.IsTutorLevel() && !ProgressManager.ShownMainTutor))
        {
            RecalculateBounds();
            Vector3 look = baseHex is not null ? baseHex.Transform.Position : Vector3.Zero;
            float size = targetOrthoSize * CommonOptions.CurrentZoom;
            look.Z -= (BarWorldHeight(targetRectHeight, size) - TopStackWorldHeight(targetRectHeight, size)) * 0.5f;
            Transform.Position = look + startOfset;
            return;
        }
        FrameAtStart(baseHex, opened, BarracksCells(HexManager, baseHex));
    }

    /// <summary>
    /// The first view of a level: the opened area and the barracks the waves come from, between
    /// the counters at the top and the build bar, zoomed out no farther than the wheel may and, for
    /// the barracks, no farther than keeps the cells readable. Where they cannot all fit, the
    /// opened area stays whole and the nearest barracks that still fit come into view.
    /// </summary>
    private void FrameAtStart(FieldHex baseHex, Box opened, List<Vector3> barracks)
    {
        Screen screen = Runtime.Screen;
        float height = Math.Clamp(targetRectHeight, 0.01f, 1f);
        float pixels = screen.Height * height;
        float width = screen.Width * (_mainCameraComponent.IsAlive() ? _mainCameraComponent!.Viewport.Width : 1f);
        float aspect = pixels > 0f ? width / pixels : 1f;
        // The share of the view's height the counters and the bar leave free; both scale with the size.
        float free = 1f - (BarWorldHeight(height, 1f) + TopStackWorldHeight(height, 1f)) * 0.5f;
        free = Math.Max(free, 0.1f);
        float baseX = baseHex.Transform.Position.X;
        float openedZoom = ZoomToFit(opened, baseX, aspect, free);
        CommonConfig config = Config.CommonConfig;
        float maxZoom = Math.Max(config.MinZoom, config.MaxZoom);
        // The barracks may draw the view out only while a cell stays a comfortable size to tap and read.
        float cap = Math.Max(openedZoom, Math.Min(maxZoom, pixels / (2f * MinStartCellPixels * targetOrthoSize)));
        Box wanted = opened;
        for (int i = 0; i < barracks.Count; i++)
        {
            Box with = wanted.Union(Box.Empty.With(barracks[i]).Padded(CellHalfWidth + StartMargin, CellHalfHeight + StartMarginUp));
            if (ZoomToFit(with, baseX, aspect, free) <= cap)
                wanted = with;
        }
        float zoom = Math.Clamp(ZoomToFit(wanted, baseX, aspect, free), config.MinZoom, maxZoom);
        CommonOptions.CurrentZoom = zoom;
        float size = targetOrthoSize * zoom;
        float x = FitCentre(baseX, opened.MinX, opened.MaxX, size * aspect);
        float z = FitCentre((wanted.MinZ + wanted.MaxZ) * 0.5f, opened.MinZ, opened.MaxZ, size * free);
        RecalculateBounds();
        // The free band's middle lies above the view's middle by half of what the bar hides more than the counters.
        z -= (BarWorldHeight(height, size) - TopStackWorldHeight(height, size)) * 0.5f;
        Transform.Position = new Vector3(x, baseHex.Transform.Position.Y, z) + startOfset;
    }

    // The zoom at which the box fits across, centred on the base, and up the free band.
    private float ZoomToFit(Box box, float baseX, float aspect, float free) =>
        Math.Max(box.HalfWidthAround(baseX) / (targetOrthoSize * aspect), (box.MaxZ - box.MinZ) / (2f * targetOrthoSize * free));

    // The centre nearest the wanted one that keeps [min, max] inside a view of this half-extent.
    private static float FitCentre(float wanted, float min, float max, float half)
    {
        float low = max - half;
        float high = min + half;
        return low > high ? (min + max) * 0.5f : Math.Clamp(wanted, low, high);
    }

    /// <summary>The ground the counters at the top hide, for a viewport of this height reaching the window's top.</summary>
    public float TopStackWorldHeight(float viewportHeight, float orthoSize)
    {
        Screen screen = Runtime.Screen;
        float pixels = screen.Height * Math.Clamp(viewportHeight, 0.01f, 1f);
        if (pixels <= 0f)
            return 0f;
        float stack = HudLook.TopStackBottomAt(screen.Width, screen.Height) * HudLook.CanvasScale(screen.Width, screen.Height);
        return Math.Min(stack, pixels * 0.5f) / pixels * 2f * orthoSize;
    }

    /// <summary>
    /// How much of the ground, along the screen's height, the build bar hides at the bottom of
    /// the field's viewport for a viewport of this height and a camera of this size.
    /// </summary>
    public float BarWorldHeight(float viewportHeight, float orthoSize)
    {
        Screen screen = Runtime.Screen;
        float pixels = screen.Height * Math.Clamp(viewportHeight, 0.01f, 1f);
        if (pixels <= 0f)
            return 0f;
        float bar = HudLook.BuildBarTop * HudLook.CanvasScale(screen.Width, screen.Height);
        // A bar taller than half the viewport still leaves a place for every cell above it.
        return Math.Min(bar, pixels * 0.5f) / pixels * 2f * orthoSize;
    }

    /// <summary>
    /// How much a mode's size must grow for the opened area to fit across a viewport of this
    /// height at the window's shape: 1 where the window is wide enough, more in a narrow one. A
    /// narrower mode shows less of the field by design, so its share of the width shrinks with it.
    /// </summary>
    public float AspectFit(float viewportHeight)
    {
        Engine.Rendering.Camera? camera = _mainCameraComponent;
        Screen screen = Runtime.Screen;
        float width = screen.Width * (camera.IsAlive() ? camera!.Viewport.Width : 1f);
        float height = screen.Height * Math.Clamp(viewportHeight, 0.01f, 1f);
        if (_startHalfWidth <= 0f || width <= 0f || height <= 0f)
            return 1f;
        float aspect = width / height;
        return Math.Max(1f, _startHalfWidth / (DefaultOrthoSize * aspect));
    }

    public void ProcessSwitchSplitCamera(SplitCameraMode mode)
    {
        _mode = mode;
        (float size, float height) = LayoutOf(mode);
        size *= AspectFit(height);
        _sizeTween.Kill();
        _heightTween.Kill();
        _sizeTween = Tween.To(_getOrthoSize, _setOrthoSize, size, SplitSeconds).SetEase(Ease.Linear).SetUpdate(true).SetLink(SceneObject);
        _heightTween = Tween.To(_getRectHeight, _setRectHeight, height, SplitSeconds).SetEase(Ease.Linear).SetUpdate(true).SetLink(SceneObject);
    }

    /// <summary>The field camera's size before zoom and its viewport height in each split mode.</summary>
    public static (float size, float height) LayoutOf(SplitCameraMode mode) => mode switch
    {
        SplitCameraMode.BuildPriority => (3.4f, 0.75f),
        SplitCameraMode.FightPriority => (1.8f, 0.4f),
        _ => (DefaultOrthoSize, 1f),
    };

    /// <summary>The range the looked-at point may take: the cells' extent widened by the padding times the visible size.</summary>
    public void RecalculateBounds()
    {
        PaddingSetting padding = Config.CommonConfig.CameraPadding;
        float s = _mainCameraComponent.IsAlive()
            ? _mainCameraComponent!.Viewport.Height * _mainCameraComponent.OrthographicSize
            : targetRectHeight * targetOrthoSize;
        float minCellX = mapLimits.topLeft.X;
        float maxCellX = mapLimits.bottomRight.X;
        float minCellZ = mapLimits.bottomRight.Z;
        float maxCellZ = mapLimits.topLeft.Z;
        float maxX = maxCellX + padding.Right * s;
        float minX = minCellX - padding.Left * s;
        if (maxX < minX)
            mapMinX = mapMaxX = (minX + maxX) * 0.5f;
        else
        {
            mapMinX = minX;
            mapMaxX = maxX;
        }
        // The lowest cells can come up past the build bar, which hides the bottom of the view.
        float bar = _mainCameraComponent.IsAlive()
            ? BarWorldHeight(_mainCameraComponent!.Viewport.Height, _mainCameraComponent.OrthographicSize)
            : BarWorldHeight(targetRectHeight, targetOrthoSize);
        float minZ = minCellZ - padding.Bottom * s - bar;
        // And the highest come down past the counters at the top.
        float top = _mainCameraComponent.IsAlive()
            ? TopStackWorldHeight(_mainCameraComponent!.Viewport.Height, _mainCameraComponent.OrthographicSize)
            : TopStackWorldHeight(targetRectHeight, targetOrthoSize);
        float maxZ = maxCellZ + padding.Top * s + top;
        if (minZ > maxZ)
            mapMinZ = mapMaxZ = (minZ + maxZ) * 0.5f;
        else
        {
            mapMinZ = minZ;
            mapMaxZ = maxZ;
        }
    }

    protected override void Start()
    {
        CommonOptions.mainCamera = mainCamera;
        CommonOptions.missionCamera = missionCamera;
        _mainCameraComponent = mainCamera.IsAlive() ? mainCamera!.GetComponent<Engine.Rendering.Camera>() : null;
        PositionHelper.CameraTransform = Transform;
        Subscribe();
        targetOrthoSize = DefaultOrthoSize;
        // After a level the manager still names the last map's cells until the next map is taken.
        if (HexManager.BaseHex.IsAlive())
            ProcessMapCreated();
        if (ProgressManager.IsTutorLevel() && !ProgressManager.ShownMainTutor)
            blockZoom = true;
    }

    protected override void Update()
    {
        if (Runtime.TryGetSystem(out InputSystem input) && input.MouseWheel != 0f && IsOverField(input.MousePosition))
            ProcessWheel(input.MouseWheel);
        if (!updateCamera || blockDrag)
            return;
        float dt = Runtime.Time.DeltaTime;
        float zoom = CommonOptions.CurrentZoom;
        ApplyLayout(_mainCameraComponent, targetOrthoSize * zoom);
        ApplyLayout(uiCamera, targetOrthoSize * zoom);
        RecalculateBounds();
        Vector3 position = Transform.Position + velocity * dt;
        Vector3 look = position - startOfset;
        look.X = Math.Clamp(look.X, mapMinX, mapMaxX);
        look.Z = Math.Clamp(look.Z, mapMinZ, mapMaxZ);
        Transform.Position = new Vector3(look.X + startOfset.X, position.Y, look.Z + startOfset.Z);
        velocity = Vector3.Lerp(velocity, Vector3.Zero, Math.Clamp(dt * damping, 0f, 1f));
        if (root is not null)
            PositionHelper.CameraForward = root.Forward;
    }

    private float Sensitivity => Config.CommonConfig.ZoomSensivity;

    private void Subscribe()
    {
        Listen(ShakeCameraSignal, Shake);
        Listen(DragSignal, ProcessDrag);
        Listen(OnMapCreatedSignal, ProcessMapCreated);
        Listen(SwitchSplitCamerasSignal, ProcessSwitchSplitCamera);
        Listen(PlayerBaseDestroyedSignal, ProcessBaseDestroyed);
        Listen(OnPinchSignal, ProcessPinch);
        Listen(ReviveSignal, ProcessRevive);
        Listen(FocusCameraOnBuildingSignal, ProcessFocusCamera);
        Listen(LevelPassedSignal, ProcessLevelPassed);
        Listen(BuildingTooltipShownSignal, MoveCameraToBuilding);
        Listen(TutorialStageCompletedSignal, ProcessTutorialStage);
        Listen(FocusCameraOnTargetSignal, ProcessCameraOnTarget);
    }

    private void ProcessRevive() => blockDrag = false;

    private void ProcessLevelPassed() => updateCamera = false;

    private void Shake(ShakeType type) => cameraShaker?.Shake(type);

    // The camera moves against the finger, so the field follows it. Screen y runs down while the
    // field's z runs up the screen, hence the two signs.
    private void ProcessDrag()
    {
        if (blockDrag || TouchManager.StartTouchViewport != TouchViewPort.Building)
            return;
        Vector2 delta = TouchManager.ScreenTouchDelta;
        velocity.X -= delta.X * dragSpeed;
        velocity.Z += delta.Y * dragSpeed;
        float length = velocity.Length();
        if (length > maxVelocity)
            velocity *= maxVelocity / length;
    }

    private void ChangeZoom(float change)
    {
        CommonConfig config = Config.CommonConfig;
        float min = config.MinZoom;
        float max = config.MaxZoom;
        CommonOptions.CurrentZoom = Math.Clamp(CommonOptions.CurrentZoom + change, min, max);
    }

    private void ProcessBaseDestroyed()
    {
        blockDrag = true;
        velocity = Vector3.Zero;
        if (HexManager.BaseHex is { } baseHex)
            MoveTo(baseHex.Transform.Position + startOfset, MoveCameraToBaseId);
    }

    private void ProcessFocusCamera(BuildingType type)
    {
        if (blockDrag)
            return;
        BuildingView? building = null;
        for (int i = 0; i < HexManager.AllBuildings.Count; i++)
        {
            if (HexManager.AllBuildings[i].BuildingType == type)
            {
                building = HexManager.AllBuildings[i];
                break;
            }
        }
        if (building is null)
            return;
        velocity = Vector3.Zero;
        Vector3 cell = building.Hex is { } hex ? hex.Transform.Position : building.Transform.Position;
        var clamped = new Vector3(Math.Clamp(cell.X, mapMinX, mapMaxX), cell.Y, Math.Clamp(cell.Z, mapMinZ, mapMaxZ));
        MoveTo(clamped + startOfset, ProcessFocusCameraId);
    }

    // The card opens above the building: the building comes to rest a little under the middle of
    // the view, so the card clears the counters and the goal bar at the top of the window.
    private void MoveCameraToBuilding(BuildingView building)
    {
        float size = _mainCameraComponent.IsAlive() ? _mainCameraComponent!.OrthographicSize : targetOrthoSize;
        MoveTo(building.Transform.Position + startOfset + new Vector3(0f, 0f, CardFocusDrop * size), MoveCameraToBuildingId);
    }

    // The raiser already adds the camera's offset to the point.
    private void ProcessCameraOnTarget(Vector3 point)
    {
        velocity = Vector3.Zero;
        MoveTo(point, ProcessCameraOnTargetId);
    }

    private void ProcessTutorialStage(int stage)
    {
        if (ProgressManager.ShownMainTutor)
            blockZoom = false;
    }

    private void MoveTo(Vector3 position, string id) =>
        Transform.TweenPosition(position, MoveSeconds).SetUpdate(true).SetId(id).SetLink(SceneObject);

    private void ApplyLayout(Engine.Rendering.Camera? camera, float size)
    {
        if (!camera.IsAlive())
            return;
        camera!.OrthographicSize = size;
        float height = Math.Clamp(targetRectHeight, 0.01f, 1f);
        Rect viewport = camera.Viewport;
        camera.Viewport = new Rect(viewport.X, 1f - height, viewport.Width, height);
    }

    // What the player has to see at the start: the bought cells and the ring offered around them,
    // and across the screen the base's second ring too. The ring may not be offered yet when the
    // map is taken.
    private static Box OpenedBox(HexManager hexes, FieldHex baseHex)
    {
        Box near = Box.Empty;
        Box wide = Box.Empty;
        List<FieldHex> all = hexes.AllHexes;
        for (int i = 0; i < all.Count; i++)
        {
            FieldHex hex = all[i];
            if (hex != baseHex && hex.HexVisibilityState != HexVisibilityState.Purchased)
                continue;
            near = near.With(hex.Transform.Position);
            List<FieldHex> ring = hexes.GetNeighbours(hex);
            for (int j = 0; j < ring.Count; j++)
            {
                near = near.With(ring[j].Transform.Position);
                List<FieldHex> outer = hex == baseHex ? hexes.GetNeighbours(ring[j]) : EmptyRing;
                for (int k = 0; k < outer.Count; k++)
                    wide = wide.With(outer[k].Transform.Position);
            }
        }
        wide = wide.Union(near);
        return new Box(wide.MinX, wide.MaxX, near.MinZ, near.MaxZ).Padded(CellHalfWidth + StartMargin, CellHalfHeight + StartMarginUp);
    }

    // The cells the waves come from, nearest the base first. Load time only.
    private static List<Vector3> BarracksCells(HexManager hexes, FieldHex baseHex)
    {
        var cells = new List<Vector3>();
        List<FieldHex> all = hexes.AllHexes;
        for (int i = 0; i < all.Count; i++)
        {
            FieldHex hex = all[i];
            if (hex.towerContainer is { } container && container.SceneObject.GetComponentInChildren<EnemyBarracksView>(includeInactive: true) is not null)
                cells.Add(hex.Transform.Position);
        }
        Vector3 from = baseHex.Transform.Position;
        cells.Sort((a, b) => Vector3.DistanceSquared(a, from).CompareTo(Vector3.DistanceSquared(b, from)));
        return cells;
    }

    /// <summary>An extent on the ground, in world x and z.</summary>
    private readonly record struct Box(float MinX, float MaxX, float MinZ, float MaxZ)
    {
        public static readonly Box Empty = new(float.MaxValue, float.MinValue, float.MaxValue, float.MinValue);

        public bool IsEmpty => MinX > MaxX;

        public Box With(Vector3 p) => new(Math.Min(MinX, p.X), Math.Max(MaxX, p.X), Math.Min(MinZ, p.Z), Math.Max(MaxZ, p.Z));

        public Box Padded(float x, float z) => IsEmpty ? this : new(MinX - x, MaxX + x, MinZ - z, MaxZ + z);

        public Box Union(Box other) => other.IsEmpty ? this : IsEmpty ? other : new(Math.Min(MinX, other.MinX), Math.Max(MaxX, other.MaxX), Math.Min(MinZ, other.MinZ), Math.Max(MaxZ, other.MaxZ));

        public float HalfWidthAround(float x) => IsEmpty ? 0f : Math.Max(x - MinX, MaxX - x);
    }

    private bool IsOverField(Vector2 screenPoint)
    {
        if (TouchManager.IsPointerOverUI() || !_mainCameraComponent.IsAlive())
            return false;
        Rect pixels = _mainCameraComponent!.PixelRect;
        return screenPoint.X >= pixels.X && screenPoint.X <= pixels.X + pixels.Width
            && screenPoint.Y >= pixels.Y && screenPoint.Y <= pixels.Y + pixels.Height;
    }
}
