/*
 * Checks the course of a side battle as MissionsManager runs it: opening, producing a wave,
 * sharing out rewards, deliveries, losing, reviving, restarting and completing. The tests drive
 * the manager through the fixture's Open and Delivered signals or by direct calls, and advance the
 * time by frames or seconds. Since production and the changes of state run on that simulated
 * clock, the step lengths are chosen to fall just before or just after a deadline. Heard keeps the
 * order of the signals, and the snapshot file shows what was saved.
 */
using System.Collections.Generic;
using System.Linq;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Missions.SideBattle;
using Xunit;
using static HexKeep.Game.Tests.Missions.SideBattle.MissionFixture;

namespace HexKeep.Game.Tests.Missions.SideBattle;

public class MissionsManagerTests
{
    [Fact]
    public void OpeningThePortal_SpawnsTheHeroAndSavesOpenedAtOnce()
    {
        using var f = new MissionFixture(Wave(2f, 1f, 10, (AttackerType.Dog, 1)));
        f.BuildMap();

        f.Open.Dispatch();

        Assert.Equal(MissionState.Opened, f.Manager.CurrentState);
        Assert.NotNull(f.Manager.Hero);
        Assert.Equal(new[] { "state Closed", "state Opened" }, f.Heard);
        // No frame has been stepped since the signal, so the save must happen within the opening
        // itself; 1 is the stored number of Opened.
        Assert.Contains("\"missionState\":1", f.Progress.Read("LEVEL_PROGRESS_INFO"));
    }

    [Fact]
    public void SettingTheCurrentState_OnlyLogs()
    {
        using var f = new MissionFixture(Wave(2f, 1f, 10, (AttackerType.Dog, 1)));
        f.StartBattle();
        // Starting the battle has already raised signals, so they are cleared to let the empty
        // list below speak for this call alone.
        f.Heard.Clear();

        f.Manager.SetState(MissionState.BattleIsOn, 0f, false, true);

        Assert.Empty(f.Heard);
        Assert.Contains(f.World.LogLines, l => l.Message == "Mission Manager -> trying to set existing state: BattleIsOn");
    }

    [Fact]
    public void PassingAWave_FinishesTheInnerChangeFirst_AndStartsTheNextWave()
    {
        using var f = new MissionFixture(Wave(0f, 1f, 0, (AttackerType.Dog, 1)), Wave(0f, 1f, 0, (AttackerType.Dog, 1)));
        f.StartBattle();
        f.World.StepFrames(2);
        f.Heard.Clear();

        f.KillAllOffenders();

        // The passed wave's own signal comes after the inner change to the next battle, so both see it.
        Assert.Equal(new[] { "wave started", "state BattleIsOn", "state BattleIsOn" }, f.Heard);
        Assert.Equal(1, f.Manager.CurrentWaveNum);
        // This is the completion reward of the one passed wave, 5 by the fixture's default; the
        // kill reward is 0 here.
        Assert.Equal(5, f.Manager.EarnedForWaves);
        Assert.Contains("\"attackWave\":1", f.Progress.Read("LEVEL_PROGRESS_INFO"));
    }

    [Fact]
    public void TheLastWavesLastKill_CompletesTheMission_AndWinsOneSecondLater()
    {
        using var f = new MissionFixture(Wave(0f, 1f, 0, (AttackerType.Dog, 1)));
        f.StartBattle();
        f.World.StepFrames(2);

        f.KillAllOffenders();
        // The two steps stand on either side of the one second between completing and winning: 0.9
        // is too early and 1.1 is late enough.
        f.World.StepSeconds(0.9f);
        bool wonEarly = f.Heard.Contains("win");
        f.World.StepSeconds(0.2f);

        Assert.Equal(MissionState.Complete, f.Manager.CurrentState);
        Assert.False(wonEarly);
        Assert.Contains("win", f.Heard);
    }

