/*
 * Tracks which wave the battle is on and decides when it is over. Init connects two signals: a
 * wave start raises the running flag, and an enemy death goes to ProcessEnemyDeath, which sorts
 * the unit by its Origin. Units without a barracks and units of challenge barracks have their own
 * completion signals; deaths from regular barracks lead to CheckForEndOfWave. That method reads
 * the live lists in EnemiesManager, so its answer depends on those lists being current when it is
 * called.
 */
using System.Collections.Generic;
using HexKeep.Engine.Mvcs;
using HexKeep.Game.Battle.Barracks;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Lobby;
using HexKeep.Game.Lobby.Tutorial;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Battle.Waves;

/// <summary>
/// The wave number and the end of each wave: a wave ends once no regular barracks spawns and no
/// unit of one lives; the number then advances, or jumps to the next barracks' start wave.
/// </summary>
public sealed class WavesManager
{
    public const int TutorialWaveStage = 4;

    [Inject] public ProgressManager ProgressManager { get; set; } = null!;
    [Inject] public TutorManager TutorManager { get; set; } = null!;
    [Inject] public EnemiesManager EnemiesManager { get; set; } = null!;
    [Inject] public OnWaveEndedSignal OnWaveEndedSignal { get; set; } = null!;
    [Inject] public StartNewWaveSignal StartNewWaveSignal { get; set; } = null!;
    [Inject] public OnEnemyDeadSignal OnEnemyDeadSignal { get; set; } = null!;
    [Inject] public OnChallengeWaveCompletedSignal OnChallengeWaveCompletedSignal { get; set; } = null!;
    [Inject] public OnAllFreeUnitsKilledSignal OnAllFreeUnitsKilledSignal { get; set; } = null!;

    /// <summary>True while a wave is running; the level reload clears it.</summary>
    public bool IsWaveCurrentlyGoing { get; set; }

    /// <summary>The wave being played, 0 before the first; the level reload sets it back to 0.</summary>
    public int CurrentWave { get; set; }

    public void Init()
    {
        OnEnemyDeadSignal.AddListener(ProcessEnemyDeath);
        StartNewWaveSignal.AddListener(OnWaveStarted);
    }

    public void Reset()
    {
        IsWaveCurrentlyGoing = false;
        CurrentWave = 0;
    }

    /// <summary>
    /// Both scans must find nothing before any state changes. The running flag is not consulted, so
    /// each call that gets through advances the number and dispatches again.
    /// </summary>
    public void CheckForEndOfWave()
    {
        List<EnemyBarracksView> barracks = EnemiesManager.EnemyBarracks;
        for (int i = 0; i < barracks.Count; i++)
        {
            if (!barracks[i].IsChallenge && barracks[i].IsCurrentlySpawningWave)
                return;
        }
        List<EnemyBaseView> units = EnemiesManager.AttackingUnits;
        for (int i = 0; i < units.Count; i++)
        {
            // The pattern also fails on a null Origin, so units without a barracks do not hold the
            // wave open.
            if (units[i].Origin is { IsChallenge: false })
                return;
        }
        // Challenge barracks count here too. With starts 3 and 5, wave 0 jumps to 3, and wave 3
        // then steps to 4. With no barracks the number stays as it is.
        bool anyStarted = false;
        int nextStart = int.MaxValue;
        for (int i = 0; i < barracks.Count; i++)
        {
            int start = barracks[i].WaveNumberToStart;
            if (CurrentWave >= start)
                anyStarted = true;
            else if (start < nextStart)
                nextStart = start;
        }
        if (anyStarted)
            CurrentWave++;
        else if (nextStart != int.MaxValue)
            CurrentWave = nextStart;
        // Number and flag are set before the dispatch, so listeners already see the next wave's
        // number.
        IsWaveCurrentlyGoing = false;
        OnWaveEndedSignal.Dispatch();
        if (ProgressManager.IsTutorLevel() && TutorManager.CurrentStageInfo.StageNum == TutorialWaveStage)
            TutorManager.CompleteStage(TutorialWaveStage);
    }

    private void OnWaveStarted() => IsWaveCurrentlyGoing = true;

    private void ProcessEnemyDeath(EnemyBaseView unit)
    {
        EnemyBarracksView? origin = unit.Origin;
        if (origin is null)
        {
            List<EnemyBaseView> units = EnemiesManager.AttackingUnits;
            for (int i = 0; i < units.Count; i++)
            {
                // A unit still listed counts as alive, so the dead one has to be off the list for
                // the signal to go out.
                if (units[i].Origin is null)
                    return;
            }
            OnAllFreeUnitsKilledSignal.Dispatch();
            return;
        }
        // The barracks records the death before it is asked whether challenge enemies remain.
        origin.ProcessUnitDeath();
        if (origin.IsChallenge)
        {
            if (origin.HasMoreChallengeEnemies())
                return;
            origin.EnableEndingChallengeParticle();
            OnChallengeWaveCompletedSignal.Dispatch(origin);
            return;
        }
        CheckForEndOfWave();
    }
}
