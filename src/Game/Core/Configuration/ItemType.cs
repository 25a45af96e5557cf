namespace HexKeep.Game.Core.Configuration;

/// <summary>Everything the game hands out or charges outside a level's coin flow.</summary>
public enum ItemType
{
    Chest = 0,
    Coin = 1,
    Meta = 2,
    BaseParts = 3,
    TowerParts = 4,
    Hard = 5,
    CommonKey = 6,
    PremiumKey = 7,
}
