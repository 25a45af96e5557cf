/*
 * Checks that the radius given to SceneUi.Fill reaches the rectangle command that is drawn.
 */
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Rendering;
using HexKeep.Engine.UI;
using HexKeep.Game.Scenes;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Scenes;

public class SceneUiTests
{
    [Theory]
    [InlineData(0f, false)]
    [InlineData(16f, true)]
    public void Fill_WithACornerRadius_DrawsRoundedCorners(float radius, bool rounded)
    {
        using var world = TestWorld.Create();
        Canvas canvas = SceneUi.Canvas("Test", sortingOrder: 0);
        RectTransform box = SceneUi.Box(canvas.Transform, "Box", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 100f));
        SceneUi.Fill(box, Color.Red, radius);

        // Commands exist only once frames have run, so the overlay is read after stepping.
        world.StepFrames(2);

        // Exactly one rectangle is expected, so anything else drawing one in this world would fail
        // the test.
        DrawCommand drawn = Assert.Single(RenderWorld.For(world.Runtime).Overlay.Commands.ToArray(), c => c.Kind == DrawCommandKind.Rect);
        Assert.Equal(rounded, drawn.Radius > 0f);
    }
}