    [Fact]
    public void AWave_ProducesItsEntriesInOrder_OneEveryDelayAfterThePreDelay()
    {
        using var f = new MissionFixture(Wave(2f, 1f, 0, (AttackerType.Dog, 2), (AttackerType.Brute, 1)));
        f.StartBattle();
        var counts = new List<int>();

        for (int i = 0; i < 5; i++)
        {
            // The extra 0.02 puts each sample just past a whole second. Enemies are due at 2, 3
            // and 4 seconds and the samples fall near 1, 2, 3, 4 and 5, which gives 0, 1, 2, 3 and
            // 3.
            f.World.StepSeconds(1.02f);
            counts.Add(f.Manager.CurrentEnemiesProduced);
        }

        Assert.Equal(new[] { 0, 1, 2, 3, 3 }, counts);
        Assert.Equal(new[] { EnemyType.Speedling, EnemyType.Speedling, EnemyType.Brute }, f.Manager.Offenders.Select(o => o.enemyType));
    }

    [Theory]
    [InlineData(new[] { 5 }, 0, AttackerType.Dog)]
    [InlineData(new[] { 2, 1 }, 2, AttackerType.Brute)]
    [InlineData(new[] { 2, 1 }, 7, AttackerType.Brute)]   // past the end: the last entry
    [InlineData(new int[0], 0, AttackerType.Dog)]           // an empty list: a dog
    public void NextAttacker_TakesEntriesByTheRunningSumOfAmounts(int[] amounts, int produced, AttackerType expected)
    {
        // Each amount is paired with the kind at its index, so a case may hold two amounts at
        // most.
        AttackerType[] kinds = { AttackerType.Dog, AttackerType.Brute };
        List<WaveEnemyInfo> enemies = amounts.Select((a, i) => new WaveEnemyInfo { Amount = a, Attacker = kinds[i] }).ToList();

        Assert.Equal(expected, MissionsManager.NextAttacker(enemies, produced));
    }

    [Theory]
    [InlineData(10, new[] { 3, 3, 4 })]
    [InlineData(2, new[] { 2 })]   // 0, 0 and 2: no coin flies for nothing
    public void KillRewards_SplitTheWavesReward_WithTheRemainderOnTheLastKill(int reward, int[] expected)
    {
        using var f = new MissionFixture(Wave(0f, 0.1f, reward, (AttackerType.Dog, 3)));
        f.StartBattle();
        // The dogs come at about 0, 0.1 and 0.2 seconds, so all three are alive before the first
        // is killed.
        f.World.StepSeconds(0.4f);

        foreach (MissionAttackerView offender in f.Offenders())
            offender.ReceiveDamage(10_000, false);

        Assert.Equal(expected, f.Coins);
    }

    [Fact]
    public void AWeaponDeliveredWhileOpened_StartsTheBattle_AndWaitsForTheFirstOffender()
    {
        using var f = new MissionFixture(Wave(1f, 1f, 0, (AttackerType.Normal, 1)));
        f.BuildMap();
        f.Open.Dispatch();

        f.Delivered.Dispatch(ResourceType.Arrow);
        f.World.StepSeconds(0.5f);
        // Half a second is still within the wave's delay of one, so the hero must be holding the
        // arrow.
        int keptBeforeOffender = f.Manager.Hero!.projectileCount;
        f.World.StepSeconds(0.6f);

        Assert.Equal(MissionState.BattleIsOn, f.Manager.CurrentState);
        Assert.Equal(1, keptBeforeOffender);
        Assert.Equal(0, f.Manager.Hero.projectileCount);
        // The arrow has been thrown but has not landed, so its 8 damage is still announced on the
        // offender.
        Assert.Equal(8, f.Offenders().Single().IncomingDamage);
    }

    [Theory]
    [InlineData(ResourceType.Warrior, EnemyType.Normal)]
    [InlineData(ResourceType.Dog, EnemyType.Speedling)]
    [InlineData(ResourceType.Brute, EnemyType.Brute)]
    public void ATroopDelivered_JoinsAsItsDefender(ResourceType troop, EnemyType expected)
    {
        using var f = new MissionFixture(Wave(5f, 1f, 0, (AttackerType.Dog, 1)));
        // Two places are enough for the single troop; without a hall it would be lost.
        f.AddCityHall(2);
        f.StartBattle();

        f.Delivered.Dispatch(troop);

        Assert.Equal(expected, f.Manager.Defenders.Single().enemyType);
    }

