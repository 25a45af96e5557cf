/*
 * Lets the waves bring down an undefended base, leaves the lose panel for the lobby and plays
 * again, checking that the same level returns as a new game with the coins kept.
 */
using HexKeep.Game.Battle.LevelEnd;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Tests.Battle.LevelEnd;

namespace HexKeep.Game.Tests.Flows;

public class LevelEndFlowTests
{
    [Fact]
    public void AnUndefendedBase_FallsToTheWaves_AndTryAgainReplaysTheSameLevel()
    {
        using LevelEndWorld w = LevelEndWorld.Start(stage: 1, level: 0);
        int games = w.Progress.GameNum;

        // The fall comes from ordinary play, so it is waited for, with 400 simulated seconds as
        // the limit.
        bool lost = StepUntil(w, () => w.IsOpen(SceneType.LosePanel), maxSeconds: 400f);
        Assert.True(lost, "the base never fell");
        Assert.True(w.Progress.IsBaseDead);
        int coinsAtLoss = w.Coins;

        w.Click(w.View<LosePanelView>(SceneType.LosePanel).noThanksButton);
        w.World.StepSeconds(3f);
        // Leaving the lose panel shows the lobby; Play replays the level.
        Assert.True(HexKeep.Engine.Core.AliveExtensions.IsAlive(w.World.Scenes.FindObjectOfType<HexKeep.Game.Lobby.Pages.LobbyPanelView>()));
        LevelEndWorld.PlayFromLobby(w.World);

        Assert.False(w.IsOpen(SceneType.LosePanel));
        Assert.True(w.IsOpen(SceneType.GamePanel));
        Assert.Equal((1, 0), (w.Progress.CurrentStageNum, w.Progress.LevelNumToPlay));
        // The replay counts as one more game, although stage and level stay the same.
        Assert.Equal(games + 1, w.Progress.GameNum);
        Assert.False(w.Progress.IsBaseDead);
        Assert.Equal(coinsAtLoss, w.Coins);
    }

    /// <summary>
    /// Checks before every half-second step and once more after the last, so a limit of 1 second
    /// tests at 0, 0.5 and 1. Returns false on running out, which lets the caller word the failure.
    /// </summary>
    private static bool StepUntil(LevelEndWorld w, System.Func<bool> condition, float maxSeconds)
    {
        for (float t = 0f; t < maxSeconds; t += 0.5f)
        {
            if (condition())
                return true;
            w.World.StepSeconds(0.5f);
        }
        return condition();
    }
}
