/*
 * Builds the window where the player picks which towers go to battle. Build creates the root
 * switched off, adds the view, lays out the parts and switches the root on last, so the view and
 * its cards wake with their references in place. Sibling order matters, since later children draw
 * over earlier ones: slot frames, other cards, cover, loadout grid, tip. Grid makes the three card
 * areas, Slot and Card fill them, and the small helpers make the buttons, prices and icons.
 */
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Lobby.Pages;
using HexKeep.Game.Lobby.Upgrades;
using Color = HexKeep.Engine.Core.Color;

namespace HexKeep.Game.Scenes;

/// <summary>
/// Lays out the towers window: the slot frames with the loadout's cards over them, the other
/// cards below, the cover a replacement waits on, and one card per tower type.
/// </summary>
public static class TowerUpgradesWindowBuilder
{
    /// <summary>
    /// The Slots and Loadout grids both hang from this height with the same cell size, spacing and
    /// columns, so a card in the loadout lands exactly on the frame with the same position. Move or
    /// resize one without the other and they part.
    /// </summary>
    private const float LoadoutTop = -100f;
    /// <summary>
    /// The header's centre is 45 above this line and it is 60 high, so it ends 15 above the first
    /// row of cards.
    /// </summary>
    private const float OthersTop = -450f;

    /// <param name="anchoredPosition">The window's centre, measured from the parent's top centre (y up).</param>
    /// <param name="cards">How many cards to make: one per tower type the lobby can show.</param>
    /// <param name="slots">How many loadout places there can be.</param>
    public static TowerUpgradesWindowView Build(Transform parent, Vector2 anchoredPosition, int cards, int slots)
    {
        RectTransform root = SceneUi.Box(parent, "TowerUpgradesWindow", new Vector2(0.5f, 1f), anchoredPosition, LobbyLook.TowersWindowSize);
        // Built switched off: the view is injected when it wakes, with its references in place.
        root.SceneObject.SetActive(false);
        SceneUi.Fill(root, SceneUi.WindowColor, cornerRadius: 24f);
        TowerUpgradesWindowView view = root.SceneObject.AddComponent<TowerUpgradesWindowView>();

        SceneUi.Label(SceneUi.Box(root, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(800f, 70f)), "Towers in battle", LobbyLook.BodyFontSize);
        // Sized for one line. With more slots than CardsPerRow, the fixed column count wraps the
        // rest onto a second line, towards the header of the other towers.
        RectTransform slotsArea = Grid(root, "Slots", LoadoutTop, rows: 1, out _);
        for (int i = 0; i < slots; i++)
            view.emptyTowerSlots.Add(Slot(slotsArea, i));

        RectTransform others = SceneUi.Box(root, "OthersHeader", new Vector2(0.5f, 1f), new Vector2(0f, OthersTop + 45f), new Vector2(800f, 60f));
        SceneUi.Label(others, "Other towers", LobbyLook.BodyFontSize).Color = LobbyLook.DimText;
        // Handed over as an object so that the view can hide the header while a tower is being
        // placed.
        view.disableWhenSettingTower = others.SceneObject;
        view.parentForNonActiveTowers = Grid(root, "Others", OthersTop, rows: 3, out GridLayoutGroup otherGrid);
        view.NonActiveGridLayout = otherGrid;

        // Covers the slot frames and the other towers, but not the loadout, which is built after
        // it. That keeps the loadout's cards bright and open to taps while the player chooses
        // which one to replace.
        RectTransform cover = SceneUi.Stretched(root, "Cover");
        SceneUi.Fill(cover, LobbyLook.Cover, cornerRadius: 24f);
        RectTransform hint = SceneUi.Box(cover, "Hint", new Vector2(0.5f, 0.5f), new Vector2(0f, 185f), new Vector2(720f, 70f));
        SceneUi.Fill(hint, new Color(0.05f, 0.06f, 0.09f, 0.92f), cornerRadius: 20f).RaycastTarget = false;
        SceneUi.Label(SceneUi.Stretched(hint, "Text"), "Tap a tower in battle to swap it", LobbyLook.BodyFontSize);
        // An empty rect of card size at the window's centre that marks where the waiting card
        // goes; the hint's centre is 185 above it.
        view.coverCardPlace = SceneUi.Box(cover, "Place", new Vector2(0.5f, 0.5f), Vector2.Zero, LobbyLook.CardSize);
        cover.SceneObject.SetActive(false);
        view.turretsCover = cover.SceneObject;

        // Must stay below the cover in this method: built earlier, the loadout would be dimmed and
        // its cards would lie behind the cover. It starts empty.
        view.parentForActiveTowers = Grid(root, "Loadout", LoadoutTop, rows: 1, out GridLayoutGroup loadoutGrid);
        view.ActiveGridLayout = loadoutGrid;
        // Every card starts among the other towers, whatever the loadout holds; sorting them into
        // the two grids is left to the view. The number in a card's name is its place in
        // allTowers, not a tower type.
        for (int i = 0; i < cards; i++)
            view.allTowers.Add(Card(view.parentForNonActiveTowers, i));

        // The centre is 40 below the loadout's lower edge and the tip is 70 high, so it begins 5
        // under the cards. Deriving this from CardSize keeps it there when the card height
        // changes.
        RectTransform tip = SceneUi.Box(root, "NotEnoughTip", new Vector2(0.5f, 1f), new Vector2(0f, LoadoutTop - LobbyLook.CardSize.Y - 40f), new Vector2(700f, 70f));
        SceneUi.Fill(tip, new Color(0.05f, 0.06f, 0.09f, 0.92f), cornerRadius: 20f);
        SceneUi.Label(SceneUi.Stretched(tip, "Text"), "Keep at least one tower in battle", LobbyLook.SmallFontSize);
        tip.SceneObject.SetActive(false);
        view.notEquippedEnoughTowersTip = tip.SceneObject;

        // Wakes the window and the cards in it, so references the view needs on waking have to be
        // set above.
        root.SceneObject.SetActive(true);
        return view;
    }

