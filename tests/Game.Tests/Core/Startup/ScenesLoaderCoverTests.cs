/*
 * Drives a ScenesLoaderCover through Show and Hide in a bare TestWorld and checks its bar, its
 * fade and the moment EndLoadingSignal is raised. Hide does not take the cover down at once: the
 * bar runs to its maximum, the cover fades, and about half a second later the object is switched
 * off and the signal raised. Time advances only through StepFrames or StepSeconds, so each test
 * picks a step length that puts its checks just before and just after that moment. MakeCover
 * builds the cover with one listed child.
 */
using System.Linq;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Startup;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Core.Startup;

public class ScenesLoaderCoverTests
{
    [Fact]
    public void NewCover_StartsHiddenAndKeptAcrossLoads()
    {
        using var world = TestWorld.Create();

        ScenesLoaderCover cover = MakeCover(world, out _);

        Assert.False(cover.SceneObject.IsActiveSelf);
        Assert.False(cover.IsActive);
        Assert.True(cover.SceneObject.IsKeptAcrossLoads);
        Assert.Same(cover, ScenesLoaderCover.Instance);
    }

    [Theory]
    [InlineData(true, false)]   // a splash hides the listed elements
    [InlineData(false, true)]
    public void Show_SetsTheSplashElements(bool splash, bool elementsShown)
    {
        // The two lists work in opposite directions: Logo, listed by MakeCover, is hidden on a
        // splash, while FilledBar is shown only then. Exactly one of the two is active after
        // either kind of Show.
        using var world = TestWorld.Create();
        ScenesLoaderCover cover = MakeCover(world, out SceneObject element);
        var splashOnly = new SceneObject("FilledBar");
        splashOnly.Transform.SetParent(cover.Transform);
        cover.showOnSplashScreen.Add(splashOnly);

        cover.Show(splash);

        Assert.True(cover.SceneObject.IsActiveSelf);
        Assert.True(cover.IsActive);
        Assert.Equal(elementsShown, element.IsActiveSelf);
        Assert.Equal(!elementsShown, splashOnly.IsActiveSelf);
    }

    [Fact]
    public void Bar_FillsOnRealTimeUpToItsRange()
    {
        using var world = TestWorld.Create(stepSeconds: 0.1f);
        ScenesLoaderCover cover = MakeCover(world, out _);
        cover.SliderMaxValue = 0.5f;
        // Stopping scaled time proves that the bar runs on real time. Three steps of 0.1 s bring
        // it to 0.3; after eight steps 0.8 s have passed, but the value stops at SliderMaxValue,
        // 0.5.
        world.Time.TimeScale = 0f;

        cover.Show(false);
        world.StepFrames(3);
        float partway = cover.SliderValue;
        world.StepFrames(5);

        Assert.Equal(0.3f, partway, precision: 4);
        Assert.Equal(0.5f, cover.SliderValue);
    }

