/*
 * Builds the tower bar as a tree of scene objects and hands back its view component. Build makes a
 * switched-off root, calls BuildSlot once per card, and switches the root on only when the
 * references are filled in. BuildSlot creates the states of a card as sibling children (pressed,
 * unlocked, drag icon, too few coins, locked) and stores each one in the TowerSlotView, whose code
 * can then switch them without searching the tree. Label and Child are the shared helpers for
 * texts and bare rectangles.
 */
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Battle.Towers;
using HexKeep.Game.Core.Panels;

namespace HexKeep.Game.Scenes;

/// <summary>
/// Lays out the tower build bar along the bottom of the game panel: five slots, each a card with
/// the tower's icon, its level above and its price below; locked cards show a padlock and the
/// stage that opens them. Sizes are canvas units of the 1080 x 1920 reference.
/// </summary>
public static class TowersPanelBuilder
{
    /// <summary>
    /// Feeds both the bar's width and the loop that creates the cards, so changing it keeps the row
    /// centred; six cards would need 1198 units, more than the 1080 reference width.
    /// </summary>
    public const int SlotCount = 5;
    /// <summary>
    /// BottomMargin reads this while the static fields are initialised, which happens in textual
    /// order, so this field has to stay above it.
    /// </summary>
    public static readonly Vector2 SlotSize = new(188f, 236f);
    private const float Gap = 14f;
    // The bar's top stays where the field camera expects it.
    private static readonly float BottomMargin = HudLook.BuildBarTop - SlotSize.Y;

    private static readonly Color CardColor = new(0.16f, 0.18f, 0.24f, 0.92f);
    private static readonly Color LockedColor = new(0.1f, 0.11f, 0.15f, 0.94f);
    private static readonly Color DarkenColor = new(0f, 0f, 0f, 0.5f);
    private static readonly Color PriceColor = new(1f, 0.93f, 0.6f);

    /// <summary>
    /// The caller gets a panel that is already active and holds one slot view per card, in left to
    /// right order.
    /// </summary>
    public static TowersPanelView Build(Transform parent)
    {
        var root = new RectTransform();
        var rootObject = new SceneObject("TowersPanel", root);
        // Built switched off: the views register on waking and read these references.
        rootObject.SetActive(false);
        // Keeping the world position off makes the anchors and offsets below count from the parent
        // instead of from where the rectangle stood before.
        root.SetParent(parent, worldPositionStays: false);
        root.AnchorMin = new Vector2(0.5f, 0f);
        root.AnchorMax = new Vector2(0.5f, 0f);
        root.Pivot = new Vector2(0.5f, 0f);
        // Gaps lie only between cards, hence one fewer than the cards: 5 * 188 + 4 * 14 = 996
        // units, which leaves 42 free on each side of a 1080 wide canvas.
        float width = SlotCount * SlotSize.X + (SlotCount - 1) * Gap;
        root.SizeDelta = new Vector2(width, SlotSize.Y);
        root.AnchoredPosition = new Vector2(0f, BottomMargin);
        CanvasGroup group = rootObject.AddComponent<CanvasGroup>();
        TowersPanelView panel = rootObject.AddComponent<TowersPanelView>();
        panel.canvasGroup = group;
        // The card centres are measured from the middle of the bar: the first is at -498 + 94 =
        // -404 and each next one is 188 + 14 = 202 further, giving -404, -202, 0, 202 and 404.
        for (int i = 0; i < SlotCount; i++)
            panel.slots.Add(BuildSlot(root, i, -width * 0.5f + SlotSize.X * 0.5f + i * (SlotSize.X + Gap)));
        // Has to stay last: the slot list and the canvas group must be in place before the views
        // wake.
        rootObject.SetActive(true);
        return panel;
    }

