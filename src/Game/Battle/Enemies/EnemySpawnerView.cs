using System;
using System.Collections.Generic;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Platform;
using HexKeep.Game.Battle.Barracks;
using HexKeep.Game.Battle.Experience;
using HexKeep.Game.Battle.Skills;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Sound;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Missions.Attack;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Battle.Enemies;

/// <summary>
/// Turns every spawn request into a live unit, routes bullet damage to units by object id, and
/// pays the kill rewards when a unit dies. Units come from <see cref="EnemiesPool"/> when one is
/// parked, or are made from their type's template; they live under the spawner while alive.
/// </summary>
/// <remarks>
/// When a wave starts, the pool is topped up with as many units of each kind as the barracks'
/// coming waves send, each woken and subscribed once while parked, so units are made and settled
/// then rather than one by one in the fight, where each costs its template and a hitch.
/// </remarks>
public sealed class EnemySpawnerView : View
{
    private readonly Action<EnemyBaseView, bool> _onUnitDead;
    private readonly Dictionary<EnemyType, int> _wanted = new();
    private readonly List<(EnemyBaseView Unit, EnemyType Type)> _madeAhead = new();
    private readonly HashSet<EnemyType> _reportedMissingTypes = new();
    private LevelInfo _levelInfo = new();

    public EnemySpawnerView()
    {
        _onUnitDead = OnUnitDead;
    }

    [Inject] public PathfindingManager PathfindingManager { get; set; } = null!;
    [Inject] public EnemiesManager EnemiesManager { get; set; } = null!;
    [Inject] public Config Config { get; set; } = null!;
    [Inject] public SpawnEnemySignal SpawnEnemySignal { get; set; } = null!;
    [Inject] public DamageUnitSignal DamageUnitSignal { get; set; } = null!;
    [Inject] public CurrencyManager CurrencyManager { get; set; } = null!;
    [Inject] public PlayerXPManager PlayerXPManager { get; set; } = null!;
    [Inject] public SkillsManager SkillsManager { get; set; } = null!;
    [Inject] public OnEnemyDeadSignal OnEnemyDeadSignal { get; set; } = null!;
    [Inject] public ProgressManager ProgressManager { get; set; } = null!;
    [Inject] public HexManager HexManager { get; set; } = null!;
    [Inject] public MissionProgressionSignal MissionProgressionSignal { get; set; } = null!;
    [Inject] public StartNewWaveSignal StartNewWaveSignal { get; set; } = null!;

    /// <summary>Sets up a unit the spawner made, before its first <c>Init</c>; the game's context injects it, tests wire it.</summary>
    public Action<EnemyBaseView>? PrepareUnit { get; set; }

    /// <summary>Makes a live unit of <paramref name="type"/> on <paramref name="startHex"/>; a type the balance has no stats for is logged once and skipped.</summary>
    public EnemyBaseView? SpawnEnemy(EnemyType type, FieldHex startHex, float hpMultiplier, EnemyBarracksView? origin)
    {
        EnemyInfo? info = FindInfo(type);
        if (info is null)
        {
            if (_reportedMissingTypes.Add(type))
                Runtime.Log.Error($"No unit stats for {type} in the balance's UnitInfos; its units are not spawned.");
            return null;
        }
        EnemyBaseView? unit = EnemiesPool.Require().GetEnemy(type);
        if (unit is null)
        {
            unit = Make(type);
        }
        else
        {
            unit.Transform.SetParent(Transform, worldPositionStays: false);
        }
        unit.Init(info, startHex, hpMultiplier, origin);
        unit.OnUnitDiedSignal.AddListener(_onUnitDead);
        EnemiesManager.AttackingUnits.Add(unit);
        return unit;
    }

    public void OnUnitDamaged(int instanceId, float damage, bool isCritical)
    {
        List<EnemyBaseView> units = EnemiesManager.AttackingUnits;
        for (int i = 0; i < units.Count; i++)
        {
            if (units[i].SceneObject.InstanceId == instanceId)
            {
                units[i].ApplyDamage(damage, isCritical);
                return;
            }
        }
    }

