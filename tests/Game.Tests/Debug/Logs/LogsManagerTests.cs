/*
 * Tests the log file writer, which captures the run's log lines and saves them at a fixed interval
 * to one of two numbered files that alternate between launches. Most tests create a LogsManager in
 * a bare world, call Init, log something, then either step past the interval or save directly, and
 * compare the file with the captured text or the clipboard. The last test uses the whole game,
 * where the writer is not created by the test. The file index is kept in the preferences, so
 * launches that follow each other must share a data folder.
 */
using System;
using System.IO;
using System.Threading;
using HexKeep.Engine.Core;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Core.Startup;
using HexKeep.Game.Debug.Logs;
using HexKeep.Game.Tests.Flows;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Debug.Logs;

public class LogsManagerTests
{
    /// <summary>
    /// The rows lie below, on and above the limit: 10 and 1000 characters stay whole, 1500 lose the
    /// last 500. Only the stack trace is cut; the message keeps its colour tags, and hours, minutes
    /// and seconds are padded to two digits.
    /// </summary>
    [Theory]
    [InlineData(10, 10)]
    [InlineData(1000, 1000)]
    [InlineData(1500, 1000)]
    public void Entry_IsTimeTypeMessageAndTheStackTraceCutTo1000(int traceLength, int keptLength)
    {
        string trace = new('s', traceLength);

        string entry = LogsCapture.FormatEntry(new TimeSpan(17, 5, 9), "Warning", "<color=#FF8000>[Log] hello</color>", trace);

        Assert.Equal("[17:05:09][Warning]: <color=#FF8000>[Log] hello</color> \n " + new string('s', keptLength), entry);
    }

