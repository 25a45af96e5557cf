using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Lobby;

// TODO(issue 29): the level's goals, their progress and the saved records; it has no Init, so start-up never calls it.
public sealed class GoalsManager
{
    /// <summary>The one entry through which the field reports progress toward the level's goals.</summary>
    /// <param name="value">The amount for counting goals (coins earned, units sent); 0 where the goal counts events.</param>
    // TODO(issue 29): advance the matching goals of the level.
    public void UpdateGoalProgress(GoalType type, int value = 0)
    {
    }
}
