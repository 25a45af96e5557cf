using System;
using System.Collections.Generic;

namespace HexKeep.Game.Core.Configuration;

/// <summary>The tower-type names offered as choices by the editor field of an item's info.</summary>
public sealed class IdsScriptableObject
{
    public List<string> TowerTypesEnumNames = new();

    /// <summary>An editor step: fills the list with the tower types' names in value order.</summary>
    public void AddTowerNames()
    {
        TowerTypesEnumNames.Clear();
        foreach (TowerType type in Enum.GetValues<TowerType>())
            TowerTypesEnumNames.Add(type.ToString());
    }
}
