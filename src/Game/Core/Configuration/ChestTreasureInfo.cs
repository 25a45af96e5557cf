/*
 * Pairs a non-negative amount with the numeric id of a chest.
 */
namespace HexKeep.Game.Core.Configuration;

public sealed class ChestTreasureInfo
{
    [NotNegative]
    public int Amount;
    public int ChestId;
}