    [Fact]
    public void TroopsBeyondTheArmySize_AreLost()
    {
        using var f = new MissionFixture(Wave(5f, 1f, 0, (AttackerType.Dog, 1)));
        f.AddCityHall(2);
        f.StartBattle();

        // The places are filled in order of delivery, so of three warriors for two places the
        // third is turned away.
        for (int i = 0; i < 3; i++)
            f.Delivered.Dispatch(ResourceType.Warrior);

        Assert.Equal(2, f.Manager.Defenders.Count);
    }

    [Fact]
    public void ATroopWithNoCityHall_IsLostWithAWarning()
    {
        using var f = new MissionFixture(Wave(5f, 1f, 0, (AttackerType.Dog, 1)));
        // No city hall is added, so there is no army size to go by; the troop is dropped and the
        // battle carries on.
        f.StartBattle();

        f.Delivered.Dispatch(ResourceType.Warrior);

        Assert.Empty(f.Manager.Defenders);
        Assert.Contains(f.World.LogLines, l => l.Message.Contains("no city hall"));
    }

    [Fact]
    public void DeliveriesWhileTheWaveIsLost_AreIgnored()
    {
        using var f = new MissionFixture(Wave(5f, 1f, 0, (AttackerType.Dog, 1)));
        // The hall has room for five, so a full army cannot be the reason why the warrior is
        // missing.
        f.AddCityHall(5);
        f.StartBattle();
        f.Manager.SetState(MissionState.WaveLost, 0f, false, true);

        f.Delivered.Dispatch(ResourceType.Warrior);

        Assert.Empty(f.Manager.Defenders);
        Assert.Equal(MissionState.WaveLost, f.Manager.CurrentState);
    }

    [Fact]
    public void TheHerosDeath_LosesTheWave_ThreeQuartersOfASecondLater()
    {
        using var f = new MissionFixture(Wave(5f, 1f, 0, (AttackerType.Dog, 1)));
        f.StartBattle();

        f.Manager.Hero!.ReceiveDamage(1000, false);
        // The loss is due at 0.75 seconds: 0.7 must still show the battle, and 0.8 the loss.
        f.World.StepSeconds(0.7f);
        MissionState before = f.Manager.CurrentState;
        f.World.StepSeconds(0.1f);

        Assert.Equal(MissionState.BattleIsOn, before);
        Assert.Equal(MissionState.WaveLost, f.Manager.CurrentState);
    }

    [Fact]
    public void AWavePassedWhileTheHeroDies_IsNeverFollowedByALostWave()
    {
        using var f = new MissionFixture(Wave(0f, 1f, 0, (AttackerType.Dog, 1)), Wave(5f, 1f, 0, (AttackerType.Dog, 1)));
        f.StartBattle();
        f.World.StepFrames(2);

        f.Manager.Hero!.ReceiveDamage(1000, false);
        // The wave passes while the loss from the hero's death is still pending. The second step
        // by a whole second runs past its deadline, so the loss must have been dropped, and the
        // next wave must have its own hero.
        f.KillAllOffenders();
        f.World.StepSeconds(1f);

        Assert.Equal(MissionState.BattleIsOn, f.Manager.CurrentState);
        Assert.Equal(1, f.Manager.CurrentWaveNum);
        Assert.NotNull(f.Manager.Hero);
    }

    [Fact]
    public void Revive_BringsANewHero_AndTheRestOfTheWave_OncePerBattle()
    {
        using var f = new MissionFixture(Wave(0f, 1f, 0, (AttackerType.Dog, 4)));
        f.StartBattle();
        f.World.StepSeconds(0.5f);
        f.Manager.Hero!.ReceiveDamage(1000, false);
        f.World.StepSeconds(1f);

        f.Manager.Revive();
        // The dogs still missing come one a second, so 3.2 seconds are enough to bring the total
        // to four, counting those produced before the loss.
        f.World.StepSeconds(3.2f);
        // The revive is already used, so this call must change nothing; the single "state Revive"
        // below proves it.
        f.Manager.Revive();

        Assert.Equal(MissionState.Revive, f.Manager.CurrentState);
        Assert.True(f.Manager.HasRevived);
        Assert.NotNull(f.Manager.Hero);
        Assert.Equal(4, f.Manager.CurrentEnemiesProduced);
        Assert.Equal(1, f.Heard.Count(h => h == "state Revive"));
    }

