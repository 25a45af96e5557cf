namespace HexKeep.Game.Core.Configuration;

/// <summary>One granted or shown item.</summary>
public sealed class ItemData
{
    public ItemType Type;
    public int Amount;

    /// <summary>The sprite's name.</summary>
    public string Icon = string.Empty;

    /// <summary>A chest's id, or the tower type of tower parts; otherwise the empty text.</summary>
    public object Data = string.Empty;
    public string Name = string.Empty;

    /// <summary>Display rank by type; reward lists are shown sorted by it.</summary>
    public int SortingOrder() => Type switch
    {
        ItemType.Chest => 1,
        ItemType.Hard => 2,
        ItemType.Coin => 3,
        ItemType.Meta => 4,
        ItemType.PremiumKey => 5,
        ItemType.CommonKey => 6,
        ItemType.TowerParts => 7,
        ItemType.BaseParts => 8,
        _ => int.MaxValue,
    };
}