    /// <summary>
    /// Expects a parent that is still inactive, because the slot view is added early and its fields
    /// are filled in step by step down to the return.
    /// </summary>
    private static TowerSlotView BuildSlot(RectTransform parent, int index, float x)
    {
        RectTransform rect = Child(parent, "Slot" + index);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = SlotSize;
        rect.AnchoredPosition = new Vector2(x, 0f);
        Image back = rect.SceneObject.AddComponent<Image>();
        back.Color = CardColor;
        back.CornerRadius = 26f;
        // The card's back is the one graphic here that takes the pointer; the images and labels
        // laid over it turn it off, so a press anywhere on the card reaches the same object as the
        // slot view.
        back.RaycastTarget = true;
        TowerSlotView slot = rect.SceneObject.AddComponent<TowerSlotView>();
        slot.towerBackImage = back;
        // The same colour as the back starts with, kept so that the view has the normal colour to
        // return to.
        slot.unpressedBGColor = CardColor;

        RectTransform pressed = Child(rect, "Pressed");
        pressed.Stretch();
        // Pushes the highlight 6 units past the card on each side, 200 x 248 against 188 x 236, so
        // it shows as a rim; its corner radius is larger for the same reason.
        pressed.OffsetMin = new Vector2(-6f, -6f);
        pressed.OffsetMax = new Vector2(6f, 6f);
        Image pressedImage = pressed.SceneObject.AddComponent<Image>();
        pressedImage.Color = TowerLook.Gold.WithAlpha(0.35f);
        pressedImage.CornerRadius = 30f;
        pressedImage.RaycastTarget = false;
        pressed.SceneObject.SetActive(false);
        slot.pressedHighLight = pressed.SceneObject;

        RectTransform unlocked = Child(rect, "Unlocked");
        unlocked.Stretch();
        // This overlay and the locked one are both left active here, unlike the pressed, drag and
        // coin objects, so the choice between them falls to the slot view.
        slot.unlockedOverlay = unlocked.SceneObject;
        slot.levelText = Label(unlocked, "Level", new Vector2(0f, -8f), 40f, Color.White, top: true);
        RectTransform iconRect = Child(unlocked, "Icon");
        iconRect.AnchorMin = iconRect.AnchorMax = new Vector2(0.5f, 0.5f);
        iconRect.SizeDelta = new Vector2(120f, 120f);
        iconRect.AnchoredPosition = new Vector2(0f, 6f);
        Image icon = iconRect.SceneObject.AddComponent<Image>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        slot.iconImage = icon;
        slot.costText = Label(unlocked, "Cost", new Vector2(0f, 10f), 46f, PriceColor, top: false);
        // Label turns markup off, so it is turned on again for the price alone.
        slot.costText.RichText = true;

        // The icon that follows the finger: on top of the card, moved by the drag.
        RectTransform drag = Child(rect, "DragIcon");
        drag.AnchorMin = drag.AnchorMax = new Vector2(0.5f, 0.5f);
        drag.SizeDelta = new Vector2(150f, 150f);
        drag.AnchoredPosition = new Vector2(0f, 6f);
        Image dragIcon = drag.SceneObject.AddComponent<Image>();
        dragIcon.PreserveAspect = true;
        dragIcon.RaycastTarget = false;
        drag.SceneObject.SetActive(false);
        slot.iconDraggingImage = dragIcon;
        // The view gets the rectangle as well as the image: one to move, the other to show the
        // tower's picture.
        slot.iconRectTransform = drag;

        RectTransform darken = Child(rect, "NotEnoughCoins");
        darken.Stretch();
        Image darkenImage = darken.SceneObject.AddComponent<Image>();
        darkenImage.Color = DarkenColor;
        darkenImage.CornerRadius = 26f;
        darkenImage.RaycastTarget = false;
        darken.SceneObject.SetActive(false);
        slot.notEnoughCoinsDarken = darken.SceneObject;

        RectTransform locked = Child(rect, "Locked");
        locked.Stretch();
        Image lockedImage = locked.SceneObject.AddComponent<Image>();
        lockedImage.Color = LockedColor;
        lockedImage.CornerRadius = 26f;
        lockedImage.RaycastTarget = false;
        // Covers the whole card with the same corner radius as the back, and carries the padlock
        // and the stage text as children, so switching this one object shows or hides all three.
        slot.lockedOverlay = locked.SceneObject;
        RectTransform pad = Child(locked, "LockPad");
        pad.AnchorMin = pad.AnchorMax = new Vector2(0.5f, 0.5f);
        pad.SizeDelta = new Vector2(84f, 84f);
        pad.AnchoredPosition = new Vector2(0f, 22f);
        Image padImage = pad.SceneObject.AddComponent<Image>();
        padImage.Sprite = "Lock";
        padImage.Color = new Color(0.7f, 0.72f, 0.78f);
        padImage.RaycastTarget = false;
        slot.lockPad = pad.SceneObject;
        slot.levelToUnlockText = Label(locked, "UnlockStage", new Vector2(0f, 18f), 34f, new Color(0.75f, 0.77f, 0.82f), top: false);
        return slot;
    }

    /// <summary>
    /// Makes a one-line text as wide as its parent, hung from the top edge or standing on the
    /// bottom one; the pivot follows the chosen edge, so a negative y offset moves a top label
    /// inwards and a positive one a bottom label.
    /// </summary>
    private static Text Label(RectTransform parent, string name, Vector2 offset, float size, Color color, bool top)
    {
        RectTransform rect = Child(parent, name);
        rect.AnchorMin = new Vector2(0f, top ? 1f : 0f);
        rect.AnchorMax = new Vector2(1f, top ? 1f : 0f);
        rect.Pivot = new Vector2(0.5f, top ? 1f : 0f);
        // Zero width means exactly the parent's width, as the anchors span it; the height leaves
        // room around the glyphs, for example 40 * 1.3 = 52.
        rect.SizeDelta = new Vector2(0f, size * 1.3f);
        rect.AnchoredPosition = offset;
        Text text = rect.SceneObject.AddComponent<Text>();
        text.FontSize = size;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Wrap = false;
        text.RichText = false;
        text.Color = color;
        text.RaycastTarget = false;
        return text;
    }

    private static RectTransform Child(Transform parent, string name)
    {
        var rect = new RectTransform();
        new SceneObject(name, rect);
        // Parenting comes before the caller adds components, so that under the inactive root they
        // do not wake early.
        rect.SetParent(parent, worldPositionStays: false);
        return rect;
    }
}
