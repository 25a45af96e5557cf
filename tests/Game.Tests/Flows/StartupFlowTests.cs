/*
 * Starts the whole game from its first scene and checks what startup leaves behind: log order,
 * bound options, surviving services and the records on disk. Tests about later launches run two
 * worlds one after the other on the same save folder; the first must be disposed before the second
 * starts, because the managers are reached through static instances and both use the same files.
 * Changes to saves or configuration are made between or before those runs, and the folders are
 * deleted at the end.
 */
using HexKeep.Game.Lobby.Tutorial;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System;
using HexKeep.Engine.Core;
using HexKeep.Engine.Rendering;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Battle.Experience;
using HexKeep.Game.Battle.Towers;
using HexKeep.Game.Battle.Waves;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Startup;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Missions.Attack;
using HexKeep.Game.Progress;
using HexKeep.Game.Scenes;
using HexKeep.Testing;
using Newtonsoft.Json.Linq;

namespace HexKeep.Game.Tests.Flows;

public class StartupFlowTests
{
    /// <summary>
    /// The order of this array is what the test enforces. Entries are matched as parts of log
    /// lines, and other lines may come between them, so a manager that starts at a different point
    /// needs its entry moved here too.
    /// </summary>
    private static readonly string[] StartupLines =
    {
        "Map Bindings...",
        "Map Bindings finished",
        "Main Context launched",
        "StartCommand execute",
        "AnalyticsManager initialize...",
        "ProgressManager manager initialize...",
        "TowersManager manager initialize...",
        "CurrencyManager manager initialize...",
        "SoundManager manager initialize...",
        "PauseManager manager initialize...",
        "WavesManager manager initialize...",
        "TouchManager manager initialize...",
        "HexManager manager initialize...",
        "PlayerXPManager manager initialize...",
        "EnemiesManager manager initialize...",
        "TutorManager manager initialize...",
        "TreasureManager manager initialize...",
        "NotificationsManager manager initialize...",
        "InterManager manager initialize...",
        "DailyLoginManager manager initialize...",
        "OldMissionsManager manager initialize...",
        "AttackManager manager initialize...",
        "MissionsManager manager initialize...",
        "IdleRewardManager manager initialize...",
        "LogsManager manager initialize...",
        "Managers initialized successfully",
        "GameInitedCommand execute",
        "[LoadingProcess] Game successfully Inited",
        "[Measurements] Measured Startup time:",
    };

    [Fact]
    public void FromTheFirstScene_StartupLogsItsLinesInOrder()
    {
        using GameWorld world = GameWorld.Start();

        world.StepSeconds(4f);

        List<string> lines = world.LogLines.Select(l => l.Message).ToList();
        int position = -1;
        foreach (string expected in StartupLines)
        {
            // Each search begins just after the previous match. If one entry is found at index 3,
            // the next is looked for from 4 on; a missing entry gives -1, which can never exceed
            // position, so the assert names it.
            int found = lines.FindIndex(position + 1, l => l.Contains(expected, StringComparison.Ordinal));
            Assert.True(found > position, $"'{expected}' is missing or out of order.");
            position = found;
        }
        // The ordered search would not notice a second start, so the exact line is counted as
        // well.
        Assert.Equal(1, lines.Count(l => l == "StartCommand execute"));
    }

    [Fact]
    public void OptionsAreBoundAndParsed_BeforeMapBindingsIsWritten()
    {
        using GameWorld world = GameWorld.Start();

        world.StepFrames(10);

        Config? config = Config.Instance;
        Assert.NotNull(config);
        // A reference can outlive its engine object, so being non-null is not enough; the object
        // must not have been destroyed.
        Assert.True(config!.IsAlive());
        Assert.NotEmpty(config.BalanceConfig.TowerLevels);
        // The static instance and the injected one must be the same object, or code using one
        // would see different settings from code using the other.
        Assert.Same(config, MainContextRoot.Instance!.Context!.InjectionBinder.GetInstance<Config>());
        Assert.NotNull(CommonOptions.Instance);
    }

    [Fact]
    public void AfterStartup_OnlyTheKeptServicesAndTheMainSceneRemain()
    {
        using GameWorld world = GameWorld.Start();

        world.StepSeconds(4f);

        Assert.False(world.Scenes.IsLoaded(GameScenes.FirstInitScene));
        Assert.True(world.Scenes.IsLoaded(GameScenes.MainScene));
        Assert.NotNull(Debugger.I);
        Assert.NotNull(CoroutineExecutor.Instance);
        Assert.NotNull(MainContextRoot.Instance);
        ScenesLoaderCover cover = ScenesLoaderCover.Instance!;
        // The cover outlives the loading, so it is checked as hidden and not as gone: both the
        // component and its scene object must be off.
        Assert.False(cover.IsActive);
        Assert.False(cover.SceneObject.IsActiveSelf);
        Assert.Contains(world.LogLines, l => l.Message == "Loader cover actually hide");
        // Coloured, so the category settings were read and the category is on.
        Assert.Contains(world.LogLines, l => l.Message.StartsWith("<color=#", StringComparison.Ordinal) && l.Message.Contains("Game successfully Inited"));
    }

