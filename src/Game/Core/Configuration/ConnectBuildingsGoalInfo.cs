using System.Globalization;

namespace HexKeep.Game.Core.Configuration;

/// <summary>Have so many roads from buildings of one type to buildings of another.</summary>
public sealed class ConnectBuildingsGoalInfo : BasicGoalInfo
{
    public BuildingType StartBuildingType;
    public BuildingType EndBuildingType;

    public override GoalType GoalType => GoalType.ConnectBuildings;

    public override string DescriptionFormat => "Connect {0} {1} to {2}";

    public override string GetDescription() =>
        string.Format(CultureInfo.InvariantCulture, DescriptionFormat, TargetAmount, StartBuildingType, EndBuildingType);

    public override BuildingType GetTargetBuilding() => StartBuildingType;
}
