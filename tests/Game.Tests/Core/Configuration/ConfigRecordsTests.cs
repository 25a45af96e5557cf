/*
 * Pins down the configuration records one by one: the defaults of a new record, lookups that miss,
 * and the conversion of rewards, treasures, chests and waves from JSON and back. Most tests build
 * records in memory or from inline JSON, so they do not depend on the shipped data. A TestWorld is
 * created where a test has to count logged errors. Two kinds of failure are kept apart: the
 * FromJson methods throw a JsonException, while LevelsConfig.Load and the table lookups log an
 * error and go on.
 */
using System.Collections.Generic;
using HexKeep.Engine.Core;
using HexKeep.Game.Core.Configuration;
using HexKeep.Testing;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HexKeep.Game.Tests.Core.Configuration;

public class ConfigRecordsTests
{
    /// <summary>
    /// A key missing from a JSON file leaves the record's initial value in place, so these numbers
    /// are part of the game's data. Changing one here changes each asset that leaves the key out.
    /// </summary>
    [Fact]
    public void NewRecords_HoldTheirDefaults()
    {
        var tower = new TowerInfo();
        var level = new LevelInfo();
        var wave = new WaveInfo();
        var balance = new BalanceConfig();

        Assert.Equal((5, 0.5f, 0.5f, 3, 5, 5, 10),
            (tower.TowerPrice, tower.FireRate, tower.Damage, tower.Range, tower.UpgradeTowerPartsPrice, tower.UpgradeMetaPrice, tower.PriceIncreaseForEachTower));
        Assert.Equal((99, 0.1f, 1f, 1f, 1f, 1f), (level.StartMoney, level.LoseMultiplier, level.HPMultiplier, level.EXPMultiplier, level.EnemySpeedMultiplier, level.BaseDamageMultiplier));
        Assert.Equal((2f, 2f, 1f, 1f), (wave.PreDelay, wave.DelayBetweenEnemies, wave.EnemyHpMultiplier, wave.EnemyDamageMultiplier));
        Assert.Equal((1, AttackerType.Dog), (new WaveEnemyInfo().Amount, new WaveEnemyInfo().Attacker));
        Assert.Equal((999, 100, 0.4f, 20, 20, 2f, 2f),
            (balance.MaxProjectilesAmount, balance.TowersHP, balance.WaveTime, balance.DoubleSpeedTotalSeconds, balance.DoubleProductionTotalSeconds, balance.SpeedRVMultiplier, balance.DamageRVMultiplier));
        Assert.Equal((1, 3, 3f), (new ShotgunTowerInfo().BulletsToSpawn, new TeslaTowerInfo().MaxTeslaAttacks, new TeslaTowerInfo().JumpRadius));
        // TowerPrice is checked on the freezer as well, to show that it has the same 5 as a plain
        // TowerInfo.
        Assert.Equal((30f, 0.5f, 2f, 5), (new FreezerTowerInfo().AngleOfAttack, new FreezerTowerInfo().SpeedMultiplier, new FreezerTowerInfo().TimeOfEffect, new FreezerTowerInfo().TowerPrice));
        Assert.Equal((2f, 1f, 0.1f, 1f), (new FlamethrowerTowerInfo().TimeOfEffect, new FlamethrowerTowerInfo().DamageEveryTick, new FlamethrowerTowerInfo().TimeOfTick, new FlamethrowerTowerInfo().TimeToApplyFlamethrower));
        Assert.Equal((1f, 1f, 0f), (new TowerConfig.MergeStatsMultipliers().DamageMultiplier, new TowerConfig.MergeStatsMultipliers().FireRateMultiplier, new TowerConfig.MergeStatsMultipliers().AdditionalRadius));
        Assert.Equal((100, 100, 4, 5f), (new BaseUpgradeConfig().TutorLevelHp, new BaseUpgradeConfig().TutorLevelCoinsStart, new BaseUpgradeConfig().TutorLevelCoinsIncome, new BaseUpgradeConfig().IncomePeriod));
        Assert.Equal((2f, 1f, 1f), (new CommonConfig().MaxZoom, new CommonConfig().MinZoom, new CommonConfig().ZoomSensivity));
        // WinLevelToStart is a stage and level with a text form here, but a plain number, 2, in
        // OldMissionsConfig below.
        Assert.Equal(("Stage 1-2", 9), (new DailyLoginConfig().WinLevelToStart.GetText(), new DailyLoginConfig().SendNotificationAtAM));
        Assert.Equal((2, 5, 10, 8, 0.2f, 3f), (new OldMissionsConfig().WinLevelToStart, new OldMissionsConfig().MissionsPerDay, new OldMissionsConfig().GraceHours, new OldMissionsConfig().StreakRecoveryHours, new OldMissionsConfig().StreakMultiplierIncrement, new OldMissionsConfig().StreakMultiplierLimit));
        Assert.Equal(("DESCRIPTION", 1, true, Rarity.Common), (new BasicSkillInfo().DescriptionFormat, new BasicSkillInfo().WeightOfDropping, new BasicSkillInfo().Positive, new BasicSkillInfo().Rarity));
        Assert.Equal((1f, 100), (new SoundConfig().Volume, new SoundConfig().InstancesLimit));
        Assert.Equal((20, 3f, 1f, 10, 999), (new EnemyInfo().HP, new EnemyInfo().Speed, new EnemyInfo().TimeToAttack, new EnemyInfo().AttackDamage, new BuildingInfo().maxStorage));
        Assert.Equal(("0", "Level", "Stage", 3600), (new SerializableItemData().Info, new LevelsRewardsConfig().LevelString, new StageRewardsConfig().StageString, new ChestConfig().SkipTimerSecRV));
    }

