/*
 * Checks the offer of coins for a rewarded video: how large it is, when it appears, what it pays
 * and when it returns. The amount is the price of the next cell times RvCoinsMultiplier, so the
 * tests steer it through SetPrice. One test asks a hand-built RvCoinsMediator for the amount; the
 * others run a StageOneGame, step its time by the timers in CommonConfig and watch RvCoinsView.
 */
using HexKeep.Game.Battle.Boosters;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Tests.Battle.Boosters;

public class RvCoinsMediatorTests
{
    /// <summary>
    /// The fraction is dropped, not rounded: 7 * 1.5 = 10.5 gives 10. A multiplier of 0 gives an
    /// offer of 0.
    /// </summary>
    [Theory]
    [InlineData(10, 1.5f, 15)]
    [InlineData(10, 0.33f, 3)]   // truncated towards zero
    [InlineData(7, 1.5f, 10)]
    [InlineData(9, 0f, 0)]
    public void TheOffer_IsTheNextCellsPriceTimesTheMultiplier_Truncated(int price, float multiplier, int expected)
    {
        using var game = StageOneGame.Start();
        SetPrice(game, price);
        game.Get<Config>().CommonConfig.RvCoinsMultiplier = multiplier;
        // Amount needs just these two dependencies, so the mediator is built here without its
        // view.
        var mediator = new RvCoinsMediator { HexManager = game.Game.Hexes, Config = game.Get<Config>() };

        Assert.Equal(expected, mediator.Amount());
    }

    [Fact]
    public void TheOffer_AppearsAfterItsTime_PaysForAVideo_AndComesBackOnlyWhenTheAmountChanges()
    {
        using var game = StageOneGame.Start();
        CommonConfig config = game.Get<Config>().CommonConfig;
        RvCoinsView view = game.Find<RvCoinsView>()!;
        var coins = game.Get<CurrencyManager>();
        SetPrice(game, 10);
        Assert.False(view.IsShown);

        // The wait counts game time from when the battle screen came up, a little after the start.
        Assert.True(game.Game.StepUntil(() => view.IsShown, maxSeconds: config.RvCoinsTimer));
        Assert.Equal((int)(10 * config.RvCoinsMultiplier), view.CoinsAmount);
        // The balance is read right before the press, so the difference afterwards is the payment
        // alone.
        int before = coins.GetAmount(CurrencyType.Coin);
        view.button!.OnClick.Invoke();
        Assert.Equal(before + view.CoinsAmount, coins.GetAmount(CurrencyType.Coin));
        Assert.False(view.IsShown);
        // A full update period passes with the price still at 10, and the offer stays away since
        // its amount would be the same as the one just paid. Raising the price to 20 brings it
        // back at the next update.
        game.Game.StepSeconds(config.RvCoinsTimeUpdate);
        Assert.False(view.IsShown);
        SetPrice(game, 20);
        game.Game.StepSeconds(config.RvCoinsTimeUpdate);

        Assert.True(view.IsShown);
        Assert.Equal((int)(20 * config.RvCoinsMultiplier), view.CoinsAmount);
        Assert.Equal("+" + view.CoinsAmount, view.amountText!.Value);
    }

    [Fact]
    public void AChangedAmountWhileShown_AnimatesIt_AndAFailedVideoPaysNothing()
    {
        using var game = StageOneGame.Start();
        CommonConfig config = game.Get<Config>().CommonConfig;
        RvCoinsView view = game.Find<RvCoinsView>()!;
        SetPrice(game, 10);
        Assert.True(game.Game.StepUntil(() => view.IsShown, maxSeconds: config.RvCoinsTimer));
        game.Ads.DoRewardedVideosSucceed = false;
        int before = game.Get<CurrencyManager>().GetAmount(CurrencyType.Coin);

        // The failed video leaves both the coins and the offer as they were, so the price change
        // below meets an offer that is still on screen.
        view.button!.OnClick.Invoke();
        Assert.Equal(before, game.Get<CurrencyManager>().GetAmount(CurrencyType.Coin));
        SetPrice(game, 30);
        // Waits for the amount to leave its old value, with a second to spare beyond one update
        // period. The extra frame after it lets the animator enter its new state.
        Assert.True(game.Game.StepUntil(() => view.CoinsAmount != (int)(10 * config.RvCoinsMultiplier), maxSeconds: config.RvCoinsTimeUpdate + 1f));
        game.Game.StepFrames(1);

        Assert.True(view.IsShown);
        Assert.Equal((int)(30 * config.RvCoinsMultiplier), view.CoinsAmount);
        Assert.Equal("AddCoins", view.animator!.CurrentStateName);
    }

    [Fact]
    public void ATapOnTheOffer_AsksForItsVideo()
    {
        using var game = StageOneGame.Start();
        RvCoinsView view = game.Find<RvCoinsView>()!;
        Assert.True(game.Game.StepUntil(() => view.IsShown, maxSeconds: game.Get<Config>().CommonConfig.RvCoinsTimer));
        int asked = game.Platform.Ads.RewardedVideosRequested;
        // This test goes through real pointer input instead of invoking OnClick, so it also fails
        // if something covers the button or the offer is not where it is drawn.
        System.Numerics.Vector2 point = HexKeep.Game.Tests.Flows.InterfaceTapFlowTests.Centre(game.Game, (HexKeep.Engine.UI.RectTransform)view.root!.Transform);

        // The pointer is first moved over the offer without pressing, then tapped at the same
        // point.
        game.Game.Mouse(point, isDown: false);
        game.Game.Tap(point);

        Assert.Equal(1, game.Platform.Ads.RewardedVideosRequested - asked);
        Assert.False(view.IsShown);
    }

    // The next cell's price comes from the balance and the cells bought; the increase is held at 0 here.
    private static void SetPrice(StageOneGame game, int price)
    {
        // With no increase per cell, the next price equals the start price however many cells are
        // bought. Tests call this again mid-game to change the offer.
        game.Balance.IncreasingPriceOfHex = 0;
        game.Balance.StartPriceForHex = price;
    }
}
