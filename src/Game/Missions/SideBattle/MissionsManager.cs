using System.Collections.Generic;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Tweening;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Services;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Field.Buildings;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Field.Roads;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Missions.SideBattle;

/// <summary>
/// The portal's side battle: its state machine, the offender waves, the units made from portal
/// deliveries, the targeting along the battle's one axis, the kill and wave rewards, and the
/// mission's state in the level snapshot.
/// </summary>
/// <remarks>
/// A state change runs the state's entry, then saves and signals. An entry that moves on to
/// another state finishes that inner change first, so the outer save and signal see the inner
/// state. Units are spawned through the mission map of the level in play; a spawn asked for
/// while no map is registered (a level reload) waits for the new map.
/// </remarks>
public sealed partial class MissionsManager
{
    public const string SetStateId = "MissionsManager.SetState";
    public const string HeroDeathId = "MissionsManager.OnHeroDead";
    public const string WinId = "MissionsManager.Win";
    public const float HeroDeathDelaySeconds = 0.75f;
    public const float WinDelaySeconds = 1f;
    private const int RandomSeedOffset = 5101;

    private readonly Dictionary<int, string> _waveAndFunnels = new();
    private readonly List<MissionAttackerView> _defenders = new();
    private readonly List<MissionAttackerView> _offenders = new();
    private MissionState _currentState = MissionState.Closed;
    private int _currentWaveNum;
    private int _earnedForWaves;
    private bool _hasRevived;
    private MissionInfo? _currentMissionInfo;
    private WaveInfo? _currentWaveInfo;
    private MissionAttackerView? _hero;
    private float _attackPointX;
    private MissionLevelView? _currentMissionLevel;
    private bool _isHeroSpawnPending;
    private RandomSource? _random;

    public MissionsManager()
    {
        // Index n is reached when wave n + 1 starts: "100_tutorial_wave2_reached" for 1 and so on up to 29.
        for (int n = 1; n <= 29; n++)
            _waveAndFunnels[n] = $"{90 + 10 * n:000}_tutorial_wave{n + 1}_reached";
    }

    [Inject] public ProgressManager ProgressManager { get; set; } = null!;
    [Inject] public HexManager HexManager { get; set; } = null!;
    [Inject] public Config Config { get; set; } = null!;
    [Inject] public AnalyticsManager AnalyticsManager { get; set; } = null!;
    [Inject] public OnResourceAddedToPortalSignal OnResourceAddedToPortalSignal { get; set; } = null!;
    [Inject] public OpenMissionSignal OpenMissionSignal { get; set; } = null!;
    [Inject] public MissionStateChangedSignal MissionStateChangedSignal { get; set; } = null!;
    [Inject] public OnWaveStartedSignal OnWaveStartedSignal { get; set; } = null!;
    [Inject] public OnEnemyKilledSignal OnEnemyKilledSignal { get; set; } = null!;
    [Inject] public SpawnFlyingCoinSignal SpawnFlyingCoinSignal { get; set; } = null!;
    [Inject] public WinLevelSignal WinLevelSignal { get; set; } = null!;

    /// <summary>The battle's own random source (spawn spread, throws), seeded from the runtime's seed.</summary>
    public RandomSource Random
    {
        get => _random ??= new RandomSource(Runtime.RequireCurrent().Random.Seed + RandomSeedOffset);
        set => _random = value;
    }

    public MissionLevelView? CurrentMissionLevel => _currentMissionLevel.IsAlive() ? _currentMissionLevel : null;

    public MissionInfo? CurrentMissionInfo => _currentMissionInfo;

    public int CurrentWaveNum => _currentWaveNum;

    /// <summary>World x of the hero's attack point, up to which offenders walk.</summary>
    public float AttackPointX => _attackPointX;

    public MissionAttackerView? Hero => _hero.IsAlive() ? _hero : null;

    public MissionState CurrentState => _currentState;

    /// <summary>Coins earned by the waves passed, paid out by the wave-lost screen.</summary>
    public int EarnedForWaves => _earnedForWaves;

    public bool HasRevived => _hasRevived;

    /// <summary>The hero's saved throws; replaced from the snapshot when the hero is set up.</summary>
    public List<ResourceType> Projectiles { get; set; } = new();

    public IReadOnlyList<MissionAttackerView> Defenders => _defenders;

    public IReadOnlyList<MissionAttackerView> Offenders => _offenders;

    public WaveInfo? CurrentWaveInfo => _currentWaveInfo;

    public int CurrentEnemiesLeft { get; private set; }

    public int CurrentEnemiesProduced { get; private set; }

    public int CurrentEnemiesKilled { get; private set; }

    public bool IsProductionOn { get; private set; } = true;

    public BuildingView? Portal { get; private set; }

