/*
 * Checks that the UI tween shortcuts move the right value and register the right component as
 * their target. One theory builds a scene with an image, a label and a slider, and picks a tween,
 * its target, a reader and two expected values by the shortcut's name. It then samples the value
 * halfway and at the end. Values are widened to Vector4 so that floats, vectors and colours share
 * the same checks. A second test follows an anchor tween through to the rectangle on screen.
 */
using System;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Tweening;
using HexKeep.Engine.UI;
using HexKeep.Testing;

namespace HexKeep.Engine.Tests.UI;

public class UiTweensTests
{
    /// <summary>
    /// These names select the arms of the switch in the theory. Its last arm catches whatever is
    /// left, so a name added here without an arm of its own would run the CanvasGroup case and test
    /// the wrong shortcut.
    /// </summary>
    public static readonly TheoryData<string> Shortcuts = new()
    {
        "Slider.TweenValue", "TweenAnchorPos", "TweenAnchorPosX", "TweenAnchorPosY", "TweenSizeDelta",
        "Image.TweenColor", "Image.TweenAlpha", "Image.TweenFill", "Text.TweenColor", "Text.TweenAlpha", "CanvasGroup.TweenAlpha",
    };

    // Linear over two steps of 0.25 s: halfway after one frame, at the end after two.
    [Theory]
    [MemberData(nameof(Shortcuts))]
    public void Shortcut_MovesItsValueAndTargetsItsComponent(string shortcut)
    {
        using var world = TestWorld.Create(stepSeconds: 0.25f);
        Canvas canvas = UiFixture.Canvas();
        Image image = UiFixture.ImageBox(canvas.Transform, "Image", 0, 0, 100, 40);
        image.Color = new Color(0f, 0f, 0f, 1f);
        image.Type = ImageType.Filled;
        image.FillAmount = 0f;
        RectTransform rect = image.RectTransform;
        rect.AnchoredPosition = new Vector2(10f, 20f);
        Text text = UiFixture.Box(canvas.Transform, "Label", 0, 0, 100, 40).SceneObject.AddComponent<Text>();
        text.Color = new Color(1f, 1f, 1f, 1f);
        // The rectangle, image and group sit on one scene object, so the target check tells apart
        // components of the same object, not just objects.
        CanvasGroup group = rect.SceneObject.AddComponent<CanvasGroup>();
        Slider slider = UiFixture.Box(canvas.Transform, "Slider", 0, 0, 100, 20).SceneObject.AddComponent<Slider>();
        // The slider's range has to reach 8, the value its tween ends at.
        slider.MaxValue = 10f;
        int sliderChanges = 0;
        slider.OnValueChanged.AddListener(_ => sliderChanges++);
        // Its alpha is 0 so that a colour tween must move alpha along with the other channels:
        // from opaque black, halfway is (0.5, 0, 0, 0.5).
        var red = new Color(1f, 0f, 0f, 0f);

        (Tween tween, object target, Func<Vector4> read, Vector4 mid, Vector4 end) = shortcut switch
        {
            "Slider.TweenValue" => Case(slider.TweenValue(8f, 0.5f), slider, () => new Vector4(slider.Value), new Vector4(4f), new Vector4(8f)),
            "TweenAnchorPos" => Case(rect.TweenAnchorPos(new Vector2(50f, -20f), 0.5f), rect, AnchoredPosition(rect), new(30f, 0f, 0f, 0f), new(50f, -20f, 0f, 0f)),
            "TweenAnchorPosX" => Case(rect.TweenAnchorPosX(50f, 0.5f), rect, AnchoredPosition(rect), new(30f, 20f, 0f, 0f), new(50f, 20f, 0f, 0f)),
            "TweenAnchorPosY" => Case(rect.TweenAnchorPosY(-20f, 0.5f), rect, AnchoredPosition(rect), new(10f, 0f, 0f, 0f), new(10f, -20f, 0f, 0f)),
            "TweenSizeDelta" => Case(rect.TweenSizeDelta(new Vector2(200f, 0f), 0.5f), rect, () => new Vector4(rect.SizeDelta, 0f, 0f), new(150f, 20f, 0f, 0f), new(200f, 0f, 0f, 0f)),
            "Image.TweenColor" => Case(image.TweenColor(red, 0.5f), image, ColorOf(image), new(0.5f, 0f, 0f, 0.5f), new(1f, 0f, 0f, 0f)),
            "Image.TweenAlpha" => Case(image.TweenAlpha(0f, 0.5f), image, ColorOf(image), new(0f, 0f, 0f, 0.5f), new(0f, 0f, 0f, 0f)),
            "Image.TweenFill" => Case(image.TweenFill(1f, 0.5f), image, () => new Vector4(image.FillAmount), new Vector4(0.5f), new Vector4(1f)),
            "Text.TweenColor" => Case(text.TweenColor(red, 0.5f), text, ColorOf(text), new(1f, 0.5f, 0.5f, 0.5f), new(1f, 0f, 0f, 0f)),
            "Text.TweenAlpha" => Case(text.TweenAlpha(0.5f, 0.5f), text, ColorOf(text), new(1f, 1f, 1f, 0.75f), new(1f, 1f, 1f, 0.5f)),
            _ => Case(group.TweenAlpha(0f, 0.5f), group, () => new Vector4(group.Alpha), new Vector4(0.5f), new Vector4(0f)),
        };
        // The halfway values hold only for a linear ease, so it is set before the first step. For
        // example, x from 10 to 50 reads 30 after 0.25 of 0.5 s.
        tween.SetEase(Ease.Linear);

        world.StepFrames(1);
        // The reader returns the value as it is when called, so the halfway sample must be taken
        // before the second step. The same goes for IsTweening, which must turn false once the
        // tween ends.
        Vector4 seenMid = read();
        bool isTweeningMid = TweenManager.For(world.Runtime).IsTweening(target);
        world.StepFrames(1);

        AssertNear(mid, seenMid);
        AssertNear(end, read());
        Assert.True(isTweeningMid);
        Assert.False(TweenManager.For(world.Runtime).IsTweening(target));
        // The slider tween must raise the change event once a frame, for 4 and then 8. The other
        // shortcuts must leave the slider alone.
        Assert.Equal(shortcut == "Slider.TweenValue" ? 2 : 0, sliderChanges);
    }

