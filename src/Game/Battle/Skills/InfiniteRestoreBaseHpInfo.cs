using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Battle.Skills;

/// <summary>When acquired: the base heals by a share of its health.</summary>
public sealed class InfiniteRestoreBaseHpInfo : BasicSkillInfo
{
    public int RestorePercent;

    public override string GetDescription() => Format(RestorePercent);
}