    /// <summary>
    /// The last two rows show that the answer is true unless the type is one of the two sprayers,
    /// even for the type that is no real tower.
    /// </summary>
    [Theory]
    [InlineData(TowerType.Freezer, false)]
    [InlineData(TowerType.Flamethrower, false)]
    [InlineData(TowerType.MachineGun, true)]
    [InlineData(TowerType.BaseNOTUSETHIS, true)]
    public void HasBullet_IsFalseOnlyForSprayTowers(TowerType type, bool expected)
    {
        Assert.Equal(expected, new TowerConfig { ItemType = type }.HasBullet);
    }

    /// <summary>
    /// Levels count from zero. Mortar is missing from the table altogether, while Tesla is there
    /// with levels 0 and 1, so 2 and -1 fall just outside on either side.
    /// </summary>
    [Theory]
    [InlineData(TowerType.Mortar, 0, "no tower configuration for Mortar")]
    [InlineData(TowerType.Tesla, 2, "Tesla has no tower level 2")]
    [InlineData(TowerType.Tesla, -1, "Tesla has no tower level -1")]
    public void GetTowerInfoByLevel_OutsideTheTable_LogsAndGivesNull(TowerType type, int level, string message)
    {
        using var world = TestWorld.Create();
        var tesla = new TowerInfo { Damage = 4f };
        // The second Tesla entry has three levels, so level 2 exists only there. The error
        // expected for it proves that the search stops at the first entry and does not fall
        // through.
        var balance = new BalanceConfig
        {
            TowerLevels =
            {
                new TowerConfig { ItemType = TowerType.Tesla, LevelsInfos = { new TowerInfo(), tesla } },
                new TowerConfig { ItemType = TowerType.Tesla, LevelsInfos = { new TowerInfo(), new TowerInfo(), new TowerInfo() } },
            },
        };

        Assert.Same(tesla, balance.GetTowerInfoByLevel(TowerType.Tesla, 1));   // the first entry of a type wins
        Assert.Null(balance.GetTowerInfoByLevel(type, level));
        // One error in total means the successful lookup above logged nothing.
        Assert.Contains(message, Assert.Single(world.TakeErrors()));
    }

    [Fact]
    public void LevelRewards_ReadByMemberNameAndAnsweredByStageAndLevel()
    {
        using var world = TestWorld.Create();
        // Stage 0 has one level; stage 1 has two, the first of them without rewards. itemType
        // appears once as a name and once as the number 0, and both forms must be read.
        var levels = new LevelsConfig
        {
            levelRewardsJson = new TextAsset("r", "Text/r", """
                {"levels_reward": [
                  {"LevelsRewardsConfigs": [{"RewardItems": [{"itemType": "TowerParts", "Amount": 3, "Info": "Tesla"}]}]},
                  {"LevelsRewardsConfigs": [{"RewardItems": []}, {"RewardItems": [{"itemType": 0, "Amount": 1, "ChestId": 2}]}]}
                ]}
                """),
        };

        levels.Load();

        SerializableItemData parts = Assert.Single(levels.GetReward(0, 0)!);
        // The tower type comes from the Info text: "Tesla" is turned into TowerType.Tesla.
        Assert.Equal((true, TowerType.Tesla, 3), (parts.IsTowerPart, parts.GetTowerType(), parts.Amount));
        SerializableItemData chest = Assert.Single(levels.GetReward(1, 1)!);
        // Info was not in the JSON for this item, so it holds its default "0".
        Assert.Equal((true, 2, "0"), (chest.IsChest, chest.ChestId, chest.Info));
        Assert.Equal("Stage", levels.stageRewardsConfig[0].StageString);
        // Stage 1 ends at level 1 and there is no stage 2, so these two calls miss in different
        // ways. Each logs one error, which makes the count of 2 below.
        Assert.Null(levels.GetReward(1, 2));
        Assert.Null(levels.GetReward(2, 0));
        Assert.Equal(2, world.TakeErrors().Count);
    }

