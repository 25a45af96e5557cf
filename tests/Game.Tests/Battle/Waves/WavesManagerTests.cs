/*
 * Plays whole enemy waves on a small hex map to pin down how the wave counter moves, and checks
 * the delay lookup used before a wave. A test builds its barracks, dispatches StartNewWave, steps
 * frames, and then ends the wave either through Revive or by letting the unit reach the base.
 * Barracks have to be built before the dispatch, and listeners attached before it, or the wave
 * would run without them.
 */
using System.Collections.Generic;
using HexKeep.Game.Battle.Barracks;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Tests.Battle.Enemies;

namespace HexKeep.Game.Tests.Battle.Waves;

public class WavesManagerTests
{
    /// <summary>
    /// The two E cells in the top row are where the tests build, passing (1, 4) and (3, 4), so
    /// columns count from the left and rows from the bottom.
    /// </summary>
    private static readonly string[] TwoBarracks = { "HEHEH", "HoHoH", "ooooo", "HHoHH", "HHBHH" };

    /// <summary>
    /// Both barracks hold one wave of one Speedling. Only the second carries waveNumberToStart,
    /// spliced in from secondStart.
    /// </summary>
    private static Dictionary<string, string> Files(int secondStart) => new()
    {
        ["Text/first"] = "{\"spawnWaves\": [{\"enemyStages\": [{\"unitType\": \"Speedling\", \"spawnRate\": 5, \"amountToSpawn\": 1}]}], \"startHp\": 10}",
        ["Text/second"] = "{\"spawnWaves\": [{\"enemyStages\": [{\"unitType\": \"Speedling\", \"spawnRate\": 5, \"amountToSpawn\": 1}]}], \"startHp\": 10, \"waveNumberToStart\": " + secondStart + "}",
    };

    [Theory]
    [InlineData(false, 1)] // the first barracks still stands: the next wave is 1
    [InlineData(true, 3)]  // it fell: the clock skips the empty waves up to the other's start
    public void WaveEnd_AdvancesOrJumpsToTheNextStart(bool firstDestroyed, int expectedWave)
    {
        using var field = new EnemyFixture(TwoBarracks, Files(3));
        EnemyBarracksView first = field.BuildBarracks(1, 4, "first");
        field.BuildBarracks(3, 4, "second");
        field.StartNewWave.Dispatch();
        field.World.StepFrames(2);

        // 100 damage is far above the startHp of 10, so the barracks falls before Revive ends the
        // wave.
        if (firstDestroyed)
            first.TakeDamage(100f);
        field.Revive.Dispatch();

        Assert.Equal(expectedWave, field.Waves.CurrentWave);
    }

    [Fact]
    public void UnitReachingTheBase_EndsTheWaveLikeAKill()
    {
        using var field = new EnemyFixture(TwoBarracks, Files(0));
        field.BuildBarracks(1, 4, "first");
        int ended = 0;
        field.WaveEnded.AddListener(() => ended++);

        field.StartNewWave.Dispatch();
        field.StepUntil(() => field.BaseDamage.Count == 1);

        // Exactly one signal is expected, so a wave must not end again after the base is hit.
        Assert.Equal(1, ended);
        Assert.Equal(1, field.Waves.CurrentWave);
    }

    [Fact]
    public void WaveEnd_OnTheTutorialLevelDuringStageFour_CompletesTheStage()
    {
        using var field = new EnemyFixture(TwoBarracks, Files(0));
        field.BuildBarracks(1, 4, "first");
        // Both values matter: stage 0 is the tutorial level, and the completed signal reports the
        // tutor's own stage number, 4.
        field.Field.Progress.Progress.CurrentStageNum = 0;
        field.Field.Tutor.CurrentStageInfo.StageNum = 4;
        var completed = new List<int>();
        field.Field.Tutor.TutorialStageCompletedSignal!.AddListener(completed.Add);

        field.StartNewWave.Dispatch();
        field.World.StepFrames(2);
        field.Revive.Dispatch();

        Assert.Equal(new[] { 4 }, completed);
    }

    /// <summary>
    /// With delays { 10, 5 }, wave 0 reads 10, wave 1 reads 5, and waves 2 and 3 run past the list
    /// and reuse 5.
    /// </summary>
    [Theory]
    [InlineData(0, 10f)]
    [InlineData(1, 5f)]
    [InlineData(2, 5f)]
    [InlineData(3, 5f)]
    public void Delay_UsesTheWavesEntryAndTheLastOneAfterIt(int wave, float seconds)
    {
        using var world = HexKeep.Testing.TestWorld.Create();

        Assert.Equal(seconds, Game.Battle.Waves.WaveTimerView.DelayFor(new LevelInfo { DelayToStartWave = new() { 10, 5 } }, wave));
    }

    [Fact]
    public void Delay_ForALevelWithoutDelays_IsZeroWithAnError()
    {
        using var world = HexKeep.Testing.TestWorld.Create();

        Assert.Equal(0f, Game.Battle.Waves.WaveTimerView.DelayFor(new LevelInfo(), 0));
        Assert.Single(world.TakeErrors());
    }
}
