using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Core.Startup;

/// <summary>Settles the first-launch records once every manager is ready, then closes the start-up measurement.</summary>
public sealed class GameInitedCommand : Command
{
    [Inject] public Config Config { get; set; } = null!;
    [Inject] public ProgressManager ProgressManager { get; set; } = null!;
    [Inject] public ItemsManager ItemsManager { get; set; } = null!;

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
        Log log = Runtime.RequireCurrent().Log;
        log.Info("GameInitedCommand execute");
        if (ProgressManager.IsFirstLaunchCompleted)
        {
            log.Info("First launch completed...");
            ProgressManager.SkipLobby = KeepsLobbySkipped(
                Config.BalanceConfig.WinStageLevelToShowLobby, ProgressManager.CurrentStageNum, ProgressManager.LevelNumToPlay);
            ProgressManager.SaveSkipLobbyOnRestartInfo();
        }
        else
        {
            log.Info("First launch not completed...");
            ProgressManager.SkipLobby = true;
            ProgressManager.SaveSkipLobbyOnRestartInfo();
            ProgressManager.IsFirstLaunchCompleted = true;
            ProgressManager.SaveFirstLaunchInfo();
            ProgressManager.IsFirstSession = true;
            AddParts();
        }
        Debugger.Log("Game successfully Inited", LogsCategory.LoadingProcess);
        TimeMeasurement.FinishMeasure(MeasurementType.Startup);
    }

    /// <summary>Grants the machine gun's unlock parts, so the first lobby visit can already upgrade it.</summary>
    public void AddParts()
    {
        TowerConfig? tower = FindStartingTower(Config.BalanceConfig);
        if (tower is null)
        {
            Debugger.LogError("No MachineGun tower configuration; the first launch grants no tower parts", LogsCategory.LoadingProcess);
            return;
        }
        ItemData parts = ItemsManager.CreateItem(ItemType.TowerParts, TowerType.MachineGun, false, false);
        parts.Amount = tower.PartsToAddAfterUnlock;
        ItemsManager.AddItem(parts);
    }
}
