using System.IO;

namespace HexKeep.Engine.Core;

/// <summary>How a runtime is set up by its host.</summary>
public sealed record RuntimeOptions
{
    /// <summary>Where saves, logs and preferences go; made when missing.</summary>
    public required string PersistentDataPath { get; init; }

    /// <summary>The folder of the shipped data (configuration, texts, maps).</summary>
    public required string DataRoot { get; init; }

    /// <summary>The platform name <see cref="Application.Platform"/> reports.</summary>
    public string Platform { get; init; } = Application.CurrentOsName();

    /// <summary>The seed of the runtime's general random source.</summary>
    public int Seed { get; init; } = 1;

    public IClipboard Clipboard { get; init; } = new MemoryClipboard();

    /// <summary>Where log lines are echoed, or null for none.</summary>
    public TextWriter? Console { get; init; }
}
