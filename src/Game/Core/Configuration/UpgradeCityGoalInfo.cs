using System.Globalization;

namespace HexKeep.Game.Core.Configuration;

/// <summary>Bring the city hall to a level (counted from 1).</summary>
public sealed class UpgradeCityGoalInfo : BasicGoalInfo
{
    public int Level;

    public override GoalType GoalType => GoalType.UpgradeCity;

    public override string DescriptionFormat => "Upgrade city to level {0}";

    public override string GetDescription() => string.Format(CultureInfo.InvariantCulture, DescriptionFormat, Level);
}
