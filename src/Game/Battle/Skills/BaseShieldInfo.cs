using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Battle.Skills;

/// <summary>Owned: the base gets a shield that recovers after a pause.</summary>
public sealed class BaseShieldInfo : BasicSkillInfo
{
    public float ShieldRecoverCooldown;
    public float ShieldHp;
    public float ShieldRecoverHpPerSecond;

    public override string GetDescription() => Format(ShieldRecoverCooldown, ShieldHp, ShieldRecoverHpPerSecond);
}
