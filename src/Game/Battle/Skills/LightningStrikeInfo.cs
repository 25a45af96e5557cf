using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Battle.Skills;

/// <summary>Owned: lightning strikes a unit every interval.</summary>
public sealed class LightningStrikeInfo : BasicSkillInfo
{
    public float Interval;
    public float Damage;

    public override string GetDescription() => Format(Interval);
}
