/*
 * Tells the two boosters apart when RvBoosterButtonView picks multiplier and countdown.
 */
namespace HexKeep.Game.Battle.Boosters;

public enum RvBoosterType
{
    Speed = 0,
    Damage = 1,
}
