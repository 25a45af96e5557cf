using System;
using System.Numerics;
using HexKeep.Engine.Rendering;
using Raylib_cs;

namespace HexKeep.Engine.Raylib;

/// <summary>
/// Draws every sprite as a tinted rounded rectangle cut to its fill, until the icon atlas exists:
/// a horizontal or vertical fill shows the filled part, a radial one a fan from the centre.
/// </summary>
public sealed unsafe class PlaceholderSpriteRenderer : ISpriteRenderer
{
    private const float Roundness = 0.3f;
    private const int FanSteps = 32;

    private readonly Vector2[] _fan = new Vector2[FanSteps + 2];

    public void Draw(in DrawCommand command)
    {
        Raylib_cs.Color tint = RaylibColors.From(command.Color);
        var r = command.Rect;
        float amount = command.Fill == SpriteFill.None ? 1f : command.FillAmount;
        if (amount <= 0f || r.Width <= 0f || r.Height <= 0f)
            return;
        switch (command.Fill)
        {
            case SpriteFill.Horizontal:
            case SpriteFill.Vertical:
            {
                Engine.Core.Rect filled = FilledArea(command);
                Raylib_cs.Raylib.DrawRectangleRounded(new Rectangle(filled.X, filled.Y, filled.Width, filled.Height), Roundness, 4, tint);
                break;
            }
            case SpriteFill.Radial360 when amount < 1f:
                DrawRadial(command, tint);
                break;
            default:
                Raylib_cs.Raylib.DrawRectangleRounded(new Rectangle(r.X, r.Y, r.Width, r.Height), Roundness, 4, tint);
                break;
        }
    }

    /// <summary>
    /// The part of a horizontally or vertically filled sprite's rectangle that shows; the whole
    /// rectangle for any other fill.
    /// </summary>
    public static Engine.Core.Rect FilledArea(in DrawCommand command)
    {
        Engine.Core.Rect r = command.Rect;
        float amount = Math.Clamp(command.FillAmount, 0f, 1f);
        switch (command.Fill)
        {
            case SpriteFill.Horizontal:
            {
                float w = r.Width * amount;
                float x = command.FillOrigin >= 0.5f ? r.X + r.Width - w : r.X;
                return new Engine.Core.Rect(x, r.Y, w, r.Height);
            }
            case SpriteFill.Vertical:
            {
                float h = r.Height * amount;
                // Origins count from the top, as on screen: 1 grows from the bottom.
                float y = command.FillOrigin >= 0.5f ? r.Y + r.Height - h : r.Y;
                return new Engine.Core.Rect(r.X, y, r.Width, h);
            }
            default:
                return r;
        }
    }

    // A fan from the centre to points on the rectangle's edge, so the filled wedge keeps the corners.
    private void DrawRadial(in DrawCommand command, Raylib_cs.Color tint)
    {
        var r = command.Rect;
        var centre = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        float start = command.FillOrigin;
        float sweep = 360f * command.FillAmount * (command.FillClockwise ? 1f : -1f);
        int steps = Math.Max(2, (int)MathF.Ceiling(FanSteps * command.FillAmount));
        _fan[0] = centre;
        for (int i = 0; i <= steps; i++)
        {
            float degrees = start + sweep * i / steps;
            _fan[i + 1] = OnEdge(centre, r.Width * 0.5f, r.Height * 0.5f, degrees);
        }
        int count = steps + 2;
        // raylib fans want counter-clockwise points on screen; a clockwise sweep is reversed.
        if (command.FillClockwise)
            Array.Reverse(_fan, 1, count - 1);
        fixed (Vector2* points = _fan)
            Raylib_cs.Raylib.DrawTriangleFan(points, count, tint);
    }

    private static Vector2 OnEdge(Vector2 centre, float halfWidth, float halfHeight, float degrees)
    {
        float radians = degrees * (MathF.PI / 180f);
        var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        float tx = MathF.Abs(direction.X) > 1e-6f ? halfWidth / MathF.Abs(direction.X) : float.MaxValue;
        float ty = MathF.Abs(direction.Y) > 1e-6f ? halfHeight / MathF.Abs(direction.Y) : float.MaxValue;
        return centre + direction * MathF.Min(tx, ty);
    }
}
