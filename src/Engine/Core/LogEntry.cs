namespace HexKeep.Engine.Core;

/// <summary>One line of the engine log, as handed to <see cref="Log.MessageLogged"/> listeners.</summary>
/// <param name="StackTrace">The exception's stack trace for lines that report one, otherwise empty.</param>
public readonly record struct LogEntry(LogLevel Level, string Message, string StackTrace);
