/*
 * Checks how an enemy barracks sends waves, reacts to hits, dies, runs as a challenge and copes
 * with bad files. Tests write the barracks file as JSON with the small builders at the top, hand
 * it to an EnemyFixture with a map, and place the barracks by cell and file name. RecordSpawns
 * then listens for spawns while the test dispatches StartNewWave or damages the barracks and steps
 * time. Wave state is read from field.Waves, which the barracks shares with the rest of the field.
 */
using System.Collections.Generic;
using System.Linq;
using HexKeep.Game.Battle.Barracks;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Tests.Battle.Enemies;

namespace HexKeep.Game.Tests.Battle.Barracks;

public class EnemyBarracksViewTests
{
    // A barracks at the top of a corridor, four cells from the base.
    private static readonly string[] Corridor = { "HHEHH", "HHoHH", "HHoHH", "HHoHH", "HHBHH" };
    /// <summary>
    /// Rows run from top to bottom while cell y counts up from the base's row, so E is cell (2, 4)
    /// and C is cell (1, 2), the coordinates passed to BuildBarracks.
    /// </summary>
    private static readonly string[] WithChallenge = { "HHEHH", "HHoHH", "HCoHH", "HHoHH", "HHBHH" };
    /// <summary>
    /// A zero random range keeps spawn times at the values worked out from delay and rate.
    /// </summary>
    private const string NoJitter = "{\"MinMaxSpawnTimeRandom\": {\"X\": 0, \"Y\": 0}}";

    /// <summary>
    /// Adds the "Text/" prefix, so tests name a file as BuildBarracks does, and includes the
    /// no-jitter options each time.
    /// </summary>
    private static Dictionary<string, string> Files(params (string name, string json)[] files)
    {
        var all = new Dictionary<string, string> { ["Config/CommonOptions"] = NoJitter };
        foreach ((string name, string json) in files)
            all["Text/" + name] = json;
        return all;
    }

    private static string Stage(string type, float delay, float rate, int amount) =>
        $"{{\"unitType\": \"{type}\", \"startDelay\": {delay}, \"spawnRate\": {rate}, \"amountToSpawn\": {amount}}}";

    private static string Wave(params string[] stages) => "{\"enemyStages\": [" + string.Join(", ", stages) + "]}";

    /// <summary>
    /// The extra text goes in as raw JSON members, and its comma is written only when there is
    /// some, so the object stays valid. The 50 health and reward of 7 are the numbers that later
    /// checks count on.
    /// </summary>
    private static string Barracks(string extra, params string[] waves) =>
        "{\"spawnWaves\": [" + string.Join(", ", waves) + "], \"startHp\": 50, \"destroyReward\": 7" + (extra.Length > 0 ? ", " + extra : "") + "}";

    /// <summary>
    /// Must be called before the wave starts, since it hears only later spawns. The list it returns
    /// keeps filling as the world steps.
    /// </summary>
    private static List<(EnemyType type, float time, float hp)> RecordSpawns(EnemyFixture field)
    {
        var spawns = new List<(EnemyType, float, float)>();
        field.SpawnEnemy.AddListener((type, _, hp, _) => spawns.Add((type, (float)field.World.Time.GameTime, hp)));
        return spawns;
    }

    [Fact]
    public void Wave_SpawnsItsStagesInTurnAtTheirRates_ThenEndsWhenItsUnitsAreGone()
    {
        // The first stage waits 1 s and sends two units a second: 1, 1.5 and 2. The next stage
        // begins one interval of 0.5 s after the last of them, at 2.5, and its rate of one a
        // second puts its second unit at 3.5.
        string file = Barracks("", Wave(Stage("Normal", 1f, 2f, 3), Stage("Speedling", 0f, 1f, 2)));
        using var field = new EnemyFixture(Corridor, Files(("b", file)));
        EnemyBarracksView barracks = field.BuildBarracks(2, 4, "b");
        List<(EnemyType type, float time, float hp)> spawns = RecordSpawns(field);
        int ended = 0;
        field.WaveEnded.AddListener(() => ended++);
        float start = (float)field.World.Time.GameTime;

        field.StartNewWave.Dispatch();
        field.World.StepSeconds(5f);

        Assert.Equal(new[] { EnemyType.Normal, EnemyType.Normal, EnemyType.Normal, EnemyType.Speedling, EnemyType.Speedling }, spawns.Select(s => s.type));
        float[] expected = { 1f, 1.5f, 2f, 2.5f, 3.5f };
        // The window is wider on the late side, because a spawn can only happen on a frame step.
        for (int i = 0; i < expected.Length; i++)
            Assert.InRange(spawns[i].time - start, expected[i] - 0.02f, expected[i] + 0.04f);
        Assert.True(field.Waves.IsWaveCurrentlyGoing);
        Assert.Same(barracks, field.Enemies.AttackingUnits[0].Origin);

        // Spawning is over by now, yet the wave is still going. It must end only when its last
        // unit is gone, and the five base hits checked below show that the units got there by
        // walking.
        field.StepUntil(() => field.Enemies.AttackingUnits.Count == 0);

        Assert.Equal(1, ended);
        Assert.Equal(1, field.Waves.CurrentWave);
        Assert.False(field.Waves.IsWaveCurrentlyGoing);
        Assert.Equal(5, field.BaseDamage.Count);
    }