    [Fact]
    public void ReloadedMainScene_ItsSecondRootRemovesItselfAndNothingStartsAgain()
    {
        using GameWorld world = GameWorld.Start();
        world.StepSeconds(4f);
        MainContextRoot first = MainContextRoot.Instance!;
        Config config = Config.Instance!;

        // The main scene is unloaded completely before it is loaded again, so the reload brings a
        // fresh root that meets the one kept from startup.
        world.Scenes.UnloadSceneAsync(GameScenes.MainScene);
        world.StepFrames(2);
        world.Scenes.LoadSceneAsync(GameScenes.MainScene, LoadSceneMode.Additive);
        world.StepFrames(3);

        Assert.Same(first, MainContextRoot.Instance);
        Assert.True(config.IsAlive());
        Assert.Same(config, Config.Instance);
        var roots = new List<MainContextRoot>();
        // Inactive objects are included, so a second root that was only switched off would still
        // be counted and fail the check.
        world.Scenes.FindObjectsOfType(roots, includeInactive: true);
        Assert.Single(roots);
        // The log covers the whole run, both loads of the scene, so a count of one means the
        // reload started nothing.
        Assert.Equal(1, world.LogLines.Count(l => l.Message == "StartCommand execute"));
        Assert.Equal(1, world.LogLines.Count(l => l.Message == "HexManager manager initialize..."));
    }

    [Fact]
    public void FirstLaunch_WritesItsRecordsAndALaterLaunchOnlyTheSkipLobbyOne()
    {
        string saves = TestWorld.NewTemporaryFolder();
        string firstLaunchFile = Path.Combine(saves, "saveData", "FIRST_LAUNCH_INFO.json");
        try
        {
            // The block form disposes the first world before its files are examined and before the
            // second world opens the same folder.
            using (GameWorld first = GameWorld.Start(saves))
            {
                first.StepSeconds(4f);
                Assert.Contains(first.LogLines, l => l.Message == "First launch not completed...");
                Assert.True(ProgressManager.Instance!.IsFirstSession);
                Assert.True(ProgressManager.Instance.SkipLobby);
            }
            // Taken after the first world is disposed, so anything it writes while closing is
            // already included and only the later launch could change the time.
            DateTime firstWritten = File.GetLastWriteTimeUtc(firstLaunchFile);

            using GameWorld later = GameWorld.Start(saves);
            later.StepSeconds(4f);

            Assert.Contains(later.LogLines, l => l.Message == "First launch completed...");
            Assert.False(ProgressManager.Instance!.IsFirstSession);
            Assert.Equal(firstWritten, File.GetLastWriteTimeUtc(firstLaunchFile));
            Assert.True(SkipLobbyOnDisk(saves));
        }
        finally
        {
            Directory.Delete(saves, recursive: true);
        }
    }

