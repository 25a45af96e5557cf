using System;
using System.Numerics;

namespace HexKeep.Engine.Rendering;

/// <summary>
/// A primitive shape and its size: what a backend builds geometry from. <see cref="Size"/> is the
/// shape's extent on each local axis before the object's scale; round shapes are divided into
/// <see cref="Segments"/> around Y.
/// </summary>
/// <remarks>Shapes made of several parts are several <see cref="MeshRenderer"/>s on child objects.</remarks>
public readonly record struct Mesh
{
    /// <summary>Columns of the field are this far apart in X.</summary>
    public const float CellSpacingX = 0.9f;

    /// <summary>Rows of the field are this far apart in Z; odd columns are shifted by half of it.</summary>
    public const float CellSpacingZ = 1f;

    /// <summary>
    /// The corner-to-corner width (X) of the hexagon that tiles the field: its side corners reach
    /// 0.6 out, so neighbouring columns 0.9 apart (1.5 x 0.6) share an edge.
    /// </summary>
    public const float CellWidth = 1.2f;

    /// <summary>The flat-to-flat depth (Z) of the hexagon that tiles the field: rows are 1 apart.</summary>
    public const float CellDepth = 1f;

    private Mesh(PrimitiveShape shape, Vector3 size, int segments)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(size.X, nameof(size));
        ArgumentOutOfRangeException.ThrowIfNegative(size.Y, nameof(size));
        ArgumentOutOfRangeException.ThrowIfNegative(size.Z, nameof(size));
        Shape = shape;
        Size = size;
        Segments = segments;
    }

    public PrimitiveShape Shape { get; }

    /// <summary>The extent on each local axis, in local units.</summary>
    public Vector3 Size { get; }

    /// <summary>Divisions around Y of round shapes; 6 for a hex prism, 0 for flat-sided shapes.</summary>
    public int Segments { get; }

    /// <summary>
    /// The prism of one field cell: flat-top (two corners on the X axis, flat sides facing ±Z),
    /// 1.2 corner to corner in X and 1.0 flat to flat in Z, so cells tile the field's grid of
    /// columns 0.9 apart and rows 1.0 apart without gaps or overlaps. That is a regular hexagon
    /// of radius 0.6 pressed by 4% in Z, since a regular one cannot fit both spacings.
    /// </summary>
    /// <param name="height">From the bottom face to the top face, centred on the origin.</param>
    public static Mesh HexPrism(float height) => HexPrism(CellWidth, height, CellDepth);

    /// <summary>A flat-top hexagonal prism of any proportions; a regular one has depth = width x √3 / 2.</summary>
    /// <param name="width">Corner to corner along X.</param>
    /// <param name="depth">Flat side to flat side along Z.</param>
    public static Mesh HexPrism(float width, float height, float depth) =>
        new(PrimitiveShape.HexPrism, new Vector3(width, height, depth), 6);

    public static Mesh Box(Vector3 size) => new(PrimitiveShape.Box, size, 0);

    public static Mesh Cylinder(float diameter, float height, int segments = 16) =>
        new(PrimitiveShape.Cylinder, new Vector3(diameter, height, diameter), RequireSegments(segments));

    public static Mesh Cone(float baseDiameter, float height, int segments = 16) =>
        new(PrimitiveShape.Cone, new Vector3(baseDiameter, height, baseDiameter), RequireSegments(segments));

    public static Mesh Sphere(float diameter, int segments = 16) =>
        new(PrimitiveShape.Sphere, new Vector3(diameter), RequireSegments(segments));

    /// <exception cref="ArgumentOutOfRangeException">The height is below the diameter, leaving no room for the caps.</exception>
    public static Mesh Capsule(float diameter, float height, int segments = 16)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(height, diameter);
        return new Mesh(PrimitiveShape.Capsule, new Vector3(diameter, height, diameter), RequireSegments(segments));
    }

    public static Mesh Quad(float width, float height) => new(PrimitiveShape.Quad, new Vector3(width, height, 0f), 0);

    /// <summary>
    /// Corner <paramref name="index"/> (0 to 5) of a hex prism's top face in local units, counter-clockwise
    /// seen from above starting at +X: (w/2, 0), (w/4, d/2), (-w/4, d/2), (-w/2, 0), (-w/4, -d/2), (w/4, -d/2).
    /// </summary>
    /// <exception cref="InvalidOperationException">The mesh is not a hex prism.</exception>
    public Vector3 GetHexCorner(int index)
    {
        if (Shape != PrimitiveShape.HexPrism)
            throw new InvalidOperationException($"A {Shape} has no hex corners.");
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(index, 5);
        float halfWidth = Size.X * 0.5f;
        float halfDepth = Size.Z * 0.5f;
        float top = Size.Y * 0.5f;
        return index switch
        {
            0 => new Vector3(halfWidth, top, 0f),
            1 => new Vector3(halfWidth * 0.5f, top, halfDepth),
            2 => new Vector3(-halfWidth * 0.5f, top, halfDepth),
            3 => new Vector3(-halfWidth, top, 0f),
            4 => new Vector3(-halfWidth * 0.5f, top, -halfDepth),
            _ => new Vector3(halfWidth * 0.5f, top, -halfDepth),
        };
    }

    private static int RequireSegments(int segments)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        return segments;
    }
}