    /// <summary>
    /// Makes an area exactly as large as its cells: a gap goes between cards but not after the
    /// last. With four columns of width 200 and a spacing of 20, that is 4 * 200 + 3 * 20 = 860.
    /// The caller gets the rect as a parent for cards and the layout through the out parameter.
    /// </summary>
    private static RectTransform Grid(RectTransform root, string name, float top, int rows, out GridLayoutGroup grid)
    {
        Vector2 card = LobbyLook.CardSize;
        Vector2 spacing = LobbyLook.CardSpacing;
        int columns = LobbyLook.CardsPerRow;
        var size = new Vector2(columns * card.X + (columns - 1) * spacing.X, rows * card.Y + (rows - 1) * spacing.Y);
        RectTransform rect = SceneUi.Box(root, name, new Vector2(0.5f, 1f), new Vector2(0f, top), size);
        // Moves the pivot to the top edge, so that top means where the first row begins and
        // further rows extend downwards. With the pivot in the centre, grids of one and three rows
        // would need different offsets.
        rect.Pivot = new Vector2(0.5f, 1f);
        grid = rect.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = card;
        grid.Spacing = spacing;
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = columns;
        return rect;
    }

    /// <summary>
    /// Holds two faces, Unlocked and Locked, of which Unlocked starts on. The position is zero
    /// because the grid places the slot. The fills let taps through, as the frame itself is no
    /// button.
    /// </summary>
    private static EmptyTowerSlot Slot(RectTransform parent, int index)
    {
        RectTransform root = SceneUi.Box(parent, "Slot" + index, new Vector2(0.5f, 0.5f), Vector2.Zero, LobbyLook.CardSize);
        EmptyTowerSlot slot = root.SceneObject.AddComponent<EmptyTowerSlot>();
        RectTransform open = SceneUi.Stretched(root, "Unlocked");
        SceneUi.Fill(open, LobbyLook.SlotBack, cornerRadius: 20f).RaycastTarget = false;
        slot.unlockedParent = open.SceneObject;
        // A child of the unlocked face, so it disappears with that face but can also be hidden by
        // itself, for instance when a card lies on the slot.
        RectTransform info = SceneUi.Stretched(open, "Info");
        SceneUi.Label(info, "Free slot", LobbyLook.SmallFontSize).Color = LobbyLook.DimText;
        slot.infoPanel = info.SceneObject;
        RectTransform locked = SceneUi.Stretched(root, "Locked");
        SceneUi.Fill(locked, LobbyLook.LockedOverlay, cornerRadius: 20f).RaycastTarget = false;
        Icon(SceneUi.Box(locked, "Lock", new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), new Vector2(80f, 80f)), "Lock");
        slot.openAtLevelText = SceneUi.Label(SceneUi.Box(locked, "OpensAt", new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(170f, 50f)), "", LobbyLook.SmallFontSize * 0.85f);
        locked.SceneObject.SetActive(false);
        slot.lockedParent = locked.SceneObject;
        return slot;
    }

    /// <summary>
    /// Builds one card in three layers: Body with the normal face, Locked over it, and Buttons
    /// hanging below. The root stays free of graphics and is placed by the grid.
    /// </summary>
    private static TowerUpgradeButtonView Card(RectTransform parent, int index)
    {
        Vector2 size = LobbyLook.CardSize;
        RectTransform root = SceneUi.Box(parent, "Card" + index, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        // Left on, so the card wakes (and is injected) with its window.
        TowerUpgradeButtonView card = root.SceneObject.AddComponent<TowerUpgradeButtonView>();
        // The grid sets the root's position, so animation works on this child, where the layout
        // does not overwrite it. Locked and Buttons are siblings and do not move with it.
        RectTransform body = SceneUi.Stretched(root, "Body");
        card.animated = body;
        Image back = SceneUi.Fill(body, LobbyLook.CardBack, cornerRadius: 20f);
        card.slotButton = body.SceneObject.AddComponent<Button>();
        card.slotButton.TargetGraphic = back;

        card.iconImage = Icon(SceneUi.Box(body, "Icon", new Vector2(0.5f, 1f), new Vector2(0f, -82f), new Vector2(92f, 92f)), null);
        card.towerName = SceneUi.Label(SceneUi.Box(body, "Name", new Vector2(0.5f, 1f), new Vector2(0f, -145f), new Vector2(170f, 32f)), "", LobbyLook.SmallFontSize * 0.85f);

        // Groups the level, the parts bar and the buttons, so one switch hides them for a tower
        // that is not unlocked; icon and name stay outside it.
        RectTransform unlocked = SceneUi.Stretched(body, "Unlocked");
        card.unlockedPartParent = unlocked.SceneObject;
        card.levelText = SceneUi.Label(SceneUi.Box(unlocked, "Level", new Vector2(0f, 1f), new Vector2(50f, -22f), new Vector2(90f, 34f)), "Lvl 1", LobbyLook.SmallFontSize * 0.8f);
        RectTransform bar = SceneUi.Box(unlocked, "Parts", new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(150f, 30f));
        card.towerPartsCounterSlider = SceneUi.Bar(bar);
        card.progressBarImage = card.towerPartsCounterSlider.FillRect!.SceneObject.GetComponent<Image>();
        card.towerPartsPrice = Price(bar, "{0}/{1}", LobbyLook.SmallFontSize * 0.8f);
        // The arrow is centred on the bar's right end and the scroll on its left, so here, unlike
        // in the info panel, both can show together.
        RectTransform arrow = SceneUi.Box(bar, "Arrow", new Vector2(1f, 0.5f), new Vector2(0f, 0f), new Vector2(34f, 34f));
        Icon(arrow, "ArrowUp");
        card.arrowObj = arrow.SceneObject;
        RectTransform scroll = SceneUi.Box(bar, "Scroll", new Vector2(0f, 0.5f), new Vector2(0f, 0f), new Vector2(34f, 34f));
        Icon(scroll, "TowerPart");
        card.scrollObj = scroll.SceneObject;
        // Lies across the parts bar, spanning 57 to 93 above the card's bottom against the bar's
        // 55 to 85, so it is meant to replace the bar and starts switched off.
        RectTransform max = SceneUi.Box(unlocked, "Max", new Vector2(0.5f, 0f), new Vector2(0f, 75f), new Vector2(150f, 36f));
        SceneUi.Label(max, "MAX", LobbyLook.SmallFontSize).Color = LobbyLook.Gold;
        max.SceneObject.SetActive(false);
        card.maxText = max.SceneObject;

        // Upgrade and Info both come from SmallButton and so share one place. Info is built later
        // and would cover Upgrade if both were on; the view has to show one.
        card.upgradeButton = SmallButton(unlocked, "Upgrade", LobbyLook.ActionButton, out RectTransform upgrade);
        // The icon comes from a sprite tag inside the text, so this price needs no icon image. The
        // format prints the second value alone.
        card.metaPrice = Price(upgrade, "<sprite name=\"Meta\"> {1}", LobbyLook.SmallFontSize * 0.85f);
        card.metaPrice.needChangingColorIfNotEnoughItems = true;
        card.infoButton = SmallButton(unlocked, "Info", LobbyLook.InfoButton, out RectTransform info);
        // On a child: an object draws one graphic, and the button's face must stay the one that is hit.
        SceneUi.Label(SceneUi.Stretched(info, "Label"), "Info", LobbyLook.SmallFontSize * 0.85f);

        // Lies over Body and has a button of its own, so a tap on a locked card goes to
        // blockedSlot and not to slotButton underneath.
        RectTransform locked = SceneUi.Stretched(root, "Locked");
        Image lockedBack = SceneUi.Fill(locked, LobbyLook.LockedOverlay, cornerRadius: 20f);
        card.blockedSlot = locked.SceneObject.AddComponent<Button>();
        card.blockedSlot.TargetGraphic = lockedBack;
        Icon(SceneUi.Box(locked, "Lock", new Vector2(0.5f, 1f), new Vector2(0f, -75f), new Vector2(70f, 70f)), "Lock");
        // The overlay repeats the name in its own text, so the view has two name texts to fill.
        card.lockedTowerName = SceneUi.Label(SceneUi.Box(locked, "Name", new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(170f, 40f)), "", LobbyLook.SmallFontSize * 0.85f);
        card.levelToUnlockTowerText = SceneUi.Label(SceneUi.Box(locked, "Unlock", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(170f, 40f)), "", LobbyLook.SmallFontSize * 0.75f);
        card.levelToUnlockTowerText.Color = LobbyLook.Gold;
        card.lockingOverlay = locked.SceneObject;

        // Below the card; the window raises the tapped card above its neighbours so these show.
        RectTransform buttons = SceneUi.Box(root, "Buttons", new Vector2(0.5f, 0f), new Vector2(0f, -40f), new Vector2(size.X, 76f));
        // Both buttons stretch over the whole strip, so one of them must be hidden whenever the
        // strip shows. The strip starts switched off.
        card.useButton = ChoiceButton(buttons, "Use", LobbyLook.ActionButton);
        card.removeButton = ChoiceButton(buttons, "Remove", LobbyLook.RemoveButton);
        buttons.SceneObject.SetActive(false);
        card.buttonsParent = buttons.SceneObject;
        return card;
    }

    /// <summary>
    /// Spans 6 to 54 above the card's bottom, one unit under the parts bar, which starts at 55, so
    /// there is no room to make it taller without moving the bar.
    /// </summary>
    private static Button SmallButton(RectTransform parent, string name, Color color, out RectTransform rect)
    {
        rect = SceneUi.Box(parent, name, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(160f, 48f));
        Image back = SceneUi.Fill(rect, color, cornerRadius: 14f);
        Button button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = back;
        return button;
    }

    /// <summary>
    /// The label serves as both the object's name and the text on the button, so changing the
    /// wording renames the object as well.
    /// </summary>
    private static Button ChoiceButton(RectTransform parent, string label, Color color)
    {
        RectTransform rect = SceneUi.Stretched(parent, label);
        Image back = SceneUi.Fill(rect, color, cornerRadius: 18f);
        Button button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = back;
        SceneUi.Label(SceneUi.Stretched(rect, "Label"), label, LobbyLook.SmallFontSize);
        return button;
    }

    /// <summary>
    /// Puts the text on a stretched child, since the parent already has a graphic: the button's
    /// back or the bar. It sets neither an icon nor the colour change; the meta price turns the
    /// latter on after the call.
    /// </summary>
    private static PriceItem Price(RectTransform parent, string format, float fontSize)
    {
        RectTransform rect = SceneUi.Stretched(parent, "Price");
        PriceItem price = rect.SceneObject.AddComponent<PriceItem>();
        price.priceText = SceneUi.Label(rect, "", fontSize);
        price.format = format;
        return price;
    }

    /// <summary>
    /// A null sprite is allowed and leaves the picture for the view to set, as with the tower's own
    /// icon. Taps pass through to the button behind.
    /// </summary>
    private static Image Icon(RectTransform rect, string? sprite)
    {
        Image image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }
}
