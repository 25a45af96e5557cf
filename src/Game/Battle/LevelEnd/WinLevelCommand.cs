/*
 * Turns a won level into rewards, progress and the next scene. Execute first claims the level's
 * single end from the latch, then records the funnel step and picks one of two paths by the lobby
 * gate. Behind the gate it only loads the win panel, which grants and saves on its own. Before it,
 * Execute grants the items from BuildItems, moves the progress on, saves, and loads the loading
 * scene.
 */
using System;
using System.Collections.Generic;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Tweening;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Core.Services;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Lobby;
using HexKeep.Game.Lobby.Tutorial;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Battle.LevelEnd;

/// <summary>
/// Runs on every win of a level. Until the lobby unlocks it grants the reward, passes the level
/// and loads the next one itself; from then on the win panel does that.
/// </summary>
public sealed class WinLevelCommand : Command
{
    [Inject] public ProgressManager ProgressManager { get; set; } = null!;
    [Inject] public TutorManager TutorManager { get; set; } = null!;
    [Inject] public GamePauseWithDelaySignal GamePauseWithDelaySignal { get; set; } = null!;
    [Inject] public Config Config { get; set; } = null!;
    [Inject] public ItemsManager ItemsManager { get; set; } = null!;
    [Inject] public ScenesLoader ScenesLoader { get; set; } = null!;
    [Inject] public AnalyticsManager AnalyticsManager { get; set; } = null!;
    /// <summary>
    /// Must be the instance that LoseLevelCommand uses, or a win and a loss of one level could both
    /// count.
    /// </summary>
    [Inject] public LevelEndLatch LevelEndLatch { get; set; } = null!;

    /// <summary>Whether the lobby is open to a player about to play (stage, level index).</summary>
    public static bool IsLobbyUnlocked(Config config, int stage, int level) =>
        config.BalanceConfig.WinStageLevelToShowLobby.IsLevelPassed(stage, level);

    public override void Execute()
    {
        Log log = Runtime.RequireCurrent().Log;
        // Comes before every other effect, since a second win signal would otherwise grant the
        // reward and pass a level again.
        if (!LevelEndLatch.TryEnd())
        {
            log.Info("WinLevelCommand ignored: the level has already ended");
            return;
        }
        log.Info("WinLevelCommand execute");
        int stage = ProgressManager.CurrentStageNum;
        int level = ProgressManager.LevelNumToPlay;
        if (level == 0)
            GamePauseWithDelaySignal.Dispatch(false, 0f);
        // Has to run before LevelPassed, while the progress still stands on the level just won.
        TrackFunnel();
        // The progress has not moved yet, so level + 1 stands for the position after this win:
        // winning index 3 asks about index 4.
        if (IsLobbyUnlocked(Config, stage, level + 1))
        {
            ScenesLoader.LoadScene(SceneType.WinPanel, null, true);
            return;
        }
        List<ItemData> items = BuildItems(stage, level);
        try
        {
            // A throw midway keeps the items already added and drops the rest.
            foreach (ItemData item in items)
                ItemsManager.AddItem(item);
        }
        catch (Exception e)
        {
            // The player still moves on: a level that cannot be left would be worse than a lost reward.
            Debugger.LogError(string.Format("Error set up items - {0}", e), LogsCategory.Log);
        }
        // The progress moves before the save, so a single SaveAll covers both the granted items
        // and the new position.
        ProgressManager.LevelPassed();
        ProgressManager.SaveAll();
        TweenManager.Current.KillAll(complete: false);
        ScenesLoader.LoadScene(SceneType.LoadingScene, null, true);
    }

    private List<ItemData> BuildItems(int stage, int level)
    {
        // ForWin catches most of its own failures, but its first pass over the rows and the
        // GetReward call lie outside that guard. An empty list lets the level pass without a
        // reward.
        try
        {
            return LevelRewardList.ForWin(Config.StagesConfig.GetReward(stage, level), ItemsManager, ProgressManager);
        }
        catch (Exception e)
        {
            Debugger.LogError(string.Format("Error build reward items - {0}", e), LogsCategory.Log);
            return new List<ItemData>();
        }
    }

    private void TrackFunnel()
    {
        // Numbers above 2 send nothing; 2 sends two events, the win screen and the end of the
        // tutorial.
        switch (ProgressManager.ActualLevelNum())
        {
            case 0:
                AnalyticsManager.TrackFunnelEvent(FunnelEventType.tutorial_win_screen);
                break;
            case 1:
                AnalyticsManager.TrackFunnelEvent(FunnelEventType.level2_win_screen);
                break;
            case 2:
                AnalyticsManager.TrackFunnelEvent(FunnelEventType.level3_win_screen);
                AnalyticsManager.TrackTutorialCompleted();
                break;
        }
    }
}
