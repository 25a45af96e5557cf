using System.Collections.Generic;

namespace HexKeep.Game.Core.Configuration;

/// <summary>The rewards of one level.</summary>
public sealed class LevelsRewardsConfig
{
    /// <summary>A label for whoever edits the file; the game never reads it.</summary>
    public string LevelString = "Level";
    public List<SerializableItemData> RewardItems = new();
}
