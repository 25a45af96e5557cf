using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Platform;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Sound;

namespace HexKeep.Game.Battle.LevelEnd;

/// <summary>Runs on every loss of a level: input stops and the lose panel opens.</summary>
public sealed class LoseLevelCommand : Command
{
    [Inject] public ScenesLoader ScenesLoader { get; set; } = null!;
    [Inject] public BlockInputSignal BlockInputSignal { get; set; } = null!;
    [Inject] public LevelEndLatch LevelEndLatch { get; set; } = null!;
    [Inject] public EnemiesManager EnemiesManager { get; set; } = null!;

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
        BlockInputSignal.Dispatch(true);
        HapticFeedback.Play(HapticPreset.Failure);
        ScenesLoader.LoadScene(SceneType.LosePanel, null, true);
    }
}
