using System.Collections.Generic;

namespace HexKeep.Game.Core.Configuration;

/// <summary>The level-rewards document; its keys are these member names.</summary>
public sealed class LevelsRewardWrapper
{
    /// <summary>Index = stage number, 0 the tutorial stage.</summary>
    public List<StageRewardsConfig>? levels_reward;
}
