/*
 * Gives each instance a runtime whose data lives in a freshly named folder under the temp path, so
 * runs do not see each other's files.
 */
using System;
using System.IO;
using HexKeep.Engine.Core;

namespace HexKeep.Benchmarks;

/// <summary>A headless runtime over a temporary folder for one benchmark class; disposing removes both.</summary>
public sealed class BenchRuntime : IDisposable
{
    private readonly string _root;

    public BenchRuntime(int seed = 1)
    {
        _root = Path.Combine(Path.GetTempPath(), "hexkeep-bench", Guid.NewGuid().ToString("N"));
        Runtime = new Runtime(new RuntimeOptions
        {
            PersistentDataPath = Path.Combine(_root, "persistent"),
            DataRoot = Path.Combine(_root, "data"),
            Platform = "Headless",
            Seed = seed,
        });
    }

    public Runtime Runtime { get; }

    public void Dispose()
    {
        // Goes first, so the runtime is finished with its folder before that is deleted.
        Runtime.Dispose();
        Directory.Delete(_root, recursive: true);
    }
}
