/*
 * Exercises the RenderWorld that belongs to a runtime: which enabled components it lists, when its
 * version numbers move, and what a NullRenderBackend counts from it. Each test builds its own
 * TestWorld, adds components to objects and reads the result through the RenderWorld found for
 * that world's runtime. The lists and counters are live, so a value that must be compared later is
 * stored before the next change. Steps run in a fixed order of change, then snapshot, then next
 * change, and moving one of them alters what the asserts prove. The allocation test also shares a
 * helper that plays one whole frame.
 */
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Rendering;
using HexKeep.Testing;

namespace HexKeep.Engine.Tests.Rendering;

public class RenderWorldTests
{
    [Fact]
    public void Renderers_AreListedInEnableOrderAndLeaveOnDisableAndDestroy()
    {
        using var world = TestWorld.Create();
        MeshRenderer a = world.CreateObject("A").AddComponent<MeshRenderer>();
        MeshRenderer b = world.CreateObject("B").AddComponent<MeshRenderer>();
        MeshRenderer c = world.CreateObject("C").AddComponent<MeshRenderer>();
        RenderWorld render = RenderWorld.For(world.Runtime);

        a.Enabled = false;
        // Destroying takes b out by another route than disabling a, and the frame stepped below
        // comes before the list is read.
        b.SceneObject.Destroy();
        world.StepFrames(1);
        // The list is live, so its first entry is copied out here; after a is enabled again the
        // same list holds two renderers.
        var afterRemoval = new[] { render.MeshRenderers[0] };
        a.Enabled = true;

        Assert.Equal(new[] { c }, afterRemoval);
        // Enabling again appends: a was created first but now stands behind c, so the order is
        // that of enabling, not of creation.
        Assert.Equal(new[] { c, a }, render.MeshRenderers);
    }

    [Fact]
    public void RenderersOfEachKind_GoToTheirOwnList()
    {
        using var world = TestWorld.Create();
        SceneObject effects = world.CreateObject("Effects");
        LineRenderer line = effects.AddComponent<LineRenderer>();
        TrailRenderer trail = effects.AddComponent<TrailRenderer>();
        ParticleEmitter emitter = effects.AddComponent<ParticleEmitter>();
        RenderWorld render = RenderWorld.For(world.Runtime);

        // Switching off the object takes all three components out of their lists at once, without
        // a frame being stepped, and switching it on puts them back.
        effects.SetActive(false);
        int whileInactive = render.LineRenderers.Count + render.TrailRenderers.Count + render.ParticleEmitters.Count;
        effects.SetActive(true);

        Assert.Equal(0, whileInactive);
        Assert.Empty(render.MeshRenderers);
        Assert.Same(line, Assert.Single(render.LineRenderers));
        Assert.Same(trail, Assert.Single(render.TrailRenderers));
        Assert.Same(emitter, Assert.Single(render.ParticleEmitters));
    }

    [Fact]
    public void StaticVersion_MovesOnlyWhenTheStaticSetChanges()
    {
        using var world = TestWorld.Create();
        MeshRenderer cell = world.CreateObject("Cell").AddComponent<MeshRenderer>();
        RenderWorld render = RenderWorld.For(world.Runtime);
        // Read while the one renderer is not yet static, so the next step can show that adding
        // another moving renderer leaves the number alone.
        int start = render.StaticVersion;

        world.CreateObject("Enemy").AddComponent<MeshRenderer>();
        int afterMovingRenderer = render.StaticVersion;
        cell.IsStatic = true;
        int afterMadeStatic = render.StaticVersion;
        // The renderer is static by now, so disabling it shrinks the static set and must raise the
        // version a second time.
        cell.Enabled = false;
        int afterDisabled = render.StaticVersion;

        Assert.Equal(start, afterMovingRenderer);
        Assert.True(afterMadeStatic > afterMovingRenderer);
        Assert.True(afterDisabled > afterMadeStatic);
    }

