/*
 * Checks how raw mouse and touch input becomes began, moved, end, click and pinch signals. The
 * Touches helper wires a TouchManager to fresh signals and writes each one it hears into a list,
 * so a test can compare the exact order. Mouse tests go through the input system and a world
 * frame, while tests with several fingers hand touches straight to ProcessFrame.
 */
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Input;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Field.Input;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Field.Input;

public class TouchManagerTests
{
    private static readonly Vector2 Start = new(100f, 200f);

    private sealed class Touches
    {
        public Touches(TestWorld world)
        {
            World = world;
            // The system is added only when the runtime has none, so a world that already brings
            // its own input keeps it.
            if (!world.Runtime.TryGetSystem(out InputSystem _))
                world.Runtime.AddSystem(new InputSystem());
            Manager = new TouchManager
            {
                OnTouchBeganSignal = new OnTouchBeganSignal(),
                OnTouchMovedSignal = new OnTouchMovedSignal(),
                OnTouchEndSignal = new OnTouchEndSignal(),
                OnTouchClickSignal = new OnTouchClickSignal(),
                OnPinchSignal = new OnPinchSignal(),
                BlockInputSignal = new BlockInputSignal(),
                CommonOptions = world.CreateObject("Options").AddComponent<CommonOptions>(),
            };
            Manager.OnTouchBeganSignal.AddListener(() => Heard.Add("began"));
            Manager.OnTouchMovedSignal.AddListener(() => Heard.Add("moved"));
            Manager.OnTouchEndSignal.AddListener(() => Heard.Add("end"));
            Manager.OnTouchClickSignal.AddListener(() => Heard.Add("click"));
            Manager.OnPinchSignal.AddListener(v => Heard.Add($"pinch {v:0.###}"));
            // Init comes last, once the signals and options it may need are in place and the
            // listeners are attached.
            Manager.Init();
        }

        public TestWorld World { get; }

        public TouchManager Manager { get; }

        public List<string> Heard { get; } = new();

        /// <summary>
        /// Feeds one raw frame and steps the world once, so each call stands for one frame of
        /// input. A press, a move and a release therefore need three calls.
        /// </summary>
        public void Mouse(Vector2 position, bool isDown)
        {
            var frame = new RawInputFrame { MousePosition = position };
            frame.SetMouseButton(0, isDown);
            World.Runtime.GetSystem<InputSystem>().Feed(in frame);
            World.StepFrames(1);
        }
    }

    [Theory]
    [InlineData(10f, "began end click")]           // exactly the threshold is still a tap
    [InlineData(10.5f, "began moved end")]         // past it, a drag: no click
    public void MoveFromWhereTheTouchBegan_IsADragOnlyPastTenPixels(float distance, string expected)
    {
        using TestWorld world = TestWorld.Create(dataRoot: GameData.Root);
        var touches = new Touches(world);

        touches.Mouse(Start, true);
        touches.Mouse(Start + new Vector2(distance, 0f), true);
        // The release happens at the position of the last move, so it adds no distance of its own
        // and the result rests on the move alone.
        touches.Mouse(Start + new Vector2(distance, 0f), false);

        Assert.Equal(expected, string.Join(" ", touches.Heard));
    }

    [Fact]
    public void FirstAcceptedMove_HasItsDeltaFromWhereTheTouchBegan()
    {
        using TestWorld world = TestWorld.Create(dataRoot: GameData.Root);
        var touches = new Touches(world);

        touches.Mouse(Start, true);
        // Six pixels are under the threshold of ten, so this move is not accepted and must not
        // become the new reference point.
        touches.Mouse(Start + new Vector2(6f, 0f), true);
        touches.Mouse(Start + new Vector2(14f, 0f), true);

        // Measured from the previous frame the delta would be 8; the expected 14 counts from the
        // place of the press, so the pixels held back are not lost.
        Assert.Equal(new Vector2(14f, 0f), touches.Manager.ScreenTouchDelta);
        Assert.True(touches.Manager.IsDragging);
    }

