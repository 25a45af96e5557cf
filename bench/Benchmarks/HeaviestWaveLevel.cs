using System;
using System.Collections.Generic;
using System.IO;
using HexKeep.Engine.Core;
using HexKeep.Game.Battle.Barracks;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Battle.Towers;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Startup;
using HexKeep.Game.Field.Base;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Field.Level;
using HexKeep.Game.Lobby.Pages;
using HexKeep.Game.Progress;
using HexKeep.Testing;

namespace HexKeep.Benchmarks;

/// <summary>
/// Stage one's last level in its heaviest wave, for the benchmarks that step or draw it: the
/// level started from a save through the lobby's Play, towers on a third of its open cells, and
/// the last listed wave of each of its three barracks on the field at once, topped up through the
/// game's spawn signal as the towers kill its units. Whoever owns the runtime steps its frames.
/// </summary>
/// <remarks>
/// The player stands at the last experience level, so kills pay experience through the game's own
/// path but no skill panel pauses the level, and the base is healed through its own restore (as a
/// skill does) after every hit, so the level never ends while it runs. Coins are spent whenever
/// kills have brought in <see cref="SpendEvery"/>, as a player buys with them, so the counter shows
/// balances it has shown before rather than ever new ones.
/// </remarks>
public sealed class HeaviestWaveLevel
{
    public const int Stage = 1;
    public const int Level = 5;
    public const int TowerCount = 20;
    public const int SpendEvery = 200;

    private const int MaxSetupFrames = 60 * 30;

    private static readonly TowerType[] Kinds =
    {
        TowerType.MachineGun, TowerType.Shotgun, TowerType.Mortar, TowerType.Tesla, TowerType.Sniper, TowerType.Freezer,
    };

    // One entry a unit of the heaviest wave: its kind and the barracks it leaves from.
    private readonly List<(EnemyType Kind, EnemyBarracksView From)> _wave = new();
    private readonly Runtime _runtime;
    private readonly Action _stepFrame;
    private EnemiesManager _enemies = null!;
    private SpawnEnemySignal _spawn = null!;
    private CurrencyManager _currency = null!;
    private int _startCoins;
    private int _nextUnit;

    /// <param name="runtime">A runtime whose first scene load has been asked for, nothing stepped yet.</param>
    /// <param name="stepFrame">Runs one frame of it, headless or drawn.</param>
    public HeaviestWaveLevel(Runtime runtime, Action stepFrame)
    {
        _runtime = runtime;
        _stepFrame = stepFrame;
    }

    public int WaveSize => _wave.Count;

    public int UnitsOnField => _enemies.AttackingUnits.Count;

    public bool Lost { get; private set; }

    public PlayerBaseView Base { get; private set; } = null!;

    public EnemiesManager Enemies => _enemies;

    /// <summary>From the first frame to the wave streaming in, then <paramref name="warmUpFrames"/> frames more so pools and caches settle.</summary>
    public void Setup(int warmUpFrames = 600)
    {
        StepUntil(() => _runtime.Scenes.FindObjectOfType<LobbyPanelView>().IsAlive(), "the lobby to show");
        StepFrames(2);
        PressPlay();
        StepUntil(() => _runtime.Scenes.FindObjectOfType<LevelBuilderView>()?.Map.IsAlive() == true, "the level to be built");
        StepFrames((int)(GameWorld.SettleSeconds * 60f));
        Get<LoseLevelSignal>().AddListener(_ => Lost = true);
        // At the top level every kill's experience still goes through the gain and the bar.
        Get<ProgressManager>().PlayerLevel = Get<Config>().BalanceConfig.NeededXpToUpLevel.Count;
        _enemies = Get<EnemiesManager>();
        _spawn = Get<SpawnEnemySignal>();
        _currency = Get<CurrencyManager>();
        Base = _runtime.Scenes.FindObjectOfType<PlayerBaseView>() ?? throw new InvalidOperationException("The level has no base.");
        List<EnemyBarracksView> barracks = _enemies.EnemyBarracks;
        if (barracks.Count != 3)
            throw new InvalidOperationException($"Stage {Stage} level {Level + 1} should have three barracks, not {barracks.Count}.");
        for (int i = 0; i < barracks.Count; i++)
        {
            List<SpawnWave> waves = barracks[i].BarrackConfig!.SpawnWaves;
            SpawnWave last = waves[waves.Count - 1];
            for (int s = 0; s < last.enemyStages.Count; s++)
            {
                for (int n = 0; n < last.enemyStages[s].AmountToSpawn; n++)
                    _wave.Add((last.enemyStages[s].enemyType, barracks[i]));
            }
        }
        PlaceTowers();
        _startCoins = _currency.GetAmount(CurrencyType.Coin);
        for (int i = 0; i < warmUpFrames; i++)
        {
            TopUpWave();
            _stepFrame();
        }
        if (Lost)
            throw new InvalidOperationException("The base fell while the benchmark warmed up.");
    }

