using System.Numerics;

namespace HexKeep.Engine.Rendering;

/// <summary>A point a trail recorded: where its object was, in world space, and when, in game seconds.</summary>
public readonly record struct TrailPoint(Vector3 Position, double Time);