    [Fact]
    public void AnchorTween_MovesTheDrawnRectangle()
    {
        using var world = TestWorld.Create(stepSeconds: 0.25f);
        world.Runtime.Screen.Resize(400, 200);
        Canvas canvas = UiFixture.Canvas();
        RectTransform coin = UiFixture.Box(canvas.Transform, "Coin", 0, 0, 20, 20);

        // No ease is set, since only the end is checked. Anchored y -50 lies 50 below the top,
        // hence 50 in the screen rectangle.
        coin.TweenAnchorPos(new Vector2(100f, -50f), 0.5f);
        world.StepFrames(2);

        Assert.Equal(new Rect(100f, 50f, 20f, 20f), RectTransformTests.ScreenRect(coin));
    }

    /// <summary>
    /// The parameter types give the switch arms one common tuple type; otherwise their targets
    /// would be typed as Slider, RectTransform, Image and so on.
    /// </summary>
    private static (Tween, object, Func<Vector4>, Vector4, Vector4) Case(Tween tween, object target, Func<Vector4> read, Vector4 mid, Vector4 end) =>
        (tween, target, read, mid, end);

    private static Func<Vector4> AnchoredPosition(RectTransform rect) => () => new Vector4(rect.AnchoredPosition, 0f, 0f);

    private static Func<Vector4> ColorOf(Graphic graphic) => () => new Vector4(graphic.Color.R, graphic.Color.G, graphic.Color.B, graphic.Color.A);

    /// <summary>
    /// Allows a distance of 0.001 over the four components together, to absorb float rounding in
    /// the steps.
    /// </summary>
    private static void AssertNear(Vector4 expected, Vector4 actual)
    {
        Assert.True(Vector4.Distance(expected, actual) < 1e-3f, $"Expected {expected}, saw {actual}.");
    }
}
