using System.Collections.Generic;
using System.Linq;
using HexKeep.Engine.Core;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Tests.Progress;

public class ItemDatasHelperTests
{
    private static readonly List<TowerType> OnlyMachineGun = new() { TowerType.MachineGun };

    [Theory]
    [InlineData(0f, 0)]        // weights 0 and 10: a roll of 0 goes to the first row
    [InlineData(0.001f, 1)]
    [InlineData(10f, 1)]
    public void Roll_PicksTheFirstRowWhoseRunningWeightReachesIt(float roll, int expected)
    {
        List<RewardConfig> rows = ItemsFixture.Rows(("Coin", 0), ("Meta", 10));

        Assert.Same(rows[expected], ItemDatasHelper.PickByRoll(rows, roll));
    }

    [Theory]
    [InlineData(50f, 0)]       // on a boundary: the earlier row
    [InlineData(50.01f, 1)]
    [InlineData(80f, 1)]
    [InlineData(80.01f, 2)]
    public void RollOnABoundary_GoesToTheEarlierRow(float roll, int expected)
    {
        List<RewardConfig> rows = ItemsFixture.Rows(("Coin", 50), ("Meta", 30), ("Hard", 20));

        Assert.Same(rows[expected], ItemDatasHelper.PickByRoll(rows, roll));
    }

    [Fact]
    public void AllWeightsZero_DrawTheFirstRow()
    {
        List<RewardConfig> rows = ItemsFixture.Rows(("Coin", 0), ("Meta", 0));

        Assert.Same(rows[0], ItemDatasHelper.GetOneWeightedItem(rows, new RandomSource(3)));
    }

    [Fact]
    public void ManyDraws_FollowTheWeightsWithinTwoPercent()
    {
        List<RewardConfig> rows = ItemsFixture.Rows(("Coin", 50), ("Meta", 30), ("Hard", 20));
        var random = new RandomSource(12345);
        var counts = new int[3];
        const int draws = 20000;

        for (int i = 0; i < draws; i++)
            counts[rows.IndexOf(ItemDatasHelper.GetOneWeightedItem(rows, random))]++;

        Assert.InRange(counts[0] / (float)draws, 0.48f, 0.52f);
        Assert.InRange(counts[1] / (float)draws, 0.28f, 0.32f);
        Assert.InRange(counts[2] / (float)draws, 0.18f, 0.22f);
    }

    [Fact]
    public void TwoOfThreeRows_SecondDrawFollowsTheWeightsLeftInThePool()
    {
        // Coin first (50%) leaves Meta 30 : Hard 20, so Coin+Meta comes out 0.5*0.6 + 0.3*(50/70) = 51.4% of the time.
        List<RewardConfig> rows = ItemsFixture.Rows(("Coin", 50), ("Meta", 30), ("Hard", 20));
        var random = new RandomSource(99);
        int coinAndMeta = 0;
        const int draws = 10000;

        for (int i = 0; i < draws; i++)
        {
            List<RewardConfig> drawn = ItemDatasHelper.GetRandomWeightedItems(2, rows, OnlyMachineGun, random);
            Assert.Equal(2, drawn.Distinct().Count());
            if (!drawn.Contains(rows[2]))
                coinAndMeta++;
        }

        Assert.InRange(coinAndMeta / (float)draws, 0.494f, 0.534f);
    }

    [Fact]
    public void PartsOfAnUnopenedTower_AreNeverDrawn()
    {
        List<RewardConfig> rows = ItemsFixture.Rows(("Coin", 50), ("tower_part_sniper", 30), ("Meta", 20));
        var random = new RandomSource(5);

        for (int i = 0; i < 200; i++)
        {
            List<RewardConfig> drawn = ItemDatasHelper.GetRandomWeightedItems(2, rows, OnlyMachineGun, random);
            Assert.Equal(new[] { "Coin", "Meta" }, drawn.Select(r => r.Type).OrderBy(t => t).ToArray());
        }
    }

    [Theory]
    [InlineData(5, 3)]
    [InlineData(3, 3)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(-1, 0)]
    public void DropCount_IsCappedByTheEligibleRows(int dropCount, int expected)
    {
        List<RewardConfig> rows = ItemsFixture.Rows(("Coin", 5), ("Meta", 5), ("tower_part_machine_gun", 5));

        List<RewardConfig> drawn = ItemDatasHelper.GetRandomWeightedItems(dropCount, rows, OnlyMachineGun, new RandomSource(1));

        Assert.Equal(expected, drawn.Distinct().Count());
    }

    [Fact]
    public void UnknownTowerPartRow_IsSkippedWithOneError()
    {
        using var world = HexKeep.Testing.TestWorld.Create();
        List<RewardConfig> rows = ItemsFixture.Rows(("tower_part_laser", 90), ("Coin", 10));

        List<RewardConfig> drawn = ItemDatasHelper.GetRandomWeightedItems(2, rows, OnlyMachineGun, new RandomSource(1));

        Assert.Equal(new[] { "Coin" }, drawn.Select(r => r.Type).ToArray());
        Assert.Single(world.TakeErrors(), e => e.Contains("tower_part_laser"));
    }

    [Fact]
    public void RewardItems_CarryTheirDataAndAnAmountInTheRowsRange()
    {
        using var f = new ItemsFixture(seed: 8);
        var rows = new List<RewardConfig>
        {
            new() { Type = "Chest", ChestId = 3, Min = 1, Max = 1, Weight = 1 },
            new() { Type = "tower_part_machine_gun", Min = 2, Max = 5, Weight = 1 },
            new() { Type = "Meta", Min = 10, Max = 12, Weight = 1 },
        };

        for (int i = 0; i < 50; i++)
        {
            Dictionary<ItemType, ItemData> items = ItemDatasHelper.GetItemDatasFromRewardsConfig(f.Items, 3, rows).ToDictionary(x => x.Type);

            Assert.Equal((3, 1), ((int)items[ItemType.Chest].Data, items[ItemType.Chest].Amount));
            Assert.Equal(TowerType.MachineGun, items[ItemType.TowerParts].Data);
            Assert.InRange(items[ItemType.TowerParts].Amount, 2, 4);
            Assert.InRange(items[ItemType.Meta].Amount, 10, 11);
            Assert.Equal("Meta", items[ItemType.Meta].Icon);
            Assert.Equal("", items[ItemType.Meta].Data);
        }
    }
}
