/*
 * Keeps sounds and music in separate lists, each entry carrying its own type.
 */
using System.Collections.Generic;

namespace HexKeep.Game.Core.Configuration;

public sealed class SoundsConfig
{
    public List<SoundConfig> Sounds = new();
    public List<MusicConfig> Music = new();
}
