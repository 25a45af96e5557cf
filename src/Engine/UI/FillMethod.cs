namespace HexKeep.Engine.UI;

/// <summary>How a filled image grows with its fill amount.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,

    /// <summary>Around its centre, from the edge <see cref="Image.FillOrigin"/> names.</summary>
    Radial360,
}
