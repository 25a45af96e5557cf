namespace HexKeep.Engine.Rendering;

/// <summary>
/// Turns a <see cref="RenderWorld"/> into pixels. The host calls <see cref="Render"/> once per
/// frame after the runtime's step; the backend draws each camera of <see cref="RenderWorld.Cameras"/>
/// in its viewport, in order, then the canvases.
/// </summary>
public interface IRenderBackend
{
    void Render(RenderWorld world);

    /// <summary>Saves the last drawn frame as an image at <paramref name="path"/>; false when this backend has no pixels to save.</summary>
    bool TryCaptureScreenshot(string path);
}
