using System;
using System.Collections.Generic;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Lobby.Goals;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HexKeep.Game.Progress;

/// <summary>
/// Everything that survives a restart, split into records of one JSON file each under
/// "saveData". All records load once in <see cref="Init"/>; afterwards whoever changes a field
/// calls that record's writer, which replaces its file at once. The level snapshot alone is
/// written by a timed loop.
/// </summary>
public sealed partial class ProgressManager
{
    public const string FIRST_LAUNCH_INFO = "FIRST_LAUNCH_INFO";
    public const string LEVELS_INFO = "LEVELS_INFO";
    public const string TOWERS_INFO = "TOWERS_INFO";
    public const string CURRENCIES_INFO = "CURRENCIES_INFO";
    public const string CHESTS_INFO = "CHESTS_INFO";
    public const string TREASURES_INFO = "TREASURES_INFO";
    public const string STAGES_REWARDS_INFO = "STAGES_REWARDS_INFO";
    public const string SHOWN_MAIN_TUTOR_INFO = "SHOWN_MAIN_TUTOR_INFO";
    public const string SHOWN_LOBBY_TUTOR_INFO = "SHOWN_LOBBY_TUTOR_INFO";
    public const string DONT_SHOW_LOBBY_ON_RESTART_INFO = "DONT_SHOW_LOBBY_ON_RESTART_INFO";
    public const string BASE_PARTS_INFO = "BASE_PARTS_INFO";
    public const string TOWERS_PARTS_INFO = "TOWERS_PARTS_INFO";
    public const string FEATURES_PADLOCK_DISABLED_INFO = "FEATURES_PADLOCK_DISABLED_INFO";
    public const string KEYS_INFO = "KEYS_INFO";
    public const string BASE_UPGRADE_LEVEL_INFO = "BASE_UPGRADE_LEVEL_INFO";
    public const string TIPS_INFO = "TIPS_INFO";
    public const string SETTINGS_INFO = "SETTINGS_INFO";
    public const string WATCHED_RVS = "WATCHED_RVS";
    public const string DAILY_LOGIN_BONUS_INFO = "DAILY_LOGIN_BONUS_INFO";
    public const string MISSIONS_PROGRESS_INFO = "MISSIONS_PROGRESS_INFO";
    public const string TRACKED_FUNNEL_EVENTS = "TRACKED_FUNNEL_EVENTS";
    public const string LEVEL_PROGRESS_INFO = "LEVEL_PROGRESS_INFO";
    public const string IDLE_REWARD_INFO = "IDLE_REWARD_INFO";

    /// <summary>Every record key in load order.</summary>
    public static readonly IReadOnlyList<string> RecordKeys = new[]
    {
        FIRST_LAUNCH_INFO, LEVELS_INFO, TOWERS_INFO, CURRENCIES_INFO, CHESTS_INFO, TREASURES_INFO,
        STAGES_REWARDS_INFO, SHOWN_MAIN_TUTOR_INFO, SHOWN_LOBBY_TUTOR_INFO, DONT_SHOW_LOBBY_ON_RESTART_INFO,
        BASE_PARTS_INFO, TOWERS_PARTS_INFO, FEATURES_PADLOCK_DISABLED_INFO, KEYS_INFO, BASE_UPGRADE_LEVEL_INFO,
        TIPS_INFO, SETTINGS_INFO, WATCHED_RVS, DAILY_LOGIN_BONUS_INFO, MISSIONS_PROGRESS_INFO,
        TRACKED_FUNNEL_EVENTS, LEVEL_PROGRESS_INFO, IDLE_REWARD_INFO,
    };

    private Runtime? _runtime;
    private SaveStore? _store;

    public bool IsFirstLaunchCompleted;

    public int LevelNumToPlay;
    public int CurrentStageNum;
    public int LabelCurrentStageNum;
    public int GameNum;
    public int StagesPassedBeforeDebug = -1;

    public Dictionary<TowerType, int> TowerLevels = new();
    public List<TowerType> OpenedTowers = new() { TowerType.MachineGun };
    public List<TowerType> TowersInUsing = new() { TowerType.MachineGun };
    public List<TowerType> AnimatedOpeningOfTowers = new() { TowerType.MachineGun };
    public int AnimatedOpeningOfSlots = 1;
    public int CountOfOpenedSlots = 1;
    public bool EnabledTowersMerge;

    public Dictionary<CurrencyType, int> Currencies = new();

    public List<ChestData> Chests = new();
    public ChestData DailyChestData = new();
    public List<ShopChestTimer> ShopChestTimers = new();

    /// <summary>Per stage, per level, the treasures found: treasure index to opened.</summary>
    public List<List<Dictionary<int, bool>>> TreasuresOnLevels = new();

    public List<StageLevelModel> ClaimedStageRewards = new();
    public int StageToClaimingStageRewards = 1;

