/*
 * Measures input handling by filling one reused frame of raw input and passing it to an input
 * system registered with a benchmark runtime. The setup holds a mouse button, a key and some typed
 * text down for good, so the benchmarks only change the pointer position. One then steps the whole
 * runtime, the other calls the input system's early update alone.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using HexKeep.Engine.Core;
using HexKeep.Engine.Input;

namespace HexKeep.Benchmarks;

/// <summary>The cost of one frame of input while a finger drags: feeding the device state and stepping.</summary>
[MemoryDiagnoser]
public class InputBenchmarks
{
    private Runtime _runtime = null!;
    private BenchRuntime _bench = null!;
    private InputSystem _input = null!;
    private RawInputFrame _frame;
    private readonly char[] _typed = { 'a' };
    private int _tick;

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchRuntime();
        _runtime = _bench.Runtime;
        _input = _runtime.AddSystem(new InputSystem());
        _frame.SetMouseButton(0, true);
        _frame.KeysDown.Add(Key.LeftShift);
        _frame.Text = _typed;
    }

    [GlobalCleanup]
    public void Cleanup() => _bench.Dispose();

    [Benchmark]
    public Touch FeedAndStepHeldTouch()
    {
        // The mask cycles x through 100 to 115 and back to 100, so the pointer moves on each call.
        _frame.MousePosition = new Vector2(100 + (_tick++ & 15), 200);
        _input.Feed(in _frame);
        _runtime.Step(1f / 60f);
        return _input.GetTouch(0);
    }

    [Benchmark]
    public Touch FeedAndUpdateInputOnly()
    {
        _frame.MousePosition = new Vector2(100 + (_tick++ & 15), 200);
        _input.Feed(in _frame);
        _input.EarlyUpdate();
        return _input.GetTouch(0);
    }
}
