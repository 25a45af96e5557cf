using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Input;
using HexKeep.Engine.UI;
using HexKeep.Testing;

namespace HexKeep.Engine.Tests.UI;

/// <summary>Small builders for UI tests: canvases, rectangles and a mouse that presses, moves and lets go.</summary>
internal static class UiFixture
{
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0, float scale = 1f)
    {
        var canvasObject = new SceneObject(name, new RectTransform());
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        CanvasScaler scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.ScaleMode = ScaleMode.ConstantPixelSize;
        scaler.ScaleFactor = scale;
        return canvas;
    }

    /// <summary>A child rectangle placed by its top-left corner and size in the parent, with y down from the parent's top.</summary>
    public static RectTransform Box(Transform parent, string name, float left, float top, float width, float height)
    {
        var rect = new RectTransform();
        var sceneObject = new SceneObject(name, rect);
        rect.SetParent(parent, worldPositionStays: false);
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(left, -top);
        return rect;
    }

    public static Image ImageBox(Transform parent, string name, float left, float top, float width, float height)
    {
        RectTransform rect = Box(parent, name, left, top, width, height);
        return rect.SceneObject.AddComponent<Image>();
    }

    public static InputSystem Mouse(TestWorld world)
    {
        EventSystem.For(world.Runtime);
        return world.Runtime.GetSystem<InputSystem>();
    }

    /// <summary>Feeds one frame of the mouse at <paramref name="position"/> and steps it.</summary>
    public static void Frame(TestWorld world, Vector2 position, bool isDown, float wheel = 0f)
    {
        InputSystem input = world.Runtime.GetSystem<InputSystem>();
        var frame = new RawInputFrame { MousePosition = position, WheelDelta = wheel };
        frame.SetMouseButton(0, isDown);
        input.Feed(in frame);
        world.StepFrames(1);
    }

    public static void Click(TestWorld world, Vector2 position)
    {
        Frame(world, position, isDown: true);
        Frame(world, position, isDown: false);
    }
}
