using System;

namespace HexKeep.Engine.Input;

/// <summary>An input script line that cannot be read; the message starts with its line number.</summary>
public sealed class InputScriptException : FormatException
{
    public InputScriptException(int lineNumber, string problem)
        : base($"Input script line {lineNumber}: {problem}")
    {
        LineNumber = lineNumber;
        Problem = problem;
    }

    /// <summary>The offending line, counted from 1.</summary>
    public int LineNumber { get; }

    /// <summary>What is wrong with the line, without the line number.</summary>
    public string Problem { get; }
}
