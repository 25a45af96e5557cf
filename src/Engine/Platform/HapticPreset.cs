namespace HexKeep.Engine.Platform;

/// <summary>
/// A named vibration pattern. The engine offers the patterns every device has; a game adds its
/// own with ids from <see cref="FirstGameId"/> on.
/// </summary>
public readonly record struct HapticPreset(int Id, string Name)
{
    public const int FirstGameId = 100;

    public static readonly HapticPreset Selection = new(0, nameof(Selection));
    public static readonly HapticPreset Success = new(1, nameof(Success));
    public static readonly HapticPreset Failure = new(2, nameof(Failure));
    public static readonly HapticPreset LightImpact = new(3, nameof(LightImpact));
    public static readonly HapticPreset MediumImpact = new(4, nameof(MediumImpact));
    public static readonly HapticPreset HeavyImpact = new(5, nameof(HeavyImpact));

    public override string ToString() => Name;
}
