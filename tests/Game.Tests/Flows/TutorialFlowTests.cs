/*
 * Plays the tutorials in a running game and checks that each stage accepts its own action and
 * refuses others. MainTutorialSteps performs the gestures, Stage reads the tutorial's current
 * position as text, and Shown tells whether a stage's pointer is up. The stages depend on each
 * other, so the steps must run in order: buy the farm, link it to the hall, build the tower, buy
 * the village, then make and remove roads. Tests that restart the game share one saves folder
 * between worlds and delete it at the end.
 */
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Numerics;
using HexKeep.Engine.Rendering;
using HexKeep.Game.Battle.Hud;
using HexKeep.Game.Battle.Towers;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Field.Buildings;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Lobby.Tutorial;
using HexKeep.Game.Progress;
using HexKeep.Testing;
using Xunit;

namespace HexKeep.Game.Tests.Flows;

/// <summary>A fresh install played through the tutorial level with the player's own taps and drags.</summary>
public class TutorialFlowTests
{
    [Fact]
    public void FreshInstall_PlaysTheMainTutorialToItsEnd_AndTheFirstLevelsSendTheFunnelInOrder()
    {
        // Both worlds below use this folder, so the second continues from what the first saved.
        string saves = TestWorld.NewTemporaryFolder();
        try
        {
            using (GameWorld world = GameWorld.StartLevel(saves))
            {
                TutorManager tutor = world.Get<TutorManager>();
                HexManager hexes = world.Hexes;
                var steps = new MainTutorialSteps(world);
                BuildingView farm = steps.Farm;
                BuildingView village = steps.Village;
                BuildingView hall = steps.Hall;
                Assert.Equal("Main 0 Started", Stage(tutor));
                // Leaving out cells with a building rules out the farm's own cell, the one this
                // stage does sell.
                FieldHex other = hexes.AllHexes.First(h => h.HexVisibilityState == HexVisibilityState.CanBePurchased && h.BuildingView is null);

                world.Tap(other);
                Assert.Equal(HexVisibilityState.CanBePurchased, other.HexVisibilityState);   // not this stage's cell
                Assert.True(Shown(world, 0));
                steps.BuyFarm();
                Assert.Equal("Main 1 Started", Stage(tutor));
                Assert.False(Shown(world, 0));

                // The same road is accepted at stage 4; here stage 1 wants the farm linked to the
                // hall, so the farm must stay without roads.
                steps.Drag(farm.Transform.Position, village.Transform.Position);   // not this stage's road
                Assert.Empty(farm.Roads);
                steps.LinkFarmToHall();
                Assert.Equal("Main 2 Started", Stage(tutor));

                FieldHex towerCell = hexes.GetHex(MainTutorialSteps.TowerCell.X, MainTutorialSteps.TowerCell.Y)!;
                // Refused during stage 2, then used again after the tutorial, where the same drop
                // must build.
                FieldHex wrongCell = hexes.GetHex(2, 6)!;
                steps.DropSlotOn(wrongCell);   // picked, then dropped where the stage does not build
                world.StepFrames(2);
                Assert.Equal("Main 2 Started", Stage(tutor));
                Assert.Null(wrongCell.buildedTowerView);
                steps.BuildTower();
                Assert.Equal("Main 3 Started", Stage(tutor));
                Assert.NotNull(towerCell.buildedTowerView);
                steps.BuyVillage();
                Assert.Equal("Main 4 Started", Stage(tutor));
                Assert.True(world.Get<HexKeep.Game.Battle.Waves.WavesManager>().IsWaveCurrentlyGoing);

                steps.LinkFarmToVillage();
                Assert.Equal("Main 5 Started", Stage(tutor));
                AliveEnemyBarracksCounterView counter = world.Scenes.FindObjectOfType<AliveEnemyBarracksCounterView>()!;
                // Copied as a number now, since the scale changes once the next link is made: 0
                // before it, 1 after the 1.5 seconds stepped below.
                float counterBeforeLastStage = counter.Transform.LocalScale.X;
                steps.LinkVillageToHall();
                Assert.Equal("Main 6 Started", Stage(tutor));
                world.StepSeconds(1.5f);
                Assert.Equal((0f, 1f), (counterBeforeLastStage, counter.Transform.LocalScale.X));

                steps.RemoveFarmToHallRoad();
                Assert.Equal("Main 7 Started", Stage(tutor));
                Assert.True(world.Get<ProgressManager>().ShownMainTutor);
                // The farm had two roads, to the hall and to the village; only the second is left.
                Assert.Single(farm.Roads);
                Assert.Empty(world.TakeErrors());

                // Free play: any cell for sale may be bought.
                FieldHex free = hexes.AllHexes.First(h => h.HexVisibilityState == HexVisibilityState.CanBePurchased && h.BuildingView is null);
                world.Tap(free);
                Assert.Equal(HexVisibilityState.Purchased, free.HexVisibilityState);
                // ... and a tower may stand on any cell that takes one, though the record reads main stage 7.
                FieldHex secondTower = hexes.GetHex(2, 6)!;
                steps.DropSlotOn(secondTower);
                world.StepFrames(2);
                Assert.NotNull(secondTower.buildedTowerView);

                // Before the lobby opens, the win goes straight on to the next level.
                world.Get<WinLevelSignal>().Dispatch();
                Assert.True(world.StepUntil(() => world.Get<ProgressManager>().TrackedFunnelEvents.Contains("400_level2_started"), 20f));
                // Stages count from zero, so the funnel's level2 is stage 1 of level 0.
                Assert.Equal((1, 0), (world.Get<ProgressManager>().CurrentStageNum, world.Get<ProgressManager>().LevelNumToPlay));
                Assert.Empty(world.TakeErrors());
                // The second win opens the win panel, whose Next the level-end tests play; passing it here does the same.
                ProgressManager progress = world.Get<ProgressManager>();
                progress.LevelPassed();
                // The next world knows only what is on disk, so the pass has to be saved before
                // this one is disposed.
                progress.SaveAll();
            }
            using (GameWorld third = GameWorld.StartLevel(saves))
            {
                // The lobby is open by now: its Play starts the level.
                third.Get<LevelStartedSignal>().Dispatch();
                third.StepSeconds(3f);
                List<string> funnel = third.Get<ProgressManager>().TrackedFunnelEvents;
                // The list spans both worlds: the tutorial events were recorded in the first and
                // must come back from the save, in order and without repeats. Portal and kennel
                // events are filtered out before comparing.
                Assert.Equal(new[]
                {
                    "000_game_start", "010_tutorial_field_purchase", "020_tutorial_field_to_city", "030_tutorial_vilage_purchase",
                    "040_tutorial_field_to_vilage", "050_tutorial_vilage_to_city", "060_tutorial_delete_field_to_city",
                    "390_tutorial_win_screen", "400_level2_started", "460_level3_started",
                }, funnel.Where(f => !f.Contains("portal") && !f.Contains("kennel")));
            }
        }
        finally
        {
            Directory.Delete(saves, recursive: true);
        }
    }