    [Fact]
    public void LastWave_RepeatsOnceAtItsOwnSize_ThenGrowsByTheFactors()
    {
        // Growth starts one wave after the first repeat and is worked out from the file's amount,
        // not from the wave before: 3 x 1.5 x 1.5 = 6.75 gives 7, whereas growing the rounded 5
        // would give 8. The health factor goes 1, 2, 4.
        string file = Barracks("\"lastWaveEnemiesAmountMultiplier\": 1.5, \"lastWaveEnemiesHPMultiplier\": 2",
            Wave(Stage("Normal", 0f, 20f, 2)), Wave(Stage("Brute", 0f, 20f, 3)));
        using var field = new EnemyFixture(Corridor, Files(("b", file)));
        field.BuildBarracks(2, 4, "b");
        List<(EnemyType type, float time, float hp)> spawns = RecordSpawns(field);
        var perWave = new List<string>();
        // What the barracks says it will send, asked as each wave starts (the pool is filled from it).
        var toCome = new List<string>();
        var counts = new Dictionary<EnemyType, int>();

        for (int wave = 0; wave < 5; wave++)
        {
            // Cleared so that counts from the previous wave do not remain, and filled before the
            // dispatch, while the wave is still to come.
            counts.Clear();
            field.Enemies.EnemyBarracks[0].CountUnitsToCome(counts);
            toCome.Add(string.Join(",", counts.Select(c => $"{c.Value} {c.Key}")));
            spawns.Clear();
            field.StartNewWave.Dispatch();
            // At 20 units a second even the largest wave of 7 is out well within this second.
            field.World.StepSeconds(1f);
            perWave.Add($"{spawns.Count} {string.Join(",", spawns.Select(s => s.type).Distinct())} x{spawns[0].hp}");
            // The test kills no units and waits for none to arrive. Revive finishes with the round
            // before the next one starts, and the five rounds must still count in CurrentWave.
            field.Revive.Dispatch();
        }

        // ceil(3 x 1.5) = 5, then ceil(3 x 2.25) = 7.
        Assert.Equal(new[] { "2 Normal x1", "3 Brute x1", "3 Brute x1", "5 Brute x2", "7 Brute x4" }, perWave);
        Assert.Equal(new[] { "2 Normal", "3 Brute", "3 Brute", "5 Brute", "7 Brute" }, toCome);
        Assert.Equal(5, field.Waves.CurrentWave);
    }

    [Theory]
    [InlineData(true, 1, 1)]   // during a wave: it joins that wave at once
    [InlineData(false, 2, 0)]  // between waves: it starts with the next one
    public void HitOnAWaitingBarracks_MovesItsStartEarlier(bool duringWave, int expectedStart, int spawnedNow)
    {
        string file = Barracks("\"waveNumberToStart\": 3", Wave(Stage("Normal", 0f, 20f, 1)));
        using var field = new EnemyFixture(Corridor, Files(("b", file)));
        EnemyBarracksView barracks = field.BuildBarracks(2, 4, "b");
        // Wave state is set directly, which puts the barracks two waves before its start at 3
        // without playing any. A hit then moves the start to wave 1 if that wave is running, or to
        // 2 if it is not.
        field.Waves.CurrentWave = 1;
        field.Waves.IsWaveCurrentlyGoing = duringWave;
        List<(EnemyType type, float time, float hp)> spawns = RecordSpawns(field);

        barracks.TakeDamage(1f);
        field.World.StepSeconds(0.5f);

        Assert.Equal(expectedStart, barracks.WaveNumberToStart);
        Assert.Equal(spawnedNow, spawns.Count);
        // A waiting barracks still loses health: 50 - 1.
        Assert.Equal(49f, barracks.hp);
    }

