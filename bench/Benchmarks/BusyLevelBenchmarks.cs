using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using HexKeep.Engine.Core;
using HexKeep.Game.Battle.Bullets;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Battle.Towers;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Field.Cells;
using HexKeep.Testing;

namespace HexKeep.Benchmarks;

/// <summary>
/// One frame of a busy level of the real game: the first level started over the shipped data,
/// then 40 towers of every kind, 150 units standing among them, and shots topped up to keep 100
/// bullets in flight. Logic only: the runtime steps headless, nothing is drawn.
/// </summary>
/// <remarks>Units have health enough never to fall, so every frame looks like the last.</remarks>
[MemoryDiagnoser]
public class BusyLevelBenchmarks
{
    public const int TowerCount = 40;
    public const int UnitCount = 150;
    public const int BulletsInFlight = 100;

    private static readonly TowerType[] Kinds =
    {
        TowerType.MachineGun, TowerType.Shotgun, TowerType.Mortar, TowerType.Tesla, TowerType.Overheat, TowerType.Canon,
        TowerType.ClusterBomb, TowerType.Sniper, TowerType.Missile, TowerType.IonBeam, TowerType.Freezer, TowerType.Flamethrower,
    };

    private readonly List<FieldHex> _cells = new();
    private GameWorld _game = null!;
    private BulletsSpawnerView _spawner = null!;
    private TowerShootSignal _shoot = null!;
    private TowerInfo _blankInfo = null!;
    private int _shotIndex;

    public int FlyingBullets => _spawner.FlyingCount;

    [GlobalSetup]
    public void Setup()
    {
        _game = GameWorld.Start(dataRoot: FindData());
        _game.StepSeconds(GameWorld.SettleSeconds);
        HexManager hexes = _game.Get<HexManager>();
        TowersManager towers = _game.Get<TowersManager>();
        EnemiesManager enemies = _game.Get<EnemiesManager>();
        _shoot = _game.Get<TowerShootSignal>();
        _spawner = FindSpawner();
        for (int i = 0; i < hexes.AllHexes.Count; i++)
        {
            FieldHex hex = hexes.AllHexes[i];
            if (hex.spawnHexType == HexType.Empty && hex.BuildingView is null)
                _cells.Add(hex);
        }
        // A map larger than the first level's is not needed: towers take every other free cell, units stand on the rest.
        for (int i = 0; i < TowerCount; i++)
        {
            FieldHex hex = _cells[(i * 2) % _cells.Count];
            if (hex.HasBuildedTower)
                hex = _cells[(i * 2 + 1) % _cells.Count];
            if (hex.HasBuildedTower)
                continue;
            hex.SetPurchased();
            towers.SpawnTower(hex, Kinds[i % Kinds.Length], false, i % 3);
        }
        var sturdy = new EnemyInfo { enemyType = EnemyType.Normal, HP = int.MaxValue / 4, Speed = 0f };
        for (int i = 0; i < UnitCount; i++)
        {
            EnemyBaseView unit = EnemyTemplates.Create(EnemyType.Normal);
            FieldHex hex = _cells[(i * 7 + 1) % _cells.Count];
            unit.Init(sturdy, hex, 1f, null);
            unit.Transform.Position += new Vector3((i % 5 - 2) * 0.12f, 0f, (i % 3 - 1) * 0.12f);
            enemies.AttackingUnits.Add(unit);
        }
        // Shells that land harmlessly two seconds later: they ignore contacts, so the count stays put.
        _blankInfo = new TowerInfo { BulletSpeed = 0.5f, Range = 6 };
        // Warm up: pools, lists and caches reach their settled sizes.
        for (int i = 0; i < 600; i++)
            StepOneFrame();
        _game.TakeErrors();
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public void StepOneFrame()
    {
        TopUpBullets();
        _game.StepFrames(1);
    }

    // Mortar shells lobbed across the field, so the bullets in flight stay at the mark whatever the towers fire.
    private void TopUpBullets()
    {
        int missing = BulletsInFlight - _spawner.FlyingCount;
        for (int i = 0; i < missing; i++)
        {
            _shotIndex++;
            FieldHex from = _cells[_shotIndex % _cells.Count];
            Vector3 start = from.Transform.Position;
            float angle = _shotIndex * 0.7f;
            _shoot.Dispatch(new TowerShotModel
            {
                BulletType = BulletType.Mortar,
                towerInfo = _blankInfo,
                startPos = new Vector3(start.X, 0f, start.Z),
                targetPos = new Vector3(start.X + 3f * MathF.Sin(angle), 0f, start.Z + 3f * MathF.Cos(angle)),
                Range = 6,
                CalculatedDamage = 1f,
            });
        }
    }

    private BulletsSpawnerView FindSpawner() =>
        _game.Scenes.FindObjectOfType<BulletsSpawnerView>() ?? throw new InvalidOperationException("The main scene has no bullet spawner.");

    private static string FindData()
    {
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string data = Path.Combine(dir.FullName, "data");
            if (File.Exists(Path.Combine(data, "Config", "BalanceConfig.json")))
                return data;
        }
        throw new DirectoryNotFoundException("The shipped data folder was not found above " + AppContext.BaseDirectory);
    }
}
