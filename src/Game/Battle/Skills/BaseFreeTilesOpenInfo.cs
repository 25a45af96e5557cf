using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Battle.Skills;

/// <summary>A base skill that nothing applies, so the catalogue holds no record of it.</summary>
public sealed class BaseFreeTilesOpenInfo : BasicSkillInfo
{
    public int Amount;

    public override string GetDescription() => Format(Amount);
}
