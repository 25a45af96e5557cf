/*
 * Checks how anchors, pivot, anchored position and size delta become a place on the screen, and
 * how a change to them reaches offsets, poses and versions. Tests build a TestWorld, take a canvas
 * from UiFixture, set up rectangles under it and compare the results with numbers worked out by
 * hand. Layout values count y upwards, while expected screen rectangles count it down from the
 * top-left corner. ScreenRect converts between the two, and the tween tests use it as well.
 */
using System;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Testing;

namespace HexKeep.Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// Size is the span between the anchors plus sizeDelta, so "stretch inset 10" is 400 - 20 = 380
    /// wide. In "bottom-right corner" the pivot lands at x 395 and 5 above the bottom: the left
    /// edge is 395 - 50 = 345, and the top is 25 above the bottom, which is 200 - 25 = 175 from the
    /// screen's top.
    /// </summary>
    public static readonly TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Layouts = new()
    {
        // name, anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, expected screen rect (top-left origin) in a 400 x 200 parent at (0, 0)
        { "stretch", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new Rect(0, 0, 400, 200) },
        { "stretch inset 10", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-20, -20), new Rect(10, 10, 380, 180) },
        { "top-left corner", new(0, 1), new(0, 1), new(0, 1), new(5, -5), new(50, 20), new Rect(5, 5, 50, 20) },
        { "bottom-right corner", new(1, 0), new(1, 0), new(1, 0), new(-5, 5), new(50, 20), new Rect(345, 175, 50, 20) },
        { "centre", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 40), new Rect(150, 80, 100, 40) },
        { "centre, pivot bottom-left, moved up", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(0, 30), new(100, 40), new Rect(200, 30, 100, 40) },
        { "top strip", new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 30), new Rect(0, 0, 400, 30) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void AnchorsAndPivot_PlaceTheRectangleInItsParent(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 anchoredPosition, Vector2 sizeDelta, Rect expected)
    {
        using var world = TestWorld.Create();
        world.Runtime.Screen.Resize(400, 200);
        Canvas canvas = UiFixture.Canvas();
        var rect = new RectTransform();
        _ = new SceneObject(name, rect);
        rect.SetParent(canvas.Transform, worldPositionStays: false);
        // Anchors are fractions of the parent's size, so these values mean something only under
        // the canvas, whose 400 x 200 comes from the screen size set above.
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.AnchoredPosition = anchoredPosition;
        rect.SizeDelta = sizeDelta;

        world.StepFrames(1);

        Rect screen = ScreenRect(rect);
        Assert.Equal(expected.X, screen.X, 3);
        Assert.Equal(expected.Y, screen.Y, 3);
        Assert.Equal(expected.Width, screen.Width, 3);
        Assert.Equal(expected.Height, screen.Height, 3);
    }

    [Fact]
    public void ScaledCanvas_KeepsLayoutInReferenceUnitsAndConvertsScreenPointsBack()
    {
        using var world = TestWorld.Create();
        Canvas canvas = UiFixture.Canvas();
        CanvasScaler scaler = canvas.GetComponent<CanvasScaler>()!;
        // UiFixture.Canvas sets up constant pixel size with a factor of 1, so the test must switch
        // the mode itself to get a canvas measured in reference units.
        scaler.ScaleMode = ScaleMode.ScaleWithScreenSize;
        RectTransform box = UiFixture.Box(canvas.Transform, "Box", 100, 200, 300, 100);

        world.StepFrames(1);

        // 540 x 960 shows the 1080 x 1920 layout at half size.
        Assert.Equal(new Vector2(1080, 1920), canvas.RectTransform.Size);
        Rect screen = ScreenRect(box);
        Assert.Equal(new Rect(50, 100, 150, 50), screen);
        // Screen point (50, 100) is the box's top-left corner. UiFixture.Box puts the pivot there
        // too, so the local point comes out as zero.
        Assert.True(canvas.TryScreenToLocal(box, new Vector2(50, 100), null, out Vector2 local));
        Assert.Equal(0f, local.X, 3);
        Assert.Equal(0f, local.Y, 3);
    }

    [Fact]
    public void Offsets_MoveOneEdgeAndKeepTheOther()
    {
        using var world = TestWorld.Create();
        Canvas canvas = UiFixture.Canvas();
        RectTransform rect = UiFixture.Box(canvas.Transform, "Box", 0, 0, 100, 50);

        // The box's pivot is its top-left corner, so its offsets start at (0, -50) and (100, 0).
        // Raising OffsetMax.X to 120 has to change both size and position in such a way that
        // OffsetMin stays put. No frame is stepped, so the new values must be readable at once.
        rect.OffsetMax = rect.OffsetMax + new Vector2(20, 0);

        Assert.Equal(new Vector2(120, 50), rect.Size);
        Assert.Equal(new Vector2(0, -50), rect.OffsetMin);
    }

    public static readonly TheoryData<string> PoseReads = new() { "Position", "LocalPosition", "WorldMatrix", "TransformPoint", "ChildPosition" };

    // Nothing reads the rectangle between the change and the pose read, as when the game moves a flying coin.
    [Theory]
    [MemberData(nameof(PoseReads))]
    public void AnchorChange_ShowsInPoseReadsWithoutReadingTheRect(string read)
    {
        using var world = TestWorld.Create();
        world.Runtime.Screen.Resize(400, 200);
        Canvas canvas = UiFixture.Canvas();
        RectTransform panel = UiFixture.Box(canvas.Transform, "Panel", 0, 0, 200, 100);
        RectTransform coin = UiFixture.Box(panel, "Coin", 10, 10, 20, 20);
        var marker = new SceneObject("Marker");
        marker.Transform.SetParent(coin, worldPositionStays: false);
        // This frame settles the poses before the change. A pose kept from here would put the coin
        // at (10, 190) instead of the expected (70, 130).
        world.StepFrames(1);

        panel.AnchoredPosition = new Vector2(50, -30);
        coin.AnchoredPosition = new Vector2(20, -40);

        // Top-left of the coin: x 50 + 20, y 200 - 30 - 40 in the canvas's y-up world.
        Vector3 seen = read switch
        {
            "Position" => coin.Position,
            "LocalPosition" => coin.LocalPosition + new Vector3(50, 170, 0), // the panel's top-left
            "WorldMatrix" => coin.WorldMatrix.Translation,
            "TransformPoint" => coin.TransformPoint(Vector3.Zero),
            _ => marker.Transform.Position,
        };
        Assert.Equal(70f, seen.X, 3);
        Assert.Equal(130f, seen.Y, 3);
    }

    [Fact]
    public void ParentResize_BumpsTheChildsVersionBeforeAnyRead()
    {
        using var world = TestWorld.Create();
        Canvas canvas = UiFixture.Canvas();
        RectTransform panel = UiFixture.Box(canvas.Transform, "Panel", 0, 0, 200, 100);
        RectTransform coin = UiFixture.Box(panel, "Coin", 10, 10, 20, 20);
        world.StepFrames(1);
        // The coin hangs from the panel's top-left corner, which is also the panel's pivot, so the
        // resize does not move it. Its version must change all the same, because a child's layout
        // depends on its parent's size.
        int version = coin.Version;

        panel.SizeDelta = new Vector2(300, 150);

        Assert.NotEqual(version, coin.Version);
    }

    /// <summary>
    /// Gives the rectangle in screen pixels, y down from the top. It takes world units as pixels
    /// and expects no rotation, because it uses just three corners: 0 is bottom-left, 1 top-left
    /// and 2 top-right. With a screen 200 high and a top edge at y 170, the result's Y is 30.
    /// </summary>
    internal static Rect ScreenRect(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        float height = rect.Runtime.Screen.Height;
        return new Rect(corners[0].X, height - corners[1].Y, corners[2].X - corners[0].X, corners[1].Y - corners[0].Y);
    }
}
