using System;
using System.IO;
using BenchmarkDotNet.Attributes;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Debug.Logs;
using HexKeep.Game.Progress;
using HexKeep.Testing;

namespace HexKeep.Benchmarks;

/// <summary>
/// One logic frame of stage one's last level in its heaviest wave (see <see cref="HeaviestWaveLevel"/>).
/// Headless: nothing is drawn.
/// </summary>
/// <remarks>
/// The level writes its snapshot every 5 s and its log file every 10 s of real time, and those
/// frames allocate (the text written is built in memory). So do a wave's start and end (its
/// analytics events and log lines, its spawning routines) and a frame that makes a unit because
/// more of a kind are alive than ever before. After the warm-up the setup steps one more minute
/// of play frame by frame, tells those frames from the quiet ones (by watching the save and log
/// folders, the wave signals and the units made) and prints the figures.
/// </remarks>
[MemoryDiagnoser]
public class HeaviestWaveBenchmarks
{
    public const int Stage = HeaviestWaveLevel.Stage;
    public const int Level = HeaviestWaveLevel.Level;
    public const int TowerCount = HeaviestWaveLevel.TowerCount;

    /// <summary>A minute of play, a wave and its countdown at least: the counter's numbers and the timer's seconds are shown once.</summary>
    public const int WarmUpFrames = 3600;

    /// <summary>Frames in the measured minute, at the game's fixed step.</summary>
    public const int BreakdownFrames = 3600;

    private GameWorld _game = null!;
    private HeaviestWaveLevel _level = null!;
    private string _saves = null!;
    private int _waveEvents;

    public int WaveSize => _level.WaveSize;

    public int UnitsOnField => _level.UnitsOnField;

    /// <summary>What the measured minute found, printed by the setup.</summary>
    public FrameBreakdown Breakdown { get; private set; } = new();

    [GlobalSetup]
    public void Setup()
    {
        _saves = HeaviestWaveLevel.WriteSaves();
        _game = GameWorld.Start(_saves, dataRoot: HeaviestWaveLevel.FindData());
        _level = new HeaviestWaveLevel(_game.Runtime, () => _game.StepFrames(1));
        _level.Setup(WarmUpFrames);
        _game.Get<StartNewWaveSignal>().AddListener(() => _waveEvents++);
        _game.Get<OnWaveEndedSignal>().AddListener(() => _waveEvents++);
        Breakdown = MeasureBreakdown();
        Console.WriteLine("// " + Breakdown);
        _game.TakeErrors();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// heaviest wave: {WaveSize} units, {UnitsOnField} on the field at the end, base {(_level.Lost ? "fell" : "stands")} ({_level.Base.maxHp} hp)");
        _game.Dispose();
        Directory.Delete(_saves, recursive: true);
    }

    [Benchmark]
    public void StepOneFrame()
    {
        _level.TopUpWave();
        _game.StepFrames(1);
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
        int count = _level.Enemies.AttackingUnits.Count;
        for (int i = 0; i < kinds.Length; i++)
            count += pool.ParkedCount(kinds[i]);
        return count;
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
}
