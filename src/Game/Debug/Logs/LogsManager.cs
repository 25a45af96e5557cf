using System;
using System.Collections;
using System.Collections.Generic;
using System.IO;
using System.Text;
using HexKeep.Engine.Core;
using HexKeep.Game.Core.Utils;
using Microsoft.Win32.SafeHandles;

namespace HexKeep.Game.Debug.Logs;

/// <summary>
/// Keeps every log line of the run and writes them every 10 s of real time into one of two
/// files, "logsData/logs_1.txt" and "logs_2.txt", which alternate from one launch to the next so
/// the previous run's log survives one restart. The console copies either to the clipboard.
/// </summary>
/// <remarks>
/// The file always holds every line of the run so far, but a write only adds the lines that came
/// since the last one: the run's first write truncates the file, later ones write at the end of
/// what was written before. A write that fails leaves that end where it was, so the next pass
/// writes every line not yet written over whatever half-written tail the failure left, and a
/// file that lost lines (removed or replaced meanwhile) is written whole again.
/// </remarks>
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

    private const int WriteBufferBytes = 64 * 1024;

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    // Kept between writes so a write allocates nothing for its lines.
    private readonly List<string> _pending = new();
    private byte[] _buffer = new byte[WriteBufferBytes];
    private Runtime? _runtime;
    private Routine? _writer;
    private string? _filePath;
    private bool _folderReady;
    private bool _started;
    private int _linesWritten;
    private long _bytesWritten;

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
        _filePath = Path.Combine(StorageFolderPath, FileName(currentFileIndex));
        _folderReady = false;
        _started = false;
        _linesWritten = 0;
        _bytesWritten = 0;
        if (_writer is { IsRunning: true })
            return;
        CoroutineExecutor executor = CoroutineExecutor.Require();
        _writer = executor.StartRoutine(WriteLoop());
    }

    /// <summary>
    /// Brings this run's file up to every line so far. A failed write is logged and the next
    /// pass writes every line not yet written; the return says whether this one went through.
    /// </summary>
    public bool SaveLogsToStorage()
    {
        if (currentFileIndex == 0 || _filePath is not { } path || Capture is not { } capture)
            return false;
        _pending.Clear();
        int count = capture.CopyFrom(_linesWritten, _pending);
        // Nothing new since a write that went through: the file is already whole.
        if (_started && count == _linesWritten)
            return true;
        try
        {
            if (!_folderReady)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                _folderReady = true;
            }
            using SafeFileHandle file = File.OpenHandle(path, _started ? FileMode.OpenOrCreate : FileMode.Create, FileAccess.Write, FileShare.Read);
            long length = RandomAccess.GetLength(file);
            int linesBefore = _linesWritten;
            long offset = _bytesWritten;
            if (length < offset)
            {
                // Lines this run wrote are gone from the file: write it whole again.
                _pending.Clear();
                capture.CopyFrom(0, _pending);
                linesBefore = 0;
                offset = 0;
            }
            long end = WriteLines(file, offset);
            if (length > end)
                RandomAccess.SetLength(file, end);
            _started = true;
            _linesWritten = linesBefore + _pending.Count;
            _bytesWritten = end;
            _pending.Clear();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _folderReady = false;
            _pending.Clear();
            Debugger.LogError($"The log file {path} could not be written: {e.Message}", LogsCategory.Log);
            return false;
        }
    }

    // The pending lines, each with its line break, from offset on; returns the end written to.
    private long WriteLines(SafeFileHandle file, long offset)
    {
        int used = 0;
        for (int i = 0; i < _pending.Count; i++)
        {
            string line = _pending[i];
            int size = Utf8NoBom.GetByteCount(line) + 1;
            if (used + size > _buffer.Length)
            {
                RandomAccess.Write(file, new ReadOnlySpan<byte>(_buffer, 0, used), offset);
                offset += used;
                used = 0;
                if (size > _buffer.Length)
                    _buffer = new byte[size];
            }
            used += Utf8NoBom.GetBytes(line, new Span<byte>(_buffer, used, _buffer.Length - used));
            _buffer[used++] = (byte)'\n';
        }
        if (used > 0)
            RandomAccess.Write(file, new ReadOnlySpan<byte>(_buffer, 0, used), offset);
        return offset + used;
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
