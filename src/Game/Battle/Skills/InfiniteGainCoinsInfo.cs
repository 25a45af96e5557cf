using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Battle.Skills;

/// <summary>When acquired: coins granted at once.</summary>
public sealed class InfiniteGainCoinsInfo : BasicSkillInfo
{
    public int CoinsAmount;

    public override string GetDescription() => Format(CoinsAmount);
}
