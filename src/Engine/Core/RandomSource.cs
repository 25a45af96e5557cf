using System;

namespace HexKeep.Engine.Core;

/// <summary>
/// A source of random numbers. Each purpose that must replay the same way gets its own seeded
/// instance, so one system drawing more numbers never shifts another's sequence.
/// </summary>
public sealed class RandomSource
{
    private readonly Random _random;

    /// <param name="seed">The seed; the same seed gives the same sequence on every machine.</param>
    public RandomSource(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    public int Seed { get; }

    /// <summary>A whole number from 0 up to but not including <paramref name="maxExclusive"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="maxExclusive"/> is below 1.</exception>
    public int Next(int maxExclusive)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxExclusive, 1);
        return _random.Next(maxExclusive);
    }

    /// <summary>A whole number from <paramref name="min"/> up to but not including <paramref name="maxExclusive"/>; <paramref name="min"/> when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);

    /// <summary>A float in [0, 1).</summary>
    public float NextFloat() => (float)_random.NextDouble();

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value() => (float)(_random.Next(0, int.MaxValue) / (double)(int.MaxValue - 1));

    /// <summary>A float between the two ends, both included; the arguments may come in either order.</summary>
    public float Range(float min, float max) => min + (max - min) * Value();
}
