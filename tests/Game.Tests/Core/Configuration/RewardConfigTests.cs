/*
 * Pins down how a reward row is read from JSON, how its free-form type text is turned into an item
 * type and a tower type, and how it is written back. The two readings differ in strictness:
 * GetItemType falls back to Coin for text it does not know, while GetTowerType throws. Reading
 * JSON tolerates missing keys but not values of the wrong kind.
 */
using System;
using HexKeep.Game.Core.Configuration;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HexKeep.Game.Tests.Core.Configuration;

public class RewardConfigTests
{
    [Theory]
    [InlineData("Meta", ItemType.Meta)]
    [InlineData("Chest", ItemType.Chest)]
    [InlineData("5", ItemType.Hard)]               // a value's number
    [InlineData("99", ItemType.Coin)]              // an undefined number is no item type
    [InlineData("meta", ItemType.Coin)]            // names are matched as written
    [InlineData("Meta, Hard", ItemType.Coin)]
    [InlineData("tower_part_tesla", ItemType.TowerParts)]
    [InlineData("tower_part_unknown", ItemType.TowerParts)]
    [InlineData("gold", ItemType.Coin)]
    [InlineData("", ItemType.Coin)]
    public void GetItemType_ReadsNamesNumbersAndTowerParts(string type, ItemType expected)
    {
        // The tower part prefix is enough for TowerParts, so "tower_part_unknown" passes here
        // although it names no tower type.
        Assert.Equal(expected, new RewardConfig { Type = type }.GetItemType());
    }

    [Theory]
    [InlineData("tower_part_machine_gun", TowerType.MachineGun)]
    [InlineData("tower_part_ion_beam", TowerType.IonBeam)]
    [InlineData("tower_part_base_not_use_this", TowerType.BaseNOTUSETHIS)]
    [InlineData("tower_part_flamethrower", TowerType.Flamethrower)]
    public void GetTowerType_MapsEachTowerPartText(string type, TowerType expected)
    {
        Assert.Equal(expected, new RewardConfig { Type = type }.GetTowerType());
    }

    [Theory]
    [InlineData("tower_part_laser")]
    [InlineData("Tesla")]
    [InlineData("TOWER_PART_TESLA")]
    public void GetTowerType_UnknownText_FailsNamingIt(string type)
    {
        // Building the row accepts any text; the failure comes only when the tower type is asked
        // for. "Tesla" and the upper-case form fail too, so the text must match exactly, prefix
        // and case included.
        var row = new RewardConfig { Type = type };

        var e = Assert.Throws<ArgumentOutOfRangeException>(() => row.GetTowerType());

        // The reported parameter name is that of the row's property, since GetTowerType itself
        // takes no argument.
        Assert.Equal("Type", e.ParamName);
        Assert.Contains("Unknown tower type string: " + type, e.Message);
    }

    [Fact]
    public void FromJson_ReadsRowAndToJsonWritesKeysInOrder()
    {
        var row = RewardConfig.FromJson(JToken.Parse("""{"type": "tower_part_tesla", "min": 2, "max": 5, "weight": 30, "chest_id": 0}"""));

        Assert.Equal((ItemType.TowerParts, TowerType.Tesla, 2, 5, 30), (row.GetItemType(), row.GetTowerType(), row.Min, row.Max, row.Weight));
        // The compact text is compared as a whole, so key names, key order and a zero chest_id
        // that is still written all count.
        Assert.Equal("""{"type":"tower_part_tesla","min":2,"max":5,"weight":30,"chest_id":0}""", row.ToJson().ToString(Formatting.None));
    }

    [Fact]
    public void FromJson_MissingKeys_GiveEmptyAndZero()
    {
        var row = RewardConfig.FromJson(new JObject());

        Assert.Equal((string.Empty, 0, 0, 0, 0), (row.Type, row.Min, row.Max, row.Weight, row.ChestId));
    }

    [Theory]
    [InlineData("""{"type": "Meta", "min": "2"}""")]
    [InlineData("""{"type": "Meta", "max": 2.5}""")]
    [InlineData("""{"type": 4}""")]
    [InlineData("""[1, 2]""")]
    [InlineData("""{"type": "Meta", "weight": 3000000000}""")]
    [InlineData("""{"type": "Meta", "min": 100000000000000000000000}""")]  // past a long
    public void FromJson_WrongKindOfValue_Fails(string json)
    {
        // ThrowsAny also accepts types derived from JsonException. The rows cover text for a
        // number, a fraction, a number for text, an array for the row, and numbers too large:
        // 3000000000 is past the int limit of 2147483647.
        Assert.ThrowsAny<JsonException>(() => RewardConfig.FromJson(JToken.Parse(json)));
    }
}
