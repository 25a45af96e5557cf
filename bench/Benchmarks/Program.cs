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
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
