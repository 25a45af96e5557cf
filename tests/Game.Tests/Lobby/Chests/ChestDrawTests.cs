/*
 * Checks how ChestData turns a chest's configured reward rows into items: the regular draw, the
 * single weighted pick and the lucky draw. The draw tests get an ItemsFixture from Chest, which
 * installs one chest config with id 7 and fixed tower states, and then draw through a fresh
 * ChestData. That record carries no rewards here, only the id by which its config is found. The
 * weighted pick is tested directly on rows, with a seeded RandomSource so that each run repeats.
 */
using System.Collections.Generic;
using System.Linq;
using HexKeep.Engine.Core;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Progress;
using HexKeep.Game.Tests.Progress;

namespace HexKeep.Game.Tests.Lobby.Chests;

public class ChestDrawTests
{
    [Theory]
    [InlineData(2, new[] { "Meta", "Hard", "BaseParts" }, 2)]
    [InlineData(9, new[] { "Meta", "Hard", "BaseParts" }, 3)] // more draws than rows: every row once
    [InlineData(0, new[] { "Meta", "Hard" }, 0)]
    [InlineData(3, new[] { "tower_part_shotgun" }, 0)]        // parts of an unopened tower are left out
    [InlineData(3, new[] { "tower_part_mortar", "Meta" }, 1)]  // the mortar is at its last level: nothing
    [InlineData(3, new[] { "tower_part_machine_gun", "Meta" }, 2)]
    public void RegularDraw_DrawsEachRowAtMostOnceAndSkipsTowersThatCannotUseParts(int dropCount, string[] rows, int expected)
    {
        // Equal weights of 10 keep the odds out of the expected counts, which then depend only on
        // the draw count and on which rows are usable.
        using var fixture = Chest(dropCount, rows.Select(r => (r, 10)).ToArray());

        List<ItemData> items = new ChestData { ChestID = 7 }.GetItemDatas(fixture.Items, fixture.Manager);

        Assert.Equal(expected, items.Count);
        Assert.Equal(items.Count, items.Select(i => i.Type).Distinct().Count());
        // OrderBy is stable, so items with equal sorting order keep their places and only a truly
        // unsorted result fails.
        Assert.Equal(items.OrderBy(i => i.SortingOrder()).Select(i => i.Type), items.Select(i => i.Type));
    }

    [Fact]
    public void RegularDraw_ChestRowsGiveTheChestTheyName()
    {
        using var fixture = Chest(1, ("Chest", 10));
        // The helper sets a row's type and weight only, so the chest id has to be put on the
        // config row before the draw reads it.
        fixture.Progress.Config.chestsConfig.Chests[0].Rewards[0].ChestId = 3;

        ItemData chest = new ChestData { ChestID = 7 }.GetItemDatas(fixture.Items, fixture.Manager).Single();
        fixture.Items.AddItem(chest);

        Assert.Equal(3, fixture.Manager.Chests.Single().ChestID);
    }

    [Theory]
    [InlineData(0, 0, 0)]       // all weights 0: the roll is 0 and the first row wins
    [InlineData(10, 0, 0)]
    [InlineData(0, 10, 1)]
    public void OneWeightedItem_ZeroWeightsNeverWinOverWeightedRows(int first, int second, int expectedIndex)
    {
        var rows = ItemsFixture.Rows(("Meta", first), ("Hard", second));
        var random = new RandomSource(3);

        // One pick could hit the right row by luck; with weights 0 and 10, a single pick of the
        // first row in twenty fails the test.
        for (int i = 0; i < 20; i++)
            Assert.Same(rows[expectedIndex], ChestData.GetOneWeightedItem(rows, random));
    }

    [Fact]
    public void OneWeightedItem_FollowsTheWeights()
    {
        var rows = ItemsFixture.Rows(("Meta", 30), ("Hard", 70));
        var random = new RandomSource(5);

        int hard = 0;
        for (int i = 0; i < 2000; i++)
            hard += ChestData.GetOneWeightedItem(rows, random) == rows[1] ? 1 : 0;

        // The expected count is 2000 * 70 / 100 = 1400, and the band leaves 100 either way, about
        // five standard deviations.
        Assert.InRange(hard, 1300, 1500);
    }

    [Theory]
    [InlineData(100, 1000)] // always
    [InlineData(0, 5, 20)]  // only on a roll of 0: about 1 in 101
    [InlineData(-1, 0)]     // never
    public void LuckyDraw_KeepsARowWhenTheRollIsAtMostItsWeight(int weight, int minKept, int maxKept = 1000)
    {
        using var fixture = Chest(0);
        fixture.Progress.Config.chestsConfig.Chests[0].LuckyRewards.Add(new RewardConfig { Type = "Hard", Min = 1, Max = 2, Weight = weight });
        var chest = new ChestData { ChestID = 7 };

        int kept = 0;
        for (int i = 0; i < 1000; i++)
            kept += chest.GetLuckySlotsData(fixture.Items, fixture.Manager).Count;

        // For weight 0 the mean is 1000 / 101, just under 10 kept rows, hence the bounds of 5 and
        // 20.
        Assert.InRange(kept, minKept, maxKept);
    }

    [Fact]
    public void UnknownChest_DrawsNothing()
    {
        using var fixture = Chest(3, ("Meta", 10));

        // The config has three draws and a usable row, so an empty result can only come from the
        // unknown id.
        Assert.Empty(new ChestData { ChestID = 99 }.GetItemDatas(fixture.Items, fixture.Manager));
        Assert.Empty(new ChestData { ChestID = 99 }.GetLuckySlotsData(fixture.Items, fixture.Manager));
    }

    // The machine gun is opened and upgradable, the shotgun not opened, the mortar at its last level.
    private static ItemsFixture Chest(int dropCount, params (string Type, int Weight)[] rows)
    {
        var fixture = new ItemsFixture();
        fixture.Progress.Config.chestsConfig.Chests = new List<ChestConfig>
        {
            new() { ChestID = 7, DropCount = dropCount, Rewards = ItemsFixture.Rows(rows) },
        };
        // The opened towers are emptied first, so that the shotgun is unopened whatever the
        // fixture began with.
        fixture.Manager.OpenedTowers.Clear();
        fixture.Manager.OpenedTowers.Add(TowerType.MachineGun);
        fixture.Manager.OpenedTowers.Add(TowerType.Mortar);
        fixture.Manager.TowerLevels[TowerType.Mortar] = 1;
        return fixture;
    }
}
