/*
 * Checks how a ScrollRect moves its content by drag, wheel and ScrollTo under the different
 * movement types. MakeList builds the same masked list for the tests, and UiFixture.Frame feeds
 * the mouse one frame at a time. Pointer positions count y downwards, while the content's anchored
 * y grows as it moves up, so dragging up the screen raises it from 0 towards 200, the end of the
 * list.
 */
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Testing;

namespace HexKeep.Engine.Tests.UI;

public class ScrollRectTests
{
    // A 100-high viewport over 300-high content: the content can move up by 200.
    private static (ScrollRect Scroll, RectTransform Content) MakeList(MovementType movement)
    {
        Canvas canvas = UiFixture.Canvas();
        Image viewport = UiFixture.ImageBox(canvas.Transform, "Viewport", 0, 0, 100, 100);
        viewport.SceneObject.AddComponent<Mask>();
        ScrollRect scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        RectTransform content = UiFixture.Box(viewport.Transform, "Content", 0, 0, 100, 300);
        UiFixture.ImageBox(content, "Row", 0, 0, 100, 300);
        scroll.Content = content;
        scroll.MovementType = movement;
        // Without inertia the content's position follows from the drag alone, with no leftover
        // speed to add to it.
        scroll.Inertia = false;
        return (scroll, content);
    }

    [Theory]
    [InlineData(MovementType.Clamped, 200f)]
    [InlineData(MovementType.Unrestricted, 300f)]
    public void DragPastTheEnd_StopsAtTheEdgeOnlyWhenClamped(MovementType movement, float expectedY)
    {
        using var world = TestWorld.Create();
        UiFixture.Mouse(world);
        (ScrollRect scroll, RectTransform content) = MakeList(movement);
        UiFixture.Frame(world, new Vector2(50, 90), isDown: false);

        UiFixture.Frame(world, new Vector2(50, 90), isDown: true);
        // The pointer travels from 90 to -210, which is 300 up and far outside the viewport, so
        // the drag must go on after the pointer has left. Unrestricted content follows the full
        // 300; clamped content stops at 300 - 100 = 200.
        for (int y = 80; y >= -210; y -= 10)
            UiFixture.Frame(world, new Vector2(50, y), isDown: true);

        Assert.Equal(expectedY, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void ElasticPull_StretchesLessThanThePointerAndSpringsBack()
    {
        using var world = TestWorld.Create();
        UiFixture.Mouse(world);
        (ScrollRect scroll, RectTransform content) = MakeList(MovementType.Elastic);
        UiFixture.Frame(world, new Vector2(50, 10), isDown: false);
        UiFixture.Frame(world, new Vector2(50, 10), isDown: true);
        for (int y = 20; y <= 60; y += 10)
            UiFixture.Frame(world, new Vector2(50, y), isDown: true);
        // Read while the button is still down, because letting go starts the spring back to 0.
        float pulled = content.AnchoredPosition.Y;

        UiFixture.Frame(world, new Vector2(50, 60), isDown: false);
        world.StepSeconds(1f);

        Assert.InRange(pulled, -49f, -1f);   // 50 pulled down past the top shows as less
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
        // The normalized position is 1 at the top of the list and 0 at its end.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 2);
    }

    [Fact]
    public void WheelAndScrollTo_MoveWithinBounds()
    {
        using var world = TestWorld.Create();
        UiFixture.Mouse(world);
        (ScrollRect scroll, RectTransform content) = MakeList(MovementType.Clamped);
        RectTransform last = UiFixture.Box(content, "Last", 0, 250, 100, 50);
        UiFixture.Frame(world, new Vector2(50, 50), isDown: false);

        UiFixture.Frame(world, new Vector2(50, 50), isDown: false, wheel: -1f);
        float afterWheel = content.AnchoredPosition.Y;
        // "Last" covers 250 to 300 of the content, so showing it in a viewport 100 high needs an
        // offset of 200. No frame follows, so ScrollTo must move the content at once.
        scroll.ScrollTo(last);

        Assert.Equal(scroll.ScrollSensitivity, afterWheel, 2);
        Assert.Equal(200f, content.AnchoredPosition.Y, 2);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 2);
    }
}
