using System;
using System.IO;
using System.Threading;

namespace HexKeep.Engine.Core;

/// <summary>
/// The engine log of one runtime: info, warning and error lines, written to the console when
/// asked and raised as <see cref="MessageLogged"/>.
/// </summary>
/// <remarks>
/// Any thread may log. Listeners are called on the logging thread, so a listener that keeps
/// state must guard it. The console writer is locked so lines from two threads never interleave.
/// </remarks>
public sealed class Log
{
    private static readonly object ConsoleLock = new();
    private readonly TextWriter? _console;
    private int _errorCount;

    /// <param name="console">Where lines are echoed, or null to keep them off any console.</param>
    public Log(TextWriter? console)
    {
        _console = console;
    }

    /// <summary>Error lines so far, counting those written before anyone listened (while the runtime was being built).</summary>
    public int ErrorCount => Volatile.Read(ref _errorCount);

    /// <summary>Raised for every line, on the thread that logged it.</summary>
    public event Action<LogEntry>? MessageLogged;

    public void Info(string message) => Write(LogLevel.Info, message, string.Empty);

    public void Warning(string message) => Write(LogLevel.Warning, message, string.Empty);

    public void Error(string message) => Write(LogLevel.Error, message, string.Empty);

    /// <summary>Logs an error line for an exception, with its stack trace kept apart from the message.</summary>
    public void Exception(string context, Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Write(LogLevel.Error, $"{context}: {exception.GetType().Name}: {exception.Message}", exception.StackTrace ?? string.Empty);
    }

    public void Write(LogLevel level, string message, string stackTrace)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (level == LogLevel.Error)
            Interlocked.Increment(ref _errorCount);
        if (_console is not null)
        {
            lock (ConsoleLock)
            {
                _console.Write(Prefix(level));
                _console.WriteLine(message);
                if (stackTrace.Length > 0)
                    _console.WriteLine(stackTrace);
            }
        }
        MessageLogged?.Invoke(new LogEntry(level, message, stackTrace ?? string.Empty));
    }

    private static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Warning => "[Warning] ",
        LogLevel.Error => "[Error] ",
        _ => "[Info] ",
    };
}