    [Fact]
    public void TouchThatBeginsOverTheInterface_StartsNothing()
    {
        using TestWorld world = TestWorld.Create(dataRoot: GameData.Root);
        EventSystem.For(world.Runtime);
        var canvasObject = new SceneObject("Canvas", new RectTransform());
        canvasObject.AddComponent<Canvas>();
        var buttonRect = new RectTransform();
        var button = new SceneObject("Button", buttonRect);
        buttonRect.SetParent(canvasObject.Transform, worldPositionStays: false);
        // The button fills the canvas, so the press at (100, 200) lands on it.
        buttonRect.Stretch();
        button.AddComponent<Image>();
        var touches = new Touches(world);
        // One frame passes before the first press, so the interface has been updated once by the
        // time it is tested for a hit.
        world.StepFrames(1);

        touches.Mouse(Start, true);
        touches.Mouse(Start, false);

        Assert.Empty(touches.Heard);
        Assert.True(TouchManager.IsPointerOverUI());
    }

    [Fact]
    public void DragInterruptedByASecondFinger_LeavesTheNextTapAClick()
    {
        using TestWorld world = TestWorld.Create(dataRoot: GameData.Root);
        var touches = new Touches(world);
        TouchManager manager = touches.Manager;

        manager.ProcessFrame(new[] { new Touch(0, Start, Vector2.Zero, TouchPhase.Began) }, 1f / 60f);
        // Thirty pixels is well past the threshold, so a drag is under way when the second finger
        // lands.
        manager.ProcessFrame(new[] { new Touch(0, Start + new Vector2(30f, 0f), new Vector2(30f, 0f), TouchPhase.Moved) }, 1f / 60f);
        manager.ProcessFrame(new[]
        {
            new Touch(0, Start + new Vector2(30f, 0f), Vector2.Zero, TouchPhase.Stationary),
            new Touch(1, Start + new Vector2(0f, 80f), Vector2.Zero, TouchPhase.Began),
        }, 1f / 60f);
        // Both fingers vanish without an Ended phase, so no touch reports that the drag is over. A
        // drag state left behind would turn the next tap into a drag and lose its click.
        manager.ProcessFrame(System.Array.Empty<Touch>(), 1f / 60f);
        // Only the signals of the following tap are of interest, so those of the drag are thrown
        // away.
        touches.Heard.Clear();
        manager.ProcessFrame(new[] { new Touch(0, Start, Vector2.Zero, TouchPhase.Began) }, 1f / 60f);
        manager.ProcessFrame(new[] { new Touch(0, Start, Vector2.Zero, TouchPhase.Ended) }, 1f / 60f);

        Assert.Equal("began end click", string.Join(" ", touches.Heard));
    }

    [Fact]
    public void PinchSpreadingThirtyPixelsInASixtiethOfASecond_IsHalf()
    {
        using TestWorld world = TestWorld.Create(dataRoot: GameData.Root);
        var touches = new Touches(world);

        // The deltas put the fingers at 115 and 185 one frame earlier, 70 apart, and they are now
        // 100 apart. That is a spread of 30 pixels, and 30 times a sixtieth of a second agrees
        // with the expected 0.5.
        touches.Manager.ProcessFrame(new[]
        {
            new Touch(0, new Vector2(100f, 100f), new Vector2(-15f, 0f), TouchPhase.Moved),
            new Touch(1, new Vector2(200f, 100f), new Vector2(15f, 0f), TouchPhase.Moved),
        }, 1f / 60f);

        Assert.Equal(new[] { "pinch 0.5" }, touches.Heard);
        Assert.True(touches.Manager.IsPinch);
    }

    [Fact]
    public void BlockingDuringATap_EndsItAtOnceAndLaterTouchesAreIgnored()
    {
        using TestWorld world = TestWorld.Create(dataRoot: GameData.Root);
        var touches = new Touches(world);
        touches.Mouse(Start, true);

        // The button is still down when the block arrives. The list may then hold one complete tap
        // only: the real release must not add a second end, nor the later press another began.
        touches.Manager.BlockInputSignal!.Dispatch(true);
        touches.Mouse(Start, false);
        touches.Mouse(Start, true);
        touches.Mouse(Start, false);

        Assert.Equal("began end click", string.Join(" ", touches.Heard));
    }
}
