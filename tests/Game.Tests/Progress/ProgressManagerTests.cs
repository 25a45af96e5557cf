/*
 * Tests how ProgressManager loads and saves the player's progress as one JSON file per record key.
 * A test usually writes raw text through ProgressFixture, calls Init to load it, and then checks
 * the manager's fields, the log or the folder. Restart gives another manager over the same folder,
 * so what it holds came from disk and not from memory. FillEveryRecord and Snapshot serve the
 * round trip: the first sets the values, the second turns a manager into comparable text.
 */
using System;
using System.Collections.Generic;
using System.IO;
using HexKeep.Engine.Core;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Progress;
using Newtonsoft.Json.Linq;

namespace HexKeep.Game.Tests.Progress;

public partial class ProgressManagerTests
{
    [Fact]
    public void FirstLaunchWithoutFolder_HoldsInitialValuesAndFillsEveryType()
    {
        using var f = new ProgressFixture();

        f.Init();

        ProgressManager p = f.Progress;
        Assert.Same(p, ProgressManager.Instance);
        // The last value, StagesPassedBeforeDebug, starts at -1 when there is no levels file. A
        // levels file that merely lacks the key gives 0, so other tests use this number to tell
        // the two cases apart.
        Assert.Equal(new[] { 0, 0, 0, -1 }, new[] { p.LevelNumToPlay, p.CurrentStageNum, p.GameNum, p.StagesPassedBeforeDebug });
        Assert.Equal(new[] { TowerType.MachineGun }, p.OpenedTowers);
        Assert.Equal(new Dictionary<KeysType, int> { [KeysType.None] = 0, [KeysType.Common] = 0, [KeysType.Premium] = 0 }, p.KeysData);
        Assert.Equal(13, p.TowerLevels.Count);
        Assert.Equal(13, p.TowerParts.Count);
        Assert.Equal(3, p.Currencies.Count);
        Assert.True(p.IsHapticEnabled);
        Assert.Null(p.LevelProgressInfo);
        Assert.Equal(ProgressFixture.Now, p.LastSessionTime);
        // Loading alone must not touch the disk; the folder may appear only with the first save.
        Assert.False(Directory.Exists(f.Folder));
    }

    [Fact]
    public void EveryRecord_RoundTripsThroughItsFile()
    {
        using var f = new ProgressFixture();
        f.Init();
        ProgressManager p = f.Progress;
        FillEveryRecord(p);
        // SaveAll leaves this record out, so without its own save the tutorial flags would be lost
        // on restart and the snapshots would differ.
        p.SaveShownMainTutorInfo();
        p.SaveAll();
        p.SaveLevelProgressInfo(true);
        string before = Snapshot(p);

        ProgressManager loaded = f.Restart();

        Assert.Equal(before, Snapshot(loaded));
        // One file for each record written above; a new record that these saves write raises the
        // count.
        Assert.Equal(23, Directory.GetFiles(f.Folder, "*.json").Length);
    }

