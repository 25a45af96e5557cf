using System;
using System.Collections.Generic;
using System.IO;
using BenchmarkDotNet.Attributes;
using HexKeep.Engine.Core;
using HexKeep.Game.Battle.Barracks;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Battle.Towers;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Debug.Logs;
using HexKeep.Game.Field.Base;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Progress;
using HexKeep.Testing;

namespace HexKeep.Benchmarks;

/// <summary>
/// One logic frame of stage one's last level in its heaviest wave: the level started from a save
/// through the lobby's Play, towers on a third of its open cells, and the last listed wave of each
/// of its three barracks on the field at once, topped up through the game's spawn signal as the
/// towers kill its units. Headless: nothing is drawn.
/// </summary>
/// <remarks>
/// The player stands at the last experience level, so kills pay experience through the game's own
/// path but no skill panel pauses the level, and the base is healed through its own restore (as a
/// skill does) after every hit, so the level never ends while it runs. Coins are spent whenever
/// kills have brought in <see cref="SpendEvery"/>, as a player buys with them, so the counter shows
/// balances it has shown before rather than ever new ones.
/// <para>
/// The level writes its snapshot every 5 s and its log file every 10 s of real time, and those
/// frames allocate (the text written is built in memory). So do a wave's start and end (its
/// analytics events and log lines, its spawning routines) and a frame that makes a unit because
/// more of a kind are alive than ever before. After the warm-up the setup steps one more minute
/// of play frame by frame, tells those frames from the quiet ones (by watching the save and log
/// folders, the wave signals and the units made) and prints the figures.
/// </para>
/// </remarks>
[MemoryDiagnoser]
public class HeaviestWaveBenchmarks
{
    public const int Stage = 1;
    public const int Level = 5;
    public const int TowerCount = 20;
    public const int SpendEvery = 200;

    public const int WarmUpFrames = 3600;

    /// <summary>Frames in the measured minute, at the game's fixed step.</summary>
    public const int BreakdownFrames = 3600;

    private static readonly TowerType[] Kinds =
    {
        TowerType.MachineGun, TowerType.Shotgun, TowerType.Mortar, TowerType.Tesla, TowerType.Sniper, TowerType.Freezer,
    };

    // One entry a unit of the heaviest wave: its kind and the barracks it leaves from.
    private readonly List<(EnemyType Kind, EnemyBarracksView From)> _wave = new();
    private GameWorld _game = null!;
    private EnemiesManager _enemies = null!;
    private SpawnEnemySignal _spawn = null!;
    private PlayerBaseView _base = null!;
    private string _saves = null!;
    private CurrencyManager _currency = null!;
    private int _startCoins;
    private int _nextUnit;
    private int _waveEvents;
    private bool _lost;

    public int WaveSize => _wave.Count;

    public int UnitsOnField => _enemies.AttackingUnits.Count;

    /// <summary>What the measured minute found, printed by the setup.</summary>
    public FrameBreakdown Breakdown { get; private set; } = new();

