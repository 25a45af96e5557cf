using System;
using System.Collections.Generic;
using System.Linq;
using HexKeep.Engine.Core;
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Progress;

/// <summary>One owned chest, and the draws that turn its definition into reward items.</summary>
public sealed class ChestData
{
    public int ChestID;
    public bool TimerStarted;
    public DateTime UnlockTime;
    public bool OpenedToReceive;

    /// <summary>The definition with this chest's id in <paramref name="config"/>, first match, or null.</summary>
    public ChestConfig? FindConfig(Config? config)
    {
        List<ChestConfig>? chests = config?.ChestsConfig?.Chests;
        if (chests is null)
            return null;
        for (int i = 0; i < chests.Count; i++)
        {
            if (chests[i].ChestID == ChestID)
                return chests[i];
        }
        return null;
    }

    public bool WithNotification() => FindConfig(Config.Instance)?.WithNotification ?? false;

    public float GetOpenDurationSeconds() => FindConfig(Config.Instance)?.OpenTimerSec ?? 0f;

    /// <summary>
    /// The regular draw: <see cref="ChestConfig.DropCount"/> rows by weight, none twice, parts of
    /// unopened towers left out, maxed towers yielding nothing; sorted for display.
    /// </summary>
    public List<ItemData> GetItemDatas(ItemsManager itemsManager, ProgressManager progressManager)
    {
        ArgumentNullException.ThrowIfNull(itemsManager);
        ArgumentNullException.ThrowIfNull(progressManager);
        var items = new List<ItemData>();
        ChestConfig? chest = FindConfig(itemsManager.Config);
        if (chest is null)
            return items;
        var rows = new List<RewardConfig>(chest.Rewards);
        rows.RemoveAll(row => row.GetItemType() == ItemType.TowerParts
            && (!TryGetTower(row, out TowerType tower) || !progressManager.OpenedTowers.Contains(tower)));
        RandomSource random = itemsManager.RandomOrDefault;
        List<RewardConfig> drawn = GetRandomWeightedItems(chest.DropCount, rows, random);
        for (int i = 0; i < drawn.Count; i++)
        {
            if (TryMakeItem(drawn[i], itemsManager, progressManager, random, out ItemData item))
                items.Add(item);
        }
        // Stable: equal kinds keep their draw order.
        return items.OrderBy(item => item.SortingOrder()).ToList();
    }

    /// <summary>The lucky draw: each lucky row is kept when a roll of 0 to 100 is at most its weight.</summary>
    public List<ItemData> GetLuckySlotsData(ItemsManager itemsManager, ProgressManager progressManager)
    {
        ArgumentNullException.ThrowIfNull(itemsManager);
        ArgumentNullException.ThrowIfNull(progressManager);
        var items = new List<ItemData>();
        ChestConfig? chest = FindConfig(itemsManager.Config);
        if (chest is null)
            return items;
        RandomSource random = itemsManager.RandomOrDefault;
        for (int i = 0; i < chest.LuckyRewards.Count; i++)
        {
            RewardConfig row = chest.LuckyRewards[i];
            if (random.Range(0, 101) <= row.Weight && TryMakeItem(row, itemsManager, progressManager, random, out ItemData item))
                items.Add(item);
        }
        return items;
    }

    /// <summary>Up to <paramref name="count"/> rows by weight, each at most once; the list is emptied of the rows drawn.</summary>
    public static List<RewardConfig> GetRandomWeightedItems(int count, List<RewardConfig> rows, RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(rows);
        var drawn = new List<RewardConfig>();
        for (int i = 0; i < count && rows.Count > 0; i++)
        {
            RewardConfig? row = GetOneWeightedItem(rows, random);
            if (row is null)
                break;
            drawn.Add(row);
            rows.Remove(row);
        }
        return drawn;
    }

    /// <summary>A row by weight: the first whose running sum reaches a roll from 0 to the total, both included.</summary>
    public static RewardConfig? GetOneWeightedItem(List<RewardConfig> rows, RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(rows);
        ArgumentNullException.ThrowIfNull(random);
        if (rows.Count == 0)
            return null;
        float total = 0f;
        for (int i = 0; i < rows.Count; i++)
            total += rows[i].Weight;
        float roll = random.Value() * total;
        float sum = 0f;
        for (int i = 0; i < rows.Count; i++)
        {
            sum += rows[i].Weight;
            if (roll <= sum)
                return rows[i];
        }
        return rows[^1];
    }

    private static bool TryMakeItem(RewardConfig row, ItemsManager itemsManager, ProgressManager progressManager, RandomSource random, out ItemData item)
    {
        item = null!;
        ItemType type = row.GetItemType();
        object data = string.Empty;
        if (type == ItemType.TowerParts)
        {
            if (!TryGetTower(row, out TowerType tower) || progressManager.IsTowerMaxLevel(tower))
                return false;
            data = tower;
        }
        else if (type == ItemType.Chest)
        {
            // The row names the chest it gives; without it the card would show a chest that never arrives.
            data = row.ChestId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        item = itemsManager.CreateItem(type, data, false, true);
        item.Amount = random.Range(row.Min, row.Max);
        return true;
    }

    private static bool TryGetTower(RewardConfig row, out TowerType tower)
    {
        try
        {
            tower = row.GetTowerType();
            return true;
        }
        catch (ArgumentOutOfRangeException e)
        {
            // A data fault: the row is skipped rather than granting parts of no tower.
            Runtime.RequireCurrent().Log.Warning("A chest row names no tower: " + e.Message);
            tower = default;
            return false;
        }
    }
}
