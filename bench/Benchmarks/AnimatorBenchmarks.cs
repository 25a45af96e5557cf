using BenchmarkDotNet.Attributes;
using HexKeep.Engine.Animation;
using HexKeep.Engine.Core;

namespace HexKeep.Benchmarks;

/// <summary>One frame of animation for a field's worth of looping, posed objects.</summary>
[MemoryDiagnoser]
public class AnimatorBenchmarks
{
    private const int AnimatorCount = 1000;

    private Runtime _runtime = null!;
    private AnimatorSystem _system = null!;
    private BenchRuntime _bench = null!;

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchRuntime();
        _runtime = _bench.Runtime;
        using Runtime.Scope scope = _runtime.Enter();
        var controller = new AnimatorController();
        controller.AddState("idle", seconds: 0.8f).Loop().Bob(height: 0.2f).Pulse(amount: 0.05f);
        for (int i = 0; i < AnimatorCount; i++)
        {
            var cell = new SceneObject("Cell");
            Animator animator = cell.AddComponent<Animator>();
            animator.Controller = controller;
            // Spread the phases so the curves are read at different keys.
            animator.Play("idle", i / (float)AnimatorCount);
        }
        // Two frames bind the targets and settle the lists, so the measured frames are steady state.
        _runtime.Step(1f / 60f);
        _runtime.Step(1f / 60f);
        _system = _runtime.GetSystem<AnimatorSystem>();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _bench.Dispose();
    }

    [Benchmark]
    public void StepThousandLoopingAnimators() => _system.Update();
}
