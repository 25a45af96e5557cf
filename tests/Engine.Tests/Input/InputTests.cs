/*
 * Checks what InputSystem reports frame by frame for mouse, touch, keys, wheel and typed text.
 * Input reaches the system either from a script, which AddInput parses and attaches to the world,
 * or from a RawInputFrame that a test hands to Feed. Fed values show up in the readings once a
 * frame is stepped, so tests feed first, step next and read last. Edges, deltas, wheel and text
 * belong to one frame and have to be read before the next step. Describe and Keys turn the
 * readings into short strings, so that a run can be compared as a list with one entry per frame.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Input;
using HexKeep.Testing;

namespace HexKeep.Engine.Tests.Input;

public class InputTests
{
    [Fact]
    public void ScriptedDragAndWheel_GiveTouchPhasesAndDeltasFrameByFrame()
    {
        using var world = TestWorld.Create();
        // A script line starts with its frame number, and the first stepped frame is 1. Nothing is
        // scripted for frame 4, so the held touch has to turn Stationary there, and frame 7 shows
        // that Ended lasts a single frame.
        InputSystem input = AddInput(world, """
            2 press 100 200
            3 move 110 200
            5 move 130 220
            6 release 135 220
            8 wheel 1
            9 wheel -2.5
            """);
        var seen = new List<string>();

        for (int frame = 1; frame <= 10; frame++)
        {
            world.StepFrames(1);
            seen.Add(Describe(input));
        }

        // Entry n belongs to frame n + 1. A delta is measured from the position of the frame
        // before: frame 5 gives (130, 220) - (110, 200) = (20, 20), and the release at (135, 220)
        // still moves by (5, 0). Began has a zero delta because the touch has no earlier position.
        Assert.Equal(new[]
        {
            "none wheel 0",
            "Began (100, 200) d(0, 0) wheel 0",
            "Moved (110, 200) d(10, 0) wheel 0",
            "Stationary (110, 200) d(0, 0) wheel 0",
            "Moved (130, 220) d(20, 20) wheel 0",
            "Ended (135, 220) d(5, 0) wheel 0",
            "none wheel 0",
            "none wheel 1",     // the wheel is its own reading, never a touch
            "none wheel -2.5",
            "none wheel 0",
        }, seen);
    }

    [Fact]
    public void MouseReadings_FollowTheFedFrames()
    {
        using var world = TestWorld.Create();
        InputSystem input = world.Runtime.AddSystem(new InputSystem());
        // This first frame sets the position that the next delta is measured from: (14, 7) - (10,
        // 10) = (4, -3).
        var frame = new RawInputFrame { MousePosition = new Vector2(10, 10) };
        input.Feed(in frame);
        world.StepFrames(1);

        frame.MousePosition = new Vector2(14, 7);
        frame.SetMouseButton(1, true);
        input.Feed(in frame);
        world.StepFrames(1);
        // The down edge and the delta are kept in locals because the next step clears both.
        bool downOnPress = input.GetMouseButtonDown(1);
        Vector2 delta = input.MouseDelta;
        // No Feed comes before this step, so button 1 stays held but its down edge and the mouse
        // delta are gone.
        world.StepFrames(1);

        Assert.True(downOnPress);
        Assert.Equal(new Vector2(4, -3), delta);
        Assert.True(input.GetMouseButton(1));
        Assert.False(input.GetMouseButtonDown(1));
        Assert.Equal(Vector2.Zero, input.MouseDelta);
        Assert.Equal(0, input.TouchCount);   // only the left button is a touch
    }

    [Fact]
    public void FrameWithoutFeed_KeepsWhatIsHeldButNotTheWheelOrText()
    {
        using var world = TestWorld.Create();
        InputSystem input = world.Runtime.AddSystem(new InputSystem());
        // The frame mixes lasting state (position, button, key) with one-frame values (wheel,
        // text), so the second step can show which of them carry over.
        var frame = new RawInputFrame { MousePosition = new Vector2(5, 5), WheelDelta = 1f, Text = "ab".AsMemory() };
        frame.SetMouseButton(0, true);
        frame.KeysDown.Add(Key.LeftShift);
        input.Feed(in frame);
        world.StepFrames(1);

        // Stepping without a new Feed turns the touch from Began to Stationary and drops the key's
        // down edge, while the key itself stays held.
        world.StepFrames(1);

        Assert.Equal(TouchPhase.Stationary, input.GetTouch(0).Phase);
        Assert.True(input.GetKey(Key.LeftShift));
        Assert.False(input.GetKeyDown(Key.LeftShift));
        Assert.Equal(0f, input.MouseWheel);
        Assert.True(input.InputString.IsEmpty);
    }

    [Fact]
    public void ScriptedKeys_GiveOneDownAndOneUpEdge()
    {
        using var world = TestWorld.Create();
        // Space is held over frames 2 and 3 and released on 4, so its up edge falls on a frame
        // where it no longer counts as held. The key line for Escape needs no matching keyup: it
        // goes down on frame 6 and up on frame 7.
        InputSystem input = AddInput(world, """
            2 keydown Space
            4 keyup Space
            6 key Escape
            """);
        var seen = new List<string>();

        for (int frame = 1; frame <= 8; frame++)
        {
            world.StepFrames(1);
            seen.Add($"{Keys(input, Key.Space)} {Keys(input, Key.Escape)}");
        }

        Assert.Equal(new[]
        {
            "--- ---",
            "HD- ---",
            "H-- ---",
            "--U ---",
            "--- ---",
            "--- HD-",   // a tap holds the key for one whole frame
            "--- --U",
            "--- ---",
        }, seen);
    }

    [Fact]
    public void TypedText_IsReadOnItsFrameOnly()
    {
        using var world = TestWorld.Create();
        // A text line takes everything after the word text as typed, spaces and # included, so a
        // comment cannot follow it on the same line.
        InputSystem input = AddInput(world, """
            2 text hello world
            3 text é★ # not a comment
            """);
        var seen = new List<string>();

        for (int frame = 1; frame <= 4; frame++)
        {
            world.StepFrames(1);
            seen.Add(input.InputString.ToString());
        }

        Assert.Equal(new[] { "", "hello world", "é★ # not a comment", "" }, seen);
    }

    [Fact]
    public void FeedTwiceBeforeAFrame_AddsUpWheelAndText()
    {
        using var world = TestWorld.Create();
        InputSystem input = world.Runtime.AddSystem(new InputSystem());
        var first = new RawInputFrame { WheelDelta = 1f, Text = "a".AsMemory(), MousePosition = new Vector2(1, 1) };
        // The second feed carries 40 characters, so the joined text is 41 long, in feeding order.
        // The wheel adds up to 1 + 2 = 3, while the position is not summed: the later (9, 9)
        // replaces (1, 1).
        var second = new RawInputFrame { WheelDelta = 2f, Text = new string('b', 40).AsMemory(), MousePosition = new Vector2(9, 9) };

        input.Feed(in first);
        input.Feed(in second);
        world.StepFrames(1);

        Assert.Equal(3f, input.MouseWheel);
        Assert.Equal("a" + new string('b', 40), input.InputString.ToString());
        Assert.Equal(new Vector2(9, 9), input.MousePosition);
    }

    [Fact]
    public void CanceledTouch_ReportsCanceledThenNoTouchUntilTheButtonIsUp()
    {
        using var world = TestWorld.Create();
        // The button stays down from frame 1 until the release on frame 5. The test cancels after
        // frame 2, reads Canceled on frame 3 and counts no touch on frame 4, where the button is
        // still held. Only the new press on frame 6 begins a touch again.
        InputSystem input = AddInput(world, """
            1 press 50 50
            5 release
            6 press 60 60
            """);
        world.StepFrames(2);

        input.CancelTouches();
        world.StepFrames(1);
        // The phase must be read here, because Canceled lasts one frame and GetTouch(0) would
        // throw after the next step.
        TouchPhase canceled = input.GetTouch(0).Phase;
        world.StepFrames(1);
        int countWhileStillHeld = input.TouchCount;
        // Steps over the release on frame 5 and the press on frame 6, so the last readings see the
        // new touch on its first frame.
        world.StepFrames(2);

        Assert.Equal(TouchPhase.Canceled, canceled);
        Assert.Equal(0, countWhileStillHeld);
        Assert.Equal(TouchPhase.Began, input.GetTouch(0).Phase);
        Assert.Equal(new Vector2(60, 60), input.GetTouch(0).Position);
    }

    [Fact]
    public void OutOfRangeReadings_Throw()
    {
        using var world = TestWorld.Create();
        InputSystem input = world.Runtime.AddSystem(new InputSystem());
        // Nothing was fed before this step, so there is no touch and even index 0 is out of range.
        world.StepFrames(1);

        Assert.Throws<ArgumentOutOfRangeException>(() => input.GetTouch(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => input.GetMouseButton(3));
        Assert.Throws<ArgumentOutOfRangeException>(() => input.GetKey((Key)500));
        // Key.None is a legal argument that reads as not pressed, unlike the undefined value 500
        // above.
        Assert.False(input.GetKey(Key.None));
    }

    [Fact]
    public void HeldTouchInSteadyState_AllocatesNothing()
    {
        using var world = TestWorld.Create();
        InputSystem input = world.Runtime.AddSystem(new InputSystem());
        // The text buffer is made once, outside the measured loop, so that feeding it again costs
        // the test no allocation of its own.
        char[] typed = { 'x' };
        var frame = new RawInputFrame { Text = typed };
        frame.SetMouseButton(0, true);
        frame.KeysDown.Add(Key.W);
        // The warm-up rounds let one-time allocations of the first calls happen before the counter
        // is read.
        for (int i = 0; i < 10; i++)
            FeedAndUpdate(input, ref frame, i);

        // The counter covers the current thread alone, so tests running in parallel do not disturb
        // the difference. The measured loop must therefore stay on this thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
            FeedAndUpdate(input, ref frame, i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Calls EarlyUpdate directly instead of stepping the world, so the measurement covers the
    /// input system and not the rest of a frame. The x position cycles through 0 to 6, which keeps
    /// the touch moving. The caller must have button 0 down in the frame, or GetTouch(0) throws.
    /// </summary>
    private static void FeedAndUpdate(InputSystem input, ref RawInputFrame frame, int i)
    {
        frame.MousePosition = new Vector2(i % 7, 3);
        input.Feed(in frame);
        input.EarlyUpdate();
        _ = input.GetTouch(0);
    }

    /// <summary>
    /// Adds an InputSystem to the world's runtime and attaches a player for the parsed script that
    /// drives it. The returned system is the one the script feeds, so a test reads from it and
    /// steps the world without calling Feed. The script tests in this class leave worldToScreen
    /// null, as their positions are plain screen coordinates.
    /// </summary>
    internal static InputSystem AddInput(TestWorld world, string script, Func<Vector3, Vector2?>? worldToScreen = null)
    {
        InputSystem input = world.Runtime.AddSystem(new InputSystem());
        new InputScriptPlayer(InputScript.Parse(script), worldToScreen).AttachTo(world.Host, input);
        return input;
    }

    /// <summary>
    /// Asks for the touch count first, because GetTouch(0) throws when there is no touch. The wheel
    /// is formatted with the invariant culture, so -2.5 keeps its dot on a machine that writes
    /// decimal commas.
    /// </summary>
    private static string Describe(InputSystem input)
    {
        string wheel = $"wheel {input.MouseWheel.ToString(System.Globalization.CultureInfo.InvariantCulture)}";
        if (input.TouchCount == 0)
            return "none " + wheel;
        Touch touch = input.GetTouch(0);
        return $"{touch.Phase} ({touch.Position.X}, {touch.Position.Y}) d({touch.DeltaPosition.X}, {touch.DeltaPosition.Y}) {wheel}";
    }

    /// <summary>
    /// Gives three fixed columns for held, down edge and up edge, with a dash for false: HD- on the
    /// frame of the press, H-- while held, --U on the release.
    /// </summary>
    private static string Keys(InputSystem input, Key key) =>
        $"{(input.GetKey(key) ? 'H' : '-')}{(input.GetKeyDown(key) ? 'D' : '-')}{(input.GetKeyUp(key) ? 'U' : '-')}";
}