    /// <summary>
    /// The tower step's first pick builds on the ring, by a drag or by a tap on the slot and one on
    /// the cell: the field holds still from the pick to the drop, so the cell stays where the
    /// player aimed.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TowerStep_TheFirstPickBuildsOnTheRing_AndTheFieldHoldsStillMeanwhile(bool drag)
    {
        using GameWorld world = GameWorld.StartLevel();
        var steps = new MainTutorialSteps(world);
        steps.BuyFarm();
        steps.LinkFarmToHall();
        FieldHex cell = world.Hexes.GetHex(MainTutorialSteps.TowerCell.X, MainTutorialSteps.TowerCell.Y)!;
        // Measured before the pick, so any later shift of the field shows up as a distance from
        // this point.
        Vector2 aimed = world.ScreenPointOf(cell);

        if (drag)
        {
            steps.BuildTower();
        }
        else
        {
            world.Tap(steps.SlotCentre(0));
            // Leaves the field time to move between the two taps, if the pick were to set it
            // moving.
            world.StepFrames(15);
            world.Tap(cell);
            world.StepFrames(2);
        }

        Assert.Equal("Main 3 Started", Stage(world.Get<TutorManager>()));
        Assert.NotNull(cell.buildedTowerView);
        // Less than one screen unit of drift is allowed, which absorbs rounding but not a real
        // camera move.
        Assert.True(Vector2.Distance(aimed, world.ScreenPointOf(cell)) < 1f, $"the cell moved from {aimed} to {world.ScreenPointOf(cell)}");
        Assert.Empty(world.TakeErrors());
    }

