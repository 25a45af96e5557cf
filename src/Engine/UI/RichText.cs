using System;
using System.Collections.Generic;
using System.Globalization;
using HexKeep.Engine.Core;

namespace HexKeep.Engine.UI;

/// <summary>
/// Splits text with tags into styled spans. Known tags: <c>&lt;color=#RRGGBB&gt;</c> (or
/// #RRGGBBAA) and <c>&lt;/color&gt;</c>, <c>&lt;b&gt;</c> and <c>&lt;/b&gt;</c>,
/// <c>&lt;size=N&gt;</c> and <c>&lt;/size&gt;</c>, and the inline icons <c>&lt;sprite=N&gt;</c>,
/// <c>&lt;sprite index=N&gt;</c> and <c>&lt;sprite name="X"&gt;</c>.
/// </summary>
/// <remarks>
/// Colours and sizes nest: a closing tag goes back to the one outside it. Anything else in angle
/// brackets, a closing tag with nothing open, or an icon the set does not have is shown as it was
/// written, so a typo shows up on screen rather than vanishing. Spans point into the source, so
/// parsing allocates nothing once the caller's list has grown.
/// </remarks>
public static class RichText
{
    private const int MaxDepth = 16;

    /// <summary>Parses <paramref name="source"/> into <paramref name="spans"/> (cleared first).</summary>
    /// <param name="icons">The set icon tags are looked up in; null shows icon tags as text.</param>
    public static void Parse(string source, IconSet? icons, List<TextSpan> spans)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(spans);
        spans.Clear();
        Span<Color> colors = stackalloc Color[MaxDepth];
        Span<float> sizes = stackalloc float[MaxDepth];
        int colorDepth = 0;
        int sizeDepth = 0;
        int boldDepth = 0;
        int runStart = 0;
        int i = 0;
        while (i < source.Length)
        {
            if (source[i] != '<')
            {
                i++;
                continue;
            }
            int close = source.IndexOf('>', i + 1);
            if (close < 0)
                break;
            ReadOnlySpan<char> tag = source.AsSpan(i + 1, close - i - 1);
            Style before = new(colorDepth, sizeDepth, boldDepth);
            if (!TryApply(tag, icons, colors, sizes, ref colorDepth, ref sizeDepth, ref boldDepth, out int spriteId))
            {
                i++;
                continue;
            }
            AddText(spans, runStart, i - runStart, before, colors, sizes);
            if (spriteId >= 0)
                spans.Add(new TextSpan(i, close + 1 - i, Color.White, false, before.Bold > 0, before.Size > 0 ? sizes[before.Size - 1] : 0f, spriteId));
            i = close + 1;
            runStart = i;
        }
        AddText(spans, runStart, source.Length - runStart, new Style(colorDepth, sizeDepth, boldDepth), colors, sizes);
    }

    private static void AddText(List<TextSpan> spans, int start, int length, Style style, Span<Color> colors, Span<float> sizes)
    {
        if (length <= 0)
            return;
        bool hasColor = style.Color > 0;
        spans.Add(new TextSpan(start, length, hasColor ? colors[style.Color - 1] : Color.White, hasColor, style.Bold > 0,
            style.Size > 0 ? sizes[style.Size - 1] : 0f, -1));
    }

    private static bool TryApply(ReadOnlySpan<char> tag, IconSet? icons, Span<Color> colors, Span<float> sizes,
        ref int colorDepth, ref int sizeDepth, ref int boldDepth, out int spriteId)
    {
        spriteId = -1;
        if (tag.SequenceEqual("b"))
        {
            boldDepth++;
            return true;
        }
        if (tag.SequenceEqual("/b"))
            return boldDepth > 0 && boldDepth-- > 0;
        if (tag.SequenceEqual("/color"))
            return colorDepth > 0 && colorDepth-- > 0;
        if (tag.SequenceEqual("/size"))
            return sizeDepth > 0 && sizeDepth-- > 0;
        if (tag.StartsWith("color=") && colorDepth < MaxDepth)
        {
            if (!TryParseColor(tag[6..], out Color color))
                return false;
            colors[colorDepth++] = color;
            return true;
        }
        if (tag.StartsWith("size=") && sizeDepth < MaxDepth)
        {
            if (!float.TryParse(tag[5..], NumberStyles.Float, CultureInfo.InvariantCulture, out float size) || !(size > 0f))
                return false;
            sizes[sizeDepth++] = size;
            return true;
        }
        if (icons is null)
            return false;
        if (tag.StartsWith("sprite="))
            return TryIndex(tag[7..], icons, out spriteId);
        if (tag.StartsWith("sprite index="))
            return TryIndex(tag[13..], icons, out spriteId);
        if (tag.StartsWith("sprite name="))
        {
            ReadOnlySpan<char> name = Unquote(tag[12..]);
            return icons.TryGetId(name, out spriteId);
        }
        return false;
    }

    private static bool TryIndex(ReadOnlySpan<char> text, IconSet icons, out int spriteId)
    {
        spriteId = -1;
        if (!int.TryParse(Unquote(text), NumberStyles.None, CultureInfo.InvariantCulture, out int index) || !icons.Contains(index))
            return false;
        spriteId = index;
        return true;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> text) =>
        text.Length >= 2 && text[0] == '"' && text[^1] == '"' ? text[1..^1] : text;

    private static bool TryParseColor(ReadOnlySpan<char> text, out Color color)
    {
        color = Color.White;
        text = Unquote(text);
        if (text.Length > 0 && text[0] == '#')
            text = text[1..];
        if (text.Length != 6 && text.Length != 8)
            return false;
        if (!uint.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint value))
            return false;
        if (text.Length == 6)
            value = (value << 8) | 0xFF;
        color = Color.FromBytes((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }

    private readonly record struct Style(int Color, int Size, int Bold);
}
