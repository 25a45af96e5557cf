/*
 * Builds lines and trails as flat ribbons in world space and draws particles as quads that face
 * the camera. Ribbons are filled once per frame for all cameras: each segment becomes six vertices
 * in the ribbon batch of its renderer's layer, which DrawCamera later draws for cameras whose mask
 * has that layer. Particles depend on the camera's axes, so they go through Rlgl's immediate mode
 * again for each camera. DrawParticles needs the texture made by EnsureLoaded and relies on
 * DrawCamera to set culling and depth writing.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Rendering;
using Raylib_cs;
using Color = HexKeep.Engine.Core.Color;
using Transform = HexKeep.Engine.Core.Transform;
using EngineCamera = HexKeep.Engine.Rendering.Camera;

namespace HexKeep.Engine.Raylib;

public sealed unsafe partial class RaylibRenderBackend
{
    /// <summary>How far ribbons float over the ground they lie on, so they never fight it for depth.</summary>
    public const float RibbonLift = 0.02f;

    /// <summary>
    /// Only appends, so the ribbon batches must be empty beforehand or earlier ribbons would be
    /// drawn again.
    /// </summary>
    private void FillRibbons(RenderWorld world)
    {
        IReadOnlyList<LineRenderer> lines = world.LineRenderers;
        for (int i = 0; i < lines.Count; i++)
            AddLine(lines[i]);
        IReadOnlyList<TrailRenderer> trails = world.TrailRenderers;
        for (int i = 0; i < trails.Count; i++)
            AddTrail(trails[i]);
    }

    private void AddLine(LineRenderer line)
    {
        int count = line.PositionCount;
        if (count < 2)
            return;
        VertexBatch batch = Layer(line.Layer).Ribbons;
        Color tint = line.Material.Color;
        float total = 0f;
        for (int i = 1; i < count; i++)
            total += Vector3.Distance(line.GetWorldPosition(i - 1), line.GetWorldPosition(i));
        int segments = line.Loop ? count : count - 1;
        float along = 0f;
        for (int s = 0; s < segments; s++)
        {
            int a = s;
            int b = (s + 1) % count;
            Vector3 pa = line.GetWorldPosition(a);
            Vector3 pb = line.GetWorldPosition(b);
            // Width and colour are sampled by distance covered, not by point index, so uneven
            // spacing does not stretch them. A line of zero length falls back to 0 and 1 instead
            // of dividing by zero.
            float fa = total > 0f ? along / total : 0f;
            along += Vector3.Distance(pa, pb);
            // The total leaves out a loop's closing segment, so the clamp keeps the fraction in
            // range there: on a unit square 4 / 3 becomes 1.
            float fb = total > 0f ? Math.Min(along / total, 1f) : 1f;
            Vector3 sideA = Side(line, a, count) * (line.WidthAt(fa) * 0.5f);
            Vector3 sideB = Side(line, b, count) * (line.WidthAt(fb) * 0.5f);
            AddSegment(batch, pa, pb, sideA, sideB, RaylibColors.From(line.ColorAt(fa) * tint), RaylibColors.From(line.ColorAt(fb) * tint));
        }
    }

    private void AddTrail(TrailRenderer trail)
    {
        int points = trail.PointCount;
        if (points == 0)
            return;
        VertexBatch batch = Layer(trail.Layer).Ribbons;
        Color tint = trail.Material.Color;
        // From the head (the object now) through the points, newest first.
        Vector3 previous = trail.Transform.Position;
        Vector3 previousSide = Vector3.Zero;
        int steps = points;
        for (int k = 0; k < steps; k++)
        {
            // Points are stored oldest first, so with 3 points this reads 2, 1, 0.
            Vector3 next = trail.GetPoint(points - 1 - k).Position;
            Vector3 direction = Flat(next - previous);
            // No direction on the ground means no side vector. Since previous stays put, the next
            // segment starts from the same place and leaves no gap.
            if (direction == Vector3.Zero)
                continue;
            Vector3 side = Vector3.Cross(Vector3.UnitY, direction);
            // The first segment drawn has no earlier side to join, so both its ends use its own.
            if (previousSide == Vector3.Zero)
                previousSide = side;
            // Fractions go by step, not distance: with 4 steps, k = 1 spans 0.25 to 0.5.
            float f0 = k / (float)steps;
            float f1 = (k + 1) / (float)steps;
            AddSegment(batch, previous, next, previousSide * (trail.WidthAt(f0) * 0.5f), side * (trail.WidthAt(f1) * 0.5f),
                RaylibColors.From(trail.ColorAt(f0) * tint), RaylibColors.From(trail.ColorAt(f1) * tint));
            previous = next;
            // The next segment starts with this side, so the two share an edge without a crack.
            previousSide = side;
        }
    }

    // Two triangles between the ribbon's edges at a and at b, lifted off the ground.
    private static void AddSegment(VertexBatch batch, Vector3 a, Vector3 b, Vector3 sideA, Vector3 sideB, Raylib_cs.Color colorA, Raylib_cs.Color colorB)
    {
        var lift = new Vector3(0f, RibbonLift, 0f);
        Vector3 la = a + sideA + lift;
        Vector3 ra = a - sideA + lift;
        Vector3 lb = b + sideB + lift;
        Vector3 rb = b - sideB + lift;
        // Winding is free to vary here because DrawCamera turns backface culling off for ribbons.
        batch.Add(la, colorA);
        batch.Add(ra, colorA);
        batch.Add(rb, colorB);
        batch.Add(la, colorA);
        batch.Add(rb, colorB);
        batch.Add(lb, colorB);
    }

    // The unit vector across the ribbon at a point: square to the mean direction of its two segments.
    private static Vector3 Side(LineRenderer line, int index, int count)
    {
        // Loops wrap and open lines stop at their ends: with 4 points, index 0 looks back to 3 in
        // a loop but to itself in an open line.
        int before = line.Loop ? (index - 1 + count) % count : Math.Max(index - 1, 0);
        int after = line.Loop ? (index + 1) % count : Math.Min(index + 1, count - 1);
        Vector3 direction = Flat(line.GetWorldPosition(after) - line.GetWorldPosition(before));
        // Crossing up with a unit ground direction gives a unit side: heading +X yields -Z. X
        // stands in when the neighbours coincide on the ground.
        return direction == Vector3.Zero ? Vector3.UnitX : Vector3.Cross(Vector3.UnitY, direction);
    }

    /// <summary>
    /// Unit direction on the ground plane, or exactly zero when there is almost no horizontal
    /// length; callers test for that zero.
    /// </summary>
    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        float length = v.Length();
        return length > 1e-6f ? v / length : Vector3.Zero;
    }

    private void DrawParticles(RenderWorld world, EngineCamera camera)
    {
        IReadOnlyList<ParticleEmitter> emitters = world.ParticleEmitters;
        Transform eye = camera.Transform;
        Vector3 right = eye.Right;
        Vector3 up = eye.Up;
        Rlgl.SetTexture(_particleTexture.Id);
        Rlgl.Begin(RlQuads);
        for (int e = 0; e < emitters.Count; e++)
        {
            ParticleEmitter emitter = emitters[e];
            if (!camera.CullingMask.Contains(emitter.Layer))
                continue;
            Color tint = emitter.Material.Color;
            ReadOnlySpan<Particle> particles = emitter.Particles;
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly Particle p = ref particles[i];
                Raylib_cs.Color c = RaylibColors.From(p.Color * tint);
                Vector3 dx = right * (p.Size * 0.5f);
                Vector3 dy = up * (p.Size * 0.5f);
                // Flushes a nearly full batch before the quad begins, so its four vertices stay
                // together.
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Vertex(p.Position - dx + dy, 0f, 0f);
                Vertex(p.Position - dx - dy, 0f, 1f);
                Vertex(p.Position + dx - dy, 1f, 1f);
                Vertex(p.Position + dx + dy, 1f, 0f);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        // The texture coordinate must be set first, because Vertex3f emits the vertex with the
        // current coordinate and colour.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
