using System;
using System.Collections.Generic;
using HexKeep.Engine.Core;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Utils;

namespace HexKeep.Game.Progress;

/// <summary>
/// Draws weighted reward rows without putting any back: each row comes out at most once, and a
/// row's chance is its weight over the weights still in the pool.
/// </summary>
public static class ItemDatasHelper
{
    /// <summary>
    /// A treasure's rewards: its drop count of rows drawn by weight, each with an amount in its
    /// range. It lives here, beside the draw, because configuration records know nothing of items.
    /// </summary>
    public static List<ItemData> GetItemDatas(this TreasureConfig treasure, ItemsManager itemsManager)
    {
        ArgumentNullException.ThrowIfNull(treasure);
        return GetItemDatasFromRewardsConfig(itemsManager, treasure.DropCount, treasure.Rewards);
    }

    /// <summary>Draws up to <paramref name="dropCount"/> rows and turns each into an item with a random amount in its range.</summary>
    public static List<ItemData> GetItemDatasFromRewardsConfig(ItemsManager itemsManager, int dropCount, List<RewardConfig> rewards)
    {
        ArgumentNullException.ThrowIfNull(itemsManager);
        RandomSource random = itemsManager.RandomOrDefault;
        List<RewardConfig> rows = GetRandomWeightedItems(dropCount, rewards, itemsManager.ProgressManager.OpenedTowers, random);
        var items = new List<ItemData>(rows.Count);
        for (int i = 0; i < rows.Count; i++)
        {
            RewardConfig row = rows[i];
            ItemType type = row.GetItemType();
            object data = type switch
            {
                ItemType.Chest => row.ChestId,
                // The pool holds only rows whose tower type reads, so this cannot throw.
                ItemType.TowerParts => row.GetTowerType(),
                _ => string.Empty,
            };
            ItemData item = itemsManager.CreateItem(type, data, false, true);
            item.Amount = random.Range(row.Min, row.Max);
            items.Add(item);
        }
        return items;
    }

    /// <summary>
    /// Draws up to <paramref name="count"/> distinct rows. Tower-part rows of towers the player has
    /// not opened are left out; a row naming no known tower is left out with an error.
    /// </summary>
    public static List<RewardConfig> GetRandomWeightedItems(int count, List<RewardConfig> rewards, IReadOnlyList<TowerType> openedTowers, RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        ArgumentNullException.ThrowIfNull(openedTowers);
        ArgumentNullException.ThrowIfNull(random);
        var pool = new List<RewardConfig>(rewards.Count);
        for (int i = 0; i < rewards.Count; i++)
        {
            if (IsDrawable(rewards[i], openedTowers))
                pool.Add(rewards[i]);
        }
        var result = new List<RewardConfig>();
        if (count <= 0)
            return result;
        while (result.Count < count && pool.Count > 0)
        {
            RewardConfig row = GetOneWeightedItem(pool, random);
            pool.Remove(row);
            result.Add(row);
        }
        return result;
    }

    /// <exception cref="ArgumentException">The pool is empty.</exception>
    public static RewardConfig GetOneWeightedItem(List<RewardConfig> rewards, RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        return PickByRoll(rewards, random.Range(0f, TotalWeight(rewards)));
    }

    /// <summary>
    /// The first row whose running weight reaches <paramref name="roll"/>: a roll on a boundary
    /// goes to the earlier row, and with every weight 0 the first row wins.
    /// </summary>
    /// <exception cref="ArgumentException">The pool is empty.</exception>
    public static RewardConfig PickByRoll(List<RewardConfig> rewards, float roll)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        if (rewards.Count == 0)
            throw new ArgumentException("There is no reward row to draw from.", nameof(rewards));
        float sum = 0f;
        for (int i = 0; i < rewards.Count; i++)
        {
            sum += rewards[i].Weight;
            if (sum >= roll)
                return rewards[i];
        }
        // Only float rounding can leave the roll above the total.
        return rewards[^1];
    }

    private static float TotalWeight(List<RewardConfig> rewards)
    {
        float total = 0f;
        for (int i = 0; i < rewards.Count; i++)
            total += rewards[i].Weight;
        return total;
    }

    private static bool IsDrawable(RewardConfig row, IReadOnlyList<TowerType> openedTowers)
    {
        if (row.GetItemType() != ItemType.TowerParts)
            return true;
        TowerType tower;
        try
        {
            tower = row.GetTowerType();
        }
        catch (ArgumentOutOfRangeException)
        {
            // A typo in the reward data must cost the player one row, not the whole reward.
            Debugger.LogError($"Reward row '{row.Type}' names no tower; it is left out of the draw", LogsCategory.ProgressManager);
            return false;
        }
        for (int i = 0; i < openedTowers.Count; i++)
        {
            if (openedTowers[i] == tower)
                return true;
        }
        return false;
    }
}
