namespace HexKeep.Engine.Core;

/// <summary>How serious an engine log line is.</summary>
public enum LogLevel
{
    Info = 0,
    Warning = 1,
    Error = 2,
}
