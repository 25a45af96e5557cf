/*
 * Checks the rules by which TutorManager starts, advances, rewinds, skips and saves the tutorials.
 * Tests drive it through TutorFixture, either by raising the panel and map signals or by writing a
 * type and stage straight into the record with RunAt, which raises nothing. Results are read from
 * three places: Heard for the signals in order, the current record, and the saved progress. The
 * later tests cover how tower slots, drops and cells depend on the running stage.
 */
using System.Linq;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Lobby.Tutorial;
using HexKeep.Game.Progress;
using Xunit;

namespace HexKeep.Game.Tests.Lobby.Tutorial;

public class TutorManagerTests
{
    [Theory]
    [InlineData(true, false, false)]   // the panel alone
    [InlineData(false, true, false)]   // the map alone
    [InlineData(true, true, true)]
    public void MainTutorial_StartsOnceTheGamePanelAndTheMapBothExist(bool panel, bool map, bool starts)
    {
        using var f = new TutorFixture();

        if (panel)
            f.SceneLoaded.Dispatch(new SceneInfo(SceneType.GamePanel, null));
        if (map)
            f.MapCreated.Dispatch();

        Assert.Equal(starts ? new[] { "Main 0 Started" } : new string[0], f.Heard);
    }

    /// <summary>
    /// The pause panel followed by the map must not start anything. Only the game panel completes
    /// the pair, giving a single start, at the saved step 3 rather than 0.
    /// </summary>
    [Fact]
    public void MainTutorial_ResumesAtTheSnapshotsStep_AndOnlyTheGamePanelCountsAmongScenes()
    {
        using var f = new TutorFixture(tutorStep: 3);

        f.SceneLoaded.Dispatch(new SceneInfo(SceneType.PausePanel, null));
        f.MapCreated.Dispatch();
        f.SceneLoaded.Dispatch(new SceneInfo(SceneType.GamePanel, null));

        Assert.Equal(new[] { "Main 3 Started" }, f.Heard);
    }

    [Theory]
    [InlineData(0, true, false)]    // shown already: the record keeps its last values
    [InlineData(1, false, false)]   // not the tutorial stage
    public void MainTutorial_DoesNotStartWhenShownOrOutsideTheTutorialStage(int stage, bool shown, bool starts)
    {
        using var f = new TutorFixture();
        f.Progress.CurrentStageNum = stage;
        f.Progress.ShownMainTutor = shown;
        // Plants a value the main tutorial would overwrite, so the last assertion catches a
        // changed record even if no signal was raised.
        f.RunAt(TutorStageInfo.Type.Portal, 1);

        f.OpenLevel();

        Assert.Equal(starts, f.Heard.Count > 0);
        Assert.Equal((TutorStageInfo.Type.Portal, 1), (f.Record.TutorType, f.Record.StageNum));
    }

