using System;
using System.Collections.Generic;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Game.Battle.Barracks;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Battle.Skills;
using HexKeep.Game.Battle.Towers;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Missions.Attack;
using HexKeep.Game.Tests.Field.Cells;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Battle.Enemies;

/// <summary>
/// A small field with enemy units wired by hand: the map is a layout as in <see cref="FieldFixture"/>,
/// units are the game's own templates, towers are <see cref="FixtureTower"/>s, and every base
/// damage and unit death is recorded.
/// </summary>
internal sealed class EnemyFixture : IDisposable
{
    /// <param name="beforeMap">Runs before the map is built, for a test that starts from saved progress.</param>
    public EnemyFixture(string[] layout, Action<FieldFixture>? beforeMap = null)
    {
        Field = new FieldFixture();
        Field.Progress.Config.balanceConfig.TimeToDestroyTower = 4f;
        Options = World.CreateObject("Options").AddComponent<CommonOptions>();
        Attack = new AttackManager
        {
            EnemiesManager = Enemies,
            HexManager = Field.Hex,
            OnBuildingDestroyedSignal = new OnBuildingDestroyedSignal(),
            OnAllBuildingsDestroyedSignal = new OnAllBuildingsDestroyedSignal(),
            WinLevelSignal = new WinLevelSignal(),
        };
        Attack.Init();
        Field.Hex.AttackManager = Attack;
        beforeMap?.Invoke(Field);
        Field.BuildMap(layout);
        DamagePlayerBase.AddListener(BaseDamage.Add);
    }

    public FieldFixture Field { get; }

    public TestWorld World => Field.World;

    public SkillsManager Skills => Field.Progress.Skills;

    public AttackManager Attack { get; }

    public EnemiesManager Enemies { get; } = new();

    public TowersManager Towers => Field.Towers;

    public CommonOptions Options { get; }

    public DamagePlayerBaseSignal DamagePlayerBase { get; } = new();

    public ReviveSignal Revive { get; } = new();

    public OnTowerBuildedSignal TowerBuilt { get; } = new();

    public OnTowerDestroyedSignal TowerDestroyed { get; } = new();

    public List<float> BaseDamage { get; } = new();

    /// <summary>Every death heard, as "Type ignoreXp".</summary>
    public List<string> Deaths { get; } = new();

    public FieldHex Cell(int x, int y) => Field.Cell(x, y);

    /// <summary>Makes a unit of <paramref name="type"/> on a cell and starts it, as the spawner does.</summary>
    public T Spawn<T>(EnemyType type, int x, int y, EnemyInfo? info = null, EnemyBarracksView? origin = null) where T : EnemyBaseView
    {
        EnemyBaseView unit = EnemyTemplates.Create(type);
        Wire(unit);
        unit.OnUnitDiedSignal.AddListener((dead, ignoreXp) => Deaths.Add($"{dead.Type} {ignoreXp}"));
        unit.Init(info ?? new EnemyInfo { enemyType = type }, Cell(x, y), 1f, origin);
        Enemies.AttackingUnits.Add(unit);
        return (T)unit;
    }

    public void Wire(EnemyBaseView unit)
    {
        unit.HexManager = Field.Hex;
        unit.CommonOptions = Options;
        unit.ReviveSignal = Revive;
        unit.SkillsManager = Skills;
        unit.ProgressManager = Field.Progress.Progress;
        unit.PathfindingManager = Field.Paths;
        unit.AttackManager = Attack;
        unit.DamagePlayerBaseSignal = DamagePlayerBase;
        if (unit is RunnerEnemyView runner)
        {
            runner.OnTowerBuildedSignal = TowerBuilt;
            runner.OnTowerDestroyedSignal = TowerDestroyed;
        }
        if (unit is DestroyerEnemyView destroyer)
        {
            destroyer.TowersManager = Towers;
            destroyer.Config = Field.Progress.Config;
        }
    }

    public FixtureTower BuildTower(int x, int y, int health = 100)
    {
        FieldHex hex = Cell(x, y);
        var tower = new SceneObject("Tower").AddComponent<FixtureTower>();
        tower.Health = health;
        tower.Hex = hex;
        tower.Destroyed = TowerDestroyed;
        hex.OnTowerBuilt(tower);
        TowerBuilt.Dispatch(tower);
        return tower;
    }

    /// <summary>A barracks on a cell with its walking path and its short path set by hand.</summary>
    public EnemyBarracksView Barracks(int x, int y, params (int x, int y)[] path)
    {
        var barracks = new SceneObject("Barracks");
        barracks.Transform.SetParent(Cell(x, y).Transform, worldPositionStays: false);
        EnemyBarracksView view = barracks.AddComponent<EnemyBarracksView>();
        view.Init();
        SetPath(view, path);
        return view;
    }

    public void SetPath(EnemyBarracksView barracks, params (int x, int y)[] path)
    {
        barracks.pathToPlayerBase = Cells(path);
        barracks.shortPathToPlayerBase = Cells(path);
    }

    public List<FieldHex> Cells(params (int x, int y)[] cells)
    {
        var list = new List<FieldHex>();
        foreach ((int x, int y) in cells)
            list.Add(Cell(x, y));
        return list;
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds; fails after <paramref name="maxSeconds"/>.</summary>
    public float StepUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        float start = (float)World.Time.GameTime;
        while (!condition())
        {
            if (World.Time.GameTime - start > maxSeconds)
                throw new TimeoutException($"The condition did not hold within {maxSeconds} s.");
            World.StepFrames(1);
        }
        return (float)World.Time.GameTime - start;
    }

    public void Dispose() => Field.Dispose();
}

/// <summary>A tower that only takes blows; it goes when its health is gone or it is destroyed outright.</summary>
internal sealed class FixtureTower : Behaviour, ITowerTarget
{
    public int Health { get; set; }

    public FieldHex? Hex { get; set; }

    public List<(double time, int damage)> Blows { get; } = new();

    public Signal<ITowerTarget>? Destroyed { get; set; }

    public bool IsDead { get; private set; }

    public void ApplyDamage(int damage)
    {
        Blows.Add((Runtime.Time.GameTime, damage));
        Health -= damage;
        if (Health <= 0)
            Die();
    }

    public void Die()
    {
        if (IsDead)
            return;
        IsDead = true;
        Hex?.OnTowerRemoved();
        Destroyed?.Dispatch(this);
        SceneObject.Destroy();
    }
}
