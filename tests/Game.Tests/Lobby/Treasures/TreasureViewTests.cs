/*
 * Runs the whole game world and checks what a treasure does when the cell it lies on is bought.
 * The purchase reaches the view through the cell's visibility state, and the effects are read back
 * from the currency manager, the opened signal, the cell and the saved treasure record. Time moves
 * only through the world's step calls, so the order of steps and readings decides what each
 * assertion sees. A second test shows that a view without Init has no tie to a cell.
 */
using System.Collections.Generic;
using System.Linq;
using HexKeep.Engine.Core;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Startup;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Lobby.Treasures;
using HexKeep.Game.Progress;
using HexKeep.Game.Tests.Flows;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Lobby.Treasures;

public class TreasureViewTests
{
    [Fact]
    public void BoughtCell_OpensTheTreasureGrantsItsRewardsAndHidesAfterItsLines()
    {
        using TestWorld world = GameWorld.Start(stepSeconds: 0.05f).World;
        world.StepSeconds(4f);
        ProgressManager progress = Get<ProgressManager>();
        CurrencyManager currency = Get<CurrencyManager>();
        FieldHex cell = Get<HexManager>().AllHexes.First(h => h.HexVisibilityState == HexVisibilityState.CanBePurchased);
        // The local id 2 differs from the definition's TreasureID 1, so the last assertion shows
        // that the record is keyed by the cell's local id.
        cell.SetLocalTreasureId(2);
        // The upper bound is exclusive, so 7 to 8 gives exactly 7 and 30 to 31 gives exactly 30.
        // With two drops and two rewards, both are granted.
        var definition = new TreasureConfig
        {
            TreasureID = 1,
            DropCount = 2,
            Rewards =
            {
                new RewardConfig { Type = "Meta", Min = 7, Max = 8, Weight = 1 },
                new RewardConfig { Type = "Coin", Min = 30, Max = 31, Weight = 1 },
            },
        };
        TreasureView treasure = new SceneObject("Treasure").AddComponent<TreasureView>();
        treasure.TreasureRewardMeta = new SceneObject("MetaLine").AddComponent<TreasureReward>();
        treasure.TreasureRewardMeta.SceneObject.SetActive(false);
        world.StepFrames(1);
        treasure.Init(cell, definition);
        // Balances are read before the purchase because the started game may already hold some;
        // the assertions compare differences.
        int meta = currency.GetAmount(CurrencyType.Meta);
        int coins = currency.GetAmount(CurrencyType.Coin);
        int opened = 0;
        Get<OnTreasureOpenedSignal>().AddListener(() => opened++);

        cell.SetVisibilityState(HexVisibilityState.Purchased);
        // Read before any time passes: the coins must not arrive in the same call as the purchase,
        // only during the 1.2 seconds that follow.
        bool coinsAtOnce = currency.GetAmount(CurrencyType.Coin) != coins;
        world.StepSeconds(1.2f);
        int coinsAfterASecond = currency.GetAmount(CurrencyType.Coin);
        world.StepSeconds(3f);
        // Called by hand after 4.2 seconds, before the cell's spawn type is checked.
        treasure.TreasureHided();

        Assert.True(treasure.purchased);
        Assert.Equal(meta + 7, currency.GetAmount(CurrencyType.Meta));
        Assert.False(coinsAtOnce);
        Assert.Equal(coins + 30, coinsAfterASecond);
        Assert.True(treasure.TreasureRewardMeta.SceneObject.IsActiveSelf);
        Assert.Equal(HexType.Empty, cell.spawnHexType);
        Assert.Equal(1, opened);
        // False means taken, under the cell's local id.
        Assert.False(progress.TreasuresOnLevels[progress.CurrentStageNum][progress.LevelNumToPlay][2]);
    }

    [Fact]
    public void NothingCallsInit_ATreasureIgnoresItsCell()
    {
        using TestWorld world = GameWorld.Start(stepSeconds: 0.05f).World;
        world.StepSeconds(4f);
        FieldHex cell = Get<HexManager>().AllHexes.First(h => h.HexVisibilityState == HexVisibilityState.CanBePurchased);
        TreasureView treasure = new SceneObject("Treasure").AddComponent<TreasureView>();
        world.StepFrames(1);

        cell.SetVisibilityState(HexVisibilityState.Purchased);
        world.StepSeconds(1f);

        Assert.False(treasure.purchased);
    }

    private static T Get<T>() where T : class => MainContextRoot.Instance!.Context!.InjectionBinder.GetInstance<T>();
}
