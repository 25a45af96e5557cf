using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Core;

/// <summary>Settles the first-launch records once every manager is ready, then closes the start-up measurement.</summary>
public sealed class GameInitedCommand : Command
{
    [Inject] public Config Config { get; set; } = null!;

    /// <summary>
    /// Whether a later launch keeps the lobby skipped: until the level to play lies beyond the
    /// configured stage and level, it does.
    /// </summary>
    public static bool KeepsLobbySkipped(StageLevelModel winStageLevelToShowLobby, int currentStageNum, int levelNumToPlay) =>
        !winStageLevelToShowLobby.IsLevelPassed(currentStageNum, levelNumToPlay);

    /// <summary>The configuration of the tower whose parts a first launch grants, or null when none is configured.</summary>
    public static TowerConfig? FindStartingTower(BalanceConfig balance)
    {
        for (int i = 0; i < balance.TowerLevels.Count; i++)
        {
            if (balance.TowerLevels[i].ItemType == TowerType.MachineGun)
                return balance.TowerLevels[i];
        }
        return null;
    }

    public override void Execute()
    {
        Runtime.RequireCurrent().Log.Info("GameInitedCommand execute");
        // TODO: the first-launch and skip-lobby records (KeepsLobbySkipped, AddParts) need
        // ProgressManager and ItemsManager; they join here when the progress and reward-items
        // issues land on main.
        Debugger.Log("Game successfully Inited", LogsCategory.LoadingProcess);
        TimeMeasurement.FinishMeasure(MeasurementType.Startup);
    }
}
