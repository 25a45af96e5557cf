using System.Globalization;

namespace HexKeep.Game.Core.Configuration;

/// <summary>Have so many buildings of a type at a level (counted from 1) or above.</summary>
public sealed class UpgradeBuildingGoalInfo : BasicGoalInfo
{
    public BuildingType BuildingType;
    public int Level;

    public override GoalType GoalType => GoalType.UpgradeBuildings;

    public override string DescriptionFormat => "Upgrade {0} {1} to level {2}";

    public override string GetDescription() => string.Format(CultureInfo.InvariantCulture, DescriptionFormat, TargetAmount, BuildingType, Level);

    public override BuildingType GetTargetBuilding() => BuildingType;
}
