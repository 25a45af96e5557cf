/*
 * Holds one goal's progress, kept in LevelProgressInfo.GoalsProgress and saved with it.
 */
namespace HexKeep.Game.Progress;

public sealed class GoalProgressInfo
{
    public string Id = string.Empty;
    public int Progress;
    public bool IsCompleted;
}
