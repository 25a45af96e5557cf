using System;
using System.Collections.Generic;

namespace HexKeep.Game.Core.Configuration;

/// <summary>A configured reward entry of the level rewards and the shop's offers.</summary>
public sealed class SerializableItemData
{
    public ItemType itemType;
    [NotNegative]
    public int Amount;

    /// <summary>The tower type's name for tower parts.</summary>
    public string Info = "0";

    /// <summary>The chest of a chest entry.</summary>
    public int ChestId;

    public bool IsTowerPart => itemType == ItemType.TowerParts;

    public bool IsChest => itemType == ItemType.Chest;

    /// <exception cref="ArgumentOutOfRangeException"><see cref="Info"/> names no tower type.</exception>
    public TowerType GetTowerType()
    {
        if (EnumText.TryParse(Info, out TowerType type))
            return type;
        throw new ArgumentOutOfRangeException(nameof(Info), Info, "Unknown tower type: " + Info);
    }

    /// <summary>The tower-type names the editor offers for <see cref="Info"/>, in value order.</summary>
    public List<string> GetAllTowerTypesIds()
    {
        var names = new List<string>();
        foreach (TowerType type in Enum.GetValues<TowerType>())
            names.Add(type.ToString());
        return names;
    }
}
