using System;
using System.Numerics;
using HexKeep.Engine.Core;

namespace HexKeep.Engine.Input;

/// <summary>
/// Plays an <see cref="InputScript"/> into <see cref="InputSystem"/>, one <see cref="RawInputFrame"/>
/// per frame, the same way a device would: the headless host and the desktop program use it alike.
/// </summary>
/// <remarks>
/// World points are turned into screen points when their frame comes, through
/// <see cref="WorldToScreen"/>, so they follow a camera that moved since the script was written.
/// </remarks>
public sealed class InputScriptPlayer
{
    private readonly InputScript _script;
    private RawInputFrame _frame;
    private char[] _text = new char[32];
    private int _next;
    private int _lastFrame;

    public InputScriptPlayer(InputScript script, Func<Vector3, Vector2?>? worldToScreen = null)
    {
        ArgumentNullException.ThrowIfNull(script);
        _script = script;
        WorldToScreen = worldToScreen;
    }

    /// <summary>
    /// The screen point a world point is seen at through the main camera, or null when it is off
    /// screen; set by whoever owns the cameras.
    /// </summary>
    public Func<Vector3, Vector2?>? WorldToScreen { get; set; }

    /// <summary>True once every event has been played.</summary>
    public bool IsFinished => _next >= _script.Events.Count;

    /// <summary>Feeds the script's input before every frame the host steps.</summary>
    public void AttachTo(HeadlessHost host, InputSystem input)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(input);
        host.BeforeFrame += frame => Feed(input, frame);
    }

    /// <summary>
    /// Plays the events due by <paramref name="frame"/> (a frame number as <c>Time.FrameCount</c>
    /// will read it while the frame runs) and feeds the result. Events of skipped frames are
    /// played too, so a host that starts late catches up. A <c>quit</c> asks the application
    /// to quit after this frame.
    /// </summary>
    /// <exception cref="InvalidOperationException">The frame is not after the last one fed, or a world event is due and no <see cref="WorldToScreen"/> is set.</exception>
    public void Feed(InputSystem input, int frame)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (frame <= _lastFrame)
            throw new InvalidOperationException($"Frame {frame} was fed after frame {_lastFrame}; feed each frame once, in order.");
        _lastFrame = frame;
        _frame.WheelDelta = 0f;
        int textLength = 0;
        bool quit = false;
        while (_next < _script.Events.Count && _script.Events[_next].Frame <= frame)
        {
            InputEvent e = _script.Events[_next++];
            switch (e.Kind)
            {
                case InputEventKind.Press:
                    MoveTo(e.Point);
                    _frame.SetMouseButton(0, true);
                    break;
                case InputEventKind.Move:
                    MoveTo(e.Point);
                    break;
                case InputEventKind.Release:
                    if (e.HasPoint)
                        MoveTo(e.Point);
                    _frame.SetMouseButton(0, false);
                    break;
                case InputEventKind.PressWorld:
                case InputEventKind.MoveWorld:
                case InputEventKind.ReleaseWorld:
                    PlayWorldEvent(input, e);
                    break;
                case InputEventKind.Wheel:
                    _frame.WheelDelta += e.Amount;
                    break;
                case InputEventKind.KeyDown:
                    _frame.KeysDown.Add(e.Key);
                    break;
                case InputEventKind.KeyUp:
                    _frame.KeysDown.Remove(e.Key);
                    break;
                case InputEventKind.Text:
                    textLength = AppendText(textLength, e.Text);
                    break;
                case InputEventKind.Quit:
                    quit = true;
                    break;
            }
        }
        _frame.Text = _text.AsMemory(0, textLength);
        input.Feed(in _frame);
        if (quit)
            input.Runtime.Application.Quit();
    }

    private void PlayWorldEvent(InputSystem input, InputEvent e)
    {
        Func<Vector3, Vector2?> resolve = WorldToScreen ?? throw new InvalidOperationException(
            $"Input script line {e.LineNumber} names a world point, but the player has no WorldToScreen; set it once a camera exists.");
        Vector2? screenPoint = resolve(e.Point);
        if (screenPoint is not Vector2 point)
        {
            // An event off screen cannot be played; skipping it keeps the rest of the run going.
            input.Runtime.Log.Warning($"Input script line {e.LineNumber}: world point {e.Point} is not on screen; the event is skipped.");
            return;
        }
        _frame.MousePosition = point;
        if (e.Kind == InputEventKind.PressWorld)
            _frame.SetMouseButton(0, true);
        else if (e.Kind == InputEventKind.ReleaseWorld)
            _frame.SetMouseButton(0, false);
    }

    private void MoveTo(Vector3 screenPoint) => _frame.MousePosition = new Vector2(screenPoint.X, screenPoint.Y);

    private int AppendText(int length, string text)
    {
        if (length + text.Length > _text.Length)
            Array.Resize(ref _text, Math.Max(length + text.Length, _text.Length * 2));
        text.CopyTo(0, _text, length, text.Length);
        return length + text.Length;
    }
}
