using System;
using HexKeep.Engine.Core;

namespace HexKeep.Engine.Rendering;

/// <summary>
/// Flat 2D drawing for one frame, in the order it is to be drawn: what the UI toolkit emits and
/// the backend draws. Cleared and refilled every frame; its buffer only grows, so a settled
/// frame allocates nothing.
/// </summary>
public sealed class DrawList2D
{
    private DrawCommand[] _commands = new DrawCommand[256];
    private int _clipDepth;

    public int Count { get; private set; }

    /// <summary>The commands added since the last <see cref="Clear"/>, in order.</summary>
    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, Count);

    public void Clear()
    {
        Count = 0;
        _clipDepth = 0;
    }

    public void Rect(Rect rect, Color color, float cornerRadius = 0f) =>
        Add(new DrawCommand { Kind = DrawCommandKind.Rect, Rect = rect, Color = color, Radius = cornerRadius });

    public void RectOutline(Rect rect, Color color, float thickness, float cornerRadius = 0f) =>
        Add(new DrawCommand { Kind = DrawCommandKind.RectOutline, Rect = rect, Color = color, Thickness = thickness, Radius = cornerRadius });

    public void Ring(System.Numerics.Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color) =>
        Add(new DrawCommand
        {
            Kind = DrawCommandKind.Ring, Center = center, InnerRadius = innerRadius, Radius = outerRadius,
            StartDegrees = startDegrees, EndDegrees = endDegrees, Color = color,
        });

    public void Triangle(System.Numerics.Vector2 a, System.Numerics.Vector2 b, System.Numerics.Vector2 c, Color color) =>
        Add(new DrawCommand { Kind = DrawCommandKind.Triangle, Rect = new Rect(a.X, a.Y, 0f, 0f), P1 = b, P2 = c, Color = color });

    public void Line(System.Numerics.Vector2 from, System.Numerics.Vector2 to, float thickness, Color color) =>
        Add(new DrawCommand { Kind = DrawCommandKind.Line, P1 = from, P2 = to, Thickness = thickness, Color = color });

    public void Sprite(Rect rect, int spriteId, Color tint, SpriteFill fill = SpriteFill.None, float fillAmount = 1f, float fillOrigin = 0f, bool fillClockwise = true) =>
        Add(new DrawCommand
        {
            Kind = DrawCommandKind.Sprite, Rect = rect, SpriteId = spriteId, Color = tint,
            Fill = fill, FillAmount = Math.Clamp(fillAmount, 0f, 1f), FillOrigin = fillOrigin, FillClockwise = fillClockwise,
        });

    /// <summary>A run of <paramref name="text"/> from <paramref name="start"/>, <paramref name="length"/> characters long, its top-left corner at <paramref name="x"/>, <paramref name="y"/>.</summary>
    public void Text(string text, int start, int length, float x, float y, float fontSize, Color color, bool bold = false)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (length <= 0)
            return;
        Add(new DrawCommand
        {
            Kind = DrawCommandKind.Text, Text = text, TextStart = start, TextLength = length,
            Rect = new Rect(x, y, 0f, fontSize), FontSize = fontSize, Color = color, Bold = bold,
        });
    }

    /// <summary>Clips what follows to <paramref name="rect"/>; the caller passes the rectangle already cut by any outer clip.</summary>
    public void PushClip(Rect rect)
    {
        _clipDepth++;
        Add(new DrawCommand { Kind = DrawCommandKind.PushClip, Rect = rect });
    }

    /// <exception cref="InvalidOperationException">No clip is open.</exception>
    public void PopClip()
    {
        if (_clipDepth == 0)
            throw new InvalidOperationException("PopClip without a matching PushClip.");
        _clipDepth--;
        Add(new DrawCommand { Kind = DrawCommandKind.PopClip });
    }

    private void Add(in DrawCommand command)
    {
        if (Count == _commands.Length)
            Array.Resize(ref _commands, _commands.Length * 2);
        _commands[Count++] = command;
    }
}