    /// <summary>
    /// Each text is exactly what the manager writes: compact, with its keys in a fixed order. In
    /// the towers record the levels are keyed by tower name while the lists hold numbers, and all
    /// 13 towers are present, because loading fills in missing ones and a shorter map would come
    /// back longer.
    /// </summary>
    [Theory]
    [InlineData(ProgressManager.LEVELS_INFO, "{\"level\":2,\"stage\":1,\"stageLabel\":4,\"stages_before_debug\":-1,\"game_num\":9}")]
    [InlineData(ProgressManager.CURRENCIES_INFO, "{\"currencies\":{\"Coin\":40,\"Meta\":7,\"Hard\":3}}")]
    [InlineData(ProgressManager.KEYS_INFO, "{\"Keys\":{\"None\":0,\"Common\":2,\"Premium\":1}}")]
    [InlineData(ProgressManager.STAGES_REWARDS_INFO, "{\"claimed_stage_rewards\":[{\"Stage\":1,\"Level\":2}],\"current_stage_to_claiming_stage_rewards\":3}")]
    [InlineData(ProgressManager.DAILY_LOGIN_BONUS_INFO,
        "{\"daily_login_bonus\":[{\"Id\":1,\"CurrentState\":2}],\"daily_login_bonus_week_start\":\"0001-01-01T00:00:00\",\"daily_login_bonus_last_update\":\"2025-01-02T03:04:05Z\"}")]
    [InlineData(ProgressManager.CHESTS_INFO,
        "{\"chests\":[{\"ChestID\":4,\"TimerStarted\":true,\"UnlockTime\":\"2025-01-02T03:04:05Z\",\"OpenedToReceive\":false}],\"daily_chest\":{\"ChestID\":0,\"TimerStarted\":false,\"UnlockTime\":\"0001-01-01T00:00:00\",\"OpenedToReceive\":false},\"shop_chest_timers\":[]}")]
    [InlineData(ProgressManager.TREASURES_INFO, "{\"treasures\":[[{\"0\":true,\"3\":false}],[]]}")]
    [InlineData(ProgressManager.TOWERS_INFO,
        "{\"towerLevels\":{\"MachineGun\":2,\"Shotgun\":0,\"Mortar\":0,\"Tesla\":0,\"Overheat\":0,\"Canon\":0,\"ClusterBomb\":0,\"Sniper\":0,\"Missile\":0,\"IonBeam\":0,\"BaseNOTUSETHIS\":0,\"Freezer\":0,\"Flamethrower\":1},\"towers_opened\":[0,12],\"towersInUsing\":[12],\"animatedOpeningOfSlots\":2,\"animatedOpeningOfTowers\":[0],\"countOfOpenedSlots\":3,\"enabledTowersMerge\":true}")]
    public void HandWrittenRecord_LoadsAndWritesBackByteForByte(string key, string json)
    {
        using var f = new ProgressFixture(3, 5, 4);
        f.Write(key, json);
        f.Init();
        // With the loaded file gone, the text read at the end can only come from SaveAll.
        File.Delete(f.PathOf(key));

        f.Progress.SaveAll();

        Assert.Equal(json, f.Read(key));
    }

    [Fact]
    public void IndentedFile_LoadsLikeCompact()
    {
        using var f = new ProgressFixture();
        f.Write(ProgressManager.LEVELS_INFO, "{\n  \"level\": 2,\n  \"stage\": 1,\n  \"game_num\": 5\n}\n");

        f.Init();

        // The file has no stageLabel, so the label takes the stage number, 1.
        Assert.Equal((1, 2, 1, 5), (f.Progress.CurrentStageNum, f.Progress.LevelNumToPlay, f.Progress.LabelCurrentStageNum, f.Progress.GameNum));
    }

    [Theory]
    [InlineData("")]
    [InlineData("  \n")]
    public void EmptyFile_CountsAsMissing(string text)
    {
        using var f = new ProgressFixture();
        foreach (string key in ProgressManager.RecordKeys)
            f.Write(key, text);

        f.Init();

        // -1 shows that the blank file took the path of a missing one; read as an empty object it
        // would have given 0.
        Assert.Equal(-1, f.Progress.StagesPassedBeforeDebug);
        Assert.Null(f.Progress.LevelProgressInfo);
        Assert.Equal(ProgressFixture.Now, f.Progress.LastSessionTime);
        Assert.Empty(Directory.GetFiles(f.Folder, "*.bad*"));
    }

    [Fact]
    public void MissingKeys_TakeTheirDocumentedValues()
    {
        using var f = new ProgressFixture();
        // Only the stage is given, so the label must follow it to 2 and stages_before_debug must
        // fall to 0, not to the -1 of a missing file.
        f.Write(ProgressManager.LEVELS_INFO, "{\"stage\":2}");
        f.Write(ProgressManager.SETTINGS_INFO, "{}");
        f.Write(ProgressManager.IDLE_REWARD_INFO, "{}");
        f.Write(ProgressManager.DAILY_LOGIN_BONUS_INFO, "{\"daily_login_bonus\":[{\"Id\":3,\"CurrentState\":1}]}");

        f.Init();

        ProgressManager p = f.Progress;
        Assert.Equal(2, p.LabelCurrentStageNum);
        Assert.Equal(0, p.StagesPassedBeforeDebug);
        Assert.True(p.IsHapticEnabled);
        // A record without its time gives the Unix epoch in local time, whereas a missing or blank
        // file gives the fixture's Now.
        Assert.Equal(DateTimeOffset.UnixEpoch.LocalDateTime, p.LastSessionTime);
        Assert.Equal(DateTime.MinValue, p.DailyLoginBonusWeekStart);
        Assert.Equal(3, Assert.Single(p.DailyLoginBonuses).Id);
    }

