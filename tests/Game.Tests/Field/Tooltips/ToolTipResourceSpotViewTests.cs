/*
 * Exercises the village's card with different amounts of coins: upgrading for coins, refusing
 * without them, and the video upgrade that depends on elapsed level time. Open builds the field,
 * sets the purse and returns the shown card together with its fixture. The caller owns that
 * fixture and disposes it through a using declaration. The card's button state and texts are then
 * compared with the building's level and the remaining currency.
 */
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Field.Buildings;
using HexKeep.Game.Field.Tooltips;
using HexKeep.Game.Progress;
using HexKeep.Game.Tests.Field.Buildings;

namespace HexKeep.Game.Tests.Field.Tooltips;

public class ToolTipResourceSpotViewTests
{
    // The fixture's village: level 1 costs 10 coins; the video upgrade waits 30 s of level time.
    private static (BuildingsFixture field, ToolTipResourceSpotView card) Open(int coins)
    {
        var field = new BuildingsFixture((BuildingType.CityHall, 1, 1), (BuildingType.Village, 1, 2));
        field.Field.Progress.Config.commonConfig.UpgradeRvTimeout = 30;
        // Timeout and coins are set before the card is shown, so its first state already reflects
        // them.
        field.Field.Progress.Currency.SetCurrencyAmount(CurrencyType.Coin, coins, false);
        BuildingCanvasView canvas = field.At(1, 2).buildingCanvas!;
        canvas.ShowToolTip();
        field.World.StepSeconds(0.2f);
        return (field, (ToolTipResourceSpotView)canvas.toolTipObject!);
    }

    [Fact]
    public void UpgradeWithEnoughCoins_RaisesTheLevelAndShowsTheLastLevel()
    {
        (BuildingsFixture field, ToolTipResourceSpotView card) = Open(25);
        using BuildingsFixture _ = field;
        bool enabled = card.button!.currentState == ButtonUpgradeState.Enabled;

        card.button.Click();

        Assert.True(enabled);
        Assert.Equal(1, field.At(1, 2).Level);
        // 25 coins less the price of 10.
        Assert.Equal(15, field.Field.Progress.Currency.GetAmount(CurrencyType.Coin));
        Assert.Equal(ButtonUpgradeState.MaxLevel, card.button.currentState);
        Assert.Equal("0.5s", card.time!.Value);
        // No next level is left, so there is no gain in time to announce.
        Assert.Equal(string.Empty, card.timeUpgrade!.Value);
    }

    [Fact]
    public void WithoutTheCoins_TheButtonIsDisabledAndRefuses_UntilCoinsArrive()
    {
        (BuildingsFixture field, ToolTipResourceSpotView card) = Open(5);
        using BuildingsFixture _ = field;

        card.button!.Click();
        bool disabled = card.button.currentState == ButtonUpgradeState.Disabled;
        // 5 + 10 = 15 coins cover the price of 10. The card must pick this up from the currency
        // change itself, as the test does not refresh it.
        field.Field.Progress.Currency.AddCurrency(CurrencyType.Coin, 10, false);

        Assert.True(disabled);
        Assert.Equal(0, field.At(1, 2).Level);
        Assert.Equal(ButtonUpgradeState.Enabled, card.button.currentState);
        // The gain is the next level's time less the current one: 0.5 s - 1 s. The refused click
        // has left the current time at 1 s.
        Assert.Equal("-0.50s", card.timeUpgrade!.Value);
        Assert.Equal("1s", card.time!.Value);
    }

    [Fact]
    public void VideoUpgrade_IsOfferedAfterItsTimeout_AndAgainOnlyATimeoutAfterUse()
    {
        (BuildingsFixture field, ToolTipResourceSpotView card) = Open(0);
        using BuildingsFixture _ = field;
        ProgressManager progress = field.Field.Progress.Progress;
        // Restarts the level clock at the present moment, so the time spent opening the card does
        // not count towards the 30 s.
        progress.LevelStartGameTime = field.World.Time.GameTime;
        card.UpdateInfo();
        bool offeredAtStart = card.rvButton!.SceneObject.IsActiveSelf;

        // Just past the timeout of 30 s. UpdateInfo is called afterwards to make the card look at
        // the time again.
        field.World.StepSeconds(30.1f);
        card.UpdateInfo();
        // With no coins to spend, the video button takes the place of the coin button.
        bool offeredLater = card.rvButton.SceneObject.IsActiveSelf && !card.button!.SceneObject.IsActiveSelf;
        card.UpgradeForVideo();

        Assert.False(offeredAtStart);
        Assert.True(offeredLater);
        Assert.Equal(1, field.At(1, 2).Level);
        Assert.Equal(0, field.Field.Progress.Currency.GetAmount(CurrencyType.Coin));
        // The moment of use is stored as time since the level start, not as absolute game time;
        // the range leaves room for frame steps.
        Assert.InRange(progress.LastUpgradeRvTime, 30f, 30.3f);
        Assert.False(card.IsVideoAvailable());
    }

    [Fact]
    public void Rows_ShowStoredOverRequired_AndTheSalePriceOfTheOutputs()
    {
        (BuildingsFixture field, ToolTipResourceSpotView card) = Open(0);
        using BuildingsFixture _ = field;

        // Inputs read stored over required, while outputs show just the amount produced.
        Assert.Equal("0/1", card.incomeParent!.GetChild(0).SceneObject.GetComponent<Resource>()!.amount!.Value);
        Assert.Equal("1", card.outcomeParent!.GetChild(0).SceneObject.GetComponent<Resource>()!.amount!.Value);
        Assert.Equal(field.Field.Progress.Config.ResourceConfig.GetPrice(ResourceType.Recruit), card.OutputPrice);
    }

    [Fact]
    public void FirstInitAsEnabled_LeavesTheStatesAsBuilt_AndAMaxLevelClickOnlyLogs()
    {
        (BuildingsFixture field, ToolTipResourceSpotView card) = Open(25);
        using BuildingsFixture _ = field;
        ButtonUpgrade button = card.button!;

        // Checked before any upgrade: a button that begins as enabled must have just that one of
        // its three state objects active.
        bool asBuilt = button.enabledState!.IsActiveSelf && !button.disabledState!.IsActiveSelf && !button.maxLevelState!.IsActiveSelf;
        card.UpgradeForCoins();
        // The upgrade above reached the last level, so this click must change nothing and leave
        // only a log line.
        button.Click();

        Assert.True(asBuilt);
        Assert.True(button.maxLevelState!.IsActiveSelf);
        Assert.Equal(1, field.At(1, 2).Level);
        Assert.Contains(field.World.LogLines, l => l.Message.Contains("Button MaxLevel click", System.StringComparison.Ordinal));
    }
}
