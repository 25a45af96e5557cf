/*
 * Checks how a stage and level position is compared with another one and shown as text. Levels are
 * counted from zero inside and from one in the text, so stage 1, level 5 shows as "Stage 1-6".
 */
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Tests.Core.Configuration;

public class StageLevelModelTests
{
    [Fact]
    public void Fresh_ReadsStageOneLevelOne()
    {
        Assert.Equal("Stage 1-1", new StageLevelModel().GetText());
    }

    [Theory]
    [InlineData(1, 5, 2, 0, true)]
    [InlineData(2, 0, 2, 0, false)]   // the same position is not passed
    [InlineData(2, 0, 2, 1, true)]
    [InlineData(2, 1, 2, 0, false)]
    [InlineData(3, 0, 2, 9, false)]
    [InlineData(0, 0, 1, 0, true)]    // the tutorial lies before every stage
    public void IsLevelPassed_IsTrueOnlyStrictlyBefore(int stage, int level, int askedStage, int askedLevel, bool expected)
    {
        var model = new StageLevelModel(stage, level);

        Assert.Equal(expected, model.IsLevelPassed(askedStage, askedLevel));
        // IsMoreThen is the strict opposite, and equal positions are false both ways. For (2, 1)
        // asked about (2, 0), passed is false and the positions differ, so true is expected; for
        // (2, 0) asked about (2, 0), both are false.
        Assert.Equal(!expected && (stage, level) != (askedStage, askedLevel), model.IsMoreThen(askedStage, askedLevel));
    }

    [Theory]
    [InlineData(2, 0, "Stage 2-1")]
    [InlineData(1, 5, "Stage 1-6")]
    [InlineData(0, 0, "Stage 0-1")]
    public void GetText_ShowsLevelFromOne(int stage, int level, string expected)
    {
        Assert.Equal(expected, new StageLevelModel(stage, level).GetText());
    }
}
