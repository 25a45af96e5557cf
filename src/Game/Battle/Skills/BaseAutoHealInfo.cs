using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Battle.Skills;

/// <summary>Owned: the base heals a percent of its health every period.</summary>
public sealed class BaseAutoHealInfo : BasicSkillInfo
{
    public int Percent;
    public float Time;

    public override string GetDescription() => Format(Percent, Time);
}
