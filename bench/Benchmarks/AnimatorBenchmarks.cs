using System;
using System.IO;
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
    private string _root = null!;

    [GlobalSetup]
    public void Setup()
    {
        _root = Path.Combine(Path.GetTempPath(), "hexkeep-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_root);
        _runtime = new Runtime(new RuntimeOptions { PersistentDataPath = _root, DataRoot = _root, Platform = "Headless" });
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
        _runtime.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    [Benchmark]
    public void StepThousandLoopingAnimators() => _system.Update();
}
