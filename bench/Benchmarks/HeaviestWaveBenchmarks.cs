using System;
using System.IO;
using BenchmarkDotNet.Attributes;
using HexKeep.Testing;

namespace HexKeep.Benchmarks;

/// <summary>
/// One logic frame of stage one's last level in its heaviest wave (see <see cref="HeaviestWaveLevel"/>).
/// Headless: nothing is drawn.
/// </summary>
[MemoryDiagnoser]
public class HeaviestWaveBenchmarks
{
    public const int Stage = HeaviestWaveLevel.Stage;
    public const int Level = HeaviestWaveLevel.Level;
    public const int TowerCount = HeaviestWaveLevel.TowerCount;

    private GameWorld _game = null!;
    private HeaviestWaveLevel _level = null!;
    private string _saves = null!;

    public int WaveSize => _level.WaveSize;

    public int UnitsOnField => _level.UnitsOnField;

    [GlobalSetup]
    public void Setup()
    {
        _saves = HeaviestWaveLevel.WriteSaves();
        _game = GameWorld.Start(_saves, dataRoot: HeaviestWaveLevel.FindData());
        _level = new HeaviestWaveLevel(_game.Runtime, () => _game.StepFrames(1));
        _level.Setup();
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
}
