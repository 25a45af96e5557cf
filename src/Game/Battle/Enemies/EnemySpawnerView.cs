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
/// When a wave starts, the pool is topped up with the kinds the level's barracks send, as many of
/// each as the barracks' largest stages of it send together (at most <see cref="MostMadeAheadPerKind"/>), so units
/// are made then rather than one by one in the fight, where each costs its template and a hitch.
/// </remarks>
public sealed class EnemySpawnerView : View
{
    /// <summary>The most units of one kind made ahead for the waves, alive and parked together.</summary>
    public const int MostMadeAheadPerKind = 12;

    private readonly Action<EnemyBaseView, bool> _onUnitDead;
    private readonly Dictionary<EnemyType, int> _wanted = new();
    private readonly Dictionary<EnemyType, int> _mostOfOne = new();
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

    /// <summary>Tops the pool up for the level's waves; heard before the barracks start theirs.</summary>
    public void MakeUnitsForTheWaves()
    {
        // Barracks send at once: each adds the most one of its stages sends of a kind.
        _wanted.Clear();
        List<EnemyBarracksView> barracks = EnemiesManager.EnemyBarracks;
        for (int b = 0; b < barracks.Count; b++)
        {
            _mostOfOne.Clear();
            List<SpawnWave>? waves = barracks[b].BarrackConfig?.SpawnWaves;
            for (int w = 0; waves is not null && w < waves.Count; w++)
            {
                List<EnemyStage> stages = waves[w].enemyStages;
                for (int s = 0; s < stages.Count; s++)
                {
                    if (stages[s].AmountToSpawn > _mostOfOne.GetValueOrDefault(stages[s].enemyType))
                        _mostOfOne[stages[s].enemyType] = stages[s].AmountToSpawn;
                }
            }
            foreach (KeyValuePair<EnemyType, int> most in _mostOfOne)
                _wanted[most.Key] = Math.Min(_wanted.GetValueOrDefault(most.Key) + most.Value, MostMadeAheadPerKind);
        }
        EnemiesPool pool = EnemiesPool.Require();
        foreach (KeyValuePair<EnemyType, int> wanted in _wanted)
        {
            if (FindInfo(wanted.Key) is null)
                continue;
            for (int have = pool.ParkedCount(wanted.Key) + AliveOf(wanted.Key); have < wanted.Value; have++)
                pool.Park(Make(wanted.Key), wanted.Key);
        }
    }

    private EnemyBaseView Make(EnemyType type)
    {
        EnemyBaseView unit = EnemyTemplates.Create(type, Transform);
        PrepareUnit?.Invoke(unit);
        return unit;
    }

    private int AliveOf(EnemyType type)
    {
        int count = 0;
        List<EnemyBaseView> units = EnemiesManager.AttackingUnits;
        for (int i = 0; i < units.Count; i++)
        {
            if (units[i].Type == type)
                count++;
        }
        return count;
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
