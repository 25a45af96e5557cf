using System;
using System.Numerics;
using System.Text;
using HexKeep.Engine.Core;
using HexKeep.Engine.Input;
using HexKeep.Engine.Rendering;

namespace HexKeep.Engine.UI;

/// <summary>
/// A single-line text box. A click focuses it through the event system and puts the caret at
/// the character under the pointer; while focused it takes the characters typed this frame,
/// Backspace, Delete, Left, Right, Home and End (with Shift to select), Ctrl+A to select all,
/// Enter to submit and Escape to stop editing.
/// </summary>
/// <remarks>
/// Each frame the typed characters are taken first, then the editing keys. Held Backspace,
/// Delete, Left and Right repeat after <see cref="RepeatDelaySeconds"/>, on unscaled time, so a
/// paused game still edits. The caret and the selection are drawn by two images the field makes
/// under <see cref="TextComponent"/>; the text there shows the value as written, tags and all.
/// Editing builds a new string, so it allocates, but only on the frames that change the value.
/// </remarks>
public sealed class InputField : Selectable, IPointerClickHandler, IDragHandler, ISelectHandler, IDeselectHandler, IUpdateSelectedHandler
{
    private const float RepeatIntervalSeconds = 1f / 30f;

    private readonly StringBuilder _builder = new();
    private string _value = string.Empty;
    private int _caret;
    private int _anchor;
    private bool _isFocused;
    private int _pressFrame = -1;
    private double _blinkStart;
    private Key _repeatKey;
    private float _repeatSeconds;
    private Text? _textComponent;
    private Image? _caretImage;
    private Image? _selectionImage;
    private ContentType _contentType;
    private int _characterLimit;

