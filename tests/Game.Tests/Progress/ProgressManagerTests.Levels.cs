/*
 * Checks how the player's position moves through the stage table: when a saved position is loaded,
 * when a level is won or lost, and on return from a debug jump. Most tests write a levels record
 * first and then run Init, which reads it and corrects it against the table. A position has three
 * parts, stage, level and stage label; the label keeps growing where the last stage repeats, so it
 * can run ahead of the stage.
 */
using HexKeep.Game.Battle;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Tests.Progress;

public partial class ProgressManagerTests
{
    /// <summary>
    /// A level beyond its stage is reduced by that stage's length, and each such step raises the
    /// label by one. For stage 1, level 9: 9 - 5 = 4 on stage 2, then 4 - 4 = 0 on stage 2 again,
    /// as it is the last, and the label goes from 1 to 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 5, 4 }, 1, 1, 1, 1, 1, 1)]      // in range: untouched
    [InlineData(new[] { 3, 5, 4 }, 7, 0, 7, 2, 0, 7)]      // stage past the table: the last, label unchanged
    [InlineData(new[] { 3, 5, 4 }, 1, 9, 1, 2, 0, 3)]      // carries through stage 2 and wraps once on it
    [InlineData(new[] { 3, 5, 4 }, 2, 9, 2, 2, 1, 4)]      // wraps twice on the last stage
    [InlineData(new[] { 4 }, 0, 4, 0, 0, 0, 1)]            // one stage only: it repeats
    [InlineData(new[] { 3, 0, 4 }, 1, 2, 1, 1, 2, 1)]      // an empty stage stops the carry (logged)
    [InlineData(new int[0], 3, 5, 3, 3, 5, 3)]             // no stages: the position is kept (logged)
    public void LoadedPosition_IsCarriedIntoTheTable(int[] levelsPerStage, int stage, int level, int label, int expectedStage, int expectedLevel, int expectedLabel)
    {
        using var f = new ProgressFixture();
        // Set here and not through the constructor, which replaces an empty array with its default
        // of three stages and so could not give the row without stages.
        f.Config.levelsConfig = ProgressFixture.MakeStages(levelsPerStage);
        f.Write(ProgressManager.LEVELS_INFO, $"{{\"level\":{level},\"stage\":{stage},\"stageLabel\":{label}}}");

        f.Init();
        f.World.TakeErrors();

        ProgressManager p = f.Progress;
        Assert.Equal((expectedStage, expectedLevel, expectedLabel), (p.CurrentStageNum, p.LevelNumToPlay, p.LabelCurrentStageNum));
    }

    /// <summary>
    /// Level 3 is one past the end of stage 0, so the carry reaches stage 1, which is empty.
    /// </summary>
    [Fact]
    public void TableWithAnEmptyStage_IsLoggedAsAnError()
    {
        using var f = new ProgressFixture();
        f.Config.levelsConfig = ProgressFixture.MakeStages(new[] { 3, 0 });
        f.Write(ProgressManager.LEVELS_INFO, "{\"level\":3,\"stage\":0}");

        f.Init();

        Assert.Contains(f.World.TakeErrors(), e => e.Contains("Stage 1 has no levels"));
    }

    /// <summary>
    /// The label grows by one whenever a stage is completed, also when the last stage repeats and
    /// the stage number stays the same.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 2, 0, 1)]   // last level of a middle stage: next stage
    [InlineData(2, 3, 2, 0, 1)]   // last level of the last stage: it repeats
    [InlineData(1, 2, 1, 3, 0)]   // inside a stage
    public void LevelPassed_MovesThePosition(int stage, int level, int expectedStage, int expectedLevel, int labelGrowth)
    {
        using var f = new ProgressFixture(3, 5, 4);
        f.Write(ProgressManager.LEVELS_INFO, $"{{\"level\":{level},\"stage\":{stage},\"stageLabel\":{stage}}}");
        f.Init();

        f.Progress.LevelPassed();

        ProgressManager p = f.Progress;
        Assert.Equal((expectedStage, expectedLevel, stage + labelGrowth), (p.CurrentStageNum, p.LevelNumToPlay, p.LabelCurrentStageNum));
        // Currency messages are left out, since a new level may pay its start money; what remains
        // shows that the passed signal fired exactly once.
        Assert.Equal(new[] { "passed" }, f.Heard.FindAll(h => !h.StartsWith("added") && !h.StartsWith("updated")));
    }

