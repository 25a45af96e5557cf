namespace HexKeep.Game.Core.Configuration;

public class CityLevel : BuildingLevel
{
    /// <summary>Multiplier on what the city hall sells.</summary>
    public float TradeBonus;
    public int MaxArmySize;
}
