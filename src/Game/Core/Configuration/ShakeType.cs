namespace HexKeep.Game.Core.Configuration;

/// <summary>What made the camera shake; each has its own preset.</summary>
public enum ShakeType
{
    Example = 0,
    TowerPlaced = 1,
    TowerDestroyed = 2,
    BaseDestroyed = 3,
}
