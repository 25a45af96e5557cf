/*
 * Tests moving a save between games through the clipboard. Copy packs the carried records into one
 * JSON object; paste checks that object, backs up the present files, writes the records, freezes
 * further saves and asks the game to quit. The tests compare the record files before and after,
 * because a paste must either apply completely or leave everything as it was. MakeProgress gives
 * the running game recognisable values, while Save, With and Without build clipboard texts that
 * differ from them.
 */
using System;
using System.Collections.Generic;
using System.IO;
using HexKeep.Engine.Core;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Debug.Console;
using HexKeep.Game.Progress;
using HexKeep.Game.Tests.Progress;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HexKeep.Game.Tests.Debug.Console;

public class SaveTransferTests
{
    [Fact]
    public void CopyThenPasteOnAFreshFolder_ReproducesTheProgressAfterARestart()
    {
        using var source = new ProgressFixture();
        source.Init();
        MakeProgress(source.Progress);
        new SaveTransfer(source.Progress, source.World.Runtime).CopySaveToBuffer();
        string clipboard = source.World.Runtime.Clipboard.GetText();
        using var target = new ProgressFixture();
        target.Init();
        // Each fixture's world has its own clipboard, so the text is carried over by hand, as
        // between two devices.
        target.World.Runtime.Clipboard.SetText(clipboard);

        bool pasted = new SaveTransfer(target.Progress, target.World.Runtime).LoadSaveFromBuffer();
        ProgressManager restarted = target.Restart();
        // Saving again after the restart makes the file comparison below cover loading and
        // rewriting too: the pasted records must survive that round trip unchanged.
        restarted.SaveAll();

        Assert.True(pasted);
        Assert.True(target.World.Runtime.Application.IsQuitRequested);
        Assert.Equal(1, restarted.CurrentStageNum);
        Assert.Equal(4321, restarted.Currencies[CurrencyType.Meta]);
        Assert.Equal(7, restarted.KeysData[KeysType.Premium]);
        Assert.Equal(new[] { TowerType.MachineGun, TowerType.Freezer }, restarted.OpenedTowers);
        foreach (string key in SaveTransfer.CarriedKeys)
            Assert.Equal(source.Read(key), target.Read(key));
    }

    [Fact]
    public void Copy_IsOneCompactObjectOfTheCarriedRecordsInOrder_NullForMissingOrUnreadable()
    {
        using var f = new ProgressFixture();
        f.Init();
        MakeProgress(f.Progress);
        // One record is missing and the next is cut off in the middle of its JSON. Both must be
        // copied as null, and the unreadable one must also log an error that names it.
        File.Delete(f.PathOf(ProgressManager.TIPS_INFO));
        f.Write(ProgressManager.KEYS_INFO, "{\"Keys\":");

        new SaveTransfer(f.Progress, f.World.Runtime).CopySaveToBuffer();

        string text = f.World.Runtime.Clipboard.GetText();
        Assert.DoesNotContain("\n", text, StringComparison.Ordinal);
        var save = JObject.Parse(text);
        // Both sides are sequences, so this checks the order of the records as well as their
        // names.
        Assert.Equal(SaveTransfer.CarriedKeys, PropertyNames(save));
        Assert.Equal(JTokenType.Null, save[ProgressManager.TIPS_INFO]!.Type);
        Assert.Equal(JTokenType.Null, save[ProgressManager.KEYS_INFO]!.Type);
        Assert.Equal(4321, (int)save[ProgressManager.CURRENCIES_INFO]!["currencies"]!["Meta"]!);
        Assert.Contains(f.World.TakeErrors(), e => e.Contains(ProgressManager.KEYS_INFO, StringComparison.Ordinal));
    }

    /// <summary>
    /// Pairs of clipboard text and a piece of the expected reason. The rows go from text that is no
    /// object, through a missing record and a record of the wrong JSON type, to an object whose
    /// content does not fit its record. With and Without change one record of a valid save, so
    /// nothing else can cause the refusal.
    /// </summary>
    public static TheoryData<string, string> RefusedPastes => new()
    {
        { "   ", "empty" },
        { "[1,2]", "does not hold a save object" },
        { "{\"FIRST_LAUNCH_INFO\": ", "does not hold a save object" },
        { "{}", "\"FIRST_LAUNCH_INFO\" is missing" },
        { Without(ProgressManager.WATCHED_RVS), "\"WATCHED_RVS\" is missing" },
        { With(ProgressManager.CURRENCIES_INFO, new JValue(5)), "\"CURRENCIES_INFO\" should be an object or null" },
        { With(ProgressManager.TOWERS_INFO, new JArray()), "\"TOWERS_INFO\" should be an object or null" },
        { With(ProgressManager.LEVELS_INFO, JObject.Parse("{\"level\":\"two\"}")), "\"LEVELS_INFO\" is not a readable record" },
        { With(ProgressManager.CHESTS_INFO, JObject.Parse("{\"chests\":[{\"UnlockTime\":\"not a date\"}]}")), "\"CHESTS_INFO\" is not a readable record" },
        { With(ProgressManager.TRACKED_FUNNEL_EVENTS, JObject.Parse("{\"tracked_funnel_events\":[1]}")), "\"TRACKED_FUNNEL_EVENTS\" is not a readable record" },
    };

