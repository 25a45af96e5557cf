/*
 * Checks how buildings produce, deliver, upgrade, take damage and answer the pointer, by running a
 * simulated world for set times and comparing stores, tokens and saved progress. Each test makes
 * its own BuildingsFixture, which records a token in Sent as it leaves, so deliveries are judged
 * at the sender and not on arrival. A field works only once it has a road, so most production
 * tests call BuildRoad before stepping. Step lengths are a little over whole cycles, to leave room
 * for the poll that starts the work. CountingCanvas and Probe replace a building's canvas where
 * only the number of tooltip calls matters.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Input;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Field.Buildings;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Progress;

using HexKeep.Testing;

namespace HexKeep.Game.Tests.Field.Buildings;

public class BuildingViewTests
{
    // The fixture's field: 1 food every 2 s at level 0, every 1 s at level 1, storage 3. Its
    // first cycle starts on the poll after the road appears, up to 0.1 s later.
    [Theory]
    [InlineData(0, 1f, 4.15f, 2)]
    [InlineData(1, 1f, 4.15f, 4)]
    [InlineData(0, 2f, 4.15f, 4)]   // the speed booster halves the wait
    [InlineData(0, 1f, 8.15f, 4)]   // a resource building with a road ignores its storage of 3
    public void ResourceBuildingWithARoad_MakesOneUnitPerCycle(int level, float speed, float seconds, int expected)
    {
        using var field = new BuildingsFixture((BuildingType.CityHall, 1, 1), (BuildingType.Field, 1, 2), (BuildingType.Portal, 2, 1));
        BuildingView farm = field.At(1, 2);
        // A replayed upgrade takes no coins, so the level is reached without touching the purse.
        for (int i = 0; i < level; i++)
            farm.UpgradeBuilding(restore: true, isFree: false);
        // The multiplier is set before the signal, so that listeners find the new value when they
        // work out their wait: 2 s at speed 2 becomes 1 s, which fits four cycles into 4.15 s.
        field.Field.Progress.Progress.SpeedMultiplier = speed;
        field.Field.BoosterChanged.Dispatch();
        // The portal takes no food: the road makes the field work, the food stays in store.
        farm.BuildRoad(field.At(2, 1));

        // The spare 0.15 s covers the poll of up to 0.1 s and is too short for another cycle: 0.1
        // + 2 x 2 = 4.1 s at level 0.
        field.World.StepSeconds(seconds);

        Assert.Equal(expected, farm.ProducedResources[ResourceType.Food]);
        Assert.Empty(field.Sent);
    }

    [Fact]
    public void ResourceBuildingWithoutARoad_NeverProduces()
    {
        using var field = new BuildingsFixture((BuildingType.CityHall, 1, 1), (BuildingType.Field, 1, 2));
        BuildingView farm = field.At(1, 2);

        // Long enough for three cycles of 2 s, so a zero cannot come from reading too early.
        field.World.StepSeconds(6f);

        Assert.Equal(0, farm.ProducedResources[ResourceType.Food]);
        Assert.False(farm.IsWorking);
    }

    [Fact]
    public void Smelter_WaitsForItsTwoOre_AndStartsOnTheNextPollOnceTheyAreIn()
    {
        using var field = new BuildingsFixture((BuildingType.CityHall, 1, 1), (BuildingType.Smelter, 1, 2));
        BuildingView smelter = field.At(1, 2);
        smelter.AddResource(ResourceType.CopperOre);
        field.World.StepSeconds(2f);
        int whileShort = smelter.ProducedResources[ResourceType.CopperIngot];

        smelter.AddResource(ResourceType.CopperOre);
        // Just over one poll of 0.1 s: the smelter has noticed the second ore but has not finished
        // its cycle.
        field.World.StepSeconds(0.12f);
        // Both ore are still counted while the smelter works. They leave the store only when the
        // ingot is made, as the last assertion shows.
        bool startedAtOnce = smelter.CollectedResource[ResourceType.CopperOre] == 2 && smelter.IsWorking;
        field.World.StepSeconds(1f);

        Assert.Equal(0, whileShort);
        Assert.True(startedAtOnce);
        Assert.Equal(1, smelter.ProducedResources[ResourceType.CopperIngot]);
        Assert.Equal(0, smelter.CollectedResource[ResourceType.CopperOre]);
    }

    [Fact]
    public void BuildingWithInputs_StopsWhenItsStoreIsFull_AndTheInputsWait()
    {
        using var field = new BuildingsFixture(BuildingsFixture.Layout,
            new[] { (BuildingType.CityHall, 1, 1), (BuildingType.Village, 1, 2) },
            balance => balance.BuildingInfos.First(b => b.BuildingType == BuildingType.Village).maxStorage = 2);
        BuildingView village = field.At(1, 2);
        for (int i = 0; i < 5; i++)
            village.AddResource(ResourceType.Food);

        // Each recruit uses one food. The store of 2 fills and nothing leaves it without a road,
        // so 5 - 2 = 3 food must remain.
        field.World.StepSeconds(6f);

        Assert.Equal(2, village.ProducedResources[ResourceType.Recruit]);
        Assert.Equal(3, village.CollectedResource[ResourceType.Food]);
        Assert.False(village.IsWorking);
    }

    [Fact]
    public void Delivery_OnlyTheThirdRoadAccepts_SendsOneTokenEachTickWhileTheIndexCountsTokens()
    {
        using var field = new BuildingsFixture(BuildingsFixture.Layout,
            new[] { (BuildingType.CityHall, 1, 1), (BuildingType.Field, 1, 2), (BuildingType.Portal, 2, 1), (BuildingType.Smelter, 0, 1), (BuildingType.Village, 2, 2) },
            balance => balance.BuildingInfos.First(b => b.BuildingType == BuildingType.Field).BuildingLevels[0].ProductionTime = 0.05f);
        // Neither the portal nor the smelter takes food. The village does, and its road is built
        // last, so it sits at index 2.
        BuildingView farm = field.At(1, 2);
        farm.BuildRoad(field.At(2, 1));
        farm.BuildRoad(field.At(0, 1));
        // With a cycle of 0.05 s, food piles up while no road accepts it, so a token is ready at
        // each tick that follows.
        field.World.StepSeconds(0.4f);
        farm.BuildRoad(field.At(2, 2));
        var indexes = new List<int>();

        for (int tick = 0; tick < 4; tick++)
        {
            field.World.StepSeconds(0.5f);
            indexes.Add(farm.currentRoadIndex);
        }

        // The index moves on by one for each token, modulo the three roads, whichever road took
        // it: 0 to 1, 2, 0, 1. Were it set from the road used, it would repeat the same value, as
        // all four tokens go to the village.
        Assert.Equal(new[] { 1, 2, 0, 1 }, indexes);
        Assert.Equal(4, field.Sent.Count);
        Assert.All(field.Sent, s => Assert.Equal((ResourceType.Food, BuildingType.Field, BuildingType.Village), s));
    }

    [Fact]
    public void WorkingChain_ProducesAndSendsWithoutAllocating()
    {
        // Each cycle fills the craft bar, each token sent bounces the building and the village
        // records what it holds: all of it again and again through a level.
        using var field = new BuildingsFixture(BuildingsFixture.Layout,
            new[] { (BuildingType.CityHall, 1, 1), (BuildingType.Field, 1, 2), (BuildingType.Village, 2, 2) },
            balance => balance.BuildingInfos.First(b => b.BuildingType == BuildingType.Field).BuildingLevels[0].ProductionTime = 0.05f);
        BuildingView farm = field.At(1, 2);
        farm.BuildRoad(field.At(2, 2));
        // Runs the chain before measuring, so that what is allocated only once at the start is not
        // counted.
        field.World.StepSeconds(3f);
        // Copied now, because the measured action clears the list.
        int sent = field.Sent.Count;

        long allocated = Allocations.Fewest(() =>
        {
            // Clear keeps the list's capacity, so the fixture's own record of tokens need not grow
            // again during the measured 1.5 s.
            field.Sent.Clear();
            field.World.StepSeconds(1.5f);
        });

        Assert.Equal(0, allocated);
        // Guards against an empty pass: a chain that had stopped would allocate nothing too.
        Assert.True(sent > 2 && field.Sent.Count > 0, $"{sent} tokens, then {field.Sent.Count}");
    }

    [Fact]
    public void Delivery_TwoAcceptingRoads_TakeTurns()
    {
        using var field = new BuildingsFixture(BuildingsFixture.Layout,
            new[] { (BuildingType.CityHall, 1, 1), (BuildingType.Field, 1, 2), (BuildingType.Village, 2, 2) },
            balance => balance.BuildingInfos.First(b => b.BuildingType == BuildingType.Field).BuildingLevels[0].ProductionTime = 0.3f);
        BuildingView farm = field.At(1, 2);
        // The city hall and the village both take food, so neither road is skipped and the two
        // ends must alternate.
        farm.BuildRoad(field.At(1, 1));
        farm.BuildRoad(field.At(2, 2));

        field.World.StepSeconds(3.1f);

        List<BuildingType> ends = field.Sent.Select(s => s.to).ToList();
        // The loop below compares neighbours and would pass on an empty or single-item list, so
        // enough tokens are required first.
        Assert.True(ends.Count >= 4, $"only {ends.Count} tokens left");
        for (int i = 1; i < ends.Count; i++)
            Assert.NotEqual(ends[i - 1], ends[i]);
    }

    [Theory]
    [InlineData(100, false, false, 1, 90)]   // paid
    [InlineData(5, false, false, 0, 5)]      // too dear: nothing happens
    [InlineData(5, true, false, 1, 5)]       // after a video
    [InlineData(5, false, true, 1, 5)]       // replayed from the snapshot
    public void Upgrade_ChargesOnlyWhenPaid(int coins, bool isFree, bool restore, int level, int coinsAfter)
    {
        using var field = new BuildingsFixture((BuildingType.CityHall, 1, 1), (BuildingType.Field, 1, 2));
        CurrencyManager currency = field.Field.Progress.Currency;
        // Replaces the fixture's 100 coins. The upgrade costs 10, so 100 leaves 90, while 5 is too
        // little to pay with but must not stop a free or replayed upgrade.
        currency.SetCurrencyAmount(CurrencyType.Coin, coins, false);
        BuildingView farm = field.At(1, 2);

        farm.UpgradeBuilding(restore, isFree);

        Assert.Equal(level, farm.Level);
        Assert.Equal(coinsAfter, currency.GetAmount(CurrencyType.Coin));
        Assert.Equal(level == 1 ? 1f : 2f, farm.productionTimer, 3);
        // Only an upgrade the player made is saved; the replay already has it.
        bool saved = field.Field.Progress.Progress.LevelProgressInfo?.BuildingsLevels.Any(b => b.Coords == new SimpleVector2Int(1, 2) && b.Level == 1) ?? false;
        Assert.Equal(level == 1 && !restore, saved);
    }

    [Fact]
    public void Upgrade_AtTheLastLevel_ChangesNothing()
    {
        using var field = new BuildingsFixture((BuildingType.CityHall, 1, 1), (BuildingType.Field, 1, 2));
        BuildingView farm = field.At(1, 2);
        // A free upgrade brings the field to level 1, its last, and leaves the 100 coins whole.
        // The second call would pay, so a wrong charge would show in the purse.
        farm.UpgradeBuilding(false, true);

        farm.UpgradeBuilding(false, false);

        Assert.Equal(1, farm.Level);
        Assert.Equal(100, field.Field.Progress.Currency.GetAmount(CurrencyType.Coin));
    }

    [Fact]
    public void UpgradeDuringTheBooster_KeepsTheShortWait_UntilTheBoosterEnds()
    {
        using var field = new BuildingsFixture((BuildingType.CityHall, 1, 1), (BuildingType.Field, 1, 2));
        BuildingView farm = field.At(1, 2);
        field.Field.Progress.Progress.SpeedMultiplier = 2f;
        field.Field.BoosterChanged.Dispatch();

        // Upgrading while the booster runs must still apply the multiplier: level 1 waits 1 s, and
        // 1 / 2 = 0.5 s.
        farm.UpgradeBuilding(false, true);
        float during = farm.productionTimer;
        field.Field.Progress.Progress.SpeedMultiplier = 1f;
        // The wait goes back to the 1 s of the new level, not to the 2 s the field had when the
        // booster began.
        field.Field.BoosterChanged.Dispatch();

        Assert.Equal(0.5f, during, 3);
        Assert.Equal(1f, farm.productionTimer, 3);
    }

    [Fact]
    public void RoadToABuildingThatDied_IsDroppedWithOneWarning_AndDeliveryGoesOn()
    {
        using var field = new BuildingsFixture((BuildingType.CityHall, 1, 1), (BuildingType.Field, 1, 2), (BuildingType.Village, 2, 2));
        BuildingView farm = field.At(1, 2);
        BuildingView village = field.At(2, 2);
        // The road that will lose its end is built first, so delivery has to get past it to reach
        // the city hall.
        farm.BuildRoad(village);
        farm.BuildRoad(field.At(1, 1));

        // Damage equal to the health brings it to zero, which already kills. The 6 s that follow
        // cover the removal of the object and several deliveries.
        village.ApplyDamage(village.Health);
        field.World.StepSeconds(6f);

        Assert.False(village.IsAlive());
        Assert.Single(farm.Roads);
        // A single line over many ticks shows that the dead road is dropped when it is found, not
        // reported again each time.
        Assert.Single(field.World.LogLines, l => l.Message.Contains("leads to a building that is gone", StringComparison.Ordinal));
        Assert.Contains(field.Sent, s => s.to == BuildingType.CityHall);
        // The road must leave the saved progress as well, or a replay would ask for a road to a
        // building that is gone.
        Assert.DoesNotContain(field.Field.Progress.Progress.LevelProgressInfo!.BuiltRoads, r => r.x1 == 2 && r.y1 == 2);
    }

    [Fact]
    public void Damage_KillsTheBuildingAtZero_WhichLeavesTheFieldAndGoesASecondLater()
    {
        using var field = new BuildingsFixture((BuildingType.CityHall, 1, 1), (BuildingType.Village, 2, 2));
        BuildingView village = field.At(2, 2);
        FieldHex cell = field.Field.Cell(2, 2);

        // Health starts at 100, so the first hit leaves 40 and the second 40 - 60 = -20. The third
        // must be ignored, or the value would be -80.
        village.ApplyDamage(60);
        bool aliveAt40 = !village.isDestroyed;
        village.ApplyDamage(60);
        village.ApplyDamage(60);
        field.World.StepSeconds(0.9f);
        // The object outlives its death by about a second: still there at 0.9 s, gone by 1.1 s.
        bool stillThere = village.IsAlive();
        field.World.StepSeconds(0.2f);

        Assert.True(aliveAt40);
        Assert.Equal(-20, village.Health);
        Assert.DoesNotContain(village, field.Field.Hex.AllBuildings);
        Assert.Null(cell.BuildingView);
        Assert.Equal(HexVisibilityState.CanBePurchased, cell.HexVisibilityState);
        Assert.True(stillThere);
        Assert.False(village.IsAlive());
    }

    [Fact]
    public void Portal_OnTheAttackView_ForgetsItsDogsAndWarriors()
    {
        using var field = new BuildingsFixture((BuildingType.CityHall, 1, 1), (BuildingType.Portal, 1, 2), (BuildingType.Village, 2, 2));
        BuildingView portal = field.At(1, 2);
        var heard = new List<ResourceType>();
        field.Field.AddedToPortal.AddListener(heard.Add);
        portal.AddResource(ResourceType.Warrior);
        portal.AddResource(ResourceType.Recruit);
        field.At(2, 2).AddResource(ResourceType.Food);

        // The signal reaches all the buildings, but only the portal clears anything, and only some
        // types: its recruit stays, and so does the village's food.
        field.Field.AttackViewChange.Dispatch(true);

        Assert.Equal(0, portal.CollectedResource[ResourceType.Warrior]);
        Assert.Equal(0, portal.CollectedResource[ResourceType.Dog]);
        Assert.Equal(1, portal.CollectedResource[ResourceType.Recruit]);
        // The portal reports each resource it receives, in order. The village's food is not heard.
        Assert.Equal(new[] { ResourceType.Warrior, ResourceType.Recruit }, heard);
        Assert.Equal(1, field.At(2, 2).CollectedResource[ResourceType.Food]);
    }

    [Fact]
    public void UnboughtBuilding_StaysGreyAndIdle_UntilItsCellIsBought()
    {
        using var field = new BuildingsFixture((BuildingType.CityHall, 1, 1), (BuildingType.Village, 1, 4));
        BuildingView village = field.At(1, 4);
        // Food given while the cell is closed is held, not lost. It is the only food in this test,
        // so the recruit made after the purchase comes from it.
        village.AddResource(ResourceType.Food);
        field.World.StepSeconds(2f);
        int whileClosed = village.ProducedResources[ResourceType.Recruit];
        bool shownWhileClosed = village.buildingCanvas!.IsShown;

        field.Buy(1, 4);
        // Covers the poll and one cycle.
        field.World.StepSeconds(1.2f);

        Assert.Equal(0, whileClosed);
        Assert.False(shownWhileClosed);
        Assert.True(village.buildingCanvas.IsShown);
        Assert.Equal(1, village.ProducedResources[ResourceType.Recruit]);
    }

    [Fact]
    public void ObjectSwitchedOffAndOn_RunsOnePairOfRoutines()
    {
        using var field = new BuildingsFixture(BuildingsFixture.Layout,
            new[] { (BuildingType.CityHall, 1, 1), (BuildingType.Field, 1, 2), (BuildingType.Portal, 2, 1) }, null);
        BuildingView farm = field.At(1, 2);
        farm.BuildRoad(field.At(2, 1));

        // Switching the object off stops its routines, so 3 s, more than a full cycle, must add
        // nothing.
        farm.SceneObject.SetActive(false);
        field.World.StepSeconds(3f);
        int whileOff = farm.ProducedResources[ResourceType.Food];
        farm.SceneObject.SetActive(true);
        // On, off and on again with no step between: a routine left over from the first time would
        // run beside the new one and make more than the 2 units that fit into 4.05 s.
        farm.SceneObject.SetActive(false);
        farm.SceneObject.SetActive(true);
        field.World.StepSeconds(4.05f);

        Assert.Equal(0, whileOff);
        Assert.Equal(2, farm.ProducedResources[ResourceType.Food]);
    }

    [Fact]
    public void ReleaseDuringAPinch_KeepsTheRoad_UntilTheNextReleaseOnTheBuilding()
    {
        using var field = new BuildingsFixture((BuildingType.CityHall, 1, 1), (BuildingType.Field, 1, 2));
        BuildingView farm = field.At(1, 2);
        var blocked = new List<bool>();
        field.Field.BlockInput.AddListener(blocked.Add);
        var pointer = new PointerEventData();
        // The drag starts a road and blocks other input. The end is then put on the city hall by
        // hand, so that a release there can complete the road.
        farm.OnDrag(pointer);
        farm.CurrentRoad!.UpdateRoadEnd(field.At(1, 1).Transform.Position);
        // Two touches beginning in the same frame make a pinch, during which a release must
        // neither finish nor drop the road.
        field.Field.Touch.ProcessFrame(new[]
        {
            new Touch(0, new Vector2(100f, 100f), Vector2.Zero, TouchPhase.Began),
            new Touch(1, new Vector2(200f, 200f), Vector2.Zero, TouchPhase.Began),
        }, 1f / 60f);

        farm.OnPointerUp(pointer);
        bool keptDuringPinch = farm.CurrentRoad is not null && farm.Roads.Count == 0;
        // A frame without touches ends the pinch, so the next release counts.
        field.Field.Touch.ProcessFrame(ReadOnlySpan<Touch>.Empty, 1f / 60f);
        farm.OnPointerUp(pointer);

        Assert.True(keptDuringPinch);
        Assert.Null(farm.CurrentRoad);
        Assert.Single(farm.Roads);
        // Input is unblocked by the second release only. Had the first one done it too, there
        // would be another false here.
        Assert.Equal(new[] { true, false }, blocked);
    }

    [Fact]
    public void PlainTap_OnThePortal_OpensNoTooltipAndNeverStartsARoad()
    {
        using var field = new BuildingsFixture((BuildingType.CityHall, 1, 1), (BuildingType.Portal, 1, 2));
        BuildingView portal = field.At(1, 2);
        var canvas = new CountingCanvas();
        portal.buildingCanvas = canvas.Attach(portal);
        // The city hall serves as a check on the method: the same release does open its tooltip,
        // so the portal's zero is not due to the counting canvas.
        BuildingView hall = field.At(1, 1);
        var hallCanvas = new CountingCanvas();
        hall.buildingCanvas = hallCanvas.Attach(hall);

        // A drag on the portal starts no road, so the release after it is treated as a plain tap.
        portal.OnDrag(new PointerEventData());
        portal.OnPointerUp(new PointerEventData());
        hall.OnPointerUp(new PointerEventData());

        Assert.Null(portal.CurrentRoad);
        Assert.Equal(0, canvas.Tooltips);
        Assert.Equal(1, hallCanvas.Tooltips);
    }

    /// <summary>
    /// Gives a building a canvas whose tooltip call only adds to a counter. The count lives here,
    /// not in the view, so a test can read it after handing the view over.
    /// </summary>
    private sealed class CountingCanvas
    {
        public int Tooltips { get; private set; }

        /// <summary>
        /// Only parents the new view to the building. The caller must still assign the result to
        /// buildingCanvas, or taps go to the old canvas.
        /// </summary>
        public BuildingCanvasView Attach(BuildingView building)
        {
            var probe = new SceneObject("Probe");
            probe.Transform.SetParent(building.Transform, worldPositionStays: false);
            Probe view = probe.AddComponent<Probe>();
            view.OnTooltip = () => Tooltips++;
            return view;
        }
    }

    private sealed class Probe : BuildingCanvasView
    {
        public Action? OnTooltip { get; set; }

        /// <summary>
        /// Replaces the real card. Before OnTooltip is set the call does nothing.
        /// </summary>
        public override void ShowToolTip() => OnTooltip?.Invoke();
    }
}
