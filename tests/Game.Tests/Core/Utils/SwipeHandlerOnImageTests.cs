using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Utils;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Core.Utils;

public class SwipeHandlerOnImageTests
{
    [Theory]
    [InlineData(60f, 70f, "")]      // more vertical than horizontal
    [InlineData(-60f, 10f, "left")]
    [InlineData(40f, 0f, "")]       // too short
    [InlineData(50f, 0f, "")]       // exactly the minimum is not past it
    [InlineData(51f, -50f, "right")]
    public void DragEnd_ReportsOnlyLongMostlyHorizontalSwipes(float dx, float dy, string expected)
    {
        using var world = TestWorld.Create();
        SwipeHandlerOnImage swipe = world.CreateObject("Pages").AddComponent<SwipeHandlerOnImage>();
        var heard = new List<string>();
        swipe.OnSwipeLeft = () => heard.Add("left");
        swipe.OnSwipeRight = () => heard.Add("right");

        swipe.dragging = true;
        swipe.dragStartPos = new Vector2(200f, 300f);
        swipe.Swipe(new Vector2(dx, dy));

        Assert.Equal(expected, string.Join(" ", heard));
    }
}
