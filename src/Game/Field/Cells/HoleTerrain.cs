namespace HexKeep.Game.Field.Cells;

/// <summary>What a hole in the map shows: it is terrain the field cannot use, never a void.</summary>
public enum HoleTerrain
{
    Water = 0,
    Rock = 1,
}
