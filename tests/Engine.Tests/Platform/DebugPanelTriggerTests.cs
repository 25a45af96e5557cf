/*
 * Drives the debug panel trigger with simulated key frames and counts how often its event fires.
 * The back quote key alone fires it when no code is set; otherwise typed text and Enter must
 * follow, and only a matching code fires it. In the cases here the trigger has stopped waiting for
 * a code by the end.
 */
using System;
using HexKeep.Engine.Input;
using HexKeep.Engine.Platform;
using HexKeep.Testing;

namespace HexKeep.Engine.Tests.Platform;

public class DebugPanelTriggerTests
{
    [Theory]
    [InlineData(null, "", 1)]          // no code asked: the key alone opens it
    [InlineData("4321", "4321", 1)]
    [InlineData("4321", "1234", 0)]    // a wrong code opens nothing and warns
    public void BackQuote_OpensThePanelWhenTheCodeMatches(string? code, string typed, int expectedOpens)
    {
        using var world = TestWorld.Create();
        InputSystem input = world.Runtime.AddSystem(new InputSystem());
        DebugPanelTrigger trigger = DebugPanelTrigger.For(world.Runtime);
        trigger.AccessCode = code;
        int opens = 0;
        trigger.Triggered += () => opens++;

        Press(world, input, Key.BackQuote);
        if (code is not null)
        {
            // Text goes in as its own frame between the two key presses, so the code is complete
            // before Enter submits it.
            input.Feed(new RawInputFrame { Text = typed.AsMemory() });
            world.StepFrames(1);
            Press(world, input, Key.Enter);
        }

        Assert.Equal(expectedOpens, opens);
        Assert.False(trigger.IsAwaitingCode);
        if (expectedOpens == 0)
            Assert.Contains(world.LogLines, l => l.Message.Contains("access code", StringComparison.Ordinal));
    }

    /// <summary>
    /// The empty second frame ends the press, so a later key arrives as a new one.
    /// </summary>
    private static void Press(TestWorld world, InputSystem input, Key key)
    {
        var down = new RawInputFrame();
        down.KeysDown.Add(key);
        input.Feed(down);
        world.StepFrames(1);
        input.Feed(new RawInputFrame());
        world.StepFrames(1);
    }
}
