using System;
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Platform;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Battle.Experience;
using HexKeep.Game.Battle.Hud;
using HexKeep.Game.Battle.Towers;
using HexKeep.Game.Battle.Waves;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Sound;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Progress;
using Newtonsoft.Json;

namespace HexKeep.Game.Battle.Barracks;

/// <summary>
/// An enemy barracks on its cell. A regular one sends its next configured wave each time the
/// wave clock starts a wave, repeats its last wave at growing numbers, answers its first hit with
/// its reactive wave, and when destroyed pays its reward and may win the level. A challenge one
/// takes no damage, sends all its waves when its cell is bought, and once its units are dead pays
/// experience now and then.
/// </summary>
/// <remarks>
/// A barracks whose file is missing or broken logs one error naming the file and stays inert: it
/// registers nowhere, spawns nothing and listens to nothing. Its wave, reactive and challenge
/// routines each keep their own handle; it counts as spawning while any of them runs.
/// </remarks>
public sealed partial class EnemyBarracksView : View
{
    public enum BarrackType
    {
        EnemyBarack = 0,
        Challenge = 1,
    }

    /// <summary>Where barracks files live among the text assets.</summary>
    public const string TextFolder = "Text/";

    private bool _isInited;
    private bool _isInitPending;

    [Inject] public Config Config { get; set; } = null!;
    [Inject] public PlayerXPManager PlayerXPManager { get; set; } = null!;
    [Inject] public EnemiesManager EnemiesManager { get; set; } = null!;
    [Inject] public CurrencyManager CurrencyManager { get; set; } = null!;
    [Inject] public WavesManager WavesManager { get; set; } = null!;
    [Inject] public HexManager HexManager { get; set; } = null!;
    [Inject] public PathfindingManager PathfindingManager { get; set; } = null!;
    [Inject] public CommonOptions CommonOptions { get; set; } = null!;
    [Inject] public ProgressManager ProgressManager { get; set; } = null!;
    [Inject] public EnemyBarrackDiedSignal EnemyBarrackDiedSignal { get; set; } = null!;
    [Inject] public OnEnemyDeadSignal OnEnemyDeadSignal { get; set; } = null!;
    [Inject] public StartNewWaveSignal StartNewWaveSignal { get; set; } = null!;
    [Inject] public SpawnEnemySignal SpawnEnemySignal { get; set; } = null!;
    [Inject] public OnTowerBuildedSignal OnTowerBuildedSignal { get; set; } = null!;
    [Inject] public OnTreasureOpenedSignal OnTreasureOpenedSignal { get; set; } = null!;
    [Inject] public OnTowerDestroyedSignal OnTowerDestroyedSignal { get; set; } = null!;
    [Inject] public OnWaveEndedSignal OnWaveEndedSignal { get; set; } = null!;
    [Inject] public SetStatusForBarrackAlarmPointerSignal SetStatusForBarrackAlarmPointerSignal { get; set; } = null!;
    [Inject] public OnChallengeWaveStartedSignal OnChallengeWaveStartedSignal { get; set; } = null!;
    [Inject] public MapVisibilityChangedSignal MapVisibilityChangedSignal { get; set; } = null!;

    /// <summary>This barracks' own signal: its walking path was rebuilt.</summary>
    public Signal OnPathChangedSignal { get; } = new();

    public BarrackType type { get; set; }

    /// <summary>The barracks file, a text asset path such as "Text/waves_1_01".</summary>
    public string configFile { get; set; } = string.Empty;

    /// <summary>The reactive-wave file, or empty for none.</summary>
    public string reactiveWaveConfigFile { get; set; } = string.Empty;

    public SceneObject? towerMesh { get; set; }
    public SceneObject? barrackMesh { get; set; }
    public SceneObject? exclamationMark { get; set; }
    public SceneObject? challengeMesh { get; set; }
    public SceneObject? effects { get; set; }
    public SceneObject? endingEffect { get; set; }
    public HealthBar? healthBar { get; set; }
    public EnemyPathShower? enemyPathShower { get; set; }

    /// <summary>The "+N" coins of its destruction and the "+N XP" a beaten challenge pays.</summary>
    public FloatingCoinsTextView? floatingCoinsText { get; set; }
    public FloatingCoinsTextView? floatingXpText { get; set; }

