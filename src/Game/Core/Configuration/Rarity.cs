namespace HexKeep.Game.Core.Configuration;

/// <summary>How rare a skill offer is.</summary>
public enum Rarity
{
    Common = 0,
    Uncommon = 1,
    Rare = 2,
    Epic = 3,
}
