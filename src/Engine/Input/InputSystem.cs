using System;
using System.Numerics;
using HexKeep.Engine.Core;

namespace HexKeep.Engine.Input;

/// <summary>
/// The frame's input: the mouse, the mouse seen as touch 0, the wheel, keys and typed text. The
/// host hands over what its device reports with <see cref="Feed"/> before each step; in
/// <see cref="EarlyUpdate"/> this system turns it into the readings the frame sees, so
/// everything in one frame reads the same values.
/// </summary>
/// <remarks>
/// A frame with no <see cref="Feed"/> keeps the last position, buttons and keys held and sees
/// no wheel and no text. Edges (<c>Down</c>/<c>Up</c>, touch phases) come from comparing this
/// frame with the last one, so an input must last at least one whole frame to be seen. Nothing
/// here allocates once the text buffer has grown to the longest burst of typing.
/// </remarks>
public sealed class InputSystem : RuntimeSystem
{
    /// <summary>Left, right and middle.</summary>
    public const int MouseButtonCount = 3;

    private const int ButtonMask = (1 << MouseButtonCount) - 1;

    private RawInputFrame _pending;
    private char[] _pendingText = new char[16];
    private int _pendingTextLength;
    private bool _hasPending;
    private bool _isCancelRequested;

    private Vector2 _mousePosition;
    private int _buttons;
    private int _previousButtons;
    private KeySet _keys;
    private KeySet _previousKeys;
    private char[] _text = new char[16];
    private int _textLength;
    private bool _hasPosition;

    private Touch _touch;
    private int _touchCount;
    private bool _isTouchDown;
    private bool _isTouchSuppressed;

    /// <summary>The mouse in screen points, origin top-left, y down.</summary>
    public Vector2 MousePosition => _mousePosition;

    /// <summary>How far the mouse moved since the last frame, in screen points.</summary>
    public Vector2 MouseDelta { get; private set; }

    /// <summary>Wheel notches rolled this frame, forward positive. It never shows up as a touch.</summary>
    public float MouseWheel { get; private set; }

    /// <summary>How many touches <see cref="GetTouch"/> can return this frame: 0 or 1 on the desktop.</summary>
    public int TouchCount => _touchCount;

    /// <summary>Whether the game wants more than one finger; kept as a setting, since the desktop only has touch 0.</summary>
    public bool MultiTouchEnabled { get; set; }

    /// <summary>The characters typed this frame, in order; valid until the next frame.</summary>
    public ReadOnlySpan<char> InputString => _text.AsSpan(0, _textLength);

    /// <summary>
    /// Hands over the device's state for the coming frame. Called more than once before a frame,
    /// the last position, buttons and keys win while wheel rolls and text add up.
    /// </summary>
    public void Feed(in RawInputFrame frame)
    {
        float wheel = _hasPending ? _pending.WheelDelta : 0f;
        _pending = frame;
        _pending.WheelDelta += wheel;
        _pending.Text = default;
        AppendPendingText(frame.Text.Span);
        _hasPending = true;
    }

    /// <summary>
    /// Takes away the touch in progress, as when the window loses focus mid-drag: next frame it
    /// reads <see cref="TouchPhase.Canceled"/>, and no new touch begins until the button is up.
    /// </summary>
    public void CancelTouches() => _isCancelRequested = true;

