using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Game.Battle.LevelEnd;

namespace HexKeep.Game.Battle;

/// <summary>Runs on every win of a level; only the level's first end does anything.</summary>
public sealed class WinLevelCommand : Command
{
    [Inject] public LevelEndLatch LevelEndLatch { get; set; } = null!;

    // TODO(issue 27): the rewards, level pass and reload arrive with the level-end issue; until then it only
    // marks the run in the log.
    public override void Execute()
    {
        Log log = Runtime.RequireCurrent().Log;
        if (!LevelEndLatch.TryEnd())
        {
            log.Info("WinLevelCommand ignored: the level has already ended");
            return;
        }
        log.Info("WinLevelCommand execute");
    }
}