    /// <summary>The label that shows the value; the field turns its rich text and wrapping off.</summary>
    public Text? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            if (value is null)
                return;
            value.RichText = false;
            value.Wrap = false;
            value.Value = _value;
        }
    }

    /// <summary>The label shown instead while the value is empty, focused or not.</summary>
    public Text? Placeholder { get; set; }

    /// <summary>The text in the field. Setting it drops what the content type refuses, cuts it to the limit and raises <see cref="OnValueChanged"/> when it changed.</summary>
    public string Value
    {
        get => _value;
        set => SetValue(Sanitize(value ?? string.Empty), notify: true);
    }

    /// <summary>What the field accepts; changing it filters the current value.</summary>
    public ContentType ContentType
    {
        get => _contentType;
        set
        {
            _contentType = value;
            Value = _value;
        }
    }

    /// <summary>The most characters the value may hold; 0 for no limit.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The limit is negative.</exception>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _characterLimit = value;
            Value = _value;
        }
    }

    /// <summary>Where the caret stands: the index of the character after it.</summary>
    public int CaretPosition
    {
        get => _caret;
        set
        {
            _caret = Math.Clamp(value, 0, _value.Length);
            _anchor = _caret;
            _blinkStart = Runtime.Time.UnscaledTime;
        }
    }

    /// <summary>The first selected character; equal to <see cref="SelectionEnd"/> when nothing is selected.</summary>
    public int SelectionStart => Math.Min(_caret, _anchor);

    /// <summary>One past the last selected character.</summary>
    public int SelectionEnd => Math.Max(_caret, _anchor);

    public bool HasSelection => _caret != _anchor;

    /// <summary>Whether the field holds the keyboard.</summary>
    public bool IsFocused => _isFocused;

    public Color CaretColor { get; set; } = new(0.1f, 0.1f, 0.1f);

    public Color SelectionColor { get; set; } = new(0.55f, 0.75f, 1f, 0.55f);

    /// <summary>The caret's width in rectangle units.</summary>
    public float CaretWidth { get; set; } = 3f;

    /// <summary>How long the caret stays shown, then hidden, while blinking; 0 keeps it shown.</summary>
    public float CaretBlinkSeconds { get; set; } = 0.5f;

    /// <summary>How long an editing key is held before it repeats.</summary>
    public float RepeatDelaySeconds { get; set; } = 0.5f;

    /// <summary>Raised with the new value whenever it changes, by typing or by <see cref="Value"/>.</summary>
    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>Raised with the value when Enter is pressed; the field then stops editing.</summary>
    public UiEvent<string> OnSubmit { get; } = new();

    /// <summary>Raised with the value whenever the field loses the keyboard.</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>Whether the caret is drawn this frame: focused, and in the shown half of a blink.</summary>
    public bool IsCaretVisible
    {
        get
        {
            if (!_isFocused || HasSelection)
                return false;
            if (CaretBlinkSeconds <= 0f)
                return true;
            double phase = (Runtime.Time.UnscaledTime - _blinkStart) / CaretBlinkSeconds;
            return ((long)Math.Floor(phase) & 1) == 0;
        }
    }

    /// <summary>Sets the value as <see cref="Value"/> does, without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(string value) => SetValue(Sanitize(value ?? string.Empty), notify: false);

    /// <summary>Gives the field the keyboard, with the caret at the end.</summary>
    public void ActivateInputField() => EventSystem.For(Runtime).SetSelected(SceneObject);

    /// <summary>Takes the keyboard from the field when it has it.</summary>
    public void DeactivateInputField()
    {
        EventSystem events = EventSystem.For(Runtime);
        if (events.CurrentSelected == SceneObject)
            events.SetSelected(null);
    }

    public void SelectAll()
    {
        _anchor = 0;
        _caret = _value.Length;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable())
            return;
        int index = IndexAt(eventData.Position, eventData.PressEventCamera);
        _caret = index;
        if (!_isFocused || !IsShiftHeld())
            _anchor = index;
        _pressFrame = Runtime.Time.FrameCount;
        _blinkStart = Runtime.Time.UnscaledTime;
    }

    // Clicks are handled on press; the handler only keeps the click from reaching a parent.
    public void OnPointerClick(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_isFocused || !IsInteractable())
            return;
        _caret = IndexAt(eventData.Position, eventData.PressEventCamera);
    }

    public void OnSelect(PointerEventData? eventData)
    {
        if (!IsInteractable())
            return;
        _isFocused = true;
        _blinkStart = Runtime.Time.UnscaledTime;
        _repeatKey = Key.None;
        // Focus from code, or from a key rather than a press on the field: caret at the end.
        if (_pressFrame != Runtime.Time.FrameCount)
            CaretPosition = _value.Length;
    }

    public void OnDeselect(PointerEventData? eventData) => EndEdit();

    public void OnUpdateSelected()
    {
        if (!_isFocused || !IsInteractable() || !Runtime.TryGetSystem(out InputSystem input))
            return;
        bool isControlHeld = input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl);
        // Shortcuts are not typing, even where the host reports their letters.
        if (!isControlHeld && input.InputString.Length > 0)
            Insert(input.InputString);
        bool isShiftHeld = IsShiftHeld();
        if (isControlHeld && input.GetKeyDown(Key.A))
            SelectAll();
        if (IsTriggered(input, Key.Backspace))
            Erase(forward: false);
        if (IsTriggered(input, Key.Delete))
            Erase(forward: true);
        if (IsTriggered(input, Key.LeftArrow))
            MoveCaret(HasSelection && !isShiftHeld ? SelectionStart : _caret - 1, isShiftHeld);
        if (IsTriggered(input, Key.RightArrow))
            MoveCaret(HasSelection && !isShiftHeld ? SelectionEnd : _caret + 1, isShiftHeld);
        if (input.GetKeyDown(Key.Home))
            MoveCaret(0, isShiftHeld);
        if (input.GetKeyDown(Key.End))
            MoveCaret(_value.Length, isShiftHeld);
        if (input.GetKeyDown(Key.Enter))
        {
            OnSubmit.Invoke(_value);
            DeactivateInputField();
        }
        else if (input.GetKeyDown(Key.Escape))
        {
            DeactivateInputField();
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // A disabled field hears no deselect, so it lets go of the keyboard itself.
        if (Runtime.TryGetSystem(out EventSystem events) && events.CurrentSelected == SceneObject)
            events.SetSelected(null);
        EndEdit();
    }

    // Runs before the canvases are drawn, which happens after the behaviours' late updates.
    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (Placeholder is { } placeholder && !placeholder.IsDestroyed)
            placeholder.Enabled = _value.Length == 0;
        if (_textComponent is not { } text || text.IsDestroyed)
            return;
        if (_caretImage is null || _caretImage.IsDestroyed)
            _caretImage = MakeOverlay(text, "Caret");
        if (_selectionImage is null || _selectionImage.IsDestroyed)
            _selectionImage = MakeOverlay(text, "Selection");
        _caretImage.Enabled = IsCaretVisible;
        _selectionImage.Enabled = _isFocused && HasSelection;
        if (_caretImage.Enabled)
        {
            text.GetCaretPlacement(_caret, out float x, out float top, out float height);
            _caretImage.Color = CaretColor;
            Place(_caretImage.RectTransform, x - CaretWidth * 0.5f, top, CaretWidth, height);
        }
        if (_selectionImage.Enabled)
        {
            text.GetCaretPlacement(SelectionStart, out float left, out float top, out float height);
            text.GetCaretPlacement(SelectionEnd, out float right, out _, out _);
            _selectionImage.Color = SelectionColor;
            Place(_selectionImage.RectTransform, left, top, right - left, height);
        }
    }

    private void SetValue(string value, bool notify)
    {
        bool isChanged = !string.Equals(value, _value, StringComparison.Ordinal);
        _value = value;
        _caret = Math.Min(_caret, value.Length);
        _anchor = Math.Min(_anchor, value.Length);
        if (_textComponent is { } text && !text.IsDestroyed)
            text.Value = value;
        if (isChanged && notify)
            OnValueChanged.Invoke(value);
    }

    // The selection goes first, then each typed character the content type and the limit allow.
    private void Insert(ReadOnlySpan<char> typed)
    {
        int start = SelectionStart;
        _builder.Clear();
        _builder.Append(_value, 0, start);
        _builder.Append(_value, SelectionEnd, _value.Length - SelectionEnd);
        int at = start;
        for (int i = 0; i < typed.Length; i++)
        {
            if (_characterLimit > 0 && _builder.Length >= _characterLimit)
                break;
            if (!Accepts(typed[i], at, _builder))
                continue;
            _builder.Insert(at, typed[i]);
            at++;
        }
        if (at == start && !HasSelection)
            return;
        string next = _builder.ToString();
        _caret = _anchor = at;
        _blinkStart = Runtime.Time.UnscaledTime;
        SetValue(next, notify: true);
    }

    private void Erase(bool forward)
    {
        int start = SelectionStart;
        int end = SelectionEnd;
        if (start == end)
        {
            if (forward ? end >= _value.Length : start <= 0)
                return;
            if (forward)
                end++;
            else
                start--;
        }
        _caret = _anchor = start;
        _blinkStart = Runtime.Time.UnscaledTime;
        SetValue(_value.Remove(start, end - start), notify: true);
    }

    private void MoveCaret(int index, bool extend)
    {
        _caret = Math.Clamp(index, 0, _value.Length);
        if (!extend)
            _anchor = _caret;
        _blinkStart = Runtime.Time.UnscaledTime;
    }

    private void EndEdit()
    {
        if (!_isFocused)
            return;
        _isFocused = false;
        _anchor = _caret;
        OnEndEdit.Invoke(_value);
    }

    private bool Accepts(char ch, int at, StringBuilder text)
    {
        if (char.IsControl(ch))
            return false;
        if (_contentType == ContentType.Standard)
            return true;
        bool hasMinus = text.Length > 0 && text[0] == '-';
        if (ch == '-')
            return at == 0 && !hasMinus;
        return ch is >= '0' and <= '9' && !(at == 0 && hasMinus);
    }

    private string Sanitize(string value)
    {
        _builder.Clear();
        for (int i = 0; i < value.Length; i++)
        {
            if (_characterLimit > 0 && _builder.Length >= _characterLimit)
                break;
            if (Accepts(value[i], _builder.Length, _builder))
                _builder.Append(value[i]);
        }
        return _builder.Length == value.Length ? value : _builder.ToString();
    }

    private bool IsTriggered(InputSystem input, Key key)
    {
        if (input.GetKeyDown(key))
        {
            _repeatKey = key;
            _repeatSeconds = RepeatDelaySeconds;
            return true;
        }
        if (key != _repeatKey || !input.GetKey(key))
            return false;
        _repeatSeconds -= Runtime.Time.UnscaledDeltaTime;
        if (_repeatSeconds > 0f)
            return false;
        _repeatSeconds += RepeatIntervalSeconds;
        return true;
    }

    private bool IsShiftHeld() =>
        Runtime.TryGetSystem(out InputSystem input) && (input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift));

    private int IndexAt(Vector2 screenPoint, Camera? camera)
    {
        if (_textComponent is not { } text || text.IsDestroyed || text.RectTransform.Canvas is not { } canvas)
            return _caret;
        RectTransform rect = text.RectTransform;
        if (!canvas.TryScreenToLocal(rect, screenPoint, camera, out Vector2 local))
            return _caret;
        return text.GetCaretIndexAt(local.X - rect.Rect.X);
    }

    private static Image MakeOverlay(Text text, string name)
    {
        var rect = new RectTransform();
        var overlay = new SceneObject(name, rect);
        rect.SetParent(text.Transform, worldPositionStays: false);
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        Image image = overlay.AddComponent<Image>();
        image.RaycastTarget = false;
        return image;
    }

    // x and top from the text rectangle's top-left corner, y down.
    private static void Place(RectTransform rect, float x, float top, float width, float height)
    {
        rect.AnchoredPosition = new Vector2(x, -top);
        rect.SizeDelta = new Vector2(width, height);
    }
}