    /// <exception cref="ArgumentOutOfRangeException">The index is not below <see cref="TouchCount"/>.</exception>
    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)_touchCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {_touchCount} touches this frame; check TouchCount first.");
        return _touch;
    }

    /// <summary>Whether the button is held: 0 left, 1 right, 2 middle.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The button is not 0 to 2.</exception>
    public bool GetMouseButton(int button) => (_buttons & Bit(button)) != 0;

    /// <summary>Whether the button went down this frame.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The button is not 0 to 2.</exception>
    public bool GetMouseButtonDown(int button) => (_buttons & ~_previousButtons & Bit(button)) != 0;

    /// <summary>Whether the button came up this frame.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The button is not 0 to 2.</exception>
    public bool GetMouseButtonUp(int button) => (~_buttons & _previousButtons & Bit(button)) != 0;

    /// <summary>Whether the key is held.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is not a key.</exception>
    public bool GetKey(Key key) => _keys.Contains(key);

    /// <summary>Whether the key went down this frame.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is not a key.</exception>
    public bool GetKeyDown(Key key) => _keys.Contains(key) && !_previousKeys.Contains(key);

    /// <summary>Whether the key came up this frame.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is not a key.</exception>
    public bool GetKeyUp(Key key) => !_keys.Contains(key) && _previousKeys.Contains(key);

    public override void EarlyUpdate()
    {
        _previousButtons = _buttons;
        _previousKeys = _keys;
        Vector2 previousPosition = _mousePosition;
        if (_hasPending)
        {
            _mousePosition = _pending.MousePosition;
            _buttons = _pending.MouseButtonsDown & ButtonMask;
            _keys = _pending.KeysDown;
            MouseWheel = _pending.WheelDelta;
            TakePendingText();
            // Levels carry over to frames nobody feeds; per-frame amounts do not.
            _pending.WheelDelta = 0f;
            _hasPending = false;
            if (!_hasPosition)
            {
                previousPosition = _mousePosition;
                _hasPosition = true;
            }
        }
        else
        {
            MouseWheel = 0f;
            _textLength = 0;
        }
        MouseDelta = _mousePosition - previousPosition;
        UpdateTouch();
    }

    internal static void CheckButton(int button)
    {
        if ((uint)button >= MouseButtonCount)
            throw new ArgumentOutOfRangeException(nameof(button), button, "Mouse buttons are 0 (left), 1 (right) and 2 (middle).");
    }

    private static int Bit(int button)
    {
        CheckButton(button);
        return 1 << button;
    }

    private void UpdateTouch()
    {
        bool isLeftDown = (_buttons & 1) != 0;
        if (_isCancelRequested)
        {
            _isCancelRequested = false;
            if (_isTouchDown)
            {
                _isTouchDown = false;
                _isTouchSuppressed = isLeftDown;
                SetTouch(_mousePosition - _touch.Position, TouchPhase.Canceled);
                return;
            }
        }
        if (_isTouchSuppressed)
        {
            _isTouchSuppressed = isLeftDown;
            _touchCount = 0;
        }
        else if (isLeftDown && !_isTouchDown)
        {
            _isTouchDown = true;
            SetTouch(Vector2.Zero, TouchPhase.Began);
        }
        else if (isLeftDown)
        {
            Vector2 delta = _mousePosition - _touch.Position;
            SetTouch(delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved);
        }
        else if (_isTouchDown)
        {
            _isTouchDown = false;
            SetTouch(_mousePosition - _touch.Position, TouchPhase.Ended);
        }
        else
        {
            _touchCount = 0;
        }
    }

    private void SetTouch(Vector2 delta, TouchPhase phase)
    {
        _touch = new Touch(0, _mousePosition, delta, phase);
        _touchCount = 1;
    }

    private void AppendPendingText(ReadOnlySpan<char> text)
    {
        if (text.IsEmpty)
            return;
        int needed = _pendingTextLength + text.Length;
        if (needed > _pendingText.Length)
            Array.Resize(ref _pendingText, Math.Max(needed, _pendingText.Length * 2));
        text.CopyTo(_pendingText.AsSpan(_pendingTextLength));
        _pendingTextLength = needed;
    }

    private void TakePendingText()
    {
        if (_pendingTextLength > _text.Length)
            Array.Resize(ref _text, _pendingText.Length);
        _pendingText.AsSpan(0, _pendingTextLength).CopyTo(_text);
        _textLength = _pendingTextLength;
        _pendingTextLength = 0;
    }
}