    [Theory]
    [MemberData(nameof(RefusedPastes))]
    public void RefusedPaste_WritesNothingKeepsTheGameRunningAndSaysWhy(string clipboard, string reason)
    {
        using var f = new ProgressFixture();
        f.Init();
        MakeProgress(f.Progress);
        // Taken after MakeProgress has saved, so the comparison would reveal even one record
        // changed by the refused paste.
        Dictionary<string, string?> before = Files(f);
        f.World.Runtime.Clipboard.SetText(clipboard);

        bool pasted = new SaveTransfer(f.Progress, f.World.Runtime).LoadSaveFromBuffer();

        Assert.False(pasted);
        Assert.Equal(before, Files(f));
        Assert.False(f.World.Runtime.Application.IsQuitRequested);
        // Writes must stay open after a refusal, because the game keeps running and has to go on
        // saving.
        Assert.False(f.Progress.AreWritesFrozen);
        List<string> errors = f.World.TakeErrors();
        // The reason may be logged as an error or as an ordinary line, so both are searched.
        string said = string.Join("\n", errors) + string.Join("\n", Messages(f));
        Assert.Contains(reason, said, StringComparison.Ordinal);
        // The backup belongs to a paste that passed its checks; a refused one must not even create
        // the folder.
        Assert.False(Directory.Exists(Path.Combine(f.Folder, SaveTransfer.BackupFolderName)));
    }

    [Fact]
    public void GoodPaste_WritesEveryRecordIndentedNullAsEmpty_LeavesExtraKeysOut_FreezesWritesAndQuits()
    {
        using var f = new ProgressFixture();
        f.Init();
        MakeProgress(f.Progress);
        string snapshotBefore = f.Read(ProgressManager.LEVEL_PROGRESS_INFO)!;
        string previousCurrencies = f.Read(ProgressManager.CURRENCIES_INFO)!;
        JObject save = Save();
        // A null record must become an empty file, while the key set on the next line is not
        // carried and must be left out with a message.
        save[ProgressManager.TIPS_INFO] = null;
        save[ProgressManager.LEVEL_PROGRESS_INFO] = JObject.Parse("{\"level_progress_info\":{}}");
        f.World.Runtime.Clipboard.SetText(save.ToString(Formatting.None));

        bool pasted = new SaveTransfer(f.Progress, f.World.Runtime).LoadSaveFromBuffer();
        // The running game still holds the old progress in memory. Without the freeze, these saves
        // or the quit would overwrite the pasted records with it.
        f.Progress.SaveAll();
        f.Progress.SaveLevelProgressInfo(true);
        f.World.Runtime.Application.Quit();

        Assert.True(pasted);
        foreach (string key in SaveTransfer.CarriedKeys)
        {
            // The clipboard text is compact but the files are indented, so the expected text is
            // formatted again from the parsed record.
            string expected = save[key]!.Type == JTokenType.Null ? string.Empty : save[key]!.ToString(Formatting.Indented);
            Assert.Equal(expected, f.Read(key));
        }
        Assert.Equal(snapshotBefore, f.Read(ProgressManager.LEVEL_PROGRESS_INFO));
        Assert.Contains(Messages(f), m => m.Contains("\"LEVEL_PROGRESS_INFO\" is not carried", StringComparison.Ordinal));
        Assert.True(f.Progress.AreWritesFrozen);
        Assert.True(f.World.Runtime.Application.IsQuitRequested);
        // The backup must hold the currencies as they were before the paste, which is why they
        // were read at the top.
        Assert.Equal(previousCurrencies, File.ReadAllText(Path.Combine(f.Folder, SaveTransfer.BackupFolderName, "CURRENCIES_INFO.json")));
    }

