namespace HexKeep.Game.Core.Configuration;

/// <summary>Deliver so many troops or weapons to the portal.</summary>
public sealed class SendToBattleGoalInfo : BasicGoalInfo
{
    public override GoalType GoalType => GoalType.SendToBattle;

    public override string DescriptionFormat => "Send {0} units or projectiles to battle";

    public override BuildingType GetTargetBuilding() => BuildingType.Portal;
}
