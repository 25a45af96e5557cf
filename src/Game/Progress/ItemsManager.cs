using System;
using System.Collections.Generic;
using System.Globalization;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Utils;

namespace HexKeep.Game.Progress;

/// <summary>
/// Builds item descriptions, grants and takes items (writing the record that holds them), counts
/// holdings and answers the lobby's upgrade questions. Every grant or removal ends with
/// <see cref="OnItemAmountUpdatedSignal"/>, whatever it changed.
/// </summary>
/// <remarks>
/// An item's data is a chest id (a number or its text) or a tower type (a value, its name or its
/// number). Data that names nothing, and visuals that are missing, are logged and skipped: the
/// item then shows no sprite or an empty name, and a grant of it changes nothing.
/// </remarks>
public sealed class ItemsManager
{
    [Inject]
    public ProgressManager ProgressManager { get; set; } = null!;

    [Inject]
    public CurrencyManager CurrencyManager { get; set; } = null!;

    [Inject]
    public Config Config { get; set; } = null!;

    [Inject]
    public CommonOptions CommonOptions { get; set; } = null!;

    [Inject]
    public OnItemAmountUpdatedSignal OnItemAmountUpdatedSignal { get; set; } = null!;

    /// <summary>The draws of tower-part substitutes and reward amounts; the runtime's source unless a test seeds its own.</summary>
    public RandomSource? Random { get; set; }

    internal RandomSource RandomOrDefault => Random ?? Runtime.RequireCurrent().Random;

    public ItemData CreateItem(ItemType type, object data, bool setCurrentAmount, bool isReceiveScreen) => new()
    {
        Type = type,
        Amount = setCurrentAmount ? GetItemAmount(type, data) : 0,
        Icon = GetItemSprite(type, data, isReceiveScreen),
        Data = data,
        Name = GetItemName(type, data),
    };

    public int GetItemAmount(ItemType type, object data) => type switch
    {
        ItemType.Chest => ProgressManager.Chests.Count,
        ItemType.Coin => CurrencyManager.GetAmount(CurrencyType.Coin),
        ItemType.Meta => CurrencyManager.GetAmount(CurrencyType.Meta),
        ItemType.Hard => CurrencyManager.GetAmount(CurrencyType.Hard),
        ItemType.BaseParts => ProgressManager.BaseParts,
        ItemType.TowerParts => GetTowerPartsAmount(data),
        ItemType.CommonKey => GetCountKeys(KeysType.Common),
        ItemType.PremiumKey => GetCountKeys(KeysType.Premium),
        _ => 0,
    };

    /// <summary>The sprite's name; empty, with a warning, when the visuals for the item are missing.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="type"/> is not an item type.</exception>
    public string GetItemSprite(ItemType type, object data, bool isReceiveScreen)
    {
        CommonOptions options = CommonOptions;
        switch (type)
        {
            case ItemType.Chest:
                if (TryReadChestId(data, out int chestId) && options.GetChestVisualInfo(chestId) is { } chest)
                    return chest.ChestMiniSprite;
                Debugger.LogWarning($"No chest art for chest '{TextOf(data)}'", LogsCategory.ProgressManager);
                return string.Empty;
            case ItemType.Coin:
                return options.coinIcon;
            case ItemType.Meta:
                return isReceiveScreen ? options.metaPileIcon : options.metaIcon;
            case ItemType.BaseParts:
                return options.basePartsIcon;
            case ItemType.TowerParts:
                return TryGetTowerVisual(data, out TowerVisualInfo? tower) ? tower.Sprite : string.Empty;
            case ItemType.Hard:
                return isReceiveScreen ? options.hardPileIcon : options.hardIcon;
            case ItemType.CommonKey:
            case ItemType.PremiumKey:
                return TryGetKeyVisual(type, out KeysData? key) ? key.Sprite : string.Empty;
            default:
                throw new ArgumentOutOfRangeException(nameof(type), type, "Not an item type.");
        }
    }

    /// <summary>The display name; empty for coins and wherever the visuals are missing.</summary>
    public string GetItemName(ItemType type, object data)
    {
        CommonOptions options = CommonOptions;
        return type switch
        {
            ItemType.Chest => options.chestName,
            ItemType.Meta => options.metaName,
            ItemType.BaseParts => options.basePartsName,
            ItemType.TowerParts => TryGetTowerVisual(data, out TowerVisualInfo? tower) ? tower.Name : string.Empty,
            ItemType.Hard => options.hardName,
            ItemType.CommonKey or ItemType.PremiumKey => TryGetKeyVisual(type, out KeysData? key) ? key.Name : string.Empty,
            _ => string.Empty,
        };
    }

