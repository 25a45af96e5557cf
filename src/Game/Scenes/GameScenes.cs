using HexKeep.Engine.Core;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Startup;
using HexKeep.Game.Debug.Logs;

namespace HexKeep.Game.Scenes;

/// <summary>
/// The game's one entry point for hosts: registers every scene builder with the runtime. The
/// desktop program and the tests call <see cref="Register"/> and then load <see cref="FirstInitScene"/>.
/// </summary>
/// <remarks>Each panel's builder joins here under its <see cref="SceneType"/> name; see <see cref="PanelSceneBuilder"/>.</remarks>
public static class GameScenes
{
    public const string FirstInitScene = FirstInitializer.FirstInitSceneName;
    public const string MainScene = FirstInitializer.MainSceneName;
    public const string LoadingScene = GameLoaderView.LoadingSceneName;

    public static void Register(Runtime runtime)
    {
        System.ArgumentNullException.ThrowIfNull(runtime);
        // Before any scene, so the log files hold the whole start-up.
        LogsManager.AnalyticsPreInitialization(runtime);
        // The game's vocabulary goes in before any scene is built.
        GameIcons.Use(runtime);
        GameLayers.Register();
        runtime.Scenes.RegisterBuilder(FirstInitScene, FirstInitSceneBuilder.Build);
        runtime.Scenes.RegisterBuilder(MainScene, MainSceneBuilder.Build);
        runtime.Scenes.RegisterBuilder(LoadingScene, LoadingSceneBuilder.Build);
        runtime.Scenes.RegisterBuilder(GamePanelSceneBuilder.SceneName, GamePanelSceneBuilder.Build);
        runtime.Scenes.RegisterBuilder(nameof(SceneType.WinPanel), WinPanelBuilder.Build);
        runtime.Scenes.RegisterBuilder(nameof(SceneType.LosePanel), LosePanelBuilder.Build);
        runtime.Scenes.RegisterBuilder(nameof(SceneType.PausePanel), PausePanelBuilder.Build);
        runtime.Scenes.RegisterBuilder(DailyLoginPanelBuilder.SceneName, DailyLoginPanelBuilder.Build);
        runtime.Scenes.RegisterBuilder(LevelUpPanelBuilder.SceneName, LevelUpPanelBuilder.Build);
        runtime.Scenes.RegisterBuilder(GoalsPanelBuilder.SceneName, GoalsPanelBuilder.Build);
        runtime.Scenes.RegisterBuilder(NewTowerPanelBuilder.SceneName, NewTowerPanelBuilder.Build);
        runtime.Scenes.RegisterBuilder(TowerInfoPanelBuilder.SceneName, TowerInfoPanelBuilder.Build);
        runtime.Scenes.RegisterBuilder(MergeTowersTutorialPanelBuilder.SceneName, MergeTowersTutorialPanelBuilder.Build);
        runtime.Scenes.RegisterBuilder(VelkorDebugSceneBuilder.SceneName, VelkorDebugSceneBuilder.Build);
        runtime.Scenes.RegisterBuilder(UpgradeLobbyPanelBuilder.SceneName, UpgradeLobbyPanelBuilder.Build);
        runtime.Scenes.RegisterBuilder(ShopLobbyPanelBuilder.SceneName, ShopLobbyPanelBuilder.Build);
        runtime.Scenes.RegisterBuilder(IdleRewardPanelBuilder.SceneName, IdleRewardPanelBuilder.Build);
        runtime.Scenes.RegisterBuilder(ChestReceivePanelBuilder.SceneName, ChestReceivePanelBuilder.Build);
    }
}
