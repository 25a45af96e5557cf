using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Lobby.Daily;

/// <summary>What the calendar panel shows for one day.</summary>
public sealed class DailyLoginBonusData
{
    public int Id;
    public DailyLoginBonusState CurrentState;
    public DailyReward Rewards = new();
    public bool IsToday;

    /// <summary>The seventh day has a look of its own.</summary>
    public bool IsDay7;
}
