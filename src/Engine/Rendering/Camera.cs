using System;
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Physics;

namespace HexKeep.Engine.Rendering;

/// <summary>
/// A view of the world drawn into a part of the window. The camera looks along its transform's
/// +Z with its +Y up; world X is right, Y up and Z forward, so with an unrotated camera world +X
/// is to the right on screen (a left-handed view). Its scale is ignored.
/// </summary>
/// <remarks>
/// Screen points are the logical window units of <see cref="Core.Runtime.Screen"/>, origin top-left,
/// y down. <see cref="Viewport"/> is the normalised part of the window the camera draws into, in
/// the same orientation: a top/bottom split is (0, 0, 1, 0.5) and (0, 0.5, 1, 0.5). Viewport
/// points are normalised to the camera's own viewport, (0, 0) at its top-left corner. Every
/// conversion works in the camera's own viewport. An enabled camera is listed by the runtime's
/// <see cref="RenderWorld"/>, which is added on first use.
/// </remarks>
public sealed class Camera : Behaviour
{
    /// <summary>The tag that marks the object of <see cref="Main"/>.</summary>
    public const string MainCameraTag = "MainCamera";

    private float _fieldOfView = 60f;
    private float _orthographicSize = 5f;
    private float _nearClipPlane = 0.3f;
    private float _farClipPlane = 1000f;
    private Rect _viewport = new(0f, 0f, 1f, 1f);
    private float _depth;
    private bool _isOrthographic;
    private int _settingsVersion;
    private int _cachedSettingsVersion = -1;
    private int _cachedTransformVersion = -1;
    private int _cachedScreenWidth;
    private int _cachedScreenHeight;
    private Matrix4x4 _view;
    private Matrix4x4 _projection;
    private Vector3 _position;
    private Quaternion _rotation;
    private Rect _pixelRect;

    /// <summary>
    /// The enabled camera of the current runtime whose object is tagged "MainCamera", the first
    /// enabled of them; null when there is none.
    /// </summary>
    /// <exception cref="InvalidOperationException">No runtime is current on this thread.</exception>
    public static Camera? Main
    {
        get
        {
            Runtime runtime = Runtime.RequireCurrent();
            return runtime.TryGetSystem(out RenderWorld world) ? world.FindMainCamera() : null;
        }
    }

    /// <summary>True for a parallel projection sized by <see cref="OrthographicSize"/>, false for a perspective one.</summary>
    public bool Orthographic
    {
        get => _isOrthographic;
        set => SetSetting(ref _isOrthographic, value);
    }

