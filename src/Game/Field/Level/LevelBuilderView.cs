using System.Collections.Generic;
using System.Collections;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Game.Battle.Barracks;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Core.Services;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Startup;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Field.Base;
using HexKeep.Game.Lobby.Goals;
using HexKeep.Game.Missions.Attack;
using HexKeep.Game.Missions.SideBattle;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Field.Level;

/// <summary>
/// Puts the level to play on screen: loads its mission and map templates, builds both, sets the
/// coins from the snapshot or the level's start money, and takes the loading cover down.
/// Builds at most once per main scene, whoever asks: at start, or, when the lobby is due, on the
/// lobby's Play.
/// </summary>
public sealed class LevelBuilderView : View
{
    public const string LevelsPath = "Levels/";
    public const string MissionsPath = "Missions/";
    public const float BuildDelaySeconds = 0.3f;

    /// <summary>What the player is told to do about a level file that cannot be used.</summary>
    public const string ProblemAdvice = "Restore the game's data folder (reinstalling the game does), then start the game again.";

    private const string MissingReason = "is missing or cannot be read";

    // A refusal can list many faults; the screen shows the start, the log has them all.
    private const int MaxShownReasonLength = 240;

    private bool _hasBuilt;

    [Inject] public ProgressManager ProgressManager { get; set; } = null!;
    [Inject] public CurrencyManager CurrencyManager { get; set; } = null!;
    [Inject] public Config Config { get; set; } = null!;
    [Inject] public LevelStartedSignal LevelStartedSignal { get; set; } = null!;
    [Inject] public GamePauseWithDelaySignal GamePauseWithDelaySignal { get; set; } = null!;
    [Inject] public ScenesLoader ScenesLoader { get; set; } = null!;
    [Inject] public AttackManager AttackManager { get; set; } = null!;
    [Inject] public GoalsManager GoalsManager { get; set; } = null!;
    [Inject] public AnalyticsManager AnalyticsManager { get; set; } = null!;

    /// <summary>The map built by this view, or null before the build or when it failed.</summary>
    public SceneObject? Map { get; private set; }

    public SceneObject? Mission { get; private set; }

    /// <summary>The main scene's lobby, switched off until it is due; a scene without one always builds at start.</summary>
    public SceneObject? lobby { get; set; }

    /// <summary>The lobby comes before every level but the tutorial's, unless the level is to start directly.</summary>
    public static bool ShowsLobby(bool isTutorLevel, bool skipLobby) => !isTutorLevel && !skipLobby;

    public void OnLevelStarted()
    {
        if (_hasBuilt)
            return;
        if (!ProgressManager.IsTutorLevel())
        {
            ScenesLoaderCover.Instance?.Show(true);
            TrackLevelFunnel();
        }
        StartBuild();
    }

    protected override void Start()
    {
        Listen(LevelStartedSignal, OnLevelStarted);
        if (ProgressManager.IsTutorLevel())
        {
            AnalyticsManager.TrackFunnelEvent(FunnelEventType.game_start);
            LevelStartedSignal.Dispatch();
            return;
        }
        if (ShowsLobby(false, ProgressManager.SkipLobby) && lobby.IsAlive())
        {
            // The level waits for Play; the lobby covers the empty field meanwhile. Play's level
            // start is heard by the analytics, and the funnel step goes with the build.
            lobby!.SetActive(true);
            ScenesLoaderCover.Instance?.Hide();
            return;
        }
        AnalyticsManager.TrackLevelStarted();
        StartBuild();
        GamePauseWithDelaySignal.Dispatch(false, 0f);
        TrackLevelFunnel();
    }

    // The second and third levels are funnel steps of their own.
    private void TrackLevelFunnel()
    {
        int actual = ProgressManager.ActualLevelNum();
        if (actual == 2)
            AnalyticsManager.TrackFunnelEvent(FunnelEventType.level3_started);
        else if (actual == 1)
            AnalyticsManager.TrackFunnelEvent(FunnelEventType.level2_started);
    }

    private void StartBuild()
    {
        // One build per main scene: a second would put both templates in the scene again.
        if (_hasBuilt)
            return;
        _hasBuilt = true;
        StartRoutine(SpawnNewLevel());
    }

