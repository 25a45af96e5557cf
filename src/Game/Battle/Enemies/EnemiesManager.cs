using System.Collections;
using System.Collections.Generic;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Game.Battle.Barracks;
using HexKeep.Game.Battle.Waves;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Utils;

namespace HexKeep.Game.Battle.Enemies;

/// <summary>
/// The live units and barracks of the field, read by towers, skills, waves and the battle screen,
/// and the win once the last regular barracks has fallen, nothing spawns and no free unit lives.
/// </summary>
/// <remarks>
/// The win waits 1.5 s on the persistent routine runner. A level reload and a loss stop the
/// wait, so a win never lands on a level it was not earned on.
/// </remarks>
public sealed class EnemiesManager
{
    public const float WinDelaySeconds = 1.5f;

    private Routine? _winRoutine;

    [Inject] public WinLevelSignal WinLevelSignal { get; set; } = null!;
    [Inject] public WavesManager WavesManager { get; set; } = null!;
    [Inject] public OnChallengeWaveCompletedSignal OnChallengeWaveCompletedSignal { get; set; } = null!;
    [Inject] public OnAllFreeUnitsKilledSignal OnAllFreeUnitsKilledSignal { get; set; } = null!;

    /// <summary>The field's live units, in spawn order.</summary>
    public List<EnemyBaseView> AttackingUnits { get; } = new();

    /// <summary>The live barracks, in registration order.</summary>
    public List<EnemyBarracksView> EnemyBarracks { get; } = new();

    /// <summary>True in the short wait between the last barracks falling and the win.</summary>
    public bool IsGoingToWinLevel { get; set; }

    /// <summary>The regular barracks still standing.</summary>
    public int BarracksCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < EnemyBarracks.Count; i++)
            {
                if (!EnemyBarracks[i].IsChallenge)
                    count++;
            }
            return count;
        }
    }

    public void Init()
    {
        OnChallengeWaveCompletedSignal.AddListener(ProcessChallengeComplete);
        OnAllFreeUnitsKilledSignal.AddListener(CheckWinLevelConditions);
    }

    public void Reset()
    {
        CancelPendingWin();
        AttackingUnits.Clear();
        EnemyBarracks.Clear();
    }

    public void OnEnemyBarrackDestroyed(EnemyBarracksView barracks)
    {
        EnemyBarracks.Remove(barracks);
        WavesManager.CheckForEndOfWave();
        CheckWinLevelConditions();
    }

    public void CheckWinLevelConditions()
    {
        // One wait at a time: a check that qualifies again during it changes nothing.
        if (IsGoingToWinLevel)
            return;
        for (int i = 0; i < EnemyBarracks.Count; i++)
        {
            if (EnemyBarracks[i].IsCurrentlySpawningWave || !EnemyBarracks[i].IsChallenge)
                return;
        }
        for (int i = 0; i < AttackingUnits.Count; i++)
        {
            if (AttackingUnits[i].Origin is null)
                return;
        }
        CoroutineExecutor executor = CoroutineExecutor.Require();
        _winRoutine = executor.StartRoutine(WinAfterDelay());
    }

    /// <summary>Stops a win that is still waiting.</summary>
    public void CancelPendingWin()
    {
        _winRoutine?.Stop();
        _winRoutine = null;
        IsGoingToWinLevel = false;
    }

    private IEnumerator WinAfterDelay()
    {
        IsGoingToWinLevel = true;
        yield return Wait.Seconds(WinDelaySeconds);
        IsGoingToWinLevel = false;
        _winRoutine = null;
        WinLevelSignal.Dispatch();
    }

    private void ProcessChallengeComplete(EnemyBarracksView barracks)
    {
        EnemyBarracks.Remove(barracks);
        CheckWinLevelConditions();
    }
}
