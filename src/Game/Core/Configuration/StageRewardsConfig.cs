using System.Collections.Generic;

namespace HexKeep.Game.Core.Configuration;

public sealed class StageRewardsConfig
{
    /// <summary>A label for whoever edits the file; the game never reads it.</summary>
    public string StageString = "Stage";

    /// <summary>Index = level number.</summary>
    public List<LevelsRewardsConfig> LevelsRewardsConfigs = new();
}
