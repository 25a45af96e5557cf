namespace HexKeep.Engine.Platform;

/// <summary>The named vibration patterns a device offers.</summary>
public enum HapticPreset
{
    Selection = 0,
    Success = 1,
    Failure = 2,
    LightImpact = 3,
    MediumImpact = 4,
    HeavyImpact = 5,
    LevelUp = 6,
    TowerPlacement = 7,
}
