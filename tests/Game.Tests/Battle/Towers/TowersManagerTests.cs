/*
 * Covers building, merging and pricing towers as the player does it, from a slot in the build bar
 * to the cell and the coin balance. Slot prepares the tower kind, the coins and the slot; Drop
 * plays one drag by highlighting the cells, trying to build and clearing the highlight. The
 * highlight decides which cells accept a tower, and the price follows the number of purchases of
 * that kind kept by the towers manager. The remaining tests build directly through the fixture to
 * check skill refreshes, kind upgrades, revealed cells and the tutorial's limit on where to build.
 */
using System.Linq;
using HexKeep.Game.Lobby.Tutorial;
using HexKeep.Engine.Core;
using HexKeep.Game.Battle.Skills;
using HexKeep.Game.Battle.Towers;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Field.Buildings;
using HexKeep.Game.Field.Cells;

namespace HexKeep.Game.Tests.Battle.Towers;

public class TowersManagerTests
{
    /// <summary>A build bar slot of the machine gun over the fixture, with coins to spend.</summary>
    private static TowerSlotView Slot(TowerFixture f, int coins, int price = 5, int increase = 10)
    {
        // By default the first tower costs 5 and each purchase adds 10, so the prices run 5, 15,
        // 25. The tests' expected coin amounts rest on these defaults.
        f.Configure(TowerType.MachineGun, new TowerInfo { TowerPrice = price, PriceIncreaseForEachTower = increase, FireRate = 1f, Damage = 1f, Range = 2 });
        f.Enemy.Field.Progress.Progress.Currencies[CurrencyType.Coin] = coins;
        f.Enemy.Field.Progress.Progress.EnabledTowersMerge = true;
        var slotObject = new SceneObject("Slot");
        // The object stays off until the slot has its bindings, and it gets its tower kind only
        // after being switched on. Keep this order.
        slotObject.SetActive(false);
        TowerSlotView slot = f.Bindings.Inject(slotObject.AddComponent<TowerSlotView>());
        slotObject.SetActive(true);
        slot.SetTowerInfo(new TowerSlotUIData { Type = TowerType.MachineGun });
        return slot;
    }

    /// <summary>
    /// Building is tried only while the highlight is on, because a cell that is not offered refuses
    /// the tower. The closing call also lifts the block on buying cells that the first one sets.
    /// </summary>
    private static bool Drop(TowerSlotView slot, TowerFixture f, int x, int y)
    {
        f.Hex.HighLightHexAvailableForTowersLogic(true, TowerType.MachineGun);
        bool built = slot.TryBuildOn(f.Cell(x, y));
        f.Hex.HighLightHexAvailableForTowersLogic(false, TowerType.MachineGun);
        return built;
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(2, 25)]
    [InlineData(-2, 22)]   // two built and a 10 % build discount: 22.5 truncated
    public void Price_GrowsWithBuildsAndFallsWithTheDiscount(int built, int expected)
    {
        using var f = new TowerFixture(TowerFixture.Row);
        TowerSlotView slot = Slot(f, coins: 100);
        // A negative number in the test data means the same count with the discount added. The
        // price is 5 + 2 x 10 = 25, and 10 percent off gives 22.5, which is cut to 22.
        f.Towers.BuildedTowersCountByType[TowerType.MachineGun] = System.Math.Abs(built);
        if (built < 0)
            f.Enemy.Skills.PlayerAcquiredSkills.Add(new BuildDiscountInfo { Percent = 10 });

        Assert.Equal(expected, slot.priceForBuildTower);
    }

