using System;
using System.Collections.Generic;
using HexKeep.Engine.Core;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HexKeep.Game.Progress;

public sealed partial class ProgressManager
{
    private RecordCheck? _check;

    /// <summary>True once a save paste replaced the record files: nothing may overwrite them before the game closes.</summary>
    public bool AreWritesFrozen { get; private set; }

    /// <summary>Stops every record write for the rest of the process, and drops a snapshot still waiting for its loop.</summary>
    public void FreezeWrites()
    {
        AreWritesFrozen = true;
        ForgetPendingSnapshot();
    }

    /// <summary>
    /// Reads <paramref name="record"/> through the loader of <paramref name="key"/> on a scratch
    /// manager, so nothing of this one changes and nothing is logged or written. Returns false
    /// with the loader's reason when the loader would refuse it.
    /// </summary>
    /// <exception cref="ArgumentException"><paramref name="key"/> is not a record key.</exception>
    public bool TryCheckRecord(string key, JObject record, out string reason)
    {
        ArgumentNullException.ThrowIfNull(record);
        var scratch = new ProgressManager
        {
            Config = Config,
            LocalNow = LocalNow,
            _runtime = _runtime ?? Runtime.Current,
            _check = new RecordCheck(key, record),
        };
        scratch.LoadByKey(key);
        reason = scratch._check.Failure ?? string.Empty;
        return scratch._check.Failure is null;
    }

    private void LoadByKey(string key)
    {
        Action load = key switch
        {
            FIRST_LAUNCH_INFO => LoadFirstLaunchInfo,
            LEVELS_INFO => LoadLevelsInfo,
            TOWERS_INFO => LoadTowersInfo,
            CURRENCIES_INFO => LoadCurrenciesInfo,
            CHESTS_INFO => LoadChests,
            TREASURES_INFO => LoadTreasuresInfo,
            STAGES_REWARDS_INFO => LoadStagesRewardsInfo,
            SHOWN_MAIN_TUTOR_INFO => LoadShownMainTutorInfo,
            SHOWN_LOBBY_TUTOR_INFO => LoadShownLobbyTutorInfo,
            DONT_SHOW_LOBBY_ON_RESTART_INFO => LoadSkipLobbyOnRestartInfo,
            BASE_PARTS_INFO => LoadBasePartsInfo,
            TOWERS_PARTS_INFO => LoadTowersPartsInfo,
            FEATURES_PADLOCK_DISABLED_INFO => LoadFeaturesPadlockDisabledInfo,
            KEYS_INFO => LoadKeysInfo,
            BASE_UPGRADE_LEVEL_INFO => LoadBaseUpgradeLevelInfo,
            TIPS_INFO => LoadTipsInfo,
            SETTINGS_INFO => LoadSettingsInfo,
            WATCHED_RVS => LoadWatchedRvs,
            DAILY_LOGIN_BONUS_INFO => LoadDailyLoginBonusInfo,
            MISSIONS_PROGRESS_INFO => LoadMissionsInfo,
            TRACKED_FUNNEL_EVENTS => LoadTrackedFunnelInfo,
            LEVEL_PROGRESS_INFO => LoadLevelProgressInfo,
            IDLE_REWARD_INFO => LoadIdleRewardInfo,
            _ => throw new ArgumentException($"'{key}' is not a saved record's key.", nameof(key)),
        };
        load();
    }

    /// <summary>Hands one record to its loader in place of the file, and keeps the loader's refusal instead of logging it.</summary>
    private sealed class RecordCheck
    {
        private readonly string _key;
        private readonly JObject _record;

        public RecordCheck(string key, JObject record)
        {
            _key = key;
            _record = record;
        }

        public string? Failure { get; private set; }

        public bool Read(string key, Action<JObject> read)
        {
            if (key != _key)
                return false;
            try
            {
                read(_record);
                return true;
            }
            catch (JsonException e)
            {
                Failure = e.Message;
                return false;
            }
        }
    }
}
