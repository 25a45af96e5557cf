using System.Collections.Generic;

namespace HexKeep.Game.Core.Configuration;

/// <summary>A currency offer of the shop, bought or watched for.</summary>
public sealed class InnerOfferInfo
{
    public string OfferID = string.Empty;
    public string ArtID = string.Empty;
    [NotNegative]
    public int RvsPerDay;
    public CurrencyType CurrencyType;
    [NotNegative]
    public int Price;
    public List<SerializableItemData> RewardItems = new();
}
