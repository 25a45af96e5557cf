using System;
using System.Numerics;

namespace HexKeep.Engine.Input;

/// <summary>
/// The raw state a host read from its device for one frame: where the mouse is, what is held,
/// how far the wheel rolled and what was typed. Hosts fill one and hand it to
/// <see cref="InputSystem.Feed"/> before stepping the runtime.
/// </summary>
/// <remarks>
/// Held state (position, buttons, keys) is a level: what is down now, not what changed.
/// <see cref="InputSystem"/> works out the edges itself, so a host only reports what it sees.
/// </remarks>
public struct RawInputFrame
{
    /// <summary>The mouse in screen points, origin top-left, y down.</summary>
    public Vector2 MousePosition;

    /// <summary>One bit per button held: bit 0 left, bit 1 right, bit 2 middle.</summary>
    public int MouseButtonsDown;

    /// <summary>Wheel notches rolled this frame, forward positive.</summary>
    public float WheelDelta;

    /// <summary>The keys held now.</summary>
    public KeySet KeysDown;

    /// <summary>The characters typed this frame, in order; <see cref="InputSystem.Feed"/> copies them.</summary>
    public ReadOnlyMemory<char> Text;

    public void SetMouseButton(int button, bool isDown)
    {
        InputSystem.CheckButton(button);
        if (isDown)
            MouseButtonsDown |= 1 << button;
        else
            MouseButtonsDown &= ~(1 << button);
    }
}
