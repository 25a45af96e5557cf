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
public sealed class EnemySpawnerView : View
{
    private readonly Action<EnemyBaseView, bool> _onUnitDead;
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
            unit = EnemyTemplates.Create(type, Transform);
            PrepareUnit?.Invoke(unit);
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
