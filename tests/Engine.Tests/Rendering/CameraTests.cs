/*
 * Pins down the camera's coordinate conventions, its settings limits, and how cameras are chosen,
 * ordered and matched to renderers. Screen and viewport Y grow downwards, and Z carries the
 * distance along the camera's forward axis, which is what lets a point be converted back to the
 * world. Most geometry tests run for both perspective and orthographic projection, using a tilted
 * camera from CreateFieldCamera. The selection tests go through Camera.Main and the runtime's
 * RenderWorld.
 */
using System;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Rendering;
using HexKeep.Testing;

namespace HexKeep.Engine.Tests.Rendering;

public class CameraTests
{
    public static TheoryData<bool, float, Vector3> SplitScreenCases => new()
    {
        // Top and bottom halves of a split, each camera looking down at the field.
        { true, 0f, new Vector3(0f, 0f, 0f) },
        { true, 0.5f, new Vector3(1.8f, 0f, 2.5f) },
        { true, 0.5f, new Vector3(-2f, 0.3f, -1f) },
        { false, 0f, new Vector3(0f, 0f, 0f) },
        { false, 0.5f, new Vector3(1.8f, 0f, 2.5f) },
        { false, 0.5f, new Vector3(-2f, 0.3f, -1f) },
    };

    /// <summary>
    /// The round trip works because screen.Z keeps the depth that a flat pixel position would lose.
    /// The pixel must also fall inside the camera's own half of the screen, which fails if the
    /// viewport offset is left out of the projection. The viewport conversion is checked the same
    /// way, on its own path.
    /// </summary>
    [Theory]
    [MemberData(nameof(SplitScreenCases))]
    public void WorldPointThroughScreenAndBack_ReturnsToItselfInItsViewport(bool orthographic, float viewportY, Vector3 worldPoint)
    {
        using var world = TestWorld.Create();
        Camera camera = CreateFieldCamera(world, orthographic);
        camera.Viewport = new Rect(0f, viewportY, 1f, 0.5f);

        Vector3 screen = camera.WorldToScreenPoint(worldPoint);
        Vector3 back = camera.ScreenToWorldPoint(screen);
        Vector3 viewport = camera.WorldToViewportPoint(worldPoint);

        Assert.True(camera.PixelRect.Contains(new Vector2(screen.X, screen.Y)), $"{screen} lies outside {camera.PixelRect}");
        AssertNear(worldPoint, back);
        AssertNear(worldPoint, camera.ViewportToWorldPoint(viewport));
    }

