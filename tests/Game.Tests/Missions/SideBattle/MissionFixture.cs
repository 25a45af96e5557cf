/*
 * Builds the world in which the side battle tests run and gives them short calls to drive it. The
 * constructor joins a ProgressFixture, one shared mission and a hand-wired MissionsManager, then
 * starts the manager. A test usually goes on with StartBattle, which builds the map, opens the
 * mission and makes the first delivery, and then steps World. BuildHud is optional and is called
 * before the battle starts, so that its views hear the first signals. Results are read from
 * Manager, Heard, Coins and the saved progress.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using HexKeep.Engine.Core;
using HexKeep.Engine.Platform;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Services;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Field.Buildings;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Missions.SideBattle;
using HexKeep.Game.Progress;
using HexKeep.Game.Scenes;
using HexKeep.Game.Tests.Progress;
using HexKeep.Testing;
using Xunit;

namespace HexKeep.Game.Tests.Missions.SideBattle;

/// <summary>
/// A side battle wired by hand: saved progress at stage 1, level 0 with a mission of its own
/// waves, plain unit and bullet records, a mission map built from a small template, and every
/// signal the manager raises recorded in <see cref="Heard"/>.
/// </summary>
internal sealed class MissionFixture : IDisposable
{
    public MissionFixture(params WaveInfo[] waves)
    {
        Progress = new ProgressFixture(2, 3);
        Progress.Init();
        // Stage 1 keeps ordinary battles out of the tutorial, whose funnel steps are tested by
        // setting the stage to 0.
        Progress.Progress.CurrentStageNum = 1;
        Mission = new MissionInfo { MissionName = "Test", WaveInfos = waves.ToList() };
        // The levels all get the same MissionInfo, so whichever level is in play finds these
        // waves, and a test may still edit them through Mission after construction.
        foreach (StageInfo stage in Progress.Config.levelsConfig.Stages)
        {
            foreach (LevelInfo level in stage.LevelInfos)
                level.Mission = Mission;
        }
        // OwnUnitInfos serves the hero and the defenders, UnitInfos the offenders, so one
        // EnemyType can have different numbers on each side: a Brute has 70 health as a defender
        // and 60 as an offender. Tests compute distances, blows and remaining health from these
        // values, and one relies on NormalElite having no record.
        Progress.Config.balanceConfig = new BalanceConfig
        {
            OwnUnitInfos =
            {
                Unit(EnemyType.Hero, hp: 100, speed: 0f, attack: 0),
                Unit(EnemyType.Normal, hp: 30, speed: 3f, attack: 10),
                Unit(EnemyType.Speedling, hp: 15, speed: 4f, attack: 6),
                Unit(EnemyType.Brute, hp: 70, speed: 2f, attack: 22),
            },
            UnitInfos =
            {
                Unit(EnemyType.Speedling, hp: 10, speed: 2f, attack: 5),
                Unit(EnemyType.Normal, hp: 20, speed: 1f, attack: 10),
                Unit(EnemyType.Brute, hp: 60, speed: 0.5f, attack: 25),
                Unit(EnemyType.BruteElite, hp: 150, speed: 0.5f, attack: 50),
            },
            BulletInfos =
            {
                new BulletInfo { ResourceType = ResourceType.Arrow, Damage = 8 },
                new BulletInfo { ResourceType = ResourceType.Axe, Damage = 15 },
            },
        };
        Manager = new MissionsManager
        {
            ProgressManager = Progress.Progress,
            HexManager = Hex,
            Config = Progress.Config,
            AnalyticsManager = new AnalyticsManager { ProgressManager = Progress.Progress },
            OnResourceAddedToPortalSignal = Delivered,
            OpenMissionSignal = Open,
            MissionStateChangedSignal = new MissionStateChangedSignal(),
            OnWaveStartedSignal = new OnWaveStartedSignal(),
            OnEnemyKilledSignal = new OnEnemyKilledSignal(),
            SpawnFlyingCoinSignal = new SpawnFlyingCoinSignal(),
            WinLevelSignal = new WinLevelSignal(),
        };
        // The state is read when the signal arrives, not when the change began. If one change sets
        // off another before its own signal, both entries name the inner state.
        Manager.MissionStateChangedSignal.AddListener(() => Heard.Add("state " + Manager.CurrentState));
        Manager.OnWaveStartedSignal.AddListener(() => Heard.Add("wave started"));
        Manager.SpawnFlyingCoinSignal.AddListener((coins, _) => Coins.Add(coins));
        Manager.WinLevelSignal.AddListener(() => Heard.Add("win"));
        // Init comes after the wiring and the listeners, so the manager finds its services set and
        // whatever it raises from here on is recorded.
        Manager.Init();
    }

    public ProgressFixture Progress { get; }

    public TestWorld World => Progress.World;

    public ProgressManager Saves => Progress.Progress;

    public MissionInfo Mission { get; }

    public HexManager Hex { get; } = new();

    public MissionsManager Manager { get; }

    public OnResourceAddedToPortalSignal Delivered { get; } = new();

    public OpenMissionSignal Open { get; } = new();

    /// <summary>
    /// Null until BuildMap has run; a second BuildMap replaces it, so a test that needs the old map
    /// must keep its own reference.
    /// </summary>
    public MissionLevelView? Map { get; private set; }

    /// <summary>
    /// Entries stand in the order they were raised: "state X", "wave started" or "win". Tests clear
    /// the list to look at one step alone.
    /// </summary>
    public List<string> Heard { get; } = new();

    /// <summary>
    /// One amount for each flying coin signal, in order; the rewards for completed waves are not
    /// found here but in Manager.EarnedForWaves.
    /// </summary>
    public List<int> Coins { get; } = new();

    /// <summary>
    /// The reward is shared out over the wave's kills, while RewardForCompletion is a fixed 5 that
    /// a test may overwrite later. The order of the enemies is the order in which they are
    /// produced.
    /// </summary>
    public static WaveInfo Wave(float preDelay, float between, int reward, params (AttackerType type, int amount)[] enemies) => new()
    {
        PreDelay = preDelay,
        DelayBetweenEnemies = between,
        Reward = reward,
        RewardForCompletion = 5,
        Enemies = enemies.Select(e => new WaveEnemyInfo { Attacker = e.type, Amount = e.amount }).ToList(),
    };

    public static EnemyInfo Unit(EnemyType type, int hp, float speed, int attack) =>
        new() { enemyType = type, HP = hp, Speed = speed, TimeToAttack = 1f, AttackDamage = attack };

    /// <summary>Builds a mission map and lets it register, as the level builder does.</summary>
    public MissionLevelView BuildMap()
    {
        // Tests derive walking times from these points: 11 units from the offenders to the hero,
        // and 9 from the offenders to the defenders' point.
        var template = new MissionMapTemplate
        {
            Name = "Test",
            Hero = new MissionMapPoint { X = -5f },
            Defenders = new MissionMapPoint { X = -3f },
            Offenders = new MissionMapPoint { X = 6f },
        };
        SceneObject root = MissionMapBuilder.Build(template);
        MissionLevelView level = root.GetComponent<MissionLevelView>()!;
        // The manager must be set before the activation and the frame after it, since the level
        // registers with it there.
        level.MissionsManager = Manager;
        root.SetActive(true);
        World.StepFrames(1);
        Map = level;
        return level;
    }

    /// <summary>A city hall on the field whose first level leads <paramref name="maxArmySize"/> defenders.</summary>
    public BuildingView AddCityHall(int maxArmySize)
    {
        // Kept inactive: the manager reads only its type and level records, not a live building.
        SceneObject owner = World.CreateObject("CityHall");
        owner.SetActive(false);
        BuildingView hall = owner.AddComponent<BuildingView>();
        hall.BuildingType = BuildingType.CityHall;
        hall.Info = new BuildingInfo
        {
            BuildingType = BuildingType.CityHall,
            BuildingLevels = { new CityLevel { MaxArmySize = maxArmySize } },
        };
        // The manager looks for the hall in this list; without one, delivered troops are lost with
        // a warning.
        Hex.AllBuildings.Add(hall);
        return hall;
    }

    /// <summary>The snapshot of the level in play with the side battle's fields set.</summary>
    public LevelProgressInfo Snapshot(MissionState state, int wave = 0, int heroHp = 0, bool revived = false, int level = 0, int stage = 1)
    {
        // The defaults for level and stage match the level in play. A snapshot with another level
        // is refused on restore, which is how a test gets an untrusted one.
        var info = new LevelProgressInfo
        {
            Level = level,
            Stage = stage,
            MissionState = (int)state,
            AttackWave = wave,
            HeroHp = heroHp,
            HasRevived = revived,
        };
        Saves.LevelProgressInfo = info;
        return info;
    }

    /// <summary>Opens the mission on a built map and starts its battle by a delivery.</summary>
    public void StartBattle()
    {
        // The map comes first because units need it to be spawned on. Opening brings the hero, and
        // the delivery then turns Opened into BattleIsOn; Food does this without adding a weapon
        // or a troop that would disturb a test's counts.
        BuildMap();
        Open.Dispatch();
        Delivered.Dispatch(ResourceType.Food);
    }

    public List<MissionAttackerView> Offenders() => Manager.Offenders.Where(u => u.IsAlive()).ToList();

    public void KillAllOffenders()
    {
        // The loop runs over the copy that Offenders makes, because the last kill can pass the
        // wave and start the next one from inside ReceiveDamage. The damage is far above the
        // highest health on record, 150.
        foreach (MissionAttackerView offender in Offenders())
            offender.ReceiveDamage(10_000, false);
    }

    public WaveFailSceenView? WaveFail { get; private set; }

    public WavesProgressBarView? WavesBar { get; private set; }

    public NoAmmoView? NoAmmo { get; private set; }

    /// <summary>
    /// Tests set here whether a rewarded video counts as watched.
    /// </summary>
    public AdsSettings Ads => DevicePlatform.For(World.Runtime).Ads.Settings;

    /// <summary>The battle's pieces of the game panel, wired to this battle.</summary>
    public void BuildHud()
    {
        Canvas canvas = SceneUi.Canvas("GamePanel", 10);
        MissionHudBuilder.Build(canvas.Transform);
        WaveFail = Find<WaveFailSceenView>(canvas);
        WaveFail.MissionsManager = Manager;
        WaveFail.CurrencyManager = Progress.Currency;
        // The views must share the manager's own signal objects; a new signal of the same type
        // would leave them deaf to the battle.
        WaveFail.MissionStateChangedSignal = Manager.MissionStateChangedSignal;
        WavesBar = Find<WavesProgressBarView>(canvas);
        WavesBar.MissionsManager = Manager;
        WavesBar.OnEnemyKilledSignal = Manager.OnEnemyKilledSignal;
        WavesBar.MissionStateChangedSignal = Manager.MissionStateChangedSignal;
        NoAmmo = Find<NoAmmoView>(canvas);
        NoAmmo.MissionsManager = Manager;
        NoAmmo.OnWaveStartedSignal = Manager.OnWaveStartedSignal;
        NoAmmo.MissionStateChangedSignal = Manager.MissionStateChangedSignal;
        World.StepFrames(1);
    }

    private static T Find<T>(Canvas canvas) where T : Component
    {
        var found = new List<T>();
        // Inactive objects are searched too, since a hidden view must also be found. None or more
        // than one fails the test here.
        canvas.SceneObject.GetComponentsInChildren(found, true);
        return Assert.Single(found);
    }

    /// <summary>
    /// The world belongs to the progress fixture, so disposing that ends both.
    /// </summary>
    public void Dispose() => Progress.Dispose();
}
