using System;
using System.Collections.Generic;
using System.IO;
using HexKeep.Engine.Core;

namespace HexKeep.Testing;

/// <summary>
/// A runtime for one test: the headless host with a fixed step, temporary data and persistent
/// folders, and a record of the log. It is current on the test's thread until disposed.
/// Disposing fails the test when an error was logged that the test did not take with
/// <see cref="TakeErrors"/>.
/// </summary>
public sealed class TestWorld : IDisposable
{
    private readonly Runtime.Scope _scope;
    private readonly List<LogEntry> _log = new();
    private readonly object _logLock = new();
    private bool _isDisposed;

    private TestWorld(string root, string? dataRoot, string? persistentDataPath, int seed, float stepSeconds)
    {
        Root = root;
        PersistentDataPath = persistentDataPath ?? Path.Combine(root, "persistent");
        DataRoot = dataRoot ?? Path.Combine(root, "data");
        Directory.CreateDirectory(DataRoot);
        Runtime = new Runtime(new RuntimeOptions
        {
            PersistentDataPath = PersistentDataPath,
            DataRoot = DataRoot,
            Platform = "Headless",
            Seed = seed,
        });
        Runtime.Log.MessageLogged += OnLogged;
        Host = new HeadlessHost(Runtime, stepSeconds);
        _scope = Runtime.Enter();
    }

    public Runtime Runtime { get; }

    public HeadlessHost Host { get; }

    public Time Time => Runtime.Time;

    public SceneManager Scenes => Runtime.Scenes;

    /// <summary>The temporary folder that holds everything this world writes.</summary>
    public string Root { get; }

    public string PersistentDataPath { get; }

    public string DataRoot { get; }

    /// <summary>Makes a world with a fresh temporary folder.</summary>
    /// <param name="dataRoot">The shipped data to read, or null for an empty folder of its own.</param>
    /// <param name="persistentDataPath">
    /// Where saves go, to play a later launch over an earlier one's saves; the caller owns and
    /// removes it. Null gives a folder of this world's own.
    /// </param>
    public static TestWorld Create(
        int seed = 1, string? dataRoot = null, float stepSeconds = HeadlessHost.DefaultStepSeconds, string? persistentDataPath = null)
    {
        string root = NewTemporaryFolder();
        return new TestWorld(root, dataRoot, persistentDataPath, seed, stepSeconds);
    }

    /// <summary>A fresh folder under the tests' temporary root.</summary>
    public static string NewTemporaryFolder()
    {
        string folder = Path.Combine(Path.GetTempPath(), "hexkeep-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }

    public void StepFrames(int frames) => Host.StepFrames(frames);

    public void StepSeconds(float seconds) => Host.StepFor(seconds);

    /// <summary>A root object in the active scene.</summary>
    public SceneObject CreateObject(string name = "Object") => new(name);

    /// <summary>Every line logged so far.</summary>
    public IReadOnlyList<LogEntry> LogLines
    {
        get
        {
            lock (_logLock)
                return _log.ToArray();
        }
    }

    /// <summary>The error lines logged so far, which the test thereby expects; they no longer fail it.</summary>
    public List<string> TakeErrors()
    {
        var errors = new List<string>();
        lock (_logLock)
        {
            for (int i = _log.Count - 1; i >= 0; i--)
            {
                if (_log[i].Level != LogLevel.Error)
                    continue;
                errors.Insert(0, _log[i].Message);
                _log.RemoveAt(i);
            }
        }
        return errors;
    }

    public void Dispose()
    {
        if (_isDisposed)
            return;
        _isDisposed = true;
        Runtime.Dispose();
        _scope.Dispose();
        Runtime.Log.MessageLogged -= OnLogged;
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open by a failed test; the temp folder is swept by the OS.
        }
        List<string> errors = TakeErrors();
        if (errors.Count > 0)
            throw new InvalidOperationException("Unexpected errors were logged:\n" + string.Join("\n", errors));
    }

    private void OnLogged(LogEntry entry)
    {
        lock (_logLock)
            _log.Add(entry);
    }
}
