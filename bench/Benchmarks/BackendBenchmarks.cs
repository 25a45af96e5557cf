using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using HexKeep.Engine.Core;
using HexKeep.Engine.Raylib;
using HexKeep.Engine.Rendering;
using Raylib_cs;
using EngineCamera = HexKeep.Engine.Rendering.Camera;
using EngineColor = HexKeep.Engine.Core.Color;
using EngineMesh = HexKeep.Engine.Rendering.Mesh;
using Transform = HexKeep.Engine.Core.Transform;
using Material = HexKeep.Engine.Rendering.Material;

namespace HexKeep.Benchmarks;

/// <summary>
/// A busy split-screen level at 540 x 960 drawn through the engine's raylib backend, and the same
/// shapes drawn with hand-written raylib calls in the same window. Needs a display: without one
/// each benchmark returns at once after one line saying so.
/// </summary>
[MemoryDiagnoser]
public unsafe class BackendBenchmarks
{
    private const int Cells = 600;
    private const int Units = 300;
    private const int Bullets = 200;
    private const int Ribbons = 100;
    private const int RibbonPoints = 6;

    private readonly List<Transform> _movers = new();
    private readonly Vector3[] _moverBase = new Vector3[Units + Bullets];
    private readonly Vector3[][] _strips = new Vector3[Ribbons][];
    private string _root = string.Empty;
    private Runtime _runtime = null!;
    private RaylibHost? _host;
    private Raylib_cs.Mesh _handCells;
    private Raylib_cs.Material _handMaterial;
    private EngineCamera[] _cameras = null!;
    private float _t;

    [GlobalSetup]
    public void Setup()
    {
        _root = Path.Combine(Path.GetTempPath(), "hexkeep-bench", Guid.NewGuid().ToString("N"));
        _runtime = new Runtime(new RuntimeOptions { PersistentDataPath = Path.Combine(_root, "p"), DataRoot = Path.Combine(_root, "d") });
        _runtime.Application.TargetFrameRate = 0;
        if (!RaylibHost.TryOpen(_runtime, new RaylibHostOptions { FixedStep = true }, Array.Empty<string>(), out _host, out string reason))
        {
            Console.WriteLine($"BackendBenchmarks skipped: {reason}");
            return;
        }
        using (_runtime.Enter())
            BuildLevel();
        _host!.RunFrame();
        BuildHandWritten();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (_host is null)
            return;
        Raylib_cs.Raylib.UnloadMesh(_handCells);
        _host.Dispose();
        _runtime.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void HandWrittenFrame()
    {
        if (_host is null)
            return;
        Move();
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
        for (int c = 0; c < _cameras.Length; c++)
        {
            Rect view = _cameras[c].PixelRect;
            int x = (int)view.X, y = (int)view.Y, w = (int)view.Width, h = (int)view.Height;
            Raylib_cs.Raylib.BeginScissorMode(x, y, w, h);
            Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(48, 76, 120, 255));
            Rlgl.DrawRenderBatchActive();
            Rlgl.Viewport(x, Raylib_cs.Raylib.GetRenderHeight() - (y + h), w, h);
            Matrix4x4 projection = _cameras[c].ProjectionMatrix;
            Matrix4x4 viewMatrix = _cameras[c].ViewMatrix;
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PushMatrix();
            Rlgl.LoadIdentity();
            Rlgl.MultMatrixf((float*)&projection);
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            Rlgl.MultMatrixf((float*)&viewMatrix);
            Rlgl.EnableDepthTest();
            Raylib_cs.Raylib.DrawMesh(_handCells, _handMaterial, Matrix4x4.Identity);
            for (int i = 0; i < _movers.Count; i++)
            {
                float size = i < Units ? 0.4f : 0.12f;
                Raylib_cs.Raylib.DrawCubeV(_movers[i].Position, new Vector3(size), new Raylib_cs.Color(230, 200, 60, 255));
            }
            for (int r = 0; r < Ribbons; r++)
            {
                fixed (Vector3* points = _strips[r])
                    Raylib_cs.Raylib.DrawTriangleStrip3D(points, _strips[r].Length, new Raylib_cs.Color(220, 190, 120, 255));
            }
            Raylib_cs.Raylib.EndMode3D();
            Rlgl.Viewport(0, 0, Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight());
            Raylib_cs.Raylib.EndScissorMode();
        }
        Raylib_cs.Raylib.EndDrawing();
    }

    [Benchmark]
    public void EngineFrame()
    {
        if (_host is null)
            return;
        Move();
        _host.RunFrame();
    }

    private void Move()
    {
        _t += 1f / 60f;
        for (int i = 0; i < _movers.Count; i++)
            _movers[i].Position = _moverBase[i] + new Vector3(MathF.Sin(_t + i) * 0.3f, 0f, MathF.Cos(_t + i) * 0.3f);
    }

    private void BuildLevel()
    {
        var random = new RandomSource(3);
        for (int i = 0; i < Cells; i++)
        {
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
            _strips[r] = Strip(points, 0.1f);
        }
        Vector3 centre = CellCentre(15, 10);
        var top = new SceneObject("Top") { Tag = EngineCamera.MainCameraTag };
        top.Transform.Position = centre + new Vector3(0f, 16f, -12f);
        top.Transform.LookAt(centre);
        EngineCamera topCamera = top.AddComponent<EngineCamera>();
        topCamera.Viewport = new Rect(0f, 0f, 1f, 0.6f);
        var bottom = new SceneObject("Bottom");
        bottom.Transform.Position = centre + new Vector3(-6f, 6f, -8f);
        bottom.Transform.LookAt(centre);
        EngineCamera bottomCamera = bottom.AddComponent<EngineCamera>();
        bottomCamera.Viewport = new Rect(0f, 0.6f, 1f, 0.4f);
        bottomCamera.Depth = 1f;
        _cameras = new[] { topCamera, bottomCamera };
    }

    // The hand-written version: one merged mesh of the cells, built once, as raylib's notes advise.
    private void BuildHandWritten()
    {
        ShapeGeometry hex = ShapeGeometry.Build(EngineMesh.HexPrism(0.4f));
        int count = Cells * hex.VertexCount;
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
                byte shade = (byte)(255 * ShapeGeometry.Shade(hex.Normals[v]));
                colors[i * hex.VertexCount + v] = new Raylib_cs.Color((byte)(shade * 0.3f), (byte)(shade * 0.6f), (byte)(shade * 0.3f), (byte)255);
            }
        }
        Raylib_cs.Raylib.UploadMesh(ref _handCells, false);
        _handMaterial = Raylib_cs.Raylib.LoadMaterialDefault();
    }

    private static Vector3[] Strip(Vector3[] points, float halfWidth)
    {
        var strip = new Vector3[points.Length * 2];
        for (int i = 0; i < points.Length; i++)
        {
            Vector3 dir = points[Math.Min(i + 1, points.Length - 1)] - points[Math.Max(i - 1, 0)];
            dir.Y = 0f;
            Vector3 side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, dir.LengthSquared() > 0f ? dir : Vector3.UnitX)) * halfWidth;
            strip[i * 2] = points[i] + side;
            strip[i * 2 + 1] = points[i] - side;
        }
        return strip;
    }

    private static Vector3 CellCentre(int col, int row) =>
        new(col * EngineMesh.CellSpacingX, 0f, row * EngineMesh.CellSpacingZ + (col % 2 == 1 ? 0.5f : 0f));
}
