/*
 * Checks where PointerSpawnerView puts pointers for barracks the player cannot see yet. A test
 * builds a field from Map, wires the view through MakePointers, then raises or drops an alarm for
 * a barracks by dispatching AlarmPointer with true or false. The expected spot is the last hidden
 * cell on the path from the barracks towards the base. Results are read either from PointerCells,
 * as coordinates, or from the view's active child objects.
 */
using System.Collections.Generic;
using System.Linq;
using HexKeep.Game.Lobby.Tutorial;
using HexKeep.Game.Battle.Barracks;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Tests.Battle.Enemies;

namespace HexKeep.Game.Tests.Battle.Barracks;

public class PointerSpawnerViewTests
{
    // Rows from the top: the base at the bottom; cells near it are bought and offered, the rest hidden.
    private static readonly string[] Map = { "ooooooooooooo", "ooooooooooooo", "ooooooooooooo", "ooooooooooooo", "ooooooBoooooo" };

    private static PointerSpawnerView MakePointers(EnemyFixture field)
    {
        // The holder stays inactive while the dependencies are assigned, so the component is
        // activated with all of them in place. The one frame stepped afterwards lets it start up
        // before a test dispatches anything.
        var holder = field.World.CreateObject("Pointers");
        holder.SetActive(false);
        PointerSpawnerView pointers = holder.AddComponent<PointerSpawnerView>();
        pointers.ProgressManager = field.Field.Progress.Progress;
        pointers.TutorManager = field.Field.Tutor;
        pointers.SetStatusForBarrackAlarmPointerSignal = field.AlarmPointer;
        pointers.MapVisibilityChangedSignal = field.MapVisibility;
        pointers.OnTutorStageChangeSignal = field.Field.Bindings.Get<OnTutorStageChangeSignal>();
        holder.SetActive(true);
        field.World.StepFrames(1);
        return pointers;
    }

    /// <summary>
    /// Sorting makes the text independent of the order in which the pointers were made; with no
    /// pointers it is empty.
    /// </summary>
    private static string Cells(PointerSpawnerView pointers) =>
        string.Join(" ", pointers.PointerCells.Select(h => $"{h.CoordinatesX},{h.CoordinatesY}").OrderBy(s => s));

    [Fact]
    public void HiddenBarracks_GetsAPointerOnTheLastHiddenCellOfItsPath()
    {
        using var field = new EnemyFixture(Map);
        PointerSpawnerView pointers = MakePointers(field);
        // (6, 2) is offered for sale around the base, so (6, 3) is the last hidden cell.
        EnemyBarracksView barracks = field.Barracks(6, 4, (6, 4), (6, 3), (6, 2), (6, 1), (6, 0));

        field.AlarmPointer.Dispatch(barracks, true);

        Assert.Equal("6,3", Cells(pointers));
    }

    [Fact]
    public void OnTheTutorialLevel_PointersShowOnlyWhileTheFirstWavesStageRuns()
    {
        using var field = new EnemyFixture(Map);
        // The level number is set before the view is made, so the view already starts on the
        // tutorial level.
        field.Field.Progress.Progress.CurrentStageNum = 0;
        PointerSpawnerView pointers = MakePointers(field);
        TutorManager tutor = field.Field.Tutor;
        tutor.CurrentStageInfo.CurrentState = TutorStageInfo.State.Started;
        tutor.CurrentStageInfo.StageNum = 0;
        // The alarm is raised once, at stage 0. The later counts change through CompleteStage
        // alone, so the view has to remember the alarm while it shows nothing.
        field.AlarmPointer.Dispatch(field.Barracks(6, 4, (6, 4), (6, 3), (6, 2), (6, 1), (6, 0)), true);
        int atStageZero = ShownPointers(pointers);

        // Completing stage 3 brings the pointer up and completing stage 4 takes it away, which
        // gives the counts 0, 1, 0.
        tutor.CompleteStage(3);
        int atStageFour = ShownPointers(pointers);
        tutor.CompleteStage(4);

        Assert.Equal((0, 1, 0), (atStageZero, atStageFour, ShownPointers(pointers)));
    }

