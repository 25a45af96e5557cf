using System;
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Rendering;
using Raylib_cs;
using EngineCamera = HexKeep.Engine.Rendering.Camera;
using EngineMesh = HexKeep.Engine.Rendering.Mesh;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;

namespace HexKeep.Engine.Raylib;

/// <summary>
/// Draws a <see cref="RenderWorld"/> with raylib: each camera in depth order into its viewport
/// (scissor and GL viewport), then that camera's world-space canvases, then the screen-space
/// canvases over everything. The host wraps <see cref="Render"/> in raylib's begin and end of
/// drawing.
/// </summary>
/// <remarks>
/// Static mesh renderers are merged, per layer, into one mesh with baked per-vertex colours: a
/// cell that changes colour rewrites only its own bytes. Moving mesh renderers, lines and trails
/// are merged per layer into meshes refilled each frame, so a frame costs a few draw calls per
/// camera whatever the number of shapes. Lines and trails are flat ribbons on the ground,
/// particles camera-facing billboards. Moving shapes whose colour is see-through are merged
/// apart and drawn after every solid shape without writing depth, so they never hide what is
/// behind them.
/// </remarks>
public sealed unsafe partial class RaylibRenderBackend : IRenderBackend, IDisposable
{
    private const int LayerCount = LayerMask.MaxLayer + 1;
    private const int RlQuads = 0x0007;

    private readonly LayerBatches?[] _layers = new LayerBatches?[LayerCount];
    private readonly Dictionary<EngineMesh, ShapeGeometry> _geometry = new();
    private readonly List<StaticEntry> _staticEntries = new();
    private readonly Stack<Rect> _clips = new();
    private int[] _codepoints = new int[256];
    private RlMaterial _material;
    private Texture2D _particleTexture;
    private int _builtStaticVersion = -1;
    private bool _isStaticDirty;
    private bool _isCapturing;
    private string? _pendingScreenshot;
    private bool _isLoaded;
    private bool _ownsShapesTexture;

    public RaylibRenderBackend(RaylibFont font)
    {
        ArgumentNullException.ThrowIfNull(font);
        Font = font;
    }

    public RaylibFont Font { get; }

    /// <summary>How sprite commands are drawn; rounded placeholders until the icon atlas replaces it.</summary>
    public ISpriteRenderer Sprites { get; set; } = new PlaceholderSpriteRenderer();

    /// <summary>Draw calls made for meshes in the last frame: a few per camera, whatever the shape count.</summary>
    public int LastMeshDrawCalls { get; private set; }

    /// <summary>Draws the world; call between raylib's BeginDrawing and EndDrawing, on the window's thread.</summary>
    public void Render(RenderWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        EnsureLoaded();
        LastMeshDrawCalls = 0;
        SyncStatic(world);
        FillDynamic(world);
        Raylib_cs.Raylib.ClearBackground(new RlColor(0, 0, 0, 255));
        IReadOnlyList<EngineCamera> cameras = world.Cameras;
        for (int i = 0; i < cameras.Count; i++)
            DrawCamera(world, cameras[i]);
        DrawList(world.Overlay, FullScreen());
    }

    /// <summary>
    /// Saves the frame as a PNG. Called between the end of <see cref="Render"/> and raylib's
    /// EndDrawing it saves that frame at once; called anywhere else it saves the next frame
    /// drawn. False only when the path is empty.
    /// </summary>
    public bool TryCaptureScreenshot(string path)
    {
        if (string.IsNullOrEmpty(path))
            return false;
        if (_isCapturing)
        {
            SaveScreen(path);
            return true;
        }
        _pendingScreenshot = path;
        return true;
    }

    /// <summary>The host calls this after <see cref="Render"/> and before EndDrawing: pending captures read the screen now.</summary>
    public void FinishFrame(string? screenshotPath)
    {
        _isCapturing = true;
        try
        {
            if (_pendingScreenshot is not null)
            {
                SaveScreen(_pendingScreenshot);
                _pendingScreenshot = null;
            }
            if (screenshotPath is not null)
                SaveScreen(screenshotPath);
        }
        finally
        {
            _isCapturing = false;
        }
    }

    public void Dispose()
    {
        if (!_isLoaded)
            return;
        for (int i = 0; i < LayerCount; i++)
            _layers[i]?.Dispose();
        Raylib_cs.Raylib.UnloadTexture(_particleTexture);
        if (_ownsShapesTexture)
        {
            // Back to raylib's own white texel before the font's texture goes.
            var white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib_cs.Raylib.SetShapesTexture(white, new Rectangle(0f, 0f, 1f, 1f));
            _ownsShapesTexture = false;
        }
        _isLoaded = false;
    }

    private static void SaveScreen(string path)
    {
        // The batch still holds the last shapes; flush it or they are missing from the picture.
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib_cs.Raylib.LoadImageFromScreen();
        Raylib_cs.Raylib.ExportImage(image, path);
        Raylib_cs.Raylib.UnloadImage(image);
    }

