/*
 * Checks how the manager takes up a side battle again from a saved LevelProgressInfo. Most tests
 * build the map, put a snapshot in place and call RecoverSavedState, then compare the state, wave,
 * earnings or hero with what was saved. Others reach the restore by opening the portal or by
 * loading the main scene again, and the last one looks at the text written to the snapshot file.
 */
using System.Linq;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Missions.SideBattle;
using Xunit;
using static HexKeep.Game.Tests.Missions.SideBattle.MissionFixture;

namespace HexKeep.Game.Tests.Missions.SideBattle;

public class MissionsManagerRestoreTests
{
    /// <summary>
    /// The five seconds before each wave keep the dogs away while a test looks at the state just
    /// restored.
    /// </summary>
    private static MissionFixture ThreeWaves() => new(
        Wave(5f, 1f, 0, (AttackerType.Dog, 1)),
        Wave(5f, 1f, 0, (AttackerType.Dog, 1)),
        Wave(5f, 1f, 0, (AttackerType.Dog, 1)));

    [Theory]
    [InlineData(MissionState.BattleIsOn, MissionState.BattleIsOn)]
    [InlineData(MissionState.Complete, MissionState.Closed)]
    [InlineData(MissionState.WaveLost, MissionState.Opened)]
    // A new process has no wave counters: the saved wave is fought again rather than handed over.
    [InlineData(MissionState.Revive, MissionState.BattleIsOn)]
    public void ASavedState_IsResumedAsOneThatCanGoOn(MissionState saved, MissionState expected)
    {
        using MissionFixture f = ThreeWaves();
        f.BuildMap();
        // A wave number is saved just for the two states that belong to a running battle; the
        // other two start from 0.
        f.Snapshot(saved, wave: saved is MissionState.BattleIsOn or MissionState.Revive ? 2 : 0, revived: true);

        f.Manager.RecoverSavedState();

        Assert.Equal(expected, f.Manager.CurrentState);
    }

    [Fact]
    public void ARestoredRevive_RestartsItsWaveInsteadOfPassingIt()
    {
        using MissionFixture f = ThreeWaves();
        f.BuildMap();
        f.Snapshot(MissionState.Revive, wave: 2, revived: true);

        f.Manager.RecoverSavedState();
        f.World.StepSeconds(1f);

        Assert.Equal(2, f.Manager.CurrentWaveNum);
        // One second is less than the wave's delay of five, so its dog is still to come. Wave 2 is
        // the last of three, and handing it over would have completed the mission.
        Assert.Equal(1, f.Manager.CurrentEnemiesLeft);
        Assert.NotEqual(MissionState.Complete, f.Manager.CurrentState);
        Assert.DoesNotContain("win", f.Heard);
    }

    [Fact]
    public void TheEarningsOfPassedWaves_SurviveARestart()
    {
        using MissionFixture f = ThreeWaves();
        f.Mission.WaveInfos[0].RewardForCompletion = 7;
        f.Mission.WaveInfos[1].RewardForCompletion = 11;
        f.BuildMap();
        f.Snapshot(MissionState.BattleIsOn, wave: 2);

        f.Manager.RecoverSavedState();

        // The snapshot carries no sum of earnings. A saved wave of 2 means that waves 0 and 1 were
        // passed, which gives 7 + 11 = 18; the wave being fought adds nothing.
        Assert.Equal(18, f.Manager.EarnedForWaves);
    }

    [Fact]
    public void ASnapshotOfAnotherLevel_IsNotTrusted_AndTheMissionStartsClosed()
    {
        using MissionFixture f = ThreeWaves();
        f.BuildMap();
        // The level in play is 0, so a snapshot of level 1 must not lend it its battle.
        f.Snapshot(MissionState.BattleIsOn, wave: 2, level: 1);

        f.Manager.RecoverSavedState();

        Assert.Equal(MissionState.Closed, f.Manager.CurrentState);
        Assert.Equal(0, f.Manager.CurrentWaveNum);
    }

    [Fact]
    public void ASavedWaveBeyondTheMission_IsLogged_AndBuyingThePortalStartsAfresh()
    {
        using MissionFixture f = ThreeWaves();
        f.BuildMap();
        // The mission's waves have the indices 0 to 2, so 7 points past the end.
        f.Snapshot(MissionState.BattleIsOn, wave: 7);

        f.Open.Dispatch();

        Assert.Equal(MissionState.Opened, f.Manager.CurrentState);
        Assert.Equal(0, f.Manager.CurrentWaveNum);
        Assert.Contains(f.World.TakeErrors(), e => e.Contains("saved wave 7"));
    }

    [Fact]
    public void AfterAReload_SpawnsWaitForTheNewMap_AndOldUnitsAreNeverCountedAsKilled()
    {
        using MissionFixture f = ThreeWaves();
        f.StartBattle();
        // At 5.1 seconds the first dog is out, so the old map takes a living offender with it when
        // it is destroyed.
        f.World.StepSeconds(5.1f);
        MissionLevelView oldMap = f.Map!;
        oldMap.SceneObject.Destroy();
        f.World.StepFrames(1);

        f.Manager.OnMainSceneLoaded();
        // The scene is loaded but no map has registered yet, so the hero has to wait; BuildMap
        // then brings it.
        bool heroBeforeMap = f.Manager.Hero is not null;
        f.BuildMap();

        Assert.False(heroBeforeMap);
        Assert.NotNull(f.Manager.Hero);
        Assert.Same(f.Map, f.Manager.Hero!.Manager!.CurrentMissionLevel);
        Assert.Empty(f.Coins);
        Assert.Equal(0, f.Manager.CurrentEnemiesKilled);
        Assert.Equal(MissionState.BattleIsOn, f.Manager.CurrentState);
    }

    [Theory]
    [InlineData(40, 40)]
    [InlineData(0, 100)]
    public void TheHerosHealth_ComesFromThisLevelsSnapshot_WhenAboveZero(int saved, int expected)
    {
        using MissionFixture f = ThreeWaves();
        f.BuildMap();
        f.Snapshot(MissionState.Opened, heroHp: saved);

        f.Manager.RecoverSavedState();

        Assert.Equal(expected, f.Manager.Hero!.hp);
        Assert.Equal(100, f.Manager.Hero.maxHp);
    }

    [Fact]
    public void TheMissionState_IsWrittenToTheSnapshotFile()
    {
        using MissionFixture f = ThreeWaves();
        f.StartBattle();

        f.Manager.Revive();

        string saved = f.Progress.Read("LEVEL_PROGRESS_INFO")!;
        // The state is stored as its number, here 5 for Revive, so reordering the members of
        // MissionState would change what existing saves mean.
        Assert.Contains("\"missionState\":5", saved);
        Assert.Contains("\"hasRevived\":true", saved);
        Assert.Single(f.Heard, h => h == "state Revive");
    }
}
