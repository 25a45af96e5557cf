/*
 * Checks the win panel from the moment a win opens it until its Next button leads into the
 * following level. A win in stage 1 advances progress and grants the reward as the panel opens,
 * before any button is pressed; the double button then adds to that grant, and Next closes the
 * panel and loads the level. The tests click the real buttons and step the world's clock between
 * actions, because the panel and the scene load need time to appear.
 */
using HexKeep.Engine.Platform;
using HexKeep.Game.Battle.LevelEnd;
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Tests.Battle.LevelEnd;

public class WinPanelViewTests
{
    [Fact]
    public void WinAfterTheLobbyUnlocks_OpensThePanelWhichGrantsPassesAndStartsTheNextLevelFromItsOwnMoney()
    {
        using LevelEndWorld w = LevelEndWorld.Start(stage: 1, level: 0);
        int meta = w.Meta;
        // These 30 coins must be gone after the win: the later check expects exactly the next
        // level's start money, with nothing carried over.
        w.SetCoins(30);

        w.Win();
        w.Win();
        w.World.StepSeconds(1f);

        Assert.True(w.IsOpen(SceneType.WinPanel));
        Assert.Equal((1, 1), (w.Progress.CurrentStageNum, w.Progress.LevelNumToPlay));
        // Two wins were raised, yet the gain is one grant of 30.
        Assert.Equal(meta + 30, w.Meta);
        Assert.Equal(w.Progress.CurrentLevel().StartMoney, w.Coins);
        Assert.Equal("Stage 1-1", w.View<WinPanelView>(SceneType.WinPanel).levelText!.Value);
    }

    [Theory]
    [InlineData(0, false)]   // the lobby shows once, right after it unlocks
    [InlineData(1, true)]
    [InlineData(5, false)]   // and between stages
    public void Next_DecidesWhetherTheLobbyShowsAndLoadsTheNextLevel(int level, bool skipLobby)
    {
        using LevelEndWorld w = LevelEndWorld.Start(stage: 1, level: level);
        w.Win();
        w.World.StepSeconds(1f);

        w.Click(w.View<WinPanelView>(SceneType.WinPanel).nextButton);
        w.World.StepSeconds(2f);

        Assert.Equal(skipLobby, w.Progress.SkipLobby);
        Assert.False(w.IsOpen(SceneType.WinPanel));
        Assert.True(w.World.Scenes.IsLoaded("MainScene"));
        // A lobby due is shown and holds time until Play; otherwise the next level runs.
        Assert.Equal(!skipLobby, HexKeep.Engine.Core.AliveExtensions.IsAlive(w.World.Scenes.FindObjectOfType<HexKeep.Game.Lobby.Pages.LobbyPanelView>()));
        // A time scale of 0 shows that the lobby has paused the battle, while 1 shows the level
        // running.
        Assert.Equal(skipLobby ? 1f : 0f, w.World.Time.TimeScale);
    }

    [Fact]
    public void AWatchedDouble_GrantsTheNonChestRewardsAgainDoubled_AndNextStillLeadsOn()
    {
        using LevelEndWorld w = LevelEndWorld.Start(stage: 1, level: 0);
        int meta = w.Meta;
        w.Win();
        w.World.StepSeconds(1f);
        WinPanelView panel = w.View<WinPanelView>(SceneType.WinPanel);

        w.Click(panel.doubleButton);
        w.World.StepFrames(2);

        // 30 on opening, then the doubled 60.
        Assert.Equal(meta + 90, w.Meta);
        // A successful double hides its button, so it cannot be claimed twice, and clears the
        // pressed flag so that Next still responds.
        Assert.False(panel.doubleButton!.SceneObject.IsActiveInHierarchy);
        Assert.False(panel.buttonIsPressed);

        w.Click(panel.nextButton);
        w.World.StepSeconds(2f);

        Assert.False(w.IsOpen(SceneType.WinPanel));
        Assert.Equal(meta + 90, w.Meta);
    }

    [Fact]
    public void AFailedDouble_GrantsNothingMoreAndLeavesTheButtonsUsable()
    {
        using LevelEndWorld w = LevelEndWorld.Start(stage: 1, level: 0);
        int meta = w.Meta;
        // This has to be set before the click, which asks for the video.
        DevicePlatform.For(w.World.Runtime).Ads.Settings.DoRewardedVideosSucceed = false;
        w.Win();
        w.World.StepSeconds(1f);
        WinPanelView panel = w.View<WinPanelView>(SceneType.WinPanel);

        w.Click(panel.doubleButton);

        // No time is stepped after the click, so the failure must already be handled within it.
        // Only the 30 from opening the panel remains.
        Assert.Equal(meta + 30, w.Meta);
        Assert.False(panel.buttonIsPressed);
        Assert.True(panel.doubleButton!.SceneObject.IsActiveInHierarchy);
    }
}
