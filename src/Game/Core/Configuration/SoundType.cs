/*
 * Marks which sound a SoundConfig describes; an unset field reads as Click.
 */
namespace HexKeep.Game.Core.Configuration;

public enum SoundType
{
    Click = 0,
    Win = 1,
    Lose = 2,
}
