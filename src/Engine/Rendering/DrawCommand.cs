using System.Numerics;
using HexKeep.Engine.Core;

namespace HexKeep.Engine.Rendering;

/// <summary>
/// One entry of a <see cref="DrawList2D"/>, in screen units (origin top-left, y down). Which
/// fields count depends on <see cref="Kind"/>; angles are in degrees, 0 pointing right and
/// growing clockwise on screen.
/// </summary>
public struct DrawCommand
{
    public DrawCommandKind Kind;
    public Rect Rect;
    public Color Color;

    /// <summary>Corner radius of a rectangle, or the outer radius of a ring, in screen units.</summary>
    public float Radius;

    public float InnerRadius;
    public float Thickness;
    public Vector2 Center;
    public Vector2 P1;
    public Vector2 P2;
    public float StartDegrees;
    public float EndDegrees;

    /// <summary>The sprite's index in the icon set.</summary>
    public int SpriteId;

    public SpriteFill Fill;

    /// <summary>How much of the sprite shows, 0 to 1.</summary>
    public float FillAmount;

    /// <summary>Horizontal and vertical fills: 0 grows from the left or top, 1 from the right or bottom. Radial fills: the start angle in degrees.</summary>
    public float FillOrigin;

    public bool FillClockwise;

    /// <summary>The text of a run is <c>Text[TextStart..(TextStart + TextLength)]</c>, so runs share their label's string.</summary>
    public string? Text;

    public int TextStart;
    public int TextLength;
    public float FontSize;

    /// <summary>Whether a text run is drawn bold.</summary>
    public bool Bold;
}