    /// <summary>
    /// Payment and count move together: 100 - 5 leaves 95 coins, and one purchase lifts the next
    /// price to 5 + 10 = 15.
    /// </summary>
    [Fact]
    public void Build_ChargesThePriceAndCountsTowardTheNext()
    {
        using var f = new TowerFixture(TowerFixture.Row);
        TowerSlotView slot = Slot(f, coins: 100);

        bool built = Drop(slot, f, 2, 1);

        Assert.True(built);
        Assert.Equal(95, f.Enemy.Field.Progress.Currency.GetAmount(CurrencyType.Coin));
        TowerView tower = Assert.Single(f.Towers.Towers);
        Assert.Equal((0, f.Cell(2, 1)), (tower.MergeLevel, tower.Hex));
        Assert.Equal(1, f.Towers.BuildedCount(TowerType.MachineGun));
        Assert.Equal(15, slot.priceForBuildTower);
    }

    /// <summary>
    /// The cell itself is free and offered, so the missing coin is the only reason to refuse.
    /// Nothing may change then: no tower, no count and no coins taken.
    /// </summary>
    [Fact]
    public void RefusedPayment_BuildsNothing()
    {
        using var f = new TowerFixture(TowerFixture.Row);
        TowerSlotView slot = Slot(f, coins: 4);

        bool built = Drop(slot, f, 2, 1);

        Assert.False(built);
        Assert.Empty(f.Towers.Towers);
        Assert.False(f.Cell(2, 1).HasBuildedTower);
        Assert.Equal(0, f.Towers.BuildedCount(TowerType.MachineGun));
        Assert.Equal(4, f.Enemy.Field.Progress.Currency.GetAmount(CurrencyType.Coin));
    }

    [Fact]
    public void DropOnACellNotOffered_BuildsNothingAndChargesNothing()
    {
        using var f = new TowerFixture(TowerFixture.Row);
        TowerSlotView slot = Slot(f, coins: 100);

        // (7, 1) is not bought; the base's own cell holds the base.
        Assert.False(Drop(slot, f, 7, 1));
        Assert.False(Drop(slot, f, 3, 1));
        Assert.Empty(f.Towers.Towers);
        Assert.Equal(100, f.Enemy.Field.Progress.Currency.GetAmount(CurrencyType.Coin));
    }

    [Fact]
    public void Highlight_OffersFreeCellsAndSameKindTowersBelowTheTopLevel()
    {
        using var f = new TowerFixture(TowerFixture.Row);
        // The slot is not needed here, but this call also enables merging, without which no tower
        // would be offered for it.
        Slot(f, coins: 100);
        f.Configure(TowerType.Shotgun, new ShotgunTowerInfo { Range = 2, FireRate = 1f });
        // One tower for each case: same kind below the top level, same kind at the top level 2,
        // and another kind. Only the first may be merged into.
        f.Build(TowerType.MachineGun, 2, 1);
        f.Build(TowerType.MachineGun, 4, 1, mergeLevel: 2);
        f.Build(TowerType.Shotgun, 3, 2);

        f.Hex.HighLightHexAvailableForTowersLogic(true, TowerType.MachineGun);

        Assert.True(f.Cell(2, 1).IsHighlightedForMerging);
        Assert.False(f.Cell(4, 1).IsHighlightedForMerging || f.Cell(4, 1).IsHighlightedForBuilding);
        Assert.False(f.Cell(3, 2).IsHighlightedForMerging || f.Cell(3, 2).IsHighlightedForBuilding);
        Assert.True(f.Cell(3, 0).IsHighlightedForBuilding);
        Assert.False(f.Cell(3, 1).IsHighlightedForBuilding);   // the base's cell
        Assert.True(f.Hex.blockHexBuying);

        // Switching off must clear every mark, wherever it was set, and let the player buy cells
        // again.
        f.Hex.HighLightHexAvailableForTowersLogic(false, TowerType.MachineGun);

        Assert.DoesNotContain(f.Hex.AllHexes, h => h.IsHighlightedForBuilding || h.IsHighlightedForMerging);
        Assert.False(f.Hex.blockHexBuying);
    }

