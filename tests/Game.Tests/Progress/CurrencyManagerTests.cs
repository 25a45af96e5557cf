using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Tests.Progress;

public class CurrencyManagerTests
{
    [Fact]
    public void AddHard_SignalsBeforeTheChangeThenSavesThenSignalsTheUpdate()
    {
        using var f = new ProgressFixture();
        f.Init();
        string? fileWhenUpdated = null;
        f.Currency.OnCurrencyAmountUpdatedSignal.AddListener(_ => fileWhenUpdated = f.Read(ProgressManager.CURRENCIES_INFO));

        f.Currency.AddCurrency(CurrencyType.Hard, 3, false);

        Assert.Equal(new[] { "added Hard 3 at 0", "updated Hard at 3" }, f.Heard);
        Assert.Equal("{\"currencies\":{\"Coin\":0,\"Meta\":0,\"Hard\":3}}", fileWhenUpdated);
    }

    [Fact]
    public void RemovalLargerThanTheBalance_IsRefusedAndChangesNothing()
    {
        using var f = new ProgressFixture();
        f.Init();
        f.Currency.SetCurrencyAmount(CurrencyType.Meta, 5, false);
        System.IO.File.Delete(f.PathOf(ProgressManager.CURRENCIES_INFO));
        f.Heard.Clear();

        f.Currency.RemoveCurrency(CurrencyType.Meta, 10);

        Assert.Equal(new[] { "Not Enough Currency" }, f.World.TakeErrors());
        Assert.Equal(5, f.Currency.GetAmount(CurrencyType.Meta));
        Assert.Empty(f.Heard);
        Assert.Null(f.Read(ProgressManager.CURRENCIES_INFO));
    }

    [Fact]
    public void RemoveZeroCoinsFromZero_IsAllowedAndSignalled()
    {
        using var f = new ProgressFixture();
        f.Init();

        f.Currency.RemoveCurrency(CurrencyType.Coin, 0);

        Assert.Equal(new[] { "removed Coin 0 at 0", "updated Coin at 0" }, f.Heard);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void CoinChange_RequestsASnapshotOnlyWhenAsked(bool saveCoins, bool expectRequest)
    {
        using var f = new ProgressFixture();
        f.Init();
        f.Progress.SaveLevelProgressInfo(true);

        f.Currency.AddCurrency(CurrencyType.Coin, 5, saveCoins);

        Assert.Equal(expectRequest, f.Progress.IsSnapshotSavePending);
        Assert.Equal(5, f.Currency.GetAmount(CurrencyType.Coin));
        Assert.Null(f.Read(ProgressManager.CURRENCIES_INFO));
    }

    [Fact]
    public void SetCoins_SignalsTheNewTotalAndRequestsASnapshot()
    {
        using var f = new ProgressFixture();
        f.Init();
        f.Currency.SetCurrencyAmount(CurrencyType.Coin, 40, false);
        f.Progress.SaveLevelProgressInfo(true);
        f.Heard.Clear();

        f.Currency.SetCurrencyAmount(CurrencyType.Coin, 99, true);

        Assert.Equal(new[] { "added Coin 99 at 40", "updated Coin at 99" }, f.Heard);
        Assert.True(f.Progress.IsSnapshotSavePending);
    }

    [Fact]
    public void InitTwice_KeepsTheLoadedBalances()
    {
        using var f = new ProgressFixture();
        f.Write(ProgressManager.CURRENCIES_INFO, "{\"currencies\":{\"Meta\":12,\"Gold\":3}}");
        f.Init();

        f.Currency.Init();

        Assert.Equal(12, f.Currency.GetAmount(CurrencyType.Meta));
        Assert.Equal(3, f.Progress.Currencies.Count);
        Assert.Contains(f.World.LogLines, l => l.Message.Contains("Unknown CurrencyType: Gold"));
    }
}
