using HexKeep.Engine.Platform;

namespace HexKeep.Game.Core.Sound;

/// <summary>The game's own vibration patterns, beside the device's common ones.</summary>
public static class GameHaptics
{
    public static readonly HapticPreset LevelUp = new(HapticPreset.FirstGameId, nameof(LevelUp));
    public static readonly HapticPreset TowerPlacement = new(HapticPreset.FirstGameId + 1, nameof(TowerPlacement));
}
