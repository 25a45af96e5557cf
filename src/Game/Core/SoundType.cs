/*
 * Names the game's sounds; an unset value reads as Click, which is 0.
 */
namespace HexKeep.Game.Core;

public enum SoundType
{
    Click = 0,
    Win = 1,
    Lose = 2,
}
