/*
 * Loads the full configuration through the Config and CommonOptions components, first from the
 * shipped data and then from damaged or missing files. Adding a component reads the JSON assets;
 * OnBinding then registers the instance and, for Config, loads the chest, treasure and reward
 * texts, so tests about those must call it first. The shipped data has to load without a single
 * log line and survive a round trip. A damaged file, in contrast, may cost only its own asset or
 * entry, with an error that names it.
 */
using System.Collections.Generic;
using System.IO;
using System.Linq;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Game.Core.Configuration;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Core.Configuration;

public class ConfigTests
{
    [Fact]
    public void ShippedData_LoadsCleanlyWithWhatTheGameReliesOn()
    {
        using var world = TestWorld.Create(dataRoot: GameData.Root);
        var binder = new InjectionBinder();
        SceneObject root = world.CreateObject("OptionsRoot");
        Config config = root.AddComponent<Config>();
        CommonOptions options = root.AddComponent<CommonOptions>();

        // Config is bound before the options, and both end up reachable through the binder and
        // through their static Instance.
        config.OnBinding(binder);
        options.OnBinding(binder);

        Assert.Same(config, Config.Instance);
        Assert.Same(options, CommonOptions.Instance);
        Assert.Same(config, binder.GetInstance<Config>());
        Assert.Same(options, binder.GetInstance<CommonOptions>());
        TowerConfig machineGun = config.BalanceConfig.TowerLevels.First(t => t.ItemType == TowerType.MachineGun);
        Assert.True(machineGun.PartsToAddAfterUnlock > 0);
        Assert.NotEmpty(machineGun.LevelsInfos);
        // This runs over the whole enum, so a new TowerType needs an entry in BalanceConfig before
        // this passes.
        Assert.All(System.Enum.GetValues<TowerType>(), type => Assert.Contains(config.BalanceConfig.TowerLevels, t => t.ItemType == type));
        Assert.Equal(2, config.StagesConfig.Stages.Count);
        Assert.Single(config.StagesConfig.Stages[0].LevelInfos);
        Assert.Equal(6, config.StagesConfig.Stages[1].LevelInfos.Count);
        Assert.All(config.StagesConfig.Stages, stage => Assert.NotEmpty(stage.LevelInfos));
        // Chests are looked up by id, so two with the same id would hide one another.
        List<int> chestIds = config.ChestsConfig.Chests.Select(c => c.ChestID).ToList();
        Assert.Equal(chestIds.Count, chestIds.Distinct().Count());
        // The daily chest is the very same object as the last one in the list, so code that walks
        // Chests meets it as well.
        Assert.Same(config.ChestsConfig.DailyChest, config.ChestsConfig.Chests[^1]);
        Assert.NotEmpty(config.TreasuresConfig.Treasures);
        // Each level that can be won needs at least one reward; a level added to the stages
        // without one fails here.
        for (int stage = 0; stage < config.StagesConfig.Stages.Count; stage++)
        {
            for (int level = 0; level < config.StagesConfig.Stages[stage].LevelInfos.Count; level++)
                Assert.NotEmpty(config.StagesConfig.GetReward(stage, level)!);
        }
        // The entry must come back as its subclass, not as a plain TowerInfo, or the shotgun's own
        // fields would be lost.
        Assert.IsType<ShotgunTowerInfo>(config.BalanceConfig.GetTowerInfoByLevel(TowerType.Shotgun, 0));
        Assert.IsType<CityLevel>(config.BalanceConfig.BuildingInfos.First(b => b.BuildingType == BuildingType.CityHall).BuildingLevels[1]);
        // Stage is an index from zero into Stages, so it has to stay below the count.
        Assert.All(config.BalanceConfig.WinStageLevelToUnlockTowerSlots, s => Assert.True(s.Stage < config.StagesConfig.Stages.Count));
        Assert.All(config.ChestsConfig.Chests, c => Assert.NotNull(options.GetChestVisualInfo(c.ChestID)));
        Assert.Equal("Gems", options.metaName);
        // Warnings count too, not just errors, and this comes last so that the lookups above are
        // covered.
        Assert.Empty(world.LogLines);
    }

    [Fact]
    public void ShippedAssets_SurviveARoundTripUnchanged()
    {
        using var world = TestWorld.Create(dataRoot: GameData.Root);
        Config config = world.CreateObject().AddComponent<Config>();
        object[] assets =
        {
            config.SoundsConfig, config.PanelsConfig, config.BalanceConfig, config.StagesConfig, config.ChestsConfig,
            config.BaseUpgradeConfig, config.TreasuresConfig, config.CommonConfig, config.TowersConfig, config.ShopConfig,
            config.DailyLoginConfig, config.OldMissionsConfig, config.ResourceConfig, config.IdleRewardsConfig,
        };

        foreach (object asset in assets)
        {
            string written = ConfigJson.Serialize(asset);
            object reread = Newtonsoft.Json.JsonConvert.DeserializeObject(written, asset.GetType(), ConfigJson.Settings)!;

            // The two written texts are compared with each other and not with the file, so layout
            // and omitted keys in the shipped JSON do not matter.
            Assert.Equal(written, ConfigJson.Serialize(reread));
        }
        // The kind tag is what lets the reader rebuild the right subclass inside a list of base
        // records.
        Assert.Contains("\"kind\": \"TeslaTowerInfo\"", ConfigJson.Serialize(config.BalanceConfig));
    }

