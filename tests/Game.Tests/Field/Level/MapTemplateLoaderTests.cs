/*
 * Feeds JSON map descriptions to MapTemplateLoader.TryLoad and checks that it either yields a
 * template or returns false with a reason in the caller's error list. Hand-written broken bodies
 * pin the reasons, the level files from the data folder must load, and generated texts must never
 * make the loader throw. The balance passed in decides which building types count as configured,
 * so the tests build a tiny one or load the real one first. Each load gets a fresh error list,
 * because an empty list is read as success.
 */
using System.Collections.Generic;
using CsCheck;
using System.IO;
using System.Linq;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Field.Level;
using HexKeep.Testing;
using Newtonsoft.Json;

namespace HexKeep.Game.Tests.Field.Level;

public class MapTemplateLoaderTests
{
    /// <summary>
    /// Stands on x 1 of the bottom row, which is the middle letter of a three-letter layout such as
    /// "oBo". Cases whose base lies elsewhere have to write out their own city hall.
    /// </summary>
    private const string Hall = "{\"type\": \"CityHall\", \"x\": 1, \"y\": 0}";

    /// <summary>
    /// Yields one test case per level file, so a newly added map is covered without editing this
    /// class and a failing one is named in the results.
    /// </summary>
    public static IEnumerable<object[]> ShippedMaps() =>
        Directory.GetFiles(Path.Combine(GameData.Root, "Levels"), "*.json").Select(f => new object[] { Path.GetFileNameWithoutExtension(f) });

    /// <summary>
    /// The body is the inside of a JSON object; the braces are added in the test. The reason is
    /// only a fragment of the expected message, so rewording a loader message can break a case
    /// here.
    /// </summary>
    [Theory]
    // a cell given twice, once in the layout and once in the list
    [InlineData("\"layout\": [\"oBo\"], \"cells\": [{\"x\": 0, \"y\": 0}], \"buildings\": [" + Hall + "]", "given more than once")]
    [InlineData("\"layout\": [\"oBo\"]", "0 city halls")]
    [InlineData("\"layout\": [\"oBB\"], \"buildings\": [" + Hall + ", {\"type\": \"CityHall\", \"x\": 2, \"y\": 0}]", "2 city halls")]
    [InlineData("\"layout\": [\"ooo\"], \"buildings\": [" + Hall + "]", "not on the base cell")]
    [InlineData("\"layout\": [\"oBo\"], \"buildings\": [" + Hall + ", {\"type\": \"Smithy\", \"x\": 0, \"y\": 0}]", "no configuration")]
    [InlineData("\"layout\": [\"oBo\"], \"buildings\": [" + Hall + ", {\"type\": \"Portal\", \"x\": 5, \"y\": 0}]", "stands on no cell")]
    [InlineData("\"layout\": [\"oBo\"], \"buildings\": [" + Hall + "], \"barracks\": [{\"x\": 0, \"y\": 0, \"config\": \"w\"}]", "not on an enemy or challenge cell")]
    [InlineData("\"layout\": [\"EHBo\"], \"buildings\": [{\"type\": \"CityHall\", \"x\": 2, \"y\": 0}], \"barracks\": [{\"x\": 0, \"y\": 0, \"config\": \"w\"}]", "no walkable way")]
    [InlineData("\"layout\": [\"EoBo\"], \"buildings\": [{\"type\": \"CityHall\", \"x\": 2, \"y\": 0}], \"barracks\": [{\"x\": 0, \"y\": 0}]", "names no barracks file")]
    [InlineData("\"layout\": [\"oBx\"], \"buildings\": [" + Hall + "]", "unknown cell letter 'x'")]
    [InlineData("\"layout\": [\"oBo\"], \"buildings\": [" + Hall + "], \"tutorialSteps\": [{\"x\": 9, \"y\": 9, \"buyStep\": 0}]", "names no cell")]
    [InlineData("\"layout\": [\"oBo\"], \"buildings\": [" + Hall + "], \"tutorialHelpers\": [{\"step\": 2, \"x\": 0, \"y\": 0, \"frameWith\": {\"x\": 7, \"y\": 0}}]", "frames")]
    [InlineData("\"layout\": [\"oBo\"], \"buildings\": [" + Hall + "], \"cels\": []", "does not parse")]
    [InlineData("\"layout\": [\"oBo\"], \"buildings\": [{\"type\": \"Castle\", \"x\": 1, \"y\": 0}]", "does not parse")]
    // explicit nulls in a hand-edited file
    [InlineData("\"layout\": null, \"buildings\": [" + Hall + "]", "\"layout\" is null")]
    [InlineData("\"layout\": [\"oBo\", null], \"buildings\": [" + Hall + "]", "\"layout\" has a null entry")]
    [InlineData("\"layout\": [\"oBo\"], \"cells\": null, \"buildings\": [" + Hall + "]", "\"cells\" is null")]
    [InlineData("\"layout\": [\"oBo\"], \"buildings\": [" + Hall + ", null]", "\"buildings\" has a null entry")]
    [InlineData("\"layout\": [\"EoBo\"], \"buildings\": [{\"type\": \"CityHall\", \"x\": 2, \"y\": 0}], \"barracks\": [{\"x\": 0, \"y\": 0, \"config\": \"w\", \"waves\": [\"w\"]}]", "waves")]
    [InlineData("\"layout\": [\"oBo\"], \"buildings\": [" + Hall + "], \"tutorialSteps\": [null], \"tutorialHelpers\": null", "\"tutorialSteps\" has a null entry")]
    public void BrokenTemplate_IsRefusedWithItsReason(string body, string reason)
    {
        // Only these two types have a configuration. That is why "Smithy" parses as a known type
        // yet is refused with "no configuration", while "Castle" already fails to parse.
        var balance = new BalanceConfig { BuildingInfos = { new BuildingInfo { BuildingType = BuildingType.CityHall }, new BuildingInfo { BuildingType = BuildingType.Portal } } };
        var errors = new List<string>();

        bool loaded = MapTemplateLoader.TryLoad("{" + body + "}", balance, out _, errors);

        Assert.False(loaded);
        // One matching entry is enough, since a single mistake may lead to further errors.
        Assert.Contains(errors, e => e.Contains(reason, System.StringComparison.Ordinal));
    }