    // GPU objects need the window, so they are made on the first frame, not in the constructor.
    private void EnsureLoaded()
    {
        if (_isLoaded)
            return;
        if (!Raylib_cs.Raylib.IsWindowReady())
            throw new InvalidOperationException("The raylib backend draws only once the window is open; start it through RaylibHost.");
        _material = Raylib_cs.Raylib.LoadMaterialDefault();
        Image dot = Raylib_cs.Raylib.GenImageGradientRadial(32, 32, 0.55f, new RlColor(255, 255, 255, 255), new RlColor(255, 255, 255, 0));
        _particleTexture = Raylib_cs.Raylib.LoadTextureFromImage(dot);
        Raylib_cs.Raylib.UnloadImage(dot);
        Raylib_cs.Raylib.SetTextureFilter(_particleTexture, TextureFilter.Bilinear);
        // Shapes drawn from the font's white patch share the text's texture, so a canvas of bars
        // and labels stays one batch instead of one draw call per switch between them.
        if (Font.WhiteRect.Width > 0f && Font.Font.Texture.Id != 0)
        {
            Raylib_cs.Raylib.SetShapesTexture(Font.Font.Texture, Font.WhiteRect);
            _ownsShapesTexture = true;
        }
        _isLoaded = true;
    }

    private void DrawCamera(RenderWorld world, EngineCamera camera)
    {
        Rect view = camera.PixelRect;
        int x = (int)MathF.Round(view.X);
        int y = (int)MathF.Round(view.Y);
        int w = Math.Max((int)MathF.Round(view.Width), 1);
        int h = Math.Max((int)MathF.Round(view.Height), 1);
        Raylib_cs.Raylib.BeginScissorMode(x, y, w, h);
        if (camera.ClearFlags == CameraClearFlags.SolidColor)
            Raylib_cs.Raylib.ClearBackground(RaylibColors.From(camera.BackgroundColor));
        else if (camera.ClearFlags == CameraClearFlags.Depth)
            Rlgl.ClearScreenBuffers();
        Begin3D(camera, x, y, w, h);
        LayerMask mask = camera.CullingMask;
        Rlgl.EnableBackfaceCulling();
        for (int layer = 0; layer < LayerCount; layer++)
        {
            LayerBatches? batches = _layers[layer];
            if (batches is null || !mask.Contains(layer))
                continue;
            LastMeshDrawCalls += batches.DrawMeshes(_material);
        }
        // Ribbons and billboards are seen from both sides and blend over what is behind them.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (int layer = 0; layer < LayerCount; layer++)
        {
            LayerBatches? batches = _layers[layer];
            if (batches is not null && mask.Contains(layer))
                LastMeshDrawCalls += batches.DrawRibbons(_material);
        }
        // See-through shapes last of the meshes and without writing depth, so nothing solid
        // drawn after them (a later layer, a later shape) is hidden behind them.
        Rlgl.EnableBackfaceCulling();
        for (int layer = 0; layer < LayerCount; layer++)
        {
            LayerBatches? batches = _layers[layer];
            if (batches is not null && mask.Contains(layer))
                LastMeshDrawCalls += batches.DrawTranslucent(_material);
        }
        Rlgl.DisableBackfaceCulling();
        DrawParticles(world, camera);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Raylib_cs.Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight());
        DrawList(camera.Overlay, new Rect(x, y, w, h));
        Raylib_cs.Raylib.EndScissorMode();
    }

    // BeginMode3D would build its own look-at and use the window's aspect; the camera's own
    // matrices already fit its viewport, so they are loaded as they are.
    private static void Begin3D(EngineCamera camera, int x, int y, int w, int h)
    {
        Rlgl.DrawRenderBatchActive();
        float k = Raylib_cs.Raylib.GetRenderWidth() / (float)Math.Max(Raylib_cs.Raylib.GetScreenWidth(), 1);
        Rlgl.Viewport((int)(x * k), (int)(Raylib_cs.Raylib.GetRenderHeight() - (y + h) * k), (int)(w * k), (int)(h * k));
        Matrix4x4 projection = camera.ProjectionMatrix;
        Matrix4x4 view = camera.ViewMatrix;
        // Row-vector matrices laid out row by row are exactly GL's column-major arrays.
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&view);
        Rlgl.EnableDepthTest();
    }

    private static Rect FullScreen() =>
        new(0f, 0f, Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());

    private LayerBatches Layer(int layer) => _layers[layer] ??= new LayerBatches();

    private ShapeGeometry Geometry(EngineMesh mesh)
    {
        if (!_geometry.TryGetValue(mesh, out ShapeGeometry? geometry))
        {
            geometry = ShapeGeometry.Build(mesh);
            _geometry.Add(mesh, geometry);
        }
        return geometry;
    }

    private struct StaticEntry
    {
        public MeshRenderer Renderer;
        public int Layer;
        public int Start;
        public int TransformVersion;
        public int AppearanceVersion;
    }
}
