/*
 * Holds two integers as a value compared by content, so equal cells match as dictionary or set
 * keys. Both operators and the object overload go through the typed Equals, which must compare the
 * same fields that GetHashCode combines.
 */
using System;
using Newtonsoft.Json.Linq;

namespace HexKeep.Game.Core.Utils;

/// <summary>A cell in saved data: x is the column, y the row.</summary>
public struct SimpleVector2Int : IEquatable<SimpleVector2Int>
{
    public int x;
    public int y;

    public SimpleVector2Int(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public static bool operator ==(SimpleVector2Int left, SimpleVector2Int right) => left.Equals(right);

    public static bool operator !=(SimpleVector2Int left, SimpleVector2Int right) => !left.Equals(right);

    public readonly bool Equals(SimpleVector2Int other) => x == other.x && y == other.y;

    public override readonly bool Equals(object? obj) => obj is SimpleVector2Int other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y);

    /// <summary>
    /// The keys are part of the JSON form, so renaming one changes what readers must look for.
    /// </summary>
    public readonly JObject ToJObject() => new() { ["x"] = x, ["y"] = y };

    public override readonly string ToString() => $"({x}, {y})";
}
