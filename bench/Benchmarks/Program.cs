/*
 * Picks a measurement from the first argument: three hand-written modes end the process with their
 * own exit code, and anything else goes to the benchmark switcher.
 */
using System;
using BenchmarkDotNet.Running;

namespace HexKeep.Benchmarks;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--startup")
        {
            Environment.Exit(StartupBenchmark.Run(args));
            return;
        }
        if (args.Length > 0 && args[0] == "--frame-pairs")
        {
            // A missing or non-integer second argument gives 600 frames.
            Environment.Exit(BackendBenchmarks.RunFramePairs(args.Length > 1 && int.TryParse(args[1], out int frames) ? frames : 600));
            return;
        }
        if (args.Length > 0 && args[0] == "--wave-pairs")
        {
            Environment.Exit(WaveFramePairs.Run(args));
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
