using System.Numerics;
using Raylib_cs;

namespace HexKeep.Benchmarks;

/// <summary>What a raylib programmer writes to draw into one camera's part of the window.</summary>
public static unsafe class HandCamera
{
    /// <summary>Flushes what is queued, sets the viewport, loads the camera's matrices and turns the depth test on; raylib's EndMode3D undoes it.</summary>
    public static void Begin(int x, int y, int w, int h, Matrix4x4 projection, Matrix4x4 view)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, Raylib_cs.Raylib.GetRenderHeight() - (y + h), w, h);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&view);
        Rlgl.EnableDepthTest();
    }
}
