/*
 * Draws the running game's world by hand: Draw patches or rebuilds the merged static meshes, then
 * goes through the cameras, then the overlay that covers the window. For a camera, DrawCamera
 * clips to its part of the window and draws static meshes, solid moving shapes, ribbons,
 * translucent shapes, particles and the camera's own 2D list, in that order. Much of this goes
 * through raylib's global state and rlgl's queue, so the queue is flushed before culling or depth
 * writing changes, and borrowed settings are put back. Mesh vertices are moved to world space and
 * shaded on the CPU, so merged meshes are drawn with an identity matrix. The raylib window must be
 * open from construction until Dispose.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Raylib;
using HexKeep.Engine.Rendering;
using Raylib_cs;
using EngineCamera = HexKeep.Engine.Rendering.Camera;
using EngineColor = HexKeep.Engine.Core.Color;
using EngineMesh = HexKeep.Engine.Rendering.Mesh;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;
using Material = HexKeep.Engine.Rendering.Material;

namespace HexKeep.Benchmarks;

/// <summary>
/// The game's frame drawn again with raylib calls written by hand, reading the shapes from the
/// running game each frame: the field's cells and buildings as one merged mesh a layer (built
/// once, patched where a cell moves or changes colour), every moving shape pushed vertex by
/// vertex through rlgl under its own matrix (as raylib's own cubes are), roads and trails as
/// triangles, particles as textured quads, and the 2D shapes the UI laid out for the frame as
/// plain rectangles, rounded rectangles, rings and text.
/// </summary>
/// <remarks>
/// The 2D shapes are taken as the UI toolkit placed them, so its layout counts wholly against
/// the engine's frame. Shapes come either from raylib's own white texel (what a plain program
/// draws with: each switch between text and shapes starts a new draw call) or from the font's
/// white patch, as the engine draws them.
/// </remarks>
public sealed unsafe class HandWrittenWaveFrame : IDisposable
{
    /// <summary>
    /// One slot for each layer number from 0 to MaxLayer, so a layer indexes the static arrays
    /// directly.
    /// </summary>
    private const int Layers = LayerMask.MaxLayer + 1;
    private const int RlTriangles = 0x0004;
    private const int RlQuads = 0x0007;

    private readonly RenderWorld _world;
    private readonly RaylibFont _font;
    /// <summary>
    /// Filled by Shape on first use and kept as long as this object, so a mesh's geometry is built
    /// once however many renderers share it.
    /// </summary>
    private readonly Dictionary<EngineMesh, ShapeGeometry> _shapes = new();
    private readonly List<StaticShape> _static = new();
    private readonly Stack<Rect> _clips = new();
    private readonly MovingBatch _opaque = new();
    private readonly MovingBatch _translucent = new();
    /// <summary>
    /// A slot whose VertexCount is 0 holds no mesh; UnloadStatic relies on that and resets the slot
    /// to default after freeing.
    /// </summary>
    private readonly RlMesh[] _staticMeshes = new RlMesh[Layers];
    /// <summary>
    /// Vertices per layer. While RebuildStatic collects shapes, this is also the running offset at
    /// which the next shape starts.
    /// </summary>
    private readonly int[] _staticCounts = new int[Layers];
    private readonly Raylib_cs.Material _material;
    private readonly Texture2D _dot;
    private readonly Texture2D _rayWhite;
    private readonly Rectangle _rayWhiteRect;
    /// <summary>
    /// The world's StaticVersion at the last rebuild. The value -1 asks for a rebuild, both before
    /// the first frame and after a shape changes layer.
    /// </summary>
    private int _builtStaticVersion = -1;
    /// <summary>
    /// Scratch space refilled for each line of text; only the first entries, as many as Codepoints
    /// returns, are valid.
    /// </summary>
    private int[] _codepoints = new int[256];

    public HandWrittenWaveFrame(RenderWorld world, RaylibFont font)
    {
        _world = world;
        _font = font;
        _material = Raylib_cs.Raylib.LoadMaterialDefault();
        // A 32 by 32 white disc, solid out to 0.55 of its 16 texel radius (8.8 texels) and then
        // fading to clear. Both ends are white, so only alpha changes towards the rim and the
        // particle's colour tints it evenly.
        Image dot = Raylib_cs.Raylib.GenImageGradientRadial(32, 32, 0.55f, new RlColor(255, 255, 255, 255), new RlColor(255, 255, 255, 0));
        _dot = Raylib_cs.Raylib.LoadTextureFromImage(dot);
        // The texture has its own copy of the pixels on the GPU, so the CPU image can go at once.
        Raylib_cs.Raylib.UnloadImage(dot);
        Raylib_cs.Raylib.SetTextureFilter(_dot, TextureFilter.Bilinear);
        // Only a wrapper round the texture rlgl made for itself. rlgl owns that texture, so
        // Dispose leaves it alone.
        _rayWhite = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        _rayWhiteRect = new Rectangle(0f, 0f, 1f, 1f);
    }

    /// <summary>
    /// Whether the moving shapes are merged into one mesh refilled each frame (as raylib's notes
    /// advise for many small shapes) rather than pushed one by one through rlgl.
    /// </summary>
    public bool BatchMovingShapes { get; set; } = true;

    /// <summary>Whether shapes come from the font's white patch (as the engine's do) rather than raylib's own texel.</summary>
    public bool ShapesFromFont { get; set; }

    /// <summary>One frame, from BeginDrawing to EndDrawing; saved as a PNG first when a path is given.</summary>
    public void Draw(string? screenshotPath = null)
    {
        // The shapes texture is global to raylib and the engine uses it too, so its setting is
        // kept here and put back at the end of the frame.
        Texture2D engineShapes = Raylib_cs.Raylib.GetShapesTexture();
        Rectangle engineShapesRect = Raylib_cs.Raylib.GetShapesTextureRectangle();
        if (ShapesFromFont)
            Raylib_cs.Raylib.SetShapesTexture(_font.Font.Texture, _font.WhiteRect);
        else
            Raylib_cs.Raylib.SetShapesTexture(_rayWhite, _rayWhiteRect);
        // Done once before the cameras, because they all draw from the same static meshes and
        // counts.
        SyncStatic();
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(RlColor.Black);
        IReadOnlyList<EngineCamera> cameras = _world.Cameras;
        for (int c = 0; c < cameras.Count; c++)
            DrawCamera(cameras[c]);
        int w = Raylib_cs.Raylib.GetScreenWidth(), h = Raylib_cs.Raylib.GetScreenHeight();
        DrawShapes2D(_world.Overlay, new Rect(0f, 0f, w, h));
        if (screenshotPath is not null)
        {
            // Shapes still queued in rlgl are not yet in the framebuffer and would be missing from
            // the picture. The read also has to come before EndDrawing swaps the buffers.
            Rlgl.DrawRenderBatchActive();
            Image image = Raylib_cs.Raylib.LoadImageFromScreen();
            Raylib_cs.Raylib.ExportImage(image, screenshotPath);
            Raylib_cs.Raylib.UnloadImage(image);
        }
        Raylib_cs.Raylib.EndDrawing();
        Raylib_cs.Raylib.SetShapesTexture(engineShapes, engineShapesRect);
    }

    public void Dispose()
    {
        for (int i = 0; i < Layers; i++)
            UnloadStatic(i);
        _opaque.Dispose();
        _translucent.Dispose();
        Raylib_cs.Raylib.UnloadTexture(_dot);
    }

    private void DrawCamera(EngineCamera camera)
    {
        Rect view = camera.PixelRect;
        int x = (int)MathF.Round(view.X), y = (int)MathF.Round(view.Y);
        // At least one pixel each way, so a camera with an empty rectangle still gets a usable
        // viewport and scissor.
        int w = Math.Max((int)MathF.Round(view.Width), 1), h = Math.Max((int)MathF.Round(view.Height), 1);
        // The scissor also limits clearing, so it has to be set before the clear below; otherwise
        // one camera would wipe what another has drawn.
        Raylib_cs.Raylib.BeginScissorMode(x, y, w, h);
        if (camera.ClearFlags == CameraClearFlags.SolidColor)
            Raylib_cs.Raylib.ClearBackground(Rl(camera.BackgroundColor));
        else if (camera.ClearFlags == CameraClearFlags.Depth)
            Rlgl.ClearScreenBuffers();
        HandCamera.Begin(x, y, w, h, camera.ProjectionMatrix, camera.ViewMatrix);
        Rlgl.EnableBackfaceCulling();
        for (int layer = 0; layer < Layers; layer++)
        {
            if (_staticCounts[layer] > 0 && camera.Draws(layer))
            {
                // A copy of the struct that shares the same GPU buffers. The vertices were moved
                // to world space when written, hence the identity matrix.
                RlMesh mesh = _staticMeshes[layer];
                mesh.VertexCount = _staticCounts[layer];
                mesh.TriangleCount = _staticCounts[layer] / 3;
                Raylib_cs.Raylib.DrawMesh(mesh, _material, Matrix4x4.Identity);
            }
        }
        DrawMovingShapes(camera, translucent: false);
        // Queued vertices are drawn with the state in force when they are flushed, not when they
        // were pushed. Without this, shapes pushed through rlgl would be drawn with culling and
        // depth writing already off.
        Rlgl.DrawRenderBatchActive();
        // Ribbons are flat strips with no back, so they must show from both sides. They still test
        // depth but write none, so they cannot hide the translucent shapes and particles that
        // follow.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        DrawRibbons(camera);
        Rlgl.DrawRenderBatchActive();
        // See-through shapes after everything solid, writing no depth.
        Rlgl.EnableBackfaceCulling();
        DrawMovingShapes(camera, translucent: true);
        Rlgl.DrawRenderBatchActive();
        // The flush above has to come first, so that the translucent shapes are still culled while
        // the particle quads are not.
        Rlgl.DisableBackfaceCulling();
        DrawParticles(camera);
        Rlgl.DrawRenderBatchActive();
        // Clearing the depth buffer obeys this mask, so leaving it off would stop the next
        // camera's depth from being cleared.
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Raylib_cs.Raylib.EndMode3D();
        // EndMode3D puts back the matrices but not the viewport. The 2D list is in window
        // coordinates, so it needs the full viewport again; the scissor still holds it inside the
        // camera's rectangle.
        Rlgl.Viewport(0, 0, Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight());
        DrawShapes2D(camera.Overlay, new Rect(x, y, w, h));
        Raylib_cs.Raylib.EndScissorMode();
    }

    /// <summary>
    /// Runs twice per camera, once for solid and once for translucent shapes, and the two passes
    /// split the renderers by IsTranslucent so that a shape falls in exactly one of them.
    /// </summary>
    private void DrawMovingShapes(EngineCamera camera, bool translucent)
    {
        if (!BatchMovingShapes)
        {
            PushMovingShapes(camera, translucent);
            return;
        }
        MovingBatch batch = translucent ? _translucent : _opaque;
        // The batch is refilled for each camera, since the layers a camera draws decide what goes
        // in.
        batch.Clear();
        IReadOnlyList<MeshRenderer> renderers = _world.MeshRenderers;
        for (int r = 0; r < renderers.Count; r++)
        {
            MeshRenderer renderer = renderers[r];
            // Static renderers are skipped because the layer meshes already hold them.
            if (renderer.IsStatic || !camera.Draws(renderer.Layer) || IsTranslucent(renderer.Material) != translucent)
                continue;
            ShapeGeometry shape = Shape(renderer.Mesh);
            Matrix4x4 world = renderer.Transform.WorldMatrix;
            Material material = renderer.Material;
            // Reserve may replace the batch's arrays, so Positions and Colors are read from the
            // batch only after it.
            int start = batch.Reserve(shape.VertexCount);
            Vector3[] positions = shape.Positions;
            for (int i = 0; i < positions.Length; i += 3)
            {
                // The normal of a triangle's first vertex shades all three corners, which gives
                // flat faces. Positions therefore have to come in groups of three.
                RlColor lit = Lit(material.Color, material.Emission, Vector3.TransformNormal(shape.Normals[i], world));
                for (int v = i; v < i + 3; v++)
                {
                    batch.Positions[start + v] = Vector3.Transform(positions[v], world);
                    batch.Colors[start + v] = lit;
                }
            }
        }
        batch.Draw(_material);
    }

    // Each moving shape under its own matrix; rlgl transforms its vertices as it takes them, as
    // it does for raylib's own cubes and spheres.
    private void PushMovingShapes(EngineCamera camera, bool translucent)
    {
        IReadOnlyList<MeshRenderer> renderers = _world.MeshRenderers;
        for (int r = 0; r < renderers.Count; r++)
        {
            MeshRenderer renderer = renderers[r];
            if (renderer.IsStatic || !camera.Draws(renderer.Layer) || IsTranslucent(renderer.Material) != translucent)
                continue;
            ShapeGeometry shape = Shape(renderer.Mesh);
            Matrix4x4 world = renderer.Transform.WorldMatrix;
            Material material = renderer.Material;
            Vector3[] positions = shape.Positions;
            Vector3[] normals = shape.Normals;
            // Flushes first if the whole shape would not fit in what is left of the batch, so the
            // flush happens before the matrix is pushed and not in the middle of a shape.
            Rlgl.CheckRenderBatchLimit(positions.Length);
            Rlgl.PushMatrix();
            // System.Numerics keeps the translation in the last four floats, which is where rlgl
            // expects it, so the matrix is passed as it lies in memory. The push and pop around it
            // keep one shape's matrix from multiplying into the next.
            Rlgl.MultMatrixf((float*)&world);
            Rlgl.Begin(RlTriangles);
            for (int i = 0; i < positions.Length; i += 3)
            {
                RlColor lit = Lit(material.Color, material.Emission, Vector3.TransformNormal(normals[i], world));
                Rlgl.Color4ub(lit.R, lit.G, lit.B, lit.A);
                for (int v = i; v < i + 3; v++)
                    Rlgl.Vertex3f(positions[v].X, positions[v].Y, positions[v].Z);
            }
            Rlgl.End();
            Rlgl.PopMatrix();
        }
    }

    /// <summary>
    /// Tests the byte that will be drawn, not the float, so an alpha just below 1 that converts to
    /// 255 still counts as solid.
    /// </summary>
    private static bool IsTranslucent(Material material) => EngineColor.ToByte(material.Color.A) < 255;

    private void DrawRibbons(EngineCamera camera)
    {
        Rlgl.Begin(RlTriangles);
        IReadOnlyList<LineRenderer> lines = _world.LineRenderers;
        for (int i = 0; i < lines.Count; i++)
        {
            if (camera.Draws(lines[i].Layer))
                DrawLine(lines[i]);
        }
        IReadOnlyList<TrailRenderer> trails = _world.TrailRenderers;
        for (int i = 0; i < trails.Count; i++)
        {
            if (camera.Draws(trails[i].Layer))
                DrawTrail(trails[i]);
        }
        Rlgl.End();
    }

    /// <summary>
    /// Draws one quad per segment, with width and colour looked up by the share of the length
    /// covered. For positions 3 and then 1 apart the total is 4, so the first quad runs from 0 to
    /// 0.75 and the second from 0.75 to 1. Fewer than two positions draw nothing.
    /// </summary>
    private static void DrawLine(LineRenderer line)
    {
        int count = line.PositionCount;
        if (count < 2)
            return;
        EngineColor tint = line.Material.Color;
        float total = 0f;
        for (int i = 1; i < count; i++)
            total += Vector3.Distance(line.GetWorldPosition(i - 1), line.GetWorldPosition(i));
        // A loop has one more segment, from the last position back to the first. Its length is not
        // in the total, so that segment starts at 1 and its end is held at 1 by the Min below: it
        // keeps the line's end width and colour.
        int segments = line.Loop ? count : count - 1;
        float along = 0f;
        for (int s = 0; s < segments; s++)
        {
            // The remainder matters only for a loop's closing segment, where b becomes 0.
            int a = s, b = (s + 1) % count;
            Vector3 pa = line.GetWorldPosition(a), pb = line.GetWorldPosition(b);
            float fa = total > 0f ? along / total : 0f;
            along += Vector3.Distance(pa, pb);
            float fb = total > 0f ? Math.Min(along / total, 1f) : 1f;
            Vector3 sideA = LineSide(line, a, count) * (line.WidthAt(fa) * 0.5f);
            Vector3 sideB = LineSide(line, b, count) * (line.WidthAt(fb) * 0.5f);
            Quad(pa, pb, sideA, sideB, Rl(line.ColorAt(fa) * tint), Rl(line.ColorAt(fb) * tint));
        }
    }

    /// <summary>
    /// Walks from the transform's present position through the points from the highest index down
    /// to 0. Width and colour go by index, not by distance: with 4 points the first quad spans 0 to
    /// 0.25.
    /// </summary>
    private static void DrawTrail(TrailRenderer trail)
    {
        int points = trail.PointCount;
        EngineColor tint = trail.Material.Color;
        Vector3 previous = trail.Transform.Position;
        Vector3 previousSide = Vector3.Zero;
        for (int k = 0; k < points; k++)
        {
            Vector3 next = trail.GetPoint(points - 1 - k).Position;
            Vector3 direction = Flat(next - previous);
            // A point straight above, below or on the previous one gives no direction to widen
            // across. Skipping it leaves previous as it was, so the next quad bridges the gap.
            if (direction == Vector3.Zero)
                continue;
            // Both vectors have length 1 and are at right angles, so the side also has length 1
            // and can be scaled by half the width. A direction of (1, 0, 0) gives (0, 0, -1).
            Vector3 side = Vector3.Cross(Vector3.UnitY, direction);
            // The first quad has no earlier side to join, so it uses its own at both ends. Later
            // quads start with the side the last one ended on, which leaves no gap at bends.
            if (previousSide == Vector3.Zero)
                previousSide = side;
            float f0 = k / (float)points, f1 = (k + 1) / (float)points;
            Quad(previous, next, previousSide * (trail.WidthAt(f0) * 0.5f), side * (trail.WidthAt(f1) * 0.5f),
                Rl(trail.ColorAt(f0) * tint), Rl(trail.ColorAt(f1) * tint));
            previous = next;
            previousSide = side;
        }
    }

    /// <summary>
    /// Two triangles, la-ra-rb and la-rb-lb, share the diagonal from la to rb. Must be called
    /// between Begin and End in triangle mode, as DrawRibbons does.
    /// </summary>
    private static void Quad(Vector3 a, Vector3 b, Vector3 sideA, Vector3 sideB, RlColor colorA, RlColor colorB)
    {
        // Makes room for all six vertices at once, so a flush cannot fall inside the quad.
        Rlgl.CheckRenderBatchLimit(6);
        // Uses the engine backend's own constant, so changing it there moves these ribbons as
        // well.
        var lift = new Vector3(0f, RaylibRenderBackend.RibbonLift, 0f);
        Vector3 la = a + sideA + lift, ra = a - sideA + lift, lb = b + sideB + lift, rb = b - sideB + lift;
        Vertex(la, colorA);
        Vertex(ra, colorA);
        Vertex(rb, colorB);
        Vertex(la, colorA);
        Vertex(rb, colorB);
        Vertex(lb, colorB);
    }

    private static void Vertex(Vector3 p, RlColor c)
    {
        // rlgl stamps each vertex with the colour current at that moment, so the colour has to be
        // set first.
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>
    /// The side at a position comes from the direction between its two neighbours, so the segments
    /// meeting there share one edge. In a loop of 4, index 0 looks from 3 to 1; an open line's ends
    /// use only their own segment. Neighbours with no horizontal distance between them fall back to
    /// the X axis.
    /// </summary>
    private static Vector3 LineSide(LineRenderer line, int index, int count)
    {
        int before = line.Loop ? (index - 1 + count) % count : Math.Max(index - 1, 0);
        int after = line.Loop ? (index + 1) % count : Math.Min(index + 1, count - 1);
        Vector3 direction = Flat(line.GetWorldPosition(after) - line.GetWorldPosition(before));
        return direction == Vector3.Zero ? Vector3.UnitX : Vector3.Cross(Vector3.UnitY, direction);
    }

    /// <summary>
    /// Horizontal direction of length 1, or exactly zero when the vector is vertical or nearly
    /// empty. Callers compare with Vector3.Zero, so that value must stay exact.
    /// </summary>
    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        float length = v.Length();
        return length > 1e-6f ? v / length : Vector3.Zero;
    }

    private void DrawParticles(EngineCamera camera)
    {
        // Quads spread along the camera's own right and up, so they face it. A particle of size 2
        // reaches 1 unit from its centre along each axis.
        Vector3 right = camera.Transform.Right, up = camera.Transform.Up;
        Rlgl.SetTexture(_dot.Id);
        Rlgl.Begin(RlQuads);
        IReadOnlyList<ParticleEmitter> emitters = _world.ParticleEmitters;
        for (int e = 0; e < emitters.Count; e++)
        {
            ParticleEmitter emitter = emitters[e];
            if (!camera.Draws(emitter.Layer))
                continue;
            EngineColor tint = emitter.Material.Color;
            ReadOnlySpan<Particle> particles = emitter.Particles;
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly Particle p = ref particles[i];
                RlColor c = Rl(p.Color * tint);
                Vector3 dx = right * (p.Size * 0.5f), dy = up * (p.Size * 0.5f);
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Textured(p.Position - dx + dy, 0f, 0f);
                Textured(p.Position - dx - dy, 0f, 1f);
                Textured(p.Position + dx - dy, 1f, 1f);
                Textured(p.Position + dx + dy, 1f, 0f);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Textured(Vector3 p, float u, float v)
    {
        // As with colour, the texture coordinate is taken up by the next vertex, so it goes first.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    // The frame's 2D shapes, each with the plain raylib call for it.
    private void DrawShapes2D(DrawList2D list, Rect bounds)
    {
        ReadOnlySpan<DrawCommand> commands = list.Commands;
        // A list that ended with clips still open would otherwise leave them for the next one.
        _clips.Clear();
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly DrawCommand c = ref commands[i];
            RlColor color = Rl(c.Color);
            Rectangle r = new(c.Rect.X, c.Rect.Y, c.Rect.Width, c.Rect.Height);
            switch (c.Kind)
            {
                // The guarded case has to stand before the plain one for the same kind, or rounded
                // corners would never be reached.
                case DrawCommandKind.Rect when c.Radius > 0f:
                    Raylib_cs.Raylib.DrawRectangleRounded(r, Roundness(c.Rect, c.Radius), 6, color);
                    break;
                case DrawCommandKind.Rect:
                    Raylib_cs.Raylib.DrawRectangleRec(r, color);
                    break;
                case DrawCommandKind.RectOutline when c.Radius > 0f:
                    Raylib_cs.Raylib.DrawRectangleRoundedLinesEx(r, Roundness(c.Rect, c.Radius), 6, c.Thickness, color);
                    break;
                case DrawCommandKind.RectOutline:
                    Raylib_cs.Raylib.DrawRectangleLinesEx(r, c.Thickness, color);
                    break;
                case DrawCommandKind.Ring:
                {
                    // About one segment per 10 degrees: 90 degrees gives 9, 20 degrees is raised
                    // from 2 to 3, and a full turn gives 36, the most allowed.
                    int segments = Math.Clamp((int)MathF.Ceiling(MathF.Abs(c.EndDegrees - c.StartDegrees) / 10f), 3, 36);
                    if (c.InnerRadius <= 0f)
                        Raylib_cs.Raylib.DrawCircleSector(c.Center, c.Radius, c.StartDegrees, c.EndDegrees, segments, color);
                    else
                        Raylib_cs.Raylib.DrawRing(c.Center, c.InnerRadius, c.Radius, c.StartDegrees, c.EndDegrees, segments, color);
                    break;
                }
                case DrawCommandKind.Triangle:
                {
                    Vector2 a = new(c.Rect.X, c.Rect.Y), b = c.P1, d = c.P2;
                    // DrawTriangle wants its corners counter-clockwise, and culling would drop the
                    // triangle otherwise. With Y pointing down, a positive cross product means
                    // clockwise on screen: (0,0), (10,0), (0,10) gives 100, so the last two
                    // corners are swapped.
                    if ((b.X - a.X) * (d.Y - a.Y) - (b.Y - a.Y) * (d.X - a.X) > 0f)
                        (b, d) = (d, b);
                    Raylib_cs.Raylib.DrawTriangle(a, b, d, color);
                    break;
                }
                case DrawCommandKind.Line:
                    Raylib_cs.Raylib.DrawLineEx(c.P1, c.P2, c.Thickness, color);
                    break;
                case DrawCommandKind.Sprite:
                    // Icons are drawn as shapes in this game until it has an atlas; any sprite left is a rounded square.
                    Raylib_cs.Raylib.DrawRectangleRounded(r, 0.3f, 4, color);
                    break;
                case DrawCommandKind.Text:
                    DrawText(in c, color);
                    break;
                case DrawCommandKind.PushClip:
                    // The rectangle replaces the current scissor as given and is not cut to the
                    // clip beneath it. raylib flushes its queue when the scissor changes, so
                    // shapes drawn earlier keep the old one.
                    _clips.Push(c.Rect);
                    Scissor(c.Rect);
                    break;
                case DrawCommandKind.PopClip:
                    if (_clips.Count > 0)
                        _clips.Pop();
                    // With no clip left, drawing returns to the bounds the caller gave, also when
                    // there are more pops than pushes.
                    Scissor(_clips.Count > 0 ? _clips.Peek() : bounds);
                    break;
            }
        }
        if (_clips.Count > 0)
            Scissor(bounds);
    }

    /// <summary>
    /// Splits the text into lines itself and draws them one by one, moving down by the font's line
    /// height.
    /// </summary>
    private void DrawText(in DrawCommand c, RlColor color)
    {
        string? text = c.Text;
        if (text is null || c.TextLength <= 0)
            return;
        // Start and end are held inside the string, so a range that reaches past the text draws
        // only the part that exists.
        int start = Math.Clamp(c.TextStart, 0, text.Length);
        int end = Math.Clamp(c.TextStart + c.TextLength, start, text.Length);
        float y = c.Rect.Y;
        int lineStart = start;
        // Runs one step past the last character so that the final line is drawn too; the check on
        // i keeps text[end] from being read. For "ab\ncd", i = 2 draws "ab" and i = 5 draws "cd".
        for (int i = start; i <= end; i++)
        {
            if (i < end && text[i] != '\n')
                continue;
            int count = Codepoints(text.AsSpan(lineStart, i - lineStart));
            if (count > 0)
            {
                var at = new Vector2(c.Rect.X, y);
                float spacing = _font.Spacing(c.FontSize);
                // Pinned only after Codepoints has run, since that call may replace the array.
                fixed (int* points = _codepoints)
                {
                    Raylib_cs.Raylib.DrawTextCodepoints(_font.Font, points, count, at, c.FontSize, spacing, color);
                    // Bold is the same line drawn again a little to the right, by 4% of the font
                    // size but at least 0.75: size 50 shifts by 2, size 16 by 0.75.
                    if (c.Bold)
                        Raylib_cs.Raylib.DrawTextCodepoints(_font.Font, points, count, at + new Vector2(MathF.Max(c.FontSize * 0.04f, 0.75f), 0f), c.FontSize, spacing, color);
                }
            }
            // Outside the count check, so an empty line still takes up its height.
            y += _font.LineHeight(c.FontSize);
            lineStart = i + 1;
        }
    }

    /// <summary>
    /// Fills _codepoints and returns how many entries are valid. A line never has more code points
    /// than chars, so its length is enough room; 300 chars grow the array from 256 to 512.
    /// </summary>
    private int Codepoints(ReadOnlySpan<char> line)
    {
        if (_codepoints.Length < line.Length)
            _codepoints = new int[Math.Max(line.Length, _codepoints.Length * 2)];
        int count = 0;
        for (int i = 0; i < line.Length; i++)
        {
            char ch = line[i];
            if (ch == '\r')
                continue;
            // A surrogate pair becomes one code point and uses up two chars. A surrogate without
            // its partner goes through as its own value.
            if (char.IsHighSurrogate(ch) && i + 1 < line.Length && char.IsLowSurrogate(line[i + 1]))
                _codepoints[count++] = char.ConvertToUtf32(ch, line[++i]);
            else
                _codepoints[count++] = ch;
        }
        return count;
    }

    // The field: one mesh a layer, rebuilt when its set of shapes changes, patched in place when one moves or is recoloured.
    private void SyncStatic()
    {
        // A new version means the set of static shapes changed, so the stored offsets no longer
        // hold and patching would write over the wrong vertices.
        if (_world.StaticVersion != _builtStaticVersion)
        {
            RebuildStatic();
            return;
        }
        for (int i = 0; i < _static.Count; i++)
        {
            StaticShape entry = _static[i];
            MeshRenderer renderer = entry.Renderer;
            int transformVersion = renderer.TransformVersion, appearanceVersion = renderer.AppearanceVersion;
            // A shape that changed layer belongs in another mesh and cannot be patched in place.
            // Resetting the version makes the next call rebuild; until then the shape stays drawn
            // in its old layer.
            if (renderer.Layer != entry.Layer)
            {
                _builtStaticVersion = -1;
                continue;
            }
            if (transformVersion == entry.TransformVersion && appearanceVersion == entry.AppearanceVersion)
                continue;
            RlMesh mesh = _staticMeshes[entry.Layer];
            int count = Shape(renderer.Mesh).VertexCount;
            // The struct is a copy, but its pointers lead to the same CPU arrays, so this updates
            // the layer's own vertices before they are sent.
            WriteStatic(mesh, entry.Start, renderer);
            // Buffer 0 holds positions and buffer 3 colours. Pointers count in vertices, sizes and
            // offsets in bytes: a shape of 36 vertices starting at 300 sends 432 bytes at 3600
            // here, and 144 bytes at 1200 for its colours.
            Raylib_cs.Raylib.UpdateMeshBuffer(mesh, 0, (Vector3*)mesh.Vertices + entry.Start, count * sizeof(Vector3), entry.Start * sizeof(Vector3));
            Raylib_cs.Raylib.UpdateMeshBuffer(mesh, 3, (RlColor*)mesh.Colors + entry.Start, count * sizeof(RlColor), entry.Start * sizeof(RlColor));
            entry.TransformVersion = transformVersion;
            entry.AppearanceVersion = appearanceVersion;
            // StaticShape is a struct, so the changed copy has to be stored back or the shape
            // would be sent again every frame.
            _static[i] = entry;
        }
    }

    /// <summary>
    /// Works in passes: collect the shapes and count vertices, allocate one mesh per layer, write
    /// the shapes, then upload. The counts must be complete before allocating, and the arrays
    /// filled before uploading.
    /// </summary>
    private void RebuildStatic()
    {
        _builtStaticVersion = _world.StaticVersion;
        _static.Clear();
        Array.Clear(_staticCounts);
        IReadOnlyList<MeshRenderer> renderers = _world.MeshRenderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer renderer = renderers[i];
            if (!renderer.IsStatic)
                continue;
            int layer = renderer.Layer;
            // Start is the count so far in the layer, so shapes lie end to end: 36 and then 24
            // vertices start at 0 and 36, and the layer ends with 60.
            _static.Add(new StaticShape
            {
                Renderer = renderer, Layer = layer, Start = _staticCounts[layer],
                TransformVersion = renderer.TransformVersion, AppearanceVersion = renderer.AppearanceVersion,
            });
            _staticCounts[layer] += Shape(renderer.Mesh).VertexCount;
        }
        for (int layer = 0; layer < Layers; layer++)
        {
            // Frees the old mesh by its own VertexCount, as _staticCounts already holds the new
            // numbers. It also runs for layers that are now empty.
            UnloadStatic(layer);
            if (_staticCounts[layer] == 0)
                continue;
            var mesh = new RlMesh { VertexCount = _staticCounts[layer], TriangleCount = _staticCounts[layer] / 3 };
            mesh.AllocVertices();
            mesh.AllocColors();
            _staticMeshes[layer] = mesh;
        }
        for (int i = 0; i < _static.Count; i++)
            WriteStatic(_staticMeshes[_static[i].Layer], _static[i].Start, _static[i].Renderer);
        for (int layer = 0; layer < Layers; layer++)
        {
            // Uploaded as dynamic because SyncStatic patches parts of it later. It is passed by
            // ref so that the buffer ids the upload creates are stored in the array.
            if (_staticCounts[layer] > 0)
                Raylib_cs.Raylib.UploadMesh(ref _staticMeshes[layer], true);
        }
    }

    /// <summary>
    /// Writes only the CPU arrays; the caller sends them to the GPU, by UploadMesh after a rebuild
    /// or UpdateMeshBuffer after a patch.
    /// </summary>
    private void WriteStatic(RlMesh mesh, int start, MeshRenderer renderer)
    {
        ShapeGeometry shape = Shape(renderer.Mesh);
        Matrix4x4 world = renderer.Transform.WorldMatrix;
        var positions = (Vector3*)mesh.Vertices;
        var colors = (RlColor*)mesh.Colors;
        for (int i = 0; i < shape.VertexCount; i += 3)
        {
            RlColor lit = Lit(renderer.Material.Color, renderer.Material.Emission, Vector3.TransformNormal(shape.Normals[i], world));
            for (int v = i; v < i + 3; v++)
            {
                positions[start + v] = Vector3.Transform(shape.Positions[v], world);
                colors[start + v] = lit;
            }
        }
    }

    private void UnloadStatic(int layer)
    {
        if (_staticMeshes[layer].VertexCount == 0)
            return;
        Raylib_cs.Raylib.UnloadMesh(_staticMeshes[layer]);
        _staticMeshes[layer] = default;
    }

    private ShapeGeometry Shape(EngineMesh mesh)
    {
        if (!_shapes.TryGetValue(mesh, out ShapeGeometry? shape))
        {
            shape = ShapeGeometry.Build(mesh);
            _shapes.Add(mesh, shape);
        }
        return shape;
    }

    // The game's light, baked per face: the same shade the engine gives a face with this normal.
    private static RlColor Lit(EngineColor color, EngineColor emission, Vector3 normal)
    {
        // The world matrix may scale the normal, so it is brought back to length 1 before shading;
        // one too short to have a direction counts as facing up. Emission is added after the
        // shade, so it does not dim, and alpha is not shaded.
        float length = normal.Length();
        float shade = ShapeGeometry.Shade(length > 1e-6f ? normal / length : Vector3.UnitY);
        return new RlColor(EngineColor.ToByte(color.R * shade + emission.R), EngineColor.ToByte(color.G * shade + emission.G),
            EngineColor.ToByte(color.B * shade + emission.B), EngineColor.ToByte(color.A));
    }

    private static RlColor Rl(EngineColor c) => new(EngineColor.ToByte(c.R), EngineColor.ToByte(c.G), EngineColor.ToByte(c.B), EngineColor.ToByte(c.A));

    /// <summary>
    /// raylib takes roundness as a share of half the shorter side. For a 100 by 40 rectangle,
    /// radius 10 gives 20 / 40 = 0.5, and a radius of 20 or more gives 1. An empty rectangle gives
    /// 0 and avoids dividing by zero.
    /// </summary>
    private static float Roundness(Rect r, float radius)
    {
        float shorter = MathF.Min(r.Width, r.Height);
        return shorter > 0f ? Math.Clamp(radius * 2f / shorter, 0f, 1f) : 0f;
    }

    /// <summary>
    /// Position rounds down and size rounds up, each on its own: X 10.4 with width 20.2 becomes 10
    /// and 21. A negative size becomes 0.
    /// </summary>
    private static void Scissor(Rect r) =>
        Raylib_cs.Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), Math.Max((int)MathF.Ceiling(r.Width), 0), Math.Max((int)MathF.Ceiling(r.Height), 0));

    /// <summary>
    /// Where one static renderer lies in its layer's mesh, with the versions last written there;
    /// SyncStatic compares them to find shapes that need patching.
    /// </summary>
    private struct StaticShape
    {
        public MeshRenderer Renderer;
        public int Layer;
        public int Start;
        public int TransformVersion;
        public int AppearanceVersion;
    }

    /// <summary>Moving shapes merged for one draw: arrays that only grow, mirrored in a mesh refilled each frame.</summary>
    private sealed class MovingBatch : IDisposable
    {
        private RlMesh _mesh;
        /// <summary>
        /// Vertices the GPU mesh has room for; 0 means no mesh has been made.
        /// </summary>
        private int _capacity;

        public Vector3[] Positions { get; private set; } = new Vector3[4096];

        public RlColor[] Colors { get; private set; } = new RlColor[4096];

        public int Count { get; private set; }

        /// <summary>
        /// Keeps the arrays and their old contents, so callers must fill all the vertices they
        /// reserve.
        /// </summary>
        public void Clear() => Count = 0;

        /// <summary>
        /// Returns the index of the first reserved vertex and keeps what is already there. With
        /// 4000 in use, asking for 200 passes 4096, so the arrays grow to 8192 and the result is
        /// 4000.
        /// </summary>
        public int Reserve(int vertices)
        {
            int start = Count;
            Count += vertices;
            if (Count > Positions.Length)
            {
                int size = Math.Max(Count, Positions.Length * 2);
                Vector3[] positions = Positions;
                RlColor[] colors = Colors;
                Array.Resize(ref positions, size);
                Array.Resize(ref colors, size);
                Positions = positions;
                Colors = colors;
            }
            return start;
        }

        public void Draw(Raylib_cs.Material material)
        {
            if (Count == 0)
                return;
            // The GPU mesh is made anew only after the arrays have outgrown it, and then at their
            // full size, so most growth is paid for early. Its own CPU arrays serve just to size
            // the buffers; the data comes from Positions and Colors below.
            if (_capacity < Positions.Length)
            {
                if (_capacity > 0)
                    Raylib_cs.Raylib.UnloadMesh(_mesh);
                _capacity = Positions.Length;
                _mesh = new RlMesh { VertexCount = _capacity, TriangleCount = _capacity / 3 };
                _mesh.AllocVertices();
                _mesh.AllocColors();
                Raylib_cs.Raylib.UploadMesh(ref _mesh, true);
            }
            fixed (Vector3* positions = Positions)
                Raylib_cs.Raylib.UpdateMeshBuffer(_mesh, 0, positions, Count * sizeof(Vector3), 0);
            fixed (RlColor* colors = Colors)
                Raylib_cs.Raylib.UpdateMeshBuffer(_mesh, 3, colors, Count * sizeof(RlColor), 0);
            // The counts are cut down on a copy to draw only the filled part, while _mesh keeps
            // its full size.
            RlMesh mesh = _mesh;
            mesh.VertexCount = Count;
            mesh.TriangleCount = Count / 3;
            Raylib_cs.Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
        }

        public void Dispose()
        {
            if (_capacity > 0)
                Raylib_cs.Raylib.UnloadMesh(_mesh);
            // Marks the mesh as gone, so a second Dispose does not free it again.
            _capacity = 0;
        }
    }
}
