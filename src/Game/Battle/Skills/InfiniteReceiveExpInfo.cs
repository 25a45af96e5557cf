using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Battle.Skills;

/// <summary>On a cell: experience granted when it opens.</summary>
public sealed class InfiniteReceiveExpInfo : BasicSkillInfo
{
    public int ExpAmount;

    public override string GetDescription() => Format(ExpAmount);
}
