namespace HexKeep.Game.Core.Configuration;

/// <summary>Counts of a level map's contents, collected from the map by an editor step.</summary>
public sealed class LevelMetaInfo
{
    [NotNegative]
    public int Barracks;
    [NotNegative]
    public int GoldMines;
    [NotNegative]
    public int Challenges;
    [NotNegative]
    public int Hexes;
    [NotNegative]
    public int Treasures;
}