    /// <summary>
    /// With nothing stored the first launch takes file 2. The second finds that index, moves to
    /// file 1 and stores 1, so the last session's text is still untouched in file 2.
    /// </summary>
    [Fact]
    public void FirstLaunch_WritesFileTwo_NextLaunchWritesFileOneAndCopiesTheFirstRunsFile()
    {
        string folder = TestWorld.NewTemporaryFolder();
        string firstRun;
        using (TestWorld world = TestWorld.Create(persistentDataPath: folder))
        {
            var logs = new LogsManager();
            logs.Init();
            world.Runtime.Log.Info("first run line");
            // Slightly more than one interval, so that the writer has had its first pass when the
            // file is read.
            world.StepSeconds(LogsManager.SaveIntervalSeconds + 0.1f);
            Assert.Equal(2, logs.currentFileIndex);
            firstRun = File.ReadAllText(Path.Combine(folder, "logsData", "logs_2.txt"));
        }
        using (TestWorld world = TestWorld.Create(persistentDataPath: folder))
        {
            var logs = new LogsManager();
            logs.Init();

            logs.CopyLastSessionLogs();

            Assert.Equal(1, logs.currentFileIndex);
            Assert.Equal(1, world.Runtime.Preferences.GetInt(LogsManager.lastFileKey));
            Assert.Equal(firstRun, world.Runtime.Clipboard.GetText());
            // The search starts at the closing bracket of the time, because the time itself
            // differs from run to run.
            Assert.Contains("][Log]: first run line \n ", firstRun, StringComparison.Ordinal);
        }
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The first launch uses file 2, so the previous session would be file 1, which does not exist.
    /// The text placed on the clipboard beforehand shows that a failed copy leaves it alone.
    /// </summary>
    [Fact]
    public void CopyLastSessionLogs_WithoutAPreviousFile_OnlyWarns()
    {
        using TestWorld world = TestWorld.Create();
        world.Runtime.Clipboard.SetText("kept");
        var logs = new LogsManager();
        logs.Init();

        logs.CopyLastSessionLogs();

        Assert.Equal("kept", world.Runtime.Clipboard.GetText());
        Assert.Contains(world.LogLines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("No previous log file found at ", StringComparison.Ordinal)
            && l.Message.EndsWith("logs_1.txt", StringComparison.Ordinal));
    }

    /// <summary>
    /// The time scale is 0 throughout, so a writer that waited on game time would not write at all.
    /// The two steps end half a second before and half a second after the interval.
    /// </summary>
    [Fact]
    public void Writer_RunsOnRealTimeWhilePaused_AndTakesLinesFromOtherThreads()
    {
        using TestWorld world = TestWorld.Create();
        var logs = new LogsManager();
        logs.Init();
        world.Time.TimeScale = 0f;
        string file = Path.Combine(world.PersistentDataPath, "logsData", "logs_2.txt");

        world.StepSeconds(LogsManager.SaveIntervalSeconds - 0.5f);
        bool writtenEarly = File.Exists(file);
        var worker = new Thread(() => world.Runtime.Log.Info("from a worker"));
        worker.Start();
        // Joined before time moves on, so the worker's line is captured before the writer's pass
        // and must be in the file.
        worker.Join();
        world.StepSeconds(1f);

        Assert.False(writtenEarly);
        Assert.Contains("][Log]: from a worker \n ", File.ReadAllText(file), StringComparison.Ordinal);
        logs.CopyLogs();
        Assert.Equal(File.ReadAllText(file), world.Runtime.Clipboard.GetText());
    }

    [Fact]
    public void Writer_LogsAFailedWriteAndWritesAgainOnTheNextPass()
    {
        using TestWorld world = TestWorld.Create();
        var logs = new LogsManager();
        logs.Init();
        string file = Path.Combine(world.PersistentDataPath, "logsData", "logs_2.txt");
        // A directory with the name of the log file makes the write fail. Once it is deleted, the
        // next pass can create the file.
        Directory.CreateDirectory(file);

        world.StepSeconds(LogsManager.SaveIntervalSeconds + 0.1f);
        Assert.Contains(world.TakeErrors(), e => e.Contains("could not be written", StringComparison.Ordinal));
        Directory.Delete(file);
        world.StepSeconds(LogsManager.SaveIntervalSeconds);

        // The failure is itself a log line, so it has to be in the file written afterwards, along
        // with what the failed pass did not save.
        Assert.Contains("could not be written", File.ReadAllText(file), StringComparison.Ordinal);
    }

    /// <summary>
    /// Saves are called directly, without waiting for the interval. After ordinary writes, a long
    /// one and a failed one, the file must equal the text built from the capture, with no line
    /// missing or doubled.
    /// </summary>
    [Fact]
    public void File_HoldsTheWholeRunAfterSeveralWritesAndAFailedOne()
    {
        string folder = TestWorld.NewTemporaryFolder();
        string file = Path.Combine(folder, "logsData", "logs_2.txt");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // The previous launch's longer file in the same place is replaced, not written into.
        File.WriteAllText(file, new string('x', 200_000));
        using (TestWorld world = TestWorld.Create(persistentDataPath: folder))
        {
            var logs = new LogsManager();
            logs.Init();
            for (int pass = 0; pass < 3; pass++)
            {
                // The accented letter takes two bytes in UTF-8, so a writer that mixed up
                // character and byte counts would produce a different file.
                world.Runtime.Log.Info("pass " + pass + " é");
                Assert.True(logs.SaveLogsToStorage());
            }
            // Longer than the write buffer, so it goes out in more than one piece.
            world.Runtime.Log.Info(new string('w', 70_000));
            Assert.True(logs.SaveLogsToStorage());
            // The lines written so far vanish with the file. The next successful save must
            // therefore put back the whole run, not only the lines since the last write.
            File.Delete(file);
            Directory.CreateDirectory(file);
            world.Runtime.Log.Info("while the file was away");

            Assert.False(logs.SaveLogsToStorage());
            Assert.Contains(world.TakeErrors(), e => e.Contains("could not be written", StringComparison.Ordinal));
            Directory.Delete(file);
            world.Runtime.Log.Info("after");
            Assert.True(logs.SaveLogsToStorage());
            // One more line after the recovery checks that saving continues properly from the
            // restored file.
            world.Runtime.Log.Info("last");
            Assert.True(logs.SaveLogsToStorage());

            string whole = logs.Capture!.BuildText();
            Assert.Equal(whole, File.ReadAllText(file));
            Assert.Contains("while the file was away", whole, StringComparison.Ordinal);
            logs.CopyLogs();
            Assert.Equal(whole, world.Runtime.Clipboard.GetText());
        }
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The 2000 earlier lines are saved before measuring, so each measured save has a single new
    /// line to write.
    /// </summary>
    [Fact]
    public void AWrite_CostsItsNewLinesNotTheWholeLog()
    {
        using TestWorld world = TestWorld.Create();
        var logs = new LogsManager();
        logs.Init();
        for (int i = 0; i < 2000; i++)
            world.Runtime.Log.Info("a line the run logged earlier, number " + i);
        logs.SaveLogsToStorage();

        long fewest = long.MaxValue;
        // The lowest of three rounds is used, so an allocation that happens only now and then does
        // not count. Each round logs its own line first and measures one save, because a repeat
        // would have nothing new to write.
        for (int round = 0; round < 3; round++)
        {
            world.Runtime.Log.Info("one more line");
            fewest = Math.Min(fewest, Allocations.Fewest(() => logs.SaveLogsToStorage(), rounds: 1));
        }

        // The file handle of the write, nothing for its text; rebuilding the text would be ~100 KB.
        Assert.True(fewest <= 128, $"A write of one line allocated {fewest} B.");
    }

    /// <summary>
    /// The game's own writer is tested here. The file must hold lines from before, during and after
    /// the reload, so neither the capture nor the timer may end with the old scenes.
    /// </summary>
    [Fact]
    public void Writer_KeepsWritingAfterALevelReload_AndTheFileHoldsTheStartup()
    {
        using GameWorld world = GameWorld.Start();
        world.StepSeconds(4f);
        ScenesLoader loader = MainContextRoot.Instance!.Context!.InjectionBinder.GetInstance<ScenesLoader>();
        string file = Path.Combine(world.PersistentDataPath, "logsData", "logs_2.txt");

        loader.LoadScene(SceneType.LoadingScene, null, true);
        world.StepSeconds(3f);
        world.Runtime.Log.Info("after the reload");
        // A full interval after the line was logged contains a writer pass wherever in its cycle
        // the writer happens to be.
        world.StepSeconds(LogsManager.SaveIntervalSeconds);

        string text = File.ReadAllText(file);
        Assert.Contains("Map Bindings...", text, StringComparison.Ordinal);
        Assert.Contains("MainScene loaded, unloading LoadingScene...", text, StringComparison.Ordinal);
        Assert.Contains("after the reload", text, StringComparison.Ordinal);
    }
}
