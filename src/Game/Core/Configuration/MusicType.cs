/*
 * Has 999 as its only named value, so a zeroed field matches no name.
 */
namespace HexKeep.Game.Core.Configuration;

public enum MusicType
{
    Undefined = 999,
}
