namespace HexKeep.Engine.Rendering;

/// <summary>What a camera clears in its viewport before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>Colour and depth, the colour to <see cref="Camera.BackgroundColor"/>.</summary>
    SolidColor,

    /// <summary>Depth only: the camera draws over what cameras of lower depth left.</summary>
    Depth,

    /// <summary>Nothing at all.</summary>
    Nothing,
}
