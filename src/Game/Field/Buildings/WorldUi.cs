using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;

namespace HexKeep.Game.Field.Buildings;

/// <summary>
/// Builds the small world-space canvases over buildings: a canvas a hundred units to the world
/// unit that faces the camera, and its images, labels and bars.
/// </summary>
public static class WorldUi
{
    /// <summary>Canvas units per world unit.</summary>
    public const float UnitsPerWorldUnit = 100f;

    public static RectTransform Canvas(Transform parent, string name, Vector3 localPosition, Vector2 size, int sortingOrder = 0, float scale = 1f)
    {
        var rect = new RectTransform();
        var root = new SceneObject(name, rect);
        rect.SetParent(parent, worldPositionStays: false);
        rect.LocalPosition = localPosition;
        float units = scale / UnitsPerWorldUnit;
        rect.LocalScale = new Vector3(units, units, units);
        rect.SizeDelta = size;
        Engine.UI.Canvas canvas = root.AddComponent<Engine.UI.Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.FaceCamera = true;
        canvas.SortingOrder = sortingOrder;
        return rect;
    }

    /// <summary>A child box anchored at <paramref name="anchor"/> of its parent (0..1), offset in canvas units.</summary>
    public static RectTransform Box(RectTransform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var rect = new RectTransform();
        var child = new SceneObject(name, rect);
        rect.SetParent(parent, worldPositionStays: false);
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = offset;
        rect.SizeDelta = size;
        return rect;
    }

    public static Image Image(RectTransform rect, Color color, string? sprite = null, float cornerRadius = 8f, bool isTarget = false)
    {
        Image image = rect.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        if (sprite is not null)
            image.Sprite = sprite;
        image.RaycastTarget = isTarget;
        return image;
    }

    public static Text Label(RectTransform rect, string value, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        Text text = rect.SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.RichText = true;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A horizontal bar with a back and a fill, driven by its slider's value from 0 to 1.</summary>
    public static Slider Bar(RectTransform rect, Color back, Color fill)
    {
        Image(rect, back, cornerRadius: rect.SizeDelta.Y * 0.5f);
        RectTransform fillRect = Box(rect, "Fill", new Vector2(0.5f, 0.5f), Vector2.Zero, rect.SizeDelta);
        fillRect.AnchorMin = Vector2.Zero;
        fillRect.AnchorMax = new Vector2(0f, 1f);
        fillRect.Pivot = new Vector2(0f, 0.5f);
        fillRect.AnchoredPosition = Vector2.Zero;
        fillRect.SizeDelta = Vector2.Zero;
        Image(fillRect, fill, cornerRadius: rect.SizeDelta.Y * 0.5f);
        Slider slider = rect.SceneObject.AddComponent<Slider>();
        slider.FillRect = fillRect;
        slider.Interactable = false;
        slider.SetValueWithoutNotify(0f);
        return slider;
    }
}
