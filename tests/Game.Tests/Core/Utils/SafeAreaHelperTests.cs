/*
 * Tests how SafeAreaHelper fits a panel into the part of the screen left free by a notch. It
 * either moves the panel's anchors or, with useAnchors off, its offsets. The helper does its work
 * when its object becomes active, so each test sets the screen and the helper's options on an
 * inactive panel and then activates it.
 */
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Utils;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Core.Utils;

public class SafeAreaHelperTests
{
    [Theory]
    // constraintX, constraintY, expected anchors min x, min y, max x, max y on a 500 x 1000 screen with a notch
    [InlineData(false, false, 0.1f, 0.05f, 0.9f, 0.9f)]
    [InlineData(true, false, 0f, 0.05f, 1f, 0.9f)]
    [InlineData(false, true, 0.1f, 0f, 0.9f, 1f)]
    public void Anchors_FollowTheSafeArea_ExceptOnConstrainedAxes(bool constraintX, bool constraintY, float minX, float minY, float maxX, float maxY)
    {
        using var world = TestWorld.Create();
        world.Runtime.Screen.Resize(500, 1000);
        // As shares of 500 x 1000 the insets give minimum anchors of 50/500 = 0.1 and 50/1000 =
        // 0.05, and maximum anchors of 1 - 0.1 = 0.9 and 1 - 100/1000 = 0.9. A constrained axis
        // runs from 0 to 1 instead.
        world.Runtime.Screen.SetSafeInsets(left: 50, bottom: 50, right: 50, top: 100);
        var panel = new SceneObject("Panel", new RectTransform());
        // Activation must come after the flags are set, or the helper would work with their
        // defaults.
        panel.SetActive(false);
        SafeAreaHelper helper = panel.AddComponent<SafeAreaHelper>();
        helper.constraintX = constraintX;
        helper.constraintY = constraintY;

        panel.SetActive(true);

        var rect = (RectTransform)panel.Transform;
        Assert.Equal(new Vector2(minX, minY), rect.AnchorMin);
        Assert.Equal(new Vector2(maxX, maxY), rect.AnchorMax);
    }

    [Fact]
    public void WithoutAnchors_InsetsGrowButNeverShrink()
    {
        using var world = TestWorld.Create();
        world.Runtime.Screen.Resize(500, 1000);
        world.Runtime.Screen.SetSafeInsets(left: 50, bottom: 0, right: 0, top: 100);
        var canvas = new SceneObject("Canvas", new RectTransform());
        var rect = new RectTransform();
        var panel = new SceneObject("Panel", rect);
        rect.SetParent(canvas.Transform, worldPositionStays: false);
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(400f, 800f);
        // The left offset of 100 is already further in than the notch asks and must stay, while
        // the bottom one of -400 lies outside and must come in to 0.
        rect.OffsetMin = new Vector2(100f, -400f);
        panel.SetActive(false);
        SafeAreaHelper helper = panel.AddComponent<SafeAreaHelper>();
        helper.useAnchors = false;

        panel.SetActive(true);

        // Left: the existing 100 beats the notch's 50/500 of 400 = 40; top: 100/1000 of 800 gives
        // -80; with no notch there the other two edges come in to 0.
        Assert.Equal(new Vector2(100f, 0f), rect.OffsetMin);
        Assert.Equal(new Vector2(0f, -80f), rect.OffsetMax);
    }
}
