using System.Numerics;

namespace HexKeep.Engine.Input;

/// <summary>One finger on the screen in the current frame, in screen points (origin top-left, y down).</summary>
/// <param name="FingerId">Stays the same for the touch's whole life; the mouse is finger 0.</param>
/// <param name="DeltaPosition">How far the touch moved since the last frame; zero on <see cref="TouchPhase.Began"/>.</param>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
