using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Battle.Skills;

/// <summary>Owned: a chance in percent to stun a unit that is hit, for a time in seconds.</summary>
public sealed class StunChanceInfo : BasicSkillInfo
{
    public int Percent;
    public float Time;

    public override string GetDescription() => Format(Percent);
}
