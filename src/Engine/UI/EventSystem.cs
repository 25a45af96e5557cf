using System;
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Input;
using HexKeep.Engine.Physics;
using HexKeep.Engine.Rendering;

namespace HexKeep.Engine.UI;

/// <summary>
/// Sends the pointer's events to UI elements and to 3D objects alike. Each frame it casts the
/// pointer first through the canvases, topmost first (overlay canvases by falling sort order,
/// then each camera's canvases, cameras by falling depth, world canvases of one order nearest
/// first, as they are drawn), and, when no UI element is hit, a
/// ray from each camera whose viewport holds the point against the colliders that camera draws.
/// The hit object, or the nearest parent with a handler, gets enter, exit, down, up, click and
/// the drag events.
/// </summary>
/// <remarks>
/// It works in its early update, after the input system's (<see cref="For"/> adds input first),
/// so behaviours' updates see this frame's hits. A UI element is hit through a graphic that is a
/// raycast target, inside every mask above it, with no canvas group above it that stops raycasts;
/// alpha does not matter, so a clear full-screen image blocks what lies under it. A press that
/// becomes a drag of another object (a list scrolled from one of its buttons) loses its click.
/// Handler exceptions are logged and the frame goes on.
/// </remarks>
public sealed class EventSystem : RuntimeSystem
{
    private readonly PointerEventData _pointer = new();
    // The objects that heard enter, hit first; kept because a destroyed hit loses its parents.
    private readonly List<SceneObject> _hovered = new();
    private readonly List<SceneObject> _hoverScratch = new();
    private SceneObject? _clickTarget;
    private SceneObject? _selected;
    private bool _isHoveringUI;
    private bool _didPressBeginOverUI;
    private bool _isPressed;
    private bool _hasPosition;

    /// <summary>The event system of the runtime current on this thread; null when it has none.</summary>
    public static EventSystem? Current =>
        Runtime.Current is { } runtime && runtime.TryGetSystem(out EventSystem system) ? system : null;

    /// <summary>How far, in screen points, a press must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 8f;

    /// <summary>The pointer as handlers see it.</summary>
    public PointerEventData Pointer => _pointer;

    /// <summary>The object holding the keyboard (a focused text field); null for none.</summary>
    public SceneObject? CurrentSelected => _selected.IsAlive() ? _selected : null;

    /// <summary>Whether the pointer is over a UI element this frame.</summary>
    public bool IsHoveringUI => _isHoveringUI;

    /// <summary>
    /// Whether the field should leave the pointer alone: it is over a UI element, or the press in
    /// progress began over one, so a drag that started on a panel never pans the field.
    /// </summary>
    public bool IsPointerOverUI() => _isHoveringUI || (_isPressed && _didPressBeginOverUI);

