/*
 * Drives the in-game debug console as a player would: its scene is opened through the debug panel,
 * pages are switched on its controller, and the resulting buttons, layout, time scale and log are
 * checked. Most tests start a whole game with StartGame, let startup run, then call Open, which
 * steps frames until the controller can be found in the loaded scene. The panel and the main
 * context are reached through static instances, so a game has to be running before they are used.
 * Two tests need no game and work on the private Probe class instead, whose attributed members act
 * as sample commands and fields.
 */
using System;
using System.Collections.Generic;
using System.ComponentModel;
using System.Linq;
using HexKeep.Engine.Core;
using HexKeep.Engine.Input;
using HexKeep.Engine.UI;
using HexKeep.Game.Debug.Console;
using HexKeep.Game.Tests.Flows;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Debug.Console;

public class VelkorDebuggerControllerTests
{
    /// <summary>
    /// Shows that a switch of page replaces the buttons of the page before. Names are compared as
    /// ordered arrays, so moving a command in its declaring class changes the expected list here.
    /// </summary>
    [Fact]
    public void Page_ListsItsCommandsInDeclarationOrder_AndTheConsolePageOnlyTheLogView()
    {
        using TestWorld world = StartWithConsole(out VelkorDebuggerController controller);

        // A frame is stepped after each switch before the buttons are read, so that the page has
        // had an update to settle in.
        controller.SwitchCategory(DebuggerConstants.LevelActions);
        world.StepFrames(1);
        List<string> levelActions = ButtonNames(controller);
        controller.SwitchCategory(DebuggerConstants.Console);
        world.StepFrames(1);
        // Read now and asserted later, because the next switch hides the log view again and the
        // final check expects it to be inactive.
        bool consoleShown = controller.console!.IsActiveSelf;
        List<string> consoleItems = ButtonNames(controller);
        controller.SwitchCategory(DebuggerConstants.Other);
        world.StepFrames(1);

        Assert.Equal(new[] { "WinLevel", "LoseLevel", "SkipMainTutorial", "SkipLobbyTutorial", "UnlockAllLevels" }, levelActions);
        Assert.True(consoleShown);
        Assert.Empty(consoleItems);
        Assert.Contains("Map Bindings...", controller.consoleStacktraceText!.Value, StringComparison.Ordinal);
        Assert.False(controller.console.IsActiveSelf);
        Assert.Equal(new[] { "MovePinnedButtonsToTop", "MovePinnedButtonsToBottom", "MovePinnedButtonsToLeft", "MovePinnedButtonsToRight" }, ButtonNames(controller));
        Assert.Equal(14, controller.categoriesParent!.ChildCount);
    }

    /// <summary>
    /// Currencies is put in list layout, the console is closed and reopened, and the layout must
    /// return for that page while Inventory still has the grid.
    /// </summary>
    [Fact]
    public void ListLayout_IsKeptPerPageAcrossOpenings_AndGridForgetsIt()
    {
        using TestWorld world = StartWithConsole(out VelkorDebuggerController controller);
        controller.SwitchCategory(DebuggerConstants.Currencies);
        controller.SetList(VelkorDebuggerController.ListButtonName);
        controller.Exit(VelkorDebuggerController.SceneName);
        world.StepFrames(3);
        // Exit unloads the scene, so the old reference is replaced by the controller of the new
        // scene. The list layout can then only have come from what was stored.
        controller = Open(world);

        controller.SwitchCategory(DebuggerConstants.Currencies);
        Vector2Check(VelkorDebuggerController.ListCellSize, controller.grid!.CellSize);
        controller.SwitchCategory(DebuggerConstants.Inventory);
        Vector2Check(VelkorDebuggerController.GridCellSize, controller.grid.CellSize);
        controller.SwitchCategory(DebuggerConstants.Currencies);
        // Going back to the grid must delete the stored key, not write another value; the last
        // assertion checks HasKey for that reason.
        controller.SetGrid(VelkorDebuggerController.GridButtonName);

        Vector2Check(VelkorDebuggerController.GridCellSize, controller.grid.CellSize);
        Assert.False(world.Runtime.Preferences.HasKey(VelkorDebuggerController.ListPreferenceKey(DebuggerConstants.Currencies)));
    }

    [Theory]
    [InlineData(1f, 1f)]   // from play: time stands still while open, and runs again after
    [InlineData(0f, 0f)]   // from the lobby or a pause: closing leaves it stopped
    public void OpenAndExit_StopTimeAndPutItBack(float before, float after)
    {
        using TestWorld world = StartGame();
        // Set before opening, since the console has to remember the scale it found. With 1 the
        // sequence is 1, 0 while open, 1 after; with 0 it stays 0 throughout.
        world.Time.TimeScale = before;
        VelkorDebuggerController controller = Open(world);
        float whileOpen = world.Time.TimeScale;

        controller.Exit(VelkorDebuggerController.SceneName);
        world.StepFrames(3);

        Assert.Equal(0f, whileOpen);
        Assert.Equal(after, world.Time.TimeScale);
        Assert.False(world.Scenes.IsLoaded(VelkorDebuggerController.SceneName));
    }

