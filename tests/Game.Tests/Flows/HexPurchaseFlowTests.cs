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
using HexKeep.Game.Progress;
using HexKeep.Testing;
using HexKeep.Game.Field.Buildings;
using HexKeep.Game.Field.Cells;

namespace HexKeep.Game.Tests.Flows;

public class HexPurchaseFlowTests
{
    [Fact]
    public void StartedGame_BuildsTheFirstMapWithTheBaseRingBoughtAndItsNeighboursOffered()
    {
        using TestWorld world = StartupFlowTests.StartGame();

        world.StepSeconds(6f);

        HexManager hexes = Get<HexManager>();
        Assert.NotEmpty(hexes.AllHexes);
        FieldHex baseHex = hexes.BaseHex!;
        Assert.Equal(HexType.PlayerBase, baseHex.spawnHexType);
        Assert.Equal(HexVisibilityState.Purchased, baseHex.HexVisibilityState);
        Assert.All(hexes.GetNeighbours(baseHex), n => Assert.Equal(HexVisibilityState.Purchased, n.HexVisibilityState));
        List<FieldHex> offered = hexes.AllHexes.Where(h => h.HexVisibilityState == HexVisibilityState.CanBePurchased).ToList();
        Assert.NotEmpty(offered);
        // Free purchases leave the count alone, so the first paid cell costs the start price.
        Assert.Equal(0, hexes.BoughtHexesCount);
        int start = Config.Instance!.BalanceConfig.StartPriceForHex;
        Assert.All(offered, h => Assert.Equal(start, h.Price));
        // A fresh level starts with the base's coins; its income may have paid since.
        BaseUpgradeConfig values = Config.Instance!.BaseUpgradeConfig;
        int paid = Get<CurrencyManager>().GetAmount(CurrencyType.Coin) - values.TutorLevelCoinsStart;
        Assert.True(paid >= 0 && paid % values.TutorLevelCoinsIncome == 0, $"{paid} coins over the start");
    }

    [Fact]
    public void TapOnACellForSale_BuysItWithItsSignalsAndRecordsItInTheSnapshot()
    {
        using TestWorld world = StartupFlowTests.StartGame();
        EventSystem.For(world.Runtime);
        world.StepSeconds(6f);
        HexManager hexes = Get<HexManager>();
        CurrencyManager coins = Get<CurrencyManager>();
        int balance = coins.GetAmount(CurrencyType.Coin);
        var heard = new List<string>();
        Get<OnTouchEndSignal>().AddListener(() => heard.Add("touch end"));
        Get<CloseCurrentTooltipsSignal>().AddListener(() => heard.Add("close tooltips"));
        Get<CurrencyRemovedSignal>().AddListener((type, amount) => heard.Add($"removed {amount}"));
        Get<OnCurrencyAmountUpdatedSignal>().AddListener(type => heard.Add($"balance {coins.GetAmount(type)}"));
        Get<MapVisibilityChangedSignal>().AddListener(() => heard.Add("map changed"));
        FieldHex cell = hexes.AllHexes.First(h => h.HexVisibilityState == HexVisibilityState.CanBePurchased && h.BuildingView is null);
        int price = cell.Price;

        Tap(world, cell);
        HexVisibilityState atOnce = cell.HexVisibilityState;
        int heardAtOnce = heard.Count;
        world.StepSeconds(6f);

        Assert.Equal(HexVisibilityState.Purchased, atOnce);
        // The manager, subscribed at start-up, hears the touch end before this test's listener does.
        Assert.Equal(new[] { "close tooltips", $"removed {price}", $"balance {balance - price}", "touch end" }, heard.Take(heardAtOnce));
        Assert.Equal("map changed", heard[heardAtOnce]);
        Assert.Equal(1, hexes.BoughtHexesCount);
        Assert.Contains(new SimpleVector2Int(cell.CoordinatesX, cell.CoordinatesY), Get<ProgressManager>().LevelProgressInfo!.BoughtHexes);
        string saved = File.ReadAllText(Path.Combine(world.PersistentDataPath, "saveData", "LEVEL_PROGRESS_INFO.json"));
        Assert.Contains("boughtHexes", saved);
        Assert.All(hexes.AllHexes.Where(h => h.HexVisibilityState == HexVisibilityState.CanBePurchased),
            h => Assert.Equal(price + Config.Instance!.BalanceConfig.IncreasingPriceOfHex, h.Price));
    }