    [Fact]
    public void FirstHit_LaunchesTheReactiveWave_WhoseEndDoesNotEndAWaveStillSpawning()
    {
        // Four units at one every 2 s keep the main wave spawning well past the second that this
        // test runs.
        string file = Barracks("", Wave(Stage("Brute", 0f, 0.5f, 4)));
        // The reactive file holds a bare wave, not a whole barracks with a wave list.
        using var field = new EnemyFixture(Corridor, Files(("b", file), ("r", Wave(Stage("Speedling", 0f, 20f, 2)))));
        EnemyBarracksView barracks = field.BuildBarracks(2, 4, "b", reactive: "r");
        List<(EnemyType type, float time, float hp)> spawns = RecordSpawns(field);
        field.StartNewWave.Dispatch();
        field.World.StepFrames(2);

        barracks.TakeDamage(1f);
        // The second hit must not launch the reactive wave again, or four Speedlings would be
        // counted instead of two.
        barracks.TakeDamage(1f);
        field.World.StepSeconds(1f);

        Assert.Equal(2, spawns.Count(s => s.type == EnemyType.Speedling));
        Assert.True(barracks.IsCurrentlySpawningWave);
        Assert.True(field.Waves.IsWaveCurrentlyGoing);
        // The reactive wave has sent its units, but the main one has not, so the wave number must
        // not advance.
        Assert.Equal(0, field.Waves.CurrentWave);
    }

    [Fact]
    public void DestroyedBarracks_PaysItsRewardOffersItsCellAndStopsForGood()
    {
        string file = Barracks("", Wave(Stage("Brute", 0f, 0.5f, 6)));
        using var field = new EnemyFixture(Corridor, Files(("b", file)));
        EnemyBarracksView barracks = field.BuildBarracks(2, 4, "b");
        List<(EnemyType type, float time, float hp)> spawns = RecordSpawns(field);
        var died = new List<EnemyBarracksView>();
        field.BarrackDied.AddListener(died.Add);
        int coins = field.Field.Progress.Currency.GetAmount(CurrencyType.Coin);
        field.StartNewWave.Dispatch();
        field.World.StepSeconds(1f);

        // 60 damage takes 50 health to -10. The second hit must change nothing: health stays at
        // -10 and the death is reported once.
        barracks.TakeDamage(60f);
        barracks.TakeDamage(60f);
        // Long enough for units due at 2, 4 and 6 s, so the single recorded spawn shows that the
        // destroyed barracks stopped.
        field.World.StepSeconds(5f);

        Assert.Single(spawns);
        Assert.Equal(new[] { barracks }, died);
        Assert.Equal(-10f, barracks.hp);
        Assert.False(barracks.IsCurrentlySpawningWave);
        Assert.DoesNotContain(barracks, field.Enemies.EnemyBarracks);
        Assert.Equal(HexType.Empty, field.Cell(2, 4).spawnHexType);
        Assert.Equal(HexVisibilityState.CanBePurchased, field.Cell(2, 4).HexVisibilityState);
        // A lower bound, so coins from elsewhere do not break the test while a missing reward of 7
        // does.
        Assert.True(field.Field.Progress.Currency.GetAmount(CurrencyType.Coin) >= coins + 7);
    }

