namespace HexKeep.Game.Core.Configuration;

public class BuildingLevel
{
    /// <summary>Coins to reach this level; for the city hall, the money it must have earned.</summary>
    [NotNegative]
    public int Price;

    /// <summary>Seconds of one production cycle.</summary>
    [NotNegative]
    public float ProductionTime;
}