    [Fact]
    public void Revive_WithNothingLeftToProduce_CompletesTheWaveAtOnce()
    {
        using var f = new MissionFixture(Wave(0f, 0.1f, 0, (AttackerType.Dog, 1)), Wave(5f, 1f, 0, (AttackerType.Dog, 1)));
        f.StartBattle();
        // The wave's one dog has been produced by now, so the revive finds nothing left to bring.
        // The wave passes although the test kills nobody.
        f.World.StepSeconds(0.2f);
        f.Manager.Hero!.ReceiveDamage(1000, false);
        f.World.StepSeconds(1f);

        f.Manager.Revive();

        Assert.Equal(MissionState.BattleIsOn, f.Manager.CurrentState);
        Assert.Equal(1, f.Manager.CurrentWaveNum);
    }

    [Fact]
    public void RestartBattle_StartsTheFirstWaveAgain_WithOneProductionOnly()
    {
        using var f = new MissionFixture(Wave(0f, 1f, 0, (AttackerType.Dog, 3)));
        f.StartBattle();
        f.World.StepSeconds(0.5f);
        f.Manager.Hero!.ReceiveDamage(1000, false);
        f.World.StepSeconds(1f);

        f.Manager.RestartBattle();
        // The new production brings dogs at about 0 and 1 seconds, so 2 are out. If the first
        // production were still running, the count would be higher.
        f.World.StepSeconds(1.5f);

        Assert.Equal(MissionState.BattleIsOn, f.Manager.CurrentState);
        Assert.Equal(0, f.Manager.CurrentWaveNum);
        Assert.False(f.Manager.HasRevived);
        Assert.Equal(2, f.Manager.CurrentEnemiesProduced);
    }

    [Fact]
    public void AMissionWithNoWaves_IsLoggedAndNoBattleStarts()
    {
        using var f = new MissionFixture();
        f.BuildMap();
        // The portal can be opened without any waves; the missing wave 0 is noticed when the
        // delivery asks for a battle.
        f.Open.Dispatch();

        f.Delivered.Dispatch(ResourceType.Arrow);
        f.World.StepSeconds(3f);

        Assert.Empty(f.Manager.Offenders);
        Assert.Contains(f.World.TakeErrors(), e => e.Contains("has no wave 0"));
    }

    [Fact]
    public void TheTutorialsPassedWaves_SendTheirFunnelSteps_UpToTheThirtieth()
    {
        var waves = Enumerable.Range(0, 31).Select(_ => Wave(0f, 0.1f, 0, (AttackerType.Dog, 1))).ToArray();
        using var f = new MissionFixture(waves);
        // Stage 0 is the tutorial. It is set before the battle starts so that the first wave's
        // step is sent too.
        f.Saves.CurrentStageNum = 0;
        f.StartBattle();

        for (int i = 0; i < 31; i++)
        {
            // Each round lets the current wave's dog appear and then kills it, which passes one
            // wave; 31 rounds go through the whole mission.
            f.World.StepFrames(2);
            f.KillAllOffenders();
        }

        // The two names fit a number that grows by 10 with each wave: index 1 sends 100 for wave
        // 2, and index 29, which is 28 steps later, sends 380 for wave 30.
        Assert.Contains("380_tutorial_wave30_reached", f.Saves.TrackedFunnelEvents);
        Assert.Contains("100_tutorial_wave2_reached", f.Saves.TrackedFunnelEvents);
        // The first wave's own step and one for each index from 1 to 29; index 30 has none.
        Assert.Equal(30, f.Saves.TrackedFunnelEvents.Count(e => e.Contains("_tutorial_wave")));
        Assert.Equal(MissionState.Complete, f.Manager.CurrentState);
    }
}
