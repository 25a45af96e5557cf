/*
 * Checks how TreasureManager fills, keeps and updates the treasure record held in
 * ProgressManager.TreasuresOnLevels. The record is a list of stages, each a list of levels, each a
 * map from treasure id to true while that treasure can still be taken. The tests set config
 * counts, call the fixture's Init, and hand its progress and config to the manager. They then
 * compare the record, or the manager's answers, with what is expected.
 */
using System.Collections.Generic;
using System.Linq;
using HexKeep.Game.Lobby.Treasures;
using HexKeep.Game.Progress;
using HexKeep.Game.Tests.Progress;

namespace HexKeep.Game.Tests.Lobby.Treasures;

public class TreasureManagerTests
{
    [Fact]
    public void EmptyRecord_ListsEveryConfiguredTreasureAsAvailable()
    {
        using var f = new ProgressFixture(2, 3);
        f.Config.levelsConfig.Stages[0].LevelInfos[1].LevelMetaInfo.Treasures = 2;
        f.Config.levelsConfig.Stages[1].LevelInfos[2].LevelMetaInfo.Treasures = 1;
        f.Init();
        var treasures = new TreasureManager { ProgressManager = f.Progress, Config = f.Config };

        treasures.Init();

        List<List<Dictionary<int, bool>>> record = f.Progress.TreasuresOnLevels;
        Assert.Equal(new[] { 2, 3 }, record.Select(s => s.Count));
        // A level without treasures still gets an empty map, so list positions keep matching level
        // numbers.
        Assert.Equal(new[] { 0, 2 }, record[0].Select(l => l.Count));
        Assert.Equal(new Dictionary<int, bool> { [0] = true, [1] = true }, record[0][1]);
        Assert.Equal(new Dictionary<int, bool> { [0] = true }, record[1][2]);
    }

    [Fact]
    public void SavedRecord_IsKeptAsItIs()
    {
        using var f = new ProgressFixture(2, 3);
        f.Config.levelsConfig.Stages[0].LevelInfos[0].LevelMetaInfo.Treasures = 4;
        f.Init();
        // Treasure 0 is already taken while the config asks for four. Rebuilding or topping up a
        // non-empty record would bring it back.
        f.Progress.TreasuresOnLevels.Add(new List<Dictionary<int, bool>> { new() { [0] = false } });
        var treasures = new TreasureManager { ProgressManager = f.Progress, Config = f.Config };

        treasures.Init();

        Assert.Equal(new Dictionary<int, bool> { [0] = false }, Assert.Single(Assert.Single(f.Progress.TreasuresOnLevels)));
    }

    [Fact]
    public void OpeningATreasureOfALevelBeyondTheRecord_GrowsItMarksTheTreasureAndSaves()
    {
        using var f = new ProgressFixture(2, 3);
        f.Init();
        var treasures = new TreasureManager { ProgressManager = f.Progress, Config = f.Config };
        f.Progress.CurrentStageNum = 1;
        f.Progress.LevelNumToPlay = 2;
        // Asked while the record is still empty: a treasure with no entry counts as available.
        bool beforeOutside = treasures.CanSpawn(3);

        treasures.MarkAsOpened(3);
        // After the restart the manager must be given the new progress object, and the stage and
        // level are set again, so the answers below come from saved data.
        f.Restart();
        treasures.ProgressManager = f.Progress;
        f.Progress.CurrentStageNum = 1;
        f.Progress.LevelNumToPlay = 2;

        Assert.True(beforeOutside);
        Assert.False(treasures.CanSpawn(3));
        Assert.True(treasures.CanSpawn(4));   // not in the record: still there
        Assert.False(treasures.HasLevelTreasures());
        // Stage 0 is added empty only to make room for stage 1, which is padded to three levels so
        // that index 2 exists.
        Assert.Equal(new[] { 0, 3 }, f.Progress.TreasuresOnLevels.Select(s => s.Count));
    }
}
