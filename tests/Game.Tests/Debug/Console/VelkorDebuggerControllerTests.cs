using System;
using System.Collections.Generic;
using System.Linq;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Debug.Console;
using HexKeep.Game.Tests.Flows;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Debug.Console;

public class VelkorDebuggerControllerTests
{
    [Fact]
    public void Page_ListsItsCommandsInDeclarationOrder()
    {
        using TestWorld world = StartWithConsole(out VelkorDebuggerController controller);

        controller.SwitchCategory(DebuggerConstants.LevelActions);
        world.StepFrames(1);

        Assert.Equal(new[] { "WinLevel", "LoseLevel", "SkipMainTutorial", "SkipLobbyTutorial", "UnlockAllLevels" }, ButtonNames(controller));
    }

    internal static TestWorld StartWithConsole(out VelkorDebuggerController controller)
    {
        TestWorld world = StartupFlowTests.StartGame();
        world.StepSeconds(4f);
        DebugPanel.I!.Open();
        world.StepFrames(3);
        controller = world.Scenes.FindObjectOfType<VelkorDebuggerController>()!;
        Assert.NotNull(controller);
        return world;
    }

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
}
