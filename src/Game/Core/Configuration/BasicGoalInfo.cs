using System.Globalization;

namespace HexKeep.Game.Core.Configuration;

/// <summary>The base of a level's goals; the kinds say what is counted.</summary>
public class BasicGoalInfo
{
    public int Progress;
    public string Id = string.Empty;
    public bool IsCompleted;
    public int TargetAmount;
    public CurrencyType RewardType;
    public int RewardAmount;

    public virtual GoalType GoalType => GoalType.UnlockHex;

    public virtual string DescriptionFormat => "DESCRIPTION";

    public virtual string GetDescription() => string.Format(CultureInfo.InvariantCulture, DescriptionFormat, TargetAmount);

    /// <summary>The building the goal is about: its card's icon and where the camera goes.</summary>
    public virtual BuildingType GetTargetBuilding() => BuildingType.CityHall;
}