    [Fact]
    public void HideTwice_LogsOnceAndRaisesEndLoadingOnceAfterHalfASecond()
    {
        using var world = TestWorld.Create(stepSeconds: 0.1f);
        ScenesLoaderCover cover = MakeCover(world, out _);
        int ended = 0;
        cover.EndLoadingSignal.AddListener(() => ended++);
        cover.Show(true);

        cover.Hide();
        cover.Hide();
        // Four steps make 0.4 s, before the half second is over, and two more make 0.6 s, after
        // it. The second Hide must neither log again, nor raise the signal twice, nor start the
        // wait afresh.
        world.StepFrames(4);
        bool stillUpAt04 = cover.SceneObject.IsActiveSelf;
        world.StepFrames(2);

        Assert.Equal(1, world.LogLines.Count(l => l.Message == "Loading cover hide call"));
        Assert.True(stillUpAt04);
        Assert.False(cover.SceneObject.IsActiveSelf);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void Hide_RunsTheBarToFullThenFadesTheCoverWithinTheHalfSecond()
    {
        // With steps of 0.05 s, the cover is up for 0.3 s before Hide. The bar is full 0.25 s
        // after Hide with alpha still 1, alpha is under 0.3 at 0.45 s, and the cover is gone at
        // 0.5 s.
        using var world = TestWorld.Create(stepSeconds: 0.05f);
        ScenesLoaderCover cover = MakeCover(world, out _);
        cover.canvasGroup = cover.SceneObject.AddComponent<CanvasGroup>();
        cover.Show(true);
        world.StepFrames(6);
        float atHide = cover.SliderValue;

        cover.Hide();
        world.StepFrames(5);
        float filled = cover.SliderValue;
        float alphaWhenFilled = cover.canvasGroup.Alpha;
        world.StepFrames(4);
        float alphaNearTheEnd = cover.canvasGroup.Alpha;
        world.StepFrames(1);

        // Guards the test itself: if the bar were already full when Hide was called, the check
        // below would not show that Hide runs it up.
        Assert.True(atHide < 0.5f, "the cover came down before its bar could fill");
        Assert.Equal(cover.SliderMaxValue, filled, precision: 4);
        Assert.Equal(1f, alphaWhenFilled, precision: 3);
        Assert.True(alphaNearTheEnd < 0.3f, $"alpha {alphaNearTheEnd}");
        Assert.False(cover.SceneObject.IsActiveSelf);
        // Alpha is back at 1 once the cover is off, so a later Show does not bring up a
        // transparent cover.
        Assert.Equal(1f, cover.canvasGroup.Alpha);
    }

    [Fact]
    public void HideAtTimeScaleZero_RaisesEndLoadingHalfASecondOfRealTimeLater()
    {
        // The lobby keeps the game paused while it waits for this signal.
        using var world = TestWorld.Create(stepSeconds: 0.1f);
        ScenesLoaderCover cover = MakeCover(world, out _);
        int ended = 0;
        cover.EndLoadingSignal.AddListener(() => ended++);
        cover.Show(true);
        // Time stops only after Show, so the whole wait after Hide runs at scale zero. On scaled
        // time the signal would never come and a listener waiting for it would hang.
        world.Time.TimeScale = 0f;

        cover.Hide();
        world.StepFrames(4);
        int endedAt04 = ended;
        world.StepFrames(2);

        Assert.Equal(0, endedAt04);
        Assert.Equal(1, ended);
        Assert.False(cover.SceneObject.IsActiveSelf);
    }

    [Fact]
    public void ShowWhileHiding_KeepsTheCoverUpAndEndsLoadingOnceForTheNextHide()
    {
        using var world = TestWorld.Create(stepSeconds: 0.1f);
        ScenesLoaderCover cover = MakeCover(world, out _);
        int ended = 0;
        cover.EndLoadingSignal.AddListener(() => ended++);
        cover.Show(true);
        cover.Hide();
        world.StepFrames(1);

        cover.Show(false);
        // Ten steps are a full second, twice the normal take-down time, so a take-down that
        // survived the second Show would have switched the cover off and raised the signal by now.
        world.StepFrames(10);
        bool upAfterTheCancelledTakeDown = cover.SceneObject.IsActiveSelf;
        int endedBeforeSecondHide = ended;
        cover.Hide();
        world.StepFrames(10);

        Assert.True(upAfterTheCancelledTakeDown);
        Assert.Equal(0, endedBeforeSecondHide);
        Assert.Equal(1, ended);
        Assert.False(cover.SceneObject.IsActiveSelf);
    }

    [Fact]
    public void DestroyedCover_CancelsItsPendingTakeDown()
    {
        using var world = TestWorld.Create();
        ScenesLoaderCover cover = MakeCover(world, out _);
        cover.Show(true);
        cover.Hide();

        cover.SceneObject.Destroy();
        // One second is longer than the half second Hide needs, so a take-down that outlived its
        // object would have logged its line.
        world.StepSeconds(1f);

        Assert.DoesNotContain(world.LogLines, l => l.Message == "Loader cover actually hide");
    }

    /// <summary>
    /// Builds a cover whose only listed child, handed out as element, is one that a splash hides.
    /// No canvasGroup is assigned here; the fade test adds its own before calling Show.
    /// </summary>
    private static ScenesLoaderCover MakeCover(TestWorld world, out SceneObject element)
    {
        SceneObject coverObject = world.CreateObject("Cover");
        ScenesLoaderCover cover = coverObject.AddComponent<ScenesLoaderCover>();
        element = new SceneObject("Logo");
        element.Transform.SetParent(coverObject.Transform);
        cover.hideOnSplashScreen.Add(element);
        return cover;
    }
}
