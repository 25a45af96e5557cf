using System;
using System.IO;

namespace HexKeep.Engine.Core;

/// <summary>Facts about the running program and the requests it makes of its host.</summary>
public sealed class Application
{
    public const string DefaultProductName = "HexKeep";

    public Application(string persistentDataPath, string dataRoot, string platform)
    {
        ArgumentException.ThrowIfNullOrEmpty(persistentDataPath);
        ArgumentException.ThrowIfNullOrEmpty(dataRoot);
        ArgumentException.ThrowIfNullOrEmpty(platform);
        PersistentDataPath = persistentDataPath;
        DataRoot = dataRoot;
        Platform = platform;
    }

    public string ProductName => DefaultProductName;

    /// <summary>The folder the game's saves, logs and preferences live in; created when the runtime starts.</summary>
    public string PersistentDataPath { get; }

    /// <summary>The folder of the data that ships with the game (configuration, texts, maps).</summary>
    public string DataRoot { get; }

    /// <summary>"Linux", "Windows", "OSX", or "Headless" under the headless host.</summary>
    public string Platform { get; }

    /// <summary>The frame rate the host paces itself to; 0 or less means as fast as it can.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public bool IsQuitRequested { get; private set; }

    /// <summary>Raised once, on the first <see cref="Quit"/>.</summary>
    public event Action? QuitRequested;

    /// <summary>Asks the host to end the program after the current frame.</summary>
    public void Quit()
    {
        if (IsQuitRequested)
            return;
        IsQuitRequested = true;
        QuitRequested?.Invoke();
    }

    /// <summary>
    /// The default persistent folder: HexKeep's folder under the user's data directory
    /// (<c>$XDG_DATA_HOME/HexKeep</c>, else <c>~/.local/share/HexKeep</c> on Linux).
    /// </summary>
    public static string DefaultPersistentDataPath()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, DefaultProductName);
        string local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrEmpty(local))
            local = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(local, DefaultProductName);
    }

    /// <summary>The name of the operating system the program runs on, as <see cref="Platform"/> reports it.</summary>
    public static string CurrentOsName()
    {
        if (OperatingSystem.IsWindows())
            return "Windows";
        if (OperatingSystem.IsMacOS())
            return "OSX";
        return "Linux";
    }
}
