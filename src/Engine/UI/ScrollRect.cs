using System;
using System.Numerics;
using HexKeep.Engine.Core;

namespace HexKeep.Engine.UI;

/// <summary>
/// A scroll view: moves <see cref="Content"/> inside <see cref="Viewport"/> when dragged or
/// wheeled, stretching past the edges and springing back (elastic) or stopping at them
/// (clamped), and coasting after a flick (inertia). The content should be a child of the viewport.
/// </summary>
/// <remarks>
/// Movement runs on unscaled time, so lists still scroll while the game is paused. Content
/// smaller than the viewport rests at its top (vertical) or left (horizontal) edge.
/// </remarks>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _pointerStartLocal;
    private Vector2 _contentStartPosition;
    private Vector2 _previousPosition;
    private Vector2 _lastNotified = new(float.NaN, float.NaN);

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; this object's own rectangle unless set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>How long, in seconds, an elastic pull takes to spring back (roughly).</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of the speed kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Rectangle units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>The content's speed in rectangle units a second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>Raised with <see cref="NormalizedPosition"/> when the content moved during a frame.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>0 with the content's left edge showing, 1 with its right edge.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>0 with the content's bottom showing, 1 with its top.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    private RectTransform View => Viewport ?? (RectTransform)Transform;

    /// <summary>Moves the content at once so <paramref name="element"/> (inside it) is centred in the viewport as far as the edges allow.</summary>
    public void ScrollTo(RectTransform element)
    {
        ArgumentNullException.ThrowIfNull(element);
        if (Content is not { } content)
            return;
        RectTransform view = View;
        Vector2 elementCenter = ToViewLocal(view, element, element.Rect.Center);
        Vector2 delta = view.Rect.Center - elementCenter;
        if (!Horizontal)
            delta.X = 0f;
        if (!Vertical)
            delta.Y = 0f;
        Vector2 position = content.AnchoredPosition + delta;
        position += CalculateOffset(position - content.AnchoredPosition);
        content.AnchoredPosition = position;
        Velocity = Vector2.Zero;
    }

    /// <summary>How far the content must move to be back inside its bounds after moving by <paramref name="delta"/>.</summary>
    public Vector2 CalculateOffset(Vector2 delta)
    {
        if (Content is not { } content || MovementType == MovementType.Unrestricted)
            return Vector2.Zero;
        RectTransform view = View;
        Rect viewRect = view.Rect;
        GetContentBounds(view, content, out Vector2 min, out Vector2 max);
        min += delta;
        max += delta;
        Vector2 offset = Vector2.Zero;
        if (Horizontal)
        {
            float minOffset = viewRect.X - min.X;
            float maxOffset = viewRect.XMax - max.X;
            if (minOffset < -0.001f)
                offset.X = minOffset;
            else if (maxOffset > 0.001f)
                offset.X = maxOffset;
        }
        if (Vertical)
        {
            float minOffset = viewRect.Y - min.Y;
            float maxOffset = viewRect.YMax - max.Y;
            if (maxOffset > 0.001f)
                offset.Y = maxOffset;
            else if (minOffset < -0.001f)
                offset.Y = minOffset;
        }
        return offset;
    }

    /// <summary>How far content pulled <paramref name="overStretching"/> past an edge shows: less and less the further it goes.</summary>
    public static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is null)
            return;
        // From the press, not from where the threshold was crossed, so the content stays under the finger.
        if (!TryPointerLocal(eventData, eventData.PressPosition, out _pointerStartLocal))
            return;
        _contentStartPosition = Content.AnchoredPosition;
        Velocity = Vector2.Zero;
        IsDragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging || Content is not { } content || !TryPointerLocal(eventData, eventData.Position, out Vector2 local))
            return;
        Vector2 pointerDelta = local - _pointerStartLocal;
        if (!Horizontal)
            pointerDelta.X = 0f;
        if (!Vertical)
            pointerDelta.Y = 0f;
        Vector2 position = _contentStartPosition + pointerDelta;
        Vector2 offset = CalculateOffset(position - content.AnchoredPosition);
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            Vector2 viewSize = View.Size;
            if (offset.X != 0f)
                position.X -= RubberDelta(offset.X, viewSize.X);
            if (offset.Y != 0f)
                position.Y -= RubberDelta(offset.Y, viewSize.Y);
        }
        content.AnchoredPosition = position;
    }

    public void OnEndDrag(PointerEventData eventData) => IsDragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is not { } content)
            return;
        // Rolling forward shows what lies above, so the content goes down (y is up here).
        float amount = eventData.ScrollDelta.Y * ScrollSensitivity;
        Vector2 position = content.AnchoredPosition;
        if (Vertical)
            position.Y -= amount;
        else if (Horizontal)
            position.X -= amount;
        if (MovementType == MovementType.Clamped)
            position += CalculateOffset(position - content.AnchoredPosition);
        content.AnchoredPosition = position;
    }

    protected override void LateUpdate()
    {
        if (Content is not { } content)
            return;
        float dt = Runtime.Time.UnscaledDeltaTime;
        if (dt <= 0f)
            return;
        Vector2 offset = CalculateOffset(Vector2.Zero);
        Vector2 position = content.AnchoredPosition;
        if (!IsDragging && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            Vector2 velocity = Velocity;
            for (int axis = 0; axis < 2; axis++)
            {
                if (MovementType == MovementType.Elastic && offset[axis] != 0f)
                {
                    float speed = velocity[axis];
                    float smooth = MathF.Max(Elasticity, 0.0001f);
                    position[axis] = SmoothDamp(position[axis], position[axis] + offset[axis], ref speed, smooth, dt);
                    if (MathF.Abs(speed) < 1f)
                        speed = 0f;
                    velocity[axis] = speed;
                }
                else if (Inertia)
                {
                    float speed = velocity[axis] * MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(speed) < 1f)
                        speed = 0f;
                    velocity[axis] = speed;
                    position[axis] += speed * dt;
                }
                else
                {
                    velocity[axis] = 0f;
                }
            }
            if (MovementType == MovementType.Clamped)
                position += CalculateOffset(position - content.AnchoredPosition);
            Velocity = velocity;
            content.AnchoredPosition = position;
        }
        if (IsDragging && Inertia)
            Velocity = Vector2.Lerp(Velocity, (content.AnchoredPosition - _previousPosition) / dt, MathF.Min(1f, dt * 10f));
        _previousPosition = content.AnchoredPosition;
        Vector2 normalized = NormalizedPosition;
        if (normalized != _lastNotified)
        {
            bool isFirst = float.IsNaN(_lastNotified.X);
            _lastNotified = normalized;
            if (!isFirst)
                OnValueChanged.Invoke(normalized);
        }
    }

    /// <summary>Moves <paramref name="current"/> toward <paramref name="target"/> like a critically damped spring taking about <paramref name="smoothSeconds"/>.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothSeconds, float deltaSeconds)
    {
        float omega = 2f / smoothSeconds;
        float x = omega * deltaSeconds;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * deltaSeconds;
        velocity = (velocity - omega * temp) * decay;
        return target + (change + temp) * decay;
    }

    private bool TryPointerLocal(PointerEventData eventData, Vector2 screenPoint, out Vector2 local)
    {
        RectTransform view = View;
        local = default;
        return view.Canvas is { } canvas && canvas.TryScreenToLocal(view, screenPoint, eventData.PressEventCamera, out local);
    }

    private float GetNormalized(int axis)
    {
        if (Content is not { } content)
            return 0f;
        RectTransform view = View;
        Rect viewRect = view.Rect;
        GetContentBounds(view, content, out Vector2 min, out Vector2 max);
        float contentSize = max[axis] - min[axis];
        float viewSize = axis == 0 ? viewRect.Width : viewRect.Height;
        float viewMin = axis == 0 ? viewRect.X : viewRect.Y;
        if (contentSize <= viewSize)
            return viewMin > min[axis] ? 1f : 0f;
        return (viewMin - min[axis]) / (contentSize - viewSize);
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is not { } content)
            return;
        RectTransform view = View;
        Rect viewRect = view.Rect;
        GetContentBounds(view, content, out Vector2 min, out Vector2 max);
        float contentSize = max[axis] - min[axis];
        float viewSize = axis == 0 ? viewRect.Width : viewRect.Height;
        float viewMin = axis == 0 ? viewRect.X : viewRect.Y;
        float newMin = viewMin - value * (contentSize - viewSize);
        Vector2 position = content.AnchoredPosition;
        position[axis] += newMin - min[axis];
        content.AnchoredPosition = position;
        Velocity = Vector2.Zero;
    }

    private static void GetContentBounds(RectTransform view, RectTransform content, out Vector2 min, out Vector2 max)
    {
        Rect rect = content.Rect;
        Vector2 a = ToViewLocal(view, content, rect.Min);
        Vector2 b = ToViewLocal(view, content, rect.Max);
        min = Vector2.Min(a, b);
        max = Vector2.Max(a, b);
    }

    private static Vector2 ToViewLocal(RectTransform view, RectTransform of, Vector2 localPoint)
    {
        _ = view.Rect;
        Vector3 world = of.TransformPoint(new Vector3(localPoint, 0f));
        Vector3 local = view.InverseTransformPoint(world);
        return new Vector2(local.X, local.Y);
    }
}
