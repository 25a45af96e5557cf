/*
 * Holds a directed pair of cells as one value, compared by content and usable as a dictionary or
 * set key. Equality, hash and JSON each list the four fields by hand, so a new field has to be
 * added to all of them.
 */
using System;
using Newtonsoft.Json.Linq;

namespace HexKeep.Game.Core.Utils;

/// <summary>A road in saved data, from cell (x, y) to cell (x1, y1); a road and its reverse differ.</summary>
public struct SimpleVector4Int : IEquatable<SimpleVector4Int>
{
    public int x;
    public int y;
    public int x1;
    public int y1;

    public SimpleVector4Int(int x, int y, int x1, int y1)
    {
        this.x = x;
        this.y = y;
        this.x1 = x1;
        this.y1 = y1;
    }

    public static bool operator ==(SimpleVector4Int left, SimpleVector4Int right) => left.Equals(right);

    public static bool operator !=(SimpleVector4Int left, SimpleVector4Int right) => !left.Equals(right);

    /// <summary>
    /// Fields are compared in place, so (0, 0) -&gt; (1, 0) does not equal (1, 0) -&gt; (0, 0).
    /// </summary>
    public readonly bool Equals(SimpleVector4Int other) => x == other.x && y == other.y && x1 == other.x1 && y1 == other.y1;

    public override readonly bool Equals(object? obj) => obj is SimpleVector4Int other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, x1, y1);

    public readonly JObject ToJObject() => new() { ["x"] = x, ["y"] = y, ["x1"] = x1, ["y1"] = y1 };

    public override readonly string ToString() => $"({x}, {y}) -> ({x1}, {y1})";
}
