/*
 * Checks how a sprite's rectangle is cut down to its filled part, for both fill directions from
 * either end and for no fill.
 */
using HexKeep.Engine.Core;
using HexKeep.Engine.Raylib;
using HexKeep.Engine.Rendering;

namespace HexKeep.Window.Tests.EngineRaylib;

public class PlaceholderSpriteRendererTests
{
    // Origins count as on screen: 0 grows from the left or top, 1 from the right or bottom.
    [Theory]
    [InlineData(SpriteFill.Horizontal, 0f, 10f, 20f, 25f, 40f)]
    [InlineData(SpriteFill.Horizontal, 1f, 85f, 20f, 25f, 40f)]
    [InlineData(SpriteFill.Vertical, 0f, 10f, 20f, 100f, 10f)]
    [InlineData(SpriteFill.Vertical, 1f, 10f, 50f, 100f, 10f)]
    [InlineData(SpriteFill.None, 1f, 10f, 20f, 100f, 40f)]
    public void FilledArea_IsThePartAtTheFillOrigin(SpriteFill fill, float origin, float x, float y, float width, float height)
    {
        // A quarter of the 100 by 40 rectangle is 25 wide or 10 tall. From origin 1 it starts at
        // 10 + 75 = 85 or 20 + 30 = 50; without a fill the 0.25 is ignored.
        var command = new DrawCommand
        {
            Kind = DrawCommandKind.Sprite, Rect = new Rect(10f, 20f, 100f, 40f), Fill = fill,
            FillAmount = 0.25f, FillOrigin = origin,
        };

        Assert.Equal(new Rect(x, y, width, height), PlaceholderSpriteRenderer.FilledArea(command));
    }
}