    [Fact]
    public void WriteFailingPartWay_PutsTheEarlierRecordsBackAndKeepsTheGameRunning()
    {
        using var f = new ProgressFixture();
        f.Init();
        MakeProgress(f.Progress);
        // The write of one record fails like a full disk, after the earlier ones went through.
        string failing = f.PathOf(ProgressManager.KEYS_INFO);
        // The failing writer is installed after MakeProgress, whose own saves would otherwise hit
        // it. Other paths still reach the real writer, so earlier records can be written and then
        // put back.
        f.Progress.Store.WriteText = (path, text) =>
        {
            if (path == failing)
                throw new IOException("No space left on device");
            TextFiles.Write(path, text);
        };
        Dictionary<string, string?> before = Files(f);
        f.World.Runtime.Clipboard.SetText(Save().ToString(Formatting.None));

        bool pasted = new SaveTransfer(f.Progress, f.World.Runtime).LoadSaveFromBuffer();

        Assert.False(pasted);
        // Records written before the failure must have their old text again, so the files match
        // the snapshot as if no paste had been tried.
        Assert.Equal(before, Files(f));
        Assert.False(f.World.Runtime.Application.IsQuitRequested);
        Assert.False(f.Progress.AreWritesFrozen);
        Assert.Contains(f.World.TakeErrors(), e => e.Contains("failed writing KEYS_INFO", StringComparison.Ordinal));
        // A later save shows that the game can still write after the rollback. It uses a record
        // other than the failing one, since the failing writer is still installed.
        f.Progress.BaseParts = 9;
        f.Progress.SaveBasePartsInfo();
        Assert.Contains("9", f.Read(ProgressManager.BASE_PARTS_INFO), StringComparison.Ordinal);
    }

    /// <summary>
    /// Puts values into the game that Save does not contain, such as Meta 4321 against 2, so a
    /// wrong overwrite or a lost record shows up. The values reach the disk before the method
    /// returns, which the file snapshots rely on.
    /// </summary>
    private static void MakeProgress(ProgressManager p)
    {
        p.CurrentStageNum = 1;
        p.LevelNumToPlay = 2;
        p.Currencies[CurrencyType.Meta] = 4321;
        p.KeysData[KeysType.Premium] = 7;
        p.OpenedTowers = new List<TowerType> { TowerType.MachineGun, TowerType.Freezer };
        p.TrackedFunnelEvents.Add("tutorial_started");
        p.Chests.Add(new ChestData { ChestID = 3, TimerStarted = true, UnlockTime = new DateTime(2025, 3, 4, 6, 0, 0, DateTimeKind.Local) });
        p.SaveAll();
        p.SaveLevelProgressInfo(true);
    }

    // A valid save of other progress than MakeProgress's, with every carried record.
    private static JObject Save()
    {
        var save = new JObject();
        // An empty object is accepted as a readable record, so the carried keys start with one and
        // only levels and currencies get real content.
        foreach (string key in SaveTransfer.CarriedKeys)
            save[key] = new JObject();
        save[ProgressManager.LEVELS_INFO] = JObject.Parse("{\"level\":1,\"stage\":2,\"stageLabel\":2,\"stages_before_debug\":-1,\"game_num\":30}");
        save[ProgressManager.CURRENCIES_INFO] = JObject.Parse("{\"currencies\":{\"Coin\":1,\"Meta\":2,\"Hard\":3}}");
        return save;
    }

    /// <summary>
    /// Replaces one record of a valid save; a key already present keeps its place, so the order of
    /// records stays the same.
    /// </summary>
    private static string With(string key, JToken value)
    {
        JObject save = Save();
        save[key] = value;
        return save.ToString(Formatting.None);
    }

    /// <summary>
    /// Drops the key itself, which must be refused, unlike a null value, which is accepted as an
    /// empty record.
    /// </summary>
    private static string Without(string key)
    {
        JObject save = Save();
        save.Remove(key);
        return save.ToString(Formatting.None);
    }

    /// <summary>
    /// Keeps the order in which the properties stand in the object, which the copy test compares
    /// with CarriedKeys.
    /// </summary>
    private static List<string> PropertyNames(JObject obj)
    {
        var names = new List<string>();
        foreach (JProperty property in obj.Properties())
            names.Add(property.Name);
        return names;
    }

    /// <summary>
    /// Collects log lines of all levels, so a test can find a message without knowing how severe it
    /// is.
    /// </summary>
    private static List<string> Messages(ProgressFixture f)
    {
        var messages = new List<string>();
        foreach (HexKeep.Engine.Core.LogEntry line in f.World.LogLines)
            messages.Add(line.Message);
        return messages;
    }

    /// <summary>
    /// Goes by RecordKeys and not by CarriedKeys, so the snapshot does not depend on what the
    /// transfer itself says it carries. Dictionaries are compared by content, so two snapshots
    /// match only if the text of each record does.
    /// </summary>
    private static Dictionary<string, string?> Files(ProgressFixture f)
    {
        var files = new Dictionary<string, string?>();
        foreach (string key in ProgressManager.RecordKeys)
            files[key] = f.Read(key);
        return files;
    }
}
