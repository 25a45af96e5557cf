using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Battle.Skills;

/// <summary>Owned: more experience for each kill, in percent.</summary>
public sealed class ExtraExpOnKillInfo : BasicSkillInfo
{
    public int Percent;

    public override string GetDescription() => Format(Percent);
}
