using System;
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Rendering;

namespace HexKeep.Engine.Raylib;

/// <summary>
/// The triangles of a primitive <see cref="Mesh"/> in its local space, one flat normal per
/// vertex, built on the CPU so it can be merged into larger meshes and tested without a window.
/// </summary>
/// <remarks>
/// Triangles are wound so that GL's counter-clockwise front faces are the outer sides under the
/// engine's left-handed cameras: (b - a) x (c - a) points into the shape.
/// </remarks>
public sealed class ShapeGeometry
{
    // The light comes from the viewer's side of the field, a little from the left.
    private static readonly Vector2 LightSide = Vector2.Normalize(new Vector2(-0.5f, -1f));

    private ShapeGeometry(Vector3[] positions, Vector3[] normals)
    {
        Positions = positions;
        Normals = normals;
    }

    /// <summary>Three per triangle.</summary>
    public Vector3[] Positions { get; }

    /// <summary>The outward normal of each vertex's face, unit length.</summary>
    public Vector3[] Normals { get; }

    public int VertexCount => Positions.Length;

    public static ShapeGeometry Build(Mesh mesh)
    {
        var builder = new Builder();
        Vector3 half = mesh.Size * 0.5f;
        switch (mesh.Shape)
        {
            case PrimitiveShape.HexPrism:
                BuildHexPrism(builder, mesh);
                break;
            case PrimitiveShape.Box:
                BuildBox(builder, half);
                break;
            case PrimitiveShape.Cylinder:
                BuildLathe(builder, half, mesh.Segments, 1f, 1f);
                break;
            case PrimitiveShape.Cone:
                BuildLathe(builder, half, mesh.Segments, 1f, 0f);
                break;
            case PrimitiveShape.Sphere:
            case PrimitiveShape.Capsule:
                BuildRound(builder, mesh);
                break;
            case PrimitiveShape.Quad:
                builder.Quad(new Vector3(-half.X, -half.Y, 0f), new Vector3(half.X, -half.Y, 0f),
                    new Vector3(half.X, half.Y, 0f), new Vector3(-half.X, half.Y, 0f), -Vector3.UnitZ);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mesh), mesh.Shape, "Unknown shape.");
        }
        return builder.ToGeometry();
    }

    /// <summary>
    /// How bright a face with this world normal looks under the game's fixed light: tops full,
    /// sides between 0.55 and 0.85 by how they face the light, undersides dark. Baked into vertex
    /// colours, so the default shader needs no lights.
    /// </summary>
    public static float Shade(Vector3 normal)
    {
        if (normal.Y > 0.7f)
            return 1f;
        if (normal.Y < -0.7f)
            return 0.45f;
        var side = new Vector2(normal.X, normal.Z);
        float length = side.Length();
        float facing = length > 1e-5f ? Vector2.Dot(side / length, LightSide) : 0f;
        float shade = 0.7f + 0.15f * facing;
        // Slanted faces (cone sides, sphere bands) lean towards the top's brightness.
        return shade + (1f - shade) * Math.Max(normal.Y, 0f);
    }

    private static void BuildHexPrism(Builder builder, Mesh mesh)
    {
        Span<Vector3> top = stackalloc Vector3[6];
        for (int i = 0; i < 6; i++)
            top[i] = mesh.GetHexCorner(i);
        Vector3 down = new(0f, -mesh.Size.Y, 0f);
        Vector3 centre = new(0f, mesh.Size.Y * 0.5f, 0f);
        for (int i = 0; i < 6; i++)
            builder.Triangle(centre, top[i], top[(i + 1) % 6], Vector3.UnitY);
        for (int i = 0; i < 6; i++)
        {
            Vector3 a = top[i];
            Vector3 b = top[(i + 1) % 6];
            Vector3 outward = Vector3.Normalize(new Vector3(a.X + b.X, 0f, a.Z + b.Z));
            builder.Quad(a, b, b + down, a + down, outward);
        }
    }

    private static void BuildBox(Builder builder, Vector3 h)
    {
        for (int axis = 0; axis < 3; axis++)
        {
            for (int sign = -1; sign <= 1; sign += 2)
            {
                Vector3 n = Axis(axis) * sign;
                Vector3 u = Axis((axis + 1) % 3);
                Vector3 v = Axis((axis + 2) % 3);
                Vector3 c = n * Component(h, axis);
                Vector3 du = u * Component(h, (axis + 1) % 3);
                Vector3 dv = v * Component(h, (axis + 2) % 3);
                builder.Quad(c - du - dv, c + du - dv, c + du + dv, c - du + dv, n);
            }
        }
    }

    // A cylinder (top radius 1) or a cone (top radius 0) around Y with flat faces per segment.
    private static void BuildLathe(Builder builder, Vector3 h, int segments, float bottomScale, float topScale)
    {
        Vector3 topCentre = new(0f, h.Y, 0f);
        Vector3 bottomCentre = new(0f, -h.Y, 0f);
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments;
            float a1 = MathF.Tau * (i + 1) / segments;
            Vector3 r0 = new(MathF.Cos(a0) * h.X, 0f, MathF.Sin(a0) * h.Z);
            Vector3 r1 = new(MathF.Cos(a1) * h.X, 0f, MathF.Sin(a1) * h.Z);
            Vector3 b0 = bottomCentre + r0 * bottomScale;
            Vector3 b1 = bottomCentre + r1 * bottomScale;
            Vector3 t0 = topCentre + r0 * topScale;
            Vector3 t1 = topCentre + r1 * topScale;
            Vector3 mid = Vector3.Normalize(r0 + r1);
            // The side's normal leans up by the slope of a cone.
            float slope = (bottomScale - topScale) * h.X / (2f * h.Y + 1e-6f);
            Vector3 sideNormal = Vector3.Normalize(mid + new Vector3(0f, slope, 0f));
            if (topScale > 0f)
            {
                builder.Triangle(topCentre, t0, t1, Vector3.UnitY);
                builder.Quad(t0, t1, b1, b0, sideNormal);
            }
            else
            {
                builder.Triangle(topCentre, b1, b0, sideNormal);
            }
            builder.Triangle(bottomCentre, b0, b1, -Vector3.UnitY);
        }
    }

    // A sphere, or a capsule whose half spheres are pulled apart by its straight middle.
    private static void BuildRound(Builder builder, Mesh mesh)
    {
        int segments = mesh.Segments;
        int rings = Math.Max(segments / 2, 2);
        float radius = mesh.Size.X * 0.5f;
        float straight = Math.Max(mesh.Size.Y - mesh.Size.X, 0f) * 0.5f;
        for (int ring = 0; ring < rings; ring++)
        {
            float p0 = MathF.PI * ring / rings - MathF.PI / 2f;
            float p1 = MathF.PI * (ring + 1) / rings - MathF.PI / 2f;
            for (int i = 0; i < segments; i++)
            {
                float a0 = MathF.Tau * i / segments;
                float a1 = MathF.Tau * (i + 1) / segments;
                Vector3 v00 = OnSphere(p0, a0, radius, straight);
                Vector3 v01 = OnSphere(p0, a1, radius, straight);
                Vector3 v10 = OnSphere(p1, a0, radius, straight);
                Vector3 v11 = OnSphere(p1, a1, radius, straight);
                Vector3 n = Vector3.Normalize(Direction((p0 + p1) * 0.5f, (a0 + a1) * 0.5f));
                builder.Quad(v00, v01, v11, v10, n);
            }
        }
        if (straight > 0f)
        {
            for (int i = 0; i < segments; i++)
            {
                float a0 = MathF.Tau * i / segments;
                float a1 = MathF.Tau * (i + 1) / segments;
                Vector3 d0 = Direction(0f, a0) * radius;
                Vector3 d1 = Direction(0f, a1) * radius;
                Vector3 up = new(0f, straight, 0f);
                builder.Quad(d0 - up, d1 - up, d1 + up, d0 + up, Vector3.Normalize(d0 + d1));
            }
        }
    }

    private static Vector3 Direction(float pitch, float yaw) =>
        new(MathF.Cos(pitch) * MathF.Cos(yaw), MathF.Sin(pitch), MathF.Cos(pitch) * MathF.Sin(yaw));

    private static Vector3 OnSphere(float pitch, float yaw, float radius, float straight)
    {
        Vector3 p = Direction(pitch, yaw) * radius;
        p.Y += pitch < 0f ? -straight : pitch > 0f ? straight : 0f;
        return p;
    }

    private static Vector3 Axis(int axis) => axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };

    private static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    private sealed class Builder
    {
        private readonly List<Vector3> _positions = new();
        private readonly List<Vector3> _normals = new();

        /// <summary>Adds a triangle, ordering its corners so that it faces <paramref name="outward"/>.</summary>
        public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward)
        {
            Vector3 cross = Vector3.Cross(b - a, c - a);
            // Degenerate slivers (a cone's tip, a sphere's pole) add nothing.
            if (cross.LengthSquared() < 1e-12f)
                return;
            if (Vector3.Dot(cross, outward) > 0f)
                (b, c) = (c, b);
            _positions.Add(a);
            _positions.Add(b);
            _positions.Add(c);
            _normals.Add(outward);
            _normals.Add(outward);
            _normals.Add(outward);
        }

        /// <summary>A quad of corners in order around its edge.</summary>
        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward)
        {
            Triangle(a, b, c, outward);
            Triangle(a, c, d, outward);
        }

        public ShapeGeometry ToGeometry() => new(_positions.ToArray(), _normals.ToArray());
    }
}
