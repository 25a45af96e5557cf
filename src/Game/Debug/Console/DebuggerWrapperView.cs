using System;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Game.Battle;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Services;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Debug.Logs;
using HexKeep.Game.Lobby;
using HexKeep.Game.Lobby.Tutorial;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Debug.Console;

/// <summary>The console's way into the game: the commands of <see cref="VelkorDebugger"/> land here, on its injections.</summary>
public sealed class DebuggerWrapperView : View
{
    public const int CurrencyCheatAmount = 100000;
    public const int PartsCheatAmount = 10000;
    public const string PinButtonsSideKey = PinnedButtonsLayout.PinButtonsSideKey;
    public const int PushNotifDelaySeconds = 90;

    [Inject] public CurrencyManager CurrencyManager { get; set; } = null!;
    [Inject] public ItemsManager ItemsManager { get; set; } = null!;
    [Inject] public ProgressManager ProgressManager { get; set; } = null!;
    [Inject] public ForceUpdateChestsSignal ForceUpdateChestsSignal { get; set; } = null!;
    [Inject] public NotificationsManager NotificationsManager { get; set; } = null!;
    [Inject] public TutorManager TutorManager { get; set; } = null!;
    [Inject] public Config Config { get; set; } = null!;
    [Inject] public LogsManager LogsManager { get; set; } = null!;
    [Inject] public WinLevelSignal WinLevelSignal { get; set; } = null!;
    [Inject] public LoseLevelSignal LoseLevelSignal { get; set; } = null!;
    [Inject] public ShakeCameraSignal ShakeCameraSignal { get; set; } = null!;
    [Inject] public UpdateLevelChooserButtonsSignal UpdateLevelChooserButtonsSignal { get; set; } = null!;
    [Inject] public SetUIVisibleSignal SetUIVisibleSignal { get; set; } = null!;

    public void WinLevel() => WinLevelSignal.Dispatch();

    public void LoseLevel() => LoseLevelSignal.Dispatch(LoseReason.FailByCheat);

    public void SkipMainTutorial() => TutorManager.SkipMainTutorial();

    public void SkipLobbyTutorial() => TutorManager.SkipLobbyTutorial();

    /// <summary>
    /// Puts the position one stage past the table for the rest of the run (the position reads
    /// take the last stage) and opens every tower a later stage would; the next launch puts the
    /// stage back to the one remembered here.
    /// </summary>
    public void UnlockAllLevels()
    {
        ProgressManager.StagesPassedBeforeDebug = ProgressManager.CurrentStageNum;
        ProgressManager.CurrentStageNum = Config.StagesConfig.Stages.Count;
        foreach (TowerConfig tower in Config.BalanceConfig.TowerLevels)
        {
            if (tower.WinStageLevelToUnlock.Stage > 0 && !ProgressManager.OpenedTowers.Contains(tower.ItemType))
                ProgressManager.OpenedTowers.Add(tower.ItemType);
        }
        ProgressManager.SaveAll();
        UpdateLevelChooserButtonsSignal.Dispatch();
    }

    public void AddCoins() => CurrencyManager.AddCurrency(CurrencyType.Coin, CurrencyCheatAmount, true);

    public void AddMeta() => CurrencyManager.AddCurrency(CurrencyType.Meta, CurrencyCheatAmount, true);

    public void AddHard() => CurrencyManager.AddCurrency(CurrencyType.Hard, CurrencyCheatAmount, true);

    public void AddTowerParts()
    {
        foreach (TowerType type in Enum.GetValues<TowerType>())
            ProgressManager.TowerParts[type] = (ProgressManager.TowerParts.TryGetValue(type, out int parts) ? parts : 0) + PartsCheatAmount;
        ProgressManager.SaveTowersPartsInfo();
    }

    public void AddBaseParts()
    {
        ProgressManager.BaseParts += PartsCheatAmount;
        ProgressManager.SaveBasePartsInfo();
    }

    public void AddCommonKey() => ItemsManager.AddItem(new ItemData { Type = ItemType.CommonKey, Amount = 1 });

    public void AddPremiumKey() => ItemsManager.AddItem(new ItemData { Type = ItemType.PremiumKey, Amount = 1 });

    /// <summary>Brings every running chest timer, the daily chest's included, down to one minute.</summary>
    public void SkipChestsTimers()
    {
        DateTime now = ProgressManager.LocalNow();
        foreach (ChestData chest in ProgressManager.Chests)
            SkipTimer(chest, now);
        SkipTimer(ProgressManager.DailyChestData, now);
        ProgressManager.SaveChests();
        // An open lobby shows the daily chest ready at once.
        ForceUpdateChestsSignal.Dispatch();
    }

    public void CopyLogs() => LogsManager.CopyLogs();

    public void CopyLastSessionLogs() => LogsManager.CopyLastSessionLogs();

    // The battle HUD hides and shows on it.
    public void SetUIVisible(bool visible) => SetUIVisibleSignal.Dispatch(visible);

    public void SendPushNotif()
    {
        foreach (NotificationConfig notification in Config.CommonConfig.NotificationConfigs)
        {
            if (notification.Type != NotificationType.ChestReady)
                continue;
            NotificationsManager.SendNotification(NotificationType.ChestReady, notification.HeaderText, notification.BodyText, PushNotifDelaySeconds, "0");
            return;
        }
        Debugger.LogWarning("No chest-ready notification text is configured; nothing was sent", LogsCategory.Notifications);
    }

    /// <summary>Empties the preference store (pins, side, page layouts, the log-file index); the saved progress stays.</summary>
    public void ClearSaves()
    {
        PreferenceStore preferences = Runtime.Preferences;
        preferences.DeleteAll();
        preferences.Save();
    }

    public void ShakeCamera() => ShakeCameraSignal.Dispatch(ShakeType.Example);

    public void CopySaveToBuffer() => new SaveTransfer(ProgressManager, Runtime).CopySaveToBuffer();

    public void LoadSaveFromBuffer() => new SaveTransfer(ProgressManager, Runtime).LoadSaveFromBuffer();

    /// <summary>Moves the shortcuts to that side and saves it; without the strip (a scene that has none) only the side is saved.</summary>
    public void MovePinnedButtons(Direction side)
    {
        if (PinnedButtonsLayout.I is { } layout)
        {
            layout.RefreshPinSide(side, true);
            return;
        }
        Runtime.Preferences.SetString(PinButtonsSideKey, side.ToString());
        Runtime.Preferences.Save();
    }

    private static void SkipTimer(ChestData chest, DateTime now)
    {
        if (chest.TimerStarted && chest.UnlockTime > now)
            chest.UnlockTime = now.AddMinutes(1);
    }
}
