namespace HexKeep.Game.Core.Configuration;

/// <summary>The base of a level's goals; the kinds say what is counted.</summary>
public class BasicGoalInfo
{
    public int Progress;
    public string Id = string.Empty;
    public bool IsCompleted;
    [NotNegative]
    public int TargetAmount;
    public CurrencyType RewardType;
    [NotNegative]
    public int RewardAmount;

    public virtual GoalType GoalType => GoalType.UnlockHex;

    public virtual string DescriptionFormat => "DESCRIPTION";
}
