using System;
using System.Collections.Generic;
using HexKeep.Engine.Core;

namespace HexKeep.Engine.Rendering;

/// <summary>
/// What a runtime draws: its enabled cameras and renderers, listed for the backend, and the text
/// measurer layouts use. It is added to a runtime on first use (<see cref="For"/>, which every
/// camera and renderer calls when it is enabled); a host that wants another measurer adds its own
/// with <c>AddSystem</c> before any camera or renderer is enabled.
/// </summary>
/// <remarks>
/// The lists are the live ones, never copied: read them, do not hold them across frames you did
/// not expect them to change in. Renderers of each kind keep the order they were enabled in; a
/// disabled or destroyed one leaves its list at once. In its late update, after the behaviours'
/// late updates, the world moves trails and particles on by the frame's game time, in list order.
/// </remarks>
public sealed class RenderWorld : RuntimeSystem
{
    private readonly List<Camera> _camerasByEnable = new();
    private readonly List<Camera> _camerasByDepth = new();
    private readonly List<MeshRenderer> _meshRenderers = new();
    private readonly List<LineRenderer> _lineRenderers = new();
    private readonly List<TrailRenderer> _trailRenderers = new();
    private readonly List<ParticleEmitter> _particleEmitters = new();
    private ITextMeasurer _textMeasurer;
    private bool _isCameraOrderDirty;

    public RenderWorld()
        : this(new FixedTextMeasurer())
    {
    }

    public RenderWorld(ITextMeasurer textMeasurer)
    {
        ArgumentNullException.ThrowIfNull(textMeasurer);
        _textMeasurer = textMeasurer;
    }

    /// <summary>The enabled cameras, lowest <see cref="Camera.Depth"/> first; equal depths in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras
    {
        get
        {
            if (_isCameraOrderDirty)
                SortCameras();
            return _camerasByDepth;
        }
    }

    /// <summary>
    /// The screen-space UI of the frame, drawn last over every camera: the overlay canvases in
    /// their sort order, refilled every frame by the UI toolkit. What a camera sees of the UI is
    /// that camera's own <see cref="Camera.Overlay"/>.
    /// </summary>
    public DrawList2D Overlay { get; } = new();

    /// <summary>The enabled mesh renderers, static and moving, in the order they were enabled.</summary>
    public IReadOnlyList<MeshRenderer> MeshRenderers => _meshRenderers;

    public IReadOnlyList<LineRenderer> LineRenderers => _lineRenderers;

    public IReadOnlyList<TrailRenderer> TrailRenderers => _trailRenderers;

    public IReadOnlyList<ParticleEmitter> ParticleEmitters => _particleEmitters;

    /// <summary>
    /// Grows when the set of enabled static mesh renderers changes (one enabled, disabled, made
    /// static or not, or given a new mesh): the backend's cue to rebuild its merged mesh.
    /// </summary>
    public int StaticVersion { get; private set; }

    /// <summary>Measures text for layouts; the fixed metric unless the host plugs in its font.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => _textMeasurer;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _textMeasurer = value;
        }
    }

    /// <summary>The runtime's render world, added to it now when it has none.</summary>
    public static RenderWorld For(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.TryGetSystem(out RenderWorld world) ? world : runtime.AddSystem(new RenderWorld());
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the mesh renderers <paramref name="camera"/> draws, in list order.</summary>
    public void GetMeshRenderersDrawnBy(Camera camera, List<MeshRenderer> results)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        for (int i = 0; i < _meshRenderers.Count; i++)
        {
            if (camera.CullingMask.Contains(_meshRenderers[i].Layer))
                results.Add(_meshRenderers[i]);
        }
    }

    public override void LateUpdate()
    {
        Time time = Runtime.Time;
        float delta = time.DeltaTime;
        double now = time.GameTime;
        for (int i = 0; i < _trailRenderers.Count; i++)
            _trailRenderers[i].Simulate(delta, now);
        for (int i = 0; i < _particleEmitters.Count; i++)
            _particleEmitters[i].Simulate(delta, now);
    }

    /// <summary>Empties the overlay and every camera's overlay, for the UI to refill.</summary>
    internal void ClearOverlays()
    {
        Overlay.Clear();
        for (int i = 0; i < _camerasByEnable.Count; i++)
            _camerasByEnable[i].Overlay.Clear();
    }

    internal Camera? FindMainCamera()
    {
        for (int i = 0; i < _camerasByEnable.Count; i++)
        {
            Camera camera = _camerasByEnable[i];
            if (string.Equals(camera.SceneObject.Tag, Camera.MainCameraTag, StringComparison.Ordinal))
                return camera;
        }
        return null;
    }

    internal void AddCamera(Camera camera)
    {
        _camerasByEnable.Add(camera);
        _isCameraOrderDirty = true;
    }

    internal void RemoveCamera(Camera camera)
    {
        _camerasByEnable.Remove(camera);
        camera.Overlay.Clear();
        _isCameraOrderDirty = true;
    }

    internal void MarkCameraOrderDirty() => _isCameraOrderDirty = true;

    internal void MarkStaticChanged() => StaticVersion++;

    internal void Add(Renderer renderer)
    {
        switch (renderer)
        {
            case MeshRenderer mesh:
                _meshRenderers.Add(mesh);
                if (mesh.IsStatic)
                    StaticVersion++;
                break;
            case LineRenderer line:
                _lineRenderers.Add(line);
                break;
            case TrailRenderer trail:
                _trailRenderers.Add(trail);
                break;
            case ParticleEmitter emitter:
                _particleEmitters.Add(emitter);
                break;
        }
    }

    internal void Remove(Renderer renderer)
    {
        switch (renderer)
        {
            case MeshRenderer mesh:
                if (_meshRenderers.Remove(mesh) && mesh.IsStatic)
                    StaticVersion++;
                break;
            case LineRenderer line:
                _lineRenderers.Remove(line);
                break;
            case TrailRenderer trail:
                _trailRenderers.Remove(trail);
                break;
            case ParticleEmitter emitter:
                _particleEmitters.Remove(emitter);
                break;
        }
    }

    // An insertion sort over the enable order: stable, and it allocates nothing.
    private void SortCameras()
    {
        _camerasByDepth.Clear();
        for (int i = 0; i < _camerasByEnable.Count; i++)
        {
            Camera camera = _camerasByEnable[i];
            int at = _camerasByDepth.Count;
            while (at > 0 && _camerasByDepth[at - 1].Depth > camera.Depth)
                at--;
            _camerasByDepth.Insert(at, camera);
        }
        _isCameraOrderDirty = false;
    }
}
