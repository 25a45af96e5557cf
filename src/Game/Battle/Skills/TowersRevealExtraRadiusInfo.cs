using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Battle.Skills;

/// <summary>Owned: built towers reveal cells further away.</summary>
public sealed class TowersRevealExtraRadiusInfo : BasicSkillInfo
{
    public int ExtraRadius;

    public override string GetDescription() => Format(ExtraRadius);
}
