using System;
using System.Collections.Generic;
using System.IO;
using System.Threading;
using HexKeep.Game.Progress;

namespace HexKeep.Window.Tests.Desktop;

/// <summary>The same input script played twice must leave the same saves, however busy the machine is.</summary>
public sealed class ProgramRepeatabilityTests : IDisposable
{
    // Four taps on cells around the base of the first level, then quit; the main tutorial is saved as
    // shown, so the taps buy freely.
    private const string Script = "200 press 165 313\n202 release\n230 press 355 313\n232 release\n" +
        "260 press 68 365\n262 release\n290 press 270 640\n292 release\n400 quit\n";

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "hexkeep-repeat-tests", Guid.NewGuid().ToString("N"));

    public ProgramRepeatabilityTests() => Directory.CreateDirectory(_folder);

    [Fact]
    public void SameScriptTwice_LeavesTheSameRecords_EvenOnABusyMachine()
    {
        string script = Path.Combine(_folder, "taps.txt");
        File.WriteAllText(script, Script);

        SortedDictionary<string, byte[]> quiet = Play(script, "quiet");
        SortedDictionary<string, byte[]> busy;
        using (var load = new CancellationTokenSource())
        {
            Thread[] burners = Burn(load.Token);
            try
            {
                busy = Play(script, "busy");
            }
            finally
            {
                load.Cancel();
                foreach (Thread burner in burners)
                    burner.Join();
            }
        }

        // The session time is the wall clock by design; everything else follows the frames alone.
        quiet.Remove(ProgressManager.IDLE_REWARD_INFO);
        busy.Remove(ProgressManager.IDLE_REWARD_INFO);
        Assert.Equal(quiet.Keys, busy.Keys);
        foreach (KeyValuePair<string, byte[]> record in quiet)
            Assert.True(record.Value.AsSpan().SequenceEqual(busy[record.Key]), record.Key + " differs between the runs");
        Assert.Contains("\"boughtHexes\":[{", System.Text.Encoding.UTF8.GetString(quiet[ProgressManager.LEVEL_PROGRESS_INFO]), StringComparison.Ordinal);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A child still closing may hold a file for a moment; the temp folder is swept anyway.
        }
    }

    private SortedDictionary<string, byte[]> Play(string script, string name)
    {
        string dataDir = Path.Combine(_folder, name);
        Directory.CreateDirectory(Path.Combine(dataDir, SaveStore.FolderName));
        File.WriteAllText(Path.Combine(dataDir, SaveStore.FolderName, ProgressManager.SHOWN_MAIN_TUTOR_INFO + SaveStore.Extension),
            "{\"mainTutor\":true,\"rvTutor\":false,\"zoomTutor\":false,\"portalTutor\":false}");
        ProgramRun run = ProgramRun.Start(new[]
        {
            "--headless", "--fixed-step", "--size", "540x960", "--frames", "600", "--data-dir", dataDir, "--input", script,
        });
        Assert.True(run.ExitCode == 0, run.ToString());
        var records = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (string file in Directory.GetFiles(Path.Combine(dataDir, SaveStore.FolderName)))
            records[Path.GetFileNameWithoutExtension(file)] = File.ReadAllBytes(file);
        return records;
    }

    // One spinning thread per core, so the second run competes for every one of them.
    private static Thread[] Burn(CancellationToken stop)
    {
        var burners = new Thread[Environment.ProcessorCount];
        for (int i = 0; i < burners.Length; i++)
        {
            burners[i] = new Thread(() =>
            {
                double x = 1;
                while (!stop.IsCancellationRequested)
                    x = Math.Sqrt(x + 1);
            }) { IsBackground = true };
            burners[i].Start();
        }
        return burners;
    }
}
