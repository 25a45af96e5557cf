/*
 * Turns presses and drags into a number between two bounds and shows it through anchors. Pointer
 * input runs through MoveTo into NormalizedValue and Value, and those, like the bound setters, end
 * in SetValue, which clamps, rounds, redraws and then notifies. Position is read afresh from the
 * pointer on each event, so no drag state is kept.
 */
using System;
using System.Numerics;

namespace HexKeep.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown by a fill growing
/// left to right and a handle at its end; dragged while interactable, read-only (a progress bar)
/// when not.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;
    private bool _wholeNumbers;

    public float MinValue
    {
        get => _minValue;
        set
        {
            // Applies the new bound to the current value at once: raising the minimum to 5 with
            // the value at 3 moves it to 5 and notifies.
            _minValue = value;
            SetValue(_value, notify: true);
        }
    }

    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            SetValue(_value, notify: true);
        }
    }

    /// <summary>Kept between the bounds (rounded with <see cref="WholeNumbers"/>); a change raises <see cref="OnValueChanged"/>.</summary>
    public float Value
    {
        get => _value;
        set => SetValue(value, notify: true);
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            SetValue(_value, notify: true);
        }
    }

    /// <summary>The value as 0 to 1 between the bounds.</summary>
    public float NormalizedValue
    {
        // Equal bounds would divide by zero, so they read as 0.
        get => _maxValue == _minValue ? 0f : (_value - _minValue) / (_maxValue - _minValue);
        set => Value = _minValue + (_maxValue - _minValue) * value;
    }

    /// <summary>Stretched from the left up to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Placed at the value.</summary>
    public RectTransform? HandleRect { get; set; }

    public UiEvent<float> OnValueChanged { get; } = new();

    public void SetValueWithoutNotify(float value) => SetValue(value, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        MoveTo(eventData);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData) => MoveTo(eventData);

    protected override void OnEnable()
    {
        base.OnEnable();
        // Assigning FillRect or HandleRect does not place them; enabling does.
        UpdateVisuals();
    }

    private void MoveTo(PointerEventData eventData)
    {
        if (!IsInteractable() || Transform is not RectTransform rect)
            return;
        // Measures against the fill's parent, since the fill's own width changes with the value.
        RectTransform area = FillRect?.Parent as RectTransform ?? rect;
        Canvas? canvas = area.Canvas;
        if (canvas is null || !canvas.TryScreenToLocal(area, eventData.Position, eventData.PressEventCamera, out Vector2 local))
            return;
        Core.Rect box = area.Rect;
        // With a left edge of -100 and a width of 200, a pointer at 50 gives 0.75.
        if (box.Width > 0f)
            NormalizedValue = Math.Clamp((local.X - box.X) / box.Width, 0f, 1f);
    }

    private void SetValue(float value, bool notify)
    {
        // Bounds may be reversed, and Math.Clamp throws when its minimum exceeds its maximum.
        float low = MathF.Min(_minValue, _maxValue);
        float high = MathF.Max(_minValue, _maxValue);
        float next = Math.Clamp(value, low, high);
        // Halves round to the even number: 2.5 becomes 2.
        if (_wholeNumbers)
            next = MathF.Round(next);
        // An unchanged value still needs redrawing, as a bound may have moved: 5 of 10 sits at
        // 0.5, 5 of 20 at 0.25.
        if (next == _value)
        {
            UpdateVisuals();
            return;
        }
        // Stored and drawn before notifying, so handlers read the new value.
        _value = next;
        UpdateVisuals();
        if (notify)
            OnValueChanged.Invoke(next);
    }

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        if (FillRect is { } fill && !fill.IsDestroyed)
        {
            fill.AnchorMin = new Vector2(0f, fill.AnchorMin.Y);
            fill.AnchorMax = new Vector2(t, fill.AnchorMax.Y);
        }
        if (HandleRect is { } handle && !handle.IsDestroyed)
        {
            handle.AnchorMin = new Vector2(t, handle.AnchorMin.Y);
            handle.AnchorMax = new Vector2(t, handle.AnchorMax.Y);
        }
    }
}
