using System.Collections.Generic;
using HexKeep.Engine.Core;

namespace HexKeep.Engine.Platform;

/// <summary>
/// The device's vibration. The desktop has none, so a played preset is only counted, and logged
/// the first time it plays; the global switch is honoured all the same, so the game's settings
/// behave as on a phone.
/// </summary>
/// <remarks>A line for every play would flood the log: the game plays one on every kill.</remarks>
public sealed class Haptics
{
    private readonly Log _log;
    private readonly HashSet<HapticPreset> _logged = new();

    internal Haptics(Log log)
    {
        _log = log;
    }

    /// <summary>The global switch; while off, presets play nothing.</summary>
    public bool IsEnabled { get; set; } = true;

    /// <summary>How many presets have played (with the switch on) since start.</summary>
    public int PlayedCount { get; private set; }

    public HapticPreset? LastPlayed { get; private set; }

    public void Play(HapticPreset preset)
    {
        if (!IsEnabled)
            return;
        PlayedCount++;
        LastPlayed = preset;
        if (_logged.Add(preset))
            _log.Info($"Haptic {preset}");
    }
}
