/*
 * Drives road building on a small field by the pointer calls a player would cause: a drag starts a
 * road at a building, moving its end recolours and snaps it, and the release keeps or discards it.
 * Most tests go through Draw, which performs that sequence and returns the road even if it was
 * discarded. A kept road has to show up in the start building's Roads and, where checked, in the
 * saved progress. The tutorial cases set up the tutor by hand to see which roads it lets through.
 */
using System.Linq;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Field.Buildings;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Field.Roads;
using HexKeep.Game.Lobby;
using HexKeep.Game.Lobby.Tutorial;
using HexKeep.Game.Tests.Field.Buildings;

namespace HexKeep.Game.Tests.Field.Roads;

public class RoadTests
{
    // The city hall at (1, 1) with its ring bought; a field and a smelter in the ring; a village
    // two rows above the field, closed unless a case buys its cells.
    private static BuildingsFixture Field() => new(
        (BuildingType.CityHall, 1, 1), (BuildingType.Field, 1, 2), (BuildingType.Smelter, 2, 2), (BuildingType.Village, 1, 4));

    /// <summary>
    /// The buy text lists extra cells to purchase as "x,y" pairs parted by spaces. Roads have a
    /// direction, so the first pair of numbers is the building the drag starts from.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 1, 1, "", true)]        // field to the city hall over the ring
    [InlineData(1, 2, 1, 4, "1,3 1,4", true)] // field to the village over bought cells
    [InlineData(1, 2, 0, 1, "", false)]       // released over empty bought ground
    [InlineData(1, 2, 1, 3, "", false)]       // released over a closed cell without a building
    [InlineData(1, 2, 2, 2, "", false)]       // onto a smelter, which takes no food
    [InlineData(1, 2, 1, 4, "1,4", false)]    // across the closed cell (1, 3)
    [InlineData(1, 4, 1, 1, "1,3 1,4", false)] // village to the city hall, through the field
    public void Release_KeepsOnlyAValidRoad(int fromX, int fromY, int toX, int toY, string buy, bool kept)
    {
        using BuildingsFixture field = Field();
        // "1,3 1,4" buys (1, 3) and then (1, 4). An empty text gives no entries at all, since a
        // blank entry would fail in int.Parse.
        foreach (string cell in buy.Split(' ', System.StringSplitOptions.RemoveEmptyEntries))
            field.Buy(int.Parse(cell.Split(',')[0]), int.Parse(cell.Split(',')[1]));
        field.World.StepFrames(1);
        BuildingView start = field.At(fromX, fromY);

        // The end is held 0.3 above the target cell, so the release has to find its target even
        // when the point is not exactly at ground height.
        Road? road = Draw(field, start, HexMapView.CoordinatesToWorld(toX, toY) + new Vector3(0f, 0.3f, 0f));
        field.World.StepFrames(1);

        Assert.Equal(kept ? 1 : 0, start.Roads.Count);
        // The returned reference outlives a discarded road, so it is asked whether it is alive and
        // not compared with null.
        Assert.Equal(kept, road.IsAlive());
        // The saved entry holds start and end in drawing order. Progress without level info counts
        // as not saved, which is right for the refused cases.
        Assert.Equal(kept, field.Field.Progress.Progress.LevelProgressInfo?.BuiltRoads.Contains(new SimpleVector4Int(fromX, fromY, toX, toY)) ?? false);
        if (kept)
            Assert.Equal(Road.SegmentColliderName, road!.Transform.GetChild(0).SceneObject.Name);
    }

    /// <summary>
    /// The colour follows the ground under the road, not whether a release would keep it: empty
    /// bought ground shows white here, though a release there is refused in the cases above.
    /// </summary>
    [Fact]
    public void WhileDrawn_TheRibbonIsRedOverClosedGroundAndWhiteOverBought()
    {
        using BuildingsFixture field = Field();
        BuildingView farm = field.At(1, 2);
        // The drag is what creates CurrentRoad; before it there is no road to move.
        farm.OnDrag(new PointerEventData());
        Road road = farm.CurrentRoad!;

        road.UpdateRoadEnd(HexMapView.CoordinatesToWorld(1, 5));
        // Read now, because the next UpdateRoadEnd overwrites both the flag and the colour.
        bool redOverClosed = !road.IsShownValid && road.Line.StartColor == BuildingLook.RoadInvalid;
        road.UpdateRoadEnd(HexMapView.CoordinatesToWorld(0, 1));

        Assert.True(redOverClosed);
        Assert.True(road.IsShownValid);
        Assert.Equal(BuildingLook.RoadValid, road.Line.EndColor);
    }

    /// <summary>
    /// The first road is drawn and kept; the second takes the same way between the same two
    /// buildings and must leave the list at one.
    /// </summary>
    [Fact]
    public void SecondRoadToTheSameBuilding_IsRefused()
    {
        using BuildingsFixture field = Field();
        BuildingView farm = field.At(1, 2);
        Vector3 hall = field.At(1, 1).Transform.Position;
        Draw(field, farm, hall);

        Road? second = Draw(field, farm, hall);
        field.World.StepFrames(1);

        Assert.Single(farm.Roads);
        Assert.False(second.IsAlive());
    }

