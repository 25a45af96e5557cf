using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Battle.Skills;

/// <summary>On a tower's cell: that tower's damage drops by the percent.</summary>
public sealed class DamageDeBoostInfo : BasicSkillInfo
{
    public int Percent;

    public override string GetDescription() => Format(Percent);
}
