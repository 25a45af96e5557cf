using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Battle.Skills;

/// <summary>Owned: tower damage grows by the percent; on a tower's cell, that tower's damage.</summary>
public sealed class DamageBoostInfo : BasicSkillInfo
{
    public int Percent;

    public override string GetDescription() => Format(Percent);
}
