/*
 * Tests the loading screen's timing by stepping a simulated clock. MakeLoader sets up the scenes,
 * the cover and the FirstInitializer, and StepUntilLoadRequested brings it to the moment the main
 * scene is requested. From there the slider's target goes to 0.9 and is held until two seconds
 * have passed, then goes to 1. Once the slider is nearly full the cover comes up, and 0.2 s later
 * the first scene is unloaded. Both waits have to follow real time even when a single frame is
 * very long.
 */
using HexKeep.Engine.Core;
using HexKeep.Engine.Tweening;
using HexKeep.Game.Core.Startup;
using HexKeep.Game.Core.Utils;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Core.Startup;

public class FirstInitializerTests
{
    /// <summary>
    /// Rounding to even can go either way: 13.5 becomes 14 because 14 is even, while 12.5 drops to
    /// 12.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "50%")]
    [InlineData(0.125f, "12%")]  // 12.5 goes to the even neighbour
    [InlineData(0.135f, "14%")]
    [InlineData(0f, "0%")]
    [InlineData(1f, "100%")]
    public void PercentText_RoundsHalvesToEven(float value, string expected)
    {
        Assert.Equal(expected, FirstInitializer.PercentTextFor(value));
    }

    [Fact]
    public void QuickLoad_HoldsAtNinetyPercentUntilTwoSecondsThenFills()
    {
        using var world = TestWorld.Create();
        FirstInitializer loader = MakeLoader(world, out ScenesLoaderCover cover);
        double loadStart = StepUntilLoadRequested(world);

        world.Runtime.Step(0.5f);  // the load takes half a second
        world.StepFrames(1);
        float heldTarget = loader.targetSliderValue;
        // Steps to 1.9 s after the request, whatever time has already passed: after about 0.52 s
        // some 1.38 s remain. The next 0.2 s then cross the two-second mark.
        world.StepSeconds((float)(loadStart + 1.9 - world.Time.RealtimeSinceStartup));
        float stillHeld = loader.targetSliderValue;
        world.StepSeconds(0.2f);

        Assert.Equal(0.9f, heldTarget);
        Assert.Equal(0.9f, stillHeld);
        Assert.Equal(1f, loader.targetSliderValue);
        Assert.False(cover.IsActive);
    }

    [Fact]
    public void LoadOverTwoSeconds_FillsAtOnce()
    {
        using var world = TestWorld.Create();
        FirstInitializer loader = MakeLoader(world, out _);
        StepUntilLoadRequested(world);

        // A single frame of 2.5 s is longer than the whole hold, so the target skips the wait at
        // 0.9.
        world.Runtime.Step(2.5f);
        world.StepFrames(1);

        Assert.Equal(1f, loader.targetSliderValue);
    }

    [Fact]
    public void CoverComesUpNearFull_AndTheSceneGoesAFifthOfASecondLater()
    {
        using var world = TestWorld.Create();
        FirstInitializer loader = MakeLoader(world, out ScenesLoaderCover cover);
        StepUntilLoadRequested(world);
        world.Runtime.Step(2.5f);
        world.StepFrames(1);

        bool shownEarly = false;
        // The limit of 600 frames ends the loop if the cover never appears, so the test fails
        // instead of hanging.
        for (int i = 0; i < 600 && !cover.IsActive; i++)
        {
            world.StepFrames(1);
            // Remembers whether the cover was ever active with more than 0.01 of the slider still
            // to fill.
            shownEarly |= cover.IsActive && 1f - loader.SliderValue > 0.01f;
        }
        float sliderWhenShown = loader.SliderValue;
        double shownAt = world.Time.UnscaledTime;
        while (world.Scenes.IsLoaded(FirstInitializer.FirstInitSceneName))
            world.StepFrames(1);

        Assert.False(shownEarly);
        Assert.InRange(1f - sliderWhenShown, 0f, 0.01f);
        // Asked 0.2 s after the cover came up, carried out early in the next frame.
        Assert.InRange(world.Time.UnscaledTime - shownAt, 0.2 - 1e-6, 0.2 + 2.5 / 60);
        Assert.Contains(world.LogLines, l => l.Message == "Loading cover hide call");
    }

