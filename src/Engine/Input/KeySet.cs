using System;

namespace HexKeep.Engine.Input;

/// <summary>A set of keys held as bits, so a frame's keys can be copied and compared without allocating.</summary>
public struct KeySet : IEquatable<KeySet>
{
    /// <summary>One more than the highest key value a set can hold.</summary>
    public const int Capacity = 128;

    private ulong _low;
    private ulong _high;

    public readonly bool IsEmpty => (_low | _high) == 0;

    /// <summary>Adds the key; <see cref="Key.None"/> is ignored.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is not a key.</exception>
    public void Add(Key key)
    {
        if (key == Key.None)
            return;
        int bit = Check(key);
        if (bit < 64)
            _low |= 1UL << bit;
        else
            _high |= 1UL << (bit - 64);
    }

    /// <exception cref="ArgumentOutOfRangeException">The value is not a key.</exception>
    public void Remove(Key key)
    {
        int bit = Check(key);
        if (bit < 64)
            _low &= ~(1UL << bit);
        else
            _high &= ~(1UL << (bit - 64));
    }

    /// <exception cref="ArgumentOutOfRangeException">The value is not a key.</exception>
    public readonly bool Contains(Key key)
    {
        int bit = Check(key);
        return bit < 64 ? (_low & (1UL << bit)) != 0 : (_high & (1UL << (bit - 64))) != 0;
    }

    public void Clear()
    {
        _low = 0;
        _high = 0;
    }

    public readonly bool Equals(KeySet other) => _low == other._low && _high == other._high;

    public override readonly bool Equals(object? obj) => obj is KeySet other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(_low, _high);

    public static bool operator ==(KeySet left, KeySet right) => left.Equals(right);

    public static bool operator !=(KeySet left, KeySet right) => !left.Equals(right);

    private static int Check(Key key)
    {
        int bit = (int)key;
        if (bit < 0 || bit > (int)Key.RightControl)
            throw new ArgumentOutOfRangeException(nameof(key), key, "Not a key of the Key enumeration.");
        return bit;
    }
}