    public void Init()
    {
        OnResourceAddedToPortalSignal.AddListener(ProcessResourceAddedToPortal);
        OpenMissionSignal.AddListener(ProcessOpenMission);
    }

    /// <summary>
    /// The level reload has brought the main scene back. The units of the old map went with its
    /// scene: they are forgotten as destroyed, never reported as killed, and nothing of the old
    /// battle keeps running into the new level.
    /// </summary>
    public void OnMainSceneLoaded()
    {
        // A map that is already up is the new level's own, so only what died with the old scene goes.
        if (!_currentMissionLevel.IsAlive())
            _currentMissionLevel = null;
        DropDeadUnits();
        StopProduction();
        TweenManager tweens = Tweens();
        tweens.Kill(SetStateId);
        tweens.Kill(HeroDeathId);
        tweens.Kill(WinId);
        RecoverSavedState();
    }

    /// <summary>The mission map of the level in play registers itself when it starts; spawns held back for it go now.</summary>
    public void SetMissionLevel(MissionLevelView level)
    {
        _currentMissionLevel = level;
        DropDeadUnits();
        if (_isHeroSpawnPending && Hero is null && NeedsHero(_currentState))
            SpawnHero();
        _isHeroSpawnPending = false;
    }

    /// <summary>Keeps the level's portal building. Nothing calls it: the battle hears deliveries through their signal.</summary>
    public void SetPortal(BuildingView building) => Portal = building;

    public void SetState(MissionState state, float delay, bool ignoreCheck, bool saveImmediately)
    {
        if (!ignoreCheck && state == _currentState)
        {
            Runtime.RequireCurrent().Log.Info("Mission Manager -> trying to set existing state: " + state);
            return;
        }
        TweenManager tweens = Tweens();
        tweens.Kill(SetStateId);
        if (System.MathF.Abs(delay) < 1e-6f)
        {
            SetStateAfterDelay(state, saveImmediately);
            return;
        }
        tweens.DelayedCall(delay, () => SetStateAfterDelay(state, saveImmediately)).SetId(SetStateId);
    }

    /// <summary>From the wave-lost screen: the hero comes back once per battle and the wave goes on.</summary>
    public void Revive()
    {
        if (_hasRevived)
            return;
        _hasRevived = true;
        SetState(MissionState.Revive, 0f, false, true);
    }

    /// <summary>From the wave-lost screen: the mission starts again from its first wave with a new hero.</summary>
    public void RestartBattle()
    {
        _hasRevived = false;
        SetState(MissionState.Opened, 0f, false, false);
        SetState(MissionState.BattleIsOn, 0f, false, true);
    }

    /// <summary>
    /// Takes the mission's state from the snapshot. Only this level's snapshot counts; a saved
    /// state that cannot be resumed as it stands is turned into one that can (see the notes on
    /// each case below).
    /// </summary>
    public void RecoverSavedState()
    {
        MissionInfo? mission = CurrentMission();
        MissionState state = MissionState.Closed;
        int wave = 0;
        bool revived = false;
        if (ProgressManager.HasLevelProgress && ProgressManager.LevelProgressInfo is { } info)
        {
            state = ToState(info.MissionState);
            wave = info.AttackWave;
            revived = info.HasRevived;
        }
        int waves = mission?.WaveInfos.Count ?? 0;
        if (wave < 0 || (wave > 0 && wave >= waves))
        {
            // Starting a wave the mission does not have would fail inside the portal's purchase.
            Debugger.LogError($"Mission Manager: saved wave {wave} is not in the mission's {waves} waves; the mission starts afresh.", LogsCategory.Log);
            state = MissionState.Closed;
            wave = 0;
            revived = false;
        }
        if (state == MissionState.Complete)
            state = MissionState.Closed;
        else if (state == MissionState.WaveLost)
            state = MissionState.Opened;
        // A new process has no wave counters: a restored revive would complete its wave at once.
        // Fighting the saved wave again is the fair way back into it.
        else if (state == MissionState.Revive)
            state = MissionState.BattleIsOn;
        _currentState = state;
        _currentWaveNum = wave;
        _hasRevived = revived;
        _earnedForWaves = EarnedBefore(mission, wave);
        SetState(state, 0f, true, true);
    }

    /// <summary>Some building has a road that ends at a portal.</summary>
    public bool IsPortalConnected()
    {
        List<BuildingView> buildings = HexManager.AllBuildings;
        for (int i = 0; i < buildings.Count; i++)
        {
            if (!buildings[i].IsAlive())
                continue;
            IReadOnlyList<Road> roads = buildings[i].Roads;
            for (int r = 0; r < roads.Count; r++)
            {
                BuildingView? end = roads[r].RoadEnd;
                if (end.IsAlive() && end!.BuildingType == BuildingType.Portal)
                    return true;
            }
        }
        return false;
    }

