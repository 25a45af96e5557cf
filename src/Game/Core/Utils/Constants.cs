namespace HexKeep.Game.Core.Utils;

/// <summary>Names shared across the game: scenes, tags and layers.</summary>
public static class Constants
{
    public const string LoadingSceneName = "LoadingScene";
    public const string MainSceneName = "MainScene";
    public const string FirstInitScene = "FirstInitScene";
    public const string NewTowerPanel = "NewTowerPanel";
    public const string EnemyTag = "Enemy";

    /// <summary>The physics layer of the field's cells.</summary>
    public const string HexString = "Cell";
}