    [Fact]
    public void DragAcrossTheField_BuysNothing()
    {
        using TestWorld world = StartupFlowTests.StartGame();
        EventSystem.For(world.Runtime);
        world.StepSeconds(6f);
        FieldHex cell = Get<HexManager>().AllHexes.First(h => h.HexVisibilityState == HexVisibilityState.CanBePurchased);
        Vector2 point = ScreenPointOf(cell);

        Mouse(world, point + new Vector2(-30f, 0f), true);
        Mouse(world, point, true);
        Mouse(world, point, false);
        world.StepSeconds(1f);

        Assert.Equal(HexVisibilityState.CanBePurchased, cell.HexVisibilityState);
    }

    [Fact]
    public void LevelRestartedMidWay_HasItsBoughtCellsBackAndTheNextPriceRight()
    {
        string saves = TestWorld.NewTemporaryFolder();
        var bought = new List<SimpleVector2Int>();
        int coinsLeft;
        try
        {
            using (TestWorld first = StartupFlowTests.StartGame(saves))
            {
                first.StepSeconds(6f);
                HexManager hexes = Get<HexManager>();
                for (int i = 0; i < 3; i++)
                {
                    FieldHex cell = hexes.AllHexes.First(h => h.HexVisibilityState == HexVisibilityState.CanBePurchased && h.BuildingView is null);
                    bought.Add(new SimpleVector2Int(cell.CoordinatesX, cell.CoordinatesY));
                    hexes.TryBuy(cell);
                    first.StepSeconds(1f);
                }
                first.StepSeconds(6f);
                coinsLeft = Get<CurrencyManager>().GetAmount(CurrencyType.Coin);
            }

            using TestWorld later = StartupFlowTests.StartGame(saves);
            later.StepSeconds(3f);
            // Well past the free ring's own opening, whose end must not undo the replay's prices.
            later.StepSeconds(3f);

            HexManager again = Get<HexManager>();
            Assert.Equal(3, again.BoughtHexesCount);
            Assert.All(bought, c => Assert.Equal(HexVisibilityState.Purchased, again.GetHex(c.x, c.y)!.HexVisibilityState));
            BalanceConfig balance = Config.Instance!.BalanceConfig;
            int next = balance.StartPriceForHex + 3 * balance.IncreasingPriceOfHex;
            List<FieldHex> offered = again.AllHexes.Where(h => h.HexVisibilityState == HexVisibilityState.CanBePurchased).ToList();
            Assert.NotEmpty(offered);
            Assert.All(offered, h => Assert.Equal(next, h.Price));
            Assert.False(again.CurrentlyRestoringLevel);
            Assert.Equal(coinsLeft, Get<CurrencyManager>().GetAmount(CurrencyType.Coin));
        }
        finally
        {
            Directory.Delete(saves, recursive: true);
        }
    }

    private static Vector2 ScreenPointOf(FieldHex cell)
    {
        Vector3 top = cell.Transform.Position + new Vector3(0f, FieldLook.CellHeight, 0f);
        Vector3 screen = Camera.Main!.WorldToScreenPoint(top);
        return new Vector2(screen.X, screen.Y);
    }

    private static void Tap(TestWorld world, FieldHex cell)
    {
        Vector2 point = ScreenPointOf(cell);
        Mouse(world, point, true);
        Mouse(world, point, false);
    }

    internal static void Mouse(TestWorld world, Vector2 position, bool isDown)
    {
        var frame = new RawInputFrame { MousePosition = position };
        frame.SetMouseButton(0, isDown);
        world.Runtime.GetSystem<InputSystem>().Feed(in frame);
        world.StepFrames(1);
    }

    internal static T Get<T>() where T : class => MainContextRoot.Instance!.Context!.InjectionBinder.GetInstance<T>();
}