    public bool ShownMainTutor;
    public bool ShownRvTutor;
    public bool ShownZoomTutor;
    public bool ShownPortalTutor;

    public bool ShownLobbyTutor;
    public bool ShownShopTutor;

    public bool SkipLobby;

    public int BaseParts;

    public Dictionary<TowerType, int> TowerParts = new();

    public bool MergeTutorPadlockWasDisabled;
    public bool DailyChestPadlockWasDisabled;
    public bool LoginRewardPadlockWasDisabled;

    public Dictionary<KeysType, int> KeysData = new();

    public int BaseUpgradeLevel;

    public bool ShowedTreasureTip;
    public bool ShowedChallengeTip;

    /// <summary>The haptics switch, saved in "SETTINGS_INFO"; on unless the player turned it off.</summary>
    public bool IsHapticEnabled = true;

    public List<InnerOfferWatchedRv> InnerOffersWatchedRvs = new();

    public List<DailyLoginBonusSaveInfo> DailyLoginBonuses = new();
    public DateTime DailyLoginBonusWeekStart = DateTime.MinValue;
    public DateTime DailyLoginBonusLastUpdate = DateTime.MinValue;

    public List<SavedMissionInfo> CurrentMissions = new();
    public List<int> CompletedMissions = new();
    public List<int> OldCompletedMissions = new();
    public List<int> ClaimedMissionStageRewards = new();
    public MissionsExtraData MissionsExtraData = new();

    public List<string> TrackedFunnelEvents = new();

    public DateTime LastSessionTime = DateTime.MinValue;

    // Never written: they live while the process runs.
    public int Attempt;
    public float CollectedXp;
    public int PlayerLevel;
    public List<int> UniquePassedLevels = new();
    public bool IsFirstSession;
    public bool IsBaseDead;
    public float DamageMultiplier = 1f;
    public float SpeedMultiplier = 1f;
    public float LastUpgradeRvTime;

    /// <summary>Game time at which the level in play was built; level time counts from it.</summary>
    public double LevelStartGameTime;

    /// <summary>The instance <see cref="Init"/> ran on, in the current runtime.</summary>
    public static ProgressManager? Instance
    {
        get => Singleton<ProgressManager>.Instance;
        private set => Singleton<ProgressManager>.Instance = value;
    }

    /// <summary>The options object whose stage table the position indexes.</summary>
    [Inject]
    public Config Config { get; set; } = null!;

    [Inject]
    public CurrencyManager CurrencyManager { get; set; } = null!;

    [Inject]
    public LevelPassedSignal LevelPassedSignal { get; set; } = null!;

    [Inject]
    public TutorLevelFinishedSignal TutorLevelFinishedSignal { get; set; } = null!;

    /// <summary>Its goals are emptied when a level is passed.</summary>
    [Inject]
    public GoalsManager GoalsManager { get; set; } = null!;

    /// <summary>The local clock the session time is read from; tests set a fixed one.</summary>
    public Func<DateTime> LocalNow { get; set; } = () => DateTime.Now;

    /// <summary>
    /// The folder of the saved records; known once <see cref="Init"/> ran. One set before
    /// <see cref="Init"/> is used as it is (tests hand in a store whose reads fail).
    /// </summary>
    public SaveStore Store
    {
        get => _store ?? throw new InvalidOperationException("ProgressManager.Init has not run yet.");
        set => _store = value;
    }

    public void Init()
    {
        _runtime = Runtime.RequireCurrent();
        _store ??= new SaveStore(_runtime.Application.PersistentDataPath);
        Instance = this;
        int swept = _store.SweepTemporary();
        if (swept > 0)
            Debugger.LogWarning($"Removed {swept} unfinished save file(s) left by an interrupted write", LogsCategory.ProgressManager);
        LoadAll();
        if (StagesPassedBeforeDebug > 0)
        {
            // A table that lost stages since the debug jump must not leave the position past its end.
            CurrentStageNum = Math.Min(StagesPassedBeforeDebug, Math.Max(0, StageCount() - 1));
            LevelNumToPlay = 0;
            StagesPassedBeforeDebug = -1;
            SaveLevelsInfo();
        }
        foreach (KeysType type in Enum.GetValues<KeysType>())
            KeysData.TryAdd(type, 0);
        foreach (TowerType type in Enum.GetValues<TowerType>())
            TowerLevels.TryAdd(type, 0);
        foreach (TowerType type in Enum.GetValues<TowerType>())
            TowerParts.TryAdd(type, 0);
        _runtime.Application.QuitRequested += FlushPendingSnapshot;
    }