    /// <summary>
    /// In the first row TowersHP is read as 250 before the text breaks off, yet the test expects
    /// 100. A failed file must therefore leave no partial values behind.
    /// </summary>
    [Theory]
    [InlineData("{ \"TowersHP\": 250, ")]                            // truncated
    [InlineData("{ \"TowersHP\": \"lots\" }")]                        // wrong kind of value
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("{ \"TowerLevels\": [ { \"LevelsInfos\": [ { \"kind\": \"LaserTowerInfo\" } ] } ] }")]   // unknown kind
    [InlineData("{ \"TowerLevels\": [ { \"LevelsInfos\": [ { \"kind\": \"CityLevel\" } ] } ] }")]        // a kind of another list
    [InlineData("{ \"TowerLevels\": [ { \"LevelsInfos\": [ { \"UpgradeMetaPrice\": 100000000000000000000000 } ] } ] }")]  // past a long
    public void MalformedAsset_IsLoggedByNameAndKeepsEarlierValues(string text)
    {
        using var world = TestWorld.Create();
        WriteShippedConfigExcept(world, "BalanceConfig.json", text);
        Config config = world.CreateObject().AddComponent<Config>();

        List<string> errors = world.TakeErrors();

        // One error for the whole load shows that the other assets, which are intact copies, were
        // not affected.
        Assert.Single(errors);
        Assert.Contains("Config/BalanceConfig", errors[0]);
        Assert.Equal(100, config.BalanceConfig.TowersHP);
        Assert.Empty(config.BalanceConfig.TowerLevels);
        Assert.NotEmpty(config.StagesConfig.Stages);
    }

    [Fact]
    public void MissingAssets_AreLoggedAndTheRecordsKeepTheirDefaults()
    {
        // This world has no data files at all, so each asset is missing at once.
        using var world = TestWorld.Create();
        Config config = world.CreateObject().AddComponent<Config>();
        CommonOptions options = config.SceneObject.AddComponent<CommonOptions>();

        config.OnBinding(new InjectionBinder());
        List<string> errors = world.TakeErrors();

        // fourteen assets, the common options and the daily chest slot
        Assert.Equal(16, errors.Count);
        Assert.Contains(errors, e => e.Contains("Config/LevelsConfig") && e.Contains("missing"));
        // The absent level rewards give only a warning, so they are not part of the 16 errors,
        // which are 14 + 1 + 1.
        Assert.Contains(world.LogLines, l => l.Level == LogLevel.Warning && l.Message == "LevelRewardsJson is null");
        Assert.Equal(0.4f, config.BalanceConfig.WaveTime);
        Assert.Empty(config.ChestsConfig.Chests);
        Assert.Equal("Hard", options.hardName);
    }

    [Fact]
    public void BrokenChestOrTreasure_CostsOnlyThatEntry()
    {
        using var world = TestWorld.Create();
        WriteShippedConfigExcept(world, null, null);
        // One entry is broken by a wrong kind of value and the next by a missing file, two ways to
        // fail that must both leave the neighbours in place.
        File.WriteAllText(Path.Combine(world.DataRoot, "Text", "chest_rare.json"), "{ \"chest_id\": \"two\" }");
        File.Delete(Path.Combine(world.DataRoot, "Text", "treasure_1.json"));
        Config config = world.CreateObject().AddComponent<Config>();

        config.OnBinding(new InjectionBinder());
        List<string> errors = world.TakeErrors();

        // The remaining chests keep their order, with the daily chest, 100, still at the end.
        Assert.Equal(new[] { 1, 3, 100 }, config.ChestsConfig.Chests.Select(c => c.ChestID));
        Assert.Equal(100, config.ChestsConfig.DailyChest!.ChestID);
        Assert.Equal(new[] { 2 }, config.TreasuresConfig.Treasures.Select(t => t.TreasureID));
        Assert.Contains(errors, e => e.Contains("chest_rare") && e.Contains("chest_id"));
        Assert.Contains(errors, e => e.Contains("treasure_1"));
        // The missing treasure is reported by its slot in the list as well as by its file name, so
        // the reference can be found in the asset.
        Assert.Contains(errors, e => e.Contains("treasuresJsons[0]"));
    }

    /// <summary>
    /// Copies the shipped Config and Text files into the world's own folder, then overwrites one
    /// Config file with the given text; a null fileName leaves a plain copy. Call it once per world
    /// and before adding Config, since File.Copy throws when the target exists and the component
    /// reads its files as it is added.
    /// </summary>
    private static void WriteShippedConfigExcept(TestWorld world, string? fileName, string? text)
    {
        foreach (string folder in new[] { "Config", "Text" })
        {
            Directory.CreateDirectory(Path.Combine(world.DataRoot, folder));
            foreach (string file in Directory.GetFiles(Path.Combine(GameData.Root, folder)))
                File.Copy(file, Path.Combine(world.DataRoot, folder, Path.GetFileName(file)));
        }
        if (fileName is not null)
            File.WriteAllText(Path.Combine(world.DataRoot, "Config", fileName), text);
    }
}
