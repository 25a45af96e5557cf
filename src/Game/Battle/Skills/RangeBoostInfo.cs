using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Battle.Skills;

/// <summary>Owned: towers reach further by whole cell steps.</summary>
public sealed class RangeBoostInfo : BasicSkillInfo
{
    public int AdditionalRange;

    public override string GetDescription() => Format(AdditionalRange);
}
