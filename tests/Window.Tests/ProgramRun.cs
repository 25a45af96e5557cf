/*
 * Runs the built program under dotnet, waits for it to end and keeps its exit code and both output
 * streams for the tests to assert on. Start does all the work: it prepares the arguments and
 * environment, collects the streams through event handlers while the child runs, and builds the
 * result only after they are drained. A child that outlives the time limit is killed and reported
 * as an exception, not as a run.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Text;

namespace HexKeep.Window.Tests;

/// <summary>One run of the desktop program as a child process: its exit code and what it printed.</summary>
public sealed class ProgramRun
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    private ProgramRun(int exitCode, string output, string errors)
    {
        ExitCode = exitCode;
        Output = output;
        Errors = errors;
    }

    public int ExitCode { get; }

    public string Output { get; }

    public string Errors { get; }

    /// <summary>The engine's error lines in the output.</summary>
    public IReadOnlyList<string> ErrorLines
    {
        get
        {
            var lines = new List<string>();
            foreach (string line in Output.Split('\n'))
            {
                if (line.StartsWith("[Error]", StringComparison.Ordinal))
                    lines.Add(line);
            }
            return lines;
        }
    }

    /// <summary>Runs the program with its arguments; <paramref name="environment"/> entries with a null value are removed.</summary>
    /// <param name="onOutputLine">Called with each line the program prints, as it prints it, on a thread of its own.</param>
    public static ProgramRun Start(IEnumerable<string> arguments, IDictionary<string, string?>? environment = null, Action<string>? onOutputLine = null)
    {
        string program = Path.Combine(AppContext.BaseDirectory, "HexKeep.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetTempPath(),
        };
        // The program's path must come first: dotnet passes whatever follows it on to the program.
        start.ArgumentList.Add(program);
        foreach (string argument in arguments)
            start.ArgumentList.Add(argument);
        if (environment is not null)
        {
            // The child's environment starts as a copy of this process's, so a variable is absent
            // only if it is removed here.
            foreach (KeyValuePair<string, string?> pair in environment)
            {
                if (pair.Value is null)
                    start.Environment.Remove(pair.Key);
                else
                    start.Environment[pair.Key] = pair.Value;
            }
        }
        using var process = new Process { StartInfo = start };
        var output = new StringBuilder();
        var errors = new StringBuilder();
        process.OutputDataReceived += (_, e) =>
        {
            // A null line marks the end of the stream, not an empty line.
            if (e.Data is null)
                return;
            // The callback below runs outside the lock but still on the reading thread, so a slow
            // one delays the lines after it.
            lock (output)
                output.AppendLine(e.Data);
            onOutputLine?.Invoke(e.Data);
        };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (errors) errors.AppendLine(e.Data); };
        process.Start();
        // Both streams are read while the child runs; if one were left unread, its pipe could fill
        // and block the child until the timeout.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(Timeout))
        {
            // The whole tree is killed so that no process started by the program lives on after
            // the test.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The program did not exit within {Timeout.TotalSeconds} s.\n{output}");
        }
        // The timed wait can return before the last lines have been handled. This overload also
        // waits for both streams to end, so the text below is complete.
        process.WaitForExit();
        return new ProgramRun(process.ExitCode, output.ToString(), errors.ToString());
    }

    public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Output}\n--- stderr\n{Errors}";
}
