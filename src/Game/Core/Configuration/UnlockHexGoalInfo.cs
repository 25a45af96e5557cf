/*
 * Specialises the basic goal for cell purchases, taking both its text and its target from one
 * configured building type.
 */
using System.Globalization;

namespace HexKeep.Game.Core.Configuration;

/// <summary>Buy the cells of so many buildings of a type.</summary>
public sealed class UnlockHexGoalInfo : BasicGoalInfo
{
    public BuildingType BuildingType;

    public override GoalType GoalType => GoalType.UnlockHex;

    public override string DescriptionFormat => "Purchase {0} {1}";

    /// <summary>
    /// With a TargetAmount of 3 the text is "Purchase 3 " followed by the enum member's name.
    /// </summary>
    public override string GetDescription() => string.Format(CultureInfo.InvariantCulture, DescriptionFormat, TargetAmount, BuildingType);

    public override BuildingType GetTargetBuilding() => BuildingType;
}
