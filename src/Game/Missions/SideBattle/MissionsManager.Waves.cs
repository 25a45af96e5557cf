/*
 * Runs the offender waves one at a time, from reading a wave's entries to deciding that it is
 * over. Entering the battle state calls StartCurrentWave, which resets the shared counters and
 * starts the ProduceEnemies routine; each turn of that routine moves one enemy from
 * CurrentEnemiesLeft to CurrentEnemiesProduced and spawns it on the mission map. Deaths come back
 * through OnOffenderDead, which dispatches the reward and counts the kill. Once none are left to
 * produce and none stand, CompleteWave picks the next state, and the entry of WavePassed starts
 * the next wave within the same call.
 */
using System.Collections;
using System.Collections.Generic;
using HexKeep.Engine.Core;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Services;
using HexKeep.Game.Core.Utils;

namespace HexKeep.Game.Missions.SideBattle;

public sealed partial class MissionsManager
{
    private Routine? _production;

    /// <summary>The coins the offender dying now is worth; the wave's last kill also takes what the even split leaves over.</summary>
    public int GetRewardForCurrentOffender()
    {
        // Producing an enemy moves it from one counter to the other, so this sum stays the wave's
        // full size throughout.
        int total = CurrentEnemiesLeft + CurrentEnemiesProduced;
        if (total <= 0 || _currentWaveInfo is null)
            return 0;
        int reward = _currentWaveInfo.Reward;
        int share = reward / total;
        // With a reward of 10 and 3 enemies, the first two kills give 3 each and the third gives 3
        // + 1 = 4.
        return CurrentEnemiesKilled + 1 == total ? share + reward % total : share;
    }

    public void OnOffenderDead(MissionAttackerView unit)
    {
        _offenders.Remove(unit);
        // Must be read before the kill is counted, because the last kill is recognised by
        // CurrentEnemiesKilled + 1.
        int reward = GetRewardForCurrentOffender();
        if (reward > 0)
            SpawnFlyingCoinSignal.Dispatch(reward, unit.Transform);
        CurrentEnemiesKilled++;
        OnEnemyKilledSignal.Dispatch();
        if ((_currentState == MissionState.BattleIsOn || _currentState == MissionState.Revive)
            && _offenders.Count == 0 && CurrentEnemiesLeft <= 0)
            CompleteWave();
    }

    private void StartCurrentWave()
    {
        KillAllImmediately(_offenders);
        if (_currentMissionInfo is null || _currentWaveNum < 0 || _currentWaveNum >= _currentMissionInfo.WaveInfos.Count)
        {
            int count = _currentMissionInfo?.WaveInfos.Count ?? 0;
            Debugger.LogError($"Mission Manager: the mission has no wave {_currentWaveNum} (it has {count}); no battle starts.", LogsCategory.Log);
            StopProduction();
            return;
        }
        _currentWaveInfo = _currentMissionInfo.WaveInfos[_currentWaveNum];
        CurrentEnemiesKilled = 0;
        CurrentEnemiesLeft = 0;
        CurrentEnemiesProduced = 0;
        IsProductionOn = true;
        if (ProgressManager.ActualLevelNum() == 0)
            AnalyticsManager.TrackFunnelEvent(FunnelEventType.tutorial_wave1_reached);
        List<WaveEnemyInfo> enemies = _currentWaveInfo.Enemies;
        for (int i = 0; i < enemies.Count; i++)
            CurrentEnemiesLeft += enemies[i].Amount;
        // A routine still running from an earlier wave would draw on the counters just reset.
        StopProduction();
        _production = Executor().StartRoutine(ProduceEnemies(_currentWaveInfo));
        OnWaveStartedSignal.Dispatch();
    }

    private void CompleteWave()
    {
        int waves = _currentMissionInfo?.WaveInfos.Count ?? 0;
        // The wave number counts from 0: of 3 waves, number 2 leads to Complete.
        SetState(_currentWaveNum + 1 == waves ? MissionState.Complete : MissionState.WavePassed, 0f, false, true);
    }

    private IEnumerator ProduceEnemies(WaveInfo wave)
    {
        yield return Wait.Seconds(wave.PreDelay);
        if (CurrentEnemiesLeft <= 0)
            yield break;
        YieldInstruction between = Wait.Seconds(wave.DelayBetweenEnemies);
        while (true)
        {
            // A reload leaves the battle without a map for a moment; the offender waits for the new one.
            if (!IsProductionOn || CurrentMissionLevel is null)
            {
                // Tries again without touching the counters, so no enemy is lost while production
                // is paused.
                yield return null;
                continue;
            }
            ProduceEnemy(wave);
            yield return between;
            if (CurrentEnemiesLeft <= 0)
                yield break;
        }
    }

    private void ProduceEnemy(WaveInfo wave)
    {
        // Picked before the counters move, since the number already produced is the next enemy's
        // index.
        AttackerType type = NextAttacker(wave.Enemies, CurrentEnemiesProduced);
        CurrentEnemiesLeft--;
        CurrentEnemiesProduced++;
        if (GetUnitInfo(MissionLook.EnemyTypeOf(type), AttackerRole.Offender) is null)
        {
            // Counted as fallen, without a reward, so the wave can still end.
            Debugger.LogError($"Mission Manager: no unit record for {MissionLook.EnemyTypeOf(type)} as {AttackerRole.Offender}; the offender is left out.", LogsCategory.Log);
            CurrentEnemiesKilled++;
            // No death will be reported for this one, so the end of the wave is checked here too.
            if (_offenders.Count == 0 && CurrentEnemiesLeft <= 0)
                CompleteWave();
            return;
        }
        CurrentMissionLevel?.SpawnUnit(type, AttackerRole.Offender);
    }

    /// <summary>The entries come in list order, <c>Amount</c> of each.</summary>
    public static AttackerType NextAttacker(List<WaveEnemyInfo> enemies, int produced)
    {
        if (enemies.Count == 0)
            return AttackerType.Dog;
        int sum = 0;
        for (int i = 0; i < enemies.Count; i++)
        {
            // With amounts 2 and 3, indexes 0 and 1 give the first entry and 2 to 4 the second;
            // higher ones fall through to the last entry.
            sum += enemies[i].Amount;
            if (sum > produced)
                return enemies[i].Attacker;
        }
        return enemies[^1].Attacker;
    }

    private void StopProduction()
    {
        _production?.Stop();
        _production = null;
    }

    // The persistent runner, so the wave outlives the views that started it.
    private static CoroutineExecutor Executor() => CoroutineExecutor.Require();
}
