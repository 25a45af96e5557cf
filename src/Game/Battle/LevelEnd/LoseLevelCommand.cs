using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Platform;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Sound;
using HexKeep.Game.Core.Utils;

namespace HexKeep.Game.Battle.LevelEnd;

/// <summary>Runs on every loss of a level: input stops and the lose panel opens.</summary>
public sealed class LoseLevelCommand : Command
{
    [Inject] public ScenesLoader ScenesLoader { get; set; } = null!;
    [Inject] public BlockInputSignal BlockInputSignal { get; set; } = null!;
    [Inject] public LevelEndLatch LevelEndLatch { get; set; } = null!;

    public override void Execute()
    {
        Runtime.RequireCurrent().Log.Info("LoseLevelCommand execute");
        if (!LevelEndLatch.TryEndLevel())
        {
            Debugger.LogWarning("The level has already ended; this loss is ignored", LogsCategory.Log);
            return;
        }
        BlockInputSignal.Dispatch(true);
        HapticFeedback.Play(HapticPreset.Failure);
        ScenesLoader.LoadScene(SceneType.LosePanel, null, true);
    }
}
