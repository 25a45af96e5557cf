/*
 * Checks how the scenes loader decides when a requested panel opens, using a started game from
 * PanelWorld. Panels in the priority list open one at a time and wait for each other, a pause
 * holds requests back, and a request for a panel that is already open or loading is refused with a
 * warning. Further tests cover unloads the loader does not know of and the reload through
 * LoadingScene. Loads complete over frames, so each test steps a few before looking at the result.
 */
using System.Linq;
using HexKeep.Engine.Core;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Core.Startup;

namespace HexKeep.Game.Tests.Core.Panels;

public class ScenesLoaderTests
{
    /// <summary>
    /// Must match the loader's log text exactly; the panel's name follows it.
    /// </summary>
    private const string DuplicateWarning = "ScenesLoader => Multiple scene load attempts are prohibited! Duplicate of: ";

    [Fact]
    public void QueuedPanelsAskedInOneFrame_OpenOneAtATimeMostUrgentFirstAfterTheFirst()
    {
        using PanelWorld panels = PanelWorld.Start();

        // The requests come in the order of priority index 2, 0, 1. The first finds the queue free
        // and opens although it is the least urgent; the other two wait.
        panels.Loader.LoadScene(SceneType.NewTowerPanel, null, true);
        panels.Loader.LoadScene(SceneType.DailyLoginPanel, null, true);
        panels.Loader.LoadScene(SceneType.ChestReceivePanel, null, true);
        panels.World.StepFrames(3);
        bool[] first = OpenQueuedPanels(panels);
        // Closing the open panel frees the queue, and the steps inside Close are enough for the
        // next one to open.
        panels.Close(SceneType.NewTowerPanel);
        bool[] second = OpenQueuedPanels(panels);
        panels.Close(SceneType.DailyLoginPanel);
        bool[] third = OpenQueuedPanels(panels);
        panels.Close(SceneType.ChestReceivePanel);

        // NewTower, DailyLogin, ChestReceive
        Assert.Equal(new[] { true, false, false }, first);
        // DailyLogin, index 0, goes before ChestReceive, index 1.
        Assert.Equal(new[] { false, true, false }, second);
        Assert.Equal(new[] { false, false, true }, third);
        // Once the queue has run dry the loader must not be left marked as loading.
        Assert.False(panels.Loader.isSceneLoading);
    }

    [Fact]
    public void TwoQueuedRequestsOfOnePanel_OpenInTurnEachWithItsOwnData()
    {
        using PanelWorld panels = PanelWorld.Start();
        panels.Loader.LoadScene(SceneType.NewTowerPanel, null, true);
        panels.World.StepFrames(3);

        // Both wait behind the open panel. For a queued panel a repeat is a request of its own,
        // not a duplicate to refuse.
        panels.Loader.LoadScene(SceneType.ChestReceivePanel, "first chest", true);
        panels.Loader.LoadScene(SceneType.ChestReceivePanel, "second chest", true);
        panels.Close(SceneType.NewTowerPanel);
        // Taken before the panel closes, as the second opening builds a new scene with a new view.
        object?[] firstData = panels.View(SceneType.ChestReceivePanel).InitData.ToArray();
        panels.Close(SceneType.ChestReceivePanel);
        object?[] secondData = panels.View(SceneType.ChestReceivePanel).InitData.ToArray();

        Assert.Equal(new object?[] { "first chest" }, firstData);
        Assert.Equal(new object?[] { "second chest" }, secondData);
    }

    [Fact]
    public void PanelAskedForBehindAPauseOnOpenPanel_OpensOnceThatPanelsHideResumes()
    {
        using PanelWorld panels = PanelWorld.Start();
        panels.Loader.LoadScene(SceneType.PausePanel, null, true);
        panels.World.StepFrames(3);
        float pausedScale = panels.World.Time.TimeScale;

        panels.Loader.LoadScene(SceneType.GamePanel, null, true);
        // A whole second of real time shows that the request is held by the pause, not merely slow
        // to load.
        panels.World.StepSeconds(1f);
        bool openedWhilePaused = panels.IsOpen(SceneType.GamePanel);
        panels.View(SceneType.PausePanel).Hide();
        // Three frames are 0.15 s, less than the 0.5 s hide, so the waiting panel opens when the
        // game resumes and not when the old panel has unloaded.
        panels.World.StepFrames(3);

        Assert.Equal(0f, pausedScale);
        Assert.False(openedWhilePaused);
        Assert.True(panels.IsOpen(SceneType.GamePanel));
    }

