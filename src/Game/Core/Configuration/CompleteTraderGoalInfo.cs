namespace HexKeep.Game.Core.Configuration;

/// <summary>Finish the trader's quests; the trader has none, so this goal never moves and the levels refuse it.</summary>
public sealed class CompleteTraderGoalInfo : BasicGoalInfo
{
    public override GoalType GoalType => GoalType.TraderQuest;

    public override string DescriptionFormat => "Finish {0} quests for trader";

    public override BuildingType GetTargetBuilding() => BuildingType.Trader;
}