    [Fact]
    public void TransformVersion_FollowsMovesOfTheRendererOrItsParent()
    {
        using var world = TestWorld.Create();
        SceneObject building = world.CreateObject("Building");
        SceneObject roof = world.CreateObject("Roof");
        roof.Transform.SetParent(building.Transform);
        MeshRenderer renderer = roof.AddComponent<MeshRenderer>();
        int before = renderer.TransformVersion;

        // Moves the parent alone; the roof's own local position is untouched, so the version has
        // to take in changes further up the hierarchy.
        building.Transform.Position = new Vector3(0.9f, 0f, 0.5f);

        Assert.NotEqual(before, renderer.TransformVersion);
    }

    [Fact]
    public void NullBackend_CountsWhatEachCameraWouldDraw()
    {
        using var world = TestWorld.Create();
        Camera field = world.CreateObject("Field").AddComponent<Camera>();
        // This camera is narrowed to the ground layer, while the second one keeps its default
        // mask.
        field.CullingMask = LayerMask.Of(TestLayers.Ground);
        world.CreateObject("Side").AddComponent<Camera>();
        SceneObject cell = world.CreateObject("Cell");
        cell.Layer = TestLayers.Ground;
        cell.AddComponent<MeshRenderer>();
        world.CreateObject("Road").AddComponent<LineRenderer>();
        var backend = new NullRenderBackend();

        backend.Render(RenderWorld.For(world.Runtime));

        Assert.Equal(1, backend.FramesRendered);
        Assert.Equal(2, backend.LastCameraCount);
        // The field camera draws the cell (1) and the side camera draws the cell and the road line
        // (2), which makes 3. A renderer is counted once per camera that sees it.
        Assert.Equal(3, backend.LastRendererDrawCount);
        Assert.False(backend.TryCaptureScreenshot("frame.png"));
    }

    [Fact]
    public void SettledFrames_WithTrailsAndParticles_AllocateNothing()
    {
        using var world = TestWorld.Create();
        Camera camera = world.CreateObject("Camera").AddComponent<Camera>();
        ParticleEmitter emitter = world.CreateObject("Effect").AddComponent<ParticleEmitter>();
        emitter.Looping = true;
        emitter.RateOverTime = 120f;
        TrailRenderer trail = world.CreateObject("Bullet").AddComponent<TrailRenderer>();
        var backend = new NullRenderBackend();
        RenderWorld render = RenderWorld.For(world.Runtime);
        // Warm-up frames let the trail and the particles reach their steady size first, so growth
        // of their buffers is not counted in the measured frames.
        for (int i = 0; i < 120; i++)
            Frame(world, trail, camera, backend, render, i);

        long before = System.GC.GetAllocatedBytesForCurrentThread();
        for (int i = 120; i < 180; i++)
            Frame(world, trail, camera, backend, render, i);
        long allocated = System.GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards the result below: with few or no live particles, a count of zero bytes would
        // prove little.
        Assert.True(emitter.ParticleCount > 50);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void RenderWorld_IsAddedOnFirstUseWithTheFixedTextMeasurer()
    {
        using var world = TestWorld.Create();

        // Must be asked before the camera is added, because adding a rendering component is what
        // brings the RenderWorld into the runtime.
        bool before = world.Runtime.TryGetSystem(out RenderWorld _);
        world.CreateObject("Camera").AddComponent<Camera>();

        Assert.False(before);
        Assert.IsType<FixedTextMeasurer>(world.Runtime.GetSystem<RenderWorld>().TextMeasurer);
    }

    private static void Frame(TestWorld world, TrailRenderer trail, Camera camera, NullRenderBackend backend, RenderWorld render, int frame)
    {
        // The position runs from 0 up to 5 and wraps, 25 frames a round, so the trail keeps
        // getting new points for as long as the test runs.
        trail.Transform.Position = new Vector3(frame * 0.2f % 5f, 0f, 0f);
        world.StepFrames(1);
        camera.WorldToScreenPoint(trail.Transform.Position);
        backend.Render(render);
    }
}
