namespace HexKeep.Engine.Rendering;

/// <summary>How much of a sprite is shown: the whole, or a part growing horizontally, vertically or around its centre.</summary>
public enum SpriteFill
{
    None = 0,
    Horizontal = 1,
    Vertical = 2,
    Radial360 = 3,
}