    /// <summary>
    /// Stage 0 is the tutorial and level 2 its last. The next level, stage 1 level 0, has a start
    /// money of 100 + 10 = 110, added to the 30 held. The added signal fires while the balance
    /// still reads 30, the updated signal once it is 140. The hex bought beforehand proves that the
    /// snapshot is a new one.
    /// </summary>
    [Fact]
    public void LastTutorialLevelPassed_FinishesTheTutorialAndSavesAFreshSnapshotWithTheStartMoney()
    {
        using var f = new ProgressFixture(3, 5, 4);
        f.Write(ProgressManager.LEVELS_INFO, "{\"level\":2,\"stage\":0}");
        f.Write(ProgressManager.CURRENCIES_INFO, "{\"currencies\":{\"Coin\":30}}");
        f.Init();
        f.Progress.HexBought(1, 1);

        f.Progress.LevelPassed();

        Assert.Equal(new[] { "passed", "tutor finished", "added Coin 110 at 30", "updated Coin at 140" }, f.Heard);
        Assert.False(f.Progress.IsTutorLevel());
        LevelProgressInfo info = f.Progress.LevelProgressInfo!;
        Assert.Equal((1, 0, 140), (info.Stage, info.Level, info.Coins));
        Assert.Empty(info.BoughtHexes);
        Assert.Contains("\"coins\":140", f.Read(ProgressManager.LEVEL_PROGRESS_INFO));
    }

    /// <summary>
    /// Attempts count the losses on the current level and return to 0 on a win. GameNum counts
    /// every finished game, lost or won: 4 + 2 + 1 = 7.
    /// </summary>
    [Fact]
    public void TwoLossesThenAWin_CountAttemptsAndGames()
    {
        using var f = new ProgressFixture(3, 5, 4);
        f.Write(ProgressManager.LEVELS_INFO, "{\"level\":0,\"stage\":1,\"game_num\":4}");
        f.Init();
        f.Currency.SetCurrencyAmount(CurrencyType.Coin, 25, false);
        f.Progress.HexBought(1, 1);

        f.Progress.LevelLose(LoseReason.PlayerDied);
        int afterOneLoss = f.Progress.Attempt;
        f.Progress.LevelLose(LoseReason.PlayerDied);
        int afterTwoLosses = f.Progress.Attempt;
        bool retryStartsEmpty = f.Progress.HasLevelProgress && f.Progress.LevelProgressInfo!.BoughtHexes.Count == 0;
        f.Progress.LevelPassed();

        Assert.Equal((1, 2, 0), (afterOneLoss, afterTwoLosses, f.Progress.Attempt));
        Assert.Equal(7, f.Progress.GameNum);
        Assert.True(retryStartsEmpty);
    }

    /// <summary>
    /// A stored stage of 0 or more sends the player back there during Init. The marker is then set
    /// to -1 and saved at once, otherwise the next start would send the player back again.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(9, 2)]    // the table lost stages since the jump: clamped to the last
    public void DebugReturn_PutsThePlayerBackAtLevelZeroOfThatStage(int storedStage, int expectedStage)
    {
        using var f = new ProgressFixture(3, 5, 4);
        f.Write(ProgressManager.LEVELS_INFO, $"{{\"level\":1,\"stage\":2,\"stages_before_debug\":{storedStage}}}");

        f.Init();

        Assert.Equal((expectedStage, 0, -1), (f.Progress.CurrentStageNum, f.Progress.LevelNumToPlay, f.Progress.StagesPassedBeforeDebug));
        Assert.Contains("\"stages_before_debug\":-1", f.Read(ProgressManager.LEVELS_INFO));
    }

    /// <summary>
    /// Stages 0 and 1 have 3 + 5 levels, and level index 1 makes 9, so the result counts from zero.
    /// </summary>
    [Fact]
    public void ActualLevelNum_CountsTheLevelsOfEarlierStages()
    {
        using var f = new ProgressFixture(3, 5, 4);
        f.Write(ProgressManager.LEVELS_INFO, "{\"level\":1,\"stage\":2}");

        f.Init();

        Assert.Equal(9, f.Progress.ActualLevelNum());
        Assert.Equal("Map2-1", f.Progress.CurrentLevel().MapName);
    }
}