    public void AddItem(ItemData item)
    {
        ArgumentNullException.ThrowIfNull(item);
        switch (item.Type)
        {
            case ItemType.Chest:
                // The caller writes the chests record, usually with everything else.
                if (TryReadChestId(item.Data, out int chestId))
                    ProgressManager.Chests.Add(new ChestData { ChestID = chestId });
                else
                    Debugger.LogWarning($"Chest id '{TextOf(item.Data)}' is not a number; no chest added", LogsCategory.ProgressManager);
                break;
            case ItemType.Coin:
            case ItemType.Meta:
            case ItemType.Hard:
                CurrencyManager.AddCurrency(ToCurrency(item.Type), item.Amount, true);
                break;
            case ItemType.BaseParts:
                ProgressManager.BaseParts += item.Amount;
                ProgressManager.SaveBasePartsInfo();
                break;
            case ItemType.TowerParts:
                // Parts of a fully upgraded tower have nothing left to buy, so they are dropped.
                if (TryReadTowerType(item.Data, out TowerType tower) && !ProgressManager.IsTowerMaxLevel(tower))
                {
                    ProgressManager.TowerParts[tower] = GetTowerParts(tower) + item.Amount;
                    ProgressManager.SaveTowersPartsInfo();
                }
                break;
            case ItemType.CommonKey:
            case ItemType.PremiumKey:
                KeysType kind = ToKeys(item.Type);
                ProgressManager.KeysData[kind] = GetCountKeys(kind) + item.Amount;
                ProgressManager.SaveKeysInfo();
                break;
        }
        OnItemAmountUpdatedSignal.Dispatch();
    }

    /// <summary>Takes the item away. Currencies refuse a removal larger than the balance; parts and keys are not checked, so callers ask <see cref="IsEnoughItems"/> first.</summary>
    public void RemoveItem(ItemData item)
    {
        ArgumentNullException.ThrowIfNull(item);
        switch (item.Type)
        {
            case ItemType.Coin:
            case ItemType.Meta:
            case ItemType.Hard:
                CurrencyManager.RemoveCurrency(ToCurrency(item.Type), item.Amount);
                break;
            case ItemType.BaseParts:
                ProgressManager.BaseParts -= item.Amount;
                ProgressManager.SaveBasePartsInfo();
                break;
            case ItemType.TowerParts:
                if (TryReadTowerType(item.Data, out TowerType tower))
                {
                    ProgressManager.TowerParts[tower] = GetTowerParts(tower) - item.Amount;
                    ProgressManager.SaveTowersPartsInfo();
                }
                break;
            case ItemType.CommonKey:
            case ItemType.PremiumKey:
                KeysType kind = ToKeys(item.Type);
                ProgressManager.KeysData[kind] = GetCountKeys(kind) - item.Amount;
                ProgressManager.SaveKeysInfo();
                break;
        }
        OnItemAmountUpdatedSignal.Dispatch();
    }

    public bool IsEnoughItems(ItemData item)
    {
        ArgumentNullException.ThrowIfNull(item);
        return item.Type switch
        {
            ItemType.Coin or ItemType.Meta or ItemType.Hard or ItemType.BaseParts or ItemType.TowerParts
                or ItemType.CommonKey or ItemType.PremiumKey => GetItemAmount(item.Type, item.Data) >= item.Amount,
            _ => true,
        };
    }

    /// <summary>The parts held for the tower named by <paramref name="data"/>; 0 when it names no tower.</summary>
    public int GetTowerPartsAmount(object data) =>
        EnumText.TryParse(TextOf(data), out TowerType type) ? GetTowerParts(type) : 0;

    public void RemoveKey(KeysType type, int amount)
    {
        if (type == KeysType.None)
            return;
        ProgressManager.KeysData[type] = GetCountKeys(type) - amount;
        ProgressManager.SaveKeysInfo();
        OnItemAmountUpdatedSignal.Dispatch();
    }

    public int GetCountKeys(KeysType type) => ProgressManager.KeysData.TryGetValue(type, out int count) ? count : 0;

    /// <summary>
    /// The tower whose parts a reward should carry: <paramref name="type"/> when it is opened and
    /// can still be upgraded, else one such tower drawn at random, else the machine gun.
    /// </summary>
    public TowerType CheckAndChangeTowerPartTypeIfNeeded(TowerType type)
    {
        if (IsPartsTypeAllowed(type))
            return type;
        var allowed = new List<TowerType>();
        foreach (TowerType candidate in Enum.GetValues<TowerType>())
        {
            if (candidate != type && IsPartsTypeAllowed(candidate))
                allowed.Add(candidate);
        }
        if (allowed.Count > 0)
            return allowed[RandomOrDefault.Next(allowed.Count)];
        Runtime.RequireCurrent().Log.Warning("No available tower types for current level");
        return TowerType.MachineGun;
    }

