using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Input;
using HexKeep.Engine.Rendering;
using HexKeep.Game.Core;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Field;
using HexKeep.Game.Progress;
using HexKeep.Testing;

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
        Assert.Equal(Get<ProgressManager>().CurrentLevel().StartMoney, Get<CurrencyManager>().GetAmount(CurrencyType.Coin));
    }

    internal static T Get<T>() where T : class => MainContextRoot.Instance!.Context!.InjectionBinder.GetInstance<T>();
}