    /// <summary>
    /// Counterpart of the "EHBo" case above: the same blocked row is refused for a regular barracks
    /// but accepted once the barracks is marked as a challenge and stands on a C cell.
    /// </summary>
    [Fact]
    public void ChallengeBarracksWithoutAWay_IsAccepted()
    {
        var errors = new List<string>();

        // The barracks at x 0 is cut off from the base at x 2 by the H at x 1. The balance is
        // null, which the loader must accept as well.
        bool loaded = MapTemplateLoader.TryLoad(
            "{\"layout\": [\"CHBo\"], \"buildings\": [{\"type\": \"CityHall\", \"x\": 2, \"y\": 0}], \"barracks\": [{\"x\": 0, \"y\": 0, \"config\": \"w\", \"challenge\": true}]}",
            null, out MapTemplate template, errors);

        Assert.True(loaded, string.Join("; ", errors));
        // All four letters of "CHBo" become cells, the blocking H included.
        Assert.Equal(4, template.Cells.Count);
    }

    [Theory]
    [MemberData(nameof(ShippedMaps))]
    public void ShippedMap_PassesValidation(string name)
    {
        using TestWorld world = TestWorld.Create(dataRoot: GameData.Root);
        var config = world.CreateObject("Config").AddComponent<Config>();
        // The assets have to be loaded before BalanceConfig is handed to the loader below, which
        // checks the map's buildings against it.
        config.LoadAssets();
        var errors = new List<string>();

        bool loaded = MapTemplateLoader.TryLoad(File.ReadAllText(Path.Combine(GameData.Root, "Levels", name + ".json")), config.BalanceConfig, out MapTemplate template, errors);

        Assert.True(loaded, string.Join("; ", errors));
        Assert.Contains(template.Buildings, b => b.Type == BuildingType.CityHall);
        // A map without barracks is not refused by the loader, as the small cases above show, so
        // this is asked of the level files separately.
        Assert.NotEmpty(template.Barracks);
    }

    /// <summary>
    /// Levels refer to their map and mission by file name only, so a typo would otherwise show up
    /// no earlier than when the level is opened.
    /// </summary>
    [Fact]
    public void EveryLevelOfTheData_HasAMapAndAMission()
    {
        using TestWorld world = TestWorld.Create(dataRoot: GameData.Root);
        var config = world.CreateObject("Config").AddComponent<Config>();
        config.LoadAssets();

        foreach (LevelInfo level in config.levelsConfig.Stages.SelectMany(s => s.LevelInfos))
        {
            Assert.True(File.Exists(Path.Combine(GameData.Root, "Levels", level.MapName + ".json")), level.MapName);
            Assert.True(File.Exists(Path.Combine(GameData.Root, "Missions", level.Mission.MissionName + ".json")), level.Mission.MissionName);
        }
    }

