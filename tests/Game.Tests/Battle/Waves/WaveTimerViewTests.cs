/*
 * Checks the countdown between waves: what it shows, when it starts a wave, and how the tutorials
 * hold it back. Each test builds an EnemyFixture with one barracks, sets the level's delays and
 * only then calls MakeTimer, which wires the view to the fixture's managers and switches it on.
 * The tests listen to the same StartNewWave signal that the timer sends, so the counter named
 * started tells how many waves it began. A wave is ended by dispatching Revive and stepping until
 * CurrentWave moves on.
 */
using System.Collections.Generic;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Battle.Waves;
using HexKeep.Game.Lobby.Tutorial;
using HexKeep.Game.Tests.Battle.Enemies;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Battle.Waves;

public class WaveTimerViewTests
{
    private static readonly string[] Map = { "HHEHH", "HHoHH", "HHBHH" };

    /// <summary>
    /// The key ends in the name passed to BuildBarracks, which is how the barracks finds its data:
    /// one wave with a single unit.
    /// </summary>
    private static Dictionary<string, string> Files() => new()
    {
        ["Text/b"] = "{\"spawnWaves\": [{\"enemyStages\": [{\"unitType\": \"Speedling\", \"spawnRate\": 5, \"amountToSpawn\": 1}]}], \"startHp\": 10}",
    };

    private static WaveTimerView MakeTimer(EnemyFixture field)
    {
        var timerObject = field.World.CreateObject("WaveTimer");
        // Off while the fields are filled, because the timer uses its signals and managers once it
        // is switched on.
        timerObject.SetActive(false);
        var label = new SceneObject("Label", new RectTransform());
        label.Transform.SetParent(timerObject.Transform, worldPositionStays: false);
        WaveTimerView timer = timerObject.AddComponent<WaveTimerView>();
        timer.timerText = label.AddComponent<Text>();
        // The text starts white so that a test can tell the red of the last seconds from the
        // normal colour.
        timer.timerText.Color = Color.White;
        timer.WavesManager = field.Waves;
        timer.StartNewWaveSignal = field.StartNewWave;
        timer.OnTutorStageChangeSignal = field.Field.Bindings.Get<OnTutorStageChangeSignal>();
        timer.TutorManager = field.Field.Tutor;
        timer.OnWaveEndedSignal = field.WaveEnded;
        timer.EnemyBarrackDiedSignal = field.BarrackDied;
        timer.ProgressManager = field.Field.Progress.Progress;
        timer.EnemiesManager = field.Enemies;
        timer.CommonOptions = field.Options;
        timerObject.SetActive(true);
        return timer;
    }

    [Fact]
    public void Countdown_ShowsEachSecond_RedForTheLastThree_ThenStartsTheWave()
    {
        using var field = new EnemyFixture(Map, Files());
        field.BuildBarracks(2, 2, "b");
        field.Field.Progress.Progress.CurrentLevel().DelayToStartWave = new List<int> { 4 };
        int started = 0;
        field.StartNewWave.AddListener(() => started++);
        WaveTimerView timer = MakeTimer(field);
        var shown = new List<string>();
        string last = string.Empty;

        // The limit of 300 frames ends the loop even if no wave ever starts.
        for (int frame = 0; frame < 300 && started == 0; frame++)
        {
            field.World.StepFrames(1);
            string text = timer.timerText.Value + (timer.timerText.Color == Color.White ? "" : " red");
            // Only changes of text or colour are recorded, so each second appears once. The frame
            // that starts the wave is left out, as the countdown is over by then.
            if (started == 0 && text != last)
                shown.Add(last = text);
        }

        Assert.Equal(new[] { "4s", "3s red", "2s red", "1s red" }, shown);
        Assert.Equal(1, started);
        Assert.False(timer.SceneObject.IsActiveSelf);
        // The colour has to go back to white, or the next countdown would begin in red.
        Assert.Equal(Color.White, timer.timerText.Color);
    }

    [Fact]
    public void Countdown_ShowsSecondsItNeverShowedBefore_WithoutMakingTexts()
    {
        using var field = new EnemyFixture(Map, Files());
        field.BuildBarracks(2, 2, "b");
        // Each measured round uses up 5 s, so the delay must be long enough for the timer to keep
        // counting through all of them.
        field.Field.Progress.Progress.CurrentLevel().DelayToStartWave = new List<int> { 30 };
        WaveTimerView timer = MakeTimer(field);
        field.World.StepFrames(3);
        string before = timer.timerText.Value;

        // Every round shows five seconds the timer has not shown yet.
        long allocated = Allocations.Fewest(() => field.World.StepSeconds(5f));

        Assert.Equal(0, allocated);
        Assert.Equal("30s", before);
        Assert.NotEqual(before, timer.timerText.Value);
    }

    [Fact]
    public void WaveEnd_RestartsTheCountdownWithTheNextWavesDelay()
    {
        using var field = new EnemyFixture(Map, Files());
        field.BuildBarracks(2, 2, "b");
        // One delay for each wave in order: 1 s before the first and 3 s before the second, so
        // "3s" proves that the timer moved on to the next entry.
        field.Field.Progress.Progress.CurrentLevel().DelayToStartWave = new List<int> { 1, 3 };
        WaveTimerView timer = MakeTimer(field);

        field.World.StepSeconds(1.1f);
        Assert.False(timer.IsCounting);
        field.Revive.Dispatch();
        field.StepUntil(() => field.Waves.CurrentWave == 1);
        field.World.StepFrames(1);

        Assert.True(timer.IsCounting);
        Assert.Equal("3s", timer.timerText.Value);
    }

