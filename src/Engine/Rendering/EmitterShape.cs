namespace HexKeep.Engine.Rendering;

/// <summary>Where a <see cref="ParticleEmitter"/>'s particles start and which way they fly.</summary>
public enum EmitterShape
{
    /// <summary>From the emitter's position, in any direction.</summary>
    Point,

    /// <summary>From anywhere inside a sphere of <see cref="ParticleEmitter.ShapeRadius"/>, outwards from its centre.</summary>
    Sphere,

    /// <summary>
    /// From a disc of <see cref="ParticleEmitter.ShapeRadius"/> across the emitter's forward, within
    /// <see cref="ParticleEmitter.ConeAngle"/> of its forward (+Z).
    /// </summary>
    Cone,
}
