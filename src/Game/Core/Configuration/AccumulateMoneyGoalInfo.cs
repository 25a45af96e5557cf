namespace HexKeep.Game.Core.Configuration;

/// <summary>Hold so many coins at once.</summary>
public sealed class AccumulateMoneyGoalInfo : BasicGoalInfo
{
    public override GoalType GoalType => GoalType.AccumulateMoney;

    public override string DescriptionFormat => "Accumulate {0} coins";
}
