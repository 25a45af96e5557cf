using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using HexKeep.Engine.Core;

namespace HexKeep.Game.Debug.Logs;

/// <summary>
/// Every line of one runtime's engine log since the game was registered, formatted as it
/// arrived. Lines come from any thread, so the list is only touched under its lock; readers
/// take a copy under the lock and build their text outside it.
/// </summary>
public sealed class LogsCapture
{
    public const int MaxStackTraceLength = 1000;

    private readonly List<string> _logs = new();
    private readonly object _lock = new();

    /// <summary>The local clock the time of day is read from; tests set a fixed one.</summary>
    public Func<DateTime> LocalNow { get; set; } = () => DateTime.Now;

    public int Count
    {
        get
        {
            lock (_lock)
                return _logs.Count;
        }
    }

    /// <summary>"[hh:mm:ss][Type]: message \n stack" with the stack trace cut to its first 1000 characters.</summary>
    public static string FormatEntry(TimeSpan timeOfDay, string type, string message, string stackTrace)
    {
        string trace = stackTrace.Length > MaxStackTraceLength ? stackTrace.Substring(0, MaxStackTraceLength) : stackTrace;
        return string.Format(CultureInfo.InvariantCulture, "[{0:hh\\:mm\\:ss}][{1}]: {2} \n {3}", timeOfDay, type, message, trace);
    }

    /// <summary>The name a log file gives each level; the engine has no separate assert or exception level.</summary>
    public static string TypeName(LogLevel level) => level switch
    {
        LogLevel.Warning => "Warning",
        LogLevel.Error => "Error",
        _ => "Log",
    };

    /// <summary>Keeps one line; safe to call from any thread.</summary>
    public void OnLogReceived(string message, string stackTrace, LogLevel type)
    {
        string entry = FormatEntry(LocalNow().TimeOfDay, TypeName(type), message ?? string.Empty, stackTrace ?? string.Empty);
        lock (_lock)
            _logs.Add(entry);
    }

    /// <summary>
    /// Adds the entries from <paramref name="start"/> on to <paramref name="into"/>, copied under
    /// the lock so the caller can write them outside it; returns how many entries there are in all.
    /// </summary>
    public int CopyFrom(int start, List<string> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        lock (_lock)
        {
            for (int i = Math.Max(0, start); i < _logs.Count; i++)
                into.Add(_logs[i]);
            return _logs.Count;
        }
    }

    /// <summary>All entries in arrival order, each followed by a line break.</summary>
    public string BuildText() => BuildTail(int.MaxValue);

    /// <summary>The last <paramref name="count"/> entries in arrival order, each followed by a line break.</summary>
    public string BuildTail(int count)
    {
        string[] copy;
        lock (_lock)
        {
            int start = Math.Max(0, _logs.Count - count);
            copy = _logs.GetRange(start, _logs.Count - start).ToArray();
        }
        var text = new StringBuilder();
        for (int i = 0; i < copy.Length; i++)
            text.Append(copy[i]).Append('\n');
        return text.ToString();
    }
}