    [Fact]
    public void TutorialStageFour_StartsTheFirstWaveAtOnce_AndWavesKeepComingAfterItsEndStartsTheCalmStage()
    {
        using var field = new EnemyFixture(Map, Files());
        field.Field.Progress.Progress.CurrentStageNum = 0;
        field.BuildBarracks(2, 2, "b");
        field.Field.Progress.Progress.CurrentLevel().DelayToStartWave = new List<int> { 2 };
        int started = 0;
        field.StartNewWave.AddListener(() => started++);
        WaveTimerView timer = MakeTimer(field);
        TutorManager tutor = field.Field.Tutor;
        tutor.CurrentStageInfo.CurrentState = TutorStageInfo.State.Started;
        // Longer than the 2 s delay, so a started wave would show that the running tutorial does
        // not hold the timer.
        field.World.StepSeconds(3f);
        Assert.Equal(0, started);

        // Ending stage 3 leads to stage 4, which sends the wave inside this call, with no frame
        // stepped in between.
        tutor.CompleteStage(3);
        int atStageFour = started;
        // Waits for the wave's unit to be on the field before the wave is ended.
        field.StepUntil(() => field.Enemies.AttackingUnits.Count > 0);
        field.Revive.Dispatch();
        field.StepUntil(() => field.Waves.CurrentWave == 1);
        (int, TutorStageInfo.State) afterWave = (tutor.CurrentStageInfo.StageNum, tutor.CurrentStageInfo.CurrentState);
        bool pausedAtStageFive = timer.IsPaused && !timer.IsCounting && !timer.SceneObject.IsActiveSelf;
        // Again longer than the delay: during stage 5 the count must stay at one. Once that stage
        // ends, 2.5 s are enough for the second wave.
        field.World.StepSeconds(3f);
        int duringStageFive = started;
        tutor.CompleteStage(5);
        field.World.StepSeconds(2.5f);

        Assert.Equal(1, atStageFour);
        Assert.Equal((5, TutorStageInfo.State.Started), afterWave);
        Assert.True(pausedAtStageFive);
        Assert.Equal(1, duringStageFive);
        Assert.Equal(2, started);
    }

    [Theory]
    [InlineData(TutorStageInfo.Type.Rv)]
    [InlineData(TutorStageInfo.Type.Portal)]
    public void LaterTutorialsStageZero_HoldsTheCountdownUntilItEnds(TutorStageInfo.Type type)
    {
        using var field = new EnemyFixture(Map, Files());
        field.Field.Progress.Progress.CurrentStageNum = 0;
        // With the main tutorial marked as shown, only the later one under test can hold the
        // timer.
        field.Field.Progress.Progress.ShownMainTutor = true;
        field.BuildBarracks(2, 2, "b");
        field.Field.Progress.Progress.CurrentLevel().DelayToStartWave = new List<int> { 4 };
        int started = 0;
        field.StartNewWave.AddListener(() => started++);
        WaveTimerView timer = MakeTimer(field);
        // One of the 4 s is used up before the tutorial begins. The 3.5 s after it ends are enough
        // only if the countdown goes on from the 3 s left, as starting over would take 4.
        field.World.StepSeconds(1f);
        TutorManager tutor = field.Field.Tutor;

        if (type == TutorStageInfo.Type.Rv)
            tutor.CheckForRvTutorStart();
        else
            tutor.CheckForPortalTutorStart();
        field.World.StepSeconds(10f);
        int whileHeld = started;
        tutor.CompleteStage(0);
        field.World.StepSeconds(3.5f);

        Assert.Equal(0, whileHeld);
        Assert.Equal(1, started);
        Assert.False(timer.IsPaused);
    }

    [Theory]
    [InlineData(true, -1, true)]    // free play on the tutorial level after a relaunch: waves count as anywhere
    [InlineData(false, 5, false)]   // relaunched at the calm stage: held until it ends
    [InlineData(false, 6, true)]    // relaunched past it
    public void TutorialLevelRelaunchedAfterTheFirstWave_KeepsSendingWaves(bool mainShown, int stage, bool countingAtOnce)
    {
        using var field = new EnemyFixture(Map, Files());
        field.Field.Progress.Progress.CurrentStageNum = 0;
        field.Field.Progress.Progress.ShownMainTutor = mainShown;
        field.BuildBarracks(2, 2, "b");
        field.Field.Progress.Progress.CurrentLevel().DelayToStartWave = new List<int> { 2 };
        int started = 0;
        field.StartNewWave.AddListener(() => started++);
        WaveTimerView timer = MakeTimer(field);
        TutorManager tutor = field.Field.Tutor;
        // A stage of -1 leaves the tutorial state alone. Otherwise the fields are set by hand, so
        // the signal must be sent by hand too for the timer to learn of the stage.
        if (stage >= 0)
        {
            tutor.CurrentStageInfo.CurrentState = TutorStageInfo.State.Started;
            tutor.CurrentStageInfo.StageNum = stage;
            field.Field.Bindings.Get<OnTutorStageChangeSignal>().Dispatch(tutor.CurrentStageInfo);
        }
        field.World.StepFrames(1);
        bool counting = timer.IsCounting;
        // The held case is released here, so 2.5 s are enough for the 2 s delay in all three
        // cases, and exactly one wave starts.
        if (stage == 5)
            tutor.CompleteStage(5);
        field.World.StepSeconds(2.5f);

        Assert.Equal(countingAtOnce, counting);
        Assert.Equal(1, started);
    }
}
