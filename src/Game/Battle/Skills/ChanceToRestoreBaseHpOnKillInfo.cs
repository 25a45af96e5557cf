using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Battle.Skills;

/// <summary>Owned: a chance per kill to heal the base by a share of its health.</summary>
public sealed class ChanceToRestoreBaseHpOnKillInfo : BasicSkillInfo
{
    public int ChancePercent;
    public int RestorePercent;

    public override string GetDescription() => Format(ChancePercent, RestorePercent);
}
