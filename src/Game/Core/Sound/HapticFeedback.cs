using HexKeep.Engine.Core;
using HexKeep.Engine.Platform;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Core.Sound;

/// <summary>
/// The game's way to the device's haptics: named presets, and the global switch that the
/// settings save as "haptic" in "SETTINGS_INFO". Presets play only while the switch is on.
/// </summary>
public static class HapticFeedback
{
    /// <summary>The library's global switch; off when no runtime is current.</summary>
    public static bool IsEnabled => Runtime.Current is { } runtime && DevicePlatform.For(runtime).Haptics.IsEnabled;

    public static void Play(HapticPreset preset)
    {
        if (Runtime.Current is { } runtime)
            DevicePlatform.For(runtime).Haptics.Play(preset);
    }

    /// <summary>Switches haptics and saves the choice at once, so it survives the game closing with the settings open.</summary>
    public static void SetEnabled(bool enabled)
    {
        ApplySaved(enabled);
        if (ProgressManager.Instance is { } progress)
        {
            progress.IsHapticEnabled = enabled;
            progress.SaveSettingsInfo();
        }
    }

    /// <summary>Saves the current switch; the settings' switch does it whenever it goes away.</summary>
    public static void Save()
    {
        if (ProgressManager.Instance is not { } progress)
            return;
        progress.IsHapticEnabled = IsEnabled;
        progress.SaveSettingsInfo();
    }

    /// <summary>Hands a loaded switch to the library without saving it back.</summary>
    public static void ApplySaved(bool enabled)
    {
        if (Runtime.Current is { } runtime)
            DevicePlatform.For(runtime).Haptics.IsEnabled = enabled;
    }
}