    public void LoadAll()
    {
        Debugger.Log("ProgressManager.LoadAll", LogsCategory.ProgressManager);
        LoadFirstLaunchInfo();
        LoadLevelsInfo();
        LoadTowersInfo();
        LoadCurrenciesInfo();
        LoadChests();
        LoadTreasuresInfo();
        LoadStagesRewardsInfo();
        LoadShownMainTutorInfo();
        LoadShownLobbyTutorInfo();
        LoadSkipLobbyOnRestartInfo();
        LoadBasePartsInfo();
        LoadTowersPartsInfo();
        LoadFeaturesPadlockDisabledInfo();
        LoadKeysInfo();
        LoadBaseUpgradeLevelInfo();
        LoadTipsInfo();
        LoadSettingsInfo();
        LoadWatchedRvs();
        LoadDailyLoginBonusInfo();
        LoadMissionsInfo();
        LoadTrackedFunnelInfo();
        LoadLevelProgressInfo();
        LoadIdleRewardInfo();
    }

    /// <summary>
    /// Writes every record in load order, except the main tutorial's flags, which only the tutorial
    /// writes; the snapshot is only requested for its loop, and the session time comes last.
    /// </summary>
    public void SaveAll()
    {
        Debugger.Log("ProgressManager.SaveAll", LogsCategory.ProgressManager);
        SaveFirstLaunchInfo();
        SaveLevelsInfo();
        SaveTowersInfo();
        SaveCurrenciesInfo();
        SaveChests();
        SaveTreasuresInfo();
        SaveStagesRewardsInfo();
        SaveShownLobbyTutorInfo();
        SaveSkipLobbyOnRestartInfo();
        SaveBasePartsInfo();
        SaveTowersPartsInfo();
        SaveFeaturesPadlockDisabledInfo();
        SaveKeysInfo();
        SaveBaseUpgradeLevelInfo();
        SaveTipsInfo();
        SaveSettingsInfo();
        SaveWatchedRvs();
        SaveDailyLoginBonusInfo();
        SaveMissionsInfo();
        SaveTrackedFunnelInfo();
        SaveLevelProgressInfo(false);
        SaveIdleRewardInfo();
    }

    /// <summary>Remembers a tutorial funnel step so it is sent once per installation.</summary>
    public void FunnelEventTracked(string name)
    {
        if (TrackedFunnelEvents.Contains(name))
        {
            EngineLog.Info("Attempt to track already tracked funnel event: " + name);
            return;
        }
        TrackedFunnelEvents.Add(name);
        SaveTrackedFunnelInfo();
    }

    public bool IsFunnelEventTracked(string name) => TrackedFunnelEvents.Contains(name);

    /// <summary>Logs the currency map and returns the levels passed this session; nothing calls it.</summary>
    public JObject ToJson()
    {
        Debugger.Log(SaveJson.Compact(SaveJson.ToToken(Currencies)), LogsCategory.ProgressManager);
        return new JObject { ["uniqueLevels"] = new JArray(UniquePassedLevels) };
    }

    public void InitFromJson()
    {
    }

    public void ClearTempProgression()
    {
        CollectedXp = 0f;
        PlayerLevel = 0;
    }

    private Log EngineLog => (_runtime ?? Runtime.RequireCurrent()).Log;

    /// <summary>
    /// Reads one record. A missing or empty file changes nothing; a file that does not parse, or
    /// holds a value of the wrong kind, is logged and kept aside, and the record keeps its values,
    /// since <paramref name="read"/> assigns nothing until it has read everything.
    /// </summary>
    private bool LoadRecord(string key, string? loadText, Action<JObject> read)
    {
        if (_check is not null)
            return _check.Read(key, read);
        string? text = Store.Load(key);
        if (string.IsNullOrWhiteSpace(text))
            return false;
        JObject obj;
        try
        {
            obj = SaveJson.ParseObject(text);
            read(obj);
        }
        catch (JsonException e)
        {
            Debugger.LogError($"{key} is unreadable and starts from its defaults: {e.Message}", LogsCategory.ProgressManager);
            KeepAside(key);
            return false;
        }
        if (loadText is not null)
            Debugger.Log(loadText + SaveJson.Compact(obj), LogsCategory.ProgressManager);
        return true;
    }

    private void KeepAside(string key)
    {
        string? aside = Store.SetAside(key);
        if (aside is not null)
            Debugger.LogWarning($"{key}: the unreadable file is kept as {aside}", LogsCategory.ProgressManager);
    }

    private bool WriteRecord(string key, string? saveText, JObject obj)
    {
        if (AreWritesFrozen)
        {
            Debugger.Log($"{key} is not written: the records were replaced by a save paste and the game is closing", LogsCategory.ProgressManager);
            return false;
        }
        string text = SaveJson.Compact(obj);
        if (!Store.Save(key, text))
            return false;
        if (saveText is not null)
            Debugger.Log(saveText + text, LogsCategory.ProgressManager);
        return true;
    }
}