    public bool IsAnyTowerAllowedToUpgrade()
    {
        List<TowerConfig> towers = Config.BalanceConfig.TowerLevels;
        int meta = CurrencyManager.GetAmount(CurrencyType.Meta);
        for (int i = 0; i < towers.Count; i++)
        {
            TowerConfig tower = towers[i];
            int level = ProgressManager.TowerLevels.TryGetValue(tower.ItemType, out int held) ? held : 0;
            if (!ProgressManager.OpenedTowers.Contains(tower.ItemType) || level + 1 >= tower.LevelsInfos.Count)
                continue;
            TowerInfo next = tower.LevelsInfos[level + 1];
            if (GetTowerParts(tower.ItemType) < next.UpgradeTowerPartsPrice)
                continue;
            if (meta >= next.UpgradeMetaPrice)
                return true;
        }
        return false;
    }

    public bool CanUpgradeTurrets() => IsAnyTowerAllowedToUpgrade();

    public bool CanUpgradeBase()
    {
        if (!TryGetNextBaseLevel(out BaseUpgradeLevelInfo next))
            return false;
        return ProgressManager.BaseParts >= next.PriceParts && CurrencyManager.GetAmount(CurrencyType.Meta) >= next.PriceMeta;
    }

    public bool HasUpgradesAvailable() => CanUpgradeBase() || IsAnyTowerAllowedToUpgrade();

    /// <summary>The parts price of the next base level; 0 once the base is at its last level.</summary>
    public int GetNeededPartsAmountForBaseUpgrade() => TryGetNextBaseLevel(out BaseUpgradeLevelInfo next) ? next.PriceParts : 0;

    /// <summary>The lobby-currency price of the next base level; 0 once the base is at its last level.</summary>
    public int GetNeededMetaAmountForBaseUpgrade() => TryGetNextBaseLevel(out BaseUpgradeLevelInfo next) ? next.PriceMeta : 0;

    internal static bool TryReadChestId(object? data, out int chestId) =>
        int.TryParse(TextOf(data), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out chestId);

    private static string TextOf(object? data) => Convert.ToString(data, CultureInfo.InvariantCulture) ?? string.Empty;

    private static CurrencyType ToCurrency(ItemType type) => type switch
    {
        ItemType.Meta => CurrencyType.Meta,
        ItemType.Hard => CurrencyType.Hard,
        _ => CurrencyType.Coin,
    };

    private static KeysType ToKeys(ItemType type) => type == ItemType.PremiumKey ? KeysType.Premium : KeysType.Common;

    private bool IsPartsTypeAllowed(TowerType type)
    {
        TowerConfig? config = ProgressManager.FindTowerConfig(type);
        if (config is null || !ProgressManager.OpenedTowers.Contains(type))
            return false;
        int level = ProgressManager.TowerLevels.TryGetValue(type, out int held) ? held : 0;
        return level < config.LevelsInfos.Count - 1;
    }

    private int GetTowerParts(TowerType type) => ProgressManager.TowerParts.TryGetValue(type, out int parts) ? parts : 0;

    private bool TryReadTowerType(object data, out TowerType type)
    {
        if (EnumText.TryParse(TextOf(data), out type))
            return true;
        Debugger.LogWarning($"'{TextOf(data)}' names no tower type; its parts are skipped", LogsCategory.ProgressManager);
        return false;
    }

    private bool TryGetTowerVisual(object data, out TowerVisualInfo tower)
    {
        if (EnumText.TryParse(TextOf(data), out TowerType type) && CommonOptions.GetTowerVisulaInfo(type) is { } found)
        {
            tower = found;
            return true;
        }
        Debugger.LogWarning($"No tower visuals for '{TextOf(data)}'", LogsCategory.ProgressManager);
        tower = null!;
        return false;
    }

    private bool TryGetKeyVisual(ItemType type, out KeysData key)
    {
        if (CommonOptions.GetKeysData(ToKeys(type)) is { } found)
        {
            key = found;
            return true;
        }
        Debugger.LogWarning($"No key visuals for {type}", LogsCategory.ProgressManager);
        key = null!;
        return false;
    }

    private bool TryGetNextBaseLevel(out BaseUpgradeLevelInfo next)
    {
        List<BaseUpgradeLevelInfo> levels = Config.BaseUpgradeConfig.Levels;
        int index = ProgressManager.BaseUpgradeLevel + 1;
        if (index >= 0 && index < levels.Count)
        {
            next = levels[index];
            return true;
        }
        next = null!;
        return false;
    }
}
