/*
 * Checks that numbers outside a field's declared range are replaced by that field's default and
 * reported, while numbers inside it pass silently. The main theory writes one JSON asset into a
 * fresh world, loads it through Load, and compares both the log line and the value read back.
 * Further tests cover the edges of the ranges, chest files that are checked under their own names,
 * and, by reflection, the defaults themselves. A default must lie in its own range, since it is
 * what a refused value turns into.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Reflection;
using HexKeep.Engine.Core;
using HexKeep.Game.Core.Configuration;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Core.Configuration;

public class ConfigRangesTests
{
    /// <summary>
    /// Paths in the log use list indexes from zero: in [10,-2,30] the bad entry is
    /// NeededXpToUpLevel[1], and it becomes 0 while the list keeps its length. The rows cover
    /// top-level fields, list elements, nested records and a field that exists only on a subclass
    /// chosen by "kind". NaN has a row of its own because it is neither below nor above a bound,
    /// yet must still be refused. Each default is written in the field's own type, int or float,
    /// since it is compared as a boxed object.
    /// </summary>
    public static TheoryData<string, string, string, Func<object, object>, object> OutOfRange => new()
    {
        // asset, its text, the field named in the log, how to read it back, the default it takes
        { "BalanceConfig", "{\"StartPriceForHex\":-5,\"IncreasingPriceOfHex\":3}", "StartPriceForHex", c => ((BalanceConfig)c).StartPriceForHex, 0 },
        { "BalanceConfig", "{\"WaveTime\":-1.5}", "WaveTime", c => ((BalanceConfig)c).WaveTime, 0.4f },
        { "BalanceConfig", "{\"SpeedRVMultiplier\":0}", "SpeedRVMultiplier", c => ((BalanceConfig)c).SpeedRVMultiplier, 2f },
        { "BalanceConfig", "{\"TowersHP\":-100}", "TowersHP", c => ((BalanceConfig)c).TowersHP, 100 },
        { "BalanceConfig", "{\"NeededXpToUpLevel\":[10,-2,30]}", "NeededXpToUpLevel[1]", c => ((BalanceConfig)c).NeededXpToUpLevel[1], 0 },
        {
            "BalanceConfig", "{\"TowerLevels\":[{\"LevelsInfos\":[{},{\"TowerPrice\":-3}]}]}",
            "TowerLevels[0].LevelsInfos[1].TowerPrice", c => ((BalanceConfig)c).TowerLevels[0].LevelsInfos[1].TowerPrice, 5
        },
        {
            "BalanceConfig", "{\"TowerLevels\":[{\"LevelsInfos\":[{\"kind\":\"FlamethrowerTowerInfo\",\"TimeOfTick\":0}]}]}",
            "TowerLevels[0].LevelsInfos[0].TimeOfTick", c => ((FlamethrowerTowerInfo)((BalanceConfig)c).TowerLevels[0].LevelsInfos[0]).TimeOfTick, 0.1f
        },
        {
            "BalanceConfig", "{\"UnitInfos\":[{\"HP\":0,\"Speed\":-3}]}",
            "UnitInfos[0].HP", c => ((BalanceConfig)c).UnitInfos[0].HP, 20
        },
        {
            "LevelsConfig", "{\"Stages\":[{\"LevelInfos\":[{\"StartMoney\":-1}]}]}",
            "Stages[0].LevelInfos[0].StartMoney", c => ((LevelsConfig)c).Stages[0].LevelInfos[0].StartMoney, 99
        },
        {
            "LevelsConfig", "{\"Stages\":[{\"LevelInfos\":[{\"HPMultiplier\":NaN}]}]}",
            "Stages[0].LevelInfos[0].HPMultiplier", c => ((LevelsConfig)c).Stages[0].LevelInfos[0].HPMultiplier, 1f
        },
        {
            "LevelsConfig", "{\"Stages\":[{\"LevelInfos\":[{\"DelayToStartWave\":[5,-1]}]}]}",
            "Stages[0].LevelInfos[0].DelayToStartWave[1]", c => ((LevelsConfig)c).Stages[0].LevelInfos[0].DelayToStartWave[1], 0
        },
        { "CommonConfig", "{\"MinZoom\":-1}", "MinZoom", c => ((CommonConfig)c).MinZoom, 1f },
        { "BaseUpgradeConfig", "{\"IncomePeriod\":0}", "IncomePeriod", c => ((BaseUpgradeConfig)c).IncomePeriod, 5f },
        { "IdleRewardsConfig", "{\"MaxCoinsReward\":-10}", "MaxCoinsReward", c => ((IdleRewardsConfig)c).MaxCoinsReward, 0 },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void OutOfRangeValue_IsLoggedWithFileAndFieldAndTakesItsDefault(
        string asset, string text, string field, Func<object, object> read, object fallback)
    {
        using var world = TestWorld.Create();
        Directory.CreateDirectory(Path.Combine(world.DataRoot, "Config"));
        // The file has to be in place before Load, which reads it through the world's resources.
        File.WriteAllText(Path.Combine(world.DataRoot, "Config", asset + ".json"), text);

        object loaded = Load(world, asset);

        // The space before the name and the " is " after it pin the match to one field. The
        // UnitInfos row needs this: its HP of 0 and its Speed of -3 are both bad, and only the HP
        // line is wanted.
        string error = Assert.Single(world.TakeErrors(), e => e.Contains(" " + field + " is ", StringComparison.Ordinal));
        Assert.Contains($"'Config/{asset}'", error);
        // The invariant culture makes 0.4 print with a point on every machine, matching the log
        // text.
        Assert.EndsWith($"using its default {Convert.ToString(fallback, System.Globalization.CultureInfo.InvariantCulture)}.", error);
        Assert.Equal(fallback, read(loaded));
    }

    [Fact]
    public void InRangeValues_AreKeptWithoutALine()
    {
        using var world = TestWorld.Create();
        Directory.CreateDirectory(Path.Combine(world.DataRoot, "Config"));
        // These sit at or near the lower edges: 0 is allowed for the hex price, the wave time and
        // an XP step, while SpeedRVMultiplier refuses 0 but accepts 0.01.
        File.WriteAllText(Path.Combine(world.DataRoot, "Config", "BalanceConfig.json"),
            "{\"StartPriceForHex\":0,\"IncreasingPriceOfHex\":3,\"WaveTime\":0,\"SpeedRVMultiplier\":0.01,\"NeededXpToUpLevel\":[0,4]}");

        var balance = (BalanceConfig)Load(world, "BalanceConfig");

        Assert.Empty(world.TakeErrors());
        Assert.Equal((0, 3, 0f, 0.01f), (balance.StartPriceForHex, balance.IncreasingPriceOfHex, balance.WaveTime, balance.SpeedRVMultiplier));
        Assert.Equal(new[] { 0, 4 }, balance.NeededXpToUpLevel);
    }

    [Fact]
    public void ChestFile_IsCheckedUnderItsOwnName()
    {
        using var world = TestWorld.Create();
        var chests = new ChestsConfig
        {
            chestsJsons = { new TextAsset("chest_x", "Text/chest_x", "{\"chest_id\":7,\"open_timer_sec\":-60,\"drop_count\":2}") },
            dailyChestJson = new TextAsset("chest_daily", "Text/chest_daily", "{\"chest_id\":100}"),
        };

        chests.Init();

        // A single line also shows that the daily chest, which gives only its id, is filled from
        // defaults without any complaint.
        string error = Assert.Single(world.TakeErrors());
        Assert.Contains("'Text/chest_x': OpenTimerSec is -60", error);
        // Only the bad field is reset: the timer goes from -60 to 0, and the drop count of 2 from
        // the same file stays.
        Assert.Equal((0, 2), (chests.Chests[0].OpenTimerSec, chests.Chests[0].DropCount));
    }

    [Fact]
    public void EveryRangedField_StartsInsideItsRange()
    {
        // A default outside its own range would be put back on every load and logged each time.
        var outside = new List<string>();
        foreach (Type type in typeof(ConfigRanges).Assembly.GetTypes())
        {
            // DeclaredOnly leaves inherited fields to the type that declares them, so a bad
            // default is listed once and not again for each subclass.
            foreach (FieldInfo field in type.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            {
                ConfigRangeAttribute? range = field.GetCustomAttribute<ConfigRangeAttribute>();
                // The default can only be read from a live instance, so types that cannot be
                // created without arguments are passed over.
                if (range is null || type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null)
                    continue;
                object? value = field.GetValue(Activator.CreateInstance(type));
                // Lists and other non-numeric fields are skipped here, as a range on a list
                // applies to its elements.
                if (value is int or float && !range.Allows(Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture)))
                    outside.Add(type.Name + "." + field.Name);
            }
        }

        Assert.Empty(outside);
    }

    /// <summary>
    /// LoadAsset is given a fresh record of the right type, which supplies the defaults. A new
    /// asset name in OutOfRange needs an arm here too, or its rows end in the exception.
    /// </summary>
    private static object Load(TestWorld world, string asset) => asset switch
    {
        "BalanceConfig" => ConfigJson.LoadAsset(world.Runtime.Resources, "Config/" + asset, new BalanceConfig()),
        "LevelsConfig" => ConfigJson.LoadAsset(world.Runtime.Resources, "Config/" + asset, new LevelsConfig()),
        "CommonConfig" => ConfigJson.LoadAsset(world.Runtime.Resources, "Config/" + asset, new CommonConfig()),
        "BaseUpgradeConfig" => ConfigJson.LoadAsset(world.Runtime.Resources, "Config/" + asset, new BaseUpgradeConfig()),
        "IdleRewardsConfig" => ConfigJson.LoadAsset(world.Runtime.Resources, "Config/" + asset, new IdleRewardsConfig()),
        _ => throw new ArgumentOutOfRangeException(nameof(asset), asset, "no such asset in this table"),
    };
}
