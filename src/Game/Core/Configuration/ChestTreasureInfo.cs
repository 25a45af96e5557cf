namespace HexKeep.Game.Core.Configuration;

public sealed class ChestTreasureInfo
{
    public int Amount;
    public int ChestId;
}
