using System;
using System.Diagnostics;
using System.IO;

namespace HexKeep.Window.Tests;

/// <summary>
/// An X server of the test's own, started with the options the test needs (a display without
/// OpenGL, one that goes away), on a free display number the server picks itself.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process _server;

    private VirtualDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    /// <summary>The value for <c>DISPLAY</c>, such as ":7".</summary>
    public string Name { get; }

    /// <summary>Why the tests that need one are skipped here, or null when a server can be started.</summary>
    public static string? SkipMessage => FindServer() is null ? "Xvfb is not installed, so no display of the test's own can be started." : null;

    /// <exception cref="InvalidOperationException">The server did not start or named no display.</exception>
    public static VirtualDisplay Start(params string[] serverOptions)
    {
        string server = FindServer() ?? throw new InvalidOperationException("Xvfb is not installed.");
        var start = new ProcessStartInfo(server)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // -displayfd 1: the server takes a free number and writes it to its output once it listens.
        start.ArgumentList.Add("-displayfd");
        start.ArgumentList.Add("1");
        start.ArgumentList.Add("-screen");
        start.ArgumentList.Add("0");
        start.ArgumentList.Add("1280x1024x24");
        foreach (string option in serverOptions)
            start.ArgumentList.Add(option);
        Process process = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginErrorReadLine();
        string? number = process.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number))
        {
            process.Kill();
            process.Dispose();
            throw new InvalidOperationException("Xvfb named no display.");
        }
        return new VirtualDisplay(process, ":" + number.Trim());
    }

    /// <summary>Ends the server at once, as a display that goes away would.</summary>
    public void Kill()
    {
        if (!_server.HasExited)
            _server.Kill();
        _server.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        _server.Dispose();
    }

    private static string? FindServer()
    {
        foreach (string folder in new[] { "/usr/bin", "/usr/local/bin" })
        {
            string path = Path.Combine(folder, "Xvfb");
            if (File.Exists(path))
                return path;
        }
        return null;
    }
}
