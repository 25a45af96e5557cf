/*
 * Follows the city hall's card through one upgrade: while earnings are below the next level's
 * price it shows progress, then it swaps the panel for a button, and a click raises the level. The
 * fixture's level table is replaced so that the numbers are known. States are copied into locals
 * along the way, since later steps change the same card.
 */
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Field.Buildings;
using HexKeep.Game.Field.Tooltips;
using HexKeep.Game.Tests.Field.Buildings;

namespace HexKeep.Game.Tests.Field.Tooltips;

public class ToolTipCityHallViewTests
{
    [Fact]
    public void Card_ShowsTheEarningsUntilTheyReachThePrice_ThenTheButtonThatUpgrades()
    {
        using var field = new BuildingsFixture(BuildingsFixture.Layout, new[] { (BuildingType.CityHall, 1, 1) },
            balance =>
            {
                BuildingInfo info = balance.BuildingInfos.Find(b => b.BuildingType == BuildingType.CityHall)!;
                info.BuildingLevels.Clear();
                // Levels are indexed from zero: the hall starts on this entry, and the price of 20
                // in the next one is what it must earn.
                info.BuildingLevels.Add(new CityLevel { Price = 0, TradeBonus = 1f, MaxArmySize = 5 });
                info.BuildingLevels.Add(new CityLevel { Price = 20, TradeBonus = 1.1f, MaxArmySize = 8 });
            });
        var hall = (CityBuildingView)field.At(1, 1);
        hall.buildingCanvas!.ShowToolTip();
        // The card is read from toolTipObject only after this short wait.
        field.World.StepSeconds(0.2f);
        var card = (ToolTipCityHallView)hall.buildingCanvas.toolTipObject!;
        hall.RestoreMoneyEarned(12);
        bool panelWhileShort = card.progressPanel!.IsActiveSelf && !card.upgradeButton!.SceneObject.IsActiveSelf;
        string progressWhileShort = card.progressText!.Value;
        string tradeWhileShort = card.multiply!.Value;

        hall.RestoreMoneyEarned(20);
        bool buttonOnceReached = !card.progressPanel.IsActiveSelf && card.upgradeButton!.SceneObject.IsActiveSelf;
        card.upgradeButton!.Click();

        Assert.True(panelWhileShort);
        Assert.Equal("12/20", progressWhileShort);
        Assert.Equal("x1", tradeWhileShort);
        Assert.True(buttonOnceReached);
        Assert.Equal(1, hall.Level);
        Assert.Equal("x1.1", card.multiply.Value);
        Assert.Equal("x8", card.limitArmy!.Value);
        // Level 1 is the last of the two entries, so neither progress nor a further upgrade is
        // offered.
        Assert.Equal(ButtonUpgradeState.MaxLevel, card.upgradeButton.currentState);
        Assert.False(card.progressPanel.IsActiveSelf);
    }
}
