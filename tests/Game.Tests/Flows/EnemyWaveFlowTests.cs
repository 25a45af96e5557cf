/*
 * Runs one enemy wave from its countdown to the start of the next, on a save folder prepared by
 * hand. The test waits for the barracks, then for the wave to begin, then for the wave counter to
 * move on, and checks the units sent and the timer at the end.
 */
using System.IO;
using HexKeep.Game.Battle.Barracks;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Battle.Waves;
using HexKeep.Game.Core.Startup;
using HexKeep.Game.Progress;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Flows;

public class EnemyWaveFlowTests
{
    [Fact]
    public void FirstLevelOfStageOne_CountsDownSendsItsFirstWaveToTheBaseAndStartsTheNextCountdown()
    {
        string saves = TestWorld.NewTemporaryFolder();
        // WriteAllText does not create folders, so this comes first, and both files must be in
        // place before the world starts on them.
        Directory.CreateDirectory(Path.Combine(saves, SaveStore.FolderName));
        File.WriteAllText(Path.Combine(saves, SaveStore.FolderName, "LEVELS_INFO.json"), "{\"level\": 0, \"stage\": 1, \"stageLabel\": 1}");
        File.WriteAllText(Path.Combine(saves, SaveStore.FolderName, "FIRST_LAUNCH_INFO.json"), "{\"firstLaunchCompleted\": true}");
        using GameWorld world = GameWorld.Start(saves);
        int fired = 0;

        // The context is checked first so that the manager is not asked for before the game has
        // one.
        Assert.True(world.StepUntil(() => MainContextRoot.Instance?.Context is not null && world.Get<EnemiesManager>().EnemyBarracks.Count == 1));
        EnemiesManager enemies = world.Get<EnemiesManager>();
        WavesManager waves = world.Get<WavesManager>();
        EnemyBarracksView barracks = enemies.EnemyBarracks[0];
        // Attached while the countdown still runs, so the count covers the wave from its first
        // unit.
        world.Get<SpawnEnemySignal>().AddListener((_, _, _, _) => fired++);
        Assert.False(waves.IsWaveCurrentlyGoing);
        Assert.NotEmpty(barracks.pathToPlayerBase);

        Assert.True(world.StepUntil(() => waves.IsWaveCurrentlyGoing, 21f));
        // The counter reaching 1 marks the first wave as over; the checks below read the state at
        // that moment.
        Assert.True(world.StepUntil(() => waves.CurrentWave == 1, 60f));

        Assert.Equal(4, fired);
        // The four units sent must be gone from the attackers by the time the next countdown runs.
        Assert.Empty(enemies.AttackingUnits);
        Assert.True(world.Scenes.FindObjectOfType<WaveTimerView>(includeInactive: true)!.IsCounting);
        Assert.Contains(world.LogLines, l => l.Message.Contains("barrack, attempt to load config file... Text/waves_1_01", System.StringComparison.Ordinal));
        Directory.Delete(saves, recursive: true);
    }
}
