using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Battle.Skills;

/// <summary>Owned: towers cost less, in percent.</summary>
public sealed class BuildDiscountInfo : BasicSkillInfo
{
    public int Percent;

    public override string GetDescription() => Format(Percent);
}
