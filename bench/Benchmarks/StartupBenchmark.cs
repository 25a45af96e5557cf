/*
 * Measures startup from outside by launching the game as a child process and watching its standard
 * output for two marker lines. The run method works out what to launch, repeats the launch against
 * one temporary data folder, drops the first result and prints each timing and the medians. Each
 * launch stops the child once the second marker appears or the wait runs out, and a wait that runs
 * out throws and ends the whole measurement.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Linq;
using System.Threading;

namespace HexKeep.Benchmarks;

/// <summary>
/// Launches the built game several times and times, from the launch, the first frame on the
/// screen and the moment the loading cover has gone (the field takes input from then on), by
/// the log lines the game prints for both, and the stretch between them, which should be the
/// loading sequence's own timings and nothing more. Needs a display, like the game.
/// </summary>
/// <remarks>
/// Run with <c>--startup [runs] [--dotnet-run | --game path/to/HexKeep.dll]</c>. One untimed launch first warms the disk
/// cache and leaves a saved game behind, so the timed launches are a returning player's.
/// </remarks>
public static class StartupBenchmark
{
    private const string FirstFrameLine = "First frame drawn";
    /// <summary>
    /// Must stay in step with the text the game prints: if this one no longer matches, each launch
    /// waits out the timeout and fails.
    /// </summary>
    private const string InteractiveLine = "Loader cover actually hide";
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Returns 2 when the game's file is missing and 0 once the medians are printed. The run count
    /// is read only from the second argument, so "--startup --dotnet-run" falls back to 7.
    /// </summary>
    public static int Run(string[] args)
    {
        int runs = args.Length > 1 && int.TryParse(args[1], out int n) ? n : 7;
        bool viaDotnetRun = args.Contains("--dotnet-run");
        string repo = FindRepository();
        int gameAt = Array.IndexOf(args, "--game");
        string game = gameAt >= 0 && gameAt + 1 < args.Length
            ? Path.GetFullPath(args[gameAt + 1])
            : Path.Combine(repo, "src", "Desktop", "bin", "Release", "net10.0", "HexKeep.dll");
        // The check is skipped for dotnet run, which builds the project itself.
        if (!viaDotnetRun && !File.Exists(game))
        {
            Console.Error.WriteLine($"Build the game first: dotnet build -c Release src/Desktop ({game} is missing).");
            return 2;
        }
        // All launches share this folder, so the save left by the first is there for the rest; the
        // unique name keeps separate measurements apart.
        string dataDir = Path.Combine(Path.GetTempPath(), "hexkeep-startup", Guid.NewGuid().ToString("N"));
        var firstFrames = new List<double>();
        var interactive = new List<double>();
        try
        {
            // The inclusive bound makes one launch more than asked for: 7 runs launch the game
            // eight times.
            for (int i = 0; i <= runs; i++)
            {
                (double first, double ready) = Launch(repo, game, dataDir, viaDotnetRun);
                if (i == 0)
                    continue;
                firstFrames.Add(first);
                interactive.Add(ready);
                Console.WriteLine($"run {i}: first frame {first:F3} s, interactive {ready:F3} s ({ready - first:F3} s after the first frame)");
            }
        }
        finally
        {
            if (Directory.Exists(dataDir))
                Directory.Delete(dataDir, recursive: true);
        }
        // Differences are taken run by run, because the median of differences need not equal the
        // difference of medians: first frames 1, 2, 3 with interactive 5, 3, 4 give 1, not 2.
        var sequence = new List<double>();
        for (int i = 0; i < firstFrames.Count; i++)
            sequence.Add(interactive[i] - firstFrames[i]);
        Console.WriteLine($"{(viaDotnetRun ? "dotnet run" : "dotnet HexKeep.dll")}, median of {runs}: first frame {Median(firstFrames):F3} s, interactive {Median(interactive):F3} s, first frame to interactive {Median(sequence):F3} s");
        return 0;
    }

    private static (double FirstFrame, double Interactive) Launch(string repo, string game, string dataDir, bool viaDotnetRun)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = repo,
        };
        if (viaDotnetRun)
        {
            // The closing "--" makes dotnet run pass the options added below on to the game.
            foreach (string a in new[] { "run", "-c", "Release", "--project", "src/Desktop", "--" })
                start.ArgumentList.Add(a);
        }
        else
        {
            start.ArgumentList.Add(game);
        }
        foreach (string a in new[] { "--data-dir", dataDir, "--size", "540x960", "--frames", "1200" })
            start.ArgumentList.Add(a);

        // NaN means the marker has not been seen, so only its first appearance sets the time.
        double first = double.NaN, ready = double.NaN;
        // The clock starts before the process does, so the times include starting dotnet itself.
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start.");
        using var done = new ManualResetEventSlim();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null)
                return;
            double now = clock.Elapsed.TotalSeconds;
            if (double.IsNaN(first) && e.Data.Contains(FirstFrameLine, StringComparison.Ordinal))
                first = now;
            if (double.IsNaN(ready) && e.Data.Contains(InteractiveLine, StringComparison.Ordinal))
            {
                ready = now;
                done.Set();
            }
        };
        // Standard error is redirected too, so it has to be read even though it is ignored; a full
        // pipe would block the child.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        // Released by the output handler at the interactive marker, or false after 30 seconds.
        bool finished = done.Wait(Timeout);
        if (!process.HasExited)
            process.Kill();
        // Without a time limit this also waits for the redirected output to be fully handled, so
        // no handler runs after the event is disposed.
        process.WaitForExit();
        if (!finished)
            throw new InvalidOperationException("The game never took its loading cover down.");
        return (first, ready);
    }

    private static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        int mid = sorted.Count / 2;
        // Seven values give the fourth smallest; an even count averages the middle two, so 1, 2,
        // 3, 4 give 2.5.
        return sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    /// <summary>
    /// Climbs from the benchmark's own folder to the first one holding the solution file. The child
    /// starts there, which is what makes the relative project path resolve.
    /// </summary>
    private static string FindRepository()
    {
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "HexKeep.slnx")))
                return dir.FullName;
        }
        throw new InvalidOperationException("The benchmark is not inside the repository.");
    }
}
