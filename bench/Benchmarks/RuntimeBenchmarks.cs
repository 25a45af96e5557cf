/*
 * Measures a runtime step over a large crowd of small behaviours, some of which also run an
 * endless routine. The setup creates them inside the entered runtime and steps a few frames before
 * anything is timed.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using HexKeep.Engine.Core;

namespace HexKeep.Benchmarks;

/// <summary>One frame of a world with 5,000 updating behaviours and 1,000 routines waiting frame by frame or on timers.</summary>
[MemoryDiagnoser]
public class RuntimeBenchmarks
{
    private Runtime _runtime = null!;
    private BenchRuntime _bench = null!;

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchRuntime();
        _runtime = _bench.Runtime;
        using (_runtime.Enter())
        {
            for (int i = 0; i < 5_000; i++)
            {
                var ticker = new SceneObject("ticker").AddComponent<Ticker>();
                // Of the first 1,000 tickers, the 500 even ones resume each frame and the 500 odd
                // ones wait on a timer.
                if (i < 1_000)
                    ticker.StartRoutine(i % 2 == 0 ? EveryFrame() : OnTimer());
            }
        }
        // Ten frames last about 0.17 seconds, longer than the 0.1-second timer wait.
        for (int i = 0; i < 10; i++)
            _runtime.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _bench.Dispose();
    }

    [Benchmark]
    public void StepOneFrame() => _runtime.Step(1f / 60f);

    private static IEnumerator EveryFrame()
    {
        while (true)
            yield return null;
    }

    private static IEnumerator OnTimer()
    {
        // One wait object serves all laps of the loop, so the routine itself creates no new one
        // per wait.
        YieldInstruction wait = Wait.Seconds(0.1f);
        while (true)
            yield return wait;
    }

    private sealed class Ticker : Behaviour
    {
        private float _angle;

        protected override void Update() => _angle += Runtime.Time.DeltaTime;
    }
}
