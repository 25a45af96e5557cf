using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Progress;

/// <summary>A tower the player paid for, as the level snapshot keeps it: its kind, its cell and its merge level.</summary>
public sealed class SavedTowerInfo
{
    public TowerType Type;
    public int x;
    public int y;
    public int MergeLevel;
}
