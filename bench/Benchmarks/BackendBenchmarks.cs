/*
 * Times one scene drawn two ways in one window: `EngineFrame` moves the objects and has the host
 * run a frame, while `HandWrittenFrame` moves them and issues the raylib calls itself. `Setup`
 * opens the window, builds the scene with the runtime entered, runs one engine frame and then
 * builds the merged cell mesh. Both frames share `_movers`, `_moverBase`, `_cameras` and the clock
 * `_t`, so sizes, offsets and colours written in one path have a counterpart in the other and must
 * change together. A null `_host` means no window opened, and the frame methods and `Cleanup` then
 * do nothing.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using HexKeep.Engine.Core;
using HexKeep.Engine.Raylib;
using HexKeep.Engine.Rendering;
using HexKeep.Engine.UI;
using Raylib_cs;
using EngineCamera = HexKeep.Engine.Rendering.Camera;
using EngineColor = HexKeep.Engine.Core.Color;
using EngineMesh = HexKeep.Engine.Rendering.Mesh;
using Transform = HexKeep.Engine.Core.Transform;
using Material = HexKeep.Engine.Rendering.Material;
using UiImage = HexKeep.Engine.UI.Image;

namespace HexKeep.Benchmarks;

/// <summary>
/// A busy split-screen level at 540 x 960 drawn through the engine's raylib backend, and the same
/// shapes drawn with hand-written raylib calls in the same window. With labels, every unit carries
/// a health bar on a world-space canvas, some cells a price label, and a HUD sits on top; the
/// hand-written frame draws the same bars, icons and texts itself (icons as the placeholder
/// rounded squares, bold text in two passes, as the engine draws them). Needs a display:
/// without one each benchmark returns at once after one line saying so.
/// </summary>
[MemoryDiagnoser]
public unsafe class BackendBenchmarks
{
    /// <summary>
    /// Fills a grid of 30 columns by 20 rows. The literals 30 and 20 used for random positions
    /// repeat that grid, so they have to follow a change here.
    /// </summary>
    private const int Cells = 600;
    /// <summary>
    /// Units take the first indices of `_movers` and `_moverBase` and bullets the rest, so `i &lt;
    /// Units` is the test that tells them apart.
    /// </summary>
    private const int Units = 300;
    private const int Bullets = 200;
    private const int Ribbons = 100;
    private const int RibbonPoints = 6;
    private const int PriceLabels = 40;
    private const string HudCoins = "1 250";
    private const string HudWave = "Wave 3 / 10";

    private readonly List<Transform> _movers = new();
    /// <summary>
    /// Rest positions, index for index with `_movers`; `Move` adds its offset to these.
    /// </summary>
    private readonly Vector3[] _moverBase = new Vector3[Units + Bullets];
    private readonly Vector3[][] _strips = new Vector3[Ribbons][];
    private string _root = string.Empty;
    private Runtime _runtime = null!;
    private RaylibHost? _host;
    private Raylib_cs.Mesh _handCells;
    private Raylib_cs.Material _handMaterial;
    private EngineCamera[] _cameras = null!;
    /// <summary>
    /// Filled by `BuildLabels`, so it holds zeros unless `WithLabels` is set.
    /// </summary>
    private readonly Vector3[] _priceAt = new Vector3[PriceLabels];
    /// <summary>
    /// Motion time in seconds, advanced by both frame methods: in a paired run the hand-written
    /// frame draws the scene one step after the engine's.
    /// </summary>
    private float _t;
    private Texture2D _handShapes;
    private Raylib_cs.Rectangle _handShapesRect;

    /// <summary>Whether the level has its health bars, price labels and HUD.</summary>
    [Params(false, true)]
    public bool WithLabels { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _root = Path.Combine(Path.GetTempPath(), "hexkeep-bench", Guid.NewGuid().ToString("N"));
        _runtime = new Runtime(new RuntimeOptions { PersistentDataPath = Path.Combine(_root, "p"), DataRoot = Path.Combine(_root, "d") });
        _runtime.Application.TargetFrameRate = 0;
        // A failed open ends the setup here, before the level or the mesh exists; the other
        // methods recognise that state by the null `_host`.
        if (!RaylibHost.TryOpen(_runtime, new RaylibHostOptions { FixedStep = true }, Array.Empty<string>(), out _host, out string reason))
        {
            Console.WriteLine($"BackendBenchmarks skipped: {reason}");
            return;
        }
        // What a plain raylib program draws shapes with: the built-in font's white texel.
        _handShapes = Raylib_cs.Raylib.GetShapesTexture();
        _handShapesRect = Raylib_cs.Raylib.GetShapesTextureRectangle();
        // Scene objects are created while the runtime is entered, and the scope closes before the
        // first frame runs.
        using (_runtime.Enter())
            BuildLevel();
        _host!.RunFrame();
        // Uploading a mesh and loading the default material need a live graphics context, so this
        // has to come after the window has opened.
        BuildHandWritten();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (_host is null)
            return;
        // The mesh's GPU buffers belong to the window's context, so they are released while the
        // host still stands; the host in turn goes before the runtime it was opened on.
        Raylib_cs.Raylib.UnloadMesh(_handCells);
        _host.Dispose();
        _runtime.Dispose();
    }

    /// <summary>
    /// As the baseline, this is the frame against which BenchmarkDotNet works out the ratio of
    /// `EngineFrame`.
    /// </summary>
    [Benchmark(Baseline = true)]
    public void HandWrittenFrame()
    {
        if (_host is null)
            return;
        // Done inside the timed frame here as in `EngineFrame`, so the cost of moving the objects
        // counts on both sides.
        Move();
        // The engine draws shapes from its font's white patch; this frame uses raylib's own.
        Texture2D engineShapes = Raylib_cs.Raylib.GetShapesTexture();
        Raylib_cs.Rectangle engineShapesRect = Raylib_cs.Raylib.GetShapesTextureRectangle();
        Raylib_cs.Raylib.SetShapesTexture(_handShapes, _handShapesRect);
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
        for (int c = 0; c < _cameras.Length; c++)
        {
            Rect view = _cameras[c].PixelRect;
            int x = (int)view.X, y = (int)view.Y, w = (int)view.Width, h = (int)view.Height;
            // The scissor has to be on before the clear: a clear respects it, so the background
            // fills this camera's rectangle and leaves the other view's pixels alone.
            Raylib_cs.Raylib.BeginScissorMode(x, y, w, h);
            Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(48, 76, 120, 255));
            HandCamera.Begin(x, y, w, h, _cameras[c].ProjectionMatrix, _cameras[c].ViewMatrix);
            // The vertices already hold world positions, so the transform is the identity and all
            // the cells go out in one draw call.
            Raylib_cs.Raylib.DrawMesh(_handCells, _handMaterial, Matrix4x4.Identity);
            for (int i = 0; i < _movers.Count; i++)
            {
                // The same edge lengths that `BuildLevel` gives the engine's boxes.
                float size = i < Units ? 0.4f : 0.12f;
                Raylib_cs.Raylib.DrawCubeV(_movers[i].Position, new Vector3(size), new Raylib_cs.Color(230, 200, 60, 255));
            }
            for (int r = 0; r < Ribbons; r++)
            {
                // raylib reads the points through a raw pointer, so the array is pinned for the
                // length of the call.
                fixed (Vector3* points = _strips[r])
                    Raylib_cs.Raylib.DrawTriangleStrip3D(points, _strips[r].Length, new Raylib_cs.Color(220, 190, 120, 255));
            }
            // Flushes the batched cubes and strips while the camera's matrices still apply; the
            // viewport may only change after that.
            Raylib_cs.Raylib.EndMode3D();
            // Labels are placed in window pixels, so the viewport goes back to the whole render
            // area. The scissor stays on and still clips them to this camera's view.
            Rlgl.Viewport(0, 0, Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight());
            if (WithLabels)
                DrawHandWrittenLabels(_cameras[c]);
            Raylib_cs.Raylib.EndScissorMode();
        }
        // Drawn once, after both views and outside their scissors. The pixel sizes are half the
        // canvas units in `BuildLabels`: bar height 140 becomes 70, text 60 becomes 30, button
        // height 120 becomes 60 and button text 52 becomes 26. The buttons start at x 20, 150, 280
        // and 410.
        if (WithLabels)
        {
            Raylib_cs.Raylib.DrawRectangle(0, 0, 540, 70, new Raylib_cs.Color(20, 24, 36, 220));
            Raylib_cs.Raylib.DrawRectangleRounded(new Raylib_cs.Rectangle(20, 20, 30, 30), 0.3f, 4, Raylib_cs.Color.Gold);
            Raylib_cs.Raylib.DrawText(HudCoins, 60, 20, 30, Raylib_cs.Color.Gold);
            Raylib_cs.Raylib.DrawText(HudWave, 330, 20, 30, Raylib_cs.Color.White);
            for (int b = 0; b < 4; b++)
            {
                Raylib_cs.Raylib.DrawRectangleRounded(new Raylib_cs.Rectangle(20 + b * 130, 880, 120, 60), 0.3f, 6, Raylib_cs.Color.Orange);
                // Bold, as the engine draws it: a second pass a hair to the right.
                Raylib_cs.Raylib.DrawText("Build", 40 + b * 130, 895, 26, Raylib_cs.Color.White);
                Raylib_cs.Raylib.DrawText("Build", 41 + b * 130, 895, 26, Raylib_cs.Color.White);
            }
        }
        // Flushes what is still batched and swaps the buffers, so the swap is part of the measured
        // time.
        Raylib_cs.Raylib.EndDrawing();
        // Puts back the shapes texture read at the start, so the next engine frame finds the state
        // it left.
        Raylib_cs.Raylib.SetShapesTexture(engineShapes, engineShapesRect);
    }

    /// <summary>
    /// The engine's frame and the hand-written one taken in turns, frame by frame, in one window,
    /// with and without labels, printing the medians: on a busy machine this holds steadier than
    /// separate runs. Run with <c>--frame-pairs [frames]</c> under a display.
    /// </summary>
    public static int RunFramePairs(int frames)
    {
        // Each pass has its own `Setup` and `Cleanup`, so the first window is closed before the
        // second opens; raylib keeps one window per process.
        foreach (bool withLabels in new[] { false, true })
        {
            var bench = new BackendBenchmarks { WithLabels = withLabels };
            bench.Setup();
            // Exit code 3 reports that no window could be opened; 0 means both passes ran.
            if (bench._host is null)
                return 3;
            var engine = new List<double>(frames);
            var hand = new List<double>(frames);
            var clock = new System.Diagnostics.Stopwatch();
            // Runs 60 frames more than asked and drops the first 60: for 300 frames it loops 360
            // times and keeps 300 samples of each kind.
            for (int f = 0; f < frames + 60; f++)
            {
                clock.Restart();
                bench.EngineFrame();
                double engineMs = clock.Elapsed.TotalMilliseconds;
                clock.Restart();
                bench.HandWrittenFrame();
                double handMs = clock.Elapsed.TotalMilliseconds;
                // The first second warms both up.
                if (f < 60)
                    continue;
                engine.Add(engineMs);
                hand.Add(handMs);
            }
            engine.Sort();
            hand.Sort();
            // The lists hold exactly `frames` sorted samples, so `frames` must be at least 1. With
            // an even count this takes the upper of the two middle values: index 150 of 300.
            double e = engine[frames / 2], h = hand[frames / 2];
            Console.WriteLine($"{(withLabels ? "with labels   " : "without labels")}: engine {e:F2} ms, hand-written {h:F2} ms, {e / h:F2}x (medians of {frames} frames)");
            bench.Cleanup();
        }
        return 0;
    }

    [Benchmark]
    public void EngineFrame()
    {
        if (_host is null)
            return;
        Move();
        _host.RunFrame();
    }

    // What the canvases draw, by hand: a bar of two rectangles over each unit and a price over some cells.
    private void DrawHandWrittenLabels(EngineCamera camera)
    {
        for (int i = 0; i < Units; i++)
        {
            // X and Y are used directly as window pixels and Z as the depth in front of the
            // camera; a point nearer than the near plane, or behind the camera, is skipped.
            Vector3 at = camera.WorldToScreenPoint(_movers[i].Position + new Vector3(0f, 0.6f, 0f));
            if (at.Z < camera.NearClipPlane)
                continue;
            // Shrinks with distance: at depth 20 the bar is 20 pixels wide and 2.8 high. The
            // factor 0.14 is the 14 to 100 shape of the engine's health bar canvas.
            float width = 1f / MathF.Max(at.Z, 0.01f) * 400f;
            Raylib_cs.Raylib.DrawRectangleV(new Vector2(at.X - width * 0.5f, at.Y), new Vector2(width, width * 0.14f), Raylib_cs.Color.Black);
            // Fills tenths by index, from 0.1 for unit 0 to the full width for unit 9 and then
            // over again, matching `FillAmount` in `BuildLabels`.
            Raylib_cs.Raylib.DrawRectangleV(new Vector2(at.X - width * 0.5f, at.Y), new Vector2(width * (i % 10 + 1) / 10f, width * 0.14f), Raylib_cs.Color.Red);
        }
        for (int i = 0; i < PriceLabels; i++)
        {
            // Coin and text keep a size of 16 pixels at any depth, unlike the bars above.
            Vector3 at = camera.WorldToScreenPoint(_priceAt[i]);
            if (at.Z < camera.NearClipPlane)
                continue;
            // The coin before the price, as the engine's placeholder sprite draws it.
            Raylib_cs.Raylib.DrawRectangleRounded(new Raylib_cs.Rectangle(at.X - 18f, at.Y, 16f, 16f), 0.3f, 4, Raylib_cs.Color.Gold);
            Raylib_cs.Raylib.DrawText("120", (int)at.X, (int)at.Y, 16, Raylib_cs.Color.Gold);
        }
    }

    /// <summary>
    /// Sets every mover on a circle of radius 0.3 around its rest position, so rounding does not
    /// build up from frame to frame. The index shifts the phase by one radian per object: at time 0
    /// object 0 would be offset by (0, 0, 0.3).
    /// </summary>
    private void Move()
    {
        _t += 1f / 60f;
        for (int i = 0; i < _movers.Count; i++)
            _movers[i].Position = _moverBase[i] + new Vector3(MathF.Sin(_t + i) * 0.3f, 0f, MathF.Cos(_t + i) * 0.3f);
    }

    private void BuildLevel()
    {
        // A fixed seed gives the same layout on every run. The draws are taken in sequence, so
        // adding or reordering one shifts all that follow.
        var random = new RandomSource(3);
        for (int i = 0; i < Cells; i++)
        {
            // Index 35 lands in column 5, row 1; `BuildHandWritten` repeats this mapping.
            int col = i % 30, row = i / 30;
            var cell = new SceneObject("Cell");
            cell.Transform.Position = CellCentre(col, row) + new Vector3(0f, 0.2f, 0f);
            var renderer = cell.AddComponent<MeshRenderer>();
            renderer.Mesh = EngineMesh.HexPrism(0.4f);
            renderer.Material = new Material(new EngineColor(0.3f, 0.5f + random.Range(0f, 0.2f), 0.3f));
            renderer.IsStatic = true;
        }
        var shared = new Material(new EngineColor(0.9f, 0.8f, 0.25f));
        for (int i = 0; i < Units + Bullets; i++)
        {
            var mover = new SceneObject(i < Units ? "Unit" : "Bullet");
            // Kept as well as applied, because `Move` overwrites the transform's position each
            // frame.
            _moverBase[i] = CellCentre(random.Range(0, 30), random.Range(0, 20)) + new Vector3(0f, 0.7f, 0f);
            mover.Transform.Position = _moverBase[i];
            var renderer = mover.AddComponent<MeshRenderer>();
            renderer.Mesh = EngineMesh.Box(new Vector3(i < Units ? 0.4f : 0.12f));
            renderer.Material = shared;
            _movers.Add(mover.Transform);
        }
        for (int r = 0; r < Ribbons; r++)
        {
            var points = new Vector3[RibbonPoints];
            for (int p = 0; p < RibbonPoints; p++)
                points[p] = CellCentre(random.Range(0, 30), random.Range(0, 20)) + new Vector3(0f, 0.42f, 0f);
            var line = new SceneObject("Road").AddComponent<LineRenderer>();
            line.SetPositions(points);
            line.SetWidth(0.2f);
            // Half of the 0.2 line width, since the strip reaches out to both sides of the path.
            _strips[r] = Strip(points, 0.1f);
        }
        // Labels draw their random numbers last, so cells, movers and roads stand in the same
        // places with and without them.
        if (WithLabels)
            BuildLabels(random);
        Vector3 centre = CellCentre(15, 10);
        var top = new SceneObject("Top") { Tag = EngineCamera.MainCameraTag };
        top.Transform.Position = centre + new Vector3(0f, 16f, -12f);
        top.Transform.LookAt(centre);
        EngineCamera topCamera = top.AddComponent<EngineCamera>();
        // The two viewports split the height 0.6 to 0.4: of 960 pixels, 576 go to this camera and
        // 384 to the other.
        topCamera.Viewport = new Rect(0f, 0f, 1f, 0.6f);
        var bottom = new SceneObject("Bottom");
        bottom.Transform.Position = centre + new Vector3(-6f, 6f, -8f);
        bottom.Transform.LookAt(centre);
        EngineCamera bottomCamera = bottom.AddComponent<EngineCamera>();
        bottomCamera.Viewport = new Rect(0f, 0.6f, 1f, 0.4f);
        bottomCamera.Depth = 1f;
        _cameras = new[] { topCamera, bottomCamera };
    }

    private void BuildLabels(RandomSource random)
    {
        for (int i = 0; i < Units; i++)
        {
            // Parented to the mover, so `Move` carries the bar along without touching it.
            RectTransform bar = WorldCanvas(_movers[i], "HealthBar", new Vector2(100f, 14f), new Vector3(0f, 0.6f, 0f));
            UiImage back = Element(bar, "Back").SceneObject.AddComponent<UiImage>();
            back.Color = new EngineColor(0f, 0f, 0f);
            UiImage fill = Element(bar, "Fill").SceneObject.AddComponent<UiImage>();
            fill.Color = new EngineColor(0.9f, 0.15f, 0.1f);
            fill.Type = ImageType.Filled;
            fill.FillAmount = (i % 10 + 1) / 10f;
        }
        for (int i = 0; i < PriceLabels; i++)
        {
            var cell = new SceneObject("PriceAnchor");
            _priceAt[i] = CellCentre(random.Range(0, 30), random.Range(0, 20)) + new Vector3(0f, 0.5f, 0f);
            cell.Transform.Position = _priceAt[i];
            RectTransform label = WorldCanvas(cell.Transform, "Price", new Vector2(120f, 40f), Vector3.Zero);
            Text price = Element(label, "Label").SceneObject.AddComponent<Text>();
            price.Value = "<sprite=0> 120";
            price.FontSize = 32f;
        }
        var hudObject = new SceneObject("Hud", new RectTransform());
        hudObject.AddComponent<Canvas>().SortingOrder = 10;
        hudObject.AddComponent<CanvasScaler>();
        var hud = (RectTransform)hudObject.Transform;
        // `Element` makes it fill the canvas; lifting the lower anchor and the pivot to the top
        // edge leaves a full-width band 140 units high.
        RectTransform strip = Element(hud, "TopBar");
        strip.AnchorMin = new Vector2(0f, 1f);
        strip.Pivot = new Vector2(0.5f, 1f);
        strip.SizeDelta = new Vector2(0f, 140f);
        strip.SceneObject.AddComponent<UiImage>().Color = new EngineColor(0.08f, 0.1f, 0.14f, 0.85f);
        Text coins = Element(strip, "Coins").SceneObject.AddComponent<Text>();
        coins.Value = "<sprite=0> " + HudCoins;
        coins.FontSize = 60f;
        Text wave = Element(strip, "Wave").SceneObject.AddComponent<Text>();
        wave.Value = HudWave;
        wave.FontSize = 60f;
        wave.Alignment = TextAnchor.MiddleRight;
        // The same idea at the bottom edge: the width falls 40 units short of the canvas, and the
        // band sits 40 units up. Halved to pixels, that gives the hand-written top edge: 960 - 20
        // - 60 = 880.
        RectTransform buttons = Element(hud, "Buttons");
        buttons.AnchorMax = new Vector2(1f, 0f);
        buttons.Pivot = new Vector2(0.5f, 0f);
        buttons.SizeDelta = new Vector2(-40f, 120f);
        buttons.AnchoredPosition = new Vector2(0f, 40f);
        buttons.SceneObject.AddComponent<HorizontalLayoutGroup>().Spacing = 20f;
        for (int b = 0; b < 4; b++)
        {
            RectTransform button = Element(buttons, "Button");
            UiImage face = button.SceneObject.AddComponent<UiImage>();
            face.Type = ImageType.Sliced;
            face.Color = new EngineColor(0.96f, 0.55f, 0.16f);
            button.SceneObject.AddComponent<Button>();
            Text label = Element(button, "Label").SceneObject.AddComponent<Text>();
            label.Value = "<b>Build</b>";
            label.FontSize = 52f;
            label.Alignment = TextAnchor.MiddleCenter;
        }
    }

    // A canvas of `size` units shown one world unit wide, turned to each camera that draws it.
    private static RectTransform WorldCanvas(Transform parent, string name, Vector2 size, Vector3 offset)
    {
        var rect = new RectTransform();
        var canvasObject = new SceneObject(name, rect);
        rect.SetParent(parent, worldPositionStays: false);
        rect.SizeDelta = size;
        rect.LocalPosition = offset;
        // One uniform scale makes the canvas one unit wide and keeps its shape: 100 by 14 becomes
        // 1 by 0.14. `size.X` must not be zero.
        rect.LocalScale = new Vector3(1f / size.X);
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.FaceCamera = true;
        return rect;
    }

    // A child that fills its parent.
    private static RectTransform Element(RectTransform parent, string name)
    {
        var rect = new RectTransform();
        // The object needs no variable of its own: callers reach it through the returned
        // transform's `SceneObject`.
        _ = new SceneObject(name, rect);
        rect.SetParent(parent, worldPositionStays: false);
        rect.Stretch();
        return rect;
    }

    // The hand-written version: one merged mesh of the cells, built once, as raylib's notes advise.
    private void BuildHandWritten()
    {
        ShapeGeometry hex = ShapeGeometry.Build(EngineMesh.HexPrism(0.4f));
        int count = Cells * hex.VertexCount;
        // No index buffer is set, so each three vertices in a row form a triangle. The counts must
        // be in place before the allocations below, which take their size from them.
        _handCells = new Raylib_cs.Mesh { VertexCount = count, TriangleCount = count / 3 };
        _handCells.AllocVertices();
        _handCells.AllocColors();
        var positions = (Vector3*)_handCells.Vertices;
        var colors = (Raylib_cs.Color*)_handCells.Colors;
        for (int i = 0; i < Cells; i++)
        {
            Vector3 at = CellCentre(i % 30, i / 30) + new Vector3(0f, 0.2f, 0f);
            for (int v = 0; v < hex.VertexCount; v++)
            {
                positions[i * hex.VertexCount + v] = hex.Positions[v] + at;
                // The default material applies no lighting, so the shade is baked into the vertex
                // colours. A shade of 1 gives (76, 153, 76); the green factor 0.6 is the middle of
                // the 0.5 to 0.7 that the engine's cells draw at random.
                byte shade = (byte)(255 * ShapeGeometry.Shade(hex.Normals[v]));
                colors[i * hex.VertexCount + v] = new Raylib_cs.Color((byte)(shade * 0.3f), (byte)(shade * 0.6f), (byte)(shade * 0.3f), (byte)255);
            }
        }
        // False marks the buffers as static: the cells are not rewritten after this upload.
        Raylib_cs.Raylib.UploadMesh(ref _handCells, false);
        _handMaterial = Raylib_cs.Raylib.LoadMaterialDefault();
    }

    /// <summary>
    /// Turns a path into a triangle strip with two vertices per point, so 6 points give 12 vertices
    /// and 10 triangles.
    /// </summary>
    private static Vector3[] Strip(Vector3[] points, float halfWidth)
    {
        var strip = new Vector3[points.Length * 2];
        for (int i = 0; i < points.Length; i++)
        {
            // Runs from the previous point to the next, clamped at both ends, so a corner is
            // widened across the average course of its two segments.
            Vector3 dir = points[Math.Min(i + 1, points.Length - 1)] - points[Math.Max(i - 1, 0)];
            dir.Y = 0f;
            // When both neighbours share a place on the ground the direction is zero, and
            // normalizing it would give NaN, so X stands in.
            Vector3 side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, dir.LengthSquared() > 0f ? dir : Vector3.UnitX)) * halfWidth;
            // For a path along +X the side is -Z, so this order winds the triangles to face up;
            // swapping the pair would have them culled from above.
            strip[i * 2] = points[i] + side;
            strip[i * 2 + 1] = points[i] - side;
        }
        return strip;
    }

    /// <summary>
    /// Odd columns sit half a unit further along Z. Both the engine's cells and the merged mesh
    /// take their places from here, which keeps the two pictures aligned.
    /// </summary>
    private static Vector3 CellCentre(int col, int row) =>
        new(col * EngineMesh.CellSpacingX, 0f, row * EngineMesh.CellSpacingZ + (col % 2 == 1 ? 0.5f : 0f));
}
