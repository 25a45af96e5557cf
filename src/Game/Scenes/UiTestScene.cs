/*
 * Builds a demonstration panel in code and makes it available to the scene manager under a fixed
 * name. Build sets up the canvas, the icons and the event system, then adds the background, the
 * title and one control after another through the Add methods. Those share AddImage and AddText
 * for creating objects, and PlaceTopStrip and Place for positioning them. Vertical positions are
 * fixed numbers counted from the top for the upper parts and from the bottom for the button and
 * its counter, so moving one part means checking its neighbours. The only state that lasts after
 * building is the click count, held by the button's listener.
 */
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Scenes;

/// <summary>
/// A panel that shows every part of the toolkit at once, for looking at and for the window
/// tests: a title, a scrolling list of twenty rows with icons and rich text, a slider, a radial
/// fill, a text field, and a button that counts its clicks in a label and in the log.
/// </summary>
/// <remarks>
/// Laid out on the 1080 x 1920 reference, matched to the window's height, so the panel keeps
/// its height and grows or shrinks sideways with the window. Icons draw as shapes, since the
/// backend has no icon atlas yet.
/// </remarks>
public static class UiTestScene
{
    /// <summary>
    /// The key under which Register files the builder; loading the scene has to use the same
    /// string.
    /// </summary>
    public const string Name = "UiTestScene";

    /// <summary>Each click logs this followed by the count so far.</summary>
    public const string ClickLinePrefix = "UI test button clicks: ";

    /// <summary>
    /// Public, like the size and position below, so that code outside can find the button and work
    /// out where to click.
    /// </summary>
    public const string ButtonName = "Button";

    /// <summary>The button's size and its bottom edge's height above the canvas's bottom, in reference units; it is centred.</summary>
    public static readonly Vector2 ButtonSize = new(520f, 160f);

    /// <summary>
    /// Also the base for the counter's position, so raising the button raises the counter with it.
    /// </summary>
    public const float ButtonBottom = 150f;

    /// <summary>
    /// One row is made per entry, and the entry serves both as the sprite's name and as the bold
    /// text of the row, so the list's length and content are changed here alone.
    /// </summary>
    private static readonly string[] RowIcons =
    {
        "Coin", "Meta", "Hard", "Key_Common", "Chest", "Star", "Lock", "Check", "Tower_MachineGun", "Tower_Tesla",
        "Resource_Wood", "Resource_Food", "Building_Smithy", "Building_Portal", "TowerPart", "BasePart",
        "Key_Premium", "Chest_Premium", "RedDot", "Hand",
    };

    /// <summary>
    /// Only files the builder; nothing is created until the scene manager runs Build.
    /// </summary>
    public static void Register(SceneManager scenes) => scenes.RegisterBuilder(Name, Build);

    public static void Build(Scene scene)
    {
        var canvasObject = new SceneObject("UiTestCanvas", new RectTransform());
        // The canvas comes first because the icon, drawing and event set-up below all reach the
        // runtime through it.
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        GameIcons.Use(canvas.Runtime);
        // This setting sits on the runtime's UiWorld and not on this canvas.
        UiWorld.For(canvas.Runtime).DrawIconsAsShapes = true;
        EventSystem.For(canvas.Runtime);
        CanvasScaler scaler = canvasObject.AddComponent<CanvasScaler>();
        // A value of 1 follows the height alone, which is what lets the fixed vertical positions
        // below hold at other window widths.
        scaler.MatchWidthOrHeight = 1f;
        Transform root = canvasObject.Transform;

        Image background = AddImage(root, "Background", new Color(0.11f, 0.13f, 0.19f));
        background.RectTransform.Stretch();
        // The background fills the canvas, so it is kept from being a pointer target itself.
        background.RaycastTarget = false;

        Text title = AddText(root, "Title", "<b>HexKeep</b> UI test panel", 72f, TextAnchor.MiddleCenter);
        PlaceTopStrip(title.RectTransform, top: 40f, height: 130f, inset: 40f);

        AddList(root);
        AddSlider(root);
        AddRadial(root);
        AddField(root);
        AddButton(root);
    }

