using System;
using System.Collections.Generic;

namespace HexKeep.Engine.Rendering;

/// <summary>
/// The backend of the headless host: it draws nothing, but walks the world as a real backend
/// would and counts what it would have drawn, so a test can tell that a frame shows something.
/// </summary>
public sealed class NullRenderBackend : IRenderBackend
{
    public int FramesRendered { get; private set; }

    /// <summary>Cameras drawn in the last frame.</summary>
    public int LastCameraCount { get; private set; }

    /// <summary>Renderers of every kind drawn in the last frame, once per camera that draws them.</summary>
    public int LastRendererDrawCount { get; private set; }

    public void Render(RenderWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        FramesRendered++;
        int draws = 0;
        for (int c = 0; c < world.Cameras.Count; c++)
        {
            Camera camera = world.Cameras[c];
            draws += CountDrawn(camera, world.MeshRenderers);
            draws += CountDrawn(camera, world.LineRenderers);
            draws += CountDrawn(camera, world.TrailRenderers);
            draws += CountDrawn(camera, world.ParticleEmitters);
        }
        LastCameraCount = world.Cameras.Count;
        LastRendererDrawCount = draws;
    }

    /// <summary>Always false: there are no pixels here.</summary>
    public bool TryCaptureScreenshot(string path) => false;

    private static int CountDrawn<T>(Camera camera, IReadOnlyList<T> renderers) where T : Renderer
    {
        int count = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            if (camera.CullingMask.Contains(renderers[i].Layer))
                count++;
        }
        return count;
    }
}
