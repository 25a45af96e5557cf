/*
 * Describes one icon primitive as a flat value whose Kind decides which of the other fields count.
 * The factory methods fill the fields their kind uses and leave the rest at zero, and IconSet.Draw
 * switches on Kind to scale them to a rectangle.
 */
using System.Numerics;
using HexKeep.Engine.Core;

namespace HexKeep.Engine.UI;

/// <summary>
/// One primitive of an icon in the icon's unit box: (0, 0) top-left, (1, 1) bottom-right, y down
/// like the screen. Lengths are fractions of the box's smaller side.
/// </summary>
public readonly record struct IconShape(
    IconShapeKind Kind,
    Vector2 A,
    Vector2 B,
    Vector2 C,
    float Radius,
    float InnerRadius,
    float Thickness,
    float StartDegrees,
    float EndDegrees,
    Color Color)
{
    public static IconShape Circle(float x, float y, float radius, Color color, float startDegrees = 0f, float endDegrees = 360f) =>
        new(IconShapeKind.Circle, new Vector2(x, y), default, default, radius, 0f, 0f, startDegrees, endDegrees, color);

    /// <summary>
    /// The outer radius is stored in Radius, the same field a circle uses.
    /// </summary>
    public static IconShape Ring(float x, float y, float innerRadius, float outerRadius, Color color, float startDegrees = 0f, float endDegrees = 360f) =>
        new(IconShapeKind.Ring, new Vector2(x, y), default, default, outerRadius, innerRadius, 0f, startDegrees, endDegrees, color);

    public static IconShape Triangle(float ax, float ay, float bx, float by, float cx, float cy, Color color) =>
        new(IconShapeKind.Triangle, new Vector2(ax, ay), new Vector2(bx, by), new Vector2(cx, cy), 0f, 0f, 0f, 0f, 0f, color);

    /// <summary>
    /// Takes two opposite corners, not a position and a size.
    /// </summary>
    public static IconShape Box(float left, float top, float right, float bottom, Color color, float cornerRadius = 0f) =>
        new(IconShapeKind.RoundedRect, new Vector2(left, top), new Vector2(right, bottom), default, cornerRadius, 0f, 0f, 0f, 0f, color);

    /// <summary>
    /// Thickness scales with the box, but IconSet.Draw keeps at least 1 screen unit: 0.02 of a
    /// 20-unit box gives 0.4, drawn as 1.
    /// </summary>
    public static IconShape Line(float x1, float y1, float x2, float y2, float thickness, Color color) =>
        new(IconShapeKind.Line, new Vector2(x1, y1), new Vector2(x2, y2), default, 0f, 0f, thickness, 0f, 0f, color);
}