    /// <summary>
    /// Two holders stop time here: the console and a pause raised while it is open. Closing the
    /// console must not restart the game under the second one; time runs again at 1 when that pause
    /// is released.
    /// </summary>
    [Fact]
    public void PausingPanelOpenedFromTheConsole_KeepsTheGamePausedAfterExit()
    {
        using TestWorld world = StartWithConsole(out VelkorDebuggerController controller);
        HexKeep.Game.Core.Panels.PauseManager pause =
            HexKeep.Game.Core.Startup.MainContextRoot.Instance!.Context!.InjectionBinder.GetInstance<HexKeep.Game.Core.Panels.PauseManager>();
        pause.ProcessPause(true, 0f);

        controller.Exit(VelkorDebuggerController.SceneName);
        world.StepFrames(3);

        Assert.Equal(0f, world.Time.TimeScale);
        pause.ProcessPause(false, 0f);
        Assert.Equal(1f, world.Time.TimeScale);
    }

    [Fact]
    public void SecondTrigger_LoadsNothing_AndTheOldPanelPreferenceKeepsItClosed()
    {
        using TestWorld world = StartGame();

        // Two calls in a row, with no frame between them, cover a load that is still under way;
        // the third call, three frames later, covers a scene that is already loaded. One
        // controller must result from all three.
        DebugPanel.I!.Open();
        DebugPanel.I.Open();
        world.StepFrames(3);
        DebugPanel.I.Open();
        world.StepFrames(3);
        int consoles = Controllers(world);
        // The scene is removed so that the next Open would have something to load. With the
        // preference at 1 it must stay unloaded and log a line that names the key.
        world.Scenes.UnloadSceneAsync(VelkorDebuggerController.SceneName);
        world.StepFrames(3);
        world.Runtime.Preferences.SetInt(DebugPanel.OldDebuggerKey, 1);
        DebugPanel.I.Open();
        world.StepFrames(3);

        Assert.Equal(1, consoles);
        Assert.False(world.Scenes.IsLoaded(VelkorDebuggerController.SceneName));
        Assert.Contains(world.LogLines, l => l.Message.Contains(DebugPanel.OldDebuggerKey, StringComparison.Ordinal));
    }

    /// <summary>
    /// Both rows type four characters, so the masked text is the same for the right and the wrong
    /// code. Only the state after Enter tells them apart: either the scene is loaded or the
    /// wrong-code message shows.
    /// </summary>
    [Theory]
    [InlineData("4812", true)]
    [InlineData("1234", false)]
    public void AccessCode_OpensOnlyWhenItMatches_AndNeverReachesTheLog(string typed, bool opens)
    {
        using TestWorld world = StartGame();
        DebugPanel.I!.ApplySettings(new DebugPanelSettings { RequireAccessCode = true, AccessCode = "4812" });
        InputSystem input = world.Runtime.GetSystem<InputSystem>();

        Press(world, input, Key.BackQuote);
        bool promptShown = DebugPanel.I.codePrompt!.IsActiveSelf;
        input.Feed(new RawInputFrame { Text = typed.AsMemory() });
        world.StepFrames(1);
        // Taken before Enter is pressed, while the prompt still holds the typed text.
        string masked = DebugPanel.I.codeText!.Value;
        Press(world, input, Key.Enter);
        world.StepFrames(3);

        Assert.True(promptShown);
        Assert.Equal("Access code: ****", masked);
        Assert.Equal(opens, world.Scenes.IsLoaded(VelkorDebuggerController.SceneName));
        Assert.Equal(!opens, DebugPanel.I.wrongCodeMessage!.IsActiveSelf);
        // Both codes are searched for in either row, so neither the expected code nor a mistyped
        // one may appear in a logged message.
        Assert.DoesNotContain(world.LogLines, l => l.Message.Contains("4812", StringComparison.Ordinal) || l.Message.Contains("1234", StringComparison.Ordinal));
    }

    /// <summary>
    /// Typing 50 writes 50 to Count, and one click on next makes it 51. The command belonging to
    /// the field runs after each change, hence two entries in the list.
    /// </summary>
    [Fact]
    public void FieldRow_TypedThenStepped_WritesTheFieldAndRunsItsCommand()
    {
        using TestWorld world = TestWorld.Create();
        var target = new Probe();
        var ran = new List<string>();
        SceneObject row = world.CreateObject("Field");
        DebugField field = row.AddComponent<DebugField>();
        field.inputField = world.CreateObject("Input").AddComponent<InputField>();
        field.nextButton = world.CreateObject("Next").AddComponent<Button>();
        // ran.Add takes the place of the command runner: it only records the name it is given, so
        // the row can be tested without a running debugger.
        field.Setup(target, nameof(Probe.Count), nameof(Probe.Describe), ran.Add);

        field.inputField.OnEndEdit.Invoke("50");
        field.nextButton.OnClick.Invoke();

        Assert.Equal(51, target.Count);
        Assert.Equal("51", field.inputField.Value);
        Assert.Equal(new[] { "Describe", "Describe" }, ran);
    }

