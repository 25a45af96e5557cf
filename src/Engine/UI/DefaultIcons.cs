/*
 * Builds small vector icons from layered circles, boxes, lines, rings and triangles, laid out in a
 * unit square whose y runs downwards. Create fills a new set through AddTo, which can also be
 * called on a set that holds other icons. Arrow and Star return shape arrays for the figures built
 * by pattern; the rest are written out in place. Within an icon, later shapes cover earlier ones,
 * so the order of the arguments matters as much as their numbers.
 */
using System.Collections.Generic;
using HexKeep.Engine.Core;
using static HexKeep.Engine.UI.IconShape;

namespace HexKeep.Engine.UI;

/// <summary>
/// The engine's own icons: arrows, marks, a star, a hand and plain shapes, each with a dark
/// outline under a bright fill so it still reads at 16 units. A game adds its own icons to a set
/// of its own, with these among them (<see cref="AddTo"/>).
/// </summary>
public static class DefaultIcons
{
    private static readonly Color Outline = new(0.12f, 0.1f, 0.1f);
    private static readonly Color Gold = new(1f, 0.78f, 0.15f);

    /// <summary>A set of the engine's icons alone, "Circle" first (id 0).</summary>
    public static IconSet Create()
    {
        var set = new IconSet();
        AddTo(set);
        return set;
    }

    /// <summary>Adds the engine's icons to <paramref name="set"/>, in a fixed order.</summary>
    public static void AddTo(IconSet set)
    {
        System.ArgumentNullException.ThrowIfNull(set);
        // Ids follow the order of these calls, so an icon inserted among them shifts the ids of
        // those after it.
        set.Add("Circle", Circle(0.5f, 0.5f, 0.5f, Color.White));
        set.Add("Panel", Box(0f, 0f, 1f, 1f, Color.White, 0.12f));
        set.Add("ArrowUp", Arrow(0.5f, 0.08f, 0.92f, 0.52f, 0.08f, 0.52f, 0.36f, 0.5f, 0.64f, 0.92f));
        set.Add("ArrowDown", Arrow(0.5f, 0.92f, 0.08f, 0.48f, 0.92f, 0.48f, 0.36f, 0.08f, 0.64f, 0.5f));
        set.Add("ArrowLeft", Arrow(0.08f, 0.5f, 0.52f, 0.08f, 0.52f, 0.92f, 0.5f, 0.36f, 0.92f, 0.64f));
        set.Add("ArrowRight", Arrow(0.92f, 0.5f, 0.48f, 0.92f, 0.48f, 0.08f, 0.08f, 0.36f, 0.5f, 0.64f));
        set.Add("Lock", Ring(0.5f, 0.42f, 0.16f, 0.3f, Outline, 180f, 360f), Box(0.2f, 0.4f, 0.8f, 0.94f, Outline, 0.08f),
            Box(0.26f, 0.46f, 0.74f, 0.88f, Gold, 0.05f), Circle(0.5f, 0.64f, 0.07f, Outline));
        // Both dark strokes come before both green ones, so no outline cuts across the bend. The
        // green end points are pulled in by 0.03 to leave a dark edge at the tips too.
        set.Add("Check", Line(0.12f, 0.52f, 0.4f, 0.8f, 0.2f, Outline), Line(0.4f, 0.8f, 0.9f, 0.2f, 0.2f, Outline),
            Line(0.15f, 0.52f, 0.4f, 0.77f, 0.12f, new Color(0.3f, 0.9f, 0.35f)), Line(0.4f, 0.77f, 0.87f, 0.22f, 0.12f, new Color(0.3f, 0.9f, 0.35f)));
        // Radii 0.48 and 0.38 leave a white rim 0.1 wide.
        set.Add("RedDot", Circle(0.5f, 0.5f, 0.48f, Color.White), Circle(0.5f, 0.5f, 0.38f, new Color(0.93f, 0.15f, 0.15f)));
        set.Add("Star", [.. Star(Outline, 0.5f), .. Star(Gold, 0.4f)]);
        // The white finger runs down to 0.6, past the palm's top at 0.49, which joins the two
        // without a dark line between them.
        set.Add("Hand", Box(0.38f, 0.04f, 0.62f, 0.6f, Outline, 0.12f), Box(0.2f, 0.44f, 0.86f, 0.96f, Outline, 0.16f),
            Box(0.43f, 0.09f, 0.57f, 0.6f, Color.White, 0.07f), Box(0.25f, 0.49f, 0.81f, 0.91f, Color.White, 0.12f));
        set.Add("Cross", Line(0.15f, 0.15f, 0.85f, 0.85f, 0.22f, Outline), Line(0.85f, 0.15f, 0.15f, 0.85f, 0.22f, Outline),
            Line(0.18f, 0.18f, 0.82f, 0.82f, 0.13f, new Color(0.95f, 0.3f, 0.3f)), Line(0.82f, 0.18f, 0.18f, 0.82f, 0.13f, new Color(0.95f, 0.3f, 0.3f)));
        set.Add("Pause", Box(0.2f, 0.12f, 0.42f, 0.88f, Color.White, 0.05f), Box(0.58f, 0.12f, 0.8f, 0.88f, Color.White, 0.05f));
    }

    /// <summary>
    /// The box overlaps the triangle's base by 0.02 so that no seam shows: for ArrowUp the base
    /// lies at 0.52 and the shaft starts at 0.5.
    /// </summary>
    private static IconShape[] Arrow(float tipX, float tipY, float bx, float by, float cx, float cy, float l, float t, float r, float b) => new[]
    {
        Triangle(tipX, tipY, bx, by, cx, cy, new Color(0.35f, 0.9f, 0.35f)), Box(l, t, r, b, new Color(0.35f, 0.9f, 0.35f), 0.02f),
    };

    private static IconShape[] Star(Color color, float radius)
    {
        var shapes = new List<IconShape>();
        float inner = radius * 0.45f;
        for (int i = 0; i < 5; i++)
        {
            // Tips stand 72 degrees apart from -90, which is straight up as y runs downwards:
            // radius 0.5 puts the first at (0.5, 0.02).
            float tip = (-90f + i * 72f) * (System.MathF.PI / 180f);
            float left = tip - 36f * (System.MathF.PI / 180f);
            float right = tip + 36f * (System.MathF.PI / 180f);
            shapes.Add(Triangle(
                0.5f + System.MathF.Cos(tip) * radius, 0.52f + System.MathF.Sin(tip) * radius,
                0.5f + System.MathF.Cos(right) * inner, 0.52f + System.MathF.Sin(right) * inner,
                0.5f + System.MathF.Cos(left) * inner, 0.52f + System.MathF.Sin(left) * inner, color));
        }
        // The five triangles leave a pentagon open in the middle; a disc through their inner
        // corners fills it.
        shapes.Add(Circle(0.5f, 0.52f, inner, color));
        return shapes.ToArray();
    }
}