    public EnemyBarrackConfig? BarrackConfig { get; private set; }
    public SpawnWave? reactiveWave { get; private set; }
    /// <summary>The cell the barracks stands on; <see cref="Init"/> finds it above the barracks.</summary>
    public FieldHex? fieldHex { get; set; }

    /// <summary>The straight path across any cells, flown by flyers; found once.</summary>
    public List<FieldHex> shortPathToPlayerBase { get; set; } = new();

    /// <summary>The walking path to the base; a new list on each rebuild, shared by this barracks' units.</summary>
    public List<FieldHex> pathToPlayerBase { get; set; } = new();

    public float hp { get; private set; }
    public bool IsDead { get; private set; }

    /// <summary>False for a barracks whose file is missing or broken.</summary>
    public bool IsInert => BarrackConfig is null;

    public BarrackType Type => type;
    public bool IsChallenge => type == BarrackType.Challenge;
    public List<FieldHex> Airway => shortPathToPlayerBase;
    public List<FieldHex> PathOnEarth => pathToPlayerBase;
    public int WaveNumberToStart => BarrackConfig?.waveNumberToStart ?? 0;
    public int currentlyAliveEnemies { get; private set; }
    public bool pathShowed { get; private set; }

    /// <summary>
    /// Reads the barracks file, registers with the enemies manager and finds its paths. Called by
    /// the map when it is built; later activations of the same map change nothing.
    /// </summary>
    public void Init()
    {
        if (_isInited)
            return;
        // The map calls this as it wakes, before its children are injected: then Start does it.
        if (Config is null)
        {
            _isInitPending = true;
            return;
        }
        _isInited = true;
        fieldHex = SceneObject.GetComponentInParent<FieldHex>();
        if (!TryLoadConfig())
            return;
        if (fieldHex is not null)
        {
            Listeners.Add(fieldHex.OnVisibilityStateChangedSignal, ProcessHexVisibilityChanged);
            ProcessHexVisibilityChanged(false);
        }
        EnemiesManager.EnemyBarracks.Add(this);
        ProgressManager.TryGetCurrentLevel(out LevelInfo? level);
        hp = BarrackConfig!.startHp * (level?.HPMultiplier ?? 1f);
        if (fieldHex is not null && HexManager.BaseHex is { } baseHex)
            shortPathToPlayerBase = PathfindingManager.FindShortPath(fieldHex, baseHex, null) ?? new List<FieldHex>();
        SubscribeSignals();
        RebuildPath();
        if (!IsChallenge)
        {
            towerMesh?.SetActive(true);
            barrackMesh?.SetActive(true);
            healthBar?.Init(hp, hp);
            healthBar?.SceneObject.SetActive(true);
        }
    }

    /// <summary>Finds the walking path again, tells the pointers and this barracks' units.</summary>
    public void RebuildPath()
    {
        if (IsInert || IsDead)
            return;
        FieldHex? baseHex = HexManager.BaseHex;
        pathToPlayerBase = fieldHex is null || baseHex is null
            ? new List<FieldHex>()
            : PathfindingManager.FindPath(fieldHex, baseHex, null) ?? new List<FieldHex>();
        EnableShowingAlarmPointerOfBarrack();
        if (pathShowed)
            enemyPathShower?.ShowPath(pathToPlayerBase, false);
        OnPathChangedSignal.Dispatch();
    }

    /// <summary>Shows the path lines, as the routines do when they start.</summary>
    public void ShowPath(bool animate)
    {
        pathShowed = true;
        enemyPathShower?.ShowPath(pathToPlayerBase, animate);
    }

    /// <summary>A hit from a tower; a challenge barracks, an inert one and a fallen one take none.</summary>
    public void TakeDamage(float damage)
    {
        if (IsChallenge || IsInert || IsDead)
            return;
        if (reactiveWave is not null && !_reactiveWaveLaunched)
            LaunchReactiveWave();
        hp -= damage;
        healthBar?.UpdateHpBar(hp, true);
        if (WavesManager.CurrentWave < BarrackConfig!.waveNumberToStart)
        {
            // A hit wakes a barracks that was still waiting: at once during a wave, else with the next.
            if (WavesManager.IsWaveCurrentlyGoing)
            {
                BarrackConfig.waveNumberToStart = WavesManager.CurrentWave;
                ProcessStartNewWave();
            }
            else
            {
                BarrackConfig.waveNumberToStart = WavesManager.CurrentWave + 1;
            }
        }
        if (hp <= 0f)
            Die();
    }

