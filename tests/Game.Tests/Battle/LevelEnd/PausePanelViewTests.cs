/*
 * Checks the pause panel: how it opens and closes, when it is refused, when it offers an exit and
 * who receives Escape. Opening it sets the time scale to 0, yet the panel must still open and
 * close, so the tests step the world and compare the scale with the loaded scenes. Most cases
 * drive it with PressKey, while others click the buttons or call the HUD's handler. The refusal
 * tests look for a panel that must stay closed, including one that might appear late.
 */
using HexKeep.Engine.Input;
using HexKeep.Engine.Platform;
using System.Linq;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Battle.Hud;
using HexKeep.Game.Battle.LevelEnd;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Debug.Console;
using HexKeep.Game.Field.Camera;

namespace HexKeep.Game.Tests.Battle.LevelEnd;

public class PausePanelViewTests
{
    [Fact]
    public void PauseAndContinue_RunOnRealTime_AndTheGameResumesAfterTheClosingSecond()
    {
        using LevelEndWorld w = LevelEndWorld.Start(stage: 1, level: 0);
        // Starts as null so that a signal never sent fails both asserts, instead of passing as
        // false.
        bool? blocked = null;
        w.Get<BlockInputSignal>().AddListener(b => blocked = b);
        // Earlier log lines may already hold the message, so only the increase is checked.
        int inters = Inters(w);

        // The split bar's settings button is the pause button on screen.
        w.Click(w.World.Scenes.FindObjectOfType<SplitCamerasBarView>()!.settingsButton);
        w.World.StepSeconds(0.5f);

        Assert.True(w.IsOpen(SceneType.PausePanel));
        Assert.Equal(0f, w.World.Time.TimeScale);
        Assert.True(blocked);

        w.Click(w.View<PausePanelView>(SceneType.PausePanel).continueButton);
        // At 0.8 s after Continue the panel is still closing and the game must stay frozen. By 1.8
        // s the closing second is over and time runs again.
        w.World.StepSeconds(0.8f);
        Assert.True(w.IsOpen(SceneType.PausePanel));
        Assert.Equal(0f, w.World.Time.TimeScale);

        w.World.StepSeconds(1f);
        Assert.False(w.IsOpen(SceneType.PausePanel));
        Assert.Equal(1f, w.World.Time.TimeScale);
        Assert.False(blocked);
        Assert.Equal(inters + 1, Inters(w));
    }

    private static int Inters(LevelEndWorld w) => w.World.LogLines.Count(l => l.Message == "Show inter");

    [Fact]
    public void Escape_OpensThePauseAndContinuesFromIt()
    {
        using LevelEndWorld w = LevelEndWorld.Start(stage: 1, level: 0);

        w.PressKey(Key.Escape);
        w.World.StepSeconds(0.5f);
        Assert.True(w.IsOpen(SceneType.PausePanel));

        w.PressKey(Key.Escape);
        // Long enough to cover the closing second before the panel is checked.
        w.World.StepSeconds(1.5f);
        Assert.False(w.IsOpen(SceneType.PausePanel));
        Assert.Equal(1f, w.World.Time.TimeScale);
    }

    /// <summary>
    /// Each name except "tutorial" is a case in the switch below; that one is set up by starting on
    /// stage 0. A new name without a case would run on an ordinary level, where the pause is
    /// allowed.
    /// </summary>
    public static TheoryData<string> Refusals => new() { "tutorial", "win wait", "base dead", "level won", "level lost" };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void ThePause_IsRefused(string when)
    {
        using LevelEndWorld w = LevelEndWorld.Start(stage: when == "tutorial" ? 0 : 1, level: 0);
        switch (when)
        {
            case "win wait":
                w.Get<EnemiesManager>().IsGoingToWinLevel = true;
                break;
            case "base dead":
                w.Progress.IsBaseDead = true;
                break;
            case "level won":
                w.Win();
                break;
            case "level lost":
                w.Lose();
                break;
        }
        w.World.StepSeconds(0.5f);
        // A won level has closed the HUD, so its handler is called only if the panel is still
        // there. Escape is then tried in each case as the second way in.
        if (w.IsOpen(SceneType.GamePanel))
            w.View<GamePanelView>(SceneType.GamePanel).PauseClicked();

        w.PressKey(Key.Escape);
        w.World.StepSeconds(0.5f);

        Assert.False(w.IsOpen(SceneType.PausePanel));
    }