    /// <summary>The vertical field of view of a perspective camera, in degrees.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is not between 0 and 180, both excluded.</exception>
    public float FieldOfView
    {
        get => _fieldOfView;
        set
        {
            if (!(value > 0f && value < 180f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The field of view must lie between 0 and 180 degrees.");
            SetSetting(ref _fieldOfView, value);
        }
    }

    /// <summary>Half the view's height in world units, for an orthographic camera.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is not above 0.</exception>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set
        {
            if (!(value > 0f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The orthographic size must be above 0.");
            SetSetting(ref _orthographicSize, value);
        }
    }

    /// <summary>The distance along the camera's forward at which drawing starts, in world units.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is not above 0, or not below <see cref="FarClipPlane"/>.</exception>
    public float NearClipPlane
    {
        get => _nearClipPlane;
        set
        {
            if (!(value > 0f && value < _farClipPlane))
                throw new ArgumentOutOfRangeException(nameof(value), value,
                    $"The near plane must lie above 0 and below the far plane ({_farClipPlane}); move the far plane first.");
            SetSetting(ref _nearClipPlane, value);
        }
    }

    /// <summary>The distance along the camera's forward at which drawing stops, in world units.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is not above <see cref="NearClipPlane"/>.</exception>
    public float FarClipPlane
    {
        get => _farClipPlane;
        set
        {
            if (!(value > _nearClipPlane) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value,
                    $"The far plane must lie beyond the near plane ({_nearClipPlane}) at a finite distance.");
            SetSetting(ref _farClipPlane, value);
        }
    }

    /// <summary>The normalised part of the window drawn into, (0, 0) top-left, (1, 1) bottom-right.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The width or height is not above 0.</exception>
    public Rect Viewport
    {
        get => _viewport;
        set
        {
            if (!(value.Width > 0f) || !(value.Height > 0f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A viewport needs a width and a height above 0.");
            SetSetting(ref _viewport, value);
        }
    }

    /// <summary>The draw order: cameras of lower depth draw first; equal depths keep the order they were enabled in.</summary>
    public float Depth
    {
        get => _depth;
        set
        {
            if (_depth == value)
                return;
            _depth = value;
            if (IsActiveAndEnabled)
                RenderWorld.For(Runtime).MarkCameraOrderDirty();
        }
    }

    /// <summary>The layers this camera draws.</summary>
    public LayerMask CullingMask { get; set; } = LayerMask.Everything;

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    /// <summary>The colour the viewport is cleared to with <see cref="CameraClearFlags.SolidColor"/>.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>
    /// The world-space canvases seen by this camera, already projected to screen units: the
    /// backend draws it right after this camera's 3D, clipped to its viewport. Whoever lays them
    /// out clears and refills it each frame.
    /// </summary>
    public DrawList2D Overlay { get; } = new();

    /// <summary>The viewport in screen units, from the current window size.</summary>
    public Rect PixelRect
    {
        get
        {
            Refresh();
            return _pixelRect;
        }
    }

    /// <summary>The viewport's width over its height in screen units.</summary>
    public float Aspect
    {
        get
        {
            Refresh();
            return _pixelRect.Width / _pixelRect.Height;
        }
    }

    /// <summary>
    /// World space to view space, for row vectors (<c>Vector3.Transform(world, ViewMatrix)</c>). View
    /// space is the camera's own, unscaled: x right, y up, z forward, so a point's z is its depth.
    /// </summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            Refresh();
            return _view;
        }
    }

    /// <summary>
    /// View space to clip space, for row vectors: clip = view * projection. Clip space is OpenGL's
    /// (x right, y up, z from -1 at the near plane to 1 at the far one, then divided by w), which
    /// the left-handed view space maps to without a flip. A backend whose matrices are column-major
    /// takes the transpose of <c>ViewMatrix * ProjectionMatrix</c>.
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            Refresh();
            return _projection;
        }
    }

    /// <summary>The layer is among those this camera draws.</summary>
    public bool Draws(int layer) => CullingMask.Contains(layer);

    /// <summary>The renderer is enabled, on an active object, and on a layer this camera draws.</summary>
    public bool Draws(Renderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        return renderer.IsActiveAndEnabled && CullingMask.Contains(renderer.SceneObject.Layer);
    }

    /// <summary>
    /// The ray from the camera through a screen point. It starts on the near plane; a perspective
    /// ray heads away from the camera's position, an orthographic one along its forward.
    /// </summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        Refresh();
        Vector3 onNear = ScreenToWorldPoint(new Vector3(screenPoint, _nearClipPlane));
        Vector3 direction = _isOrthographic ? Vector3.Transform(Vector3.UnitZ, _rotation) : onNear - _position;
        return new Ray(onNear, direction);
    }