    private static void AddList(Transform root)
    {
        Image view = AddImage(root, "List", new Color(0.07f, 0.08f, 0.12f));
        view.Type = ImageType.Sliced;
        PlaceTopStrip(view.RectTransform, top: 200f, height: 860f, inset: 40f);
        // Clips the rows to the list's frame; without it the content, which is far taller than the
        // frame, would be drawn over the slider and the parts below.
        view.SceneObject.AddComponent<Mask>();
        ScrollRect scroll = view.SceneObject.AddComponent<ScrollRect>();

        var content = new RectTransform();
        _ = new SceneObject("Content", content);
        content.SetParent(view.Transform, worldPositionStays: false);
        // The content spans the frame's width and hangs from its top edge with a top pivot, so
        // when its height grows it grows downwards and the first row stays at the top.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        VerticalLayoutGroup rows = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        rows.Padding = new RectOffset(20, 20, 20, 20);
        rows.Spacing = 14f;
        // Keeps each row at its preferred height instead of sharing out spare space among them.
        rows.ChildForceExpandHeight = false;
        // Takes the height from the rows: 20 * 110 for the rows, 19 * 14 for the gaps and 40 for
        // the padding make 2506 units, against a frame of 860, so there is always something to
        // scroll.
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Viewport = view.RectTransform;

        // Even and odd rows get different shades, so that the movement of the list is easy to see.
        for (int i = 0; i < RowIcons.Length; i++)
        {
            Image row = AddImage(content, $"Row {i + 1}", i % 2 == 0 ? new Color(0.2f, 0.24f, 0.34f) : new Color(0.17f, 0.2f, 0.29f));
            row.Type = ImageType.Sliced;
            row.CornerRadius = 20f;
            row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 110f;

            Image icon = AddImage(row.Transform, "Icon", Color.White);
            icon.Sprite = RowIcons[i];
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            Place(icon.RectTransform, new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(84f, 84f), new Vector2(0f, 0.5f));

            // The number is 125 times the row's position, from 125 in the first row to 2500 in the
            // twentieth. Each third row starting with the first (1, 4, 7 and so on to 19) also
            // gets a smaller green word, which exercises nested size and colour markup.
            string label = $"<b>{RowIcons[i]}</b>  <color=#FFD54A>{(i + 1) * 125}</color> <sprite name=\"Coin\">"
                + (i % 3 == 0 ? "  <size=30><color=#8FE08F>new</color></size>" : string.Empty);
            Text text = AddText(row.Transform, "Label", label, 44f, TextAnchor.MiddleLeft);
            text.RaycastTarget = false;
            RectTransform textRect = text.RectTransform;
            textRect.Stretch();
            // The text starts after the icon: 24 units of margin, 84 of icon and another 24 of gap
            // make 132.
            textRect.OffsetMin = new Vector2(132f, 0f);
            textRect.OffsetMax = new Vector2(-24f, 0f);
        }
    }

    private static void AddSlider(Transform root)
    {
        Image track = AddImage(root, "Slider", new Color(0.05f, 0.06f, 0.09f));
        track.Type = ImageType.Sliced;
        PlaceTopStrip(track.RectTransform, top: 1110f, height: 56f, inset: 140f);
        Slider slider = track.SceneObject.AddComponent<Slider>();

        Image fill = AddImage(track.Transform, "Fill", new Color(0.35f, 0.8f, 0.4f));
        fill.Type = ImageType.Sliced;
        // Neither the fill nor the handle takes the pointer, so a press on them goes to the track,
        // where the Slider component sits.
        fill.RaycastTarget = false;
        fill.RectTransform.Stretch();
        Image handle = AddImage(track.Transform, "Handle", new Color(0.95f, 0.95f, 1f));
        handle.Sprite = "Circle";
        handle.RaycastTarget = false;
        RectTransform handleRect = handle.RectTransform;
        handleRect.AnchorMin = new Vector2(0f, 0f);
        handleRect.AnchorMax = new Vector2(0f, 1f);
        // The height is added to that of the track, because the anchors span it: 56 + 32 = 88,
        // equal to the width, so the handle is round.
        handleRect.SizeDelta = new Vector2(88f, 32f);
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handleRect;
        // Set after the fill and handle are assigned, so that the slider has both parts to place
        // when it gets its value.
        slider.Value = 0.35f;
    }

    private static void AddRadial(Transform root)
    {
        Image ring = AddImage(root, "RadialBack", new Color(0.05f, 0.06f, 0.09f));
        ring.Sprite = "Circle";
        Place(ring.RectTransform, new Vector2(0f, 1f), new Vector2(90f, -1240f), new Vector2(280f, 280f), new Vector2(0f, 1f));
        Image radial = AddImage(ring.Transform, "Radial", new Color(1f, 0.62f, 0.2f));
        radial.Type = ImageType.Filled;
        radial.FillMethod = FillMethod.Radial360;
        // The text in the middle is a separate literal, so a new amount needs a new percentage
        // there too.
        radial.FillAmount = 0.7f;
        radial.RaycastTarget = false;
        radial.RectTransform.Stretch();
        // Shrinks the stretched fill by 28 in each direction, to 252 inside 280, which leaves a
        // dark rim of 14 units all round.
        radial.RectTransform.SizeDelta = new Vector2(-28f, -28f);
        Text percent = AddText(ring.Transform, "Percent", "<b>70%</b>", 56f, TextAnchor.MiddleCenter);
        percent.RectTransform.Stretch();
    }

