/*
 * Checks BarracksFilesCheck, which decides whether the barracks files named by a map can be used
 * and adds a reason to an error list when they cannot. One theory runs the level files in the
 * game's data folder through the map loader and then the check. The other tests build a small
 * template in memory with a single fault and look for its message.
 */
using System.Collections.Generic;
using System.IO;
using HexKeep.Game.Battle.Barracks;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Field.Level;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Battle.Barracks;

public class BarracksFilesCheckTests
{
    /// <summary>
    /// Reads the folder when the cases are gathered, so a new level file gets a case by being
    /// there. The extension is dropped for the case name and put back when the file is read.
    /// </summary>
    public static TheoryData<string> ShippedLevels()
    {
        var levels = new TheoryData<string>();
        foreach (string file in Directory.GetFiles(Path.Combine(GameData.Root, "Levels"), "*.json"))
            levels.Add(Path.GetFileNameWithoutExtension(file));
        return levels;
    }

    /// <summary>
    /// Takes the balance from a Config component in the given world, which must have been created
    /// with the game's data root. Tests change this object freely, since it comes from their own
    /// world.
    /// </summary>
    private static BalanceConfig ShippedBalance(TestWorld world)
    {
        Config config = world.CreateObject("Config").AddComponent<Config>();
        return config.BalanceConfig;
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void ShippedLevel_NamesBarracksFilesThatParseAndStartAtWaveZero(string level)
    {
        using var world = TestWorld.Create(dataRoot: GameData.Root);
        BalanceConfig balance = ShippedBalance(world);
        var errors = new List<string>();
        // The check needs a loaded template, so loading is asserted first. Both steps share one
        // error list, whose text becomes the failure message.
        Assert.True(MapTemplateLoader.TryLoad(File.ReadAllText(Path.Combine(GameData.Root, "Levels", level + ".json")), balance, out MapTemplate template, errors), string.Join("; ", errors));

        Assert.True(BarracksFilesCheck.Check(template, world.Runtime.Resources, balance, errors), string.Join("; ", errors));
    }

    /// <summary>
    /// The reason is only a fragment of the expected message. An empty reactive name means none is
    /// set, so the second case alone concerns the reactive file.
    /// </summary>
    [Theory]
    [InlineData("missing", "", "is missing or empty")]
    [InlineData("waves_1_01", "missing_reactive", "missing_reactive, which is missing")]
    [InlineData("waves_1_02_b", "", "starts at wave 0")]
    public void BrokenBarracksFiles_RefuseTheMap(string config, string reactive, string reason)
    {
        using var world = TestWorld.Create(dataRoot: GameData.Root);
        var template = new MapTemplate();
        template.Barracks.Add(new MapTemplateBarracks { Config = config, Reactive = reactive });
        var errors = new List<string>();

        Assert.False(BarracksFilesCheck.Check(template, world.Runtime.Resources, ShippedBalance(world), errors));
        Assert.Contains(errors, e => e.Contains(reason));
    }

    [Fact]
    public void UnitTypeWithoutStats_RefusesTheMap()
    {
        using var world = TestWorld.Create(dataRoot: GameData.Root);
        var template = new MapTemplate();
        template.Barracks.Add(new MapTemplateBarracks { Config = "waves_1_01" });
        BalanceConfig balance = ShippedBalance(world);
        // Removed from the same balance object that is passed to the check, so the wave file is
        // unchanged and only the lookup of Normal's stats can fail.
        balance.UnitInfos.RemoveAll(i => i.enemyType == EnemyType.Normal);
        var errors = new List<string>();

        Assert.False(BarracksFilesCheck.Check(template, world.Runtime.Resources, balance, errors));
        Assert.Contains(errors, e => e.Contains("Normal has no stats"));
    }
}