    private IEnumerator SpawnNewLevel()
    {
        if (!ProgressManager.TryGetCurrentLevel(out LevelInfo level))
        {
            Runtime.Log.Error("No level to build at the current stage and level.");
            ShowProblem("There is no level at this stage in Config/LevelsConfig.json.");
            yield break;
        }
        string missionPath = MissionsPath + level.Mission.MissionName;
        string mapPath = LevelsPath + level.MapName;
        yield return Wait.RealSeconds(BuildDelaySeconds);

        TaskBase<TextAsset?> missionLoad = ResourceUtils.LoadAsync<TextAsset>(missionPath);
        yield return Wait.Until(() => missionLoad.Task.IsCompleted);
        if (!TryBuildMission(missionPath, missionLoad.Task.Result, out SceneObject? mission))
            yield break;
        Mission = mission;

        TaskBase<TextAsset?> mapLoad = ResourceUtils.LoadAsync<TextAsset>(mapPath);
        yield return Wait.Until(() => mapLoad.Task.IsCompleted);
        TextAsset? mapText = mapLoad.Task.Result;
        if (mapText is null)
        {
            Runtime.Log.Error("Prefab path is null or empty: " + mapPath);
            RefuseFile("map", mapPath, MissingReason);
            yield break;
        }
        var errors = new List<string>();
        if (!MapTemplateLoader.TryLoad(mapText.Text, Config.BalanceConfig, out MapTemplate template, errors))
        {
            RefuseFile("map", mapPath, "is refused: " + string.Join("; ", errors));
            yield break;
        }
        if (!BarracksFilesCheck.Check(template, Runtime.Resources, Config.BalanceConfig, errors))
        {
            RefuseFile("map", mapPath, "is refused: it " + string.Join("; it ", errors));
            yield break;
        }
        Map = MapBuilder.Build(template, Config.BalanceConfig);
        // Under the builder, so the map lives and dies with the main scene, whichever scene is active.
        Map.Transform.SetParent(Transform, worldPositionStays: false);
        // Before the map wakes: its views ask whether this is the attack level.
        AttackManager.SetLevels(Map, Mission);
        Map.SetActive(true);

        // A level with a snapshot resumes with its coins; a fresh one starts with the base's.
        if (ProgressManager.HasLevelProgress)
            CurrencyManager.SetCurrencyAmount(CurrencyType.Coin, ProgressManager.LevelProgressInfo!.Coins, false);
        else
            CurrencyManager.SetCurrencyAmount(CurrencyType.Coin, PlayerBaseView.StartingCoins(Config.BaseUpgradeConfig, ProgressManager, level), true);
        ProgressManager.LevelStartGameTime = Runtime.Time.GameTime;
        // Nothing else starts the base: its health and income begin with the level.
        Map.GetComponentInChildren<PlayerBaseView>(includeInactive: true)?.Init();
        // After the coins: the start money has made the snapshot the goals keep their progress in.
        GoalsManager.SetGoalsForLevel(level.Goals);
        ScenesLoader.LoadScene(SceneType.GamePanel, null, additive: true);
        ScenesLoaderCover.Instance?.Hide();
    }

    /// <summary>The data file behind a text asset path, as the player finds it in the data folder.</summary>
    public static string DataFileOf(string assetPath) => "data/" + assetPath + ".json";

    private void RefuseFile(string kind, string assetPath, string reason)
    {
        string file = DataFileOf(assetPath);
        Runtime.Log.Error($"The level's {kind} file {file} {reason}; the level is not built.");
        string shown = reason.Length > MaxShownReasonLength ? reason[..MaxShownReasonLength] + "..." : reason;
        ShowProblem($"This level cannot be played: its {kind} file {file} {shown}.");
    }

    private void ShowProblem(string problem)
    {
        string message = problem + "\n" + ProblemAdvice;
        if (ScenesLoaderCover.Instance is { } cover)
            cover.ShowProblem(message);
        else
            Runtime.Log.Warning("No loading cover to show the level's problem on: " + problem);
    }

    // The side battle's map: built from its template and switched on at once, so it registers
    // with the mission manager before the field's snapshot replay opens the portal.
    private bool TryBuildMission(string path, TextAsset? text, out SceneObject? mission)
    {
        mission = null;
        if (text is null)
        {
            Runtime.Log.Error("Prefab path is null or empty: " + path);
            RefuseFile("mission", path, MissingReason);
            return false;
        }
        if (!MissionMapTemplate.TryParse(text.Text, out MissionMapTemplate template, out string error))
        {
            RefuseFile("mission", path, error);
            return false;
        }
        if (string.IsNullOrEmpty(template.Name))
            template.Name = text.Name;
        mission = MissionMapBuilder.Build(template);
        mission.Transform.SetParent(Transform, worldPositionStays: true);
        mission.SetActive(true);
        return true;
    }
}
