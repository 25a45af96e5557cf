/*
 * Tests what ProgressManager does with a record that is on disk but cannot be read. A test writes
 * files through ProgressFixture, replaces the manager's Store with one from FailingStore where a
 * read has to fail, and then calls Init to load. The Store must be replaced before Init, or
 * loading would use the working reader. Later saves go through the same Store, so the tests can
 * check that a held-back record keeps its bytes while others are still written.
 */
using System;
using System.Collections.Generic;
using System.IO;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Tests.Progress;

public partial class ProgressManagerTests
{
    private const string SavedLevels = "{\"level\":2,\"stage\":1,\"stageLabel\":1,\"stages_before_debug\":-1,\"game_num\":9}";

    [Theory]
    [InlineData("folder")]
    [InlineData("io")]
    [InlineData("denied")]
    public void UnreadableRecord_IsNeverWrittenOverAndLoadsOnceReadableAgain(string failure)
    {
        using var f = new ProgressFixture();
        f.Write(ProgressManager.CURRENCIES_INFO, "{\"currencies\":{\"Coin\":40,\"Meta\":7,\"Hard\":3}}");
        string levelsPath = f.PathOf(ProgressManager.LEVELS_INFO);
        // The folder case needs no thrown exception: a directory standing at the record's path
        // makes the ordinary read fail.
        if (failure == "folder")
        {
            Directory.CreateDirectory(levelsPath);
            File.WriteAllText(Path.Combine(levelsPath, "inside.txt"), SavedLevels);
        }
        else
            f.Write(ProgressManager.LEVELS_INFO, SavedLevels);
        byte[] before = ReadBytes(levelsPath);
        f.Progress.Store = FailingStore(f, ProgressManager.LEVELS_INFO, failure);

        f.Init();
        // The value differs from the saved level 2, so a write that slipped through would change
        // the bytes compared below.
        f.Progress.LevelNumToPlay = 1;
        f.Progress.SaveLevelsInfo();
        f.Progress.SaveAll();
        f.Progress.Currencies[CurrencyType.Coin] = 41;
        f.Progress.SaveCurrenciesInfo();

        // One failed load and two attempts to save the record must add up to a single error, not
        // one per attempt.
        string error = Assert.Single(f.World.TakeErrors());
        Assert.Contains(ProgressManager.LEVELS_INFO, error);
        Assert.Contains(levelsPath, error);
        Assert.True(f.Progress.Store.IsHeldBack(ProgressManager.LEVELS_INFO));
        Assert.Equal(before, ReadBytes(levelsPath));
        Assert.Contains("\"Coin\":41", f.Read(ProgressManager.CURRENCIES_INFO));
        // An unreadable record is not a damaged one, so nothing may be moved aside as .bad.
        Assert.Empty(Directory.GetFiles(f.Folder, "*.bad*"));

        // The folder is still there after a restart, so only the injected failures can be shown to
        // clear.
        if (failure == "folder")
            return;
        ProgressManager fixedCause = f.Restart();
        Assert.Equal((1, 2, 9), (fixedCause.CurrentStageNum, fixedCause.LevelNumToPlay, fixedCause.GameNum));
    }

    [Theory]
    [InlineData("{\"firstLaunchCompleted\":tru", ProgressManager.LEVELS_INFO, true)]
    [InlineData("", ProgressManager.TOWERS_PARTS_INFO, true)]
    [InlineData("unreadable", ProgressManager.LEVELS_INFO, true)]
    [InlineData("{\"firstLaunchCompleted\":tru", null, false)]     // nothing else on disk: a real first launch
    [InlineData(null, ProgressManager.LEVELS_INFO, false)]          // no flag at all is not a damaged one
    public void DamagedFirstLaunchFlag_CountsAsDoneWhenOtherRecordsShowAPlayer(string? flag, string? other, bool done)
    {
        using var f = new ProgressFixture();
        // The spaces matter: the manager writes compact JSON, so even rewriting the same value
        // would show in the final comparison.
        const string HeldText = "{ \"firstLaunchCompleted\": true }";
        if (flag is not null)
            f.Write(ProgressManager.FIRST_LAUNCH_INFO, flag == "unreadable" ? HeldText : flag);
        if (other is not null)
            f.Write(other, "{}");
        if (flag == "unreadable")
            f.Progress.Store = FailingStore(f, ProgressManager.FIRST_LAUNCH_INFO, "io");

        f.Init();
        f.World.TakeErrors();

        Assert.Equal(done, f.Progress.IsFirstLaunchCompleted);
        // Written back, so the next launch finds the flag; an unreadable file stays as it is.
        if (done)
            Assert.Equal(flag == "unreadable" ? HeldText : "{\"firstLaunchCompleted\":true}", f.Read(ProgressManager.FIRST_LAUNCH_INFO));
    }

    /// <summary>A store over the fixture's folder whose reads of <paramref name="key"/> fail as <paramref name="failure"/> says.</summary>
    private static SaveStore FailingStore(ProgressFixture f, string key, string failure)
    {
        var store = new SaveStore(f.World.PersistentDataPath);
        // Keeps the working reader before ReadText is replaced; calling store.ReadText inside the
        // lambda would make it call itself without end.
        Func<string, string?> read = store.ReadText;
        string path = store.PathOf(key);
        store.ReadText = p => p != path ? read(p) : failure switch
        {
            "io" => throw new IOException("Input/output error"),
            "denied" => throw new UnauthorizedAccessException($"Access to the path '{p}' is denied."),
            _ => read(p),
        };
        return store;
    }

    // A folder's bytes are those of the files inside it, so one standing in a record's place is compared too.
    private static byte[] ReadBytes(string path)
    {
        if (!Directory.Exists(path))
            return File.ReadAllBytes(path);
        var bytes = new List<byte>();
        foreach (string file in Directory.GetFiles(path))
            bytes.AddRange(File.ReadAllBytes(file));
        return bytes.ToArray();
    }
}
