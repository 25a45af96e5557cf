using System;
using Newtonsoft.Json.Linq;

namespace HexKeep.Game.Core.Configuration;

/// <summary>One weighted reward row of a chest or a treasure, kept as written.</summary>
public sealed class RewardConfig
{
    /// <summary>An item type's name or number, or a tower's parts ("tower_part_" + tower).</summary>
    public string Type = string.Empty;

    /// <summary>Inclusive.</summary>
    [NotNegative]
    public int Min;

    /// <summary>Exclusive.</summary>
    [NotNegative]
    public int Max;

    /// <summary>Relative for regular rows, a percent for lucky ones.</summary>
    [NotNegative]
    public int Weight;
    public int ChestId;

    /// <exception cref="Newtonsoft.Json.JsonException">The token is not an object, or a key holds the wrong kind of value.</exception>
    public static RewardConfig FromJson(JToken token)
    {
        JObject obj = JsonFields.AsObject(token, "A reward row");
        return new RewardConfig
        {
            Type = JsonFields.ReadString(obj, "type"),
            Min = JsonFields.ReadInt(obj, "min"),
            Max = JsonFields.ReadInt(obj, "max"),
            Weight = JsonFields.ReadInt(obj, "weight"),
            ChestId = JsonFields.ReadInt(obj, "chest_id"),
        };
    }

    public JObject ToJson() => new()
    {
        ["type"] = Type,
        ["min"] = Min,
        ["max"] = Max,
        ["weight"] = Weight,
        ["chest_id"] = ChestId,
    };

    /// <summary>Never fails: an item type's name or number, else tower parts, else coins.</summary>
    public ItemType GetItemType()
    {
        if (EnumText.TryParse(Type, out ItemType type))
            return type;
        return Type.Contains("tower_part", StringComparison.Ordinal) ? ItemType.TowerParts : ItemType.Coin;
    }

    /// <exception cref="ArgumentOutOfRangeException">The text names no tower's parts.</exception>
    public TowerType GetTowerType() => Type switch
    {
        "tower_part_machine_gun" => TowerType.MachineGun,
        "tower_part_shotgun" => TowerType.Shotgun,
        "tower_part_mortar" => TowerType.Mortar,
        "tower_part_tesla" => TowerType.Tesla,
        "tower_part_overheat" => TowerType.Overheat,
        "tower_part_canon" => TowerType.Canon,
        "tower_part_cluster_bomb" => TowerType.ClusterBomb,
        "tower_part_sniper" => TowerType.Sniper,
        "tower_part_missile" => TowerType.Missile,
        "tower_part_ion_beam" => TowerType.IonBeam,
        "tower_part_base_not_use_this" => TowerType.BaseNOTUSETHIS,
        "tower_part_freezer" => TowerType.Freezer,
        "tower_part_flamethrower" => TowerType.Flamethrower,
        _ => throw new ArgumentOutOfRangeException(nameof(Type), Type, "Unknown tower type string: " + Type),
    };
}