    [Theory]
    [InlineData("{\"baseParts\":12")]            // truncated
    [InlineData("[12]")]                         // an array, not an object
    [InlineData("\u0000garbage{")]
    [InlineData("{\"baseParts\":\"12\"}")]       // a number written as text
    [InlineData("{\"baseParts\":12} trailing")]
    public void BrokenFile_IsLoggedKeptAsideAndTheOthersStillLoad(string text)
    {
        using var f = new ProgressFixture();
        f.Write(ProgressManager.BASE_PARTS_INFO, text);
        f.Write(ProgressManager.BASE_UPGRADE_LEVEL_INFO, "{\"baseUpgradeLevel\":4}");

        f.Init();
        // Taken before the save below, so the error that is checked must come from loading.
        List<string> errors = f.World.TakeErrors();
        f.Progress.BaseParts = 3;
        // Saving is allowed again because the broken text has already moved to the .bad file: the
        // new value gets a fresh file and the old text survives beside it.
        f.Progress.SaveBasePartsInfo();

        Assert.Contains(errors, e => e.Contains(ProgressManager.BASE_PARTS_INFO));
        Assert.Equal(4, f.Progress.BaseUpgradeLevel);
        Assert.Equal(text, File.ReadAllText(f.PathOf(ProgressManager.BASE_PARTS_INFO) + ".bad"));
        Assert.Equal("{\"baseParts\":3}", f.Read(ProgressManager.BASE_PARTS_INFO));
    }

    [Fact]
    public void SecondBrokenFile_IsKeptBesideTheFirst()
    {
        using var f = new ProgressFixture();
        f.Write(ProgressManager.TIPS_INFO, "first");
        f.Init();
        // The first Init has moved "first" to .bad, so the record's own path is free for a second
        // broken text. On restart the .bad name is taken, and the next copy gets .bad.2.
        f.Write(ProgressManager.TIPS_INFO, "second");

        f.Restart();
        f.World.TakeErrors();

        string path = f.PathOf(ProgressManager.TIPS_INFO);
        Assert.Equal("first", File.ReadAllText(path + ".bad"));
        Assert.Equal("second", File.ReadAllText(path + ".bad.2"));
    }

    [Fact]
    public void BrokenRecord_KeepsEveryFieldAtItsInitialValue()
    {
        using var f = new ProgressFixture();
        // The map reads fine; the list after it does not, so nothing of the record may stick.
        f.Write(ProgressManager.TOWERS_INFO, "{\"towerLevels\":{\"Mortar\":3},\"towers_opened\":[0,99]}");

        f.Init();
        f.World.TakeErrors();

        // The number 99 in the list spoils the whole record, so Mortar goes back to 0 although its
        // 3 was readable. An unknown name in the level map is milder: only that entry is skipped.
        Assert.Equal(0, f.Progress.TowerLevels[TowerType.Mortar]);
        Assert.Equal(new[] { TowerType.MachineGun }, f.Progress.OpenedTowers);
    }

    [Fact]
    public void UnknownTowerName_IsSkippedWithAWarning()
    {
        using var f = new ProgressFixture();
        // "3" is here because .NET's enum parsing also accepts numbers written as text; a tower
        // key must be a name, so it has to be refused like "Laser".
        f.Write(ProgressManager.TOWERS_INFO, "{\"towerLevels\":{\"MachineGun\":2,\"Laser\":5,\"3\":1}}");

        f.Init();

        Assert.Equal(2, f.Progress.TowerLevels[TowerType.MachineGun]);
        // Of the 13 towers only MachineGun has a level, so 12 zeros mean that neither skipped
        // entry landed on another tower.
        Assert.Equal(12, CountZeros(f.Progress.TowerLevels));
        Assert.Contains(f.World.LogLines, l => l.Message == "Unknown TowerType: Laser, skipping.");
        Assert.Contains(f.World.LogLines, l => l.Message == "Unknown TowerType: 3, skipping.");
    }

    [Fact]
    public void StaleTemporaryFile_IsSweptAndTheOldRecordLoads()
    {
        using var f = new ProgressFixture();
        f.Write(ProgressManager.BASE_PARTS_INFO, "{\"baseParts\":8}");
        // What a crash between writing the temporary file and the rename leaves behind.
        string stale = f.PathOf(ProgressManager.BASE_PARTS_INFO) + "." + Guid.NewGuid().ToString("N") + TextFiles.TemporarySuffix;
        // The text is cut off on purpose: if the leftover were ever taken for the record,
        // BaseParts could not come out as 8.
        File.WriteAllText(stale, "{\"basePa");

        f.Init();

        Assert.Equal(8, f.Progress.BaseParts);
        Assert.False(File.Exists(stale));
    }