    [Fact]
    public void SecondRequestForAnOpenPauseOnOpenPanel_WarnsAndLeavesTheGameRunningOnceClosed()
    {
        // A double click on pause: the second request waits out the pause, then finds the panel
        // still hiding.
        using PanelWorld panels = PanelWorld.Start();
        panels.Loader.LoadScene(SceneType.PausePanel, null, true);
        panels.World.StepFrames(3);

        panels.Loader.LoadScene(SceneType.PausePanel, null, true);
        panels.Close(SceneType.PausePanel);
        // Gives the refused request time to do harm: had it opened the panel or paused again, the
        // checks below would see it.
        panels.World.StepSeconds(1f);

        Assert.Single(panels.World.LogLines, l => l.Level == LogLevel.Warning && l.Message == DuplicateWarning + "PausePanel");
        // Both the requested state and the actual time scale are checked, since a refused panel
        // must not leave a pause that nothing would lift.
        Assert.False(panels.Pause.IsPause);
        Assert.Equal(1f, panels.World.Time.TimeScale);
        Assert.False(panels.IsOpen(SceneType.PausePanel));
    }

    [Fact]
    public void RequestForAnOpenPanel_WarnsAndLeavesTheOpenPanelAsItIs()
    {
        using PanelWorld panels = PanelWorld.Start();
        panels.Loader.LoadScene(SceneType.GamePanel, "own data", true);
        panels.World.StepFrames(3);

        panels.Loader.LoadScene(SceneType.GamePanel, "other data", true);
        panels.World.StepFrames(3);

        Assert.Single(panels.World.LogLines, l => l.Message == DuplicateWarning + "GamePanel");
        // Counted, because IsLoaded would be true for two copies as well.
        Assert.Equal(1, CountScenes(panels.World.Scenes, "GamePanel"));
        // The refused request must not pass its data to the open panel either.
        Assert.Equal(new object?[] { "own data" }, panels.View(SceneType.GamePanel).InitData);
    }

    [Fact]
    public void TwoRequestsForOnePanelInOneFrame_OpenItOnceAndWarnOnce()
    {
        // A double click: the second request arrives before the first load has completed.
        using PanelWorld panels = PanelWorld.Start();
        panels.Loader.LoadScene(SceneType.GamePanel, "first", true);
        panels.Loader.LoadScene(SceneType.GamePanel, "second", true);
        panels.World.StepFrames(3);

        Assert.Equal(1, CountScenes(panels.World.Scenes, "GamePanel"));
        Assert.Single(panels.World.LogLines, l => l.Message == DuplicateWarning + "GamePanel");
        // The first request wins, and its data is the only data the panel gets.
        Assert.Equal(new object?[] { "first" }, panels.View(SceneType.GamePanel).InitData);
    }

    [Fact]
    public void UnloadOfASceneTheLoaderDidNotLoad_IsRefusedWithAWarning()
    {
        using PanelWorld panels = PanelWorld.Start();
        // Goes straight to the scene manager, so the loader has no record of this panel although
        // it is open.
        panels.World.Scenes.LoadSceneAsync(nameof(SceneType.GamePanel), LoadSceneMode.Additive);
        panels.World.StepFrames(3);

        panels.Loader.UnloadScene(SceneType.GamePanel, null);
        // This panel is not open at all, unlike the one above.
        panels.Loader.UnloadScene(SceneType.WinPanel, null);
        panels.World.StepFrames(3);

        // Two unloads were asked for, yet exactly one such warning is expected.
        Assert.Single(panels.World.LogLines, l => l.Message == "ScenesLoader => Multiple scene unload attempts are prohibited!");
        Assert.True(panels.IsOpen(SceneType.GamePanel));
    }

