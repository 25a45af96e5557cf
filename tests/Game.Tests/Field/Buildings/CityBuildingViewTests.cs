/*
 * Checks how the city hall sells what it receives, counts the earnings and spends them on
 * upgrades. Field builds a hall with two known levels and three prices, so the coin amounts can be
 * worked out by hand. AddResource turns a token into coins and earnings at once, and
 * UpgradeBuilding then needs the earnings, not the purse, to reach the next level's price. The
 * replay goes round that rule and puts the earnings back separately.
 */
using System.Linq;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Field.Buildings;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Tests.Field.Buildings;

public class CityBuildingViewTests
{
    // Level 0 sells at x1.5 with an army of 5; level 1 needs 10 coins earned, sells at x2, army 8.
    private static BuildingsFixture Field(int foodPrice = 3) => new(BuildingsFixture.Layout,
        new[] { (BuildingType.CityHall, 1, 1) },
        balance =>
        {
            // Runs before the map is built, so the hall starts with these levels in place of the
            // fixture's own.
            BuildingInfo hall = balance.BuildingInfos.First(b => b.BuildingType == BuildingType.CityHall);
            hall.BuildingLevels.Clear();
            hall.BuildingLevels.Add(new CityLevel { Price = 0, TradeBonus = 1.5f, MaxArmySize = 5 });
            hall.BuildingLevels.Add(new CityLevel { Price = 10, TradeBonus = 2f, MaxArmySize = 8 });
        },
        configure: config => config.resourceConfig = new ResourceConfig
        {
            resourceInfos =
            {
                new ResourceInfo { Type = ResourceType.Food, price = foodPrice },
                new ResourceInfo { Type = ResourceType.CopperIngot, price = 5 },
                new ResourceInfo { Type = ResourceType.Recruit, price = 1 },
            },
        });

    [Theory]
    [InlineData(ResourceType.Food, 1, 4)]          // 3 x 1.5 = 4.5: half to even gives 4
    [InlineData(ResourceType.CopperIngot, 1, 8)]   // 5 x 1.5 = 7.5: half to even gives 8
    [InlineData(ResourceType.Recruit, 3, 6)]       // 1 x 1.5 = 1.5 each: 2 a token
    public void Sale_PaysPriceTimesTradeBonus_AndCountsItAsEarned(ResourceType type, int tokens, int coins)
    {
        using BuildingsFixture field = Field();
        var hall = (CityBuildingView)field.At(1, 1);
        CurrencyManager currency = field.Field.Progress.Currency;

        for (int i = 0; i < tokens; i++)
            hall.AddResource(type);

        // Rounding is done for each token, not on the sum: three recruits give 2 + 2 + 2 = 6,
        // where 3 x 1.5 = 4.5 would give 4.
        Assert.Equal(100 + coins, currency.GetAmount(CurrencyType.Coin));
        Assert.Equal(coins, hall.MoneyEarned);
        Assert.Equal(coins, field.Field.Progress.Progress.LevelProgressInfo!.CityHallMoneyEarned);
        // The hall sells on receipt, so nothing stays in its store.
        Assert.Equal(0, hall.CollectedResource[type]);
        Assert.StartsWith("+", hall.coinsText!.text!.Value);
    }

    [Fact]
    public void Upgrade_WaitsForTheEarnings_ThenResetsThemWithoutChargingCoins()
    {
        using BuildingsFixture field = Field();
        var hall = (CityBuildingView)field.At(1, 1);
        CurrencyManager currency = field.Field.Progress.Currency;
        // One ingot earns 8, short of the 10 needed, so the first press is refused.
        hall.AddResource(ResourceType.CopperIngot);
        hall.UpgradeBuilding(false, false);
        int levelWhileShort = hall.Level;

        hall.AddResource(ResourceType.CopperIngot);
        // Read after the second sale, so that only the upgrade could change it.
        int coins = currency.GetAmount(CurrencyType.Coin);
        hall.UpgradeBuilding(false, false);

        Assert.Equal(0, levelWhileShort);
        Assert.Equal(1, hall.Level);
        // The earnings were 16, and the 6 above the price are not carried over.
        Assert.Equal(0, hall.MoneyEarned);
        Assert.Equal(2f, hall.PriceMultiplier);
        Assert.Equal(8, hall.MaxArmySize);
        Assert.Equal(coins, currency.GetAmount(CurrencyType.Coin));
        Assert.Equal(0, field.Field.Progress.Progress.LevelProgressInfo!.CityHallMoneyEarned);
        Assert.Contains(field.Field.Progress.Progress.LevelProgressInfo.BuildingsLevels, b => b.Level == 1);
    }

    [Fact]
    public void Upgrade_AtTheLastLevel_OrEarnedNeverRisesByItself()
    {
        using BuildingsFixture field = Field();
        var hall = (CityBuildingView)field.At(1, 1);
        // Five ingots earn 5 x 8 = 40, four times the price, yet the level must wait for a press.
        for (int i = 0; i < 5; i++)
            hall.AddResource(ResourceType.CopperIngot);
        field.World.StepSeconds(2f);
        int levelBeforePress = hall.Level;

        hall.UpgradeBuilding(false, false);
        // The upgrade reset the earnings, and at x2 an ingot brings 10, so two make 20. The press
        // at the last level must leave them alone.
        hall.AddResource(ResourceType.CopperIngot);
        hall.AddResource(ResourceType.CopperIngot);
        hall.UpgradeBuilding(false, false);

        Assert.Equal(0, levelBeforePress);
        Assert.Equal(1, hall.Level);
        Assert.Equal(20, hall.MoneyEarned);
    }

    [Fact]
    public void Replay_RaisesTheLevelAndPutsTheEarningsBack()
    {
        using BuildingsFixture field = Field();
        var hall = (CityBuildingView)field.At(1, 1);

        // The replay needs no earnings. They are restored after the level, since an upgrade made
        // in play sets them to zero.
        hall.UpgradeBuilding(restore: true, isFree: false);
        hall.RestoreMoneyEarned(7);

        Assert.Equal(1, hall.Level);
        Assert.Equal(2f, hall.PriceMultiplier);
        Assert.Equal(7, hall.MoneyEarned);
        // The replay must not record its own upgrade again. Progress info that is still null
        // counts as empty.
        Assert.Empty(field.Field.Progress.Progress.LevelProgressInfo?.BuildingsLevels ?? new());
    }
}
