/*
 * Names the looks LevelBar assigns and Star turns into colours.
 */
namespace HexKeep.Game.Field.Buildings;

public enum StarState
{
    Disabled = 0,
    Silver = 1,
    Gold = 2,
}