    /// <summary>
    /// The stage number picks a null at a different depth: 0 is a null stage, 1 a null level list,
    /// 2 a null level and 3 a null item list.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void LevelRewards_WithNullEntries_AnswerNullWithAnErrorInsteadOfThrowing(int stage)
    {
        using var world = TestWorld.Create();
        var levels = new LevelsConfig
        {
            levelRewardsJson = new TextAsset("r", "Text/r", """
                {"levels_reward": [null, {"LevelsRewardsConfigs": null}, {"LevelsRewardsConfigs": [null]}, {"LevelsRewardsConfigs": [{"RewardItems": null}]}]}
                """),
        };
        levels.Load();

        // The nulls do not stop the load and are not reported by it; the one error comes from
        // asking for the reward.
        Assert.Null(levels.GetReward(stage, 0));
        Assert.Contains($"stage {stage}", Assert.Single(world.TakeErrors()));
    }

    [Theory]
    [InlineData("""{"levels_reward": null}""")]
    [InlineData("""{}""")]
    public void LevelRewards_WithoutTheList_BecomeEmpty(string json)
    {
        // One entry is put in beforehand, so an empty result shows that the old list was replaced
        // and not merely left alone.
        var levels = new LevelsConfig { stageRewardsConfig = { new StageRewardsConfig() }, levelRewardsJson = new TextAsset("r", "r", json) };

        levels.Init();

        Assert.Empty(levels.stageRewardsConfig);
    }

    /// <summary>
    /// The first text is cut off and the second is valid JSON with a number where the list belongs.
    /// Both have to end the same way.
    /// </summary>
    [Theory]
    [InlineData("""{"levels_reward": [ """)]
    [InlineData("""{"levels_reward": 5}""")]
    public void LevelRewards_Malformed_LogFailedToLoadAndKeepTheEarlierRewards(string json)
    {
        using var world = TestWorld.Create();
        var earlier = new List<StageRewardsConfig> { new() };
        var levels = new LevelsConfig { stageRewardsConfig = earlier, levelRewardsJson = new TextAsset("r", "r", json) };

        levels.Load();

        // The check is for the same list object, so a failed load may neither clear the list nor
        // swap in a copy.
        Assert.Same(earlier, levels.stageRewardsConfig);
        Assert.StartsWith("Failed to load JSON: ", Assert.Single(world.TakeErrors()));
    }

    /// <summary>
    /// A treasure without a rewards key gets an empty list, so callers can loop over it without a
    /// null check.
    /// </summary>
    [Fact]
    public void Treasure_WithoutRewards_KeepsItsDropCountAndRoundTrips()
    {
        TreasureConfig bare = TreasureConfig.FromJson(JToken.Parse("""{"treasure_id": 4, "drop_count": 2}"""));
        TreasureConfig full = TreasureConfig.FromJson(JToken.Parse("""{"treasure_id": 1, "drop_count": 1, "rewards": [{"type": "Meta", "min": 1, "max": 3, "weight": 5}]}"""));

        Assert.Equal((4, 2), (bare.TreasureID, bare.DropCount));
        Assert.Empty(bare.Rewards);
        // The written text has a chest_id of 0 that the input lacked, because a reward writes its
        // defaults too. Keys must also come out in this order, since the comparison is on text.
        Assert.Equal("""{"treasure_id":1,"drop_count":1,"rewards":[{"type":"Meta","min":1,"max":3,"weight":5,"chest_id":0}]}""", full.ToJson().ToString(Formatting.None));
    }