    /// <summary>
    /// Rows give the player's stage and level, then the configured stage and level. Stage counts
    /// first: in the last row stage 1 is past stage 0 although level 0 is below level 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, 0, true)]    // at the configured level: still skipped
    [InlineData(1, 2, 1, 0, false)]   // past it: the lobby shows
    [InlineData(1, 0, 0, 1, false)]   // past it by stage alone; read the other way round it would not be
    public void LaterLaunch_SkipsTheLobbyUntilThePlayerIsPastTheConfiguredLevel(int stage, int level, int showStage, int showLevel, bool skips)
    {
        string saves = TestWorld.NewTemporaryFolder();
        // The balance file is edited below, so the test works on its own copy and leaves the data
        // other tests use unchanged.
        string data = GameWorld.CopyData();
        try
        {
            string balancePath = Path.Combine(data, "Config", "BalanceConfig.json");
            JObject balance = JObject.Parse(File.ReadAllText(balancePath));
            balance["WinStageLevelToShowLobby"] = new JObject { ["Stage"] = showStage, ["Level"] = showLevel };
            File.WriteAllText(balancePath, balance.ToString());
            using (GameWorld first = GameWorld.Start(saves, dataRoot: data))
                first.StepSeconds(4f);
            // Confirms that the record starts as true, so a false found after the later launch
            // must have been written by that launch.
            Assert.True(SkipLobbyOnDisk(saves));
            // Written between the two worlds: the first can no longer overwrite it, and the second
            // reads it as it starts.
            File.WriteAllText(Path.Combine(saves, SaveStore.FolderName, ProgressManager.LEVELS_INFO + SaveStore.Extension),
                new JObject { ["level"] = level, ["stage"] = stage }.ToString());

            using GameWorld later = GameWorld.Start(saves, dataRoot: data);
            later.StepSeconds(4f);

            // Shows that the hand-written record was really loaded; otherwise a skipped lobby
            // might only reflect the default level.
            Assert.Equal((stage, level), (later.Get<ProgressManager>().CurrentStageNum, later.Get<ProgressManager>().LevelNumToPlay));
            Assert.Equal(skips, later.Get<ProgressManager>().SkipLobby);
            Assert.Equal(skips, SkipLobbyOnDisk(saves));
        }
        finally
        {
            Directory.Delete(saves, recursive: true);
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void FirstLaunch_GrantsTheStartingTowerPartsOnce()
    {
        string saves = TestWorld.NewTemporaryFolder();
        string partsFile = Path.Combine(saves, "saveData", ProgressManager.TOWERS_PARTS_INFO + ".json");
        try
        {
            int granted;
            using (GameWorld first = GameWorld.Start(saves))
            {
                first.StepSeconds(4f);
                // The amount comes from the loaded balance, so tuning it does not break the test.
                // It must be above zero, or a second grant would leave the total unchanged and go
                // unnoticed.
                granted = GameInitedCommand.FindStartingTower(Config.Instance!.BalanceConfig)!.PartsToAddAfterUnlock;
                Assert.True(granted > 0);
                Assert.Equal(granted, ProgressManager.Instance!.TowerParts[TowerType.MachineGun]);
                Assert.Contains($"\"MachineGun\":{granted}", File.ReadAllText(partsFile));
            }

            using GameWorld later = GameWorld.Start(saves);
            later.StepSeconds(4f);

            // A repeated grant would show up as double: with 10 parts granted, the later launch
            // would hold 20.
            Assert.Equal(granted, ProgressManager.Instance!.TowerParts[TowerType.MachineGun]);
        }
        finally
        {
            Directory.Delete(saves, recursive: true);
        }
    }

    [Fact]
    public void DamagedFirstLaunchFlag_DoesNotGrantTheStartingPartsAgain()
    {
        string saves = TestWorld.NewTemporaryFolder();
        string partsFile = Path.Combine(saves, "saveData", ProgressManager.TOWERS_PARTS_INFO + ".json");
        string flagFile = Path.Combine(saves, "saveData", ProgressManager.FIRST_LAUNCH_INFO + ".json");
        try
        {
            using (GameWorld first = GameWorld.Start(saves))
                first.StepSeconds(4f);
            // The exact bytes are kept so that any change to the parts record shows, not just a
            // different machine gun count.
            byte[] parts = File.ReadAllBytes(partsFile);
            // Cuts the JSON off in the middle of a name, as an interrupted write would, so the
            // flag exists but cannot be parsed.
            File.WriteAllText(flagFile, "{\"firstLaunchComp");

            using (GameWorld later = GameWorld.Start(saves))
            {
                later.StepSeconds(4f);
                Assert.Contains(later.TakeErrors(), e => e.Contains(ProgressManager.FIRST_LAUNCH_INFO));
                // The unreadable flag is reported as an error but still counts as a completed
                // launch, which is what keeps the parts from being granted twice.
                Assert.Contains(later.LogLines, l => l.Message == "First launch completed...");
            }

            Assert.Equal(parts, File.ReadAllBytes(partsFile));
            // The launch also repairs the record by writing it whole again, so the next start can
            // read it.
            Assert.Equal("{\"firstLaunchCompleted\":true}", File.ReadAllText(flagFile));
        }
        finally
        {
            Directory.Delete(saves, recursive: true);
        }
    }

    [Fact]
    public void WhileTheBarHolds_TheLoadingScreenCoversTheMainScenesHud()
    {
        using GameWorld world = GameWorld.Start();
        // Stops while the loading screen is still up but the main scene's HUD is already drawn;
        // the tests that run for 4 s find the cover hidden.
        world.StepSeconds(1.5f);

        int counter = -1;
        int title = -1;
        ReadOnlySpan<DrawCommand> commands = RenderWorld.For(world.Runtime).Overlay.Commands;
        // Commands are drawn in list order, so a higher index lies on top. With the counter at 12
        // and the title at 40, the loading screen covers the HUD.
        for (int i = 0; i < commands.Length; i++)
        {
            if (commands[i].Kind != DrawCommandKind.Text)
                continue;
            // A text command refers to a slice of its string, so the slice must be cut out before
            // it is compared.
            string text = commands[i].Text!.Substring(commands[i].TextStart, commands[i].TextLength);
            if (text == "100")
                counter = i;
            else if (text == "HexKeep")
                title = i;
        }

        // Needed before the comparison: with counter still at -1, any drawn title would pass
        // without showing that it covers something.
        Assert.True(counter >= 0, "the game panel's counter is not drawn yet");
        Assert.True(title > counter, "the loading screen is drawn under the main scene's HUD");
    }

    /// <summary>
    /// Reads the record from disk and not from the manager, so it shows what the next launch will
    /// find. A missing file throws, while a missing property reads as false.
    /// </summary>
    private static bool SkipLobbyOnDisk(string saves) =>
        JObject.Parse(File.ReadAllText(Path.Combine(saves, SaveStore.FolderName, ProgressManager.DONT_SHOW_LOBBY_ON_RESTART_INFO + SaveStore.Extension)))
            .Value<bool>("dontShowLobby");
}
