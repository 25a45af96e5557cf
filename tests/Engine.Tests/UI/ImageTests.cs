/*
 * Checks partial filling of images, first as the angles a radial fill computes and then as the
 * draw commands that reach the overlay after a frame. Angles are in degrees with 0 at the right
 * and grow clockwise on screen, so 90 is the bottom.
 */
using HexKeep.Engine.Core;
using HexKeep.Engine.Rendering;
using HexKeep.Engine.UI;
using HexKeep.Testing;

namespace HexKeep.Engine.Tests.UI;

public class ImageTests
{
    /// <summary>
    /// The start angle never exceeds the end. A clockwise fill adds 360 x amount to its origin, so
    /// half from the top runs 270 to 450, past a full turn; a counter-clockwise one subtracts it,
    /// so a quarter from the right runs -90 to 0.
    /// </summary>
    [Theory]
    [InlineData(0, true, 0.25f, 90f, 180f)]    // from the bottom, clockwise on screen: towards the left
    [InlineData(2, true, 0.5f, 270f, 450f)]    // from the top, half way round
    [InlineData(1, false, 0.25f, -90f, 0f)]    // from the right, counter-clockwise: up to the top
    [InlineData(3, true, 1f, 180f, 540f)]
    [InlineData(0, true, 0f, 90f, 90f)]
    public void RadialFill_CoversTheSectorFromItsOrigin(int origin, bool clockwise, float amount, float start, float end)
    {
        using var world = TestWorld.Create();
        Canvas canvas = UiFixture.Canvas();
        Image image = UiFixture.ImageBox(canvas.Transform, "Pie", 0, 0, 100, 100);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;

        image.GetRadialFillAngles(out float from, out float to);

        Assert.Equal(start, from, 3);
        Assert.Equal(end, to, 3);
    }

    [Fact]
    public void FilledImages_DrawOnlyTheirPart()
    {
        using var world = TestWorld.Create();
        Canvas canvas = UiFixture.Canvas();
        Image bar = UiFixture.ImageBox(canvas.Transform, "Bar", 10, 10, 200, 20);
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0.25f;
        bar.FillOrigin = Image.OriginRight;
        Image pie = UiFixture.ImageBox(canvas.Transform, "Pie", 0, 100, 100, 100);
        pie.Type = ImageType.Filled;
        pie.FillMethod = FillMethod.Radial360;
        pie.FillAmount = 0.5f;
        Image empty = UiFixture.ImageBox(canvas.Transform, "Empty", 0, 0, 10, 10);
        empty.Type = ImageType.Filled;
        empty.FillAmount = 0f;

        world.StepFrames(1);

        var commands = RenderWorld.For(world.Runtime).Overlay.Commands;
        // The image with amount 0 must issue no command at all, leaving the bar and the pie in
        // creation order.
        Assert.Equal(2, commands.Length);
        // A quarter of 200 is 50, kept at the right end: 10 + 200 - 50 = 160.
        Assert.Equal(new Rect(160, 10, 50, 20), commands[0].Rect);
        Assert.Equal(DrawCommandKind.Ring, commands[1].Kind);
        Assert.Equal(new System.Numerics.Vector2(50, 150), commands[1].Center);
        Assert.Equal(50f, commands[1].Radius);
        Assert.Equal(90f, commands[1].StartDegrees);
        Assert.Equal(270f, commands[1].EndDegrees);
    }
}
