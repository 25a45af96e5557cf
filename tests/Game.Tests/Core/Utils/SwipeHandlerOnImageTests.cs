/*
 * Tests swipe detection at two levels. Some cases hand a delta or an end-drag event straight to
 * the handler; others feed mouse frames through the input system, so that the drag itself must be
 * recognised first. The Pages helper builds the canvas and image, and its callbacks add "left" or
 * "right" to Heard, which the tests join and compare as text.
 */
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Input;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Utils;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Core.Utils;

public class SwipeHandlerOnImageTests
{
    /// <summary>
    /// A swipe needs a horizontal part longer than 50 and longer than the vertical part. The last
    /// row passes both tests by one unit: 51 against 50 and 51 against 50.
    /// </summary>
    [Theory]
    [InlineData(60f, 70f, "")]      // more vertical than horizontal
    [InlineData(-60f, 10f, "left")]
    [InlineData(40f, 0f, "")]       // too short
    [InlineData(50f, 0f, "")]       // exactly the minimum is not past it
    [InlineData(51f, -50f, "right")]
    public void Swipe_ReportsOnlyLongMostlyHorizontalDeltas(float dx, float dy, string expected)
    {
        using var world = TestWorld.Create();
        var pages = new Pages(world);

        pages.Swipe.Swipe(new Vector2(dx, dy));

        Assert.Equal(expected, string.Join(" ", pages.Heard));
    }

    [Theory]
    [InlineData(-150f, 12f, "left")]
    [InlineData(150f, -20f, "right")]
    [InlineData(30f, 160f, "")]      // a scroll, not a swipe
    [InlineData(3f, 0f, "")]         // a tap: no drag begins
    public void MouseDragAcrossThePages_IsReportedOnceWhenItEnds(float dx, float dy, string expected)
    {
        using var world = TestWorld.Create();
        var pages = new Pages(world);
        var start = new Vector2(200f, 300f);

        pages.Frame(start, isDown: true);
        // The pointer covers the distance in five equal parts, so -150 moves 30 to the left per
        // frame, as a held drag would.
        for (int i = 1; i <= 5; i++)
            pages.Frame(start + new Vector2(dx, dy) * (i / 5f), isDown: true);
        bool draggingBeforeRelease = pages.Swipe.dragging;
        // The first frame with the button up ends the drag; the second, at the same place, shows
        // that the swipe is not reported again.
        pages.Frame(start + new Vector2(dx, dy), isDown: false);
        pages.Frame(start + new Vector2(dx, dy), isDown: false);

        Assert.Equal(expected, string.Join(" ", pages.Heard));
        // A drag begins once the pointer is more than 8 pixels from its start, compared here as
        // squares. The tap gives 9 and starts none, while 30 by 160 gives 26500 and starts a drag
        // that still reports no swipe.
        Assert.Equal(dx * dx + dy * dy > 64f, draggingBeforeRelease);
        Assert.False(pages.Swipe.dragging);
    }

    [Fact]
    public void DragEndWithoutABeginning_ReportsNothing()
    {
        using var world = TestWorld.Create();
        var pages = new Pages(world);
        // The stale start lies far to the right, so measuring from it to an event at the origin
        // would look like a long left swipe.
        pages.Swipe.dragStartPos = new Vector2(500f, 0f);

        pages.Swipe.OnEndDrag(new PointerEventData());

        Assert.Empty(pages.Heard);
    }

    private sealed class Pages
    {
        private readonly TestWorld _world;

        public Pages(TestWorld world)
        {
            _world = world;
            EventSystem.For(world.Runtime);
            var canvasObject = new SceneObject("Canvas", new RectTransform());
            canvasObject.AddComponent<Canvas>();
            CanvasScaler scaler = canvasObject.AddComponent<CanvasScaler>();
            // One canvas unit equals one pixel, so the distances in the test rows reach the
            // handler unscaled.
            scaler.ScaleMode = ScaleMode.ConstantPixelSize;
            var rect = new RectTransform();
            var page = new SceneObject("Pages", rect);
            rect.SetParent(canvasObject.Transform, worldPositionStays: false);
            // Anchors and pivot share the top left corner, so the 540 wide image starts at the
            // left edge and contains the x range 50 to 350 that the drags use.
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0f, 1f);
            rect.SizeDelta = new Vector2(540f, 900f);
            page.AddComponent<Image>();
            Swipe = page.AddComponent<SwipeHandlerOnImage>();
            Swipe.OnSwipeLeft = () => Heard.Add("left");
            Swipe.OnSwipeRight = () => Heard.Add("right");
            world.StepFrames(1);
        }

        public SwipeHandlerOnImage Swipe { get; }

        public List<string> Heard { get; } = new();

        public void Frame(Vector2 position, bool isDown)
        {
            var frame = new RawInputFrame { MousePosition = position };
            frame.SetMouseButton(0, isDown);
            // Input must be fed before the step, because the step is what processes it.
            _world.Runtime.GetSystem<InputSystem>().Feed(in frame);
            _world.StepFrames(1);
        }
    }
}
