using System.Collections;
using System.Collections.Generic;
using System;
using HexKeep.Engine.Core;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Battle.Waves;
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Battle.Barracks;

public sealed partial class EnemyBarracksView
{
    private Routine? _waveRoutine;
    private Routine? _reactiveRoutine;
    private Routine? _challengeRoutine;
    private Routine? _xpRoutine;
    // The gap after each unit and a stage's start delay vary; one wait serves the wave and the reactive wave beside it.
    private readonly ReusableWait _spawnGap = new();
    private readonly Dictionary<EnemyType, int> _waveCounts = new();
    private readonly Dictionary<EnemyType, int> _challengeCounts = new();
    private int _currentWaveIndex;
    private float _amountMultiplier = 1f;
    private float _hpMultiplier = 1f;
    private bool _reactiveWaveLaunched;

    /// <summary>Any of the barracks' spawning routines (wave, reactive, challenge) still runs.</summary>
    public bool IsCurrentlySpawningWave => IsRunning(_waveRoutine) || IsRunning(_reactiveRoutine) || IsRunning(_challengeRoutine);

    /// <summary>On each new wave: a regular barracks whose start wave has come sends its next wave.</summary>
    public void ProcessStartNewWave()
    {
        if (IsInert || IsDead || IsChallenge || WavesManager.CurrentWave < WaveNumberToStart)
            return;
        // A barracks woken by a hit during a wave may hear that wave's start again: one wave at a time.
        if (IsRunning(_waveRoutine))
            return;
        _waveRoutine = StartRoutine(SpawnWave());
    }

    /// <summary>
    /// Adds to <paramref name="counts"/> how many units of each kind this barracks may have out at
    /// once from here on: its next wave as it will be sent (a repeated last wave grown by its
    /// multiplier) and its reactive wave while that is still to come; a challenge barracks, the
    /// largest of its waves.
    /// </summary>
    public void CountUnitsToCome(Dictionary<EnemyType, int> counts)
    {
        if (IsInert || IsDead || BarrackConfig is not { } config || config.SpawnWaves.Count == 0)
            return;
        if (IsChallenge)
        {
            _challengeCounts.Clear();
            for (int w = 0; w < config.SpawnWaves.Count; w++)
            {
                _waveCounts.Clear();
                AddStages(config.SpawnWaves[w], 1f, _waveCounts);
                foreach (KeyValuePair<EnemyType, int> kind in _waveCounts)
                    _challengeCounts[kind.Key] = Math.Max(_challengeCounts.GetValueOrDefault(kind.Key), kind.Value);
            }
            foreach (KeyValuePair<EnemyType, int> kind in _challengeCounts)
                counts[kind.Key] = counts.GetValueOrDefault(kind.Key) + kind.Value;
            return;
        }
        bool isRepeat = _currentWaveIndex >= config.SpawnWaves.Count;
        SpawnWave next = config.SpawnWaves[isRepeat ? config.SpawnWaves.Count - 1 : _currentWaveIndex];
        AddStages(next, isRepeat ? _amountMultiplier : 1f, counts);
        int coming = UnitsIn(next, isRepeat ? _amountMultiplier : 1f);
        if (reactiveWave is { } reactive && !_reactiveWaveLaunched)
        {
            AddStages(reactive, 1f, counts);
            coming += UnitsIn(reactive, 1f);
        }
        // Its walking units follow its path: room for all of them at once, out and coming.
        OnPathChangedSignal.Reserve(OnPathChangedSignal.ListenerCount + coming);
    }

    private static int UnitsIn(SpawnWave wave, float amountMultiplier)
    {
        int units = 0;
        for (int s = 0; s < wave.enemyStages.Count; s++)
            units += (int)MathF.Ceiling(amountMultiplier * wave.enemyStages[s].AmountToSpawn);
        return units;
    }

    // As SpawnStage counts them.
    private static void AddStages(SpawnWave wave, float amountMultiplier, Dictionary<EnemyType, int> counts)
    {
        for (int s = 0; s < wave.enemyStages.Count; s++)
        {
            EnemyStage stage = wave.enemyStages[s];
            counts[stage.enemyType] = counts.GetValueOrDefault(stage.enemyType) + (int)MathF.Ceiling(amountMultiplier * stage.AmountToSpawn);
        }
    }

