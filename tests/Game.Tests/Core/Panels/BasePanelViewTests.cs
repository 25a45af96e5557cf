/*
 * Follows a panel through its life in a started game: Init with the request's data, then Hide,
 * then the unload of its scene. The panels are the recording ones that PanelWorld builds, opened
 * through the loader and stepped a few frames so that loading completes. Timing is checked from
 * both sides of the longest hide effect.
 */
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;

namespace HexKeep.Game.Tests.Core.Panels;

public class BasePanelViewTests
{
    [Fact]
    public void HideAtTimeScaleZero_UnloadsAfterTheLongestEffectOnRealTime()
    {
        // Effects of 0.2, 0.5 and 0.3 s.
        using PanelWorld panels = PanelWorld.Start(stepSeconds: 0.05f);
        panels.Loader.LoadScene(SceneType.GamePanel, null, true);
        panels.World.StepFrames(3);
        panels.World.Time.TimeScale = 0f;
        SceneType? hidden = null;
        panels.Get<PanelHiddenSignal>().AddListener(t => hidden = t);

        panels.View(SceneType.GamePanel).Hide();
        // At 0.45 s the 0.2 and 0.3 s effects are over but the 0.5 s one is not, so the panel must
        // still be open; by 0.6 s it must be gone. With game time stopped, only real time can
        // bring that about.
        panels.World.StepSeconds(0.45f);
        bool openAt045 = panels.IsOpen(SceneType.GamePanel);
        panels.World.StepSeconds(0.15f);

        Assert.True(openAt045);
        Assert.False(panels.IsOpen(SceneType.GamePanel));
        Assert.Equal(SceneType.GamePanel, hidden);
    }

    [Fact]
    public void Init_RunsOnceWithTheRequestsDataAndNotForAnotherPanelsLoad()
    {
        using PanelWorld panels = PanelWorld.Start();
        panels.Loader.LoadScene(SceneType.UpgradeLobbyPanel, "tower", true);
        panels.World.StepFrames(3);

        panels.Loader.LoadScene(SceneType.GamePanel, "game", true);
        panels.World.StepFrames(3);

        // Comparing the whole list catches a second Init as well as wrong data, such as the later
        // panel's "game" reaching this one.
        Assert.Equal(new object?[] { "tower" }, panels.View(SceneType.UpgradeLobbyPanel).InitData);
        Assert.Equal(new object?[] { "game" }, panels.View(SceneType.GamePanel).InitData);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]   // handing over to another panel: the game stays paused
    public void HideOfAPauseOnOpenPanel_ResumesUnlessKeptPaused(bool keepPaused, float expectedScale)
    {
        using PanelWorld panels = PanelWorld.Start();
        panels.Loader.LoadScene(SceneType.WinPanel, null, true);
        panels.World.StepFrames(3);
        RecordingPanelView view = panels.View(SceneType.WinPanel);
        view.keepPausedOnHide = keepPaused;

        view.Hide();
        // Read before any frame passes, so Hide itself must block input rather than the end of the
        // animation.
        bool interactable = view.canvasGroup!.Interactable;
        // Outlasts the 0.5 s hide, so the panel is gone in both rows and only the time scale
        // differs.
        panels.World.StepSeconds(1f);

        Assert.False(interactable);
        Assert.Equal(expectedScale, panels.World.Time.TimeScale);
        Assert.False(panels.IsOpen(SceneType.WinPanel));
    }
}