    [GlobalSetup]
    public void Setup()
    {
        _saves = WriteSaves();
        _game = GameWorld.Start(_saves, dataRoot: FindData());
        _game.StepUntil(() => _game.Scenes.FindObjectOfType<HexKeep.Game.Lobby.Pages.LobbyPanelView>().IsAlive());
        _game.StepFrames(2);
        if (!_game.PlayFromLobby())
            throw new InvalidOperationException("The lobby's Play did not start the level.");
        _game.StepSeconds(GameWorld.SettleSeconds);
        _game.Get<LoseLevelSignal>().AddListener(_ => _lost = true);
        _game.Get<StartNewWaveSignal>().AddListener(() => _waveEvents++);
        _game.Get<OnWaveEndedSignal>().AddListener(() => _waveEvents++);
        // At the top level every kill's experience still goes through the gain and the bar.
        ProgressManager progress = _game.Get<ProgressManager>();
        progress.PlayerLevel = _game.Get<Config>().BalanceConfig.NeededXpToUpLevel.Count;
        _enemies = _game.Get<EnemiesManager>();
        _currency = _game.Get<CurrencyManager>();
        _spawn = _game.Get<SpawnEnemySignal>();
        _base = _game.Scenes.FindObjectOfType<PlayerBaseView>() ?? throw new InvalidOperationException("The level has no base.");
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
        FillPool(barracks);
        _startCoins = _currency.GetAmount(CurrencyType.Coin);
        // Warm up for a minute of play, a wave and its countdown at least: pools, lists and
        // caches (the counter's numbers, the timer's seconds) reach their settled sizes.
        for (int i = 0; i < WarmUpFrames; i++)
            StepOneFrame();
        _game.TakeErrors();
        if (_lost)
            throw new InvalidOperationException("The base fell while the benchmark warmed up.");
        Breakdown = MeasureBreakdown();
        Console.WriteLine("// " + Breakdown);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// heaviest wave: {WaveSize} units, {UnitsOnField} on the field at the end, base {(_lost ? "fell" : "stands")} ({_base.maxHp} hp)");
        _game.Dispose();
        Directory.Delete(_saves, recursive: true);
    }

    [Benchmark]
    public void StepOneFrame()
    {
        TopUpWave();
        _game.StepFrames(1);
    }