    [Fact]
    public void ChallengeBarracks_IgnoresDamage_SendsItsWavesWhenBought_ThenPaysExperience()
    {
        string file = Barracks("", Wave(Stage("Normal", 0f, 20f, 2)), Wave(Stage("Speedling", 0f, 20f, 1)));
        // The ordinary barracks is there too, but StartNewWave is never dispatched here, so the
        // spawns counted below come from the challenge alone.
        using var field = new EnemyFixture(WithChallenge, Files(("b", Barracks("", Wave(Stage("Normal", 0f, 1f, 1)))), ("c", file)));
        field.BuildBarracks(2, 4, "b");
        EnemyBarracksView challenge = field.BuildBarracks(1, 2, "c", challenge: true);
        BalanceConfig balance = field.Field.Progress.Config.balanceConfig;
        balance.ChallengeCooldown = 1f;
        balance.ChallengeXpIncome = 0.4f;
        List<(EnemyType type, float time, float hp)> spawns = RecordSpawns(field);

        // Twenty times its health, so it would surely die if damage counted.
        challenge.TakeDamage(1000f);
        Assert.Empty(spawns);
        Assert.False(challenge.IsDead);

        // Buying the cell is what starts a challenge. Both of its waves go out without waiting for
        // each other's units to die, so 2 + 1 = 3 units are out within half a second.
        field.Cell(1, 2).SetVisibilityState(HexVisibilityState.Purchased);
        field.World.StepSeconds(0.5f);
        Assert.Equal(3, spawns.Count);
        Assert.Equal(3, challenge.challengeEnemiesLeft);

        var completed = new List<EnemyBarracksView>();
        field.ChallengeCompleted.AddListener(completed.Add);
        // Works on a copy, because units leave AttackingUnits when they die and the loop must not
        // walk a list that is changing.
        foreach (EnemyBaseView unit in field.Enemies.AttackingUnits.ToArray())
            unit.ApplyDamage(1000f, false);
        // No frame is stepped after the kills, so completion must be reported as the last unit
        // dies.
        Assert.Equal(new[] { challenge }, completed);
        // Taken after the kills, so that experience gained from them is not mistaken for the
        // challenge's income.
        float xpAfterKills = field.Xp.CollectedXp;

        // 0.4 a second, paid in whole points: 0, 0, 1, 0, 1.
        field.World.StepSeconds(3.05f);
        // Three payments add up to 1.2, of which 1 is paid and 0.2 carried over. Two more bring
        // the remainder to 1.0, which pays the second point. The extra 0.05 s makes sure the third
        // payment has fallen due.
        Assert.Equal(xpAfterKills + 1f, field.Xp.CollectedXp);
        field.World.StepSeconds(2f);
        Assert.Equal(xpAfterKills + 2f, field.Xp.CollectedXp);
        // Challenge waves must not move the field's own wave count.
        Assert.Equal(0, field.Waves.CurrentWave);
    }

    [Theory]
    [InlineData("{ not json", "does not parse")]
    [InlineData("{\"spawnWaves\": [{\"enemyStages\": [{\"unitType\": \"Dragon\", \"spawnRate\": 1, \"amountToSpawn\": 1}]}]}", "does not parse")]
    [InlineData(null, "is empty")]
    public void BrokenBarracksFile_LeavesItInertWithOneErrorNamingTheFile(string? json, string reason)
    {
        var files = Files();
        // With null the file is left out altogether, and that must be reported as empty.
        if (json is not null)
            files["Text/b"] = json;
        using var field = new EnemyFixture(Corridor, files);

        EnemyBarracksView barracks = field.BuildBarracks(2, 4, "b");
        // The dispatch and the hit both reach for a barracks with no usable file. Neither may add
        // a second error or spawn anything.
        field.StartNewWave.Dispatch();
        barracks.TakeDamage(5f);
        field.World.StepSeconds(1f);

        List<string> errors = field.World.TakeErrors();
        Assert.Single(errors);
        Assert.Contains("Text/b", errors[0]);
        Assert.Contains(reason, errors[0]);
        Assert.True(barracks.IsInert);
        Assert.Empty(field.Enemies.EnemyBarracks);
        Assert.Empty(field.Enemies.AttackingUnits);
    }

    [Fact]
    public void StageWithNoRate_IsSkippedWithAnError_AndTheNextStageRuns()
    {
        // A rate of 0 gives no interval between units, so the stage cannot be timed. It must be
        // dropped without holding up the stage after it.
        string file = Barracks("", Wave(Stage("Normal", 0f, 0f, 3), Stage("Speedling", 0f, 20f, 1)));
        using var field = new EnemyFixture(Corridor, Files(("b", file)));
        field.BuildBarracks(2, 4, "b");

        field.StartNewWave.Dispatch();
        field.World.StepSeconds(0.5f);

        Assert.Equal(new[] { "Speedling" }, field.LiveTypes());
        // Assert.Single both checks that there is one error and returns it for the text check.
        Assert.Contains("spawn rate", Assert.Single(field.World.TakeErrors()));
    }

    [Fact]
    public void BarracksWithNoWaves_StillLetsTheWaveEnd()
    {
        // The file has health but no wave list. With nothing to send, the barracks must still
        // report its part as done, or the wave would never end; two frames have to be enough.
        using var field = new EnemyFixture(Corridor, Files(("b", "{\"startHp\": 10}")));
        field.BuildBarracks(2, 4, "b");

        field.StartNewWave.Dispatch();
        field.World.StepFrames(2);

        Assert.Equal(1, field.Waves.CurrentWave);
        Assert.False(field.Waves.IsWaveCurrentlyGoing);
    }
}
