using System.Numerics;
using HexKeep.Engine.Core;

namespace HexKeep.Engine.Rendering;

/// <summary>One live particle, in world space: what a backend draws as a camera-facing billboard.</summary>
public struct Particle
{
    public Vector3 Position { get; internal set; }

    /// <summary>World units per second.</summary>
    public Vector3 Velocity { get; internal set; }

    /// <summary>The billboard's side, in world units.</summary>
    public float Size { get; internal set; }

    /// <summary>The colour at the particle's age, blended from the emitter's start colour to its end colour.</summary>
    public Color Color { get; internal set; }

    /// <summary>Seconds since it was emitted.</summary>
    public float Age { get; internal set; }

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime { get; internal set; }
}
