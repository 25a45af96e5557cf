namespace HexKeep.Game.Core;

public class CityLevel : BuildingLevel
{
    /// <summary>Multiplier on what the city hall sells.</summary>
    public float TradeBonus;
    public int MaxArmySize;
}