    private static bool IsRunning(Routine? routine) => routine is { IsRunning: true };

    private IEnumerator SpawnWave()
    {
        EnemyBarrackConfig config = BarrackConfig!;
        if (config.SpawnWaves.Count == 0)
        {
            // Nothing to send, but the wave it was asked for must still be able to end.
            _waveRoutine = null;
            WavesManager.CheckForEndOfWave();
            yield break;
        }
        ShowPath(animate: true);
        bool isRepeat = _currentWaveIndex >= config.SpawnWaves.Count;
        SpawnWave wave = config.SpawnWaves[isRepeat ? config.SpawnWaves.Count - 1 : _currentWaveIndex];
        float amount = isRepeat ? _amountMultiplier : 1f;
        float health = isRepeat ? _hpMultiplier : 1f;
        yield return SpawnStages(wave, amount, health, randomGap: true);
        if (isRepeat)
        {
            _amountMultiplier *= config.lastWaveEnemiesAmountMultiplier;
            _hpMultiplier *= config.lastWaveEnemiesHPMultiplier;
        }
        else
        {
            _currentWaveIndex++;
        }
        _waveRoutine = null;
        WavesManager.CheckForEndOfWave();
    }

    // One routine for all of a wave's stages, so a stage starting in the fight makes nothing.
    private IEnumerator SpawnStages(SpawnWave wave, float amountMultiplier, float hpMultiplier, bool randomGap)
    {
        for (int st = 0; st < wave.enemyStages.Count; st++)
        {
            EnemyStage stage = wave.enemyStages[st];
            if (stage.SpawnRate <= 0f)
            {
                // A rate of 0 would wait for ever after the first unit.
                Runtime.Log.Error($"{configFile}: a stage of {stage.enemyType} has spawn rate {stage.SpawnRate}; the stage is skipped.");
                continue;
            }
            if (stage.StartDelay > 0f)
                yield return _spawnGap.For(stage.StartDelay);
            int count = (int)MathF.Ceiling(amountMultiplier * stage.AmountToSpawn);
            for (int i = 0; i < count; i++)
            {
                if (fieldHex is null)
                    break;
                currentlyAliveEnemies++;
                SpawnEnemySignal.Dispatch(stage.enemyType, fieldHex, hpMultiplier, this);
                float gap = 1f / stage.SpawnRate;
                if (randomGap)
                    gap -= Runtime.Random.Range(CommonOptions.MinMaxSpawnTimeRandom.X, CommonOptions.MinMaxSpawnTimeRandom.Y);
                if (gap > 0f)
                    yield return _spawnGap.For(gap);
                else
                    yield return null;
            }
        }
    }

    private void LaunchReactiveWave()
    {
        _reactiveWaveLaunched = true;
        _reactiveRoutine = StartRoutine(SpawnReactiveWave());
    }

    // Runs beside a wave routine; it never ends a wave itself.
    private IEnumerator SpawnReactiveWave()
    {
        ShowPath(animate: true);
        SpawnWave wave = reactiveWave!;
        yield return SpawnStages(wave, 1f, 1f, randomGap: false);
        _reactiveRoutine = null;
    }

    /// <summary>Counts this barracks' units down; with none left and nothing spawning the path lines go.</summary>
    private void CheckToDisableShowingPath(EnemyBaseView unit)
    {
        if (unit.Origin != this)
            return;
        currentlyAliveEnemies--;
        if (currentlyAliveEnemies > 0 || IsCurrentlySpawningWave)
            return;
        enemyPathShower?.HidePathAnimated();
        pathShowed = false;
        if (IsChallenge)
            UnsubscribeSignals();
    }

    private void StopRoutines()
    {
        _waveRoutine?.Stop();
        _reactiveRoutine?.Stop();
        _challengeRoutine?.Stop();
        _xpRoutine?.Stop();
        _waveRoutine = _reactiveRoutine = _challengeRoutine = _xpRoutine = null;
    }
}
