/*
 * Brings the game's managers up in one synchronous pass. The injected properties must be filled
 * before Execute runs, since it uses them without null checks. Execute first turns on multi-touch
 * if an input system exists, then logs and calls each manager's Init in turn, and finally
 * dispatches GameInitedSignal. Nothing here catches exceptions, so a throwing Init ends the pass
 * and the signal is not sent.
 */
using HexKeep.Engine.Core;
using HexKeep.Engine.Input;
using HexKeep.Engine.Mvcs;
using HexKeep.Game.Battle;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Battle.Experience;
using HexKeep.Game.Battle.Towers;
using HexKeep.Game.Battle.Waves;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Core.Services;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Sound;
using HexKeep.Game.Debug.Logs;
using HexKeep.Game.Field;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Field.Input;
using HexKeep.Game.Lobby;
using HexKeep.Game.Lobby.IdleReward;
using HexKeep.Game.Lobby.Daily;
using HexKeep.Game.Lobby.Tutorial;
using HexKeep.Game.Lobby.Treasures;
using HexKeep.Game.Missions;
using HexKeep.Game.Missions.Attack;
using HexKeep.Game.Missions.SideBattle;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Core.Startup;

/// <summary>
/// Initialises every manager in a fixed order, then declares the managers ready. The order
/// matters: saved progress loads second, so everything after it finds its saved state.
/// </summary>
public sealed class StartCommand : Command
{
    /// <summary>
    /// Dispatched only as the last step of Execute, so its listeners can count on each Init call
    /// below having returned.
    /// </summary>
    [Inject] public GameInitedSignal GameInitedSignal { get; set; } = null!;
    [Inject] public AnalyticsManager AnalyticsManager { get; set; } = null!;
    [Inject] public ProgressManager ProgressManager { get; set; } = null!;
    [Inject] public TowersManager TowersManager { get; set; } = null!;
    [Inject] public CurrencyManager CurrencyManager { get; set; } = null!;
    [Inject] public SoundManager SoundManager { get; set; } = null!;
    [Inject] public PauseManager PauseManager { get; set; } = null!;
    [Inject] public WavesManager WavesManager { get; set; } = null!;
    [Inject] public TouchManager TouchManager { get; set; } = null!;
    [Inject] public HexManager HexManager { get; set; } = null!;
    [Inject] public PlayerXPManager PlayerXPManager { get; set; } = null!;
    [Inject] public EnemiesManager EnemiesManager { get; set; } = null!;
    [Inject] public TutorManager TutorManager { get; set; } = null!;
    [Inject] public TreasureManager TreasureManager { get; set; } = null!;
    [Inject] public NotificationsManager NotificationsManager { get; set; } = null!;
    [Inject] public InterManager InterManager { get; set; } = null!;
    [Inject] public DailyLoginManager DailyLoginManager { get; set; } = null!;
    [Inject] public OldMissionsManager OldMissionsManager { get; set; } = null!;
    [Inject] public AttackManager AttackManager { get; set; } = null!;
    [Inject] public MissionsManager MissionsManager { get; set; } = null!;
    [Inject] public IdleRewardManager IdleRewardManager { get; set; } = null!;
    [Inject] public LogsManager LogsManager { get; set; } = null!;

    /// <summary>
    /// Each Init must return before the next one starts, and nothing is awaited, so work that an
    /// Init leaves running may still be unfinished when the signal goes out. A new manager belongs
    /// after those whose state its Init reads, and before the dispatch.
    /// </summary>
    public override void Execute()
    {
        Runtime runtime = Runtime.RequireCurrent();
        Log log = runtime.Log;
        log.Info("StartCommand execute");
        // Without an input system this step is skipped and the managers still start.
        if (runtime.TryGetSystem(out InputSystem input))
            input.MultiTouchEnabled = true;

        // Each log line is written before its Init, so after a failure the last one names the
        // manager that was starting. If WavesManager.Init throws, its line is the last from this
        // pass, the six managers before it have returned from Init, and TouchManager and those
        // after it are not reached.
        log.Info("AnalyticsManager initialize...");
        // Runs ahead of ProgressManager.Init, so this Init cannot rely on the saved progress
        // loaded by the next step.
        AnalyticsManager.Init();
        log.Info("ProgressManager manager initialize...");
        ProgressManager.Init();
        log.Info("TowersManager manager initialize...");
        TowersManager.Init();
        log.Info("CurrencyManager manager initialize...");
        CurrencyManager.Init();
        log.Info("SoundManager manager initialize...");
        SoundManager.Init();
        log.Info("PauseManager manager initialize...");
        PauseManager.Init();
        log.Info("WavesManager manager initialize...");
        WavesManager.Init();
        log.Info("TouchManager manager initialize...");
        TouchManager.Init();
        log.Info("HexManager manager initialize...");
        HexManager.Init();
        log.Info("PlayerXPManager manager initialize...");
        PlayerXPManager.Init();
        log.Info("EnemiesManager manager initialize...");
        EnemiesManager.Init();
        log.Info("TutorManager manager initialize...");
        TutorManager.Init();
        log.Info("TreasureManager manager initialize...");
        TreasureManager.Init();
        log.Info("NotificationsManager manager initialize...");
        NotificationsManager.Init();
        log.Info("InterManager manager initialize...");
        InterManager.Init();
        log.Info("DailyLoginManager manager initialize...");
        DailyLoginManager.Init();
        log.Info("OldMissionsManager manager initialize...");
        OldMissionsManager.Init();
        log.Info("AttackManager manager initialize...");
        AttackManager.Init();
        log.Info("MissionsManager manager initialize...");
        MissionsManager.Init();
        log.Info("IdleRewardManager manager initialize...");
        IdleRewardManager.Init();
        log.Info("LogsManager manager initialize...");
        LogsManager.Init();

        // Reached only when no Init threw; a log without this line means that startup stopped part
        // way.
        log.Info("Managers initialized successfully");
        // Must stay last: a listener that runs on this dispatch may use any of the managers, and
        // moving it up would let it meet one that is not initialised.
        GameInitedSignal.Dispatch();
    }
}
