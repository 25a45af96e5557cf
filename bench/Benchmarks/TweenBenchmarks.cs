using BenchmarkDotNet.Attributes;
using HexKeep.Engine.Core;
using HexKeep.Engine.Tweening;

namespace HexKeep.Benchmarks;

/// <summary>One frame of a busy field: ten thousand float tweens that never finish.</summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private const int TweenCount = 10_000;
    private readonly float[] _values = new float[TweenCount];
    private Runtime _runtime = null!;
    private BenchRuntime _bench = null!;

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchRuntime();
        _runtime = _bench.Runtime;
        using (_runtime.Enter())
        {
            TweenManager manager = TweenManager.For(_runtime);
            manager.SetCapacity(TweenCount, 200);
            for (int i = 0; i < TweenCount; i++)
            {
                int index = i;
                manager.To(() => _values[index], v => _values[index] = v, 1f, 1f + i % 7).SetLoops(-1, LoopType.Yoyo);
            }
        }
        // Warm up: every tween starts and reads its start value.
        for (int i = 0; i < 3; i++)
            _runtime.Step(1f / 60f);
    }

    [Benchmark]
    public void StepOneFrame() => _runtime.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup()
    {
        _bench.Dispose();
    }
}