    [Fact]
    public void FailedWrite_IsLoggedAndLeavesWhatWasThere()
    {
        using var f = new ProgressFixture();
        // Init runs before the folder is put in place. A folder found while loading would count as
        // an unreadable record and be held back, so the save would never reach the rename that has
        // to fail.
        f.Init();
        // A folder in the file's place makes the final rename fail.
        string blocker = Path.Combine(f.PathOf(ProgressManager.BASE_PARTS_INFO), "keep");
        Directory.CreateDirectory(Path.GetDirectoryName(blocker)!);
        File.WriteAllText(blocker, "old");

        f.Progress.BaseParts = 5;
        f.Progress.SaveBasePartsInfo();
        // A second record is saved after the failure to show that one failed write does not stop
        // the next.
        f.Progress.SaveTipsInfo();

        Assert.Contains(f.World.TakeErrors(), e => e.Contains(ProgressManager.BASE_PARTS_INFO));
        Assert.Equal("old", File.ReadAllText(blocker));
        // The temporary file of the failed write must be removed too, not left for the next launch
        // to sweep.
        Assert.Empty(Directory.GetFiles(f.Folder, "*.tmp"));
        Assert.NotNull(f.Read(ProgressManager.TIPS_INFO));
    }

    [Fact]
    public void SaveAll_LeavesTheMainTutorialRecordAlone()
    {
        using var f = new ProgressFixture();
        f.Init();
        f.Progress.ShownMainTutor = true;

        f.Progress.SaveAll();

        Assert.Null(f.Read(ProgressManager.SHOWN_MAIN_TUTOR_INFO));
        // Shows that SaveAll really ran, so the missing main tutorial file is not just a save that
        // did nothing.
        Assert.NotNull(f.Read(ProgressManager.SHOWN_LOBBY_TUTOR_INFO));
    }

    [Fact]
    public void FunnelEventTrackedTwice_IsWrittenOnceAndLogged()
    {
        using var f = new ProgressFixture();
        f.Init();

        f.Progress.FunnelEventTracked("step_1");
        // Deleting the file makes a second write visible: if the repeated event were saved again,
        // the file would be back.
        File.Delete(f.PathOf(ProgressManager.TRACKED_FUNNEL_EVENTS));
        f.Progress.FunnelEventTracked("step_1");

        Assert.True(f.Progress.IsFunnelEventTracked("step_1"));
        // Event names are compared with case, so a name in other capitals counts as a different
        // event.
        Assert.False(f.Progress.IsFunnelEventTracked("STEP_1"));
        Assert.Null(f.Read(ProgressManager.TRACKED_FUNNEL_EVENTS));
        Assert.Contains(f.World.LogLines, l => l.Message == "Attempt to track already tracked funnel event: step_1");
    }

    private static int CountZeros(Dictionary<TowerType, int> map)
    {
        int zeros = 0;
        foreach (int value in map.Values)
            zeros += value == 0 ? 1 : 0;
        return zeros;
    }

