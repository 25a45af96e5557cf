using System;
using System.Collections.Generic;
using System.Linq;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Battle.LevelEnd;

/// <summary>
/// The items a level's reward rows give: on a win every row, on a loss a share of each without
/// chests and keys. Tower parts are merged into one item per tower, parts of a tower with nothing
/// left to upgrade are dropped, and the list comes in display order.
/// </summary>
public static class LevelRewardList
{
    /// <summary>The win reward; never throws, a failure gives an empty list.</summary>
    public static List<ItemData> ForWin(IReadOnlyList<SerializableItemData?>? rows, ItemsManager items, ProgressManager progress)
    {
        var copies = new List<SerializableItemData?>();
        if (rows is not null)
        {
            foreach (SerializableItemData? row in rows)
            {
                if (row is null)
                {
                    Debugger.LogWarning("Win panel item is null", LogsCategory.Log);
                    continue;
                }
                if (row.IsTowerPart && IsMaxLevelTower(row, progress))
                    continue;
                copies.Add(row);
            }
        }
        try
        {
            var list = new List<ItemData>();
            var parts = new TowerPartsItems(items, progress);
            foreach (SerializableItemData? row in copies)
            {
                if (row is null)
                {
                    Debugger.LogWarning("Win panel reward is null", LogsCategory.Log);
                    continue;
                }
                switch (row.itemType)
                {
                    case ItemType.Chest:
                        list.Add(Item(items, ItemType.Chest, row.ChestId, row.Amount));
                        break;
                    case ItemType.TowerParts:
                        parts.Add(row, row.Amount);
                        break;
                    default:
                        if (row.Amount > 0)
                            list.Add(Item(items, row.itemType, row.Info, row.Amount));
                        break;
                }
            }
            return parts.AppendTo(list);
        }
        catch (Exception e)
        {
            Debugger.LogError(string.Format("Error win panel add achievements - {0}", e), LogsCategory.Log);
            return new List<ItemData>();
        }
    }

    /// <summary>
    /// The consolation of a loss: max(trunc(<paramref name="multiplier"/> x amount), 1) of each
    /// row, without chests and keys. Never throws, a failure gives an empty list.
    /// </summary>
    public static List<ItemData> ForLoss(IReadOnlyList<SerializableItemData?>? rows, float multiplier, ItemsManager items, ProgressManager progress)
    {
        try
        {
            var list = new List<ItemData>();
            var parts = new TowerPartsItems(items, progress);
            if (rows is not null)
            {
                foreach (SerializableItemData? row in rows)
                {
                    if (row is null || row.itemType is ItemType.Chest or ItemType.CommonKey or ItemType.PremiumKey)
                        continue;
                    int amount = Math.Max((int)MathF.Truncate(multiplier * row.Amount), 1);
                    if (row.IsTowerPart)
                        parts.Add(row, amount);
                    else
                        list.Add(Item(items, row.itemType, row.Info, amount));
                }
            }
            return parts.AppendTo(list);
        }
        catch (Exception e)
        {
            Debugger.LogError(string.Format("Error prepare all rewards in lose panel - {0}", e), LogsCategory.Log);
            return new List<ItemData>();
        }
    }

    private static ItemData Item(ItemsManager items, ItemType type, object data, int amount)
    {
        ItemData item = items.CreateItem(type, data, setCurrentAmount: false, isReceiveScreen: true);
        item.Amount = amount;
        return item;
    }

    // A row naming no tower is a data fault: it is logged and dropped, and the level's other
    // rewards are still given.
    private static bool TryReadTower(SerializableItemData row, out TowerType type)
    {
        if (EnumText.TryParse(row.Info, out type))
            return true;
        Debugger.LogError("Level reward row names no tower: '" + row.Info + "'; the row is skipped", LogsCategory.Log);
        return false;
    }

    private static bool IsMaxLevelTower(SerializableItemData row, ProgressManager progress) =>
        !TryReadTower(row, out TowerType type) || progress.IsTowerMaxLevel(type);

    /// <summary>One tower-parts item per tower, in the order the towers first appear.</summary>
    private sealed class TowerPartsItems
    {
        private readonly ItemsManager _items;
        private readonly ProgressManager _progress;
        private readonly List<ItemData> _inOrder = new();
        private readonly Dictionary<TowerType, ItemData> _byTower = new();

        public TowerPartsItems(ItemsManager items, ProgressManager progress)
        {
            _items = items;
            _progress = progress;
        }

        public void Add(SerializableItemData row, int amount)
        {
            if (!TryReadTower(row, out TowerType asked))
                return;
            TowerType tower = _items.CheckAndChangeTowerPartTypeIfNeeded(asked);
            if (_progress.IsTowerMaxLevel(tower))
                return;
            if (!_byTower.TryGetValue(tower, out ItemData? item))
            {
                item = Item(_items, ItemType.TowerParts, tower, 0);
                _byTower[tower] = item;
                _inOrder.Add(item);
            }
            item.Amount += amount;
        }

        public List<ItemData> AppendTo(List<ItemData> list)
        {
            foreach (ItemData item in _inOrder)
            {
                if (item.Amount > 0)
                    list.Add(item);
            }
            // OrderBy is stable: equal ranks keep their list order.
            return list.OrderBy(i => i.SortingOrder()).ToList();
        }
    }
}
