/*
 * Builds a running battle field for the enemy tests and offers short ways to put units, barracks
 * and towers on it. The constructor creates the FieldFixture, connects the managers through shared
 * signals, builds the map and starts the spawner last. After that a test places things with Spawn,
 * BuildBarracks, Barracks or BuildTower, steps the world, and reads the recorded results. Objects
 * that must hear each other hold the same signal instance, so replacing a signal on one side cuts
 * the link. Dispose ends the world and then removes the temporary data.
 */
using System;
using System.Collections.Generic;
using System.IO;
using HexKeep.Game.Lobby.Tutorial;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Game.Battle.Barracks;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Battle.Experience;
using HexKeep.Game.Battle.Skills;
using HexKeep.Game.Battle.Towers;
using HexKeep.Game.Battle.Waves;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Field;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Field.Level;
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
    /// <summary>
    /// Folder of the private data copy; null when a test brings no files of its own, and then there
    /// is nothing to delete.
    /// </summary>
    private readonly string? _dataCopy;

    /// <param name="textFiles">Data files to add to (or replace in) a copy of the shipped data, by asset path such as "Text/waves" (no extension).</param>
    /// <param name="beforeMap">Runs before the map is built, for a test that starts from saved progress.</param>
    public EnemyFixture(string[] layout, Dictionary<string, string>? textFiles = null, Action<FieldFixture>? beforeMap = null)
    {
        if (textFiles is not null)
        {
            // Works on a copy so that the shipped data stays untouched. Writing a file does not
            // create folders, so each key must name a folder that the shipped data already has.
            _dataCopy = TestWorld.NewTemporaryFolder();
            CopyFolder(GameData.Root, _dataCopy);
            foreach (KeyValuePair<string, string> file in textFiles)
                File.WriteAllText(Path.Combine(_dataCopy, file.Key + ".json"), file.Value);
        }
        Field = new FieldFixture(dataRoot: _dataCopy);
        Field.Progress.Config.balanceConfig.TimeToDestroyTower = 4f;
        // Puts in the shipped unit table, so the spawner finds an entry for the types it is asked
        // to make.
        Field.Progress.Config.balanceConfig.UnitInfos = ShippedUnitInfos();
        Options = World.CreateObject("Options").AddComponent<CommonOptions>();
        // Waves and Enemies need each other. Enemies already exists, since property initializers
        // run before the constructor body, so Waves takes it here and is handed back to it below,
        // before either Init runs.
        Waves = new WavesManager
        {
            ProgressManager = Field.Progress.Progress,
            TutorManager = Field.Tutor,
            EnemiesManager = Enemies,
            OnWaveEndedSignal = WaveEnded,
            StartNewWaveSignal = StartNewWave,
            OnEnemyDeadSignal = EnemyDead,
            OnChallengeWaveCompletedSignal = ChallengeCompleted,
            OnAllFreeUnitsKilledSignal = AllFreeUnitsKilled,
        };
        Enemies.WavesManager = Waves;
        Enemies.WinLevelSignal = Win;
        Enemies.OnChallengeWaveCompletedSignal = ChallengeCompleted;
        Enemies.OnAllFreeUnitsKilledSignal = AllFreeUnitsKilled;
        Enemies.Init();
        Waves.Init();
        // These fixtures count experience and never level up: with no thresholds a run ends at once.
        Field.Progress.Config.balanceConfig.NeededXpToUpLevel = new List<int>();
        World.CreateObject("CoroutineExecutor").AddComponent<CoroutineExecutor>();
        Xp = new PlayerXPManager
        {
            ProgressManager = Field.Progress.Progress,
            Config = Field.Progress.Config,
            OnPlayerXPUpdatedSignal = new OnPlayerXPUpdatedSignal(),
            PlayLevelUpEffectSignal = new PlayLevelUpEffectSignal(),
            OnHexSkillAcquiredSignal = new OnHexSkillAcquiredSignal(),
        };
        // The same instance goes to the barracks in BuildBarracks, which is how the hex manager
        // hears that one has fallen.
        Field.Hex.EnemyBarrackDiedSignal = BarrackDied;
        // These signals, the win signal among them, are separate from the fixture's own, so a win
        // raised by the attack manager does not count in Wins.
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
        Field.Hex.Init();
        Field.Paths.EnemiesManager = Enemies;
        // Runs when the managers are initialised but the map and the spawner do not exist yet.
        beforeMap?.Invoke(Field);
        Field.BuildMap(layout);
        DamagePlayerBase.AddListener(BaseDamage.Add);
        Win.AddListener(() => Wins++);
        var spawnerObject = World.CreateObject("Spawner");
        // The object stays inactive while its component is added and filled, so the spawner does
        // not wake up with empty references. Activating it and stepping one frame lets it start
        // before the test goes on.
        spawnerObject.SetActive(false);
        Spawner = spawnerObject.AddComponent<EnemySpawnerView>();
        Spawner.PathfindingManager = Field.Paths;
        Spawner.EnemiesManager = Enemies;
        Spawner.Config = Field.Progress.Config;
        Spawner.SpawnEnemySignal = SpawnEnemy;
        Spawner.DamageUnitSignal = new DamageUnitSignal();
        Spawner.CurrencyManager = Field.Progress.Currency;
        Spawner.PlayerXPManager = Xp;
        Spawner.SkillsManager = Skills;
        Spawner.OnEnemyDeadSignal = EnemyDead;
        Spawner.ProgressManager = Field.Progress.Progress;
        Spawner.HexManager = Field.Hex;
        Spawner.MissionProgressionSignal = new MissionProgressionSignal();
        Spawner.StartNewWaveSignal = StartNewWave;
        // Units made by the spawner get the same references as those from Spawn. Wire adds no
        // death listener, though, so they do not appear in Deaths.
        Spawner.PrepareUnit = Wire;
        spawnerObject.SetActive(true);
        World.StepFrames(1);
    }

    public WavesManager Waves { get; }

    public PlayerXPManager Xp { get; }

    public EnemySpawnerView Spawner { get; }

    public StartNewWaveSignal StartNewWave { get; } = new();

    public OnWaveEndedSignal WaveEnded { get; } = new();

    public OnEnemyDeadSignal EnemyDead { get; } = new();

    public SpawnEnemySignal SpawnEnemy { get; } = new();

    public EnemyBarrackDiedSignal BarrackDied { get; } = new();

    public OnChallengeWaveCompletedSignal ChallengeCompleted { get; } = new();

    public OnAllFreeUnitsKilledSignal AllFreeUnitsKilled { get; } = new();

    public SetStatusForBarrackAlarmPointerSignal AlarmPointer { get; } = new();

    public MapVisibilityChangedSignal MapVisibility => Field.Hex.MapVisibilityChangedSignal!;

    public WinLevelSignal Win { get; } = new();

    /// <summary>
    /// Counts dispatches of Win, so a win given twice shows up as 2.
    /// </summary>
    public int Wins { get; private set; }

    /// <summary>A barracks as the map builds it, wired and started, reading "Text/" + <paramref name="file"/>.</summary>
    public EnemyBarracksView BuildBarracks(int x, int y, string file, bool challenge = false, string reactive = "")
    {
        var template = new MapTemplateBarracks { X = x, Y = y, Config = file, Reactive = reactive, IsChallenge = challenge };
        SceneObject shape = Shapes.Barracks(Cell(x, y).towerContainer!, challenge);
        // Inactive until the references below are set, for the same reason as the spawner object;
        // Init then runs on a complete view.
        shape.SetActive(false);
        EnemyBarracksView view = shape.AddComponent<EnemyBarracksView>();
        view.type = challenge ? EnemyBarracksView.BarrackType.Challenge : EnemyBarracksView.BarrackType.EnemyBarack;
        view.configFile = EnemyBarracksView.TextFolder + template.Config;
        // No reactive file must stay an empty string, not become the bare folder path.
        view.reactiveWaveConfigFile = reactive.Length == 0 ? string.Empty : EnemyBarracksView.TextFolder + reactive;
        view.healthBar = EnemyTemplates.BuildHealthBar(shape.Transform, 1f);
        var lines = new SceneObject("PathLines");
        lines.Transform.SetParent(shape.Transform, worldPositionStays: false);
        view.enemyPathShower = lines.AddComponent<EnemyPathShower>();
        view.Config = Field.Progress.Config;
        view.PlayerXPManager = Xp;
        view.EnemiesManager = Enemies;
        view.CurrencyManager = Field.Progress.Currency;
        view.WavesManager = Waves;
        view.HexManager = Field.Hex;
        view.PathfindingManager = Field.Paths;
        view.CommonOptions = Options;
        view.ProgressManager = Field.Progress.Progress;
        view.EnemyBarrackDiedSignal = BarrackDied;
        view.OnEnemyDeadSignal = EnemyDead;
        view.StartNewWaveSignal = StartNewWave;
        view.SpawnEnemySignal = SpawnEnemy;
        // Shared with BuildTower and the runners, so a tower built by a test is announced to the
        // barracks as well.
        view.OnTowerBuildedSignal = TowerBuilt;
        view.OnTreasureOpenedSignal = new OnTreasureOpenedSignal();
        view.OnTowerDestroyedSignal = TowerDestroyed;
        view.OnWaveEndedSignal = WaveEnded;
        view.SetStatusForBarrackAlarmPointerSignal = AlarmPointer;
        view.OnChallengeWaveStartedSignal = new OnChallengeWaveStartedSignal();
        view.MapVisibilityChangedSignal = MapVisibility;
        shape.SetActive(true);
        view.Init();
        return view;
    }

    /// <summary>The live units, as "Type" in spawn order.</summary>
    public List<string> LiveTypes() => Enemies.AttackingUnits.ConvertAll(u => u.Type.ToString());

    private static List<EnemyInfo> ShippedUnitInfos()
    {
        var config = new SceneObject("ShippedConfig").AddComponent<Config>();
        List<EnemyInfo> infos = config.BalanceConfig.UnitInfos;
        // The list is an ordinary object that the local variable still holds, so it outlives the
        // config component it came from.
        config.SceneObject.Destroy();
        return infos;
    }

    /// <summary>
    /// Copies a folder with everything below it. An existing file is not overwritten but makes the
    /// copy throw, so the target has to be fresh.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (string folder in Directory.GetDirectories(from))
            CopyFolder(folder, Path.Combine(to, Path.GetFileName(folder)));
    }

    public FieldFixture Field { get; }

    public TestWorld World => Field.World;

    public SkillsManager Skills => Field.Progress.Skills;

    public AttackManager Attack { get; }

    /// <summary>
    /// Created by its initializer because the constructor hands it to Waves before anything else is
    /// set on it.
    /// </summary>
    public EnemiesManager Enemies { get; } = new();

    public TowersManager Towers => Field.Towers;

    public CommonOptions Options { get; }

    public DamagePlayerBaseSignal DamagePlayerBase { get; } = new();

    public ReviveSignal Revive { get; } = new();

    public OnTowerBuildedSignal TowerBuilt { get; } = new();

    public OnTowerDestroyedSignal TowerDestroyed { get; } = new();

    /// <summary>
    /// Amounts in the order they were dealt, so a test can check both the size and the number of
    /// hits.
    /// </summary>
    public List<float> BaseDamage { get; } = new();

    /// <summary>Every death heard, as "Type ignoreXp".</summary>
    public List<string> Deaths { get; } = new();

    public FieldHex Cell(int x, int y) => Field.Cell(x, y);

    /// <summary>Makes a unit of <paramref name="type"/> on a cell and starts it, as the spawner does.</summary>
    public T Spawn<T>(EnemyType type, int x, int y, EnemyInfo? info = null, EnemyBarracksView? origin = null) where T : EnemyBaseView
    {
        // The unit is wired and listened to before Init, so starting it finds its references in
        // place. It joins AttackingUnits by hand because the spawner is not involved. The final
        // cast throws when the template of the type is not a T.
        EnemyBaseView unit = EnemyTemplates.Create(type);
        Wire(unit);
        unit.OnUnitDiedSignal.AddListener((dead, ignoreXp) => Deaths.Add($"{dead.Type} {ignoreXp}"));
        unit.Init(info ?? new EnemyInfo { enemyType = type }, Cell(x, y), 1f, origin);
        Enemies.AttackingUnits.Add(unit);
        return (T)unit;
    }

    /// <summary>
    /// Gives a unit the references it needs to live, and must run before its Init. The two type
    /// checks are independent, so a unit that matches both gets both sets; other kinds get the
    /// common part only.
    /// </summary>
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
        // The cell takes the tower first and the signal follows, so listeners that look at the
        // cell already find it occupied.
        hex.OnTowerBuilt(tower);
        TowerBuilt.Dispatch(tower);
        return tower;
    }

    /// <summary>A barracks on a cell with its walking path and its short path set by hand.</summary>
    public EnemyBarracksView Barracks(int x, int y, params (int x, int y)[] path)
    {
        // A bare stand for paths: unlike BuildBarracks it sets no managers or signals and does not
        // call Init, so it sends no waves and only serves as the origin of units.
        var barracks = new SceneObject("Barracks");
        barracks.Transform.SetParent(Cell(x, y).Transform, worldPositionStays: false);
        EnemyBarracksView view = barracks.AddComponent<EnemyBarracksView>();
        view.fieldHex = Cell(x, y);
        SetPath(view, path);
        return view;
    }

    /// <summary>
    /// Builds two separate lists, so changing one path leaves the other alone. It does not raise
    /// the path-changed signal; units already walking hear of the new path only when the test
    /// dispatches it.
    /// </summary>
    public void SetPath(EnemyBarracksView barracks, params (int x, int y)[] path)
    {
        barracks.pathToPlayerBase = Cells(path);
        barracks.shortPathToPlayerBase = Cells(path);
    }

    /// <summary>
    /// Keeps the given order, which is the walking order; no cells give an empty list, not null.
    /// </summary>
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
        // The condition is tested before each frame, so one that already holds returns 0 without
        // stepping. The limit is in game seconds, not real time, and the result is the game time
        // that passed.
        float start = (float)World.Time.GameTime;
        while (!condition())
        {
            if (World.Time.GameTime - start > maxSeconds)
                throw new TimeoutException($"The condition did not hold within {maxSeconds} s.");
            World.StepFrames(1);
        }
        return (float)World.Time.GameTime - start;
    }

    public void Dispose()
    {
        // The world goes first, so nothing in it still uses the data folder when that is deleted.
        Field.Dispose();
        if (_dataCopy is not null)
            Directory.Delete(_dataCopy, recursive: true);
    }
}

/// <summary>A tower that only takes blows; it goes when its health is gone or it is destroyed outright.</summary>
internal sealed class FixtureTower : Behaviour, ITowerTarget
{
    public int Health { get; set; }

    public FieldHex? Hex { get; set; }

    /// <summary>
    /// Game time and damage of each blow, in order, for tests that measure the pace of an attack.
    /// </summary>
    public List<(double time, int damage)> Blows { get; } = new();

    public Signal<ITowerTarget>? Destroyed { get; set; }

    public bool IsDead { get; private set; }

    public void ApplyDamage(int damage)
    {
        // Recorded before the health is checked, so the blow that fells the tower is in the list
        // too.
        Blows.Add((Runtime.Time.GameTime, damage));
        Health -= damage;
        if (Health <= 0)
            Die();
    }

    public void Die()
    {
        // A tower can go by damage or by a direct call, and a listener may call back in here.
        // Setting IsDead first makes the rest run once.
        if (IsDead)
            return;
        IsDead = true;
        // The cell is freed before the signal, so units that look for their way again on hearing
        // it no longer find the tower there.
        Hex?.OnTowerRemoved();
        Destroyed?.Dispatch(this);
        SceneObject.Destroy();
    }
}
