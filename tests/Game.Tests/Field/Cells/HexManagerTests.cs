/*
 * Tests the hex manager's model of the map: neighbours, walking distances, buying cells and the
 * limits the tutorials put on buying. Most tests build a layout with FieldFixture, step the world
 * so the opening wave can finish, then call TryBuy and compare cell states, prices and coins.
 * Cells around the base are opened free on activation, and each purchase then raises the price and
 * offers new cells after a delay. Expected numbers therefore depend on the fixture's start price
 * of 10, step of 5 and wave time of 0.4 s.
 */
using System.Collections.Generic;
using System.Linq;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Lobby;
using HexKeep.Game.Lobby.Tutorial;

namespace HexKeep.Game.Tests.Field.Cells;

public class HexManagerTests
{
    // Four columns by four rows, no gaps; y 0 is the bottom row.
    private static readonly string[] Square = { "oooo", "oooo", "oooo", "oooo" };

    /// <summary>
    /// Side neighbours depend on the column. From an even column they sit at y - 1 and y, so (2,2)
    /// touches (1,1) and (1,2); from an odd one they sit at y and y + 1, so (1,2) touches (0,2) and
    /// (0,3). The order is compared as well, and it is not the same for both kinds of column.
    /// </summary>
    [Theory]
    [InlineData(2, 2, "1,1 1,2 2,3 3,1 3,2 2,1")]     // even column, all six present
    [InlineData(1, 2, "0,2 0,3 1,3 2,2 1,1 2,3")]     // odd column, all six present
    [InlineData(0, 0, "0,1 1,0")]                     // even column at the corner
    [InlineData(3, 3, "2,3 3,2")]                     // odd column at the top right corner
    [InlineData(3, 0, "2,0 2,1 3,1")]                 // odd column on the bottom edge
    public void GetNeighbours_FollowsTheTableOrderAndSkipsMissingCells(int x, int y, string expected)
    {
        using var field = new FieldFixture();
        field.BuildMap(Square);

        List<FieldHex> neighbours = field.Hex.GetNeighbours(field.Cell(x, y));

        Assert.Equal(expected, string.Join(" ", neighbours.Select(n => $"{n.CoordinatesX},{n.CoordinatesY}")));
    }

    [Fact]
    public void GetHexDistance_CountsStepsAndIsMinusOneBetweenUnconnectedGroups()
    {
        using var field = new FieldFixture();
        // The gap in column 2 runs through both rows, so the left and right pairs have no path
        // between them.
        field.BuildMap(new[] { "oo.oo", "oo.oo" });

        Assert.Equal(0, field.Hex.GetHexDistance(field.Cell(0, 0), field.Cell(0, 0)));
        // Column 0 is even, so (0,0) does not touch (1,1) and the way goes through (0,1) or (1,0).
        Assert.Equal(2, field.Hex.GetHexDistance(field.Cell(0, 0), field.Cell(1, 1)));
        Assert.Equal(-1, field.Hex.GetHexDistance(field.Cell(0, 0), field.Cell(4, 1)));
        // A cache that lacks the target is walked again, not trusted.
        Assert.Equal(-1, field.Hex.GetHexDistance(field.Cell(0, 0), field.Cell(3, 0)));
    }

