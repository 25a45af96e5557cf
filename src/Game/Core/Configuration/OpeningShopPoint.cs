namespace HexKeep.Game.Core.Configuration;

/// <summary>The place of the shop page a request opens it at.</summary>
public enum OpeningShopPoint
{
    None = 0,
    Chests = 1,
    MetaCurrency = 2,
    HardCurrency = 3,
}
