using System.Collections.Generic;

namespace HexKeep.Game.Core.Configuration;

public sealed class DailyLoginConfig
{
    public StageLevelModel WinLevelToStart = new(1, 1);

    /// <summary>Hour of the day for the reminder.</summary>
    public int SendNotificationAtAM = 9;
    public NotificationConfig NotificationConfig = new();

    /// <summary>One per day.</summary>
    public List<DailyReward> Rewards = new();
}
