/*
 * Checks the order in which reward items are shown by sorting items on SortingOrder and comparing
 * their types with the expected row.
 */
using System.Linq;
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Tests.Core.Configuration;

public class ItemDataTests
{
    [Theory]
    [InlineData(new[] { ItemType.BaseParts, ItemType.Coin, ItemType.Chest, ItemType.Hard }, new[] { ItemType.Chest, ItemType.Hard, ItemType.Coin, ItemType.BaseParts })]
    [InlineData(new[] { ItemType.TowerParts, ItemType.CommonKey, ItemType.PremiumKey, ItemType.Meta }, new[] { ItemType.Meta, ItemType.PremiumKey, ItemType.CommonKey, ItemType.TowerParts })]
    [InlineData(new[] { (ItemType)42, ItemType.BaseParts }, new[] { ItemType.BaseParts, (ItemType)42 })]   // an unknown type goes last
    public void SortedBySortingOrder_RewardsShowInDisplayOrder(ItemType[] given, ItemType[] shown)
    {
        // OrderBy is stable, so two types with equal sorting orders would keep the order they were
        // given in; each row is therefore given in an order that differs from the shown one.
        ItemType[] sorted = given.Select(t => new ItemData { Type = t }).OrderBy(i => i.SortingOrder()).Select(i => i.Type).ToArray();

        Assert.Equal(shown, sorted);
    }
}