    [Theory]
    [InlineData(0, false)]   // the lobby opens once the first level of stage 1 is won
    [InlineData(1, true)]
    public void Exit_IsOfferedOnlyOnceTheLobbyIsOpen(int level, bool offered)
    {
        using LevelEndWorld w = LevelEndWorld.Start(stage: 1, level: level);

        // For level 1 Start has already met the lobby and pressed Play, so this key press reaches
        // the running level.
        w.PressKey(Key.Escape);
        w.World.StepSeconds(0.5f);

        Assert.Equal(offered, w.View<PausePanelView>(SceneType.PausePanel).exitButton!.SceneObject.IsActiveInHierarchy);
    }

    [Fact]
    public void Exit_LeavesTheLevelForTheLobby()
    {
        using LevelEndWorld w = LevelEndWorld.Start(stage: 1, level: 1);
        // Set to true first, so that finding it false afterwards shows that the exit cleared it
        // and the lobby will not be skipped.
        w.Progress.SkipLobby = true;
        w.PressKey(Key.Escape);
        w.World.StepSeconds(0.5f);

        w.Click(w.View<PausePanelView>(SceneType.PausePanel).exitButton);
        w.World.StepSeconds(3f);

        Assert.False(w.Progress.SkipLobby);
        Assert.False(w.IsOpen(SceneType.PausePanel));
        Assert.True(w.World.Scenes.IsLoaded("MainScene"));
        // The lobby is shown and holds time until Play.
        Assert.True(HexKeep.Engine.Core.AliveExtensions.IsAlive(w.World.Scenes.FindObjectOfType<HexKeep.Game.Lobby.Pages.LobbyPanelView>()));
        Assert.Equal(0f, w.World.Time.TimeScale);
    }

    [Fact]
    public void Escape_BelongsToTheConsole_WhileItOrItsCodePromptIsOpen()
    {
        using LevelEndWorld w = LevelEndWorld.Start(stage: 1, level: 0);
        // With a code set, BackQuote brings up the code prompt first, so the first Escape tests
        // the prompt and the second the console itself.
        DebugPanelTrigger.For(w.World.Runtime).AccessCode = "1234";

        w.PressKey(Key.BackQuote);
        w.PressKey(Key.Escape);
        w.World.StepSeconds(0.5f);
        bool pausedFromPrompt = w.IsOpen(SceneType.PausePanel);
        // The console scene is loaded directly, without typing the code, and additively so that
        // the level stays loaded beneath it.
        w.World.Scenes.LoadSceneAsync(VelkorDebuggerController.SceneName, HexKeep.Engine.Core.LoadSceneMode.Additive);
        w.World.StepSeconds(0.5f);
        w.PressKey(Key.Escape);
        w.World.StepSeconds(0.5f);

        Assert.False(pausedFromPrompt);
        Assert.False(w.IsOpen(SceneType.PausePanel));
    }

    [Fact]
    public void Escape_OverAPanelThatPausesTheGame_DoesNotQueueAPauseForLater()
    {
        using LevelEndWorld w = LevelEndWorld.Start(stage: 1, level: 0);
        w.Get<HexKeep.Game.Core.Panels.ScenesLoader>().LoadScene(SceneType.GoalsPanel, null, true);
        w.World.StepSeconds(0.5f);

        // Pressed while the goals panel holds the game. The 1.5 s after Hide leave time for a
        // pause that had been queued to open, which would fail the last assert.
        w.PressKey(Key.Escape);
        w.View<HexKeep.Game.Core.Panels.BasePanelView>(SceneType.GoalsPanel).Hide();
        w.World.StepSeconds(1.5f);

        Assert.False(w.IsOpen(SceneType.GoalsPanel));
        Assert.False(w.IsOpen(SceneType.PausePanel));
    }
}
