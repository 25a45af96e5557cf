namespace HexKeep.Game.Core.Configuration;

public class CityLevel : BuildingLevel
{
    /// <summary>Multiplier on what the city hall sells.</summary>
    [NotNegative]
    public float TradeBonus;
    [NotNegative]
    public int MaxArmySize;
}
