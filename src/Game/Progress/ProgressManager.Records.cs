/*
 * Turns the manager's progress fields into named JSON records and back. The save methods build a
 * JObject from the current fields and hand it to WriteRecord; the load methods give LoadRecord a
 * callback that reads the same keys, so a key renamed on one side must be renamed on the other.
 * Callbacks that read several values parse them into locals and assign the fields last, so a value
 * that throws leaves no half-loaded record. An absent key gives a fixed default or keeps the value
 * already held, depending on the record. The first-launch load must come before the others because
 * it checks which of their files exist.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Sound;
using HexKeep.Game.Core.Utils;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HexKeep.Game.Progress;

public sealed partial class ProgressManager
{
    /// <summary>
    /// The limits of what DateTimeOffset.FromUnixTimeSeconds accepts, from the first second of year
    /// 1 to the last of year 9999, both in UTC. LoadIdleRewardInfo tests against them before
    /// converting.
    /// </summary>
    private const long MinUnixSeconds = -62135596800L;
    private const long MaxUnixSeconds = 253402300799L;

    // Missed, the last of the calendar's day states.
    private const int MaxDailyLoginBonusState = 3;

    public void SaveFirstLaunchInfo() => WriteRecord(FIRST_LAUNCH_INFO, "FirstLaunchInfo has been saved: ", new JObject
    {
        ["firstLaunchCompleted"] = IsFirstLaunchCompleted,
    });

    /// <summary>
    /// The stage and its label are stored separately because they drift apart: LevelPassed stops
    /// the stage at the end of the table but keeps raising the label. With 5 stages, finishing
    /// stage 4 leaves "stage" at 4 while "stageLabel" goes from 4 to 5.
    /// </summary>
    public void SaveLevelsInfo() => WriteRecord(LEVELS_INFO, "LevelsInfo has been saved: ", new JObject
    {
        ["level"] = LevelNumToPlay,
        ["stage"] = CurrentStageNum,
        ["stageLabel"] = LabelCurrentStageNum,
        ["stages_before_debug"] = StagesPassedBeforeDebug,
        ["game_num"] = GameNum,
    });

    /// <summary>
    /// LoadTowersInfo keeps the value already held for a key it does not find, so a key dropped
    /// here would silently leave that field at its starting value after a restart.
    /// </summary>
    public void SaveTowersInfo() => WriteRecord(TOWERS_INFO, "TowersInfo has been saved: ", new JObject
    {
        ["towerLevels"] = EnumMapToken(TowerLevels),
        ["towers_opened"] = JUtils.ToJArray(OpenedTowers),
        ["towersInUsing"] = JUtils.ToJArray(TowersInUsing),
        ["animatedOpeningOfSlots"] = AnimatedOpeningOfSlots,
        ["animatedOpeningOfTowers"] = JUtils.ToJArray(AnimatedOpeningOfTowers),
        ["countOfOpenedSlots"] = CountOfOpenedSlots,
        ["enabledTowersMerge"] = EnabledTowersMerge,
    });

    public void SaveCurrenciesInfo() => WriteRecord(CURRENCIES_INFO, "CurrenciesInfo has been saved: ", new JObject
    {
        ["currencies"] = EnumMapToken(Currencies),
    });

    public void SaveChests() => WriteRecord(CHESTS_INFO, "ChestsInfo has been saved: ", new JObject
    {
        ["chests"] = SaveJson.ToToken(Chests),
        ["daily_chest"] = SaveJson.ToToken(DailyChestData),
        ["shop_chest_timers"] = SaveJson.ToToken(ShopChestTimers),
    });

    /// <summary>
    /// Writes an array of stages, each an array of levels, each an object from treasure index to
    /// flag, for example [[{"0":true,"3":false}]]. LoadTreasuresInfo walks the same three layers.
    /// </summary>
    public void SaveTreasuresInfo()
    {
        var stages = new JArray();
        foreach (List<Dictionary<int, bool>> stage in TreasuresOnLevels)
        {
            var levels = new JArray();
            foreach (Dictionary<int, bool> level in stage)
            {
                var map = new JObject();
                // JSON property names are text, so the index is formatted with the invariant
                // culture, the one the load parses with; a device's own culture may write the
                // minus sign differently.
                foreach (KeyValuePair<int, bool> pair in level)
                    map[pair.Key.ToString(CultureInfo.InvariantCulture)] = pair.Value;
                // A level with an empty map is added too; skipping it would shift the levels after
                // it to a lower position when the arrays are read back.
                levels.Add(map);
            }
            stages.Add(levels);
        }
        WriteRecord(TREASURES_INFO, "TreasuresInfo has been saved: ", new JObject { ["treasures"] = stages });
    }

    public void SaveStagesRewardsInfo()
    {
        var claimed = new JArray();
        // The names "Stage" and "Level" are written by hand and read back by the same spelling;
        // JObject lookups by key are case-sensitive.
        foreach (StageLevelModel model in ClaimedStageRewards)
            claimed.Add(new JObject { ["Stage"] = model.Stage, ["Level"] = model.Level });
        WriteRecord(STAGES_REWARDS_INFO, null, new JObject
        {
            ["claimed_stage_rewards"] = claimed,
            ["current_stage_to_claiming_stage_rewards"] = StageToClaimingStageRewards,
        });
    }

    public void SaveShownMainTutorInfo() => WriteRecord(SHOWN_MAIN_TUTOR_INFO, "ShownMainTutorInfo has been saved: ", new JObject
    {
        ["mainTutor"] = ShownMainTutor,
        ["rvTutor"] = ShownRvTutor,
        ["zoomTutor"] = ShownZoomTutor,
        ["portalTutor"] = ShownPortalTutor,
    });

    public void SaveShownLobbyTutorInfo() => WriteRecord(SHOWN_LOBBY_TUTOR_INFO, "ShownLobbyTutorInfo has been saved: ", new JObject
    {
        ["lobbyTutor"] = ShownLobbyTutor,
        ["shopTutor"] = ShownShopTutor,
    });

    public void SaveSkipLobbyOnRestartInfo() =>
        WriteRecord(DONT_SHOW_LOBBY_ON_RESTART_INFO, "DontShowLobbyOnRestartInfo has been saved: ", new JObject { ["dontShowLobby"] = SkipLobby });

    public void SaveBasePartsInfo() =>
        WriteRecord(BASE_PARTS_INFO, "BasePartsInfo has been saved: ", new JObject { ["baseParts"] = BaseParts });

    public void SaveTowersPartsInfo() =>
        WriteRecord(TOWERS_PARTS_INFO, "Towers parts infos has been saved: ", new JObject { ["towerParts"] = EnumMapToken(TowerParts) });

    public void SaveFeaturesPadlockDisabledInfo() => WriteRecord(FEATURES_PADLOCK_DISABLED_INFO, null, new JObject
    {
        ["mergeTutorPadlockWasDisabled"] = MergeTutorPadlockWasDisabled,
        ["dailyChestPadlockWasDisabled"] = DailyChestPadlockWasDisabled,
        ["loginRewardPadlockWasDisabled"] = LoginRewardPadlockWasDisabled,
    });

    public void SaveKeysInfo() =>
        WriteRecord(KEYS_INFO, "Keys infos has been saved: ", new JObject { ["Keys"] = EnumMapToken(KeysData) });

    public void SaveBaseUpgradeLevelInfo() =>
        WriteRecord(BASE_UPGRADE_LEVEL_INFO, "BaseUpgradeLevelInfo has been saved: ", new JObject { ["baseUpgradeLevel"] = BaseUpgradeLevel });

    public void SaveTipsInfo() => WriteRecord(TIPS_INFO, "TipsInfo has been saved: ", new JObject
    {
        ["treasureTip"] = ShowedTreasureTip,
        ["challengeTip"] = ShowedChallengeTip,
    });

    public void SaveSettingsInfo() =>
        WriteRecord(SETTINGS_INFO, "Setting info has been saved: ", new JObject { ["haptic"] = IsHapticEnabled });

    public void SaveWatchedRvs() =>
        WriteRecord(WATCHED_RVS, null, new JObject { ["watched_rvs"] = SaveJson.ToToken(InnerOffersWatchedRvs) });

    public void SaveDailyLoginBonusInfo() => WriteRecord(DAILY_LOGIN_BONUS_INFO, "Daily Login Bonus infos have been saved: ", new JObject
    {
        ["daily_login_bonus"] = SaveJson.ToToken(DailyLoginBonuses),
        ["daily_login_bonus_week_start"] = DailyLoginBonusWeekStart,
        ["daily_login_bonus_last_update"] = DailyLoginBonusLastUpdate,
    });

    /// <summary>
    /// The JArray constructor spreads a list into its items, so completed missions 3 and 7 become
    /// [3,7] and not a nested array, which is the flat form IntList is given on load.
    /// </summary>
    public void SaveMissionsInfo() => WriteRecord(MISSIONS_PROGRESS_INFO, "Mission infos have been saved: ", new JObject
    {
        ["current_missions"] = SaveJson.ToToken(CurrentMissions),
        ["passed_missions"] = new JArray(CompletedMissions),
        ["old_passed_missions"] = new JArray(OldCompletedMissions),
        ["missions_extra"] = SaveJson.ToToken(MissionsExtraData),
        ["claimed_mission_stage_rewards"] = new JArray(ClaimedMissionStageRewards),
    });

    public void SaveTrackedFunnelInfo() =>
        WriteRecord(TRACKED_FUNNEL_EVENTS, null, new JObject { ["tracked_funnel_events"] = new JArray(TrackedFunnelEvents) });

    /// <summary>Marks now as the last session time and stores it as Unix seconds.</summary>
    public void SaveIdleRewardInfo()
    {
        // The field keeps the full time, but the record only whole seconds: a session marked at
        // 10:00:05.8 comes back as 10:00:05. ProceedSaveLevelProgress calls this after every
        // snapshot it writes, so the stored time also moves on during play.
        LastSessionTime = LocalNow();
        long seconds = new DateTimeOffset(LastSessionTime).ToUnixTimeSeconds();
        WriteRecord(IDLE_REWARD_INFO, null, new JObject { ["lastSessionTime"] = seconds });
    }

    // Runs first, before the other records' loads may move a broken file aside.
    private void LoadFirstLaunchInfo()
    {
        // A paste's dry run reads no file, so it has nothing on disk to compare with.
        bool onDisk = _check is null && Store.Exists(FIRST_LAUNCH_INFO);
        // The file's presence has to be noted before this call, because an unreadable file may be
        // moved aside during it and would then look like one that never existed.
        bool loaded = LoadRecord(FIRST_LAUNCH_INFO, "FirstLaunchInfo has been loaded: ", o =>
            IsFirstLaunchCompleted = OptionalBool(o, "firstLaunchCompleted", false));
        // Leaves the flag alone when the record was read, when there was no file to read, or when
        // the flag is already set. A readable record with no "firstLaunchCompleted" key counts as
        // read, so its false stands and the repair below is not tried.
        if (loaded || !onDisk || IsFirstLaunchCompleted)
            return;
        // A broken flag must not hand out the first-launch gift again to a player who already has progress.
        if (!Store.Exists(LEVELS_INFO) && !Store.Exists(TOWERS_PARTS_INFO))
            return;
        IsFirstLaunchCompleted = true;
        Debugger.LogWarning(
            $"{FIRST_LAUNCH_INFO} could not be read, but {LEVELS_INFO} or {TOWERS_PARTS_INFO} shows an existing player: the first launch counts as done",
            LogsCategory.ProgressManager);
        // Written back at once, so the next start finds a readable flag and does not depend on
        // this repair again.
        SaveFirstLaunchInfo();
    }

    private void LoadLevelsInfo() => LoadRecord(LEVELS_INFO, "LevelsInfo has been loaded: ", o =>
    {
        // Level and stage go through OptionalIndex, not OptionalInt like the counters.
        // CarryPosition uses the stage to index the table and checks only its upper end, so a
        // negative stage must not get that far.
        int level = OptionalIndex(o, "level", 0);
        int stage = OptionalIndex(o, "stage", 0);
        // Without a "stageLabel" the label follows the raw saved stage, before any carry: stage 3
        // gives label 3.
        int label = o.ContainsKey("stageLabel") ? SaveJson.Int(o["stageLabel"]!, "stageLabel") : stage;
        int beforeDebug = OptionalInt(o, "stages_before_debug", 0);
        int gameNum = OptionalInt(o, "game_num", 0);
        LevelNumToPlay = level;
        CurrentStageNum = stage;
        LabelCurrentStageNum = label;
        StagesPassedBeforeDebug = beforeDebug;
        GameNum = gameNum;
        // Must follow the assignments, since it works on the fields and may change level, stage
        // and label together. With stages of 5 and 4 levels, a saved stage 0, level 6, label 0
        // becomes stage 1, level 1, label 1.
        CarryPosition();
    });

    private void LoadTowersInfo() => LoadRecord(TOWERS_INFO, "TowersInfo has been loaded: ", o =>
    {
        // A saved map replaces the one held and is not merged into it; the held map stays only
        // when the key is absent. The callback reports names that match no TowerType.
        Dictionary<TowerType, int> levels = o.TryGetValue("towerLevels", out JToken? l)
            ? SaveJson.EnumMap<TowerType>(l, "towerLevels", WarnUnknownTowerType)
            : TowerLevels;
        List<TowerType> opened = o.TryGetValue("towers_opened", out JToken? t) ? SaveJson.EnumList<TowerType>(t, "towers_opened") : OpenedTowers;
        List<TowerType> inUse = o.TryGetValue("towersInUsing", out JToken? u) ? SaveJson.EnumList<TowerType>(u, "towersInUsing") : TowersInUsing;
        int slotsAnimated = OptionalInt(o, "animatedOpeningOfSlots", AnimatedOpeningOfSlots);
        List<TowerType> animated = o.TryGetValue("animatedOpeningOfTowers", out JToken? a)
            ? SaveJson.EnumList<TowerType>(a, "animatedOpeningOfTowers")
            : AnimatedOpeningOfTowers;
        int slots = OptionalInt(o, "countOfOpenedSlots", CountOfOpenedSlots);
        bool merge = OptionalBool(o, "enabledTowersMerge", EnabledTowersMerge);
        TowerLevels = levels;
        OpenedTowers = opened;
        TowersInUsing = inUse;
        AnimatedOpeningOfSlots = slotsAnimated;
        AnimatedOpeningOfTowers = animated;
        CountOfOpenedSlots = slots;
        EnabledTowersMerge = merge;
    });

    private void LoadCurrenciesInfo() => LoadRecord(CURRENCIES_INFO, "CurrenciesInfo has been loaded: ", o =>
    {
        // Tests for the key first, so a record without "currencies" leaves the balances already
        // held instead of clearing them.
        if (o.TryGetValue("currencies", out JToken? c))
            Currencies = SaveJson.EnumMap<CurrencyType>(c, "currencies", name => EngineLog.Warning("Unknown CurrencyType: " + name + ", skipping."));
    });

    private void LoadChests() => LoadRecord(CHESTS_INFO, "ChestsInfo has been loaded: ", o =>
    {
        // The three parts fall back independently: a record with only "chests" replaces the chest
        // list and keeps the daily chest and the shop timers already held.
        List<ChestData> chests = o.TryGetValue("chests", out JToken? c) ? SaveJson.RecordList<ChestData>(c, "chests") : Chests;
        ChestData daily = o.TryGetValue("daily_chest", out JToken? d) ? SaveJson.Record<ChestData>(d, "daily_chest") : DailyChestData;
        List<ShopChestTimer> timers = o.TryGetValue("shop_chest_timers", out JToken? s)
            ? SaveJson.RecordList<ShopChestTimer>(s, "shop_chest_timers")
            : ShopChestTimers;
        Chests = chests;
        DailyChestData = daily;
        ShopChestTimers = timers;
    });

    private void LoadTreasuresInfo() => LoadRecord(TREASURES_INFO, "TreasuresInfo has been loaded: ", o =>
    {
        if (!o.TryGetValue("treasures", out JToken? t))
            return;
        // Built apart from TreasuresOnLevels, so a bad entry in a late level cannot leave the
        // field holding only the stages read before it.
        var stages = new List<List<Dictionary<int, bool>>>();
        foreach (JToken stageToken in SaveJson.Array(t, "treasures"))
        {
            var levels = new List<Dictionary<int, bool>>();
            foreach (JToken levelToken in SaveJson.Array(stageToken, "treasures"))
            {
                var map = new Dictionary<int, bool>();
                foreach (JProperty property in SaveJson.Object(levelToken, "treasures").Properties())
                {
                    // Allows only digits with an optional leading sign: "7" and "-7" parse, " 7"
                    // and "1,000" do not. A bad key throws instead of being skipped, which gives
                    // up the whole record.
                    if (!int.TryParse(property.Name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int index))
                        throw new JsonSerializationException($"treasure key \"{property.Name}\" is not a whole number");
                    // Assigning by index, where Add would throw on a repeat, lets the later of two
                    // names for one number win: "7" and "07" both end up at index 7.
                    map[index] = SaveJson.Bool(property.Value, "treasures." + property.Name);
                }
                levels.Add(map);
            }
            stages.Add(levels);
        }
        TreasuresOnLevels = stages;
    });

    private void LoadStagesRewardsInfo() => LoadRecord(STAGES_REWARDS_INFO, null, o =>
    {
        List<StageLevelModel> claimed = ClaimedStageRewards;
        if (o.TryGetValue("claimed_stage_rewards", out JToken? c))
        {
            // A new list is filled and the held one left alone, because claimed still points at
            // the live ClaimedStageRewards here and a failure halfway would leave it changed.
            claimed = new List<StageLevelModel>();
            foreach (JToken item in SaveJson.Array(c, "claimed_stage_rewards"))
            {
                JObject model = SaveJson.Object(item, "claimed_stage_rewards");
                // Both numbers are demanded, not defaulted, because IsStageRewardClaimed matches
                // on the pair: a missing level read as 0 would mark a different reward as claimed.
                claimed.Add(new StageLevelModel(
                    SaveJson.Int(SaveJson.Required(model, "Stage"), "claimed_stage_rewards.Stage"),
                    SaveJson.Int(SaveJson.Required(model, "Level"), "claimed_stage_rewards.Level")));
            }
        }
        int toClaim = OptionalInt(o, "current_stage_to_claiming_stage_rewards", StageToClaimingStageRewards);
        ClaimedStageRewards = claimed;
        StageToClaimingStageRewards = toClaim;
    });

    /// <summary>
    /// The flags here fall back to false and not to the value held, so a readable record that lacks
    /// a key clears that flag.
    /// </summary>
    private void LoadShownMainTutorInfo() => LoadRecord(SHOWN_MAIN_TUTOR_INFO, null, o =>
    {
        bool main = OptionalBool(o, "mainTutor", false);
        bool rv = OptionalBool(o, "rvTutor", false);
        bool zoom = OptionalBool(o, "zoomTutor", false);
        bool portal = OptionalBool(o, "portalTutor", false);
        ShownMainTutor = main;
        ShownRvTutor = rv;
        ShownZoomTutor = zoom;
        ShownPortalTutor = portal;
    });

    private void LoadShownLobbyTutorInfo() => LoadRecord(SHOWN_LOBBY_TUTOR_INFO, "ShownLobbyTutorInfo has been loaded: ", o =>
    {
        bool lobby = OptionalBool(o, "lobbyTutor", false);
        bool shop = OptionalBool(o, "shopTutor", false);
        ShownLobbyTutor = lobby;
        ShownShopTutor = shop;
    });

    /// <summary>
    /// A single value can be assigned straight from the read: if the read throws, the assignment
    /// never happens and the field keeps its value.
    /// </summary>
    private void LoadSkipLobbyOnRestartInfo() => LoadRecord(DONT_SHOW_LOBBY_ON_RESTART_INFO, "DontShowLobbyOnRestartInfo has been loaded: ", o =>
        SkipLobby = OptionalBool(o, "dontShowLobby", false));

    private void LoadBasePartsInfo() => LoadRecord(BASE_PARTS_INFO, "BasePartsInfo has been loaded: ", o =>
        BaseParts = OptionalInt(o, "baseParts", 0));

    /// <summary>
    /// LoadFirstLaunchInfo takes this record's file as proof of an existing player, so it has to
    /// look before this load can move a broken file aside.
    /// </summary>
    private void LoadTowersPartsInfo() => LoadRecord(TOWERS_PARTS_INFO, "Towers parts infos has been loaded: ", o =>
    {
        if (o.TryGetValue("towerParts", out JToken? p))
            TowerParts = SaveJson.EnumMap<TowerType>(p, "towerParts", WarnUnknownTowerType);
    });

    private void LoadFeaturesPadlockDisabledInfo() => LoadRecord(FEATURES_PADLOCK_DISABLED_INFO, null, o =>
    {
        bool merge = OptionalBool(o, "mergeTutorPadlockWasDisabled", false);
        bool daily = OptionalBool(o, "dailyChestPadlockWasDisabled", false);
        bool login = OptionalBool(o, "loginRewardPadlockWasDisabled", false);
        MergeTutorPadlockWasDisabled = merge;
        DailyChestPadlockWasDisabled = daily;
        LoginRewardPadlockWasDisabled = login;
    });

    private void LoadKeysInfo() => LoadRecord(KEYS_INFO, "Keys infos has been loaded: ", o =>
    {
        // The key is "Keys" with a capital, unlike most records' keys, and has to match
        // SaveKeysInfo exactly.
        if (o.TryGetValue("Keys", out JToken? k))
            KeysData = SaveJson.EnumMap<KeysType>(k, "Keys", name => EngineLog.Warning("Unknown KeysType: " + name + ", skipping."));
    });

    private void LoadBaseUpgradeLevelInfo() => LoadRecord(BASE_UPGRADE_LEVEL_INFO, "BaseUpgradeLevelInfo has been loaded: ", o =>
        BaseUpgradeLevel = OptionalInt(o, "baseUpgradeLevel", 0));

    private void LoadTipsInfo() => LoadRecord(TIPS_INFO, "TipsInfo has been loaded: ", o =>
    {
        bool treasure = OptionalBool(o, "treasureTip", false);
        bool challenge = OptionalBool(o, "challengeTip", false);
        ShowedTreasureTip = treasure;
        ShowedChallengeTip = challenge;
    });

    // The saved switch is the haptics library's own flag, so it is handed over on every load.
    private void LoadSettingsInfo()
    {
        // The true default covers only a record that was read but has no "haptic" key; if the
        // record cannot be read, the callback's assignment is not reached and the field keeps its
        // earlier value.
        LoadRecord(SETTINGS_INFO, "Settings has been loaded: ", o =>
            IsHapticEnabled = OptionalBool(o, "haptic", true));
        // A dry run only checks a pasted save, so it must not change the library's live flag.
        // Outside one, this runs whether or not the record loaded, handing over the value the
        // field holds.
        if (_check is null)
            HapticFeedback.ApplySaved(IsHapticEnabled);
    }

    private void LoadWatchedRvs() => LoadRecord(WATCHED_RVS, null, o =>
    {
        if (o.TryGetValue("watched_rvs", out JToken? w))
            InnerOffersWatchedRvs = SaveJson.RecordList<InnerOfferWatchedRv>(w, "watched_rvs");
    });

    private void LoadDailyLoginBonusInfo() => LoadRecord(DAILY_LOGIN_BONUS_INFO, "Daily Login Bonus infos have been loaded: ", o =>
    {
        List<DailyLoginBonusSaveInfo> bonuses = o.TryGetValue("daily_login_bonus", out JToken? b)
            ? SaveJson.RecordList<DailyLoginBonusSaveInfo>(b, "daily_login_bonus")
            : DailyLoginBonuses;
        // Runs before any field is assigned, so one bad day rejects the list and both dates
        // together. When the key is absent, it checks the list already held.
        CheckDailyLoginBonuses(bonuses);
        // Absent dates become DateTime.MinValue and do not keep the held ones, unlike the bonus
        // list above, so a list without dates is never paired with dates from before the load.
        DateTime weekStart = o.TryGetValue("daily_login_bonus_week_start", out JToken? w)
            ? SaveJson.Date(w, "daily_login_bonus_week_start")
            : DateTime.MinValue;
        DateTime lastUpdate = o.TryGetValue("daily_login_bonus_last_update", out JToken? u)
            ? SaveJson.Date(u, "daily_login_bonus_last_update")
            : DateTime.MinValue;
        DailyLoginBonuses = bonuses;
        DailyLoginBonusWeekStart = weekStart;
        DailyLoginBonusLastUpdate = lastUpdate;
    });

    private void LoadMissionsInfo() => LoadRecord(MISSIONS_PROGRESS_INFO, "Mission infos have been loaded: ", o =>
    {
        // The five parts fall back one by one to what is held, so a record lacking
        // "old_passed_missions" still restores the rest. The locals are assigned together at the
        // end because progress, completed missions and claimed rewards describe one state.
        List<SavedMissionInfo> current = o.TryGetValue("current_missions", out JToken? c)
            ? SaveJson.RecordList<SavedMissionInfo>(c, "current_missions")
            : CurrentMissions;
        List<int> passed = o.TryGetValue("passed_missions", out JToken? p) ? SaveJson.IntList(p, "passed_missions") : CompletedMissions;
        List<int> oldPassed = o.TryGetValue("old_passed_missions", out JToken? op) ? SaveJson.IntList(op, "old_passed_missions") : OldCompletedMissions;
        MissionsExtraData extra = o.TryGetValue("missions_extra", out JToken? e) ? SaveJson.Record<MissionsExtraData>(e, "missions_extra") : MissionsExtraData;
        List<int> claimed = o.TryGetValue("claimed_mission_stage_rewards", out JToken? r)
            ? SaveJson.IntList(r, "claimed_mission_stage_rewards")
            : ClaimedMissionStageRewards;
        CurrentMissions = current;
        CompletedMissions = passed;
        OldCompletedMissions = oldPassed;
        MissionsExtraData = extra;
        ClaimedMissionStageRewards = claimed;
    });

    private void LoadTrackedFunnelInfo() => LoadRecord(TRACKED_FUNNEL_EVENTS, null, o =>
    {
        if (o.TryGetValue("tracked_funnel_events", out JToken? t))
            TrackedFunnelEvents = SaveJson.TextList(t, "tracked_funnel_events");
    });

    private void LoadIdleRewardInfo()
    {
        bool loaded = LoadRecord(IDLE_REWARD_INFO, "IdleRewardInfo has been loaded: ", o =>
        {
            long seconds = o.TryGetValue("lastSessionTime", out JToken? s) ? SaveJson.Long(s, "lastSessionTime") : 0L;
            // Checked here because FromUnixTimeSeconds would throw ArgumentOutOfRangeException,
            // while the other unreadable values in these callbacks are reported as
            // JsonSerializationException.
            if (seconds < MinUnixSeconds || seconds > MaxUnixSeconds)
                throw new JsonSerializationException($"\"lastSessionTime\" {seconds} is outside the calendar");
            // Converted to local time to match LocalNow, which the save and the fallback below
            // use. In a zone two hours ahead of UTC, 86400 gives 2 January 1970, 02:00.
            LastSessionTime = DateTimeOffset.FromUnixTimeSeconds(seconds).LocalDateTime;
        });
        // With no readable time, the session counts as having just ended, so the time since it
        // starts from zero instead of from whatever the field held.
        if (!loaded)
            LastSessionTime = LocalNow();
    }

    // A day's state is saved as its number; one that names no state is as unreadable as bad JSON.
    private static void CheckDailyLoginBonuses(List<DailyLoginBonusSaveInfo> bonuses)
    {
        for (int i = 0; i < bonuses.Count; i++)
        {
            // States 0 to 3 pass, while -1 or 4 throws. The day in the message is the position in
            // the list counted from 0, so the seventh entry is reported as day 6. An empty list
            // passes.
            if (bonuses[i].CurrentState < 0 || bonuses[i].CurrentState > MaxDailyLoginBonusState)
                throw new JsonSerializationException($"daily login day {i} has the unknown state {bonuses[i].CurrentState}");
        }
    }

    private void WarnUnknownTowerType(string name) => EngineLog.Warning("Unknown TowerType: " + name + ", skipping.");

    /// <summary>
    /// Keys are the enum's member names, not their numbers, so reordering an enum does not change
    /// what a save means, while renaming a member turns its saved entry into an unknown name. An
    /// empty map gives an empty object, which is still a present key on load.
    /// </summary>
    private static JObject EnumMapToken<T>(Dictionary<T, int> map) where T : struct, Enum
    {
        var obj = new JObject();
        foreach (KeyValuePair<T, int> pair in map)
            obj[pair.Key.ToString()] = pair.Value;
        return obj;
    }

    /// <summary>
    /// The fallback is for an absent key only. A key that is present with null or text still goes
    /// to SaveJson.Int, so a damaged value is not quietly replaced by the default here.
    /// </summary>
    private static int OptionalInt(JObject o, string key, int fallback) =>
        o.TryGetValue(key, out JToken? token) ? SaveJson.Int(token, key) : fallback;

    /// <summary>
    /// Same rule for absent keys as OptionalInt, but present values go through SaveJson.Index; used
    /// for the saved level and stage, which serve as list positions.
    /// </summary>
    private static int OptionalIndex(JObject o, string key, int fallback) =>
        o.TryGetValue(key, out JToken? token) ? SaveJson.Index(token, key) : fallback;

    private static bool OptionalBool(JObject o, string key, bool fallback) =>
        o.TryGetValue(key, out JToken? token) ? SaveJson.Bool(token, key) : fallback;
}
