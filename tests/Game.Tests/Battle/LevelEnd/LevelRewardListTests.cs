/*
 * Checks how LevelRewardList turns a level's configured reward rows into the list a panel shows
 * after a win or a loss. Rows are built by Row and passed in directly, while the running level
 * supplies the ItemsManager and the player's tower progress. A win keeps full amounts, and a loss
 * gives a share of them.
 */
using System.Collections.Generic;
using System.Linq;
using HexKeep.Game.Battle.LevelEnd;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Tests.Battle.LevelEnd;

public class LevelRewardListTests
{
    /// <summary>
    /// For TowerParts the info text must name a tower; the other rows here leave it at "0".
    /// </summary>
    private static SerializableItemData Row(ItemType type, int amount, string info = "0", int chest = 0) =>
        new() { itemType = type, Amount = amount, Info = info, ChestId = chest };

    [Fact]
    public void WinList_MergesPartsPerTowerSkipsMaxedTowersAndEmptyRowsAndComesInDisplayOrder()
    {
        using LevelEndWorld w = LevelEndWorld.Start(stage: 1, level: 0);
        ProgressManager progress = w.Progress;
        // Any tower but MachineGun, so that dropping the maxed tower's row cannot remove the parts
        // being merged.
        TowerType maxed = progress.Config!.BalanceConfig.TowerLevels.First(t => t.ItemType != TowerType.MachineGun).ItemType;
        // Levels count from zero, so the last one is Count - 1.
        progress.TowerLevels[maxed] = progress.FindTowerConfig(maxed)!.LevelsInfos.Count - 1;
        var rows = new List<SerializableItemData?>
        {
            Row(ItemType.TowerParts, 3, "MachineGun"),
            Row(ItemType.Meta, 10),
            null,
            Row(ItemType.TowerParts, 2, "MachineGun"),
            Row(ItemType.TowerParts, 7, maxed.ToString()),
            Row(ItemType.Coin, 0),
            Row(ItemType.Chest, 2, chest: 1),
        };

        List<ItemData> items = LevelRewardList.ForWin(rows, w.Get<ItemsManager>(), progress);

        // The two MachineGun rows merge into 3 + 2 = 5. The maxed tower's 7, the zero coins and
        // the null row drop out, and the chest moves to the front although it was given last.
        Assert.Equal(new[] { (ItemType.Chest, 2), (ItemType.Meta, 10), (ItemType.TowerParts, 5) },
            items.Select(i => (i.Type, i.Amount)).ToArray());
        Assert.Equal(TowerType.MachineGun, items[2].Data);
        Assert.Contains(w.World.LogLines, l => l.Message.Contains("Win panel item is null", System.StringComparison.Ordinal));
    }

    /// <summary>
    /// With a share of 0.1, 50 coins give 5. A row of 0 still gives 1, whereas the win list drops
    /// such a row.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Coin, 50, 5)]
    [InlineData(ItemType.Coin, 5, 1)]   // 0.5 truncates to 0 and is raised to 1
    [InlineData(ItemType.Meta, 0, 1)]
    [InlineData(ItemType.Chest, 50, 0)]
    [InlineData(ItemType.CommonKey, 50, 0)]
    [InlineData(ItemType.PremiumKey, 50, 0)]
    public void LossList_GivesATenthOfEachRowAtLeastOneAndNoChestsOrKeys(ItemType type, int amount, int expected)
    {
        using LevelEndWorld w = LevelEndWorld.Start(stage: 1, level: 0);

        List<ItemData> items = LevelRewardList.ForLoss(new[] { Row(type, amount, chest: 1) }, 0.1f, w.Get<ItemsManager>(), w.Progress);

        // Summing lets a dropped row, which leaves an empty list, read as 0.
        Assert.Equal(expected, items.Sum(i => i.Amount));
    }

    [Fact]
    public void ARowNamingNoTower_IsLoggedAndDropped_AndTheOtherRewardsStay()
    {
        using LevelEndWorld w = LevelEndWorld.Start(stage: 1, level: 0);

        // The bad row comes first, so the Meta row is kept only if the list goes on after the
        // error.
        List<ItemData> items = LevelRewardList.ForWin(
            new[] { Row(ItemType.TowerParts, 3, "Catapult"), Row(ItemType.Meta, 10) }, w.Get<ItemsManager>(), w.Progress);

        Assert.Equal(ItemType.Meta, Assert.Single(items).Type);
        Assert.Contains(w.World.TakeErrors(), e => e.Contains("names no tower: 'Catapult'", System.StringComparison.Ordinal));
    }
}
