/*
 * Exercises the panel appear effects on bare scene objects: sliding in from a side, scaling, and
 * fading an image or a canvas. Each test creates its TestWorld first, builds one effect through
 * MakeOnRect or directly on a created object, sets its timing fields and only then calls Show or
 * Hide. Values read straight after the call check the start state, and values read after stepping
 * check the running or finished tween.
 */
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Panels;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Core.Panels;

public class AppearEffectTests
{
    [Theory]
    [InlineData(1f, 0f, 1000f)]   // the default range, to the right
    [InlineData(0f, 0f, 0f)]      // no side: starts in place
    [InlineData(3f, 0f, 1000f)]   // only the direction counts
    public void FromSideShow_StartsHideRangeAwayAlongTheSide(float sideX, float sideY, float expectedX)
    {
        using var world = TestWorld.Create();
        AppearEffectFromSide effect = MakeOnRect<AppearEffectFromSide>(new Vector2(10f, 20f));
        effect.showSide = new Vector3(sideX, sideY, 0f);
        effect.showDuration = 1f;

        effect.Show();

        // No frame has been stepped, so Show itself must move the rect to its start. A side of (3,
        // 0) is reduced to its direction, giving 10 + 1000 = 1010, the same as (1, 0).
        Assert.Equal(new Vector2(10f + expectedX, 20f), effect.rt!.AnchoredPosition);
    }

    [Fact]
    public void ShowWhileHiding_KillsTheHideAndGrowsFromNothing()
    {
        using var world = TestWorld.Create(stepSeconds: 0.1f);
        AppearEffectScale effect = MakeOnRect<AppearEffectScale>(Vector2.Zero);
        effect.hideDuration = 1f;
        effect.showDuration = 1f;
        effect.Hide();
        // Three frames of 0.1 s leave the 1 s hide about 0.7 s short of its end, so it is still
        // running when Show is called.
        world.StepFrames(3);

        effect.Show();
        Vector3 restart = effect.rt!.LocalScale;
        // Long enough for the 1 s show and also for the rest of the old hide; a hide left alive
        // would compete for the scale.
        world.StepSeconds(1.2f);

        Assert.Equal(Vector3.Zero, restart);
        Assert.Equal(Vector3.One, effect.rt.LocalScale);
    }

    [Fact]
    public void AlphaImage_RunsOnRealTimeAndKeepsItsColour()
    {
        using var world = TestWorld.Create(stepSeconds: 0.1f);
        AppearEffectAlphaImage effect = MakeOnRect<AppearEffectAlphaImage>(Vector2.Zero, withImage: new Color(0.2f, 0.4f, 0.6f, 1f));
        effect.showDuration = 0.5f;
        world.Time.TimeScale = 0f;

        effect.Show();
        Color atOnce = effect.image!.Color;
        world.StepSeconds(0.25f);
        Color midway = effect.image.Color;
        // The two steps add up to 0.6 s, past the 0.5 s fade.
        world.StepSeconds(0.35f);

        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), atOnce);
        // Game time stands still, so only a fade on real time has got anywhere.
        Assert.InRange(midway.A, 0.05f, 0.95f);
        // Only the alpha may move, so the midway alpha is put into the expected colour and the
        // other channels must be unchanged.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, midway.A), midway);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), effect.image.Color);
    }

    [Fact]
    public void AlphaImage_FadesBackToTheAlphaItWasBuiltWith()
    {
        using var world = TestWorld.Create(stepSeconds: 0.1f);
        // An alpha below one tells the image's own alpha apart from a fade that simply ends at
        // fully opaque.
        AppearEffectAlphaImage effect = MakeOnRect<AppearEffectAlphaImage>(Vector2.Zero, withImage: new Color(0f, 0f, 0f, 0.6f));
        effect.showDuration = 0.2f;

        effect.Show();
        world.StepSeconds(0.5f);

        Assert.Equal(0.6f, effect.image!.Color.A, precision: 3);
    }

    [Fact]
    public void HideWithoutATarget_StillReportsItsLength()
    {
        using var world = TestWorld.Create();
        // No canvas group is added, so Show and Hide have nothing to fade. Hide must still return
        // delay plus duration, 0.2 + 0.3 = 0.5.
        AppearEffectAlphaCanvas effect = world.CreateObject().AddComponent<AppearEffectAlphaCanvas>();
        effect.hideDuration = 0.3f;
        effect.hideDelay = 0.2f;

        effect.Show();

        Assert.Equal(0.5f, effect.Hide(), precision: 5);
    }

    private static T MakeOnRect<T>(Vector2 anchoredPosition, Color? withImage = null) where T : AppearEffect, new()
    {
        var rect = new RectTransform { AnchoredPosition = anchoredPosition };
        var sceneObject = new SceneObject("Effect", rect);
        // The image goes on before the effect, so it is already there when the effect is added.
        // Without a colour no image is made.
        if (withImage is { } color)
            sceneObject.AddComponent<Image>().Color = color;
        return sceneObject.AddComponent<T>();
    }
}
