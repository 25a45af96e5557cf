namespace HexKeep.Game.Core.Configuration;

/// <summary>Counts of a level map's contents, collected from the map by an editor step.</summary>
public sealed class LevelMetaInfo
{
    public int Barracks;
    public int GoldMines;
    public int Challenges;
    public int Hexes;
    public int Treasures;
}
