using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Battle.Skills;

/// <summary>On a cell: coins lost, never more than the balance.</summary>
public sealed class InfiniteLoseCoinInfo : BasicSkillInfo
{
    public int CoinsAmount;

    public override string GetDescription() => Format(CoinsAmount);
}