    /// <summary>
    /// The ray starts on the near plane, not at the camera's position, so its origin is the
    /// position plus forward times NearClipPlane. The viewport is the lower half of the screen, so
    /// the centre used is that of PixelRect and not that of the whole screen.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RayThroughViewportCentre_RunsAlongForward(bool orthographic)
    {
        using var world = TestWorld.Create();
        Camera camera = CreateFieldCamera(world, orthographic);
        camera.Viewport = new Rect(0f, 0.5f, 1f, 0.5f);

        HexKeep.Engine.Physics.Ray ray = camera.ScreenPointToRay(camera.PixelRect.Center);

        AssertNear(camera.Transform.Forward, ray.Direction);
        AssertNear(camera.Transform.Position + camera.Transform.Forward * camera.NearClipPlane, ray.Origin);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PointBehindCamera_HasNegativeDepth(bool orthographic)
    {
        using var world = TestWorld.Create();
        Camera camera = CreateFieldCamera(world, orthographic);
        // Three units back along forward and one to the right. The sideways step is perpendicular
        // to forward and leaves the depth at -3, so callers can tell a point behind the camera by
        // the sign of Z.
        Vector3 behind = camera.Transform.Position - camera.Transform.Forward * 3f + camera.Transform.Right;

        Vector3 screen = camera.WorldToScreenPoint(behind);

        Assert.Equal(-3f, screen.Z, precision: 4);
    }

    /// <summary>
    /// Without rotation the camera looks along +Z, so a point at z = 10 has depth 10. World up
    /// lands at a smaller screen Y because pixel rows count downwards from the top.
    /// </summary>
    [Fact]
    public void UnrotatedCamera_ShowsWorldRightToTheRightAndUpAbove()
    {
        using var world = TestWorld.Create();
        Camera camera = world.CreateObject("Camera").AddComponent<Camera>();
        Vector2 centre = camera.PixelRect.Center;

        Vector3 right = camera.WorldToScreenPoint(new Vector3(1f, 0f, 10f));
        Vector3 up = camera.WorldToScreenPoint(new Vector3(0f, 1f, 10f));

        Assert.True(right.X > centre.X);
        Assert.Equal(centre.Y, right.Y, precision: 3);
        Assert.True(up.Y < centre.Y);
        Assert.Equal(10f, up.Z, precision: 4);
    }

    /// <summary>
    /// Clip depth runs from -1 to 1 here, not from 0 to 1 as System.Numerics' own projection
    /// helpers produce. Replacing the matrix with one of those would break the near plane case.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Projection_MapsNearPlaneToMinusOneAndFarPlaneToOne(bool orthographic)
    {
        using var world = TestWorld.Create();
        Camera camera = world.CreateObject("Camera").AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.NearClipPlane = 0.5f;
        camera.FarClipPlane = 50f;

        float nearZ = ClipDepth(camera.ProjectionMatrix, 0.5f);
        float farZ = ClipDepth(camera.ProjectionMatrix, 50f);

        Assert.Equal(-1f, nearZ, precision: 4);
        Assert.Equal(1f, farZ, precision: 4);
    }

    [Fact]
    public void OrthographicSize_IsHalfTheViewportHeightInWorldUnits()
    {
        using var world = TestWorld.Create();
        Camera camera = world.CreateObject("Camera").AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 4.5f;
        camera.Viewport = new Rect(0f, 0f, 1f, 0.4f);

        // Viewport Y 0 is the top edge and 1 the bottom, so top minus bottom is positive: 2 * 4.5
        // = 9 world units. The 0.4 viewport height doesn't change that span; it only widens the
        // aspect, which is taken from the viewport's pixels.
        Vector3 top = camera.ViewportToWorldPoint(new Vector3(0.5f, 0f, 1f));
        Vector3 bottom = camera.ViewportToWorldPoint(new Vector3(0.5f, 1f, 1f));

        Assert.Equal(9f, top.Y - bottom.Y, precision: 4);
        Assert.Equal(world.Runtime.Screen.Width / (world.Runtime.Screen.Height * 0.4f), camera.Aspect, precision: 4);
    }

    [Fact]
    public void Main_IsTheFirstEnabledCameraTaggedMainCamera()
    {
        using var world = TestWorld.Create();
        world.CreateObject("Side").AddComponent<Camera>();
        // The choices are stored as the scene changes and asserted together at the end, since
        // later steps alter what Camera.Main returns. An untagged camera never qualifies, and both
        // a disabled component and an inactive object take a tagged camera out of the running.
        Camera? withUntaggedOnly = Camera.Main;
        Camera first = CreateTagged(world, "Field");
        Camera second = CreateTagged(world, "Spare");

        Camera? withBoth = Camera.Main;
        first.Enabled = false;
        Camera? withSecond = Camera.Main;
        second.SceneObject.SetActive(false);
        Camera? withNone = Camera.Main;

        Assert.Null(withUntaggedOnly);
        Assert.Same(first, withBoth);
        Assert.Same(second, withSecond);
        Assert.Null(withNone);
    }

    [Fact]
    public void Cameras_AreSortedByDepthKeepingEnableOrderForTies()
    {
        using var world = TestWorld.Create();
        Camera a = world.CreateObject("A").AddComponent<Camera>();
        Camera b = world.CreateObject("B").AddComponent<Camera>();
        Camera c = world.CreateObject("C").AddComponent<Camera>();
        a.Depth = 1f;
        c.Depth = -1f;

        RenderWorld render = RenderWorld.For(world.Runtime);

        // B keeps its default depth, which lies between C's -1 and A's 1.
        Assert.Equal(new[] { c, b, a }, render.Cameras);
        // Now B ties with A at depth 1, and A comes first because it was enabled earlier. The list
        // has to be re-sorted after a depth change, with a stable order for ties.
        b.Depth = 1f;
        Assert.Equal(new[] { c, a, b }, render.Cameras);
        c.Destroy();
        // The removal is checked after a frame has run, not straight after Destroy.
        world.StepFrames(1);
        Assert.Equal(new[] { a, b }, render.Cameras);
    }

    [Fact]
    public void CullingMask_DecidesWhichRenderersACameraDraws()
    {
        using var world = TestWorld.Create();
        Camera field = world.CreateObject("Field").AddComponent<Camera>();
        // The layers are registered before GetMask looks two of them up by name.
        TestLayers.Register();
        field.CullingMask = LayerMask.GetMask(nameof(TestLayers.Ground), nameof(TestLayers.Wall));
        MeshRenderer cell = CreateRenderer(world, TestLayers.Ground);
        // This renderer's layer is outside the mask, so it must be missing from the drawn list,
        // which otherwise follows creation order.
        CreateRenderer(world, TestLayers.Unit);
        MeshRenderer building = CreateRenderer(world, TestLayers.Wall);
        var drawn = new System.Collections.Generic.List<MeshRenderer>();

        RenderWorld.For(world.Runtime).GetMeshRenderersDrawnBy(field, drawn);

        Assert.Equal(new[] { cell, building }, drawn);
        Assert.True(field.Draws(cell));
        // Its layer is still in the mask, so Draws has to look at the renderer's enabled state as
        // well.
        building.Enabled = false;
        Assert.False(field.Draws(building));
    }

    /// <summary>
    /// The limits themselves are refused: a field of view of 180 degrees, a zero orthographic size,
    /// a near plane equal to the far plane and a viewport without height. Each would leave a
    /// projection with no usable finite result.
    /// </summary>
    [Fact]
    public void ImpossibleSettings_Throw()
    {
        using var world = TestWorld.Create();
        Camera camera = world.CreateObject("Camera").AddComponent<Camera>();

        Assert.Throws<ArgumentOutOfRangeException>(() => camera.FieldOfView = 180f);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.OrthographicSize = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.NearClipPlane = camera.FarClipPlane);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.Viewport = new Rect(0f, 0f, 1f, 0f));
    }

    /// <summary>
    /// Sits above and behind the field and looks down at an angle, so that no world axis but X
    /// lines up with the camera's axes and mixed-up axes show. OrthographicSize is set in both
    /// modes but matters only to the orthographic one.
    /// </summary>
    private static Camera CreateFieldCamera(TestWorld world, bool orthographic)
    {
        SceneObject rig = world.CreateObject("Camera");
        rig.Transform.Position = new Vector3(0.5f, 10f, -6f);
        rig.Transform.LookAt(new Vector3(0.5f, 0f, 1f));
        Camera camera = rig.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 4.5f;
        return camera;
    }

    private static Camera CreateTagged(TestWorld world, string name)
    {
        SceneObject sceneObject = world.CreateObject(name);
        sceneObject.Tag = Camera.MainCameraTag;
        return sceneObject.AddComponent<Camera>();
    }

    private static MeshRenderer CreateRenderer(TestWorld world, int layer)
    {
        SceneObject sceneObject = world.CreateObject("Renderer");
        sceneObject.Layer = layer;
        return sceneObject.AddComponent<MeshRenderer>();
    }

    /// <summary>
    /// Uses the row-vector convention of System.Numerics, with positive viewDepth in front of the
    /// camera. Dividing by W is needed for perspective, where W varies with depth; for orthographic
    /// projection W is 1 and the division changes nothing.
    /// </summary>
    private static float ClipDepth(Matrix4x4 projection, float viewDepth)
    {
        Vector4 clip = Vector4.Transform(new Vector4(0f, 0f, viewDepth, 1f), projection);
        return clip.Z / clip.W;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"Expected {expected}, got {actual}");
}
