/*
 * Lists the clips of one music type; Volume starts at 0, where a SoundConfig starts at 1.
 */
using System.Collections.Generic;

namespace HexKeep.Game.Core.Configuration;

public sealed class MusicConfig
{
    public MusicType Type = MusicType.Undefined;
    public List<string> AudioClips = new();
    [NotNegative]
    public float Volume;
}
