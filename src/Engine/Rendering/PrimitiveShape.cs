namespace HexKeep.Engine.Rendering;

/// <summary>The shapes a <see cref="Mesh"/> describes; each is centred on its object's origin.</summary>
public enum PrimitiveShape
{
    /// <summary>A flat-top hexagonal prism standing on Y (see <see cref="Mesh.HexPrism(float)"/>).</summary>
    HexPrism,

    Box,

    /// <summary>A cylinder along Y.</summary>
    Cylinder,

    /// <summary>A cone along Y, its base down and its tip up.</summary>
    Cone,

    Sphere,

    /// <summary>A cylinder along Y capped by two half spheres, the caps counted in the height.</summary>
    Capsule,

    /// <summary>A flat rectangle in the XY plane facing -Z, towards an unrotated camera behind it.</summary>
    Quad,
}
