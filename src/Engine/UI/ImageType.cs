namespace HexKeep.Engine.UI;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>Stretched over the rectangle.</summary>
    Simple,

    /// <summary>A panel with rounded corners of <see cref="Image.CornerRadius"/> that keep their size whatever the rectangle's.</summary>
    Sliced,

    /// <summary>Only the part given by <see cref="Image.FillMethod"/> and <see cref="Image.FillAmount"/>.</summary>
    Filled,
}
