/*
 * Holds two prices and three base values for one upgrade level, none meant to be negative.
 */
namespace HexKeep.Game.Core.Configuration;

public sealed class BaseUpgradeLevelInfo
{
    [NotNegative]
    public int PriceParts;
    [NotNegative]
    public int PriceMeta;
    [NotNegative]
    public int LevelHp;
    [NotNegative]
    public int LevelCoinsStart;
    [NotNegative]
    public int LevelCoinsIncome;
}
