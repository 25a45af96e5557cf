/*
 * Builds the setting the item tests share: a ProgressFixture with small hand-made balance and base
 * upgrade tables, plus an ItemsManager wired to that fixture's managers. The tables are in place
 * before the configuration is bound and the inits run, and the ItemsManager is created last. Tests
 * set holdings on Manager, act through Items and read UpdatedCount to see how often the shared
 * signal fired.
 */
using System;
using System.Collections.Generic;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Tests.Progress;

/// <summary>
/// A progress fixture with an items manager over the real common options and a balance of three
/// towers: the machine gun and shotgun with three levels each, the mortar with two.
/// </summary>
internal sealed class ItemsFixture : IDisposable
{
    public ItemsFixture(int seed = 1)
    {
        Progress = new ProgressFixture();
        Progress.Config.balanceConfig = new BalanceConfig
        {
            TowerLevels = { Tower(TowerType.MachineGun, 3), Tower(TowerType.Shotgun, 3), Tower(TowerType.Mortar, 2) },
        };
        Progress.Config.baseUpgradeConfig = new BaseUpgradeConfig
        {
            Levels = { new BaseUpgradeLevelInfo(), new BaseUpgradeLevelInfo { PriceParts = 4, PriceMeta = 6 } },
        };
        // Chest art is looked up through the bound configuration.
        Progress.Config.OnBinding(new InjectionBinder());
        Options = Progress.World.CreateObject("CommonOptions").AddComponent<CommonOptions>();
        Progress.Init();
        Items = new ItemsManager
        {
            ProgressManager = Progress.Progress,
            CurrencyManager = Progress.Currency,
            Config = Progress.Config,
            CommonOptions = Options,
            OnItemAmountUpdatedSignal = Updated,
            Random = new RandomSource(seed),
        };
        // Counts dispatches rather than changes, so a refused or ignored item raises it too.
        Updated.AddListener(() => UpdatedCount++);
    }

    public ProgressFixture Progress { get; }

    public ProgressManager Manager => Progress.Progress;

    public CommonOptions Options { get; }

    public ItemsManager Items { get; }

    public OnItemAmountUpdatedSignal Updated { get; } = new();

    public int UpdatedCount { get; private set; }

    public ItemData Item(ItemType type, int amount, object? data = null) => new() { Type = type, Amount = amount, Data = data ?? string.Empty };

    /// <summary>
    /// The entry at index i holds the price of reaching level i: three levels cost 0, 5 and 10
    /// parts and 0, 10 and 20 meta, and the last level is index 2.
    /// </summary>
    public static TowerConfig Tower(TowerType type, int levels)
    {
        var config = new TowerConfig { ItemType = type, PartsToAddAfterUnlock = 7 };
        for (int i = 0; i < levels; i++)
            config.LevelsInfos.Add(new TowerInfo { UpgradeTowerPartsPrice = 5 * i, UpgradeMetaPrice = 10 * i });
        return config;
    }

    /// <summary>
    /// Fixes the amount range at 1 to 4, so rows differ in type and weight alone.
    /// </summary>
    public static List<RewardConfig> Rows(params (string Type, int Weight)[] rows)
    {
        var list = new List<RewardConfig>();
        foreach ((string type, int weight) in rows)
            list.Add(new RewardConfig { Type = type, Weight = weight, Min = 1, Max = 4 });
        return list;
    }

    public void Dispose() => Progress.Dispose();
}