    [Fact]
    public void CellWithABuilding_IsNotFreeForATower()
    {
        using var f = new TowerFixture(TowerFixture.Row);
        Slot(f, coins: 100);
        FieldHex cell = f.Cell(2, 1);
        // Left switched off: only its place on the cell matters here.
        var building = new SceneObject("Mine");
        building.SetActive(false);
        building.Transform.SetParent(cell.Transform, worldPositionStays: false);
        cell.RegisterBuilding(building.AddComponent<BuildingView>());

        f.Hex.HighLightHexAvailableForTowersLogic(true, TowerType.MachineGun);

        Assert.False(cell.IsFreeForBuildingTower);
        Assert.False(cell.IsHighlightedForBuilding);
    }

    /// <summary>
    /// A merge is a second purchase on the same cell. The old tower goes first, the cell stands
    /// empty for a moment, and then a tower one level higher appears. Values from the pause are
    /// stored in locals, as they no longer hold when the checks run.
    /// </summary>
    [Fact]
    public void Merge_ReplacesTheTowerAfterAPauseWithTheNextLevelAndKeepsTheCell()
    {
        using var f = new TowerFixture(TowerFixture.Row);
        TowerSlotView slot = Slot(f, coins: 100);
        Drop(slot, f, 2, 1);
        TowerView first = f.Towers.Towers[0];
        f.World.StepFrames(1);

        bool merged = Drop(slot, f, 2, 1);
        // Two frames are enough for the old tower to go but too few for the new one to arrive. The
        // 0.4 s further down covers the rest of the pause.
        f.World.StepFrames(2);
        bool oldGone = first.isDead && !f.Cell(2, 1).HasBuildedTower;
        // Meanwhile the cell is kept: it is not sold, and no second tower may go there.
        f.Hex.HighLightHexAvailableForTowersLogic(true, TowerType.MachineGun);
        bool offeredMeanwhile = f.Cell(2, 1).IsHighlightedForBuilding || f.Cell(2, 1).IsHighlightedForMerging;
        f.Hex.HighLightHexAvailableForTowersLogic(false, TowerType.MachineGun);
        HexVisibilityState meanwhile = f.Cell(2, 1).HexVisibilityState;
        f.World.StepSeconds(0.4f);

        Assert.True(merged);
        Assert.True(oldGone);
        Assert.False(offeredMeanwhile);
        Assert.Equal(HexVisibilityState.Purchased, meanwhile);
        TowerView next = Assert.Single(f.Towers.Towers);
        Assert.Equal((1, f.Cell(2, 1)), (next.MergeLevel, next.Hex));
        Assert.Same(next, f.Cell(2, 1).buildedTowerView);
        // Unlike a tower killed in battle, a merged one must not put its cell back on sale.
        Assert.Equal(HexVisibilityState.Purchased, f.Cell(2, 1).HexVisibilityState);
        // The merge counts like a build, so the second purchase cost 15 and the two together 20.
        Assert.Equal(2, f.Towers.BuildedCount(TowerType.MachineGun));
        Assert.Equal(100 - 5 - 15, f.Enemy.Field.Progress.Currency.GetAmount(CurrencyType.Coin));
        HexKeep.Game.Battle.Bullets.HitFlash? flash = f.World.Scenes.FindObjectOfType<HexKeep.Game.Battle.Bullets.HitFlash>();
        Assert.True(flash is { IsPlaying: true, Name: "Merge" });
    }

    /// <summary>
    /// The price follows purchases, not living towers, so losing one leaves it at 15. Only Reset
    /// clears the count and brings back 5.
    /// </summary>
    [Fact]
    public void DestroyedTowers_DoNotLowerThePriceButAResetDoes()
    {
        using var f = new TowerFixture(TowerFixture.Row);
        TowerSlotView slot = Slot(f, coins: 100);
        Drop(slot, f, 2, 1);
        f.World.StepFrames(1);

        f.Towers.Towers[0].Die();
        int afterDeath = slot.priceForBuildTower;
        f.Towers.Reset();

        Assert.Equal(15, afterDeath);
        Assert.Equal(5, slot.priceForBuildTower);
    }

