/*
 * Checks how cells are offered, bought, priced and saved, from a fresh map to a restarted level.
 * Most tests start a world, let it settle, pick a cell that can be purchased and act on it by a
 * tap, a drag or a direct TryBuy. They then compare the cell's state, the coin balance, the count
 * of bought cells and the save file. The price rule they share is the start price plus one fixed
 * increase for each paid cell, with the free ring around the base left out of the count.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Input;
using HexKeep.Engine.Rendering;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Startup;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Field;
using HexKeep.Game.Field.Buildings;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Progress;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Flows;

public class HexPurchaseFlowTests
{
    [Fact]
    public void StartedGame_BuildsTheFirstMapWithTheBaseRingBoughtAndItsNeighboursOffered()
    {
        using GameWorld world = GameWorld.Start();

        world.StepSeconds(6f);

        HexManager hexes = world.Get<HexManager>();
        Assert.NotEmpty(hexes.AllHexes);
        FieldHex baseHex = hexes.BaseHex!;
        Assert.Equal(HexType.PlayerBase, baseHex.spawnHexType);
        Assert.Equal(HexVisibilityState.Purchased, baseHex.HexVisibilityState);
        Assert.All(hexes.GetNeighbours(baseHex), n => Assert.Equal(HexVisibilityState.Purchased, n.HexVisibilityState));
        List<FieldHex> offered = hexes.AllHexes.Where(h => h.HexVisibilityState == HexVisibilityState.CanBePurchased).ToList();
        // Assert.All passes on an empty list, so the price check below needs at least one offered
        // cell.
        Assert.NotEmpty(offered);
        // Free purchases leave the count alone, so the first paid cell costs the start price.
        Assert.Equal(0, hexes.BoughtHexesCount);
        int start = Config.Instance!.BalanceConfig.StartPriceForHex;
        Assert.All(offered, h => Assert.Equal(start, h.Price));
        // A fresh level starts with the base's coins; its income may have paid since.
        BaseUpgradeConfig values = Config.Instance!.BaseUpgradeConfig;
        // What lies above the start must be whole income payments. With a start of 100 and an
        // income of 5, say, 110 coins leave 10 and pass, while 107 leave 7 and fail.
        int paid = world.Get<CurrencyManager>().GetAmount(CurrencyType.Coin) - values.TutorLevelCoinsStart;
        Assert.True(paid >= 0 && paid % values.TutorLevelCoinsIncome == 0, $"{paid} coins over the start");
    }

    [Fact]
    public void TapOnACellForSale_BuysItWithItsSignalsAndRecordsItInTheSnapshot()
    {
        using GameWorld world = GameWorld.Start(mainTutorialShown: true);
        EventSystem.For(world.Runtime);
        world.StepSeconds(6f);
        HexManager hexes = world.Get<HexManager>();
        CurrencyManager coins = world.Get<CurrencyManager>();
        // Read after the settling time and right before the tap, as the expected balance is worked
        // out from it to the coin.
        int balance = coins.GetAmount(CurrencyType.Coin);
        var heard = new List<string>();
        world.Get<OnTouchEndSignal>().AddListener(() => heard.Add("touch end"));
        world.Get<CloseCurrentTooltipsSignal>().AddListener(() => heard.Add("close tooltips"));
        world.Get<CurrencyRemovedSignal>().AddListener((type, amount) => heard.Add($"removed {amount}"));
        // Reads the balance while the signal is being handled, which shows that the coins were
        // already taken when listeners hear of it.
        world.Get<OnCurrencyAmountUpdatedSignal>().AddListener(type => heard.Add($"balance {coins.GetAmount(type)}"));
        world.Get<MapVisibilityChangedSignal>().AddListener(() => heard.Add("map changed"));
        // Cells with a building are passed over, so that the signals heard belong to a plain
        // purchase.
        FieldHex cell = hexes.AllHexes.First(h => h.HexVisibilityState == HexVisibilityState.CanBePurchased && h.BuildingView is null);
        int price = cell.Price;

        world.Tap(cell);
        // State and signal count are taken before time moves on, which separates what the tap does
        // at once from what follows in later frames.
        HexVisibilityState atOnce = cell.HexVisibilityState;
        int heardAtOnce = heard.Count;
        world.StepSeconds(6f);

        Assert.Equal(HexVisibilityState.Purchased, atOnce);
        // The manager, subscribed at start-up, hears the touch end before this test's listener does.
        Assert.Equal(new[] { "close tooltips", $"removed {price}", $"balance {balance - price}", "touch end" }, heard.Take(heardAtOnce));
        // The index is that of the first signal heard after the tap itself, so the map change must
        // come next and not within the tap.
        Assert.Equal("map changed", heard[heardAtOnce]);
        Assert.Equal(1, hexes.BoughtHexesCount);
        Assert.Contains(new SimpleVector2Int(cell.CoordinatesX, cell.CoordinatesY), world.Get<ProgressManager>().LevelProgressInfo!.BoughtHexes);
        string saved = File.ReadAllText(Path.Combine(world.PersistentDataPath, "saveData", "LEVEL_PROGRESS_INFO.json"));
        Assert.Contains("boughtHexes", saved);
        // The one paid purchase raises the price of the cells still on offer by one step, the
        // newly offered ones included.
        Assert.All(hexes.AllHexes.Where(h => h.HexVisibilityState == HexVisibilityState.CanBePurchased),
            h => Assert.Equal(price + Config.Instance!.BalanceConfig.IncreasingPriceOfHex, h.Price));
    }

    [Theory]
    [InlineData(0, true)]     // exactly the price
    [InlineData(-1, false)]   // one coin short
    public void TapWithCoinsAroundThePrice_BuysOnlyWhenThereAreEnough(int overPrice, bool buys)
    {
        using GameWorld world = GameWorld.StartLevel(mainTutorialShown: true);
        FieldHex cell = world.Hexes.AllHexes.First(h => h.HexVisibilityState == HexVisibilityState.CanBePurchased && h.BuildingView is null);
        CurrencyManager coins = world.Get<CurrencyManager>();
        // Sets the balance relative to the price. At a price of 20 the first row starts with 20
        // coins and ends with 0; the second starts with 19, is refused and keeps 19.
        coins.SetCurrencyAmount(CurrencyType.Coin, cell.Price + overPrice, false);
        int shortOfCoins = 0;
        world.Get<NotEnoughCoinsSignal>().AddListener(() => shortOfCoins++);

        world.Tap(cell);

        Assert.Equal(buys ? HexVisibilityState.Purchased : HexVisibilityState.CanBePurchased, cell.HexVisibilityState);
        // The refused case expects one coin below the price, which matches the -1 row; a row with
        // another shortfall would need this line to use overPrice.
        Assert.Equal(buys ? 0 : cell.Price - 1, coins.GetAmount(CurrencyType.Coin));
        Assert.Equal(buys ? 0 : 1, shortOfCoins);
        Assert.Equal(buys ? 1 : 0, world.Hexes.BoughtHexesCount);
    }

    [Fact]
    public void SnapshotWrittenAfterAPurchase_ReplacesTheOldFileInsteadOfOverwritingIt()
    {
        using GameWorld world = GameWorld.StartLevel(mainTutorialShown: true);
        // Put together from the same constants the game's save code exposes, so a renamed folder
        // or record is followed here.
        string path = Path.Combine(world.PersistentDataPath, SaveStore.FolderName, ProgressManager.LEVEL_PROGRESS_INFO + SaveStore.Extension);
        BuyOne(world);
        // The save may come some frames after the purchase, so the file is waited for.
        Assert.True(world.StepUntil(() => File.Exists(path)), "the first purchase is never saved");
        string before = File.ReadAllText(path);

        // A reader holding the old file keeps seeing it whole: the save writes a new file and
        // moves it over the old one, so a crash mid-write can never leave half a record.
        using var held = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        BuyOne(world);
        // Opens the path anew on each try and so sees whichever file has the name now, while the
        // held stream stays with the file it opened.
        Assert.True(world.StepUntil(() => File.ReadAllText(path) != before), "the second purchase is never saved");

        // Read only now, after the second save: had that save written into the same file, the held
        // stream would show the new text here.
        using var reader = new StreamReader(held);
        Assert.Equal(before, reader.ReadToEnd());
        // The move must also have used up the temporary file, leaving none beside the record.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(path)!, "*" + TextFiles.TemporarySuffix));
    }

    [Fact]
    public void DragAcrossTheField_BuysNothing()
    {
        using GameWorld world = GameWorld.Start();
        EventSystem.For(world.Runtime);
        world.StepSeconds(6f);
        FieldHex cell = world.Get<HexManager>().AllHexes.First(h => h.HexVisibilityState == HexVisibilityState.CanBePurchased);
        Vector2 point = world.ScreenPointOf(cell);

        // The press lands 30 points left of the cell and the release right on it. The release is
        // where a tap's would be, so the movement in between is what must stop the purchase.
        world.Mouse(point + new Vector2(-30f, 0f), true);
        world.Mouse(point, true);
        world.Mouse(point, false);
        world.StepSeconds(1f);

        Assert.Equal(HexVisibilityState.CanBePurchased, cell.HexVisibilityState);
    }

    [Fact]
    public void LevelRestartedMidWay_HasItsBoughtCellsBackAndTheNextPriceRight()
    {
        string saves = TestWorld.NewTemporaryFolder();
        // Written to the folder before the first start, so both worlds run with the main tutorial
        // already shown.
        GameWorld.SaveMainTutorialShown(saves);
        // Holds coordinates and not cells, because the cell objects belong to the first world and
        // the second builds its own.
        var bought = new List<SimpleVector2Int>();
        int coinsLeft;
        try
        {
            using (GameWorld first = GameWorld.Start(saves))
            {
                first.StepSeconds(6f);
                HexManager hexes = first.Get<HexManager>();
                for (int i = 0; i < 3; i++)
                {
                    // Looked up again on each pass, since the purchase before has changed which
                    // cells are on offer.
                    FieldHex cell = hexes.AllHexes.First(h => h.HexVisibilityState == HexVisibilityState.CanBePurchased && h.BuildingView is null);
                    bought.Add(new SimpleVector2Int(cell.CoordinatesX, cell.CoordinatesY));
                    hexes.TryBuy(cell);
                    first.StepSeconds(1f);
                }
                // Leaves time for the last purchase to be saved before the balance is read and the
                // world is closed.
                first.StepSeconds(6f);
                coinsLeft = first.Get<CurrencyManager>().GetAmount(CurrencyType.Coin);
            }

            using GameWorld later = GameWorld.Start(saves);
            later.StepSeconds(3f);
            // Well past the free ring's own opening, whose end must not undo the replay's prices.
            later.StepSeconds(3f);

            HexManager again = later.Get<HexManager>();
            Assert.Equal(3, again.BoughtHexesCount);
            Assert.All(bought, c => Assert.Equal(HexVisibilityState.Purchased, again.GetHex(c.x, c.y)!.HexVisibilityState));
            BalanceConfig balance = Config.Instance!.BalanceConfig;
            // Three paid cells mean three increases: a start price of 10 and a step of 5, for
            // example, would give 25.
            int next = balance.StartPriceForHex + 3 * balance.IncreasingPriceOfHex;
            List<FieldHex> offered = again.AllHexes.Where(h => h.HexVisibilityState == HexVisibilityState.CanBePurchased).ToList();
            Assert.NotEmpty(offered);
            Assert.All(offered, h => Assert.Equal(next, h.Price));
            Assert.False(again.CurrentlyRestoringLevel);
            // The replay must not charge for the three cells again.
            Assert.Equal(coinsLeft, later.Get<CurrencyManager>().GetAmount(CurrencyType.Coin));
        }
        finally
        {
            Directory.Delete(saves, recursive: true);
        }
    }

    /// <summary>
    /// Sets the balance to the exact price first, so it can be called repeatedly whatever the last
    /// purchase left. The closing check makes a failed purchase show here and not as a save that
    /// never comes.
    /// </summary>
    private static void BuyOne(GameWorld world)
    {
        FieldHex cell = world.Hexes.AllHexes.First(h => h.HexVisibilityState == HexVisibilityState.CanBePurchased && h.BuildingView is null);
        world.Get<CurrencyManager>().SetCurrencyAmount(CurrencyType.Coin, cell.Price, false);
        world.Tap(cell);
        Assert.Equal(HexVisibilityState.Purchased, cell.HexVisibilityState);
    }
}
