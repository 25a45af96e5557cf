/*
 * Measures a signal dispatch to ten separate listener objects, each subscribed once in the setup
 * and adding the value to its own sum.
 */
using BenchmarkDotNet.Attributes;
using HexKeep.Engine.Mvcs;

namespace HexKeep.Benchmarks;

/// <summary>The cost of one dispatch to a typical crowd of listeners; it must allocate nothing.</summary>
[MemoryDiagnoser]
public class SignalBenchmarks
{
    private const int ListenerCount = 10;

    private readonly Signal<int> _signal = new();
    private readonly Listener[] _listeners = new Listener[ListenerCount];

    [GlobalSetup]
    public void Setup()
    {
        for (int i = 0; i < ListenerCount; i++)
        {
            _listeners[i] = new Listener();
            _signal.AddListener(_listeners[i].Hear);
        }
        // One dispatch before timing keeps any first-call work out of the measurement.
        _signal.Dispatch(0);
    }

    [Benchmark]
    public void DispatchToTenListeners() => _signal.Dispatch(1);

    private sealed class Listener
    {
        private int _sum;

        /// <summary>
        /// The sum gives each call a small effect on its own object.
        /// </summary>
        public void Hear(int value) => _sum += value;
    }
}