    protected override void Start()
    {
        if (_isInitPending)
            Init();
    }

    protected override void OnDestroy() => StopRoutines();

    private bool TryLoadConfig()
    {
        if (string.IsNullOrWhiteSpace(configFile))
        {
            Runtime.Log.Error("Missing config file on " + Name + " barrack!");
            return false;
        }
        if (!Runtime.Resources.TryLoadText(configFile, out TextAsset asset) || string.IsNullOrWhiteSpace(asset.Text))
        {
            Runtime.Log.Error(configFile + " config file on " + Name + " barrack is empty!");
            return false;
        }
        Runtime.Log.Info(Name + " barrack, attempt to load config file... " + configFile);
        EnemyBarrackConfig config;
        SpawnWave? reactive = null;
        try
        {
            config = EnemyBarrackConfig.FromJson(asset.Text);
            if (!string.IsNullOrWhiteSpace(reactiveWaveConfigFile))
            {
                if (!Runtime.Resources.TryLoadText(reactiveWaveConfigFile, out TextAsset reactiveAsset))
                {
                    Runtime.Log.Error($"The reactive wave file {reactiveWaveConfigFile} of {Name} barrack is missing; it sends no reactive wave.");
                }
                else
                {
                    reactive = EnemyBarrackConfig.ReactiveFromJson(reactiveAsset.Text);
                }
            }
        }
        catch (JsonException e)
        {
            Runtime.Log.Error($"The barracks file of {Name} barrack ({configFile} or {reactiveWaveConfigFile}) does not parse: {e.Message}; the barracks stays inert.");
            return false;
        }
        BarrackConfig = config;
        reactiveWave = reactive;
        return true;
    }

    private void SubscribeSignals()
    {
        Listen(OnEnemyDeadSignal, CheckToDisableShowingPath);
        Listen(MapVisibilityChangedSignal, OnMapVisibilityChanged);
        Listen(OnTreasureOpenedSignal, RebuildPath);
        Listen(StartNewWaveSignal, ProcessStartNewWave);
        Listen(OnTowerBuildedSignal, OnTowerBuilt);
        Listen(OnTowerDestroyedSignal, OnTowerDestroyed);
        if (!IsChallenge)
            Listen(OnWaveEndedSignal, EnableShowingAlarmPointerOfBarrack);
    }

    private void UnsubscribeSignals() => Listeners.RemoveAll();

    private void OnMapVisibilityChanged()
    {
        if (pathShowed)
            enemyPathShower?.ShowPath(pathToPlayerBase, false);
    }

    private void OnTowerBuilt(ITowerTarget tower)
    {
        if (tower.Hex is { } hex && pathToPlayerBase.Contains(hex))
            RebuildPath();
    }

    private void OnTowerDestroyed(ITowerTarget tower) => RebuildPath();

    private void EnableShowingAlarmPointerOfBarrack()
    {
        if (!IsChallenge && WavesManager.CurrentWave >= WaveNumberToStart)
            SetStatusForBarrackAlarmPointerSignal.Dispatch(this, true);
    }

    private void Die()
    {
        if (IsDead || IsChallenge)
            return;
        UnsubscribeSignals();
        enemyPathShower?.HidePathAnimated();
        IsDead = true;
        StopRoutines();
        if (fieldHex is not null)
            fieldHex.spawnHexType = HexType.Empty;
        int reward = BarrackConfig!.destroyReward;
        CurrencyManager.AddCurrency(CurrencyType.Coin, reward, true);
        EnemiesManager.OnEnemyBarrackDestroyed(this);
        EnemyBarrackDiedSignal.Dispatch(this);
        healthBar?.SceneObject.SetActive(false);
        // No more hits: the collider goes with the barracks' body.
        SetCollidersEnabled(false);
        barrackMesh?.SetActive(false);
        if (reward > 0)
            floatingCoinsText?.Play(reward, animateByActivatingObject: false);
        SetStatusForBarrackAlarmPointerSignal.Dispatch(this, false);
        HapticFeedback.Play(HapticPreset.MediumImpact);
    }

    private void SetCollidersEnabled(bool enabled)
    {
        var colliders = new List<Engine.Physics.Collider>();
        GetComponentsInChildren(colliders, includeInactive: true);
        for (int i = 0; i < colliders.Count; i++)
            colliders[i].Enabled = enabled;
    }
}
