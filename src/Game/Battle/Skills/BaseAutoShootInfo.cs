using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Battle.Skills;

/// <summary>Owned: the base gets a gun of its own.</summary>
public sealed class BaseAutoShootInfo : BasicSkillInfo
{
    public TowerInfo TowerInfo = new();

    public override string GetDescription() => Format(TowerInfo.Damage, TowerInfo.FireRate);
}
