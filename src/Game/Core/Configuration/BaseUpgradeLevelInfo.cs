namespace HexKeep.Game.Core.Configuration;

public sealed class BaseUpgradeLevelInfo
{
    public int PriceParts;
    public int PriceMeta;
    public int LevelHp;
    public int LevelCoinsStart;
    public int LevelCoinsIncome;
}
