using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Lobby.Daily;

/// <summary>A streak stage of the day's quest points and whether it is reached or claimed.</summary>
public sealed class StageReward
{
    public enum StageRewardState
    {
        NotReached = 0,
        Reached = 1,
        Claimed = 2,
    }

    public StageReward(StreakStage streakStage, StageRewardState state)
    {
        StreakStage = streakStage;
        State = state;
    }

    public StreakStage StreakStage { get; }

    public StageRewardState State { get; set; }
}