    [Fact]
    public void LongFrames_CountInFullTowardsBothWaits()
    {
        using var world = TestWorld.Create();
        // As in the window, where game time takes at most a tenth of a second of any frame.
        world.Time.MaximumDeltaTime = 0.1f;
        FirstInitializer loader = MakeLoader(world, out ScenesLoaderCover cover);
        double loadStart = StepUntilLoadRequested(world);
        world.StepFrames(3);
        float loaded = loader.targetSliderValue;

        // Counted in game time, this frame would add 0.1 s instead of 1.2 s, and the hold would
        // end about 1.1 s late. The checks at 1.95 s and 2.05 s sit close on either side of the
        // mark to catch that.
        world.Runtime.Step(1.2f);  // the level's build, inside the hold
        world.StepSeconds((float)(loadStart + 1.95 - world.Time.RealtimeSinceStartup));
        float stillHeld = loader.targetSliderValue;
        world.StepSeconds(0.1f);
        float filling = loader.targetSliderValue;
        while (!cover.IsActive)
            world.StepFrames(1);
        // This frame alone outlasts the 0.2 s wait, so one more frame must be enough for the scene
        // to be gone.
        world.Runtime.Step(0.5f);  // the cover's first draw
        world.StepFrames(1);

        Assert.Equal(0.9f, loaded);
        Assert.Equal(0.9f, stillHeld);
        Assert.Equal(1f, filling);
        Assert.False(world.Scenes.IsLoaded(FirstInitializer.FirstInitSceneName));
        Assert.Contains(world.LogLines, l => l.Message == "Loading cover hide call");
    }

    [Fact]
    public void EngineSettings_AreAppliedOncePerRun()
    {
        using var world = TestWorld.Create();
        MakeLoader(world, out _);
        // Sets a capacity that acts as a marker: if the second initializer applied the engine
        // settings again, the 10 would be overwritten.
        TweenManager.For(world.Runtime).SetCapacity(10, 5);

        world.CreateObject("Second").AddComponent<FirstInitializer>();

        Assert.False(FirstInitializer.IsFirstInit);
        Assert.Equal(10, TweenManager.For(world.Runtime).TweenCapacity);
        Assert.Equal(Screen.NeverSleep, world.Runtime.Screen.SleepTimeout);
    }

    /// <summary>
    /// The order matters. Both builders are registered before any load, and the frame step lets the
    /// first scene finish loading so that it can be made active before the loader is created. The
    /// cover is assigned after AddComponent but before another frame runs, well ahead of its first
    /// use.
    /// </summary>
    private static FirstInitializer MakeLoader(TestWorld world, out ScenesLoaderCover cover)
    {
        world.Scenes.RegisterBuilder(FirstInitializer.MainSceneName, _ => { });
        world.Scenes.RegisterBuilder(FirstInitializer.FirstInitSceneName, _ => { });
        world.CreateObject("Juggler").AddComponent<Juggler>();
        cover = world.CreateObject("Cover").AddComponent<ScenesLoaderCover>();
        world.Scenes.LoadSceneAsync(FirstInitializer.FirstInitSceneName, LoadSceneMode.Additive);
        world.StepFrames(1);
        world.Scenes.SetActiveScene(GetScene(world, FirstInitializer.FirstInitSceneName));
        FirstInitializer loader = world.CreateObject("FirstInitializer").AddComponent<FirstInitializer>();
        loader.scenesLoaderCover = cover;
        return loader;
    }

    // The loader waits three frame ends before it asks for the main scene.
    private static double StepUntilLoadRequested(TestWorld world)
    {
        world.StepFrames(3);
        return world.Time.RealtimeSinceStartup;
    }

    /// <summary>
    /// The lookup result is not checked, so the scene has to be loaded before this is called.
    /// </summary>
    private static Scene GetScene(TestWorld world, string name)
    {
        world.Scenes.TryGetScene(name, out Scene scene);
        return scene;
    }
}