    /// <summary>
    /// Second is declared before First in Probe, so a result sorted by name would fail. Void
    /// methods and methods that return a value must land in separate lists of the page.
    /// </summary>
    [Fact]
    public void Pages_AreCollectedFromDescribedMembers_InDeclarationOrder()
    {
        var fieldMethods = new Dictionary<string, string>();

        List<CategoryInfo> pages = VelkorDebuggerController.CollectCategories(typeof(Probe), fieldMethods);

        CategoryInfo infos = pages.Single(p => p.CategoryName == DebuggerConstants.Infos);
        Assert.Equal(new[] { "Count" }, infos.FieldNames);
        Assert.Equal(new[] { "Name" }, infos.PropertyNames);
        Assert.Equal(new[] { "Second", "First" }, infos.MethodNames);
        Assert.Equal(new[] { "Describe" }, infos.ReturnMethodNames);
        // The second attribute on Count names a method, not a page; it must end up in this map as
        // the command tied to the field.
        Assert.Equal("Describe", fieldMethods["Count"]);
        Assert.DoesNotContain(pages, p => p.CategoryName == DebuggerConstants.Ignore);
        // Also covers the field marked NoPage: it may not turn up on another page under any kind
        // of member.
        Assert.True(pages.Where(p => p.CategoryName != DebuggerConstants.Infos).All(p => p.IsEmpty));
    }

    /// <summary>
    /// Four seconds are stepped so that startup is over before a test touches the panel. Pass a
    /// folder to start from data that is already there.
    /// </summary>
    internal static TestWorld StartGame(string? folder = null)
    {
        TestWorld world = GameWorld.Start(folder).World;
        world.StepSeconds(4f);
        return world;
    }

    internal static TestWorld StartWithConsole(out VelkorDebuggerController controller)
    {
        TestWorld world = StartGame();
        controller = Open(world);
        return world;
    }

    /// <summary>
    /// Loading takes frames, so the controller is looked up only after three of them. The check
    /// here makes a console that did not open fail at once, not later as a null reference.
    /// </summary>
    internal static VelkorDebuggerController Open(TestWorld world)
    {
        DebugPanel.I!.Open();
        world.StepFrames(3);
        VelkorDebuggerController? controller = world.Scenes.FindObjectOfType<VelkorDebuggerController>();
        Assert.NotNull(controller);
        return controller!;
    }

    /// <summary>
    /// Names come in child order, which is the order on the page. Children without a DebugButton
    /// are passed over, as are buttons already destroyed but still attached to the parent.
    /// </summary>
    internal static List<string> ButtonNames(VelkorDebuggerController controller)
    {
        var names = new List<string>();
        for (int i = 0; i < controller.buttonsParent!.ChildCount; i++)
        {
            if (controller.buttonsParent.GetChild(i).SceneObject.GetComponent<DebugButton>() is { } button && !button.SceneObject.IsDestroyed)
                names.Add(button.ButtonName);
        }
        return names;
    }

    /// <summary>
    /// One frame carries the key down and the next is empty, so the key counts as pressed once and
    /// a later press of the same key is a new one.
    /// </summary>
    internal static void Press(TestWorld world, InputSystem input, Key key)
    {
        var down = new RawInputFrame();
        down.KeysDown.Add(key);
        input.Feed(down);
        world.StepFrames(1);
        input.Feed(new RawInputFrame());
        world.StepFrames(1);
    }

    private static int Controllers(TestWorld world)
    {
        var found = new List<VelkorDebuggerController>();
        world.Scenes.FindObjectsOfType(found);
        return found.Count;
    }

    private static void Vector2Check(System.Numerics.Vector2 expected, System.Numerics.Vector2 actual) => Assert.Equal(expected, actual);

    /// <summary>
    /// The order of the members and their attributes are the test data: reordering, renaming or
    /// re-tagging them changes what the page collection test expects.
    /// </summary>
    private sealed class Probe
    {
        [MultipleDecription(DebuggerConstants.Infos)]
        [MultipleDecription("Describe")]
        public int Count = 0;

        [MultipleDecription("NoPage")]
        public int Ignored = 0;

        [Description(DebuggerConstants.Infos)]
        public string Name => "probe";

        [Description(DebuggerConstants.Infos)]
        public void Second()
        {
        }

        [Description(DebuggerConstants.Infos)]
        public void First()
        {
        }

        /// <summary>
        /// The Ignore category must keep a member out altogether: no page of that name may be
        /// returned.
        /// </summary>
        [Description(DebuggerConstants.Ignore)]
        public void Hidden()
        {
        }

        [Description(DebuggerConstants.Infos)]
        public string Describe() => "count " + Count;
    }
}
