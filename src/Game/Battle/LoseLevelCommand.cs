using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Battle.LevelEnd;

namespace HexKeep.Game.Battle;

/// <summary>Runs on every loss of a level; only the level's first end does anything.</summary>
public sealed class LoseLevelCommand : Command
{
    [Inject] public LevelEndLatch LevelEndLatch { get; set; } = null!;
    [Inject] public EnemiesManager EnemiesManager { get; set; } = null!;

    // TODO(issue 27): blocking input and opening the lose panel arrive with the level-end issue; until then
    // it only marks the run in the log.
    public override void Execute()
    {
        Log log = Runtime.RequireCurrent().Log;
        // A barracks win still waiting would otherwise resume under the lose panel.
        EnemiesManager.CancelPendingWin();
        if (!LevelEndLatch.TryEnd())
        {
            log.Info("LoseLevelCommand ignored: the level has already ended");
            return;
        }
        log.Info("LoseLevelCommand execute");
    }
}
