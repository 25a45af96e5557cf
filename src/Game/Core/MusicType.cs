/*
 * Defines a single member at 999, so a default-initialised value of 0 has no name.
 */
namespace HexKeep.Game.Core;

public enum MusicType
{
    Undefined = 999,
}
