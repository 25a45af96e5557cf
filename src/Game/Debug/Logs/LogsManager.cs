using System;
using System.Collections;
using System.IO;
using HexKeep.Engine.Core;
using HexKeep.Game.Core.Utils;

namespace HexKeep.Game.Debug.Logs;

/// <summary>
/// Keeps every log line of the run and rewrites them every 10 s of real time into one of two
/// files, "logsData/logs_1.txt" and "logs_2.txt", which alternate from one launch to the next so
/// the previous run's log survives one restart. The console copies either to the clipboard.
/// </summary>
/// <remarks>
/// Capture starts when the game is registered with its runtime (<see cref="AnalyticsPreInitialization"/>),
/// so the lines of the start-up reach the first write. The writer is a routine on the kept
/// executor rather than a delayed call, because a level reload kills every delayed call.
/// </remarks>
public sealed class LogsManager
{
    public const string storageFolder = "/logsData";
    public const string lastFileKey = "lastLogFileIndex";
    public const string FileNameFormat = "logs_{0}.txt";
    public const float SaveIntervalSeconds = 10f;

    private Runtime? _runtime;
    private Routine? _writer;

    /// <summary>The file of this run, 1 or 2; 0 until <see cref="Init"/> ran.</summary>
    public int currentFileIndex { get; private set; }

    /// <summary>The lines of this run; null until the capture is hooked.</summary>
    public LogsCapture? Capture => (_runtime ?? Runtime.Current)?.GetSingleton<LogsCapture>();

    public string StorageFolderPath => Path.Combine(RequireRuntime().Application.PersistentDataPath, storageFolder.TrimStart('/'));

    /// <summary>
    /// Hooks the capture to the runtime's log, once; later calls find it in place. The handler
    /// holds the capture itself, since lines logged on a worker thread have no current runtime.
    /// </summary>
    public static LogsCapture AnalyticsPreInitialization(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.GetSingleton<LogsCapture>() is { } existing)
            return existing;
        var capture = new LogsCapture();
        runtime.SetSingleton(capture);
        runtime.Log.MessageLogged += entry => capture.OnLogReceived(entry.Message, entry.StackTrace, entry.Level);
        return capture;
    }

    public static string FileName(int index) => string.Format(System.Globalization.CultureInfo.InvariantCulture, FileNameFormat, index);

    /// <summary>Takes the file the previous run did not use, remembers it at once and starts the writer.</summary>
    public void Init()
    {
        _runtime = Runtime.RequireCurrent();
        // A host that skipped the registration hook still gets the lines from here on.
        AnalyticsPreInitialization(_runtime);
        PreferenceStore preferences = _runtime.Preferences;
        currentFileIndex = preferences.GetInt(lastFileKey, 1) == 1 ? 2 : 1;
        preferences.SetInt(lastFileKey, currentFileIndex);
        preferences.Save();
        if (_writer is { IsRunning: true })
            return;
        CoroutineExecutor executor = CoroutineExecutor.Require();
        _writer = executor.StartRoutine(WriteLoop());
    }

    /// <summary>
    /// Rewrites this run's file with every line so far. A failed write is logged and the next
    /// pass tries again; the return says whether this one went through.
    /// </summary>
    public bool SaveLogsToStorage()
    {
        if (currentFileIndex == 0 || Capture is not { } capture)
            return false;
        string path = Path.Combine(StorageFolderPath, FileName(currentFileIndex));
        try
        {
            TextFiles.Write(path, capture.BuildText());
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debugger.LogError($"The log file {path} could not be written: {e.Message}", LogsCategory.Log);
            return false;
        }
    }

    /// <summary>Puts this run's log on the clipboard.</summary>
    public void CopyLogs()
    {
        if (Capture is { } capture)
            RequireRuntime().Clipboard.SetText(capture.BuildText());
    }

    /// <summary>Puts the previous run's file on the clipboard; without one it only warns.</summary>
    public void CopyLastSessionLogs()
    {
        Runtime runtime = RequireRuntime();
        int other = currentFileIndex == 1 ? 2 : 1;
        string path = Path.Combine(StorageFolderPath, FileName(other));
        string text;
        try
        {
            if (!TextFiles.TryRead(path, out text))
            {
                runtime.Log.Warning("No previous log file found at " + path);
                return;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debugger.LogError($"The previous log file {path} could not be read: {e.Message}", LogsCategory.Log);
            return;
        }
        runtime.Clipboard.SetText(text);
    }

    private Runtime RequireRuntime() => _runtime ?? Runtime.RequireCurrent();

    private IEnumerator WriteLoop()
    {
        YieldInstruction wait = Wait.RealSeconds(SaveIntervalSeconds);
        while (true)
        {
            yield return wait;
            SaveLogsToStorage();
        }
    }
}
