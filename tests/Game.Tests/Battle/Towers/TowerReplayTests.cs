/*
 * Checks that towers and opened cells survive being saved and read back. Two tests hand a prepared
 * LevelProgressInfo to TowerFixture through Saved, step the world, and read what came back from
 * the tower and cell managers. The third goes the other way: it builds towers and reads the
 * snapshot the game kept of them. The last needs no field and only turns an empty snapshot into
 * JSON and back.
 */
using System.Collections.Generic;
using HexKeep.Game.Battle.Towers;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Progress;
using HexKeep.Game.Tests.Field.Cells;
using Newtonsoft.Json.Linq;

namespace HexKeep.Game.Tests.Battle.Towers;

public class TowerReplayTests
{
    /// <summary>
    /// Stamps the snapshot with the level and stage being played before installing it, so the two
    /// agree. It changes the object passed in, so give each fixture its own snapshot.
    /// </summary>
    private static System.Action<FieldFixture> Saved(LevelProgressInfo snapshot) => field =>
    {
        ProgressManager progress = field.Progress.Progress;
        snapshot.Level = progress.LevelNumToPlay;
        snapshot.Stage = progress.CurrentStageNum;
        progress.LevelProgressInfo = snapshot;
    };

    [Fact]
    public void SavedLevel_PutsBackItsTowersMergedCellsAndFreeCells()
    {
        var snapshot = new LevelProgressInfo
        {
            BoughtHexes = { new SimpleVector2Int(5, 1) },
            FreeOpenedHexes = { new SimpleVector2Int(6, 1) },
            BuiltTowers =
            {
                new SavedTowerInfo { Type = TowerType.MachineGun, x = 2, y = 1, MergeLevel = 0 },
                new SavedTowerInfo { Type = TowerType.MachineGun, x = 5, y = 1, MergeLevel = 2 },
                new SavedTowerInfo { Type = TowerType.Shotgun, x = 6, y = 1, MergeLevel = 1 },
            },
        };
        using var f = new TowerFixture(TowerFixture.Row, Saved(snapshot));
        f.Configure(TowerType.MachineGun, new TowerInfo { Range = 2, FireRate = 1f });
        f.Configure(TowerType.Shotgun, new ShotgunTowerInfo { Range = 2, FireRate = 1f });
        int shakes = 0;
        f.Bindings.Get<HexKeep.Game.Core.Signals.ShakeCameraSignal>().AddListener(_ => shakes++);

        f.World.StepSeconds(1f);

        Assert.Equal(3, f.Towers.Towers.Count);
        // Towers come back in the order of BuiltTowers, each with its saved merge level.
        Assert.Equal(new[] { (2, 0), (5, 2), (6, 1) }, f.Towers.Towers.ConvertAll(t => (t.Hex!.CoordinatesX, t.MergeLevel)));
        Assert.Equal(HexVisibilityState.Purchased, f.Cell(6, 1).HexVisibilityState);
        // The free cell does not count toward the next cell's price: one paid cell is saved.
        Assert.Equal(1, f.Hex.BoughtHexesCount);
        // One build, then three purchases for the level-2 tower and two for the level-1 one.
        Assert.Equal(4, f.Towers.BuildedCount(TowerType.MachineGun));
        Assert.Equal(2, f.Towers.BuildedCount(TowerType.Shotgun));
        // Putting towers back from a save must not shake the camera.
        Assert.Equal(0, shakes);
    }

    [Fact]
    public void SavedTowerOnACellTheMapCannotHold_IsLoggedAndLeftOut()
    {
        // The entry that cannot be placed comes first, so the test also proves that it does not
        // stop the good one after it.
        var snapshot = new LevelProgressInfo
        {
            BuiltTowers =
            {
                new SavedTowerInfo { Type = TowerType.MachineGun, x = 8, y = 2, MergeLevel = 0 },
                new SavedTowerInfo { Type = TowerType.MachineGun, x = 2, y = 1, MergeLevel = 0 },
            },
        };
        using var f = new TowerFixture(TowerFixture.Row, Saved(snapshot));
        f.Configure(TowerType.MachineGun, new TowerInfo { Range = 2, FireRate = 1f });

        f.World.StepSeconds(1f);

        Assert.Single(f.Towers.Towers);
        Assert.Contains(f.World.TakeErrors(), e => e.Contains("(8, 2)"));
    }

    [Fact]
    public void TowersChanging_AreWrittenToTheSnapshotAndReadBack()
    {
        using var f = new TowerFixture(TowerFixture.Row);
        f.Build(TowerType.MachineGun, 2, 1);
        TowerView second = f.Build(TowerType.MachineGun, 4, 1, mergeLevel: 1);
        f.World.StepFrames(1);
        // This tower dies at once, so the snapshot must drop it again and keep the other two in
        // build order.
        f.Build(TowerType.MachineGun, 3, 2).Die();

        LevelProgressInfo saved = f.Enemy.Field.Progress.Progress.LevelProgressInfo!;
        // Going through text makes the reader work on freshly parsed values, as with a stored
        // save.
        LevelProgressInfo read = LevelProgressInfo.FromJToken(JObject.Parse(saved.ToJObject().ToString()));

        Assert.Equal(new[] { (2, 1, 0), (4, 1, 1) }, read.BuiltTowers.ConvertAll(t => (t.x, t.y, t.MergeLevel)));
        Assert.Same(second, f.Towers.Towers[1]);
    }

    [Fact]
    public void OlderSnapshotWithoutTheNewKeys_StillReads()
    {
        // An empty snapshot writes no builtTowers key, so its JSON can stand for a save that lacks
        // it. Missing lists must read as empty.
        JObject old = new LevelProgressInfo().ToJObject();

        LevelProgressInfo read = LevelProgressInfo.FromJToken(old);

        Assert.False(old.ContainsKey("builtTowers"));
        Assert.Empty(read.BuiltTowers);
        Assert.Empty(read.FreeOpenedHexes);
    }
}
