/*
 * Pairs an amount with a chest id, both initially 0.
 */
namespace HexKeep.Game.Core;

public sealed class ChestTreasureInfo
{
    public int Amount;
    public int ChestId;
}
