using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Battle.Skills;

/// <summary>Owned: extra damage to units still at full health.</summary>
public sealed class BonusDamageToFullHPEnemiesInfo : BasicSkillInfo
{
    public int Percent;

    public override string GetDescription() => Format(Percent);
}