    private static void AddField(Transform root)
    {
        Image box = AddImage(root, "NameField", new Color(0.93f, 0.94f, 0.97f));
        box.Type = ImageType.Sliced;
        box.CornerRadius = 18f;
        RectTransform rect = box.RectTransform;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1f);
        // The offsets count from the top corners: the box runs from 430 units off the left edge to
        // 90 off the right one, and from 1220 to 1330 below the top. On a 1080 wide canvas it is
        // 560 wide and starts 60 units right of the radial ring, which ends at 370.
        rect.OffsetMin = new Vector2(430f, -1330f);
        rect.OffsetMax = new Vector2(-90f, -1220f);
        InputField field = box.SceneObject.AddComponent<InputField>();
        Text placeholder = AddText(rect, "Placeholder", "Type a name", 44f, TextAnchor.MiddleLeft);
        placeholder.Color = new Color(0.5f, 0.52f, 0.58f);
        Text text = AddText(rect, "Text", string.Empty, 44f, TextAnchor.MiddleLeft);
        text.Color = new Color(0.1f, 0.1f, 0.12f);
        // Both texts get the same rectangle, so typed text starts exactly where the placeholder
        // stood, and neither stands between the pointer and the field.
        foreach (Text label in new[] { placeholder, text })
        {
            label.RaycastTarget = false;
            label.RectTransform.Stretch();
            label.RectTransform.OffsetMin = new Vector2(24f, 0f);
            label.RectTransform.OffsetMax = new Vector2(-24f, 0f);
        }
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.CharacterLimit = 16;
    }

    private static void AddButton(Transform root)
    {
        Text counter = AddText(root, "Clicks", "Clicks: 0", 56f, TextAnchor.MiddleCenter);
        // The counter stands 30 units above the button's top edge: 150 + 160 + 30 = 340 from the
        // bottom.
        Place(counter.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, ButtonBottom + ButtonSize.Y + 30f), new Vector2(800f, 90f), new Vector2(0.5f, 0f));

        Image face = AddImage(root, ButtonName, new Color(0.96f, 0.55f, 0.16f));
        face.Type = ImageType.Sliced;
        face.CornerRadius = 36f;
        Place(face.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, ButtonBottom), ButtonSize, new Vector2(0.5f, 0f));
        Button button = face.SceneObject.AddComponent<Button>();
        Text label = AddText(face.Transform, "Label", "<b>Press me</b>", 60f, TextAnchor.MiddleCenter);
        label.RaycastTarget = false;
        label.RectTransform.Stretch();

        // The listener captures this local, so each run of Build has its own count starting at
        // zero.
        int clicks = 0;
        button.OnClick.AddListener(() =>
        {
            // Counted up before it is shown, so the label and the log line carry the same number,
            // 1 after the first click.
            clicks++;
            counter.Value = $"Clicks: {clicks}";
            button.Runtime.Log.Info(ClickLinePrefix + clicks);
        });
    }

    private static Image AddImage(Transform parent, string name, Color color)
    {
        var rect = new RectTransform();
        var sceneObject = new SceneObject(name, rect);
        rect.SetParent(parent, worldPositionStays: false);
        Image image = sceneObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>
    /// Leaves the colour and the pointer setting at their defaults; callers that lay a text over a
    /// control turn its RaycastTarget off themselves.
    /// </summary>
    private static Text AddText(Transform parent, string name, string value, float fontSize, TextAnchor alignment)
    {
        var rect = new RectTransform();
        var sceneObject = new SceneObject(name, rect);
        rect.SetParent(parent, worldPositionStays: false);
        Text text = sceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        return text;
    }

    // A strip across the parent's width, `top` below its top edge (y down), inset on both sides.
    private static void PlaceTopStrip(RectTransform rect, float top, float height, float inset)
    {
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0f, -top);
        // The width is relative to the parent because the anchors span it, so the inset is taken
        // off twice: an inset of 140 gives -280, or 800 units on a 1080 wide canvas.
        rect.SizeDelta = new Vector2(-2f * inset, height);
    }

    /// <summary>
    /// Both anchors are the same point, so the size is absolute and does not follow the parent; the
    /// position is the distance from that point to the rectangle's own pivot.
    /// </summary>
    private static void Place(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size, Vector2 pivot)
    {
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }
}
