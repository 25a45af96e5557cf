/*
 * Tests the debug console's pinned shortcuts and the debug timer inside a started game. Pins and
 * the chosen side live in the preferences file, so the restart tests run one world, dispose it and
 * start another on the same folder or on a copy of the file. Others write that file by hand before
 * starting. The layout, the debugger and the game context are reached through static instances, so
 * a world must be running before the helpers that use them are called.
 */
using System;
using System.IO;
using System.Linq;
using HexKeep.Engine.Core;
using HexKeep.Engine.Platform;
using HexKeep.Game.Core.Sound;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Debug.Console;
using HexKeep.Game.Progress;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Debug.Console;

public class PinnedButtonsLayoutTests
{
    [Fact]
    public void PinnedInTheConsole_TheShortcutSurvivesARestartAndRunsWithTheConsoleClosed()
    {
        string folder = TestWorld.NewTemporaryFolder();
        // The block disposes this world before the next one starts, so the static instances read
        // later belong to the second game.
        using (TestWorld world = VelkorDebuggerControllerTests.StartWithConsole(out VelkorDebuggerController controller))
        {
            // The command is looked up among the buttons of the shown page, so its category must
            // be opened and a frame stepped first.
            controller.SwitchCategory(DebuggerConstants.Currencies);
            world.StepFrames(1);
            CommandButton(controller, "AddCoins").TogglePin();
            Assert.Equal(new[] { "AddCoins" }, Shortcuts());
            // The copy is taken while the first game still runs, so the pin must reach the disk
            // when it is toggled and not at shutdown.
            File.Copy(world.Runtime.Preferences.FilePath, Path.Combine(folder, PreferenceStore.FileName));
        }
        using (TestWorld world = VelkorDebuggerControllerTests.StartGame(folder))
        {
            ProgressManager progress = MainContextRootGet<ProgressManager>();
            int coins = progress.Currencies[CurrencyType.Coin];

            // The click must reach the command although the console scene is not loaded, which the
            // last assertion of this block confirms.
            PinnedButtonsLayout.I!.pinnedButtons[0].button!.OnClick.Invoke();

            Assert.Equal(new[] { "AddCoins" }, Shortcuts());
            // The balance is compared with the one read before the click, so the test does not
            // depend on the starting amount.
            Assert.Equal(coins + 100000, progress.Currencies[CurrencyType.Coin]);
            Assert.False(world.Scenes.IsLoaded(VelkorDebuggerController.SceneName));
        }
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void AtStart_ShortcutsFollowDeclarationOrder_AndPinningTwiceMakesOne()
    {
        string folder = TestWorld.NewTemporaryFolder();
        // The file names AddAll before WinLevel, yet WinLevel is expected first, so the order
        // cannot come from the file. ShowUI is stored as 0 and must get no shortcut.
        WritePreferences(folder, "{\"ints\":{\"IS_PINNED_AddAll\":1,\"IS_PINNED_WinLevel\":1,\"IS_PINNED_ShowUI\":0},\"strings\":{}}");
        using TestWorld world = VelkorDebuggerControllerTests.StartGame(folder);
        PinnedButtonsLayout layout = PinnedButtonsLayout.I!;

        // AddAll is already pinned from the file, so this repeat must leave the list at two
        // entries.
        layout.PinnedStatusChanged("AddAll", true);
        string[] afterRepin = Shortcuts();
        // Index 0 is WinLevel. Unpinning must remove its key altogether, not store 0, as the
        // HasKey check below shows.
        layout.pinnedButtons[0].Unpin();
        world.StepFrames(1);

        Assert.Equal(new[] { "WinLevel", "AddAll" }, afterRepin);
        Assert.Equal(new[] { "AddAll" }, Shortcuts());
        Assert.False(world.Runtime.Preferences.HasKey("IS_PINNED_WinLevel"));
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void MoveToTop_PutsTheShortcutsInTheTopStripAndIsThereAfterARestart()
    {
        string folder = TestWorld.NewTemporaryFolder();
        WritePreferences(folder, "{\"ints\":{\"IS_PINNED_AddMeta\":1},\"strings\":{}}");
        using (TestWorld world = VelkorDebuggerControllerTests.StartGame(folder))
        {
            VelkorDebugger.I!.CallMethod("MovePinnedButtonsToTop");

            PinnedButtonsLayout layout = PinnedButtonsLayout.I!;
            Assert.Same(layout.horizontalLayout, layout.currentLayoutGroup);
            Assert.Equal(TextAnchor.UpperCenter, layout.horizontalLayout!.ChildAlignment);
            // Changing the side must also move existing buttons under the new layout group, not
            // only switch which group is current.
            Assert.Same(layout.horizontalLayout.Transform, layout.pinnedButtons[0].Transform.Parent);
            Assert.Equal("Top", world.Runtime.Preferences.GetString(PinnedButtonsLayout.PinButtonsSideKey));
        }
        using (TestWorld world = VelkorDebuggerControllerTests.StartGame(folder))
        {
            // The side comes back from the saved text "Top", and the pinned button is created
            // straight under the horizontal group.
            Assert.Equal(Direction.Top, PinnedButtonsLayout.I!.CurrentSide);
            Assert.Same(PinnedButtonsLayout.I.horizontalLayout!.Transform, PinnedButtonsLayout.I.pinnedButtons[0].Transform.Parent);
        }
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Only an exact side name counts. Enum.TryParse alone would accept "2" as a number, and a
    /// parse that ignores case would accept "top".
    /// </summary>
    [Theory]
    [InlineData("Sideways")]
    [InlineData("2")]      // a number is no side name
    [InlineData("top")]
    public void SideThatIsNoSideName_GivesLeftAndIsNotRewritten(string saved)
    {
        string folder = TestWorld.NewTemporaryFolder();
        WritePreferences(folder, "{\"ints\":{},\"strings\":{\"PIN_BUTTONS_SIDE\":\"" + saved + "\"}}");
        using TestWorld world = VelkorDebuggerControllerTests.StartGame(folder);

        Assert.Equal(Direction.Left, PinnedButtonsLayout.I!.CurrentSide);
        Assert.Equal(TextAnchor.MiddleLeft, PinnedButtonsLayout.I.verticalLayout!.ChildAlignment);
        // The fallback to Left applies in memory only; the stored text stays as it was found.
        Assert.Equal(saved, world.Runtime.Preferences.GetString(PinnedButtonsLayout.PinButtonsSideKey));
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void ShortcutWithoutACommandObject_OnlyLogs()
    {
        using TestWorld world = VelkorDebuggerControllerTests.StartGame();
        // Removing the debugger leaves the shortcuts without a target, and the step lets the
        // destruction take effect before the call.
        VelkorDebugger.I!.SceneObject.Destroy();
        world.StepFrames(1);

        PinnedButtonsLayout.I!.CallMethod("AddCoins");

        Assert.Contains(world.LogLines, l => l.Level == LogLevel.Warning && l.Message.Contains("'AddCoins' does nothing", StringComparison.Ordinal));
    }

    [Fact]
    public void Timer_CountsGameSecondsOnly_AndATapShowsItWithTheLevelUpHaptic()
    {
        using TestWorld world = VelkorDebuggerControllerTests.StartGame();
        DebugTimer timer = world.Scenes.FindObjectOfType<DebugTimer>()!;
        bool shownAtFirst = timer.text!.SceneObject.IsActiveSelf;

        timer.button!.OnClick.Invoke();
        world.StepSeconds(3f);
        string running = timer.text.Value;
        // With the scale at 0 the next five stepped seconds add no game time, so the text must
        // stay the same.
        world.Time.TimeScale = 0f;
        world.StepSeconds(5f);
        string paused = timer.text.Value;

        Assert.False(shownAtFirst);
        Assert.True(timer.text.SceneObject.IsActiveSelf);
        Assert.Equal(GameHaptics.LevelUp, DevicePlatform.For(world.Runtime).Haptics.LastPlayed);
        // The expected number is worked out after the pause but compared with the text from before
        // it, which agrees only if game time stood still. The cast drops the fraction, so the
        // timer shows whole seconds.
        Assert.Equal(DebugTimer.Prefix + ((int)world.Time.GameTime - timer.startTime), running);
        Assert.Equal(running, paused);
    }

    /// <summary>
    /// Names come in list order, so comparing this array checks the order and the absence of
    /// duplicates as well.
    /// </summary>
    private static string[] Shortcuts() => PinnedButtonsLayout.I!.pinnedButtons.Select(b => b.ButtonName).ToArray();

    /// <summary>
    /// Searches the direct children of the page and skips those without a DebugButton. A missing
    /// name throws with that name, so a wrong category is easy to spot.
    /// </summary>
    private static DebugButton CommandButton(VelkorDebuggerController controller, string name)
    {
        for (int i = 0; i < controller.buttonsParent!.ChildCount; i++)
        {
            if (controller.buttonsParent.GetChild(i).SceneObject.GetComponent<DebugButton>() is { } button && button.ButtonName == name)
                return button;
        }
        throw new InvalidOperationException(name + " is not on the page");
    }

    /// <summary>
    /// Fetches a service from the running game's own injection context, so tests read the same
    /// object that the commands change.
    /// </summary>
    private static T MainContextRootGet<T>() where T : class =>
        HexKeep.Game.Core.Startup.MainContextRoot.Instance!.Context!.InjectionBinder.GetInstance<T>();

    /// <summary>
    /// Must run before the game starts on this folder, since the game takes its pins and side from
    /// this file at start.
    /// </summary>
    private static void WritePreferences(string folder, string json) => File.WriteAllText(Path.Combine(folder, PreferenceStore.FileName), json);
}
