/*
 * Draws a flat list of 2D commands through raylib in list order, so later commands paint over
 * earlier ones. DrawList is the entry point: it turns each command into raylib calls, with helpers
 * for rings, triangles and text. Clipping carries over from one command to the next: _clips holds
 * the open clip areas, and the scissor follows its top, or the list's bounds once the stack is
 * empty. Text goes line by line through _codepoints, a buffer reused between lines.
 */
using System;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Rendering;
using Raylib_cs;

namespace HexKeep.Engine.Raylib;

public sealed unsafe partial class RaylibRenderBackend
{
    /// <summary>
    /// raylib counts these per corner, so a rounded rectangle has 24 arc pieces whatever its size.
    /// </summary>
    private const int RoundSegments = 6;

    // Draws a flat list inside `bounds` (the camera's viewport, or the whole window).
    private void DrawList(DrawList2D list, Rect bounds)
    {
        ReadOnlySpan<DrawCommand> commands = list.Commands;
        if (commands.IsEmpty)
            return;
        _clips.Clear();
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly DrawCommand c = ref commands[i];
            Raylib_cs.Color color = RaylibColors.From(c.Color);
            switch (c.Kind)
            {
                case DrawCommandKind.Rect:
                    if (c.Radius > 0f)
                        Raylib_cs.Raylib.DrawRectangleRounded(ToRl(c.Rect), Roundness(c.Rect, c.Radius), RoundSegments, color);
                    else
                        Raylib_cs.Raylib.DrawRectangleRec(ToRl(c.Rect), color);
                    break;
                case DrawCommandKind.RectOutline:
                    if (c.Radius > 0f)
                        Raylib_cs.Raylib.DrawRectangleRoundedLinesEx(ToRl(c.Rect), Roundness(c.Rect, c.Radius), RoundSegments, c.Thickness, color);
                    else
                        Raylib_cs.Raylib.DrawRectangleLinesEx(ToRl(c.Rect), c.Thickness, color);
                    break;
                case DrawCommandKind.Ring:
                    DrawRing(c, color);
                    break;
                case DrawCommandKind.Triangle:
                    DrawTriangle(new Vector2(c.Rect.X, c.Rect.Y), c.P1, c.P2, color);
                    break;
                case DrawCommandKind.Line:
                    Raylib_cs.Raylib.DrawLineEx(c.P1, c.P2, c.Thickness, color);
                    break;
                case DrawCommandKind.Sprite:
                    Sprites.Draw(c);
                    break;
                case DrawCommandKind.Text:
                    DrawText(c, color);
                    break;
                case DrawCommandKind.PushClip:
                {
                    // raylib keeps one scissor area, not a stack, so the clip is also pushed for
                    // PopClip to return to. Cutting it to bounds keeps the list from drawing
                    // outside its viewport.
                    Rect clip = Intersect(c.Rect, bounds);
                    _clips.Push(clip);
                    Scissor(clip);
                    break;
                }
                case DrawCommandKind.PopClip:
                    // A pop with nothing pushed is tolerated: the stack stays empty and the
                    // scissor goes back to bounds.
                    if (_clips.Count > 0)
                        _clips.Pop();
                    Scissor(_clips.Count > 0 ? _clips.Peek() : bounds);
                    break;
            }
        }
        // Clips still open at the list's end must not cut what is drawn next.
        if (_clips.Count > 0)
        {
            _clips.Clear();
            Scissor(bounds);
        }
    }

    private static void DrawRing(in DrawCommand c, Raylib_cs.Color color)
    {
        // Only the size of the sweep counts, not its direction: 90 to -5 degrees is 95, and 9.5
        // rounds up to 10 segments. Slivers still get 3.
        float sweep = MathF.Abs(c.EndDegrees - c.StartDegrees);
        // About one segment per 10 degrees keeps rings round without paying for 36 per circle.
        int segments = Math.Clamp((int)MathF.Ceiling(sweep / 10f), 3, 36);
        if (c.InnerRadius <= 0f)
            Raylib_cs.Raylib.DrawCircleSector(c.Center, c.Radius, c.StartDegrees, c.EndDegrees, segments, color);
        else
            Raylib_cs.Raylib.DrawRing(c.Center, c.InnerRadius, c.Radius, c.StartDegrees, c.EndDegrees, segments, color);
    }

    // raylib culls triangles that are not counter-clockwise on screen; the list's may be either.
    private static void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Raylib_cs.Color color)
    {
        // With y pointing down, a positive cross product means clockwise: (0,0), (1,0), (0,1)
        // gives 1, so b and c change places.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f)
            (b, c) = (c, b);
        Raylib_cs.Raylib.DrawTriangle(a, b, c, color);
    }

    private void DrawText(in DrawCommand c, Raylib_cs.Color color)
    {
        string? text = c.Text;
        if (text is null || c.TextLength <= 0)
            return;
        // Both ends are clamped into the string, so a range that overshoots draws what exists:
        // start -2 with length 5 draws characters 0 to 2.
        int start = Math.Clamp(c.TextStart, 0, text.Length);
        int end = Math.Clamp(c.TextStart + c.TextLength, start, text.Length);
        float y = c.Rect.Y;
        int lineStart = start;
        // i runs up to end itself, because the last line has no line break to trigger its drawing.
        // An empty line draws nothing but still moves y down.
        for (int i = start; i <= end; i++)
        {
            if (i < end && text[i] != '\n')
                continue;
            DrawTextLine(text.AsSpan(lineStart, i - lineStart), new Vector2(c.Rect.X, y), c.FontSize, c.Bold, color);
            y += Font.LineHeight(c.FontSize);
            lineStart = i + 1;
        }
    }

    /// <summary>
    /// Bold shifts its second pass by 4% of the font size, at least 0.75: size 25 shifts by 1, size
    /// 12 by 0.75 instead of 0.48.
    /// </summary>
    private void DrawTextLine(ReadOnlySpan<char> line, Vector2 position, float fontSize, bool bold, Raylib_cs.Color color)
    {
        if (line.IsEmpty)
            return;
        // A char yields at most one code point, so the line's length is always room enough.
        if (_codepoints.Length < line.Length)
            _codepoints = new int[Math.Max(line.Length, _codepoints.Length * 2)];
        int count = 0;
        for (int i = 0; i < line.Length; i++)
        {
            char ch = line[i];
            if (ch == '\r')
                continue;
            // A surrogate pair becomes one code point, and ++i steps over its second half. A lone
            // surrogate is passed on as its own value.
            if (char.IsHighSurrogate(ch) && i + 1 < line.Length && char.IsLowSurrogate(line[i + 1]))
                _codepoints[count++] = char.ConvertToUtf32(ch, line[++i]);
            else
                _codepoints[count++] = ch;
        }
        float spacing = Font.Spacing(fontSize);
        fixed (int* points = _codepoints)
        {
            Raylib_cs.Raylib.DrawTextCodepoints(Font.Font, points, count, position, fontSize, spacing, color);
            // No bold face is loaded: a second pass a hair to the right thickens the strokes.
            if (bold)
                Raylib_cs.Raylib.DrawTextCodepoints(Font.Font, points, count, position + new Vector2(MathF.Max(fontSize * 0.04f, 0.75f), 0f), fontSize, spacing, color);
        }
    }

    private static void Scissor(Rect r) =>
        Raylib_cs.Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), Math.Max((int)MathF.Ceiling(r.Width), 0), Math.Max((int)MathF.Ceiling(r.Height), 0));

    /// <summary>
    /// Rectangles that do not overlap give a size of 0, not a negative one: x ranges 0 to 10 and 20
    /// to 30 give x 20, width 0.
    /// </summary>
    private static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.X, b.X);
        float y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.X + a.Width, b.X + b.Width);
        float y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rect(x0, y0, MathF.Max(x1 - x0, 0f), MathF.Max(y1 - y0, 0f));
    }

    /// <summary>
    /// raylib wants the radius as a fraction of half the shorter side: radius 10 on 100 x 40 gives
    /// 0.5, and 20 or more gives 1. A rectangle without area gets 0, which avoids dividing by zero.
    /// </summary>
    private static float Roundness(Rect r, float radius)
    {
        float shorter = MathF.Min(r.Width, r.Height);
        return shorter > 0f ? Math.Clamp(radius * 2f / shorter, 0f, 1f) : 0f;
    }

    private static Rectangle ToRl(Rect r) => new(r.X, r.Y, r.Width, r.Height);
}
