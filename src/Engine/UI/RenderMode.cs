namespace HexKeep.Engine.UI;

/// <summary>Where a canvas is drawn.</summary>
public enum RenderMode
{
    /// <summary>Over everything, in window units, after every camera.</summary>
    ScreenSpaceOverlay,

    /// <summary>Over one camera's viewport, right after that camera's 3D; without a camera, like an overlay.</summary>
    ScreenSpaceCamera,

    /// <summary>Placed in the 3D scene and projected by the cameras that draw its layer.</summary>
    WorldSpace,
}
