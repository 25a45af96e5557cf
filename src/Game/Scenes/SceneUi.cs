using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Core.Utils;
using Color = HexKeep.Engine.Core.Color;

namespace HexKeep.Game.Scenes;

/// <summary>
/// The few layout shapes the scene builders need: a screen canvas on the interface's one scale
/// (<see cref="HudLook"/>), rectangles hung from their parent by anchors, labels, buttons and a
/// read-only bar.
/// </summary>
public static class SceneUi
{
    /// <summary>Drawn above every panel: the loading cover.</summary>
    public const int CoverSortingOrder = 1000;

    /// <summary>
    /// The loading screens of the first scene and of a reload: the main scene loads beside them,
    /// so they must hide its HUD and panels until the cover takes over.
    /// </summary>
    public const int LoadingScreenSortingOrder = 900;

    /// <summary>Panels draw above the main scene's own screens.</summary>
    public const int PanelSortingOrder = 100;

    public static readonly Color Backdrop = new(0.07f, 0.09f, 0.14f);
    public static readonly Color BarBack = new(0.16f, 0.2f, 0.28f);
    public static readonly Color BarFill = HudLook.ProgressFill;
    public static readonly Color TextColor = new(0.95f, 0.96f, 1f);
    public static readonly Color WindowColor = new(0.2f, 0.25f, 0.36f);
    public static readonly Color ButtonColor = HudLook.MainAction;

    public static Canvas Canvas(string name, int sortingOrder, Transform? parent = null)
    {
        var rect = new RectTransform();
        var canvasObject = new SceneObject(name, rect);
        if (parent is not null)
            rect.SetParent(parent, worldPositionStays: false);
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        canvas.OverrideSorting = parent is not null;
        CanvasScaler scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = HudLook.ReferenceResolution;
        scaler.MatchWidthOrHeight = HudLook.MatchWidthOrHeight;
        return canvas;
    }

    /// <summary>A child that fills the window's safe area, for HUD pieces that must keep clear of notches and bars.</summary>
    public static RectTransform SafeArea(Transform parent)
    {
        RectTransform rect = Stretched(parent, "SafeArea");
        rect.SceneObject.AddComponent<SafeAreaHelper>();
        return rect;
    }

    /// <summary>A square button with an icon drawn from the icon set, in the HUD's colours.</summary>
    public static Button IconButton(RectTransform rect, string icon, out Image face) => IconButton(rect, icon, out face, out _);

    /// <inheritdoc cref="IconButton(RectTransform, string, out Image)"/>
    public static Button IconButton(RectTransform rect, string icon, out Image face, out Image iconImage)
    {
        face = Fill(rect, HudLook.Button, HudLook.ButtonCorner);
        Button button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        RectTransform iconRect = Box(rect, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(HudLook.ButtonIconSize, HudLook.ButtonIconSize));
        Image image = iconRect.SceneObject.AddComponent<Image>();
        image.Sprite = icon;
        image.PreserveAspect = true;
        image.Color = HudLook.ButtonIcon;
        image.RaycastTarget = false;
        iconImage = image;
        return button;
    }

    /// <summary>A child that fills its parent.</summary>
    public static RectTransform Stretched(Transform parent, string name)
    {
        RectTransform rect = Child(parent, name);
        rect.Stretch();
        return rect;
    }

    /// <summary>A child of a fixed size whose centre sits at <paramref name="anchor"/> (0..1 of the parent, y up) plus <paramref name="offset"/>.</summary>
    public static RectTransform Box(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        RectTransform rect = Child(parent, name);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
        return rect;
    }

    public static Image Fill(RectTransform rect, Color color, float cornerRadius = 0f)
    {
        Image image = rect.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        // Only a sliced image keeps rounded corners; a simple one is drawn square whatever its radius.
        if (cornerRadius > 0f)
            image.Type = ImageType.Sliced;
        return image;
    }

    public static Text Label(RectTransform rect, string value, float fontSize, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        Text text = rect.SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = TextColor;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A bar that shows a value and cannot be dragged.</summary>
    public static Slider Bar(RectTransform rect)
    {
        Fill(rect, BarBack, cornerRadius: rect.SizeDelta.Y * 0.5f);
        RectTransform fillRect = Stretched(rect, "Fill");
        Fill(fillRect, BarFill, cornerRadius: rect.SizeDelta.Y * 0.5f);
        Slider slider = rect.SceneObject.AddComponent<Slider>();
        slider.Interactable = false;
        slider.FillRect = fillRect;
        slider.SetValueWithoutNotify(0f);
        return slider;
    }

    public static Button Button(RectTransform rect, string label, System.Action onClick)
    {
        Image back = Fill(rect, ButtonColor, cornerRadius: 16f);
        Button button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = back;
        button.OnClick.AddListener(onClick);
        Label(Stretched(rect, "Label"), label, 40f);
        return button;
    }

    private static RectTransform Child(Transform parent, string name)
    {
        var rect = new RectTransform();
        _ = new SceneObject(name, rect);
        rect.SetParent(parent, worldPositionStays: false);
        return rect;
    }
}
