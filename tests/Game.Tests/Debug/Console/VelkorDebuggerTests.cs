/*
 * Runs debug commands by name in a started game and checks what they leave behind: progress
 * values, saved records, raised signals, log lines and the clipboard. Start builds the game and
 * hands out its progress manager; Run and Get then reach the running game through static
 * instances, so they work only after Start. Tests about restarts share one folder between two
 * games, the first of which is disposed before the second starts.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using HexKeep.Engine.Core;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Startup;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Debug.Console;
using HexKeep.Game.Progress;
using HexKeep.Game.Tests.Flows;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Debug.Console;

public class VelkorDebuggerTests
{
    /// <summary>
    /// The command list is found by its order and count, so adding, moving or removing a command
    /// means updating the numbers here. CallMethod belongs to the same class but is no command, and
    /// therefore has no category.
    /// </summary>
    [Fact]
    public void Commands_AreListedInDeclarationOrderWithTheirPages()
    {
        List<string> names = VelkorDebugger.Commands.Select(m => m.Name).ToList();

        Assert.Equal(new[] { "WinLevel", "LoseLevel", "SkipMainTutorial", "SkipLobbyTutorial", "UnlockAllLevels", "MovePinnedButtonsToTop", "AddCoins" }, names.Take(7));
        Assert.Equal("CopySaveToBuffer", names[^1]);
        Assert.Equal(29, names.Count);
        Assert.Equal(DebuggerConstants.Inventory, VelkorDebugger.CategoryOf("SkipChestsTimers"));
        Assert.Null(VelkorDebugger.CategoryOf("CallMethod"));
    }

    [Fact]
    public void AddAll_GrantsEachCurrencyPartsOfEveryTowerBasePartsAndOneKeyOfEachKind()
    {
        using TestWorld world = Start(out ProgressManager progress);
        // Copies, because the command changes the amounts held by the progress manager; the
        // expected values are these earlier amounts plus the grant.
        Dictionary<CurrencyType, int> currencies = new(progress.Currencies);
        Dictionary<TowerType, int> parts = new(progress.TowerParts);
        int baseParts = progress.BaseParts;

        Run("AddAll");

        foreach (CurrencyType type in Enum.GetValues<CurrencyType>())
            Assert.Equal(currencies[type] + 100000, progress.Currencies[type]);
        foreach (TowerType type in Enum.GetValues<TowerType>())
            Assert.Equal(parts[type] + 10000, progress.TowerParts[type]);
        Assert.Equal(baseParts + 10000, progress.BaseParts);
        // Keys are compared with 1 outright, not with an earlier amount, which relies on a fresh
        // game owning none.
        Assert.Equal(1, progress.KeysData[KeysType.Common]);
        Assert.Equal(1, progress.KeysData[KeysType.Premium]);
        // The record is read from disk straight after the command, with no frame stepped, so the
        // command itself must have saved by the time it returns.
        Assert.Contains("\"Meta\":100000", File.ReadAllText(RecordPath(world, ProgressManager.CURRENCIES_INFO)), StringComparison.Ordinal);
        Assert.Contains("\"Premium\":1", File.ReadAllText(RecordPath(world, ProgressManager.KEYS_INFO)), StringComparison.Ordinal);
    }

    /// <summary>
    /// The stage number equals the stage count while the game runs, one past the last index. With 5
    /// stages it reads 5 before the restart and 4 after it, when the remembered debug value is back
    /// at -1.
    /// </summary>
    [Fact]
    public void UnlockAllLevelsTwice_KeepsTheStagesUnlockedAfterARestart_AndReadsTheLastStageMeanwhile()
    {
        string folder = TestWorld.NewTemporaryFolder();
        int stages;
        using (TestWorld world = Start(out ProgressManager progress, folder))
        {
            Config config = Config.Instance!;
            stages = config.StagesConfig.Stages.Count;
            bool heard = false;
            Get<UpdateLevelChooserButtonsSignal>().AddListener(() => heard = true);

            Run("UnlockAllLevels");
            // The second run must not push the stage number beyond the count; the assertions below
            // look at the state after both.
            Run("UnlockAllLevels");

            Assert.True(heard);
            Assert.Equal(stages, progress.CurrentStageNum);
            Assert.Equal(stages, progress.StagesPassedBeforeDebug);
            // An index equal to the count has no entry in the list, so CurrentStage has to answer
            // with the last stage.
            Assert.Same(config.StagesConfig.Stages[^1], progress.CurrentStage());
            Assert.True(progress.TryGetCurrentLevel(out _));
            // Towers whose unlock stage is 0 are left out of this check; those with a later stage
            // must have been opened by the command.
            foreach (TowerConfig tower in config.BalanceConfig.TowerLevels.Where(t => t.WinStageLevelToUnlock.Stage > 0))
                Assert.Contains(tower.ItemType, progress.OpenedTowers);
        }
        // The same folder makes this a restart of the same save. The folder outlives the first
        // world for that purpose and is deleted by the test at the end.
        using (TestWorld world = Start(out ProgressManager progress, folder))
        {
            Assert.Equal(stages - 1, progress.CurrentStageNum);
            Assert.Equal(-1, progress.StagesPassedBeforeDebug);
        }
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// A timer counts as running when it was started and its end lies ahead. Chest 1 goes from
    /// three hours to one minute; chest 2 was not started and chest 3 ended an hour ago, so both
    /// keep their times.
    /// </summary>
    [Fact]
    public void SkipChestsTimers_ShortensOnlyRunningTimersToOneMinute()
    {
        using TestWorld world = Start(out ProgressManager progress);
        var now = new DateTime(2025, 6, 1, 12, 0, 0, DateTimeKind.Local);
        // The clock is fixed so that the new unlock times can be compared exactly, without the
        // time the test itself takes.
        progress.LocalNow = () => now;
        progress.Chests.Add(new ChestData { ChestID = 1, TimerStarted = true, UnlockTime = now.AddHours(3) });
        progress.Chests.Add(new ChestData { ChestID = 2, TimerStarted = false, UnlockTime = now.AddHours(3) });
        progress.Chests.Add(new ChestData { ChestID = 3, TimerStarted = true, UnlockTime = now.AddHours(-1) });
        progress.DailyChestData = new ChestData { TimerStarted = true, UnlockTime = now.AddDays(1) };

        Run("SkipChestsTimers");

        Assert.Equal(new[] { now.AddMinutes(1), now.AddHours(3), now.AddHours(-1) }, progress.Chests.Select(c => c.UnlockTime));
        Assert.Equal(now.AddMinutes(1), progress.DailyChestData.UnlockTime);
        Assert.Contains("\"ChestID\":1", File.ReadAllText(RecordPath(world, ProgressManager.CHESTS_INFO)), StringComparison.Ordinal);
    }

    /// <summary>
    /// Five commands run but four signals are expected, in the order of the calls. The win is seen
    /// through its log line instead.
    /// </summary>
    [Fact]
    public void LevelAndInterfaceCommands_RaiseTheirSignals()
    {
        using TestWorld world = Start(out _);
        var heard = new List<string>();
        Get<SetUIVisibleSignal>().AddListener(v => heard.Add("visible " + v));
        Get<ShakeCameraSignal>().AddListener(t => heard.Add("shake " + t));
        Get<LoseLevelSignal>().AddListener(r => heard.Add("lose " + r));

        Run("HideUI");
        Run("ShowUI");
        Run("ShakeCamera");
        Run("LoseLevel");
        Run("WinLevel");

        Assert.Equal(new[] { "visible False", "visible True", "shake Example", "lose FailByCheat" }, heard);
        // A level ends once: the win after the loss runs its command, which ignores it.
        Assert.Contains(world.LogLines, l => l.Message == "LoseLevelCommand execute");
        Assert.Contains(world.LogLines, l => l.Message.StartsWith("WinLevelCommand ignored", System.StringComparison.Ordinal));
    }

    /// <summary>
    /// Preferences and progress are separate stores. A pinned side is written first so there is
    /// something to clear, and currency is added to show that its record survives.
    /// </summary>
    [Fact]
    public void ClearSaves_EmptiesThePreferencesButKeepsTheProgress()
    {
        using TestWorld world = Start(out ProgressManager progress);
        Run("MovePinnedButtonsToTop");
        Assert.Equal("Top", world.Runtime.Preferences.GetString(DebuggerWrapperView.PinButtonsSideKey));
        Run("AddMeta");

        Run("ClearSaves");

        Assert.False(world.Runtime.Preferences.HasKey(DebuggerWrapperView.PinButtonsSideKey));
        Assert.False(world.Runtime.Preferences.HasKey("lastLogFileIndex"));
        // Checks the file as well as the values in memory: both maps must have been written out
        // empty.
        Assert.Equal("{\"ints\":{},\"strings\":{}}", File.ReadAllText(world.Runtime.Preferences.FilePath));
        Assert.Contains("\"Meta\":100000", File.ReadAllText(RecordPath(world, ProgressManager.CURRENCIES_INFO)), StringComparison.Ordinal);
    }

    [Fact]
    public void TweenLoggingAndLogCopy_Work_AndAnUnknownNameOnlyWarns()
    {
        using TestWorld world = Start(out _);

        Run("EnableTweensLogging");
        world.StepFrames(1);
        // Kept in a local because the next command turns the flag off again before the assertions
        // run.
        bool on = Debugger.tweensLoggingEnabled;
        Run("DisableTweensLogging");
        Run("CopyLogs");
        // Calls CallMethod directly, since Run would fail the test on the false that is expected
        // here.
        bool ran = VelkorDebugger.I!.CallMethod("NoSuchCommand");

        Assert.True(on);
        Assert.False(Debugger.tweensLoggingEnabled);
        Assert.False(ran);
        Assert.Contains("[Tweens] ", world.Runtime.Clipboard.GetText(), StringComparison.Ordinal);
        Assert.Contains(world.LogLines, l => l.Level == LogLevel.Warning && l.Message.Contains("NoSuchCommand", StringComparison.Ordinal));
    }

    /// <summary>
    /// Reloading the scenes destroys the debugger the test began with. The static instance must
    /// then point to the new one, and the coins must arrive in the progress manager fetched before
    /// the reload.
    /// </summary>
    [Fact]
    public void AfterALevelReload_TheNewScenesCopyTakesOver()
    {
        using TestWorld world = Start(out ProgressManager progress);
        VelkorDebugger first = VelkorDebugger.I!;

        Get<ScenesLoader>().LoadScene(SceneType.LoadingScene, null, true);
        world.StepSeconds(3f);
        Run("AddHard");

        Assert.False(first.IsAlive());
        Assert.NotSame(first, VelkorDebugger.I);
        Assert.Equal(100000, progress.Currencies[CurrencyType.Hard]);
    }

    /// <summary>
    /// Carries a save through the clipboard: made in one game, pasted into another, and visible
    /// only once that second game has been started again.
    /// </summary>
    [Fact]
    public void SaveCopiedInOneGame_PastedInAFreshOne_IsThereAfterItsRestart()
    {
        string clipboard;
        using (TestWorld world = Start(out _))
        {
            Run("AddMeta");
            Run("AddPremiumKey");
            Run("CopySaveToBuffer");
            // Copied into a string because the clipboard belongs to the world, which is disposed
            // at the end of this block.
            clipboard = world.Runtime.Clipboard.GetText();
        }
        string folder = TestWorld.NewTemporaryFolder();
        using (TestWorld world = Start(out ProgressManager progress, folder))
        {
            world.Runtime.Clipboard.SetText(clipboard);

            Run("LoadSaveFromBuffer");
            world.StepFrames(2);

            // Loading asks the application to quit and leaves the current progress alone, so Meta
            // is still 0 here and becomes 100000 in the next start.
            Assert.True(world.Runtime.Application.IsQuitRequested);
            Assert.Equal(0, progress.Currencies[CurrencyType.Meta]);
        }
        using (TestWorld world = Start(out ProgressManager progress, folder))
        {
            Assert.Equal(100000, progress.Currencies[CurrencyType.Meta]);
            Assert.Equal(1, progress.KeysData[KeysType.Premium]);
        }
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Steps four seconds so that startup is finished before the progress manager is handed out.
    /// Without a folder the caller does not choose where the data is kept.
    /// </summary>
    private static TestWorld Start(out ProgressManager progress, string? folder = null)
    {
        GameWorld game = GameWorld.Start(folder);
        game.StepSeconds(4f);
        progress = game.Get<ProgressManager>();
        return game.World;
    }

    /// <summary>
    /// Looks in the context that is current at the time of the call, so after a reload or a second
    /// Start it should be called again, not cached.
    /// </summary>
    private static T Get<T>() where T : class => MainContextRoot.Instance!.Context!.InjectionBinder.GetInstance<T>();

    /// <summary>
    /// Asserts the return value, so a misspelled or removed command fails at this point and not in
    /// a later check.
    /// </summary>
    private static void Run(string command) => Assert.True(VelkorDebugger.I!.CallMethod(command));

    /// <summary>
    /// A record is one file per key in the save folder, which lets tests read what was stored
    /// without going through the progress manager.
    /// </summary>
    private static string RecordPath(TestWorld world, string key) => Path.Combine(world.PersistentDataPath, SaveStore.FolderName, key + SaveStore.Extension);
}