    /// <summary>Before each frame: heals the base and sends one more unit when the wave is short.</summary>
    public void TopUpWave()
    {
        // One unit a frame at most, so the wave streams in from the barracks as the game sends it.
        if (Base.currentHp < Base.maxHp)
            Base.RestoreHp(100);
        int coins = _currency.GetAmount(CurrencyType.Coin);
        if (coins >= _startCoins + SpendEvery)
            _currency.RemoveCurrency(CurrencyType.Coin, coins - _startCoins);
        if (_enemies.AttackingUnits.Count >= _wave.Count)
            return;
        (EnemyType kind, EnemyBarracksView from) = _wave[_nextUnit];
        _nextUnit = (_nextUnit + 1) % _wave.Count;
        if (from.fieldHex is { } hex)
            _spawn.Dispatch(kind, hex, 1f, null);
    }

    /// <summary>The save a returning player has on the level: first launch behind them, the level next to play.</summary>
    public static string WriteSaves()
    {
        string saves = TestWorld.NewTemporaryFolder();
        Directory.CreateDirectory(Path.Combine(saves, SaveStore.FolderName));
        File.WriteAllText(Path.Combine(saves, SaveStore.FolderName, "LEVELS_INFO.json"), $"{{\"level\": {Level}, \"stage\": {Stage}, \"stageLabel\": {Stage}}}");
        File.WriteAllText(Path.Combine(saves, SaveStore.FolderName, "FIRST_LAUNCH_INFO.json"), "{\"firstLaunchCompleted\": true}");
        return saves;
    }

    public static string FindData()
    {
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string data = Path.Combine(dir.FullName, "data");
            if (File.Exists(Path.Combine(data, "Config", "BalanceConfig.json")))
                return data;
        }
        throw new DirectoryNotFoundException("The shipped data folder was not found above " + AppContext.BaseDirectory);
    }

    private static T Get<T>()
        where T : class => MainContextRoot.Instance!.Context!.InjectionBinder.GetInstance<T>();

    // The lobby's Play, pressed as a player presses it.
    private void PressPlay()
    {
        LobbyPanelView? lobby = _runtime.Scenes.FindObjectOfType<LobbyPanelView>();
        if (!lobby.IsAlive() || !lobby!.homeButton.IsAlive())
            throw new InvalidOperationException("The lobby's Play did not start the level.");
        lobby.homeButton!.HomeButtonPressedSignal.Dispatch();
        lobby.homeButton.HomeButtonReleasedSignal.Dispatch();
    }

    private void PlaceTowers()
    {
        HexManager hexes = Get<HexManager>();
        TowersManager towers = Get<TowersManager>();
        var cells = new List<FieldHex>();
        for (int i = 0; i < hexes.AllHexes.Count; i++)
        {
            FieldHex hex = hexes.AllHexes[i];
            if (hex.spawnHexType == HexType.Empty && hex.BuildingView is null && !hex.HasBuildedTower)
                cells.Add(hex);
        }
        for (int i = 0; i < TowerCount && i * 3 < cells.Count; i++)
        {
            FieldHex hex = cells[i * 3];
            hex.SetPurchased();
            towers.SpawnTower(hex, Kinds[i % Kinds.Length], false, i % 3);
        }
    }

    private void StepFrames(int frames)
    {
        for (int i = 0; i < frames; i++)
            _stepFrame();
    }

    private void StepUntil(Func<bool> condition, string what)
    {
        for (int i = 0; !condition(); i++)
        {
            if (i >= MaxSetupFrames)
                throw new InvalidOperationException($"Waited {MaxSetupFrames} frames for {what}.");
            _stepFrame();
        }
    }
}