    [Fact]
    public void RangeSkill_RefreshesEveryTowersStats()
    {
        using var f = new TowerFixture(TowerFixture.Row);
        Slot(f, coins: 100);
        TowerView tower = f.Build(TowerType.MachineGun, 2, 1);
        var skill = new RangeBoostInfo { AdditionalRange = 1 };

        // Adding the skill to the list changes nothing by itself. Towers recompute their cells
        // when the signal arrives, so the reach is still 2 here and 2 + 1 = 3 afterwards.
        f.Enemy.Skills.PlayerAcquiredSkills.Add(skill);
        int before = tower.fieldHexesUnderAim.Max(a => a.Distance);
        f.Enemy.Skills.OnPlayerSkillAcquiredSignal.Dispatch(typeof(RangeBoostInfo));

        Assert.Equal(2, before);
        Assert.Equal(3, tower.fieldHexesUnderAim.Max(a => a.Distance));
    }

    [Fact]
    public void UpgradeLevelOfTowerType_RaisesAndSavesTheKindsLevel()
    {
        using var f = new TowerFixture(TowerFixture.Row);
        // Starts as null so that a signal that never comes cannot pass for a tower kind.
        TowerType? heard = null;
        f.Bindings.Get<HexKeep.Game.Core.Signals.OnTowersUpgradedSignal>().AddListener(t => heard = t);

        f.Towers.UpgradeLevelOfTowerType(TowerType.Sniper);

        Assert.Equal(1, f.Enemy.Field.Progress.Progress.TowerLevels[TowerType.Sniper]);
        Assert.Equal(TowerType.Sniper, heard);
    }

    /// <summary>
    /// Cells open ring by ring: (7, 1) is one step from the tower and opens at once, (8, 1) is two
    /// steps away and follows within 0.45 s. Range 2 is what brings the second ring into reach.
    /// </summary>
    [Fact]
    public void BuiltTower_RevealsItsFirstRingAtOnceAndTheNextAfterAWave()
    {
        using var f = new TowerFixture(TowerFixture.Row);
        f.Configure(TowerType.MachineGun, new TowerInfo { Range = 2, FireRate = 1f });

        f.Build(TowerType.MachineGun, 6, 1);
        f.World.StepFrames(1);
        var atOnce = (f.Cell(7, 1).HexVisibilityState, f.Cell(8, 1).HexVisibilityState);
        f.World.StepSeconds(0.45f);

        Assert.Equal((HexVisibilityState.Visible, HexVisibilityState.Closed), atOnce);
        Assert.Equal(HexVisibilityState.Visible, f.Cell(8, 1).HexVisibilityState);
    }

    [Fact]
    public void DuringTheMainTutorial_OnlyTheStepsCellTakesATower()
    {
        using var f = new TowerFixture(TowerFixture.Row);
        TowerSlotView slot = Slot(f, coins: 100);
        f.Enemy.Field.Progress.Progress.CurrentStageNum = 0;
        var stage = f.Enemy.Field.Tutor.CurrentStageInfo;
        stage.TutorType = HexKeep.Game.Lobby.Tutorial.TutorStageInfo.Type.Main;
        stage.CurrentState = HexKeep.Game.Lobby.Tutorial.TutorStageInfo.State.Started;
        stage.StageNum = 3;
        // The cell takes a tower when its number equals the running stage's, here 3. Cell (2, 1)
        // would accept one outside the tutorial, so the refusal comes from the step.
        f.Cell(4, 1).canBuildOnTutorStep = 3;

        bool elsewhere = Drop(slot, f, 2, 1);
        bool onTheStepsCell = Drop(slot, f, 4, 1);

        Assert.False(elsewhere);
        Assert.True(onTheStepsCell);
    }
}