    /// <summary>
    /// A missing key is harmless and takes a default, such as 3600 for the skip timer, but a key
    /// with the wrong kind of value fails the whole chest.
    /// </summary>
    [Fact]
    public void Chest_MissingKeys_TakeTheirDefaultsAndWrongKindsFail()
    {
        ChestConfig chest = ChestConfig.FromJson(JToken.Parse("""{"chest_id": 7, "rewards": [{"type": "Hard", "min": 1, "max": 2, "weight": 1}]}"""));

        Assert.Equal((7, 0, 3600, false), (chest.ChestID, chest.ArtID, chest.SkipTimerSecRV, chest.WithNotification));
        Assert.Equal(ItemType.Hard, Assert.Single(chest.Rewards).GetItemType());
        Assert.Empty(chest.LuckyRewards);
        // The number 1 is not taken as true, and an object is not taken as an empty list.
        // ThrowsAny is used because the library raises subclasses of JsonException.
        Assert.ThrowsAny<JsonException>(() => ChestConfig.FromJson(JToken.Parse("""{"with_notification": 1}""")));
        Assert.ThrowsAny<JsonException>(() => ChestConfig.FromJson(JToken.Parse("""{"rewards": {}}""")));
    }

    [Fact]
    public void Wave_ReadsStagesInOrderAndWritesThemBack()
    {
        // The text is written just as ToJson produces it, with the same key order and with floats
        // such as 2.0 and 0.0, because it is compared character by character at the end.
        const string json = """{"enemyStages":[{"unitType":"Brute","startDelay":1.5,"spawnRate":2.0,"amountToSpawn":4},{"unitType":"Speedling","startDelay":0.0,"spawnRate":0.5,"amountToSpawn":10}]}""";

        SpawnWave wave = SpawnWave.FromJson(JToken.Parse(json));

        Assert.Equal(new[] { EnemyType.Brute, EnemyType.Speedling }, wave.enemyStages.ConvertAll(s => s.enemyType));
        Assert.Equal((1.5f, 2f, 4), (wave.enemyStages[0].StartDelay, wave.enemyStages[0].SpawnRate, wave.enemyStages[0].AmountToSpawn));
        Assert.Equal(json, wave.ToJson().ToString(Formatting.None));
    }

    /// <summary>
    /// unitType is required and must be a known name, and the list of stages must be present. The
    /// amount "4" fails because text is not converted to a number. The last spawnRate is written as
    /// a whole number too large for 64 bits, and it has to surface as a JsonException, not as an
    /// overflow.
    /// </summary>
    [Theory]
    [InlineData("""{"enemyStages":[{"startDelay":1}]}""")]                 // no unit type
    [InlineData("""{"enemyStages":[{"unitType":"Dragon"}]}""")]
    [InlineData("""{"enemyStages":[{"unitType":"Brute","amountToSpawn":"4"}]}""")]
    [InlineData("""{"stages":[]}""")]                                        // no stage list at all
    [InlineData("""{"enemyStages":[{"unitType":"Brute","spawnRate":100000000000000000000000}]}""")]
    public void Wave_Malformed_FailsToParse(string json)
    {
        Assert.ThrowsAny<JsonException>(() => SpawnWave.FromJson(JToken.Parse(json)));
    }

    /// <summary>
    /// With two Wood entries, both lookups answer from the first, "a" and 3. Axe has no entry and
    /// yields null and 0 without an exception.
    /// </summary>
    [Fact]
    public void ResourceConfig_FirstEntryWinsAndMissingGivesNothing()
    {
        var resources = new ResourceConfig
        {
            resourceInfos = { new ResourceInfo { Type = ResourceType.Wood, Sprite = "a", price = 3 }, new ResourceInfo { Type = ResourceType.Wood, Sprite = "b", price = 9 } },
        };

        Assert.Equal(("a", 3), (resources.GetSprite(ResourceType.Wood), resources.GetPrice(ResourceType.Wood)));
        Assert.Equal((null, 0), (resources.GetSprite(ResourceType.Axe), resources.GetPrice(ResourceType.Axe)));
    }

    [Fact]
    public void AddTowerNames_ListsTowerTypesInValueOrder()
    {
        // The old name is there to show that the list is rebuilt and not appended to; otherwise
        // the count would be 14.
        var ids = new IdsScriptableObject { TowerTypesEnumNames = { "stale" } };

        ids.AddTowerNames();

        // Adding a TowerType changes this count, and its value decides its position.
        // BaseNOTUSETHIS is listed like the others, at index 10.
        Assert.Equal(13, ids.TowerTypesEnumNames.Count);
        Assert.Equal(("MachineGun", "BaseNOTUSETHIS", "Flamethrower"), (ids.TowerTypesEnumNames[0], ids.TowerTypesEnumNames[10], ids.TowerTypesEnumNames[12]));
    }

    [Fact]
    public void MissionDescription_FillsTheAim()
    {
        Assert.Equal("Kill 50 enemies", new KillNEnemiesMissionInfo { DescriptionFormat = "Kill {0} enemies", Aim = 50 }.GetDescription());
    }
}
