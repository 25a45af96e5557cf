using System;
using System.Numerics;
using HexKeep.Engine.Core;

namespace HexKeep.Engine.Rendering;

/// <summary>
/// A ribbon left behind a moving object. While <see cref="Emitting"/>, each frame that the object
/// has moved at least <see cref="MinVertexDistance"/> from the last recorded point records a new
/// one; points older than <see cref="Time"/> seconds of game time are dropped.
/// </summary>
/// <remarks>
/// Points are recorded in the render world's late update, after the behaviours moved things, and
/// kept in a ring that grows only while the trail is longer than ever before. The ribbon runs
/// from the object's current position (the head: <see cref="StartWidth"/>, <see cref="StartColor"/>)
/// through the points from newest to oldest (the tail: <see cref="EndWidth"/>, <see cref="EndColor"/>).
/// </remarks>
public sealed class TrailRenderer : Renderer
{
    private TrailPoint[] _points = new TrailPoint[16];
    private int _first;
    private int _count;
    private float _time = 0.5f;
    private float _minVertexDistance = 0.1f;

    /// <summary>How long a point stays, in seconds of game time.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is negative.</exception>
    public float Time
    {
        get => _time;
        set
        {
            if (!(value >= 0f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A trail's time must be 0 or more.");
            _time = value;
        }
    }

    /// <summary>How far the object must move from the last point before another is recorded, in world units.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is negative.</exception>
    public float MinVertexDistance
    {
        get => _minVertexDistance;
        set
        {
            if (!(value >= 0f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The distance between trail points must be 0 or more.");
            _minVertexDistance = value;
        }
    }

    /// <summary>Whether new points are recorded; old ones expire either way.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>The width at the head, in world units.</summary>
    public float StartWidth { get; set; } = 0.1f;

    /// <summary>The width at the oldest point.</summary>
    public float EndWidth { get; set; }

    public Color StartColor { get; set; } = Color.White;

    /// <summary>The colour at the oldest point; a transparent one fades the trail out.</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    public int PointCount => _count;

    /// <summary>A recorded point, 0 the oldest and <see cref="PointCount"/> - 1 the newest.</summary>
    public TrailPoint GetPoint(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, _count);
        return _points[(_first + index) % _points.Length];
    }

    /// <summary>Drops every point, as when a pooled bullet is fired again.</summary>
    public void Clear()
    {
        _first = 0;
        _count = 0;
    }

    /// <summary>The width at a fraction of the way from the head (0) to the oldest point (1).</summary>
    public float WidthAt(float fraction) => StartWidth + (EndWidth - StartWidth) * Math.Clamp(fraction, 0f, 1f);

    /// <summary>The colour at a fraction of the way from the head (0) to the oldest point (1).</summary>
    public Color ColorAt(float fraction) => Color.Lerp(StartColor, EndColor, fraction);

    internal override void Simulate(float deltaSeconds, double gameTime)
    {
        while (_count > 0 && gameTime - _points[_first].Time > _time)
        {
            _first = (_first + 1) % _points.Length;
            _count--;
        }
        if (!Emitting)
            return;
        Vector3 position = Transform.Position;
        if (_count > 0)
        {
            TrailPoint newest = _points[(_first + _count - 1) % _points.Length];
            if (Vector3.DistanceSquared(newest.Position, position) < _minVertexDistance * _minVertexDistance)
                return;
        }
        if (_count == _points.Length)
            Grow();
        _points[(_first + _count) % _points.Length] = new TrailPoint(position, gameTime);
        _count++;
    }

    private void Grow()
    {
        var larger = new TrailPoint[_points.Length * 2];
        for (int i = 0; i < _count; i++)
            larger[i] = _points[(_first + i) % _points.Length];
        _points = larger;
        _first = 0;
    }
}
