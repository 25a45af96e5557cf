using System;
using System.Collections.Generic;

namespace HexKeep.Engine.Core;

/// <summary>
/// A value over time made of keys, evaluated between them smoothly (cubic, with tangents taken
/// from the neighbouring keys) or linearly; before the first key and after the last it holds.
/// </summary>
public sealed class Curve
{
    private readonly List<Key> _keys = new();

    public Curve(bool isSmooth = true)
    {
        IsSmooth = isSmooth;
    }

    public bool IsSmooth { get; }

    public int KeyCount => _keys.Count;

    /// <summary>A straight line from (0, from) to (1, to).</summary>
    public static Curve Linear(float from = 0f, float to = 1f) => new Curve(isSmooth: false).Add(0f, from).Add(1f, to);

    /// <summary>An S-shaped curve from (0, from) to (1, to), flat at both ends.</summary>
    public static Curve EaseInOut(float from = 0f, float to = 1f) => new Curve().Add(0f, from).Add(1f, to);

    /// <summary>Adds a key, kept in time order; returns the curve for chaining.</summary>
    public Curve Add(float time, float value)
    {
        int index = _keys.Count;
        while (index > 0 && _keys[index - 1].Time > time)
            index--;
        _keys.Insert(index, new Key(time, value));
        return this;
    }

    /// <summary>The curve's value at <paramref name="time"/>; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        if (_keys.Count == 0)
            return 0f;
        if (time <= _keys[0].Time)
            return _keys[0].Value;
        if (time >= _keys[^1].Time)
            return _keys[^1].Value;
        int i = 1;
        while (_keys[i].Time < time)
            i++;
        Key a = _keys[i - 1];
        Key b = _keys[i];
        float span = b.Time - a.Time;
        if (span <= 0f)
            return b.Value;
        float t = (time - a.Time) / span;
        if (!IsSmooth)
            return a.Value + (b.Value - a.Value) * t;
        // Hermite between the two keys; end keys are flat, inner keys take the slope of their neighbours.
        float m0 = Slope(i - 1) * span;
        float m1 = Slope(i) * span;
        float t2 = t * t;
        float t3 = t2 * t;
        return (2f * t3 - 3f * t2 + 1f) * a.Value + (t3 - 2f * t2 + t) * m0 + (-2f * t3 + 3f * t2) * b.Value + (t3 - t2) * m1;
    }

    private float Slope(int index)
    {
        if (index == 0 || index == _keys.Count - 1)
            return 0f;
        Key before = _keys[index - 1];
        Key after = _keys[index + 1];
        float span = after.Time - before.Time;
        return span <= 0f ? 0f : (after.Value - before.Value) / span;
    }

    private readonly record struct Key(float Time, float Value);
}
