namespace HexKeep.Game.Core.Configuration;

/// <summary>Earn so many coins from the city hall's sales.</summary>
public sealed class EarnMoneyGoalInfo : BasicGoalInfo
{
    public override GoalType GoalType => GoalType.EarnMoney;

    public override string DescriptionFormat => "Earn {0} coins";
}