    // One unit a frame at most, so the wave streams in from the barracks as the game sends it.
    private void TopUpWave()
    {
        if (_base.currentHp < _base.maxHp)
            _base.RestoreHp(100);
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

    // The level's own waves go on beside the benchmark's and bring in kinds of their own later on;
    // the first unit of a kind, and each new high of one alive at once, is made from its template
    // (about 14 KB). The pool is filled first with as many of each kind as one stage of the level
    // sends, as a few minutes of play would leave it.
    private void FillPool(List<EnemyBarracksView> barracks)
    {
        var most = new Dictionary<EnemyType, int>();
        for (int b = 0; b < barracks.Count; b++)
        {
            List<SpawnWave> waves = barracks[b].BarrackConfig!.SpawnWaves;
            for (int w = 0; w < waves.Count; w++)
            {
                for (int s = 0; s < waves[w].enemyStages.Count; s++)
                {
                    EnemyStage stage = waves[w].enemyStages[s];
                    most[stage.enemyType] = Math.Max(most.GetValueOrDefault(stage.enemyType), stage.AmountToSpawn);
                }
            }
        }
        FieldHex from = barracks[0].fieldHex!;
        var made = new List<EnemyBaseView>();
        foreach ((EnemyType kind, int count) in most)
        {
            for (int i = 0; i < count; i++)
            {
                int before = _enemies.AttackingUnits.Count;
                _spawn.Dispatch(kind, from, 1f, null);
                if (_enemies.AttackingUnits.Count > before)
                    made.Add(_enemies.AttackingUnits[^1]);
            }
        }
        for (int i = 0; i < made.Count; i++)
            made[i].CallDeath(true);
        _game.StepFrames(2);
    }

    private FrameBreakdown MeasureBreakdown()
    {
        var saves = new FolderWatch(Path.Combine(_saves, SaveStore.FolderName));
        var logs = new FolderWatch(Path.Combine(_saves, LogsManager.storageFolder.TrimStart('/')));
        var result = new FrameBreakdown();
        EnemyType[] kinds = Enum.GetValues<EnemyType>();
        int units = UnitsMade(kinds);
        for (int i = 0; i < BreakdownFrames; i++)
        {
            int waveEvents = _waveEvents;
            long before = GC.GetAllocatedBytesForCurrentThread();
            StepOneFrame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            int made = UnitsMade(kinds);
            FrameKind kind = saves.Changed() ? FrameKind.Snapshot
                : logs.Changed() ? FrameKind.Log
                : _waveEvents != waveEvents ? FrameKind.Wave
                : made != units ? FrameKind.NewUnit
                : FrameKind.Quiet;
            units = made;
            result.Add(bytes, kind);
        }
        return result;
    }

    // Live and parked: the units made so far, as dead ones wait in the pool.
    private int UnitsMade(EnemyType[] kinds)
    {
        EnemiesPool pool = EnemiesPool.Require();
        int count = _enemies.AttackingUnits.Count;
        for (int i = 0; i < kinds.Length; i++)
            count += pool.ParkedCount(kinds[i]);
        return count;
    }

    private void PlaceTowers()
    {
        HexManager hexes = _game.Get<HexManager>();
        TowersManager towers = _game.Get<TowersManager>();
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

    // The save a returning player has on the level: first launch behind them, the level next to play.
    private static string WriteSaves()
    {
        string saves = TestWorld.NewTemporaryFolder();
        Directory.CreateDirectory(Path.Combine(saves, SaveStore.FolderName));
        File.WriteAllText(Path.Combine(saves, SaveStore.FolderName, "LEVELS_INFO.json"), $"{{\"level\": {Level}, \"stage\": {Stage}, \"stageLabel\": {Stage}}}");
        File.WriteAllText(Path.Combine(saves, SaveStore.FolderName, "FIRST_LAUNCH_INFO.json"), "{\"firstLaunchCompleted\": true}");
        return saves;
    }

    public enum FrameKind
    {
        Quiet,
        Snapshot,
        Log,
        Wave,
        NewUnit,
    }

    /// <summary>Frames of the measured minute by what happened in them, in that order of precedence.</summary>
    public sealed class FrameBreakdown
    {
        private readonly int[] _frames = new int[5];
        private readonly long[] _bytes = new long[5];

        public int Frames { get; private set; }

        public long Bytes { get; private set; }

        /// <summary>Quiet frames (no write, no wave event, no unit made) that allocated.</summary>
        public int QuietFramesThatAllocated { get; private set; }

        public int FramesOf(FrameKind kind) => _frames[(int)kind];

        public long BytesOf(FrameKind kind) => _bytes[(int)kind];

        public void Add(long bytes, FrameKind kind)
        {
            Frames++;
            Bytes += bytes;
            _frames[(int)kind]++;
            _bytes[(int)kind] += bytes;
            if (kind == FrameKind.Quiet && bytes > 0)
                QuietFramesThatAllocated++;
        }

        public override string ToString() =>
            $"{Frames} frames, {Bytes / (double)Math.Max(1, Frames):F0} B a frame on average; "
            + $"{FramesOf(FrameKind.Quiet)} quiet: {BytesOf(FrameKind.Quiet)} B in all, {QuietFramesThatAllocated} of them allocated"
            + Each(FrameKind.Snapshot, "snapshot writes") + Each(FrameKind.Log, "log writes")
            + Each(FrameKind.Wave, "wave starts or ends") + Each(FrameKind.NewUnit, "units made");

        private string Each(FrameKind kind, string what) =>
            $"; {FramesOf(kind)} {what}, {BytesOf(kind) / Math.Max(1, FramesOf(kind))} B each";
    }

    // Tells a frame that wrote a file in the folder: some file's length or time changed.
    private sealed class FolderWatch
    {
        private readonly string _folder;
        private (long Length, DateTime Time, int Count) _last;

        public FolderWatch(string folder)
        {
            _folder = folder;
            _last = Read();
        }

        public bool Changed()
        {
            (long Length, DateTime Time, int Count) now = Read();
            bool changed = now != _last;
            _last = now;
            return changed;
        }

        private (long, DateTime, int) Read()
        {
            if (!Directory.Exists(_folder))
                return (0, DateTime.MinValue, 0);
            long length = 0;
            DateTime latest = DateTime.MinValue;
            int count = 0;
            foreach (FileInfo file in new DirectoryInfo(_folder).EnumerateFiles())
            {
                length += file.Length;
                if (file.LastWriteTimeUtc > latest)
                    latest = file.LastWriteTimeUtc;
                count++;
            }
            return (length, latest, count);
        }
    }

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