    protected override void Start()
    {
        Listen(SpawnEnemySignal, OnSpawnRequested);
        Listen(DamageUnitSignal, OnUnitDamaged);
        Listen(StartNewWaveSignal, MakeUnitsForTheWaves);
        if (ProgressManager.TryGetCurrentLevel(out LevelInfo level))
            _levelInfo = level;
    }

    protected override void OnDestroy()
    {
        List<EnemyBaseView> units = EnemiesManager.AttackingUnits;
        for (int i = 0; i < units.Count; i++)
        {
            if (!units[i].IsAlive())
                continue;
            units[i].OnUnitDiedSignal.RemoveListener(_onUnitDead);
            units[i].SceneObject.SetActive(false);
        }
    }

    /// <summary>Tops the pool up for the waves to come; heard before the barracks start theirs.</summary>
    public void MakeUnitsForTheWaves()
    {
        // Barracks send at once, and units of the last wave may still be out: the pool holds
        // every unit the barracks may send from now on, as their waves will be sent.
        _wanted.Clear();
        List<EnemyBarracksView> barracks = EnemiesManager.EnemyBarracks;
        for (int b = 0; b < barracks.Count; b++)
            barracks[b].CountUnitsToCome(_wanted);
        EnemiesPool pool = EnemiesPool.Require();
        _madeAhead.Clear();
        int coming = 0;
        foreach (KeyValuePair<EnemyType, int> wanted in _wanted)
        {
            coming += wanted.Value;
            if (FindInfo(wanted.Key) is null)
                continue;
            for (int have = pool.ParkedCount(wanted.Key); have < wanted.Value; have++)
                _madeAhead.Add((Make(wanted.Key), wanted.Key));
        }
        // All subscribed together, as they will be in the fight, so shared signals make room for all.
        for (int i = 0; i < _madeAhead.Count; i++)
        {
            _madeAhead[i].Unit.WarmUp();
            _madeAhead[i].Unit.OnUnitDiedSignal.AddListener(_onUnitDead);
        }
        for (int i = 0; i < _madeAhead.Count; i++)
        {
            (EnemyBaseView unit, EnemyType type) = _madeAhead[i];
            unit.OnUnitDiedSignal.RemoveListener(_onUnitDead);
            unit.EndWarmUp();
            pool.Park(unit, type);
        }
        _madeAhead.Clear();
        EnemiesManager.AttackingUnits.EnsureCapacity(EnemiesManager.AttackingUnits.Count + coming);
    }

    private EnemyBaseView Make(EnemyType type)
    {
        EnemyBaseView unit = EnemyTemplates.Create(type, Transform);
        PrepareUnit?.Invoke(unit);
        return unit;
    }

    private void OnSpawnRequested(EnemyType type, FieldHex startHex, float hpMultiplier, EnemyBarracksView? origin) =>
        SpawnEnemy(type, startHex, hpMultiplier, origin);

    private EnemyInfo? FindInfo(EnemyType type)
    {
        List<EnemyInfo> infos = Config.BalanceConfig.UnitInfos;
        for (int i = 0; i < infos.Count; i++)
        {
            if (infos[i] is { } info && info.enemyType == type)
                return info;
        }
        return null;
    }

    private void OnUnitDead(EnemyBaseView unit, bool ignoreXp)
    {
        BalanceConfig balance = Config.BalanceConfig;
        int coins = (int)SkillsManager.ModifyValueBySkillsIfPossible(balance.CurrencyFromEnemyDead, typeof(ExtraCoinsOnKillInfo));
        CurrencyManager.AddCurrency(CurrencyType.Coin, coins, true);
        if (!ignoreXp)
            PlayerXPManager.AddXp(SkillsManager.ModifyValueBySkillsIfPossible(_levelInfo.EXPMultiplier * balance.ExpFromEnemyDead, typeof(ExtraExpOnKillInfo)));
        OnEnemyDeadSignal.Dispatch(unit);
        unit.OnUnitDiedSignal.RemoveListener(_onUnitDead);
        MissionProgressionSignal.Dispatch(typeof(KillNEnemiesMissionInfo), 1);
        HapticFeedback.Play(HapticPreset.LightImpact);
    }
}
