/*
 * Covers input scripts from text to touches. InputScript.Parse turns lines of frame, command and
 * arguments into events ordered by frame, and refuses a bad line with an InputScriptException that
 * carries its number. InputScriptPlayer then hands the events to an InputSystem, either attached
 * to the host or fed by hand with rising frame numbers. World points are turned into screen points
 * only when their frame comes.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Input;
using HexKeep.Testing;

namespace HexKeep.Engine.Tests.Input;

public class InputScriptTests
{
    [Theory]
    [InlineData("x press 1 2", 1, "not a frame number")]
    [InlineData("0 press 1 2", 1, "before the first frame")]
    [InlineData("# setup\n\n3", 3, "no command")]
    [InlineData("3 jump", 1, "unknown command 'jump'")]
    [InlineData("3 press 1", 1, "'press' takes x y")]
    [InlineData("3 press 1 2 3", 1, "'press' takes x y")]
    [InlineData("3 move 1 two", 1, "'two' is not a number")]
    [InlineData("3 move 1 NaN", 1, "'NaN' is not a number")]
    [InlineData("3 press-world 1 2", 1, "'press-world' takes x y z")]
    [InlineData("3 release 5", 1, "'release' takes nothing, or x y")]
    [InlineData("3 wheel", 1, "'wheel' takes a number")]
    [InlineData("3 key Hyper", 1, "'Hyper' is not a key")]
    [InlineData("3 key 5", 1, "'5' is not a key")]       // enum parsing would take a number as a value
    [InlineData("3 keydown None", 1, "'None' is not a key")]
    [InlineData("3 keydown A,B", 1, "'A,B' is not a key")]
    [InlineData("3 text   ", 1, "needs the characters")]
    [InlineData("3 quit now", 1, "'quit' takes nothing")]
    [InlineData("5 move 1 1\n4 move 2 2", 2, "frame 4 comes before frame 5 of line 1")]
    [InlineData("2 press 1 1\n3 press 2 2", 2, "already down since line 1")]
    [InlineData("2 release", 1, "mouse button is not down")]
    [InlineData("2 press 1 1\n2 release", 2, "at least one whole frame")]   // lost on a real device
    [InlineData("2 keyup A", 1, "A is not down")]
    [InlineData("2 key Space\n3 keydown Space", 2, "changes again on frame 3, the frame of line 1")]
    public void MalformedLine_IsRefusedWithItsNumber(string text, int lineNumber, string problem)
    {
        var error = Assert.Throws<InputScriptException>(() => InputScript.Parse(text));

        Assert.Equal(lineNumber, error.LineNumber);
        Assert.Contains(problem, error.Message);
        Assert.StartsWith($"Input script line {lineNumber}: ", error.Message);
    }

    [Fact]
    public void CommentsBlanksAndTaps_ParseIntoEventsInFrameOrder()
    {
        // Mixes both kinds of line ending, leading spaces, a trailing comment and blank lines,
        // none of which may shift the line numbers.
        InputScript script = InputScript.Parse("# a tap and a key\r\n\r\n  12 press 270 480   # on the cell\n12 key Escape\n13 release\n13 keydown Space\n");

        var kinds = new List<string>();
        foreach (InputEvent e in script.Events)
            kinds.Add($"{e.Frame} {e.Kind} {e.Key} line {e.LineNumber}");

        Assert.Equal(new[]
        {
            "12 Press None line 3",
            "12 KeyDown Escape line 4",
            "13 KeyUp Escape line 4",
            "13 Release None line 5",
            "13 KeyDown Space line 6",
        }, kinds);
        // A screen press has only x and y, so the third component stays 0.
        Assert.Equal(new Vector3(270, 480, 0), script.Events[0].Point);
        Assert.Equal(13, script.LastFrame);
    }

    [Fact]
    public void WorldEvents_AreResolvedWhenTheirFrameComes()
    {
        using var world = TestWorld.Create();
        float cameraShift = 0f;
        Vector2? WorldToScreen(Vector3 p) => new Vector2(p.X * 100f + cameraShift, p.Z * 100f);
        InputSystem input = InputTests.AddInput(world, "2 press-world 1.8 0 2.5\n4 move-world 2 0 2.5\n5 release-world 2 0 3", WorldToScreen);

        world.StepFrames(2);
        Vector2 pressedAt = input.GetTouch(0).Position;
        // Moves the camera between the press and the release. The release at (2, 0, 3) must then
        // land on (210, 300); resolving it ahead of time would give (200, 300).
        cameraShift = 10f;
        world.StepFrames(3);

        Assert.Equal(new Vector2(180, 250), pressedAt);
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0).Phase);
        Assert.Equal(new Vector2(210, 300), input.GetTouch(0).Position);
    }

    [Fact]
    public void WorldPointOffScreen_IsSkippedWithAWarning()
    {
        using var world = TestWorld.Create();
        // A resolver that returns null says the point cannot be seen. The press is then dropped,
        // and the warning names the script line so that its author can find it.
        InputSystem input = InputTests.AddInput(world, "2 press-world 0 0 -5", _ => null);

        world.StepFrames(2);

        Assert.Equal(0, input.TouchCount);
        Assert.Contains(world.LogLines, line => line.Message.Contains("line 1") && line.Message.Contains("not on screen"));
    }

    [Fact]
    public void WorldEventWithoutResolver_Throws()
    {
        using var world = TestWorld.Create();
        var input = world.Runtime.AddSystem(new InputSystem());
        var player = new InputScriptPlayer(InputScript.Parse("1 press-world 0 0 0"));

        // No resolver was given to this player, so a world event is an error in the setup and
        // throws, unlike a point that is merely off screen.
        var error = Assert.Throws<InvalidOperationException>(() => player.Feed(input, 1));
        Assert.Contains("WorldToScreen", error.Message);
    }

    [Fact]
    public void Quit_EndsAHeadlessRunAfterItsFrame()
    {
        using var world = TestWorld.Create();
        var player = new InputScriptPlayer(InputScript.Parse("1 move 0 0\n90 quit"));
        player.AttachTo(world.Host, world.Runtime.AddSystem(new InputSystem()));

        int frames = world.Host.RunUntilQuit(maxFrames: 1000);

        // Frame 90 still counts as run, and the limit of 1000 is far off, so it is the script that
        // ended the run.
        Assert.Equal(90, frames);
        Assert.True(player.IsFinished);
    }

    [Fact]
    public void LateStart_CatchesUpOnSkippedEventsAndRefusesGoingBack()
    {
        using var world = TestWorld.Create();
        var input = world.Runtime.AddSystem(new InputSystem());
        var player = new InputScriptPlayer(InputScript.Parse("2 press 5 5\n3 move 7 7"));

        // Starting at frame 10 delivers the events of frames 2 and 3 together and in order. The
        // touch therefore sits at the move's (7, 7) but is still in its Began phase.
        player.Feed(input, 10);
        world.StepFrames(1);

        Assert.Equal(new Vector2(7, 7), input.GetTouch(0).Position);
        Assert.Equal(TouchPhase.Began, input.GetTouch(0).Phase);
        // Feeding the same frame twice is refused as well: the number has to rise with each call.
        Assert.Throws<InvalidOperationException>(() => player.Feed(input, 10));
    }
}
