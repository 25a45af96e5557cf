using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Battle.Skills;

/// <summary>Owned: the base's passive income grows by the percent for every copy owned.</summary>
public sealed class InfinitePassiveIncomeBoostInfo : BasicSkillInfo
{
    public int Percent;

    public override string GetDescription() => Format(Percent);
}
