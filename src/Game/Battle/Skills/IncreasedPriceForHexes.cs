using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Battle.Skills;

/// <summary>On a cell: the next cells bought cost more.</summary>
public sealed class IncreasedPriceForHexes : BasicSkillInfo
{
    public int Percent;
    public int Count;

    public override string GetDescription() => Format(Count);
}