    [Fact]
    public void LoadingScene_ShowsTheCoverAndReplacesEverySceneHalfASecondOfRealTimeLater()
    {
        using PanelWorld panels = PanelWorld.Start();
        panels.Loader.LoadScene(SceneType.GamePanel, null, true);
        panels.World.StepFrames(3);
        // With game time stopped, the delay before the reload can only pass on real time.
        panels.World.Time.TimeScale = 0f;

        panels.Loader.LoadScene(SceneType.LoadingScene, null, true);
        // Read before any frame passes, so the request itself must raise the cover.
        bool coverUp = ScenesLoaderCover.Instance!.IsActive;
        // At 0.45 s the old scenes must still be there and by 0.6 s they must be gone, which
        // brackets the half second.
        panels.World.StepSeconds(0.45f);
        bool panelStillThere = panels.IsOpen(SceneType.GamePanel);
        panels.World.StepSeconds(0.15f);

        Assert.True(coverUp);
        Assert.True(panelStillThere);
        Assert.False(panels.IsOpen(SceneType.GamePanel));
        // The loading scene may already have handed over to the main scene by now, so either one
        // counts.
        Assert.True(panels.World.Scenes.IsLoaded("LoadingScene") || panels.World.Scenes.IsLoaded("MainScene"));
    }

    [Fact]
    public void PanelsOpenAtAReload_CanOpenAgainAfterIt()
    {
        // The reload takes the panel scenes without an unload; the loader must forget them and
        // free the queue, or these panels would be refused for good.
        using PanelWorld panels = PanelWorld.Start();
        panels.Loader.LoadScene(SceneType.GamePanel, null, true);
        panels.Loader.LoadScene(SceneType.NewTowerPanel, null, true);
        // Waits in the queue behind NewTowerPanel, so the reload meets one open panel outside the
        // queue, one open from it and one waiting.
        panels.Loader.LoadScene(SceneType.DailyLoginPanel, null, true);
        panels.World.StepFrames(3);

        panels.Loader.LoadScene(SceneType.LoadingScene, null, true);
        // Covers the half-second delay, the reload and the rebuilding of the level.
        panels.World.StepSeconds(1.5f);
        // The waiting request must survive the reload; it can open only if the loader no longer
        // counts NewTowerPanel as open.
        bool waitingPanelOpened = panels.IsOpen(SceneType.DailyLoginPanel);
        // Frees the queue so that the next request can open at once.
        panels.Close(SceneType.DailyLoginPanel);
        // The rebuilt level opens the game panel again by itself.
        panels.Loader.LoadScene(SceneType.NewTowerPanel, null, true);
        panels.World.StepFrames(3);

        Assert.True(waitingPanelOpened);
        Assert.True(panels.IsOpen(SceneType.GamePanel));
        Assert.True(panels.IsOpen(SceneType.NewTowerPanel));
        // A loader that still remembered the panels from before the reload would refuse them with
        // this warning.
        Assert.DoesNotContain(panels.World.LogLines, l => l.Message.StartsWith(DuplicateWarning, System.StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(SceneType.DailyLoginPanel, 0)]
    [InlineData(SceneType.ChestReceivePanel, 1)]
    [InlineData(SceneType.NewTowerPanel, 2)]
    [InlineData(SceneType.PausePanel, -1)]
    public void GetScenePriority_IsTheIndexInThePriorityList(SceneType type, int expected)
    {
        // A lower index is more urgent, and -1 means the panel is not in the list. The loader is
        // created bare, as the lookup needs no running game.
        Assert.Equal(expected, new ScenesLoader().GetScenePriority(type));
    }

    /// <summary>
    /// The order of the results is fixed, as the expected arrays rely on it: NewTower, DailyLogin,
    /// ChestReceive.
    /// </summary>
    private static bool[] OpenQueuedPanels(PanelWorld panels) => new[]
    {
        panels.IsOpen(SceneType.NewTowerPanel),
        panels.IsOpen(SceneType.DailyLoginPanel),
        panels.IsOpen(SceneType.ChestReceivePanel),
    };

    /// <summary>
    /// Walks the loaded scenes by index and compares names, so several scenes of one name are each
    /// counted.
    /// </summary>
    private static int CountScenes(SceneManager scenes, string name)
    {
        int count = 0;
        for (int i = 0; i < scenes.LoadedCount; i++)
        {
            if (scenes.GetLoadedScene(i).Name == name)
                count++;
        }
        return count;
    }
}