    /// <summary>
    /// Counts child objects that are switched on, so a pointer that exists but is inactive is not
    /// counted.
    /// </summary>
    private static int ShownPointers(PointerSpawnerView pointers)
    {
        int shown = 0;
        for (int i = 0; i < pointers.Transform.ChildCount; i++)
        {
            if (pointers.Transform.GetChild(i).SceneObject.IsActiveSelf)
                shown++;
        }
        return shown;
    }

    [Fact]
    public void PathWhollyHidden_OrBarracksInView_GetsNoPointer()
    {
        using var field = new EnemyFixture(Map);
        PointerSpawnerView pointers = MakePointers(field);
        // Neither cell of this path is in view, so there is no edge between hidden and seen cells
        // to point at. The other barracks stands on (6, 2), which is already offered for sale.
        EnemyBarracksView hidden = field.Barracks(0, 4, (0, 4), (0, 3));
        EnemyBarracksView inView = field.Barracks(6, 2, (6, 2), (6, 1), (6, 0));

        field.AlarmPointer.Dispatch(hidden, true);
        field.AlarmPointer.Dispatch(inView, true);

        Assert.Empty(pointers.PointerCells);
    }

    [Fact]
    public void TwoBarracksThroughOneEdgeCell_ShareOnePointer_TillNeitherNeedsIt()
    {
        using var field = new EnemyFixture(Map);
        PointerSpawnerView pointers = MakePointers(field);
        // The two paths start apart and join at (6, 3), so both barracks have the same last hidden
        // cell.
        EnemyBarracksView left = field.Barracks(5, 4, (5, 4), (6, 3), (6, 2));
        EnemyBarracksView right = field.Barracks(7, 4, (7, 4), (6, 3), (6, 2));
        field.AlarmPointer.Dispatch(left, true);
        field.AlarmPointer.Dispatch(right, true);
        Assert.Equal("6,3", Cells(pointers));

        // A destroyed barracks' pointer goes once no other barracks needs it.
        field.AlarmPointer.Dispatch(left, false);
        Assert.Equal("6,3", Cells(pointers));
        field.AlarmPointer.Dispatch(right, false);
        Assert.Empty(pointers.PointerCells);
    }

    [Fact]
    public void RevealingThePointersCell_MovesItBackAlongThePath()
    {
        using var field = new EnemyFixture(Map);
        PointerSpawnerView pointers = MakePointers(field);
        EnemyBarracksView barracks = field.Barracks(6, 4, (6, 4), (6, 3), (6, 2));
        field.AlarmPointer.Dispatch(barracks, true);

        // Changing a cell's state is followed by a MapVisibility dispatch, after which the
        // pointer's place is checked. With (6, 3) visible, the last hidden cell on the path is (6,
        // 4).
        field.Cell(6, 3).SetVisibilityState(HexVisibilityState.Visible);
        field.MapVisibility.Dispatch();

        Assert.Equal("6,4", Cells(pointers));

        // Closed counts as hidden here: with both cells closed again, the pointer returns to (6,
        // 3), the one nearer the base.
        field.Cell(6, 3).SetVisibilityState(HexVisibilityState.Closed);
        field.Cell(6, 4).SetVisibilityState(HexVisibilityState.Closed);
        field.MapVisibility.Dispatch();
        Assert.Equal("6,3", Cells(pointers));
    }

    [Fact]
    public void EleventhPointerCell_GetsNone()
    {
        using var field = new EnemyFixture(Map);
        PointerSpawnerView pointers = MakePointers(field);
        // Opening the whole of row 3 makes (x, 4) the last hidden cell of each path below, so the
        // eleven barracks need eleven different cells and none can share. Left hidden, most of
        // those paths would get no pointer at all.
        for (int x = 0; x < 13; x++)
        {
            FieldHex below = field.Cell(x, 3);
            below.SetVisibilityState(HexVisibilityState.Visible);
        }
        var barracks = new List<EnemyBarracksView>();
        for (int x = 0; x < 11; x++)
            barracks.Add(field.Barracks(x, 4, (x, 4), (x, 3)));

        foreach (EnemyBarracksView one in barracks)
            field.AlarmPointer.Dispatch(one, true);

        Assert.Equal(10, pointers.PointerCells.Count);
    }
}