    /// <summary>The battle waits for supplies and no road brings any.</summary>
    public bool ShouldShowNoAmmo() =>
        (_currentState == MissionState.Opened || _currentState == MissionState.BattleIsOn) && !IsPortalConnected();

    /// <summary>The share of the current wave's offenders already killed.</summary>
    public float GetWaveProgress()
    {
        int total = CurrentEnemiesLeft + CurrentEnemiesProduced;
        return total == 0 ? 0f : (float)CurrentEnemiesKilled / total;
    }

    private void SetStateAfterDelay(MissionState state, bool saveImmediately)
    {
        MissionState previous = _currentState;
        _currentState = state;
        // A wave already passed or completed must never be followed by the hero's death step.
        if ((previous == MissionState.BattleIsOn || previous == MissionState.Revive)
            && state != MissionState.BattleIsOn && state != MissionState.Revive)
            Tweens().Kill(HeroDeathId);
        switch (state)
        {
            case MissionState.Closed:
                RemoveHero();
                KillAllImmediately(_offenders);
                KillAllImmediately(_defenders);
                _currentWaveNum = 0;
                _earnedForWaves = 0;
                _currentMissionInfo = CurrentMission();
                break;
            case MissionState.Opened:
                RemoveHero();
                KillAllImmediately(_offenders);
                KillAllImmediately(_defenders);
                _currentWaveNum = 0;
                _earnedForWaves = 0;
                _currentMissionInfo = CurrentMission();
                SpawnHero();
                break;
            case MissionState.BattleIsOn:
                if (Hero is null || Hero.CurrentState == AttackerState.Dead)
                {
                    Debugger.LogWarning("Mission Manager: hero is null or dead, trying to fix this", LogsCategory.Log);
                    SpawnHero();
                }
                _currentMissionInfo = CurrentMission();
                StartCurrentWave();
                break;
            case MissionState.WavePassed:
                _earnedForWaves += _currentWaveInfo?.RewardForCompletion ?? 0;
                _currentWaveNum++;
                TrackWaveCompleteEvent(_currentWaveNum);
                SetState(MissionState.BattleIsOn, 0f, false, true);
                break;
            case MissionState.WaveLost:
                KillAllImmediately(_defenders);
                CurrentEnemiesKilled += KillAllImmediately(_offenders);
                IsProductionOn = false;
                break;
            case MissionState.Revive:
                SpawnHero();
                if (CurrentEnemiesLeft <= 0)
                    CompleteWave();
                else
                    IsProductionOn = true;
                break;
            case MissionState.Complete:
                _hasRevived = false;
                TweenManager tweens = Tweens();
                tweens.Kill(WinId);
                tweens.DelayedCall(WinDelaySeconds, () => WinLevelSignal.Dispatch()).SetId(WinId);
                break;
        }
        ProgressManager.SaveMissionState((int)_currentState, _currentWaveNum, _hasRevived, saveImmediately);
        MissionStateChangedSignal.Dispatch();
    }

    private void ProcessOpenMission()
    {
        RecoverSavedState();
        if (_currentState == MissionState.Closed)
            SetState(MissionState.Opened, 0f, false, true);
    }

    private MissionInfo? CurrentMission() =>
        ProgressManager.TryGetCurrentLevel(out LevelInfo level) ? level.Mission : null;

    private static int EarnedBefore(MissionInfo? mission, int wave)
    {
        int earned = 0;
        for (int i = 0; mission is not null && i < wave && i < mission.WaveInfos.Count; i++)
            earned += mission.WaveInfos[i].RewardForCompletion;
        return earned;
    }

    private static MissionState ToState(int saved)
    {
        if (saved >= (int)MissionState.Closed && saved <= (int)MissionState.Complete)
            return (MissionState)saved;
        Debugger.LogError($"Mission Manager: saved mission state {saved} is unknown; the mission starts closed.", LogsCategory.Log);
        return MissionState.Closed;
    }

    private static bool NeedsHero(MissionState state) =>
        state is MissionState.Opened or MissionState.BattleIsOn or MissionState.Revive;

    private void TrackWaveCompleteEvent(int wave)
    {
        int level = ProgressManager.ActualLevelNum();
        string? step = level switch
        {
            0 => _waveAndFunnels.TryGetValue(wave, out string? tutorial) ? tutorial : null,
            1 => wave switch
            {
                4 => "420_level2_wave5_reached",
                9 => "430_level2_wave10_reached",
                14 => "440_level2_wave15_reached",
                _ => null,
            },
            2 => wave switch
            {
                4 => "480_level3_wave5_reached",
                9 => "490_level3_wave10_reached",
                14 => "500_level3_wave15_reached",
                _ => null,
            },
            _ => null,
        };
        if (step is not null)
            AnalyticsManager.TrackFunnelEvent(step);
    }

    private static TweenManager Tweens() => TweenManager.For(Runtime.RequireCurrent());
}