    /// <summary>
    /// The check runs once before and once after the tutorial is marked shown; the second run must
    /// add nothing to Heard. Only the booster tutorial uses the saved step 2, the others begin at
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(TutorStageInfo.Type.Rv, 2, "Rv 2 Started")]       // the booster tutorial resumes at the saved step
    [InlineData(TutorStageInfo.Type.Portal, 2, "Portal 0 Started")]
    [InlineData(TutorStageInfo.Type.Lobby, 2, "Lobby 0 Started")]
    [InlineData(TutorStageInfo.Type.Shop, 2, "Shop 0 Started")]
    public void EachStartCheck_StartsItsTutorialAtItsStage_UnlessShown(TutorStageInfo.Type type, int savedStep, string started)
    {
        using var f = new TutorFixture(tutorStep: savedStep);

        Check(f, type);
        SetShown(f.Progress, type);
        Check(f, type);

        Assert.Equal(new[] { started }, f.Heard);
    }

    /// <summary>
    /// The start tops the player up to one key and is not a gift on top: two keys stay two.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]   // no key: one is granted for the chest the tutorial points at
    [InlineData(2, 2)]
    public void ShopTutorialStart_GrantsACommonKeyOnlyWhenThePlayerHasNone(int keys, int after)
    {
        using var f = new TutorFixture();
        if (keys > 0)
            f.Items.Items.AddItem(f.Items.Item(ItemType.CommonKey, keys));

        f.Tutor.CheckForShopTutorStart();

        Assert.Equal(after, f.Items.Items.GetCountKeys(KeysType.Common));
    }

    [Fact]
    public void CompleteStage_CompletesEveryStageUpToItInOrder_SavesTheNextStep_ThenStartsIt()
    {
        using var f = new TutorFixture();
        f.OpenLevel();
        // Drops the "Main 0 Started" raised by opening the level, so the list below holds only
        // what CompleteStage raised.
        f.Heard.Clear();

        f.Tutor.CompleteStage(3);
        // The snapshot is read from storage only after these frames; the shown flags in the next
        // test are read with no frame between.
        f.Items.Progress.World.StepFrames(2);

        // Stages 0 to 3 are completed one by one, but the stage-completed signal comes once, with
        // the number asked for, before stage 4 starts.
        Assert.Equal(new[] { "Main 0 Completed", "Main 1 Completed", "Main 2 Completed", "Main 3 Completed", "completed 3", "Main 4 Started" }, f.Heard);
        Assert.Equal(4, f.Progress.LevelProgressInfo!.TutorStep);
        Assert.Contains("\"tutorStep\":4", f.Saved(ProgressManager.LEVEL_PROGRESS_INFO));
    }

    /// <summary>
    /// The flag is set only at the exact last stage: 6 for the main tutorial, 0 for booster and
    /// portal, 1 for shop and lobby. So booster stage 1, already past its end, marks nothing. The
    /// saved step is 0 when main, booster or portal ends, and stage + 1 in the other rows.
    /// </summary>
    [Theory]
    [InlineData(TutorStageInfo.Type.Main, 6, "mainTutor", 0)]
    [InlineData(TutorStageInfo.Type.Rv, 0, "rvTutor", 0)]
    [InlineData(TutorStageInfo.Type.Portal, 0, "portalTutor", 0)]
    [InlineData(TutorStageInfo.Type.Shop, 1, "shopTutor", 2)]
    [InlineData(TutorStageInfo.Type.Lobby, 1, "lobbyTutor", 2)]
    [InlineData(TutorStageInfo.Type.Main, 5, null, 6)]    // one short of the end: nothing is marked
    [InlineData(TutorStageInfo.Type.Rv, 1, null, 2)]
    public void CompleteStage_AtATutorialsLastStage_SavesItShownAndStillStartsTheNext(TutorStageInfo.Type type, int stage, string? savedKey, int step)
    {
        using var f = new TutorFixture();
        f.RunAt(type, stage);

        f.Tutor.CompleteStage(stage);

        string?[] flags = { Flag(f, "mainTutor"), Flag(f, "rvTutor"), Flag(f, "portalTutor"), Flag(f, "shopTutor"), Flag(f, "lobbyTutor") };
        // Counting the true flags across the five tutorials shows that no other one was marked
        // along with the expected one.
        Assert.Equal(savedKey is null ? 0 : 1, flags.Count(v => v == "true"));
        if (savedKey is not null)
            Assert.Equal("true", Flag(f, savedKey));
        Assert.Equal(step, f.Progress.LevelProgressInfo!.TutorStep);
        Assert.Equal($"{type} {stage + 1} Started", f.Heard[^1]);
        Assert.Equal((stage + 1, TutorStageInfo.State.Started), (f.Record.StageNum, f.Record.CurrentState));
    }

    [Fact]
    public void CompleteStage_WithoutASnapshotOfThisLevel_SkipsOnlyTheSnapshot()
    {
        using var f = new TutorFixture(withSnapshot: false);
        // This snapshot belongs to stage 1, level 5, not to the level being played, so its step
        // must stay 0 and nothing may be written, while the shown flag and the next stage still
        // follow.
        f.Progress.LevelProgressInfo = new LevelProgressInfo { Level = 5, Stage = 1 };
        f.RunAt(TutorStageInfo.Type.Main, 6);

        f.Tutor.CompleteStage(6);
        f.Items.Progress.World.StepFrames(2);

        Assert.Equal(0, f.Progress.LevelProgressInfo.TutorStep);
        Assert.Null(f.Saved(ProgressManager.LEVEL_PROGRESS_INFO));
        Assert.True(f.Progress.ShownMainTutor);
        Assert.Equal("Main 7 Started", f.Heard[^1]);
    }

    /// <summary>
    /// Going back from stage 3 to 2 completes stages 0 to 3, which hides their hints, then starts
    /// 2. No stage-completed signal is raised, and the snapshot keeps step 3.
    /// </summary>
    [Fact]
    public void ReturnToPreviousStep_HidesEveryStageSoFarAndStartsTheEarlierOne_SavingNothing()
    {
        using var f = new TutorFixture(tutorStep: 3);
        f.OpenLevel();
        f.Heard.Clear();

        f.Tutor.ReturnToPreviousStep(2);
        f.Items.Progress.World.StepFrames(2);

        Assert.Equal(new[] { "Main 0 Completed", "Main 1 Completed", "Main 2 Completed", "Main 3 Completed", "Main 2 Started" }, f.Heard);
        Assert.Equal(3, f.Progress.LevelProgressInfo!.TutorStep);
        Assert.Null(f.Saved(ProgressManager.LEVEL_PROGRESS_INFO));
    }

    [Fact]
    public void SkipMainTutorial_EndsTheStageAndWinsTheLevel_WithoutMarkingItShown()
    {
        using var f = new TutorFixture(tutorStep: 2);
        f.OpenLevel();
        f.Heard.Clear();

        f.Tutor.SkipMainTutorial();

        // No "Main 2 Completed" is heard: the skip marks the record completed without raising a
        // stage change, then wins the level.
        Assert.Equal(new[] { "completed 2", "win" }, f.Heard);
        Assert.Equal(TutorStageInfo.State.Completed, f.Record.CurrentState);
        Assert.False(f.Progress.ShownMainTutor);
    }

    [Theory]
    [InlineData(TutorStageInfo.Type.Shop, "shopTutor")]
    [InlineData(TutorStageInfo.Type.Lobby, "lobbyTutor")]
    public void SkipLobbyTutorial_MarksItShownAndCompletesStageHundred(TutorStageInfo.Type type, string key)
    {
        using var f = new TutorFixture();
        f.RunAt(type, 0);

        f.Tutor.SkipLobbyTutorial();

        Assert.Equal("true", Flag(f, key));
        // Stages 0 to 100 make 101 completions. The two entries after them are the stage-completed
        // signal and the start of stage 101.
        Assert.Equal(101, f.Heard.Count(h => h.EndsWith("Completed", System.StringComparison.Ordinal)));
        Assert.Equal(new[] { "completed 100", $"{type} 101 Started" }, f.Heard.Skip(101));
        Assert.Equal(101, f.Progress.LevelProgressInfo!.TutorStep);
    }

    [Fact]
    public void RelaunchMidTutorial_ResumesAtTheStepTheLastCompletionSaved()
    {
        using var f = new TutorFixture();
        f.OpenLevel();
        f.Tutor.CompleteStage(0);
        f.Tutor.CompleteStage(1);
        // Saves the snapshot explicitly, since no frame runs before the restart. Completing stage
        // 1 left its step at 2.
        f.Progress.SaveLevelProgressInfo(true);

        ProgressManager later = f.Items.Progress.Restart();

        Assert.Equal(2, later.LevelProgressInfo!.TutorStep);
    }

    /// <summary>
    /// While the main tutorial is unfinished, a drop needs the cell's step to equal the current
    /// stage: 3 on 3 is allowed, 3 on -1 is not. Once it has been shown, the numbers are ignored,
    /// so booster stage 2 on a cell marked 3 is allowed.
    /// </summary>
    [Theory]
    [InlineData(TutorStageInfo.Type.Main, 3, false, 3, true)]
    [InlineData(TutorStageInfo.Type.Main, 3, false, -1, false)]   // the main tutorial names its cell
    [InlineData(TutorStageInfo.Type.Main, 7, true, -1, true)]     // free play after it
    [InlineData(TutorStageInfo.Type.Rv, 2, true, 3, true)]        // the booster tutorial's stage numbers name no cell
    [InlineData(TutorStageInfo.Type.Portal, 1, true, -1, true)]
    [InlineData(TutorStageInfo.Type.Main, -1, true, 3, true)]     // a relaunch after the tutorial
    public void TowerDrop_IsLimitedToTheNamedCellOnlyWhileTheMainTutorialRuns(TutorStageInfo.Type type, int stage, bool mainShown, int cellStep, bool allowed)
    {
        using var f = new TutorFixture();
        f.Progress.ShownMainTutor = mainShown;
        f.RunAt(type, stage);
        FieldHex cell = f.Items.Progress.World.CreateObject("Cell").AddComponent<FieldHex>();
        cell.canBuildOnTutorStep = cellStep;

        Assert.Equal(allowed, f.Tutor.CanDropTowerOn(cell));
    }

    /// <summary>
    /// Stages 2 and 6 are the ones where using a slot counts, and only in the main tutorial. RunAt
    /// raises no signal, so a null expectation means that Heard stayed empty.
    /// </summary>
    [Theory]
    [InlineData(TutorStageInfo.Type.Main, 2, false, "Main 3 Started")]
    [InlineData(TutorStageInfo.Type.Main, 6, false, "Main 7 Started")]   // a second tower ends the main tutorial too
    [InlineData(TutorStageInfo.Type.Rv, 2, true, null)]                  // the booster tutorial's stage 2 is no pick
    public void TowerSlotUsed_CompletesOnlyTheMainTutorialsPickStages(TutorStageInfo.Type type, int stage, bool mainShown, string? after)
    {
        using var f = new TutorFixture();
        f.Progress.ShownMainTutor = mainShown;
        f.RunAt(type, stage);

        f.Tutor.OnTowerSlotUsed();

        Assert.Equal(after, f.Heard.LastOrDefault());
    }

    /// <summary>
    /// During the main tutorial a failed drop at stage 3 sends the player back to stage 2 to pick
    /// again, instead of leaving them at a drop with nothing in hand.
    /// </summary>
    [Theory]
    [InlineData(3, false, "Main 2 Started")]
    [InlineData(7, true, null)]   // free play: a failed drop is only a failed drop
    public void FailedTowerDrop_ReturnsTheDropStageToThePick(int stage, bool mainShown, string? after)
    {
        using var f = new TutorFixture();
        f.Progress.ShownMainTutor = mainShown;
        f.RunAt(TutorStageInfo.Type.Main, stage);

        f.Tutor.OnTowerDropFailed();

        Assert.Equal(after, f.Heard.LastOrDefault());
    }

    /// <summary>
    /// The main tutorial has no case because it has no check of its own: the panel and map signals
    /// start it. Passing Main here does nothing.
    /// </summary>
    private static void Check(TutorFixture f, TutorStageInfo.Type type)
    {
        switch (type)
        {
            case TutorStageInfo.Type.Rv: f.Tutor.CheckForRvTutorStart(); break;
            case TutorStageInfo.Type.Portal: f.Tutor.CheckForPortalTutorStart(); break;
            case TutorStageInfo.Type.Lobby: f.Tutor.CheckForLobbyTutorStart(); break;
            case TutorStageInfo.Type.Shop: f.Tutor.CheckForShopTutorStart(); break;
        }
    }

    private static void SetShown(ProgressManager progress, TutorStageInfo.Type type)
    {
        switch (type)
        {
            case TutorStageInfo.Type.Rv: progress.ShownRvTutor = true; break;
            case TutorStageInfo.Type.Portal: progress.ShownPortalTutor = true; break;
            case TutorStageInfo.Type.Lobby: progress.ShownLobbyTutor = true; break;
            case TutorStageInfo.Type.Shop: progress.ShownShopTutor = true; break;
        }
    }

    // The flag as written to its record, or null when the record was never written.
    private static string? Flag(TutorFixture f, string key)
    {
        // The shop and lobby flags share one record and the other three share another, so a wrong
        // key here would read as never saved. A key missing from an existing record also gives
        // null.
        string? text = f.Saved(key is "shopTutor" or "lobbyTutor" ? ProgressManager.SHOWN_LOBBY_TUTOR_INFO : ProgressManager.SHOWN_MAIN_TUTOR_INFO);
        if (text is null)
            return null;
        // A JSON boolean turns into "True" as text, so it is lowered to match the "true" the tests
        // compare with.
        return Newtonsoft.Json.Linq.JObject.Parse(text)[key]?.ToString().ToLowerInvariant();
    }
}
