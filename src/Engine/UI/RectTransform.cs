using System;
using System.Numerics;
using HexKeep.Engine.Core;

namespace HexKeep.Engine.UI;

/// <summary>
/// The transform of a UI element: a rectangle placed inside its parent's rectangle by anchors,
/// a pivot, an anchored position and a size, then moved by the usual local scale and rotation.
/// </summary>
/// <remarks>
/// Coordinates. Anchors and pivots are normalised with (0, 0) at the bottom-left of the parent's
/// rectangle and (1, 1) at its top-right, and rectangle space has y up, as UI designers lay
/// things out. Screen points keep the engine's convention (origin top-left, y down). The one
/// conversion between the two lives in <see cref="Canvas"/>: an overlay canvas's world space is
/// the window with y flipped, so screen (x, y) is world (x, screenHeight - y); world-space
/// canvases project through their camera instead.
/// <para>
/// A rectangle whose parent is a rectangle too has its local position driven by its anchors.
/// A change of placement marks this rectangle and everything below it stale at once (their
/// <see cref="Transform.Version"/> grows then); the local position is worked out from the
/// parent's rectangle on the next read of <see cref="Rect"/>, the local position or any world
/// pose, here or below, so it is always current and a read costs a flag test when nothing
/// moved. A root rectangle (a canvas, or a world-space label under a 3D object) keeps the
/// local position it is given.
/// </para>
/// </remarks>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private int _ownVersion;
    private int _cachedOwnVersion = -1;
    private Rect _cachedParentRect;
    private bool _cachedHadParentRect;
    private Rect _rect;
    private bool _isPoseStale = true;

    /// <summary>The parent's point the lower-left corner hangs from, normalised.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    /// <summary>The parent's point the upper-right corner hangs from, normalised.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    /// <summary>The point of this rectangle that sits at its position, and that it scales and turns about; normalised, (0, 0) bottom-left.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    /// <summary>Where the pivot sits, relative to the point between the anchors that the pivot names, in the parent's units (y up).</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => Set(ref _anchoredPosition, value);
    }

    /// <summary>The size beyond the distance between the anchors: the plain size when both anchors meet.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value);
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            Vector2 offset = value - OffsetMin;
            _sizeDelta -= offset;
            _anchoredPosition += offset * (Vector2.One - _pivot);
            Changed();
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            Vector2 offset = value - OffsetMax;
            _sizeDelta += offset;
            _anchoredPosition += offset * _pivot;
            Changed();
        }
    }

    /// <summary>The rectangle in its own space: its corner with the smallest x and y relative to the pivot, and its size, y up.</summary>
    public Rect Rect
    {
        get
        {
            SyncLocalPose();
            return _rect;
        }
    }

    /// <summary>The width and height of <see cref="Rect"/>.</summary>
    public Vector2 Size
    {
        get
        {
            Rect rect = Rect;
            return new Vector2(rect.Width, rect.Height);
        }
    }

    /// <summary>Grows with every change of this rectangle's own placement (not its parent's).</summary>
    public int RectVersion => _ownVersion;

    /// <summary>Sets the width (axis 0) or height (axis 1) the rectangle ends up with, keeping its anchors.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The axis is not 0 or 1.</exception>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(axis);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(axis, 1);
        Vector2 parentSize = Parent is RectTransform parent ? parent.Size : Vector2.Zero;
        Vector2 sizeDelta = _sizeDelta;
        if (axis == 0)
            sizeDelta.X = size - parentSize.X * (_anchorMax.X - _anchorMin.X);
        else
            sizeDelta.Y = size - parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
        SizeDelta = sizeDelta;
    }

    /// <summary>Sets both anchors to one point, keeping nothing else.</summary>
    public void SetAnchors(Vector2 anchorMin, Vector2 anchorMax)
    {
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
    }

    /// <summary>Makes the rectangle fill its parent exactly.</summary>
    public void Stretch()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _anchoredPosition = Vector2.Zero;
        _sizeDelta = Vector2.Zero;
        Changed();
    }

    /// <summary>
    /// Writes the four corners in world space into <paramref name="corners"/>: bottom-left,
    /// top-left, top-right, bottom-right.
    /// </summary>
    /// <exception cref="ArgumentException">The span holds fewer than four points.</exception>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
            throw new ArgumentException("Four corners need a span of at least four points.", nameof(corners));
        Rect rect = Rect;
        Matrix4x4 world = WorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(rect.X, rect.Y, 0f), world);
        corners[1] = Vector3.Transform(new Vector3(rect.X, rect.YMax, 0f), world);
        corners[2] = Vector3.Transform(new Vector3(rect.XMax, rect.YMax, 0f), world);
        corners[3] = Vector3.Transform(new Vector3(rect.XMax, rect.Y, 0f), world);
    }

    /// <summary>True when the local point (rectangle space, y up) lies inside <see cref="Rect"/>, edges included.</summary>
    public bool ContainsLocalPoint(Vector2 localPoint)
    {
        Rect rect = Rect;
        return localPoint.X >= rect.X && localPoint.X <= rect.XMax && localPoint.Y >= rect.Y && localPoint.Y <= rect.YMax;
    }

    /// <summary>The canvas this rectangle is drawn on: the nearest canvas on it or above it; null when there is none.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (Transform? t = this; t is not null; t = t.Parent)
            {
                if (t is RectTransform rect && rect.OwnCanvas is { } canvas && canvas.IsActiveAndEnabled)
                    return canvas;
            }
            return null;
        }
    }

    internal Graphic? Graphic { get; set; }

    internal CanvasGroup? Group { get; set; }

    internal Mask? Mask { get; set; }

    internal Canvas? OwnCanvas { get; set; }

    internal LayoutGroup? LayoutGroup { get; set; }

    internal ContentSizeFitter? Fitter { get; set; }

    internal LayoutElement? LayoutElement { get; set; }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        field = value;
        Changed();
    }

    // A placement change moves this rectangle and resizes the parent space of everything below
    // it, so the whole subtree's poses go stale now, not at the next read of a rectangle.
    private void Changed()
    {
        _ownVersion++;
        MarkPoseChanged();
    }

    protected override void OnPoseChanged() => _isPoseStale = true;

    // Cleared first: the refresh reads LocalPosition, which comes back here.
    protected override void SyncLocalPose()
    {
        if (!_isPoseStale)
            return;
        _isPoseStale = false;
        Refresh();
    }

    private void Refresh()
    {
        RectTransform? parent = Parent as RectTransform;
        if (parent is null)
        {
            if (_cachedOwnVersion == _ownVersion && !_cachedHadParentRect)
                return;
            _cachedOwnVersion = _ownVersion;
            _cachedHadParentRect = false;
            _rect = new Rect(-_pivot.X * _sizeDelta.X, -_pivot.Y * _sizeDelta.Y, _sizeDelta.X, _sizeDelta.Y);
            return;
        }
        Rect parentRect = parent.Rect;
        if (_cachedOwnVersion == _ownVersion && _cachedHadParentRect && _cachedParentRect == parentRect)
            return;
        _cachedOwnVersion = _ownVersion;
        _cachedHadParentRect = true;
        _cachedParentRect = parentRect;
        var parentSize = new Vector2(parentRect.Width, parentRect.Height);
        Vector2 size = (_anchorMax - _anchorMin) * parentSize + _sizeDelta;
        Vector2 anchorAtPivot = Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
        Vector2 pivotPoint = parentRect.Min + anchorAtPivot * parentSize + _anchoredPosition;
        _rect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        Vector3 local = LocalPosition;
        if (local.X != pivotPoint.X || local.Y != pivotPoint.Y)
            LocalPosition = new Vector3(pivotPoint.X, pivotPoint.Y, local.Z);
    }
}
