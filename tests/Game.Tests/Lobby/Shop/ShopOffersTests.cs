/*
 * Exercises the shop's chest, video and priced offers in a running lobby, with the game's clock
 * under the test's control. OpenShop starts the game, points its LocalNow at the _now field and
 * opens the shop page; Shop then finds the page whose offers are clicked. Moving _now changes what
 * the offers take for the current date, while stepping the world runs loads, click delays and
 * refreshes. The two are independent, so a test that needs both has to advance both.
 */
using System;
using System.Linq;
using HexKeep.Engine.Platform;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Lobby.Pages;
using HexKeep.Game.Lobby.Shop;
using HexKeep.Game.Progress;
using HexKeep.Game.Scenes;
using HexKeep.Game.Tests.Lobby.Pages;

namespace HexKeep.Game.Tests.Lobby.Shop;

public class ShopOffersTests
{
    /// <summary>
    /// The game reads this field through a lambda, so assigning it takes effect at the next read.
    /// xUnit creates a new instance for each test case, so every case begins at the same moment.
    /// </summary>
    private DateTime _now = new(2025, 3, 4, 12, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Below 1000 the number is written as it is; from 1000 on it is divided by 1000 and given one
    /// decimal, so 12345 becomes 12.345 and then "12.3k".
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1.0k")]
    [InlineData(1500, "1.5k")]
    [InlineData(12345, "12.3k")]
    public void FormatPrice_WritesThousandsWithOneDecimal(int value, string expected) =>
        Assert.Equal(expected, ShopOffers.FormatPrice(value));

    [Fact]
    public void ChestOffer_IsFirstFreeOneTimerAfterItIsSeenAndThenOpensFree()
    {
        using var game = OpenShop();
        ChestOfferView offer = Shop(game).ChestOffers[0];
        bool freeAtFirst = offer.isFree;
        int timer = offer.chestConfig!.OpenTimerSec;

        // One second past the timer makes the chest due. The world is not stepped here, so
        // SetUpState is called by hand to make the offer look at the new time.
        _now = _now.AddSeconds(timer + 1);
        offer.SetUpState();
        bool freeLater = offer.isFree && offer.redDot!.IsActiveSelf && offer.priceText!.Value == "Free";
        offer.OnPurchaseClick();
        game.World.StepSeconds(0.5f);

        Assert.False(freeAtFirst);
        Assert.True(freeLater);
        Assert.True(game.IsLoaded(ChestReceivePanelBuilder.SceneName));
        Assert.False(offer.isFree);
        // The next wait counts from the moment of opening, not from the old due date, which lies
        // one second earlier.
        Assert.Equal(_now.AddSeconds(timer), offer.timer!.NextFreeChestDate);
    }

    [Fact]
    public void ChestOffer_TakesAKeyBeforeTheCurrencyAndIgnoresASecondClickWithinASecond()
    {
        using var game = OpenShop();
        ChestOfferView offer = Shop(game).ChestOffers[0];
        ShopChestInfo info = offer.info!;
        game.Progress.KeysData[info.OpenedKey] = 1;
        // One key and three times the price separate the possible outcomes. The first click spends
        // the key, the second is ignored, and the third, after 1.1 seconds, pays once: 3 prices
        // become 2. Had the second click counted, 1 would be left.
        game.Get<CurrencyManager>().SetCurrencyAmount(info.CurrencyType, info.Price * 3, true);

        offer.OnPurchaseClick();
        offer.OnPurchaseClick();
        game.World.StepSeconds(1.1f);
        offer.OnPurchaseClick();

        Assert.Equal(0, game.Progress.KeysData[info.OpenedKey]);
        Assert.Equal(info.Price * 2, game.Get<CurrencyManager>().GetAmount(info.CurrencyType));
    }

    [Fact]
    public void ChestOffer_ShortBalanceFlashesShowsTheTipAndScrollsToTheDiamonds()
    {
        using var game = OpenShop();
        ShopPageView shop = Shop(game);
        ChestOfferView offer = shop.ChestOffers[0];
        // Key and balance are both set to zero, so neither way of paying is left, and the chest is
        // not free yet when the shop is first opened.
        game.Get<CurrencyManager>().SetCurrencyAmount(CurrencyType.Hard, 0, true);
        game.Progress.KeysData[offer.info!.OpenedKey] = 0;
        OpeningShopPoint scrolled = OpeningShopPoint.None;
        game.Get<ScrollShopToPointSignal>().AddListener(p => scrolled = p);

        offer.OnPurchaseClick();
        game.World.StepSeconds(1.5f);

        Assert.False(game.IsLoaded(ChestReceivePanelBuilder.SceneName));
        Assert.Equal("Not enough diamonds!", shop.tipText!.Value);
        Assert.Equal(OpeningShopPoint.HardCurrency, scrolled);
    }

    [Fact]
    public void VideoOffer_GrantsUpToItsDailyNumberThenWaitsForItsWindowToEnd()
    {
        using var game = OpenShop();
        InnerCurrencyOfferView offer = Shop(game).InnerOffers.First(o => o.isRewardedOffer);
        AdsSettings ads = DevicePlatform.For(game.World.Runtime).Ads.Settings;
        var items = game.Get<ItemsManager>();
        int before = items.GetItemAmount(ItemType.Meta, string.Empty);
        int perDay = offer.offerInfo!.RvsPerDay;

        // A failed video must neither grant the item nor use up a view. After it come perDay + 1
        // successful attempts, of which the last has to grant nothing, so the total gain is perDay
        // times the amount.
        ads.DoRewardedVideosSucceed = false;
        offer.ProcessPurchase();
        ads.DoRewardedVideosSucceed = true;
        for (int i = 0; i < perDay + 1; i++)
            offer.ProcessPurchase();
        InnerCurrencyOfferView.OfferState spent = offer.offerState;
        // The clock moves past the daily window, and the world's own step must then bring the
        // offer back; the test calls nothing on it.
        _now = _now.AddDays(1).AddSeconds(1);
        game.World.StepSeconds(1.1f);

        Assert.Equal(before + perDay * offer.itemData!.Amount, items.GetItemAmount(ItemType.Meta, string.Empty));
        Assert.Equal(InnerCurrencyOfferView.OfferState.RewardedUnavailable, spent);
        Assert.Equal(InnerCurrencyOfferView.OfferState.RewardedAvailable, offer.offerState);
        Assert.Equal(perDay, offer.RvsLeft);
    }

    [Fact]
    public void PricedOffer_ExchangesTheBalanceForItsItem()
    {
        using var game = OpenShop();
        InnerCurrencyOfferView offer = Shop(game).InnerOffers.First(o => !o.isRewardedOffer);
        var currency = game.Get<CurrencyManager>();
        // The balance is exactly one price, so the second purchase finds nothing to pay with and
        // the item is granted once.
        currency.SetCurrencyAmount(offer.offerInfo!.CurrencyType, offer.offerInfo.Price, true);
        int meta = currency.GetAmount(CurrencyType.Meta);

        offer.ProcessPurchase();
        offer.ProcessPurchase();

        Assert.Equal(0, currency.GetAmount(offer.offerInfo.CurrencyType));
        Assert.Equal(meta + offer.itemData!.Amount, currency.GetAmount(CurrencyType.Meta));
    }

    [Fact]
    public void ChestTimer_SurvivesARestartAndAClockSetBackOnlyLengthensTheWait()
    {
        string saves;
        DateTime due;
        using (var game = OpenShop())
        {
            due = Shop(game).ChestOffers[0].timer!.NextFreeChestDate;
            saves = game.World.PersistentDataPath;
            // The chest file is written and copied out while the first game still exists. The
            // process id in the name keeps test processes running side by side from sharing a
            // copy.
            game.Progress.SaveChests();
            System.IO.File.Copy(System.IO.Path.Combine(saves, SaveStore.FolderName, "CHESTS_INFO.json"),
                System.IO.Path.Combine(System.IO.Path.GetTempPath(), "g34-chests-" + Environment.ProcessId + ".json"), true);
        }
        string copy = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "g34-chests-" + Environment.ProcessId + ".json");
        using var next = LobbyGame.Start(1, 4, chestsInfo: System.IO.File.ReadAllText(copy));
        System.IO.File.Delete(copy);
        _now = _now.AddHours(-5);
        // The clock has to be replaced before the shop page is opened, so that the offers are set
        // up with the earlier time.
        next.Progress.LocalNow = () => _now;
        next.Lobby!.EnableShopPage();
        next.World.StepSeconds(0.5f);

        ChestOfferView offer = Shop(next).ChestOffers[0];
        Assert.Equal(due, offer.timer!.NextFreeChestDate);
        Assert.False(offer.isFree);
        // The due date is stored as a fixed moment. With the clock five hours back, the remaining
        // wait is the timer plus five hours, so changing the clock gains nothing.
        Assert.True(offer.timer.NextFreeChestDate - _now > TimeSpan.FromSeconds(offer.chestConfig!.OpenTimerSec));
    }

    /// <summary>
    /// The clock is replaced before the page opens, so the timers created on first sight start from
    /// _now. The half second lets the page load. The caller owns the game and must dispose it.
    /// </summary>
    private LobbyGame OpenShop()
    {
        var game = LobbyGame.Start(1, 4);
        game.Progress.LocalNow = () => _now;
        game.Lobby!.EnableShopPage();
        game.World.StepSeconds(0.5f);
        return game;
    }

    private static ShopPageView Shop(LobbyGame game) => game.World.Scenes.FindObjectOfType<ShopPageView>(includeInactive: true)!;
}
