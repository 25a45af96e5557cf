using System;
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Rendering;

namespace HexKeep.Engine.UI;

/// <summary>
/// The canvases of a runtime. In its late update, after the behaviours' late updates, it scales
/// and places the screen-space canvases, runs the layout groups and size fitters, then fills the
/// render world's 2D lists: overlay canvases into <see cref="RenderWorld.Overlay"/> and camera and
/// world-space canvases into the <see cref="Camera.Overlay"/> of each camera that
/// shows them.
/// </summary>
/// <remarks>
/// Canvases draw in ascending sort order, equal orders in the order they were enabled; inside a
/// canvas, parents before children and children in sibling order. World-space canvases seen by
/// one camera draw far ones first, and any element with a corner behind the camera is skipped.
/// A settled frame allocates nothing. Added to a runtime on first use (<see cref="For"/>).
/// </remarks>
public sealed class UiWorld : RuntimeSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();
    private WorldCanvasEntry[] _worldScratch = Array.Empty<WorldCanvasEntry>();
    private IconSet _icons = IconSet.Default;
    private int _nextSequence;

    /// <summary>The icons images and labels name: the engine's own unless the game hands over its set at start-up.</summary>
    public IconSet Icons
    {
        get => _icons;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _icons = value;
        }
    }

    /// <summary>Emit icons as their own shapes rather than sprite commands, for a backend that has no atlas yet.</summary>
    public bool DrawIconsAsShapes { get; set; }

    /// <summary>The enabled canvases that draw in a place of their own, in draw order (lowest sort order first).</summary>
    public IReadOnlyList<Canvas> SortedCanvases
    {
        get
        {
            Sort();
            return _sorted;
        }
    }

    /// <summary>The runtime's UI world, added to it now when it has none.</summary>
    public static UiWorld For(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.TryGetSystem(out UiWorld world) ? world : runtime.AddSystem(new UiWorld());
    }

    /// <summary>Places, lays out and draws every canvas now; the late update calls it once a frame.</summary>
    public void Refresh()
    {
        Sort();
        for (int i = 0; i < _sorted.Count; i++)
        {
            Canvas canvas = _sorted[i];
            if (!canvas.IsRootCanvas)
                continue;
            PlaceCanvas(canvas);
            LayoutRebuilder.Rebuild(canvas.RectTransform);
        }
        Draw();
    }

    public override void LateUpdate() => Refresh();

    internal static void PlaceCanvas(Canvas root)
    {
        if (root.TryGetComponent(out CanvasScaler scaler) && scaler.IsActiveAndEnabled)
            scaler.Apply();
        root.PlaceOnScreen(root.Runtime.Screen);
    }

    internal void AddCanvas(Canvas canvas)
    {
        canvas.EnableSequence = _nextSequence++;
        _canvases.Add(canvas);
    }

    internal void RemoveCanvas(Canvas canvas)
    {
        _canvases.Remove(canvas);
    }

    private void Sort()
    {
        // Nesting changes as objects move, so the set of own-place canvases is rechecked each time.
        _sorted.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            Canvas canvas = _canvases[i];
            if (!canvas.IsSortedOnItsOwn)
                continue;
            int order = canvas.SortingOrder;
            int at = _sorted.Count;
            while (at > 0 && (_sorted[at - 1].SortingOrder > order
                || (_sorted[at - 1].SortingOrder == order && _sorted[at - 1].EnableSequence > canvas.EnableSequence)))
                at--;
            _sorted.Insert(at, canvas);
        }
    }

    private void Draw()
    {
        RenderWorld render = RenderWorld.For(Runtime);
        render.ClearOverlays();
        IReadOnlyList<Camera> cameras = render.Cameras;
        for (int i = 0; i < _sorted.Count; i++)
        {
            Canvas canvas = _sorted[i];
            Canvas root = canvas.RootCanvas;
            if (root.RenderMode == RenderMode.WorldSpace)
                continue;
            Camera? camera = root.RenderMode == RenderMode.ScreenSpaceCamera && root.WorldCamera.IsAlive() && root.WorldCamera!.IsActiveAndEnabled
                ? root.WorldCamera : null;
            DrawList2D list = camera is null ? render.Overlay : camera.Overlay;
            var context = new DrawContext(list, null, Runtime.Screen.Height);
            DrawCanvas(canvas, in context);
        }
        for (int c = 0; c < cameras.Count; c++)
            DrawWorldCanvases(cameras[c], render);
    }

    private void DrawWorldCanvases(Camera camera, RenderWorld render)
    {
        int count = 0;
        Vector3 cameraPosition = camera.Transform.Position;
        for (int i = 0; i < _sorted.Count; i++)
        {
            Canvas canvas = _sorted[i];
            Canvas root = canvas.RootCanvas;
            if (root.RenderMode != RenderMode.WorldSpace || !camera.Draws(canvas.SceneObject.Layer))
                continue;
            if (root.WorldCamera is not null && root.WorldCamera != camera)
                continue;
            if (root.FaceCamera && canvas == root)
                canvas.Transform.Rotation = camera.Transform.Rotation;
            if (count == _worldScratch.Length)
                Array.Resize(ref _worldScratch, Math.Max(16, count * 2));
            _worldScratch[count++] = new WorldCanvasEntry(canvas, canvas.SortingOrder, Vector3.DistanceSquared(canvas.Transform.Position, cameraPosition), i);
        }
        if (count == 0)
            return;
        // A sort, not insertion: hundreds of labels move every frame.
        _worldScratch.AsSpan(0, count).Sort(WorldCanvasOrder);
        DrawList2D list = camera.Overlay;
        Rect viewport = camera.PixelRect;
        list.PushClip(viewport);
        var context = new DrawContext(list, camera, Runtime.Screen.Height) { Clip = viewport, HasClip = true };
        for (int i = 0; i < count; i++)
            DrawCanvas(_worldScratch[i].Canvas, in context);
        // Drop the references so destroyed labels are not held until the next frame's sort.
        Array.Clear(_worldScratch, 0, count);
        list.PopClip();
    }

    private static void DrawCanvas(Canvas canvas, in DrawContext context)
    {
        RectTransform rect = canvas.RectTransform;
        GetInheritedGroupState(rect.Parent, out float alpha);
        DrawNode(rect, in context, alpha, isRoot: true);
    }

    private static void GetInheritedGroupState(Transform? from, out float alpha)
    {
        alpha = 1f;
        for (Transform? t = from; t is not null; t = t.Parent)
        {
            if (t is RectTransform r && r.Group is { } group && group.IsActiveAndEnabled)
            {
                alpha *= group.Alpha;
                if (group.IgnoreParentGroups)
                    return;
            }
        }
    }

    private static void DrawNode(RectTransform rect, in DrawContext context, float parentAlpha, bool isRoot)
    {
        if (!rect.SceneObject.IsActiveInHierarchy)
            return;
        if (!isRoot && rect.OwnCanvas is { } nested && nested.IsActiveAndEnabled && nested.OverrideSorting)
            return;
        float alpha = parentAlpha;
        if (rect.Group is { } group && group.IsActiveAndEnabled)
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
        if (alpha <= 0f)
            return;
        bool isVisible = TryGetScreenRect(rect, in context, out Rect screenRect, out float unitsToScreen);
        Mask? mask = rect.Mask is { } m && m.IsActiveAndEnabled ? m : null;
        Graphic? graphic = rect.Graphic;
        if (isVisible && graphic is not null && graphic.IsActiveAndEnabled && (mask is null || mask.ShowMaskGraphic)
            && (!context.HasClip || Overlaps(screenRect, context.Clip)))
        {
            Color color = IconSet.Multiply(graphic.Color, graphic.Tint);
            graphic.Emit(context.List, screenRect, unitsToScreen, color with { A = color.A * alpha });
        }
        int childCount = rect.ChildCount;
        if (childCount == 0)
            return;
        if (mask is not null)
        {
            if (!isVisible)
                return;
            Rect clip = context.HasClip ? Intersect(screenRect, context.Clip) : screenRect;
            if (clip.Width <= 0f || clip.Height <= 0f)
                return;
            context.List.PushClip(clip);
            DrawContext inner = context with { Clip = clip, HasClip = true };
            DrawChildren(rect, in inner, alpha);
            context.List.PopClip();
            return;
        }
        DrawChildren(rect, in context, alpha);
    }

    private static void DrawChildren(RectTransform rect, in DrawContext context, float alpha)
    {
        for (int i = 0; i < rect.ChildCount; i++)
        {
            if (rect.GetChild(i) is RectTransform child)
                DrawNode(child, in context, alpha, isRoot: false);
        }
    }

    /// <summary>The screen box around the rectangle and the screen units per rectangle unit; false when it cannot be seen.</summary>
    internal static bool TryGetScreenRect(RectTransform rect, in DrawContext context, out Rect screenRect, out float unitsToScreen)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        Span<Vector2> points = stackalloc Vector2[4];
        Camera? camera = context.Camera;
        for (int i = 0; i < 4; i++)
        {
            if (camera is null)
            {
                points[i] = new Vector2(corners[i].X, context.ScreenHeight - corners[i].Y);
                continue;
            }
            Vector3 projected = camera.WorldToScreenPoint(corners[i]);
            if (projected.Z < camera.NearClipPlane)
            {
                screenRect = default;
                unitsToScreen = 0f;
                return false;
            }
            points[i] = new Vector2(projected.X, projected.Y);
        }
        float minX = MathF.Min(MathF.Min(points[0].X, points[1].X), MathF.Min(points[2].X, points[3].X));
        float maxX = MathF.Max(MathF.Max(points[0].X, points[1].X), MathF.Max(points[2].X, points[3].X));
        float minY = MathF.Min(MathF.Min(points[0].Y, points[1].Y), MathF.Min(points[2].Y, points[3].Y));
        float maxY = MathF.Max(MathF.Max(points[0].Y, points[1].Y), MathF.Max(points[2].Y, points[3].Y));
        screenRect = new Rect(minX, minY, maxX - minX, maxY - minY);
        Rect local = rect.Rect;
        unitsToScreen = local.Height > 0f
            ? Vector2.Distance(points[0], points[1]) / local.Height
            : local.Width > 0f ? Vector2.Distance(points[0], points[3]) / local.Width : 0f;
        return true;
    }

    internal static bool Overlaps(Rect a, Rect b) => a.X <= b.XMax && a.XMax >= b.X && a.Y <= b.YMax && a.YMax >= b.Y;

    internal static Rect Intersect(Rect a, Rect b)
    {
        float x = MathF.Max(a.X, b.X);
        float y = MathF.Max(a.Y, b.Y);
        return new Rect(x, y, MathF.Max(0f, MathF.Min(a.XMax, b.XMax) - x), MathF.Max(0f, MathF.Min(a.YMax, b.YMax) - y));
    }

    internal readonly record struct DrawContext(DrawList2D List, Camera? Camera, float ScreenHeight)
    {
        public Rect Clip { get; init; }

        public bool HasClip { get; init; }
    }

    private readonly record struct WorldCanvasEntry(Canvas Canvas, int Order, float Depth, int Sequence);

    // Lower sort order first; at the same order the farther canvas first, so nearer labels cover
    // it; then the canvases' own draw order, which keeps equal depths as they were. A cached
    // delegate: a comparer struct would be boxed by the sort on every call.
    private static readonly Comparison<WorldCanvasEntry> WorldCanvasOrder = (a, b) =>
    {
        if (a.Order != b.Order)
            return a.Order.CompareTo(b.Order);
        if (a.Depth != b.Depth)
            return b.Depth.CompareTo(a.Depth);
        return a.Sequence.CompareTo(b.Sequence);
    };
}