    [Fact]
    public void TwoCandidatesWithinReach_TheEndSnapsToTheOneListedFirst_NotTheNearest()
    {
        using var field = new BuildingsFixture((BuildingType.CityHall, 1, 1), (BuildingType.Village, 2, 2), (BuildingType.Field, 1, 2));
        BuildingView farm = field.At(1, 2);
        farm.OnDrag(new PointerEventData());
        // Keeps the order of AllBuildings, which decides the snap. The field is left out because
        // it is the road's own start.
        var candidates = field.Field.Hex.AllBuildings.Where(b => b.BuildingType != BuildingType.Field).ToList();
        Vector3 first = candidates[0].Transform.Position;
        Vector3 second = candidates[1].Transform.Position;

        // The point lies 30% of the way from the second candidate to the first, so the second is
        // clearly nearer: with 10 units between them, 3 against 7. Draw is not used, as it would
        // shrink the sticking distance and prevent the snap.
        farm.CurrentRoad!.UpdateRoadEnd(second + (first - second) * 0.3f);

        // The ribbon is drawn RoadLift above the ground, so that height is taken off before
        // comparing with the building's position.
        Vector3 end = farm.CurrentRoad.Line.GetPosition(1) - new Vector3(0f, BuildingLook.RoadLift, 0f);
        Assert.Equal(first, end);
    }

    [Fact]
    public void CandidateCells_AreHighlightedWhileDrawing_AndNotAfter()
    {
        using BuildingsFixture field = Field();
        BuildingView farm = field.At(1, 2);

        farm.OnDrag(new PointerEventData());
        // Both flags are read during the drag, because the release clears the highlight. The
        // smelter stays dark as it takes no food from the field.
        bool hallLit = field.Field.Cell(1, 1).IsHighlightedForBuilding;
        bool smelterLit = field.Field.Cell(2, 2).IsHighlightedForBuilding;
        farm.OnPointerUp(new PointerEventData());

        Assert.True(hallLit);
        Assert.False(smelterLit);
        Assert.False(field.Field.Cell(1, 1).IsHighlightedForBuilding);
    }

    /// <summary>
    /// The tap must clear the road in three places: the building's list, the scene and the saved
    /// progress.
    /// </summary>
    [Fact]
    public void TapOnAKeptRoad_RemovesItAndItsSavedEntry()
    {
        using BuildingsFixture field = Field();
        BuildingView farm = field.At(1, 2);
        Road road = Draw(field, farm, field.At(1, 1).Transform.Position)!;

        road.OnPointerClick(new PointerEventData());
        field.World.StepFrames(1);

        Assert.Empty(farm.Roads);
        Assert.False(road.IsAlive());
        Assert.Empty(field.Field.Progress.Progress.LevelProgressInfo!.BuiltRoads);
    }

    /// <summary>
    /// The farm is connected to the city hall in both cases; only the pair named by the tutorial
    /// step differs. The second case asks for a village, so the same drag is refused.
    /// </summary>
    [Theory]
    [InlineData(BuildingType.Field, BuildingType.CityHall, true)]
    [InlineData(BuildingType.Field, BuildingType.Village, false)]
    public void DuringTheMainTutorial_OnlyTheStepsRoadMayBeDrawnOrRemoved(BuildingType stepStart, BuildingType stepEnd, bool allowed)
    {
        using var field = new BuildingsFixture(BuildingsFixture.Layout,
            new[] { (BuildingType.CityHall, 1, 1), (BuildingType.Field, 1, 2) });
        field.Field.Progress.Progress.CurrentStageNum = 0;
        TutorManager tutor = field.Field.Tutor;
        // StepNum has to match the StageNum set below for this step to be the current one.
        tutor.RoadTutorSteps.Add(new RoadTutorStep { StepNum = 1, StartType = stepStart, EndType = stepEnd });
        tutor.CurrentStageInfo.TutorType = TutorStageInfo.Type.Main;
        tutor.CurrentStageInfo.CurrentState = TutorStageInfo.State.Started;
        tutor.CurrentStageInfo.StageNum = 1;
        BuildingView farm = field.At(1, 2);
        Vector3 hall = field.At(1, 1).Transform.Position;

        Road? road = Draw(field, farm, hall);
        field.World.StepFrames(1);
        Road? replayed = null;
        if (!allowed)
        {
            // BuildRoad puts up the road without a drag, giving the refused case a standing road
            // to tap. Index 0 relies on the refused drag having left nothing in the list.
            farm.BuildRoad(field.At(1, 1));
            replayed = farm.Roads[0];
            replayed.OnPointerClick(new PointerEventData());
            field.World.StepFrames(1);
        }

        Assert.Equal(allowed, road.IsAlive());
        // The road of stage 1 completes it; a refused road completes nothing and cannot be tapped away.
        Assert.Equal(allowed ? 2 : 1, tutor.CurrentStageInfo.StageNum);
        if (!allowed)
            Assert.True(replayed.IsAlive());
    }

    /// <summary>
    /// Same stage number as in the tutorial test, but the tutor is never started, so the stage
    /// number alone must not restrict drawing.
    /// </summary>
    [Fact]
    public void TutorialLevelWithoutARunningTutorial_DrawsRoadsFreely()
    {
        using var field = new BuildingsFixture(BuildingsFixture.Layout,
            new[] { (BuildingType.CityHall, 1, 1), (BuildingType.Field, 1, 2) });
        field.Field.Progress.Progress.CurrentStageNum = 0;
        BuildingView farm = field.At(1, 2);

        Draw(field, farm, field.At(1, 1).Transform.Position);

        Assert.Single(farm.Roads);
        Assert.False(farm.TutorInProgress());
    }

    // A press, a drag to the point, and a release, as the pointer would: no snapping beyond the point itself.
    private static Road? Draw(BuildingsFixture field, BuildingView start, Vector3 point)
    {
        var pointer = new PointerEventData();
        start.OnDrag(pointer);
        // Taken before the release, so that the caller still has the road afterwards. A drag that
        // starts no road ends here with null.
        Road? road = start.CurrentRoad;
        if (road is null)
            return null;
        // Has to be set between the drag, which creates the road, and the move, which uses the
        // distance to snap.
        road.stickingDistance = 0.05f;
        road.UpdateRoadEnd(point);
        start.OnPointerUp(pointer);
        return road;
    }
}
