using System;
using System.Numerics;

namespace HexKeep.Engine.Rendering;

/// <summary>
/// Measures text as a font draws it, in the units of its font size, so layouts can size and wrap
/// labels without a window. Lines are split at '\n'.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>The width of the widest line and the height of all lines; (0, 0) for empty text.</summary>
    Vector2 Measure(ReadOnlySpan<char> text, float fontSize);

    /// <summary>The distance from one line's top to the next one's.</summary>
    float LineHeight(float fontSize);

    /// <summary>How far the pen moves after drawing <paramref name="character"/>, for wrapping word by word.</summary>
    float Advance(char character, float fontSize);
}