    [Fact]
    public void QuitMidTutorial_ResumesAtTheSavedStage()
    {
        string saves = TestWorld.NewTemporaryFolder();
        try
        {
            using (GameWorld first = GameWorld.StartLevel(saves))
            {
                new MainTutorialSteps(first).BuyFarm();
                // Nothing here saves explicitly; stepping one second past the save interval lets
                // the periodic save run before the world closes.
                first.StepSeconds(ProgressManager.SaveLoopSeconds + 1f);
            }

            using GameWorld later = GameWorld.StartLevel(saves);

            Assert.Equal("Main 1 Started", Stage(later.Get<TutorManager>()));
            Assert.Equal(HexVisibilityState.Purchased, MainTutorialSteps.Building(later.Hexes, BuildingType.Field).Hex!.HexVisibilityState);
            Assert.True(Shown(later, 1));
        }
        finally
        {
            Directory.Delete(saves, recursive: true);
        }
    }

    [Fact]
    public void PortalBoughtAfterTheMainTutorial_AsksForTheKennelsRoad_ThenTowersAndCellsAreFreeAgain()
    {
        using GameWorld world = GameWorld.StartLevel(mainTutorialShown: true);
        TutorManager tutor = world.Get<TutorManager>();
        HexManager hexes = world.Hexes;
        var steps = new MainTutorialSteps(world);
        BuildingView kennel = MainTutorialSteps.Building(hexes, BuildingType.Kennel);
        BuildingView portal = MainTutorialSteps.Building(hexes, BuildingType.Portal);
        // The purchase order matters, as the funnel check at the end expects the events in the
        // order these cells trigger them.
        foreach ((int x, int y) in new[] { (3, 4), (3, 3), (2, 3), (4, 4), (5, 4) })
        {
            hexes.TryBuy(hexes.GetHex(x, y)!);
            world.StepSeconds(1f);
        }
        // Taken before the kennel's road is drawn, because that drag moves the tutorial on to
        // stage 1.
        string started = Stage(tutor);
        FieldHex other = hexes.AllHexes.First(h => h.HexVisibilityState == HexVisibilityState.CanBePurchased && h.BuildingView is null);
        hexes.TryBuy(other);
        bool boughtDuringIt = other.HexVisibilityState == HexVisibilityState.Purchased;

        steps.Drag(kennel.Transform.Position, portal.Transform.Position);
        world.StepFrames(2);
        // The same cell is tried again after the road, so the earlier refusal is tied to the
        // running tutorial and not to the cell.
        hexes.TryBuy(other);

        Assert.Equal("Portal 0 Started", started);
        Assert.False(boughtDuringIt);
        Assert.Same(portal, Assert.Single(kennel.Roads).RoadEnd);
        Assert.True(world.Get<ProgressManager>().ShownPortalTutor);
        Assert.Equal("Portal 1 Started", Stage(tutor));
        Assert.Equal(HexVisibilityState.Purchased, other.HexVisibilityState);
        FieldHex towerCell = hexes.GetHex(2, 6)!;
        steps.DropSlotOn(towerCell);
        world.StepFrames(2);
        Assert.NotNull(towerCell.buildedTowerView);
        List<string> funnel = world.Get<ProgressManager>().TrackedFunnelEvents;
        // The expected order is that of sending, not of the numbers: 065 comes before 063.
        Assert.Equal(new[]
        {
            "065_tutorial_hex_to_portal_purchase_1", "063_tutorial_arrow_kennel_purchase", "067_tutorial_hex_to_portal_purchase_2",
            "070_portal1_purchase", "080_tutorial_arrow_kennel_to_portal",
        }, funnel.Where(f => f.StartsWith("06", System.StringComparison.Ordinal) || f.StartsWith("07", System.StringComparison.Ordinal)
            || f.StartsWith("08", System.StringComparison.Ordinal)));
    }

    /// <summary>
    /// Joins type, number and state, as in "Main 0 Started", so one comparison checks all three.
    /// </summary>
    private static string Stage(TutorManager tutor) =>
        $"{tutor.CurrentStageInfo.TutorType} {tutor.CurrentStageInfo.StageNum} {tutor.CurrentStageInfo.CurrentState}";

    // Whether the stage's hand or ring is up over the field.
    private static bool Shown(GameWorld world, int stage)
    {
        var activators = new List<TutorObjectActivatorView>();
        // Searches from the parent of the first cell and includes inactive objects, so hidden
        // pointers are found too and IsShowing decides.
        world.Hexes.AllHexes[0].Transform.Parent!.SceneObject.GetComponentsInChildren(activators, includeInactive: true);
        // The type must match as well as the number, since the portal tutorial also has a stage 0.
        // One showing object is enough, and none gives false.
        return activators.Any(a => a.activateOnStage == stage && a.tutorType == TutorStageInfo.Type.Main && a.IsShowing);
    }
}
