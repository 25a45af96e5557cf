using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Battle.Skills;

/// <summary>Owned: more coins for each kill.</summary>
public sealed class ExtraCoinsOnKillInfo : BasicSkillInfo
{
    public int Coins;

    public override string GetDescription() => Format(Coins);
}