    /// <summary>
    /// Half of the samples stay undamaged: of the four damage values, 0 cuts the text, 1 inserts a
    /// stray character, and 2 and 3 leave it whole.
    /// </summary>
    [Fact]
    public void GeneratedTemplates_AreLoadedOrRefusedWithAReason_NeverThrown()
    {
        var balance = new BalanceConfig { BuildingInfos = { new BuildingInfo { BuildingType = BuildingType.CityHall }, new BuildingInfo { BuildingType = BuildingType.Portal } } };
        // The letter o is listed three times to make it three times as likely as the others; x is
        // a letter the loader does not know. Rows may be empty.
        Gen<string> rows = Gen.Char["oooBEGHCT.x "].Array[0, 9].Select(r => JsonConvert.ToString(new string(r)));
        // JSON fragments of differing kinds, so a field meets wrong types, unknown names and null
        // as well as usable values.
        Gen<string> values = Gen.OneOf("\"CityHall\"", "\"Portal\"", "\"Smithy\"", "\"Nowhere\"", "null", "7", "-1", "2.5", "true", "[]", "{}", "\"\"");
        // Coordinates run from -2 to 9 to reach outside the grid on both sides, and about half of
        // the points leave out their type.
        Gen<string> point = Gen.Select(values, Gen.Int[-2, 9], Gen.Int[-2, 9], Gen.Bool)
            .Select((type, x, y, withType) => "{" + (withType ? "\"type\": " + type + ", " : "") + $"\"x\": {x}, \"y\": {y}" + "}");
        // The odd value always lands in resourceSpawner, but only "null" changes the cells list.
        Gen<string> lists = Gen.Select(rows.Array[0, 8], point.Array[0, 4], point.Array[0, 3], values)
            .Select((layout, buildings, barracks, odd) =>
                "{\"name\": \"Generated\", \"layout\": [" + string.Join(",", layout) + "], \"buildings\": [" + string.Join(",", buildings)
                + "], \"barracks\": [" + string.Join(",", barracks) + "], \"cells\": " + (odd == "null" ? "null" : "[]") + ", \"resourceSpawner\": " + odd + "}");
        // Near a playable map: one base with its city hall, a few more buildings on any cell.
        Gen<string> based = Gen.Select(Gen.Char["oooo.GHE"].Array[3, 7].Array[2, 6], Gen.Int[0, 999], point.Array[0, 2])
            .Select((grid, at, buildings) =>
            {
                // One number picks both row and column. With at = 17, four rows and five letters
                // in row 1, r is 17 % 4 = 1 and x is 17 % 5 = 2.
                int r = at % grid.Length;
                int x = at % grid[r].Length;
                grid[r][x] = 'B';
                // Layout rows are written top down while y counts up from the last row, so row 1
                // of four has y = 4 - 1 - 1 = 2. Without the flip the hall would miss its base.
                string hall = $"{{\"type\": \"CityHall\", \"x\": {x}, \"y\": {grid.Length - 1 - r}}}";
                return "{\"layout\": [" + string.Join(",", grid.Select(g => JsonConvert.ToString(new string(g))))
                    + "], \"buildings\": [" + string.Join(",", buildings.Prepend(hall)) + "]}";
            });
        // Cut short or with a stray character, as a file broken on disk or by hand would be.
        Gen<string> files = Gen.Select(Gen.OneOf(lists, based), Gen.Int[0, 3], Gen.Int[0, 10_000], Gen.Char["{}[]\",:0x"])
            .Select((json, damage, at, stray) => damage switch
            {
                0 => json[..(at % (json.Length + 1))],
                1 => json.Insert(at % (json.Length + 1), stray.ToString()),
                _ => json,
            });

        int loadedCount = 0;
        // One thread, because the lambda increments the captured counter without locking.
        files.Sample(json =>
        {
            var errors = new List<string>();

            bool loaded = MapTemplateLoader.TryLoad(json, balance, out MapTemplate template, errors);
            loadedCount += loaded ? 1 : 0;

            // Success and an empty error list must go together: no silent refusal, and no accepted
            // map with complaints.
            Assert.Equal(loaded, errors.Count == 0);
            if (loaded)
                Assert.Single(template.Cells, c => c.Type == HexType.PlayerBase);
        }, iter: 3000, threads: 1);
        // Both ways out were taken, so the accepted maps were checked too.
        Assert.InRange(loadedCount, 1, 2999);
    }
}
