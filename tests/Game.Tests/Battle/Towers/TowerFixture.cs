using System;
using System.Collections.Generic;
using HexKeep.Engine.Core;
using HexKeep.Game.Battle.Barracks;
using HexKeep.Game.Battle.Bullets;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Battle.Towers;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Tests.Battle.Enemies;
using HexKeep.Game.Tests.Field.Cells;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Battle.Towers;

/// <summary>
/// A small field with the game's own towers and bullets wired by hand over <see cref="EnemyFixture"/>:
/// tower kinds are configured here with plain numbers, every shot and every unit hit is recorded,
/// and units stand still unless a test gives them speed.
/// </summary>
internal sealed class TowerFixture : IDisposable
{
    public static readonly string[] Row = { "ooooooooo", "oooBooooo", "ooooooooo" };

    /// <summary>A barracks file whose one wave never starts: a barracks that only stands and takes hits.</summary>
    public const string StandingBarracks = "{\"spawnWaves\": [{\"enemyStages\": []}], \"startHp\": 100, \"destroyReward\": 0, \"waveNumberToStart\": 99}";

    /// <param name="withBarracks">Copies the data with <see cref="StandingBarracks"/> in it, for a test that places barracks.</param>
    public TowerFixture(string[] layout, Action<FieldFixture>? beforeMap = null, bool withBarracks = false)
    {
        Enemy = new EnemyFixture(layout, withBarracks ? new Dictionary<string, string> { ["Text/standing"] = StandingBarracks } : null, beforeMap);
        Balance.TowersHP = 100;
        Enemy.Field.Bindings.Bind(Enemy.Enemies).Bind(Enemy.Attack).Bind(Enemy.TowerBuilt).Bind(Enemy.TowerDestroyed);
        Towers.CreateTower = (type, mergeLevel) => Bindings.Inject(TowerTemplates.Create(type, mergeLevel));
        Shoot.AddListener(Shots.Add);
        Bindings.Get<DamageUnitSignal>().AddListener((id, damage, isCritical) => UnitHits.Add((id, damage, isCritical)));
    }

    public EnemyFixture Enemy { get; }

    public TestWorld World => Enemy.World;

    public TestBindings Bindings => Enemy.Field.Bindings;

    public TowersManager Towers => Enemy.Field.Towers;

    public HexManager Hex => Enemy.Field.Hex;

    public BalanceConfig Balance => Enemy.Field.Progress.Config.balanceConfig;

    public TowerShootSignal Shoot => Bindings.Get<TowerShootSignal>();

    public List<TowerShotModel> Shots { get; } = new();

    public List<(int id, float damage, bool isCritical)> UnitHits { get; } = new();

    public FieldHex Cell(int x, int y) => Enemy.Cell(x, y);

    /// <summary>Configures a kind: its one level record and merge entries of x1.5 and x2.2 damage, the second adding a step of range.</summary>
    public T Configure<T>(TowerType type, T info, BulletType bullet = BulletType.MachineGun) where T : TowerInfo
    {
        Balance.TowerLevels.RemoveAll(t => t.ItemType == type);
        Balance.TowerLevels.Add(new TowerConfig
        {
            ItemType = type,
            BulletType = bullet,
            LevelsInfos = { info },
            StatsMultipliersByMergeLevel =
            {
                new TowerConfig.MergeStatsMultipliers { DamageMultiplier = 1.5f, FireRateMultiplier = 1.2f },
                new TowerConfig.MergeStatsMultipliers { DamageMultiplier = 2.2f, FireRateMultiplier = 1.4f, AdditionalRadius = 1f },
            },
        });
        return info;
    }

    /// <summary>Builds a tower on a cell the way the build bar does, after configuring a plain kind if none is.</summary>
    public TowerView Build(TowerType type, int x, int y, int mergeLevel = 0)
    {
        if (!Balance.TowerLevels.Exists(t => t.ItemType == type))
            Configure(type, new TowerInfo { FireRate = 2f, Damage = 2f, Range = 3, BulletSpeed = 10f });
        FieldHex hex = Cell(x, y);
        if (hex.HexVisibilityState != HexVisibilityState.Purchased)
            hex.SetPurchased();
        return Towers.SpawnTower(hex, type, false, mergeLevel)!;
    }

    /// <summary>A unit that stands on its cell.</summary>
    public EnemyBaseView Unit(int x, int y, float hp = 100f) =>
        Enemy.Spawn<RunnerEnemyView>(EnemyType.Normal, x, y, new EnemyInfo { enemyType = EnemyType.Normal, HP = (int)hp, Speed = 0f });

    /// <summary>A standing barracks; the fixture must be made <c>withBarracks</c>.</summary>
    public EnemyBarracksView Barracks(int x, int y, bool isChallenge = false) => Enemy.BuildBarracks(x, y, "standing", isChallenge);

    /// <summary>A bullet spawner hearing every shot, as the battle's mediator wires it.</summary>
    public BulletsSpawnerView Spawner()
    {
        var spawner = new SceneObject("BulletsSpawner").AddComponent<BulletsSpawnerView>();
        spawner.CreateBullet = type => Bindings.Inject(BulletTemplates.Create(type));
        Shoot.AddListener(spawner.ShootTower);
        return spawner;
    }

    public void Dispose() => Enemy.Dispose();
}
