/*
 * Checks what raising a win does to a running level: progress moves on, the reward is granted
 * once, and either the next level loads straight away or the win panel opens. Each test starts a
 * level through LevelEndWorld, raises Win or Lose, and then steps the world's clock so that the
 * scene load or the panel can follow before anything is asserted.
 */
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Tests.Battle.LevelEnd;

public class WinLevelCommandTests
{
    [Fact]
    public void WinBeforeTheLobbyUnlocks_GrantsOncePassesOnceAndLoadsTheNextLevelWithTheCoinsKept()
    {
        using LevelEndWorld w = LevelEndWorld.Start(stage: 0, level: 0);
        int meta = w.Meta;
        int games = w.Progress.GameNum;
        w.SetCoins(30);

        // Every raiser of the win may fire; the level still ends once.
        w.Win();
        w.Win();
        w.World.StepSeconds(2f);

        Assert.False(w.IsOpen(SceneType.WinPanel));
        Assert.Equal((1, 0), (w.Progress.CurrentStageNum, w.Progress.LevelNumToPlay));
        Assert.Equal(games + 1, w.Progress.GameNum);
        // A single grant is worth 20 here, so a second win that paid again would show as a larger
        // sum.
        Assert.Equal(meta + 20, w.Meta);
        // The 30 coins left over plus the next level's 99 of start money.
        Assert.Equal(129, w.Coins);
        Assert.Equal(129, w.Progress.LevelProgressInfo!.Coins);
        Assert.Matches("\"coins\":\\s*129", w.ReadSave("LEVEL_PROGRESS_INFO"));
        Assert.True(w.World.Scenes.IsLoaded("MainScene"));
        Assert.Contains("\"stage\":1", w.ReadSave("LEVELS_INFO"));
        // The repeated win is not dropped silently: the command logs that it was ignored.
        Assert.Contains(w.World.LogLines, l => l.Message.Contains("WinLevelCommand ignored", System.StringComparison.Ordinal));
    }

    [Fact]
    public void AWinAfterALossOfTheSameLevel_IsIgnored()
    {
        using LevelEndWorld w = LevelEndWorld.Start(stage: 1, level: 0);

        w.Lose();
        w.Win();
        w.World.StepSeconds(1f);

        Assert.True(w.IsOpen(SceneType.LosePanel));
        Assert.False(w.IsOpen(SceneType.WinPanel));
        Assert.Equal((1, 0), (w.Progress.CurrentStageNum, w.Progress.LevelNumToPlay));
    }

    [Fact]
    public void TheNextLevel_CanBeWonAgain()
    {
        using LevelEndWorld w = LevelEndWorld.Start(stage: 0, level: 0);
        w.Win();
        // The stepped time lets the next level replace the won one. That level is stage 1, level
        // 0, so its win opens the panel instead of loading on directly.
        w.World.StepSeconds(3f);

        w.Win();
        w.World.StepSeconds(1f);

        Assert.True(w.IsOpen(SceneType.WinPanel));
    }
}
