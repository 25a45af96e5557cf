namespace HexKeep.Engine.UI;

/// <summary>How a <see cref="CanvasScaler"/> picks its canvas's scale.</summary>
public enum ScaleMode
{
    /// <summary>A fixed <see cref="CanvasScaler.ScaleFactor"/>.</summary>
    ConstantPixelSize,

    /// <summary>From the reference resolution to the window, matching its width, its height or a blend.</summary>
    ScaleWithScreenSize,
}
