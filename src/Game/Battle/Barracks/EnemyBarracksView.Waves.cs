using System.Collections;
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
    // The gap after each unit varies; one wait serves the wave and the reactive wave beside it.
    private readonly ReusableWait _spawnGap = new();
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
        for (int i = 0; i < wave.enemyStages.Count; i++)
            yield return SpawnStage(wave.enemyStages[i], amount, health, randomGap: true);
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

    private IEnumerator SpawnStage(EnemyStage stage, float amountMultiplier, float hpMultiplier, bool randomGap)
    {
        if (stage.SpawnRate <= 0f)
        {
            // A rate of 0 would wait for ever after the first unit.
            Runtime.Log.Error($"{configFile}: a stage of {stage.enemyType} has spawn rate {stage.SpawnRate}; the stage is skipped.");
            yield break;
        }
        if (stage.StartDelay > 0f)
            yield return Wait.Seconds(stage.StartDelay);
        int count = (int)MathF.Ceiling(amountMultiplier * stage.AmountToSpawn);
        for (int i = 0; i < count; i++)
        {
            if (fieldHex is null)
                yield break;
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
        for (int i = 0; i < wave.enemyStages.Count; i++)
            yield return SpawnStage(wave.enemyStages[i], 1f, 1f, randomGap: false);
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
