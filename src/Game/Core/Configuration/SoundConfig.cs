using System.Collections.Generic;

namespace HexKeep.Game.Core.Configuration;

public sealed class SoundConfig
{
    public SoundType Type;

    /// <summary>Names of the clips' recipes; one is picked per play.</summary>
    public List<string> AudioClips = new();
    [NotNegative]
    public float Volume = 1f;
    [NotNegative]
    public int InstancesLimit = 100;
}
