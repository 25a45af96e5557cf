using System.Collections;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Battle.Experience;
using HexKeep.Game.Battle.LevelEnd;
using HexKeep.Game.Battle.Skills;
using HexKeep.Game.Battle.Towers;
using HexKeep.Game.Battle.Waves;
using HexKeep.Game.Battle;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Missions.SideBattle;

namespace HexKeep.Game.Core.Startup;

/// <summary>
/// The view of the loading scene: brings the main scene back, lets the loading scene go and clears
/// the managers' per-level state, so the next level starts from a clean slate.
/// </summary>
/// <remarks>
/// It runs with the loading cover up; the main scene's level builder takes the cover down once the
/// level is built.
/// </remarks>
public sealed class GameLoaderView : View
{
    public const string LoadingSceneName = nameof(SceneType.LoadingScene);

    [Inject]
    public ScenesLoader ScenesLoader { get; set; } = null!;

    [Inject]
    public HexManager HexManager { get; set; } = null!;

    [Inject]
    public EnemiesManager EnemiesManager { get; set; } = null!;

    [Inject]
    public SkillsManager SkillsManager { get; set; } = null!;

    [Inject]
    public TowersManager TowersManager { get; set; } = null!;

    [Inject]
    public WavesManager WavesManager { get; set; } = null!;

    [Inject]
    public MissionsManager MissionsManager { get; set; } = null!;

    [Inject]
    public PlayerXPManager PlayerXPManager { get; set; } = null!;

    [Inject]
    public LevelEndLatch LevelEndLatch { get; set; } = null!;

    [Inject]
    public BlockInputSignal BlockInputSignal { get; set; } = null!;

    [Inject]
    public GamePauseWithDelaySignal GamePauseWithDelaySignal { get; set; } = null!;

    public void Init()
    {
        Debugger.Log("Game Initializer Init", LogsCategory.LoadingProcess);
        StartRoutine(LoadMainScene());
    }

    private IEnumerator LoadMainScene()
    {
        Debugger.Log("Loading MainScene scene...", LogsCategory.LoadingProcess);
        AsyncOperation load = Runtime.Scenes.LoadSceneAsync(FirstInitializer.MainSceneName, LoadSceneMode.Additive);
        while (!load.IsDone)
            yield return null;
        OnMainSceneLoaded();
    }

    private void OnMainSceneLoaded()
    {
        Debugger.Log("MainScene loaded, unloading LoadingScene...", LogsCategory.LoadingProcess);
        if (Runtime.Scenes.IsLoaded(LoadingSceneName))
            Runtime.Scenes.UnloadSceneAsync(LoadingSceneName);
        GamePauseWithDelaySignal.Dispatch(false, 0f);
        HexManager.Reset();
        EnemiesManager.Reset();
        SkillsManager.Reset();
        TowersManager.Reset();
        WavesManager.Reset();
        PlayerXPManager.Reset();
        LevelEndLatch.Reset();
        MissionsManager.OnMainSceneLoaded();
        BlockInputSignal.Dispatch(false);
    }
}
