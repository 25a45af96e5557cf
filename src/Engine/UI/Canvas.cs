using System;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Rendering;

namespace HexKeep.Engine.UI;

/// <summary>
/// The root of a tree of UI elements, or a nested canvas that draws its part of a tree in its
/// own place in the sort order. Its object needs a <see cref="UI.RectTransform"/>.
/// </summary>
/// <remarks>
/// Canvases are drawn by <see cref="UiWorld"/> in ascending <see cref="SortingOrder"/>, equal
/// orders in the order they were enabled; the event system hit-tests them the other way round.
/// A nested canvas takes its own place only with <see cref="OverrideSorting"/>; otherwise it is
/// part of its parent's. The screen conversions for elements of this canvas live here: an
/// overlay's world space is the window with y up (screen y = height - world y).
/// </remarks>
public sealed class Canvas : Behaviour
{
    private int _sortingOrder;
    private bool _overrideSorting;
    private RenderMode _renderMode = RenderMode.ScreenSpaceOverlay;

    public RenderMode RenderMode
    {
        get => _renderMode;
        set => _renderMode = value;
    }

    /// <summary>The camera of a camera-space canvas, or the one camera that draws a world-space canvas (null: every camera that draws its layer).</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Lower orders draw first; with <see cref="OverrideSorting"/> a nested canvas uses its own.</summary>
    public int SortingOrder
    {
        get => _overrideSorting || IsRootCanvas ? _sortingOrder : RootCanvas.SortingOrder;
        set => _sortingOrder = value;
    }

    /// <summary>Whether a nested canvas draws at its own <see cref="SortingOrder"/> rather than inside its parent's.</summary>
    public bool OverrideSorting
    {
        get => _overrideSorting;
        set => _overrideSorting = value;
    }

    /// <summary>For a world-space canvas: turn each frame to face the camera that draws it.</summary>
    public bool FaceCamera { get; set; }

    /// <summary>Window units per canvas unit for screen-space canvases; set by a <see cref="CanvasScaler"/>.</summary>
    public float ScaleFactor { get; set; } = 1f;

    public RectTransform RectTransform => Transform as RectTransform ?? throw new InvalidOperationException(
        $"The canvas on '{Name}' needs a RectTransform: make its object with new SceneObject(name, new RectTransform()).");

    /// <summary>True when no enabled canvas lies above this one.</summary>
    public bool IsRootCanvas => FindParentCanvas() is null;

    /// <summary>The top canvas of this canvas's tree.</summary>
    public Canvas RootCanvas
    {
        get
        {
            Canvas root = this;
            for (Canvas? c = FindParentCanvas(); c is not null; c = c.FindParentCanvas())
                root = c;
            return root;
        }
    }

    /// <summary>Whether this canvas draws in a place of its own in the order: a root, or a nested canvas that overrides sorting.</summary>
    public bool IsSortedOnItsOwn => _overrideSorting || IsRootCanvas;

    internal int EnableSequence { get; set; }

    /// <summary>The camera a point on this canvas is seen through, for its screen conversions; null for an overlay.</summary>
    public Camera? EventCamera
    {
        get
        {
            Canvas root = RootCanvas;
            return root._renderMode switch
            {
                RenderMode.ScreenSpaceOverlay => null,
                RenderMode.ScreenSpaceCamera => root.WorldCamera,
                _ => root.WorldCamera ?? Camera.Main,
            };
        }
    }

    /// <summary>
    /// The screen point of a world point of this canvas, seen through <paramref name="camera"/>
    /// for a world-space canvas; false when it lies behind that camera.
    /// </summary>
    public bool TryWorldToScreen(Vector3 worldPoint, Camera? camera, out Vector2 screenPoint)
    {
        Canvas root = RootCanvas;
        if (root._renderMode != RenderMode.WorldSpace)
        {
            screenPoint = new Vector2(worldPoint.X, Runtime.Screen.Height - worldPoint.Y);
            return true;
        }
        camera ??= EventCamera;
        if (camera is null)
        {
            screenPoint = default;
            return false;
        }
        Vector3 projected = camera.WorldToScreenPoint(worldPoint);
        screenPoint = new Vector2(projected.X, projected.Y);
        return projected.Z >= camera.NearClipPlane;
    }

    /// <summary>
    /// The point in <paramref name="rect"/>'s own space (y up) under a screen point: the window
    /// mapped back for screen-space canvases, the ray through <paramref name="camera"/> met with
    /// the rectangle's plane for world-space ones. False when the ray misses the plane.
    /// </summary>
    public bool TryScreenToLocal(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        ArgumentNullException.ThrowIfNull(rect);
        _ = rect.Rect;
        Matrix4x4.Invert(rect.WorldMatrix, out Matrix4x4 inverse);
        Canvas root = RootCanvas;
        if (root._renderMode != RenderMode.WorldSpace)
        {
            var world = new Vector3(screenPoint.X, Runtime.Screen.Height - screenPoint.Y, 0f);
            Vector3 local = Vector3.Transform(world, inverse);
            localPoint = new Vector2(local.X, local.Y);
            return true;
        }
        camera ??= EventCamera;
        localPoint = default;
        if (camera is null)
            return false;
        Physics.Ray ray = camera.ScreenPointToRay(screenPoint);
        Vector3 origin = Vector3.Transform(ray.Origin, inverse);
        Vector3 direction = Vector3.TransformNormal(ray.Direction, inverse);
        if (MathF.Abs(direction.Z) < 1e-9f)
            return false;
        float t = -origin.Z / direction.Z;
        if (t < 0f)
            return false;
        Vector3 hit = origin + direction * t;
        localPoint = new Vector2(hit.X, hit.Y);
        return true;
    }

    protected override void Awake()
    {
        if (Transform is RectTransform rect)
            rect.OwnCanvas = this;
        else
            Runtime.Log.Error($"The canvas on '{Name}' has no RectTransform and draws nothing.");
    }

    protected override void OnEnable() => UiWorld.For(Runtime).AddCanvas(this);

    protected override void OnDisable() => UiWorld.For(Runtime).RemoveCanvas(this);

    protected override void OnDestroy()
    {
        if (Transform is RectTransform rect && rect.OwnCanvas == this)
            rect.OwnCanvas = null;
    }

    internal Canvas? FindParentCanvas()
    {
        for (Transform? t = Transform.Parent; t is not null; t = t.Parent)
        {
            if (t is RectTransform rect && rect.OwnCanvas is { } canvas && canvas.IsActiveAndEnabled)
                return canvas;
        }
        return null;
    }

    // Screen-space canvases cover their window or camera viewport at their scale.
    internal void PlaceOnScreen(Screen screen)
    {
        if (!IsRootCanvas || _renderMode == RenderMode.WorldSpace)
            return;
        RectTransform rect = RectTransform;
        Rect area = _renderMode == RenderMode.ScreenSpaceCamera && WorldCamera.IsAlive()
            ? WorldCamera!.PixelRect
            : new Rect(0f, 0f, screen.Width, screen.Height);
        float scale = ScaleFactor > 0f ? ScaleFactor : 1f;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(area.Width / scale, area.Height / scale);
        var position = new Vector3(area.X + area.Width * 0.5f, screen.Height - (area.Y + area.Height * 0.5f), 0f);
        if (rect.LocalPosition != position)
            rect.LocalPosition = position;
        var localScale = new Vector3(scale, scale, 1f);
        if (rect.LocalScale != localScale)
            rect.LocalScale = localScale;
        if (rect.LocalRotation != Quaternion.Identity)
            rect.LocalRotation = Quaternion.Identity;
    }
}