    /// <summary>The runtime's event system, added now (after an input system, added too if missing) when it has none.</summary>
    public static EventSystem For(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.TryGetSystem(out EventSystem existing))
            return existing;
        if (!runtime.TryGetSystem(out InputSystem _))
            runtime.AddSystem(new InputSystem());
        UiWorld.For(runtime);
        return runtime.AddSystem(new EventSystem());
    }

    /// <summary>Gives the keyboard to <paramref name="target"/> (null: to nobody), telling the old and new holders.</summary>
    public void SetSelected(SceneObject? target)
    {
        SceneObject? old = CurrentSelected;
        if (old == target)
            return;
        _selected = target;
        if (old is not null)
            Execute<IDeselectHandler>(old, _pointer, static (h, d) => h.OnDeselect(d));
        if (target is not null)
            Execute<ISelectHandler>(target, _pointer, static (h, d) => h.OnSelect(d));
    }

    /// <summary>The topmost UI element under a screen point.</summary>
    public bool RaycastUI(Vector2 screenPoint, out RaycastResult result)
    {
        UiWorld ui = UiWorld.For(Runtime);
        IReadOnlyList<Canvas> canvases = ui.SortedCanvases;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            Canvas canvas = canvases[i];
            Canvas root = canvas.RootCanvas;
            if (root.RenderMode == RenderMode.ScreenSpaceOverlay
                || (root.RenderMode == RenderMode.ScreenSpaceCamera && !IsLive(root.WorldCamera)))
            {
                if (HitCanvas(canvas, screenPoint, null, out result))
                    return true;
            }
        }
        if (Runtime.TryGetSystem(out RenderWorld render))
        {
            IReadOnlyList<Camera> cameras = render.Cameras;
            for (int c = cameras.Count - 1; c >= 0; c--)
            {
                Camera camera = cameras[c];
                if (!Contains(camera.PixelRect, screenPoint))
                    continue;
                for (int i = canvases.Count - 1; i >= 0; i--)
                {
                    Canvas canvas = canvases[i];
                    Canvas root = canvas.RootCanvas;
                    bool isCameraCanvas = root.RenderMode == RenderMode.ScreenSpaceCamera && root.WorldCamera == camera;
                    bool isWorldCanvas = IsWorldCanvasOf(canvas, camera);
                    if ((isCameraCanvas || isWorldCanvas) && HitCanvas(canvas, screenPoint, isWorldCanvas ? camera : null, out result))
                    {
                        if (isWorldCanvas)
                            result = NearestWorldHit(canvases, i, camera, screenPoint, result);
                        result = result with { Camera = camera };
                        return true;
                    }
                }
            }
        }
        result = default;
        return false;
    }

    /// <summary>The UI element under a screen point or, failing one, the nearest collider a camera sees there.</summary>
    public bool Raycast(Vector2 screenPoint, out RaycastResult result)
    {
        if (RaycastUI(screenPoint, out result))
            return true;
        if (!Runtime.TryGetSystem(out RenderWorld render) || !Runtime.TryGetSystem(out PhysicsWorld physics))
            return false;
        IReadOnlyList<Camera> cameras = render.Cameras;
        for (int c = cameras.Count - 1; c >= 0; c--)
        {
            Camera camera = cameras[c];
            if (!Contains(camera.PixelRect, screenPoint))
                continue;
            Ray ray = camera.ScreenPointToRay(screenPoint);
            int mask = camera.CullingMask.Value & ~(1 << LayerMask.UI);
            if (physics.Raycast(ray, out RaycastHit hit, camera.FarClipPlane, mask))
            {
                result = new RaycastResult(hit.SceneObject, false, camera, hit.Point, screenPoint);
                return true;
            }
        }
        return false;
    }

    public override void EarlyUpdate()
    {
        if (!Runtime.TryGetSystem(out InputSystem input))
            return;
        bool hasTouch = input.TouchCount > 0;
        Touch touch = hasTouch ? input.GetTouch(0) : default;
        Vector2 position = hasTouch ? touch.Position : input.MousePosition;
        _pointer.Delta = _hasPosition ? position - _pointer.Position : Vector2.Zero;
        _pointer.Position = position;
        _pointer.PointerId = 0;
        _hasPosition = true;

        bool isHit = Raycast(position, out RaycastResult hit);
        _pointer.PointerCurrentRaycast = isHit ? hit : null;
        _isHoveringUI = isHit && hit.IsUI;
        SceneObject? target = isHit ? hit.SceneObject : null;
        UpdateHover(target);

        if (hasTouch)
        {
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    Press(target);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    if (!_isPressed)
                        Press(target);
                    Drag();
                    break;
                default:
                    if (_isPressed)
                        Release(target, touch.Phase == TouchPhase.Ended);
                    break;
            }
        }
        else if (_isPressed)
        {
            Release(target, isClick: false);
        }

        if (input.MouseWheel != 0f && target is not null)
        {
            _pointer.ScrollDelta = new Vector2(0f, input.MouseWheel);
            ExecuteHierarchy<IScrollHandler>(target, _pointer, static (h, d) => h.OnScroll(d));
        }
        else
        {
            _pointer.ScrollDelta = Vector2.Zero;
        }

        if (CurrentSelected is { } selected)
            Execute<IUpdateSelectedHandler>(selected, _pointer, static (h, _) => h.OnUpdateSelected());
    }

    private void Press(SceneObject? target)
    {
        _isPressed = true;
        _didPressBeginOverUI = _isHoveringUI;
        _pointer.PressPosition = _pointer.Position;
        _pointer.PointerPressRaycast = _pointer.PointerCurrentRaycast;
        _pointer.EligibleForClick = true;
        _pointer.Used = false;
        _pointer.IsDragging = false;
        _clickTarget = FindHandler<IPointerClickHandler>(target);
        _pointer.PointerDrag = FindHandler<IDragHandler>(target);
        SceneObject? down = target is null ? null : ExecuteHierarchy<IPointerDownHandler>(target, _pointer, static (h, d) => h.OnPointerDown(d));
        _pointer.PointerPress = down ?? _clickTarget;
        // Pressing anywhere else takes the keyboard from a focused field.
        SceneObject? selectable = FindHandler<ISelectHandler>(target);
        if (selectable != CurrentSelected)
            SetSelected(selectable);
    }

    private void Drag()
    {
        SceneObject? dragTarget = _pointer.PointerDrag;
        if (!dragTarget.IsAlive())
            return;
        if (!_pointer.IsDragging)
        {
            if (Vector2.Distance(_pointer.Position, _pointer.PressPosition) < DragThreshold)
                return;
            _pointer.IsDragging = true;
            Execute<IBeginDragHandler>(dragTarget!, _pointer, static (h, d) => h.OnBeginDrag(d));
            if (_pointer.PointerPress is { } press && press != dragTarget)
            {
                Execute<IPointerUpHandler>(press, _pointer, static (h, d) => h.OnPointerUp(d));
                _pointer.PointerPress = null;
            }
            if (dragTarget != _clickTarget)
                _pointer.EligibleForClick = false;
        }
        if (_pointer.Delta != Vector2.Zero)
            Execute<IDragHandler>(dragTarget!, _pointer, static (h, d) => h.OnDrag(d));
    }

    private void Release(SceneObject? target, bool isClick)
    {
        if (_pointer.PointerPress is { } press && press.IsAlive())
            Execute<IPointerUpHandler>(press, _pointer, static (h, d) => h.OnPointerUp(d));
        if (isClick && _pointer.EligibleForClick && !_pointer.Used && !_pointer.IsDragging
            && _clickTarget.IsAlive() && FindHandler<IPointerClickHandler>(target) == _clickTarget)
            Execute<IPointerClickHandler>(_clickTarget!, _pointer, static (h, d) => h.OnPointerClick(d));
        if (_pointer.IsDragging && _pointer.PointerDrag.IsAlive())
            Execute<IEndDragHandler>(_pointer.PointerDrag!, _pointer, static (h, d) => h.OnEndDrag(d));
        _isPressed = false;
        _pointer.IsDragging = false;
        _pointer.PointerPress = null;
        _pointer.PointerDrag = null;
        _pointer.EligibleForClick = false;
        _clickTarget = null;
    }

    // Exits go to the old hit and its parents up to the one both share, enters to the new ones.
    private void UpdateHover(SceneObject? target)
    {
        if (target == _pointer.PointerEnter && target.IsAlive())
            return;
        _hoverScratch.Clear();
        for (Transform? t = target?.Transform; t is not null; t = t.Parent)
            _hoverScratch.Add(t.SceneObject);
        for (int i = 0; i < _hovered.Count; i++)
        {
            SceneObject old = _hovered[i];
            if (old.IsAlive() && !_hoverScratch.Contains(old))
                Execute<IPointerExitHandler>(old, _pointer, static (h, d) => h.OnPointerExit(d));
        }
        _pointer.PointerEnter = target;
        for (int i = 0; i < _hoverScratch.Count; i++)
        {
            SceneObject entered = _hoverScratch[i];
            if (!_hovered.Contains(entered))
                Execute<IPointerEnterHandler>(entered, _pointer, static (h, d) => h.OnPointerEnter(d));
        }
        _hovered.Clear();
        _hovered.AddRange(_hoverScratch);
    }

    private static bool IsWorldCanvasOf(Canvas canvas, Camera camera)
    {
        Canvas root = canvas.RootCanvas;
        return root.RenderMode == RenderMode.WorldSpace && camera.Draws(canvas.SceneObject.Layer)
            && (root.WorldCamera is null || root.WorldCamera == camera);
    }

    // World canvases of one order are drawn farthest first, so of those hit the nearest is on top.
    private static RaycastResult NearestWorldHit(IReadOnlyList<Canvas> canvases, int hitIndex, Camera camera, Vector2 point, RaycastResult hit)
    {
        Vector3 eye = camera.Transform.Position;
        int order = canvases[hitIndex].SortingOrder;
        float bestDepth = Vector3.DistanceSquared(canvases[hitIndex].Transform.Position, eye);
        for (int i = hitIndex - 1; i >= 0 && canvases[i].SortingOrder == order; i--)
        {
            Canvas canvas = canvases[i];
            float depth = Vector3.DistanceSquared(canvas.Transform.Position, eye);
            if (depth < bestDepth && IsWorldCanvasOf(canvas, camera) && HitCanvas(canvas, point, camera, out RaycastResult nearer))
            {
                hit = nearer;
                bestDepth = depth;
            }
        }
        return hit;
    }

    private static bool HitCanvas(Canvas canvas, Vector2 point, Camera? camera, out RaycastResult result)
    {
        bool blocks = true;
        for (Transform? t = canvas.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t is RectTransform r && r.Group is { } group && group.IsActiveAndEnabled)
            {
                blocks &= group.BlocksRaycasts;
                if (group.IgnoreParentGroups)
                    break;
            }
        }
        if (HitNode(canvas, canvas.RectTransform, point, camera, blocks, isRoot: true, out SceneObject? hit, out Vector3 world))
        {
            result = new RaycastResult(hit!, true, camera, world, point);
            return true;
        }
        result = default;
        return false;
    }

    private static bool HitNode(Canvas canvas, RectTransform rect, Vector2 point, Camera? camera, bool blocks, bool isRoot,
        out SceneObject? hit, out Vector3 world)
    {
        hit = null;
        world = default;
        if (!rect.SceneObject.IsActiveInHierarchy)
            return false;
        if (!isRoot && rect.OwnCanvas is { } nested && nested.IsActiveAndEnabled && nested.OverrideSorting)
            return false;
        if (rect.Group is { } group && group.IsActiveAndEnabled)
            blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
        bool hasLocal = canvas.TryScreenToLocal(rect, point, camera, out Vector2 local);
        bool isInside = hasLocal && rect.ContainsLocalPoint(local);
        if (rect.Mask is { } mask && mask.IsActiveAndEnabled && !isInside)
            return false;
        for (int i = rect.ChildCount - 1; i >= 0; i--)
        {
            if (rect.GetChild(i) is RectTransform child && HitNode(canvas, child, point, camera, blocks, false, out hit, out world))
                return true;
        }
        if (blocks && isInside && rect.Graphic is { } graphic && graphic.IsActiveAndEnabled && graphic.RaycastTarget)
        {
            hit = rect.SceneObject;
            world = rect.TransformPoint(new Vector3(local, 0f));
            return true;
        }
        return false;
    }

    private static SceneObject? FindHandler<T>(SceneObject? from) where T : class, IEventSystemHandler
    {
        for (Transform? t = from?.Transform; t is not null; t = t.Parent)
        {
            if (HasHandler<T>(t.SceneObject))
                return t.SceneObject;
        }
        return null;
    }

    private static bool HasHandler<T>(SceneObject target) where T : class, IEventSystemHandler
    {
        for (int i = 0; i < target.ComponentCount; i++)
        {
            Component component = target.GetComponentAt(i);
            if (component is T && IsListening(component))
                return true;
        }
        return false;
    }

    private SceneObject? ExecuteHierarchy<T>(SceneObject from, PointerEventData data, Action<T, PointerEventData> call)
        where T : class, IEventSystemHandler
    {
        SceneObject? target = FindHandler<T>(from);
        if (target is not null)
            Execute(target, data, call);
        return target;
    }

    private void Execute<T>(SceneObject target, PointerEventData data, Action<T, PointerEventData> call)
        where T : class, IEventSystemHandler
    {
        for (int i = 0; i < target.ComponentCount; i++)
        {
            Component component = target.GetComponentAt(i);
            if (component is not T handler || !IsListening(component))
                continue;
            try
            {
                call(handler, data);
            }
            catch (Exception e)
            {
                Runtime.Log.Exception($"{component.GetType().Name} on '{target.Name}' failed to handle {typeof(T).Name}", e);
            }
        }
    }

    private static bool IsListening(Component component) =>
        !component.IsDestroyed && (component is not Behaviour behaviour || behaviour.IsActiveAndEnabled);

    private static bool IsLive(Camera? camera) => camera.IsAlive() && camera!.IsActiveAndEnabled;

    private static bool Contains(Rect rect, Vector2 point) =>
        point.X >= rect.X && point.X <= rect.XMax && point.Y >= rect.Y && point.Y <= rect.YMax;
}
