using System;
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Core;

namespace HexKeep.Engine.Rendering;

/// <summary>
/// A ribbon through a list of points (roads, paths), its width and colour blended from the
/// first point to the last by distance along the line.
/// </summary>
/// <remarks>
/// The points are in world space, or with <see cref="UseWorldSpace"/> false in the object's local
/// space; <see cref="GetWorldPosition"/> resolves either. A change to the points, widths, colours
/// or looping bumps <see cref="Renderer.AppearanceVersion"/>, so a backend rebuilds the ribbon only then.
/// </remarks>
public sealed class LineRenderer : Renderer
{
    private readonly List<Vector3> _positions = new();
    private bool _useWorldSpace = true;
    private bool _loop;
    private float _startWidth = 0.1f;
    private float _endWidth = 0.1f;
    private Color _startColor = Color.White;
    private Color _endColor = Color.White;

    /// <summary>The number of points; a larger count adds points at the origin, a smaller one drops the last ones.</summary>
    public int PositionCount
    {
        get => _positions.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value == _positions.Count)
                return;
            if (value < _positions.Count)
                _positions.RemoveRange(value, _positions.Count - value);
            while (_positions.Count < value)
                _positions.Add(Vector3.Zero);
            MarkShapeChanged();
        }
    }

    /// <summary>True when the points are world positions; false when they move with the object.</summary>
    public bool UseWorldSpace
    {
        get => _useWorldSpace;
        set => Set(ref _useWorldSpace, value);
    }

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop
    {
        get => _loop;
        set => Set(ref _loop, value);
    }

    /// <summary>The ribbon's width at the first point, in world units.</summary>
    public float StartWidth
    {
        get => _startWidth;
        set => Set(ref _startWidth, RequireWidth(value));
    }

    public float EndWidth
    {
        get => _endWidth;
        set => Set(ref _endWidth, RequireWidth(value));
    }

    /// <summary>The colour at the first point, multiplied by the material's colour.</summary>
    public Color StartColor
    {
        get => _startColor;
        set => Set(ref _startColor, value);
    }

    public Color EndColor
    {
        get => _endColor;
        set => Set(ref _endColor, value);
    }

    /// <summary>Gives both ends the same width.</summary>
    public void SetWidth(float width)
    {
        StartWidth = width;
        EndWidth = width;
    }

    /// <summary>Gives both ends the same colour.</summary>
    public void SetColor(Color color)
    {
        StartColor = color;
        EndColor = color;
    }

    public Vector3 GetPosition(int index)
    {
        CheckIndex(index);
        return _positions[index];
    }

    public void SetPosition(int index, Vector3 position)
    {
        CheckIndex(index);
        if (_positions[index] == position)
            return;
        _positions[index] = position;
        MarkShapeChanged();
    }

    /// <summary>Replaces every point; the count becomes the span's length.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        _positions.Clear();
        for (int i = 0; i < positions.Length; i++)
            _positions.Add(positions[i]);
        MarkShapeChanged();
    }

    /// <summary>The point in world space, whichever space the points are kept in.</summary>
    public Vector3 GetWorldPosition(int index)
    {
        CheckIndex(index);
        return _useWorldSpace ? _positions[index] : Transform.TransformPoint(_positions[index]);
    }

    /// <summary>The width at a fraction of the way along the line, 0 at the first point and 1 at the last.</summary>
    public float WidthAt(float fraction) => _startWidth + (_endWidth - _startWidth) * Math.Clamp(fraction, 0f, 1f);

    /// <summary>The line's own colour at a fraction of the way along it, 0 at the first point and 1 at the last.</summary>
    public Color ColorAt(float fraction) => Color.Lerp(_startColor, _endColor, fraction);

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        MarkShapeChanged();
    }

    private void CheckIndex(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, _positions.Count);
    }

    private static float RequireWidth(float width)
    {
        if (!(width >= 0f))
            throw new ArgumentOutOfRangeException(nameof(width), width, "A line's width must be 0 or more.");
        return width;
    }
}
