using System.Numerics;

namespace HexKeep.Engine.Input;

/// <summary>One timed event of an <see cref="InputScript"/>.</summary>
/// <param name="Frame">The frame it happens in, counted from 1 like <c>Time.FrameCount</c>.</param>
/// <param name="LineNumber">The script line it came from, for messages.</param>
/// <param name="HasPoint">Whether <see cref="Point"/> holds a position (a bare <c>release</c> has none).</param>
/// <param name="Point">A screen point (z is 0) or, for the world kinds, a world point.</param>
/// <param name="Amount">The wheel's notches.</param>
/// <param name="Text">The characters of a <see cref="InputEventKind.Text"/> event, else empty.</param>
public readonly record struct InputEvent(
    int Frame,
    int LineNumber,
    InputEventKind Kind,
    bool HasPoint,
    Vector3 Point,
    float Amount,
    Key Key,
    string Text);
