/*
 * Sorts cells by content; a field never assigned reads as Empty, the zero value.
 */
namespace HexKeep.Game.Field.Cells;

/// <summary>What a cell holds.</summary>
public enum HexType
{
    Empty = 0,
    GoldMine = 1,
    EnemyHex = 2,
    Challenge = 3,
    Hole = 4,
    PlayerBase = 5,
    Treasure = 6,
}