    [Fact]
    public void GetHexDistance_FromMoreStartCellsThanTheCacheKeeps_StaysRightAndBounded()
    {
        using var field = new FieldFixture();
        // A 13 by 13 map with one gap in the middle has 168 cells, more start cells than the cache
        // has rows, and the gap makes some paths bend around it.
        string[] layout = Enumerable.Range(0, 13).Select(r => r == 6 ? "oooooo.oooooo" : "ooooooooooooo").ToArray();
        field.BuildMap(layout);
        List<FieldHex> cells = field.Hex.AllHexes;
        Assert.True(cells.Count > HexManager.DistanceCacheRows);

        // Twice round, so the second pass meets evicted and refilled rows.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < cells.Count; i++)
            {
                // Multiplying by 7 spreads the targets over the map, and the pass shifts them by
                // one so the second round asks new questions. Start 30 gets target 210 % 168 = 42
                // first and 43 next.
                FieldHex target = cells[(i * 7 + pass) % cells.Count];
                Assert.Equal(WalkedSteps(field.Hex, cells[i], target), field.Hex.GetHexDistance(cells[i], target));
            }
        }
        // Exactly full: rows were kept up to the limit and the count did not grow past it.
        Assert.Equal(HexManager.DistanceCacheRows, field.Hex.CachedDistanceStarts);
    }

    [Fact]
    public void GetHexDistance_IsForgottenWhenTheMapIsRebuilt()
    {
        using var field = new FieldFixture();
        field.BuildMap(new[] { "ooooo" });
        Assert.Equal(4, field.Hex.GetHexDistance(field.Cell(0, 0), field.Cell(4, 0)));
        // The old map is switched off first, so only the new one is active when the distance is
        // asked again.
        field.Map!.SetActive(false);

        field.BuildMap(new[] { "oo.oo" });

        // Both maps have cells at these coordinates, so a distance kept from the first map would
        // still answer 4.
        Assert.Equal(-1, field.Hex.GetHexDistance(field.Cell(0, 0), field.Cell(4, 0)));
    }

    /// <summary>
    /// A plain breadth-first walk that uses no cached distances, as a yardstick for GetHexDistance.
    /// Cells are reached in order of distance, so the first count stored for a cell is its
    /// shortest. Returns 0 when start and target are the same and -1 when the target cannot be
    /// reached.
    /// </summary>
    private static int WalkedSteps(HexManager hexes, FieldHex start, FieldHex target)
    {
        var steps = new Dictionary<FieldHex, int> { [start] = 0 };
        var walk = new Queue<FieldHex>();
        walk.Enqueue(start);
        while (walk.Count > 0)
        {
            FieldHex current = walk.Dequeue();
            foreach (FieldHex next in hexes.GetNeighbours(current))
            {
                // The dictionary doubles as the visited set: TryAdd fails for a cell already
                // reached, so it is not queued twice and the walk ends.
                if (steps.TryAdd(next, steps[current] + 1))
                    walk.Enqueue(next);
            }
        }
        return steps.TryGetValue(target, out int found) ? found : -1;
    }

    [Fact]
    public void MapActivation_BuysTheBaseRingFreeAndOffersTheNextRingAtTheStartPrice()
    {
        using var field = new FieldFixture();
        field.BuildMap(new[] { "ooooo", "ooooo", "ooBoo", "ooooo", "ooooo" });

        field.World.StepSeconds(2f);

        FieldHex baseHex = field.Hex.BaseHex!;
        Assert.Equal((2, 2), (baseHex.CoordinatesX, baseHex.CoordinatesY));
        // The base and its six neighbours make seven free cells; the next ring around them has
        // twelve, and all of those fit on this 5 by 5 map.
        var ring = new HashSet<FieldHex>(field.Hex.GetNeighbours(baseHex)) { baseHex };
        Assert.All(ring, h => Assert.Equal(HexVisibilityState.Purchased, h.HexVisibilityState));
        List<FieldHex> offered = field.Hex.AllHexes.Where(h => h.HexVisibilityState == HexVisibilityState.CanBePurchased).ToList();
        Assert.Equal(12, offered.Count);
        Assert.All(offered, h => Assert.Equal(10, h.Price));
        // Free cells are neither counted as bought nor saved, otherwise the first paid cell would
        // cost more than 10.
        Assert.Equal(0, field.Hex.BoughtHexesCount);
        Assert.Empty(field.Progress.Progress.LevelProgressInfo?.BoughtHexes ?? new List<SimpleVector2Int>());
    }

    [Fact]
    public void EachPaidCell_RaisesThePriceOfEveryOfferedCellByTheStep()
    {
        using var field = new FieldFixture();
        field.BuildMap(new[] { "ooooooo", "ooooooo", "ooooooo", "oooBooo", "ooooooo", "ooooooo", "ooooooo" });
        field.Progress.Currency.SetCurrencyAmount(CurrencyType.Coin, 100, false);
        field.World.StepSeconds(2f);
        var paid = new List<int>();

        for (int i = 0; i < 3; i++)
        {
            FieldHex next = field.Hex.AllHexes.First(h => h.HexVisibilityState == HexVisibilityState.CanBePurchased);
            paid.Add(next.Price);
            field.Hex.TryBuy(next);
            // Longer than the wave time, so new cells are offered and prices are updated before
            // the next one is picked.
            field.World.StepSeconds(1f);
        }

        Assert.Equal(new[] { 10, 15, 20 }, paid);
        // The three purchases cost 10 + 15 + 20 = 45, and the next price is 10 + 3 * 5 = 25.
        Assert.Equal(100 - 45, field.Progress.Currency.GetAmount(CurrencyType.Coin));
        Assert.All(field.Hex.AllHexes.Where(h => h.HexVisibilityState == HexVisibilityState.CanBePurchased),
            h => Assert.Equal(25, h.Price));
    }

    [Fact]
    public void PurchaseWithoutEnoughCoins_PlaysTheHeavyHapticAndBuysNothing()
    {
        using var field = new FieldFixture();
        field.BuildMap(new[] { "ooo", "oBo", "ooo", "ooo" });
        field.World.StepSeconds(2f);
        // One coin below the start price of 10, the closest amount that must still be refused.
        field.Progress.Currency.SetCurrencyAmount(CurrencyType.Coin, 9, false);
        int short_ = 0;
        field.Hex.NotEnoughCoinsSignal!.AddListener(() => short_++);
        FieldHex cell = field.Hex.AllHexes.First(h => h.HexVisibilityState == HexVisibilityState.CanBePurchased);

        field.Hex.TryBuy(cell);
        field.World.StepSeconds(1f);

        Assert.Equal(1, short_);
        Assert.Equal(HexKeep.Engine.Platform.HapticPreset.HeavyImpact, HexKeep.Engine.Platform.DevicePlatform.Current.Haptics.LastPlayed);
        Assert.Equal(HexVisibilityState.CanBePurchased, cell.HexVisibilityState);
        Assert.Equal(9, field.Progress.Currency.GetAmount(CurrencyType.Coin));
        Assert.Equal(0, field.Hex.BoughtHexesCount);
    }

    [Fact]
    public void BoughtCell_OpensAtOnceAndOffersItsNeighboursAfterTheWaveTimeEvenWhilePaused()
    {
        using var field = new FieldFixture();
        // Rows count from the bottom, so the base is at (1,1), the enemy cell at (0,2) and the
        // hole at (0,4). The bought cell (1,3) touches both the hole and the plain cell (1,4).
        field.BuildMap(new[] { "ooo", "Hoo", "ooo", "Eoo", "oBo", "ooo" });
        field.World.StepSeconds(2f);
        field.Progress.Currency.SetCurrencyAmount(CurrencyType.Coin, 50, false);
        FieldHex cell = field.Cell(1, 3);
        // With scaled time stopped, the wave can only move on if it runs on unscaled time.
        field.World.Time.TimeScale = 0f;

        field.Hex.TryBuy(cell);
        field.World.StepFrames(1);
        HexVisibilityState stateAtOnce = cell.HexVisibilityState;
        HexVisibilityState nextBefore = field.Cell(1, 4).HexVisibilityState;
        // Just over the wave time of 0.4 s, so the neighbours that were still closed a frame after
        // the purchase have been offered by now.
        field.World.StepSeconds(0.5f);

        Assert.Equal(HexVisibilityState.Purchased, stateAtOnce);
        Assert.Equal(HexVisibilityState.Closed, nextBefore);
        // A hole is never offered; the rest of the ring is, at the new price.
        Assert.Equal(HexVisibilityState.Closed, field.Cell(0, 4).HexVisibilityState);
        Assert.Equal(HexVisibilityState.CanBePurchased, field.Cell(1, 4).HexVisibilityState);
        Assert.Equal(15, field.Cell(1, 4).Price);
    }

    [Fact]
    public void EnemyNeighbourOfABoughtCell_OnlyBecomesVisible()
    {
        using var field = new FieldFixture();
        // The base at (0,0) opens (0,1) free, and that cell touches the enemy cell at (0,2). A
        // plain cell there would be offered for sale.
        field.BuildMap(new[] { "Eo", "oo", "Bo" });

        field.World.StepSeconds(2f);

        Assert.Equal(HexVisibilityState.Visible, field.Cell(0, 2).HexVisibilityState);
    }

    [Fact]
    public void RepeatedActivation_RebuildsTheModelWithoutLosingThePriceOfTheNextCell()
    {
        using var field = new FieldFixture();
        field.BuildMap(new[] { "ooooo", "ooooo", "ooBoo", "ooooo", "ooooo" });
        field.Progress.Currency.SetCurrencyAmount(CurrencyType.Coin, 100, false);
        field.World.StepSeconds(2f);
        field.Hex.TryBuy(field.Hex.AllHexes.First(h => h.HexVisibilityState == HexVisibilityState.CanBePurchased));
        field.World.StepSeconds(1f);

        // Switching the map off and on runs activation again over a model that already holds a
        // purchase. Cells must not be added twice (25, not 50), and the paid cell must be neither
        // forgotten nor saved a second time.
        field.Map!.SetActive(false);
        field.Map.SetActive(true);
        field.World.StepSeconds(1f);

        Assert.Equal(25, field.Hex.AllHexes.Count);
        Assert.Equal(1, field.Hex.BoughtHexesCount);
        // One paid cell: 10 + 5. Losing the count would bring the price back to 10.
        Assert.Equal(15f, field.Hex.GetPriceHex());
        Assert.Single(field.Progress.Progress.LevelProgressInfo!.BoughtHexes);
    }

    [Fact]
    public void TutorialCellOfStageThree_CompletesThatStageOnce()
    {
        using var field = new FieldFixture(stage: 0);
        // The fixture's building list has no kennel. It is added before BuildMap, because the map
        // is built from this config.
        field.Progress.Config.BalanceConfig.BuildingInfos.Add(
            FieldFixture.Info(BuildingType.Kennel, 3, 1f, new[] { (ResourceType.Food, 1) }, new[] { (ResourceType.Dog, 1) }));
        // The base is at (1,1), so the step's cell (1,3) lies in the ring offered for sale once
        // the opening wave is over.
        field.BuildMap(new[] { "ooo", "ooo", "oBo", "ooo" }, "\"tutorialSteps\": [{\"x\": 1, \"y\": 3, \"buyStep\": 3}]");
        field.World.StepSeconds(2f);
        field.Progress.Currency.SetCurrencyAmount(CurrencyType.Coin, 50, false);
        field.Tutor.CurrentStageInfo.StageNum = 3;
        field.Tutor.CurrentStageInfo.CurrentState = TutorStageInfo.State.Started;
        var completed = new List<int>();
        field.Tutor.TutorialStageCompletedSignal!.AddListener(completed.Add);

        // This cell is for sale and the 50 coins cover it, but the running stage accepts only its
        // own cell, so the tap is refused.
        field.Hex.TryBuy(field.Cell(0, 3));
        field.Hex.TryBuy(field.Cell(1, 3));

        Assert.Equal(HexVisibilityState.CanBePurchased, field.Cell(0, 3).HexVisibilityState);
        Assert.Equal(HexVisibilityState.Purchased, field.Cell(1, 3).HexVisibilityState);
        // The stage is reported once, and the tutorial has already moved on to stage 4 without the
        // world being stepped.
        Assert.Equal(new[] { 3 }, completed);
        Assert.Equal(4, field.Tutor.CurrentStageInfo.StageNum);
    }

    /// <summary>
    /// The kennel's row decides whether its cell is open. At (0,1) it touches the base at (1,1) and
    /// is opened free; at (0,0) it does not touch it and stays unbought.
    /// </summary>
    [Theory]
    [InlineData(TutorStageInfo.State.Started, 1, false)]
    [InlineData(TutorStageInfo.State.Completed, 1, true)]
    [InlineData(TutorStageInfo.State.Started, 0, true)]   // the kennel is not bought: no road could end the tutorial
    public void TapAfterTheMainTutorialWhileThePortalTutorialRuns_BuysNothingWhileItsRoadCanBeDrawn(TutorStageInfo.State portalState, int kennelY, bool bought)
    {
        using var field = new FieldFixture(stage: 0);
        field.Progress.Config.BalanceConfig.BuildingInfos.Add(
            FieldFixture.Info(BuildingType.Kennel, 3, 1f, new[] { (ResourceType.Food, 1) }, new[] { (ResourceType.Dog, 1) }));
        // Since this JSON lists buildings, it has to include the city hall itself. The portal at
        // (0,2) also touches the base, so its cell is open in every row of the data.
        field.BuildMap(new[] { "ooo", "ooo", "oBo", "ooo" },
            "\"buildings\": [{\"type\": \"CityHall\", \"x\": 1, \"y\": 1}, {\"type\": \"Kennel\", \"x\": 0, \"y\": " + kennelY + "}, "
            + "{\"type\": \"Portal\", \"x\": 0, \"y\": 2}]");
        field.World.StepSeconds(2f);
        field.Progress.Currency.SetCurrencyAmount(CurrencyType.Coin, 50, false);
        // The main tutorial is marked as shown, so a refused purchase comes from the portal
        // tutorial set up next.
        field.Progress.Progress.ShownMainTutor = true;
        field.Tutor.CurrentStageInfo.TutorType = TutorStageInfo.Type.Portal;
        field.Tutor.CurrentStageInfo.CurrentState = portalState;

        // This cell is offered and the coins cover its price, which leaves the tutorial as the
        // only thing that can refuse it.
        field.Hex.TryBuy(field.Cell(2, 3));

        Assert.Equal(bought, field.Cell(2, 3).HexVisibilityState == HexVisibilityState.Purchased);
    }
}
