using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Battle.Skills;

/// <summary>Owned: cells cost less, in percent.</summary>
public sealed class BaseTilesOpenDiscountInfo : BasicSkillInfo
{
    public float Percent;

    public override string GetDescription() => Format(Percent);
}