    /// <summary>
    /// Projects a world point: x and y in screen units, z its signed depth along the camera's
    /// forward in world units (negative behind the camera, where x and y are mirrored and mean
    /// nothing).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        Vector3 viewport = WorldToViewportPoint(worldPoint);
        return new Vector3(
            _pixelRect.X + viewport.X * _pixelRect.Width,
            _pixelRect.Y + viewport.Y * _pixelRect.Height,
            viewport.Z);
    }

    /// <summary>The world point at a screen point's x and y and at depth z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPointWithDepth)
    {
        Refresh();
        return ViewportToWorldPoint(new Vector3(
            (screenPointWithDepth.X - _pixelRect.X) / _pixelRect.Width,
            (screenPointWithDepth.Y - _pixelRect.Y) / _pixelRect.Height,
            screenPointWithDepth.Z));
    }

    /// <summary>Like <see cref="WorldToScreenPoint"/>, with x and y normalised to this camera's viewport, (0, 0) top-left.</summary>
    public Vector3 WorldToViewportPoint(Vector3 worldPoint)
    {
        Refresh();
        Vector3 view = Vector3.Transform(worldPoint, _view);
        Vector4 clip = Vector4.Transform(new Vector4(view, 1f), _projection);
        float w = clip.W;
        // On the camera's plane a perspective point has no projection; keep it finite and far out.
        if (MathF.Abs(w) < 1e-7f)
            w = w < 0f ? -1e-7f : 1e-7f;
        return new Vector3((clip.X / w + 1f) * 0.5f, (1f - clip.Y / w) * 0.5f, view.Z);
    }

    /// <summary>The world point at a viewport point's x and y (normalised, (0, 0) top-left) and at depth z.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewportPoint)
    {
        Refresh();
        float ndcX = viewportPoint.X * 2f - 1f;
        float ndcY = 1f - viewportPoint.Y * 2f;
        float depth = viewportPoint.Z;
        float halfHeight = _isOrthographic ? _orthographicSize : depth * TanHalfFieldOfView();
        float halfWidth = halfHeight * (_pixelRect.Width / _pixelRect.Height);
        var view = new Vector3(ndcX * halfWidth, ndcY * halfHeight, depth);
        return Vector3.Transform(view, _rotation) + _position;
    }

    protected override void OnEnable() => RenderWorld.For(Runtime).AddCamera(this);

    protected override void OnDisable() => RenderWorld.For(Runtime).RemoveCamera(this);

    private void SetSetting<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        _settingsVersion++;
    }

    private float TanHalfFieldOfView() => MathF.Tan(_fieldOfView * (MathF.PI / 360f));

    // The matrices follow the transform, the settings and the window size; rebuild only when one moved.
    private void Refresh()
    {
        Transform transform = Transform;
        Screen screen = Runtime.Screen;
        if (_cachedTransformVersion == transform.Version && _cachedSettingsVersion == _settingsVersion
            && _cachedScreenWidth == screen.Width && _cachedScreenHeight == screen.Height)
            return;
        _cachedTransformVersion = transform.Version;
        _cachedSettingsVersion = _settingsVersion;
        _cachedScreenWidth = screen.Width;
        _cachedScreenHeight = screen.Height;

        _position = transform.Position;
        _rotation = transform.Rotation;
        _view = Matrix4x4.CreateTranslation(-_position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(_rotation));
        _pixelRect = new Rect(
            _viewport.X * screen.Width,
            _viewport.Y * screen.Height,
            _viewport.Width * screen.Width,
            _viewport.Height * screen.Height);
        _projection = _isOrthographic ? CreateOrthographic() : CreatePerspective();
    }

    private Matrix4x4 CreatePerspective()
    {
        float n = _nearClipPlane;
        float f = _farClipPlane;
        float yScale = 1f / TanHalfFieldOfView();
        float xScale = yScale / (_pixelRect.Width / _pixelRect.Height);
        return new Matrix4x4(
            xScale, 0f, 0f, 0f,
            0f, yScale, 0f, 0f,
            0f, 0f, (f + n) / (f - n), 1f,
            0f, 0f, -2f * f * n / (f - n), 0f);
    }

    private Matrix4x4 CreateOrthographic()
    {
        float n = _nearClipPlane;
        float f = _farClipPlane;
        float halfHeight = _orthographicSize;
        float halfWidth = halfHeight * (_pixelRect.Width / _pixelRect.Height);
        return new Matrix4x4(
            1f / halfWidth, 0f, 0f, 0f,
            0f, 1f / halfHeight, 0f, 0f,
            0f, 0f, 2f / (f - n), 0f,
            0f, 0f, -(f + n) / (f - n), 1f);
    }
}
