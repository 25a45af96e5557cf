/*
 * Gathers what the shop sells, with chests and currency offers in separate lists.
 */
using System.Collections.Generic;

namespace HexKeep.Game.Core.Configuration;

public sealed class ShopConfig
{
    public List<ShopChestInfo> ShopChestInfos = new();
    public List<InnerOfferInfo> InnerOfferInfos = new();
}