    /// <summary>
    /// Sets values that differ from the initial ones wherever the round trip should prove
    /// something: a field left at its initial value compares equal even if it is never saved. A
    /// newly saved field therefore needs a line here.
    /// </summary>
    private static void FillEveryRecord(ProgressManager p)
    {
        var time = new DateTime(2025, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        p.IsFirstLaunchCompleted = true;
        p.LevelNumToPlay = 2;
        p.CurrentStageNum = 1;
        // Differs from the stage number 1, because a label that was not saved would fall back to
        // the stage and go unnoticed if both were equal.
        p.LabelCurrentStageNum = 6;
        p.GameNum = 11;
        p.StagesPassedBeforeDebug = -1;
        p.TowerLevels[TowerType.Tesla] = 3;
        p.OpenedTowers = new List<TowerType> { TowerType.MachineGun, TowerType.Freezer };
        p.TowersInUsing = new List<TowerType> { TowerType.Freezer };
        p.AnimatedOpeningOfTowers = new List<TowerType>();
        p.AnimatedOpeningOfSlots = 2;
        p.CountOfOpenedSlots = 3;
        p.EnabledTowersMerge = true;
        p.Currencies[CurrencyType.Meta] = 70;
        p.Currencies[CurrencyType.Hard] = 5;
        p.Currencies[CurrencyType.Coin] = 33;
        p.Chests.Add(new ChestData { ChestID = 2, TimerStarted = true, UnlockTime = time });
        p.DailyChestData = new ChestData { ChestID = 9, OpenedToReceive = true };
        p.ShopChestTimers.Add(new ShopChestTimer { Id = 1, NextFreeChestDate = time });
        p.TreasuresOnLevels.Add(new List<Dictionary<int, bool>> { new() { [1] = true, [4] = false } });
        p.ClaimedStageRewards.Add(new StageLevelModel(2, 1));
        p.StageToClaimingStageRewards = 4;
        p.ShownMainTutor = p.ShownRvTutor = p.ShownZoomTutor = p.ShownPortalTutor = true;
        p.ShownLobbyTutor = p.ShownShopTutor = true;
        p.SkipLobby = true;
        p.BaseParts = 17;
        p.TowerParts[TowerType.Sniper] = 6;
        p.MergeTutorPadlockWasDisabled = p.DailyChestPadlockWasDisabled = p.LoginRewardPadlockWasDisabled = true;
        p.KeysData[KeysType.Premium] = 2;
        p.BaseUpgradeLevel = 3;
        p.ShowedTreasureTip = p.ShowedChallengeTip = true;
        p.IsHapticEnabled = false;
        p.InnerOffersWatchedRvs.Add(new InnerOfferWatchedRv { OfferId = "gems", RvsWatched = 2, ResetTime = time });
        p.DailyLoginBonuses.Add(new DailyLoginBonusSaveInfo { Id = 4, CurrentState = 2 });
        p.DailyLoginBonusWeekStart = time;
        // A day later than the week start, so the round trip would notice the two dates being
        // swapped.
        p.DailyLoginBonusLastUpdate = time.AddDays(1);
        p.CurrentMissions.Add(new SavedMissionInfo { MissionId = 5, Progress = 9 });
        p.CompletedMissions.Add(1);
        p.OldCompletedMissions.Add(2);
        p.ClaimedMissionStageRewards.Add(3);
        p.MissionsExtraData = new MissionsExtraData { Started = true, TotalPoints = 40, StreakDays = 2, DailyMissionsStartDate = time };
        p.TrackedFunnelEvents.Add("tutorial_start");
        // LevelProgressInfo is null on a first launch and comes into being through these calls, so
        // they must stay ahead of the lines that write to it directly.
        p.HexBought(1, 2);
        p.RoadBuilt(new SimpleVector4Int(1, 2, 3, 4));
        p.BuildingUpgraded(new SimpleVector2Int(3, 4), 2);
        p.CollectedResourcesRefreshed(new SimpleVector2Int(3, 4), new Dictionary<ResourceType, int> { [ResourceType.Wood] = 3 });
        p.CityHallMoneyChanged(12);
        p.RefreshHp(80);
        p.RefreshProjectiles(new List<ResourceType> { ResourceType.Arrow, ResourceType.Axe });
        p.SaveMissionState(3, 2, true, immediately: false);
        p.LevelProgressInfo!.TutorStep = 4;
        p.LevelProgressInfo.CompletedGoalsAmount = 1;
        p.LevelProgressInfo.GoalsProgress.Add(new GoalProgressInfo { Id = "roads", Progress = 2, IsCompleted = true });
    }

    /// <summary>Every saved field of the manager as one JSON text, to compare two managers whole.</summary>
    private static string Snapshot(ProgressManager p)
    {
        var fields = new JObject();
        // GetFields returns public fields only, so a saved value held in a property or a private
        // field is not compared unless it is added by hand, as the level progress is below.
        foreach (System.Reflection.FieldInfo field in typeof(ProgressManager).GetFields())
        {
            if (field.IsStatic || field.IsLiteral)
                continue;
            // JToken.FromObject throws on null, so a null field is stored as the text "null".
            fields[field.Name] = JToken.FromObject(field.GetValue(p) ?? "null");
        }
        // Needs a level in progress; for a manager whose LevelProgressInfo is null this line
        // throws.
        fields["snapshot"] = p.LevelProgressInfo!.ToJObject();
        // These fields are left out of the comparison, as they are not expected to survive a
        // restart. A new public field that is not saved belongs in this list, or the round trip
        // can fail on it.
        foreach (string transient in new[] { "Attempt", "CollectedXp", "PlayerLevel", "UniquePassedLevels", "IsFirstSession", "IsBaseDead", "DamageMultiplier", "SpeedMultiplier", "LastUpgradeRvTime" })
            fields.Remove(transient);
        return fields.ToString();
    }
}
