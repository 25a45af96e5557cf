using System;
using System.Numerics;

namespace HexKeep.Engine.Rendering;

/// <summary>
/// A stand-in font for the headless host: every character advances by the same fraction of the
/// font size, so tests can work out a layout by hand. By default a character is 0.5 x the font
/// size wide and a line 1.2 x the font size high.
/// </summary>
public sealed class FixedTextMeasurer : ITextMeasurer
{
    /// <exception cref="ArgumentOutOfRangeException">A factor is not above 0.</exception>
    public FixedTextMeasurer(float advanceFactor = 0.5f, float lineHeightFactor = 1.2f)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(advanceFactor);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(lineHeightFactor);
        AdvanceFactor = advanceFactor;
        LineHeightFactor = lineHeightFactor;
    }

    /// <summary>A character's advance over the font size.</summary>
    public float AdvanceFactor { get; }

    /// <summary>A line's height over the font size.</summary>
    public float LineHeightFactor { get; }

    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize)
    {
        if (text.IsEmpty)
            return Vector2.Zero;
        int lines = 1;
        int widest = 0;
        int current = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '\n')
            {
                lines++;
                current = 0;
                continue;
            }
            // A carriage return of a "\r\n" pair takes no room.
            if (text[i] != '\r')
                current++;
            widest = Math.Max(widest, current);
        }
        return new Vector2(widest * AdvanceFactor * fontSize, lines * LineHeight(fontSize));
    }

    public float LineHeight(float fontSize) => LineHeightFactor * fontSize;

    public float Advance(char character, float fontSize) =>
        character is '\n' or '\r' ? 0f : AdvanceFactor * fontSize;
}
