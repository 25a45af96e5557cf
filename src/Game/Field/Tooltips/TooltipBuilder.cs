/*
 * Builds the resource-spot and city-hall cards as trees of UI boxes and stores the created labels,
 * containers and buttons in the fields of a view component. Both public methods call Card for a
 * canvas root and an inner card, put the view on the root, and place the parts by offsets from the
 * card's middle. Fixed captions get their text here, while value labels start empty and are
 * reached later through the view. Buttons come with their faces and click listeners already wired.
 * The class keeps no state between calls.
 */
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Field.Buildings;

namespace HexKeep.Game.Field.Tooltips;

/// <summary>
/// Lays out the building cards: a dark rounded card in canvas units (a hundred to the world
/// unit) whose child is scaled open and shut, with its rows and buttons.
/// </summary>
public static class TooltipBuilder
{
    /// <summary>
    /// Row builds boxes 72 units wide, so rows set side by side at this step have a gap of 4 units.
    /// Change it together with the width in Row.
    /// </summary>
    public const float RowSpacing = 76f;
    public const int SortingOrder = 20;

    /// <summary>
    /// Passed to each box, so offsets count from the parent's middle: positive y is up and negative
    /// x is left.
    /// </summary>
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Color Gain = new(0.5f, 0.95f, 0.55f);

    /// <summary>
    /// The view component goes on the root while its toolTip field points at the inner card, so
    /// scaling the card shut does not scale the object that carries the view.
    /// </summary>
    public static ToolTipResourceSpotView ResourceSpot(Transform position)
    {
        // The height of 262 gives 131 units each way from the middle. The title reaches 104 + 18 =
        // 122 and the buttons reach -102 - 23 = -125, so a new line needs a taller card or shifted
        // offsets.
        RectTransform card = Card(position, "ResourceSpotTooltip", new Vector2(270f, 262f), out RectTransform root);
        ToolTipResourceSpotView view = root.SceneObject.AddComponent<ToolTipResourceSpotView>();
        view.toolTip = card;
        view.title = Label(card, "Title", new Vector2(0f, 104f), new Vector2(250f, 36f), 28f, BuildingLook.CardText);
        view.levelBar = Stars(card, new Vector2(0f, 74f), 26f);
        Label(card, "TimeLabel", new Vector2(-88f, 42f), new Vector2(80f, 28f), 20f, BuildingLook.CardDim).Value = "Cycle";
        view.time = Label(card, "Time", new Vector2(-10f, 42f), new Vector2(80f, 28f), 22f, BuildingLook.CardText);
        view.timeUpgrade = Label(card, "TimeUpgrade", new Vector2(74f, 42f), new Vector2(90f, 28f), 20f, Gain);
        // The view keeps this caption's scene object, not its Text, so the text has to be set by
        // fetching the component again. The lookup finds it because Label has just created it on
        // that same object.
        view.arrowIncoming = Label(card, "InLabel", new Vector2(-108f, 8f), new Vector2(48f, 28f), 20f, BuildingLook.CardDim).SceneObject;
        view.arrowIncoming.GetComponent<Text>()!.Value = "In";
        view.incomeParent = WorldUi.Box(card, "Income", Middle, new Vector2(18f, 8f), new Vector2(200f, 32f));
        Label(card, "OutLabel", new Vector2(-108f, -26f), new Vector2(48f, 28f), 20f, BuildingLook.CardDim).Value = "Out";
        view.outcomeParent = WorldUi.Box(card, "Outcome", Middle, new Vector2(18f, -26f), new Vector2(200f, 32f));
        Label(card, "CostLabel", new Vector2(-100f, -60f), new Vector2(64f, 28f), 20f, BuildingLook.CardDim).Value = "Sells";
        view.costParent = WorldUi.Box(card, "Cost", Middle, new Vector2(18f, -60f), new Vector2(200f, 32f));
        // The method itself is assigned, not a finished row. Each call builds another row in the
        // middle of the parent it is given, so the caller has to spread the rows out.
        view.rowTemplate = Row;
        view.button = UpgradeButton(card, new Vector2(0f, -102f), new Vector2(190f, 46f));
        // Takes the same place as the upgrade button above. VideoButton returns it inactive, so
        // the two do not cover each other at first.
        view.rvButton = VideoButton(card, new Vector2(0f, -102f));
        return view;
    }

    /// <summary>
    /// The Trade and Army lines share three columns: the caption at x -80, the current value at 0
    /// and the green next value at 76. Keep the columns equal when adding a line.
    /// </summary>
    public static ToolTipCityHallView CityHall(Transform position)
    {
        RectTransform card = Card(position, "CityHallTooltip", new Vector2(270f, 236f), out RectTransform root);
        ToolTipCityHallView view = root.SceneObject.AddComponent<ToolTipCityHallView>();
        view.toolTip = card;
        view.title = Label(card, "Title", new Vector2(0f, 92f), new Vector2(250f, 36f), 28f, BuildingLook.CardText);
        Label(card, "TradeLabel", new Vector2(-80f, 54f), new Vector2(90f, 28f), 20f, BuildingLook.CardDim).Value = "Trade";
        view.multiply = Label(card, "Trade", new Vector2(0f, 54f), new Vector2(70f, 28f), 22f, BuildingLook.CardText);
        view.multiplyUpgrade = Label(card, "TradeNext", new Vector2(76f, 54f), new Vector2(80f, 28f), 20f, Gain);
        Label(card, "ArmyLabel", new Vector2(-80f, 22f), new Vector2(90f, 28f), 20f, BuildingLook.CardDim).Value = "Army";
        view.limitArmy = Label(card, "Army", new Vector2(0f, 22f), new Vector2(70f, 28f), 22f, BuildingLook.CardText);
        view.limitArmyUpgrade = Label(card, "ArmyNext", new Vector2(76f, 22f), new Vector2(80f, 28f), 20f, Gain);
        RectTransform panel = WorldUi.Box(card, "Progress", Middle, new Vector2(0f, -38f), new Vector2(240f, 80f));
        // The title, bar and text are children of this panel, so switching this one object shows
        // or hides them together.
        view.progressPanel = panel.SceneObject;
        view.progressTitle = Label(panel, "ProgressTitle", new Vector2(0f, 24f), new Vector2(230f, 28f), 20f, BuildingLook.CardText);
        // Offsets here count from the panel, not the card: the bar's -2 inside a panel at -38 puts
        // it at -40 on the card.
        view.progressBar = WorldUi.Bar(WorldUi.Box(panel, "Bar", Middle, new Vector2(0f, -2f), new Vector2(210f, 16f)), BuildingLook.BarBack, BuildingLook.EarnedFill);
        view.progressText = Label(panel, "ProgressText", new Vector2(0f, -28f), new Vector2(200f, 26f), 20f, BuildingLook.CoinText);
        view.upgradeButton = UpgradeButton(card, new Vector2(0f, -86f), new Vector2(190f, 46f));
        return view;
    }

    // The root keeps the zoom scale; the card under it is scaled open and shut.
    private static RectTransform Card(Transform position, string name, Vector2 size, out RectTransform root)
    {
        root = WorldUi.Canvas(position, name, Vector3.Zero, size, SortingOrder);
        RectTransform card = WorldUi.Box(root, "Card", Middle, Vector2.Zero, size);
        WorldUi.Image(card, BuildingLook.CardBack, cornerRadius: 22f, isTarget: true);
        return card;
    }

    /// <summary>
    /// Returns the Text so that a caller can either set a fixed caption at once through Value or
    /// store the empty label in the view.
    /// </summary>
    private static Text Label(RectTransform parent, string name, Vector2 offset, Vector2 size, float fontSize, Color color) =>
        WorldUi.Label(WorldUi.Box(parent, name, Middle, offset, size), string.Empty, fontSize, color);

    private static LevelBar Stars(RectTransform parent, Vector2 offset, float size)
    {
        RectTransform rect = WorldUi.Box(parent, "Stars", Middle, offset, new Vector2(size * 5f, size));
        LevelBar bar = rect.SceneObject.AddComponent<LevelBar>();
        for (int i = 0; i < 3; i++)
        {
            // Subtracting 1 from the index centres the three stars. With size 26 the step is 29.9,
            // giving x of -29.9, 0 and 29.9.
            RectTransform starRect = WorldUi.Box(rect, "Star", Middle, new Vector2((i - 1) * size * 1.15f, 0f), new Vector2(size, size));
            Star star = starRect.SceneObject.AddComponent<Star>();
            star.image = WorldUi.Image(starRect, BuildingLook.StarOff, "Star", 0f);
            // Stars are added from left to right, so the list index follows the position on
            // screen.
            bar.stars.Add(star);
        }
        // With size 26 the arrow is centred at 59.8 and is 20.8 wide, so its left edge at 49.4
        // clears the last star, which ends at 42.9.
        RectTransform arrow = WorldUi.Box(rect, "Arrow", Middle, new Vector2(size * 2.3f, 0f), new Vector2(size * 0.8f, size * 0.8f));
        WorldUi.Image(arrow, new Color(0.45f, 0.95f, 0.5f), "ArrowUp", 0f);
        bar.arrowUpgrade = arrow.SceneObject;
        return bar;
    }

    /// <summary>
    /// The parent must be a RectTransform, since the cast throws on any other transform. The row
    /// starts with a white icon and an empty amount for the caller to fill.
    /// </summary>
    private static Resource Row(Transform parent)
    {
        RectTransform rect = WorldUi.Box((RectTransform)parent, "Row", Middle, Vector2.Zero, new Vector2(72f, 30f));
        Resource row = rect.SceneObject.AddComponent<Resource>();
        row.icon = WorldUi.Image(WorldUi.Box(rect, "Icon", Middle, new Vector2(-22f, 0f), new Vector2(26f, 26f)), Color.White, "Circle", 0f);
        row.amount = WorldUi.Label(WorldUi.Box(rect, "Amount", Middle, new Vector2(14f, 0f), new Vector2(48f, 28f)), string.Empty, 20f, BuildingLook.CardText);
        return row;
    }

    /// <summary>
    /// Stacks three faces on the same spot inside one clickable box, so changing state means
    /// switching faces while the button and its listener stay.
    /// </summary>
    private static ButtonUpgrade UpgradeButton(RectTransform parent, Vector2 offset, Vector2 size)
    {
        RectTransform rect = WorldUi.Box(parent, "Upgrade", Middle, offset, size);
        // This almost invisible image is the one created as a target. The faces drawn over it are
        // not, so the click area stays the same whichever face is active.
        WorldUi.Image(rect, new Color(0f, 0f, 0f, 0.01f), cornerRadius: size.Y * 0.5f, isTarget: true);
        ButtonUpgrade upgrade = rect.SceneObject.AddComponent<ButtonUpgrade>();
        upgrade.button = rect.SceneObject.AddComponent<Button>();
        upgrade.button.OnClick.AddListener(upgrade.Click);
        // State adds a price label to the component for each priced face, Enabled first and then
        // Disabled. The max level face gets null and adds none.
        upgrade.enabledState = State(rect, "Enabled", size, BuildingLook.ButtonGreen, "Upgrade", upgrade);
        upgrade.disabledState = State(rect, "Disabled", size, BuildingLook.ButtonOff, "Upgrade", upgrade);
        upgrade.maxLevelState = State(rect, "MaxLevel", size, BuildingLook.CardBack, "Max level", null);
        // The first state is Enabled already, so the others start hidden as a template would have them.
        upgrade.disabledState.SetActive(false);
        upgrade.maxLevelState.SetActive(false);
        return upgrade;
    }

    /// <summary>
    /// Without a price owner the caption is centred over the whole face. With one, the caption
    /// moves left to make room for a coin and a price, which ends at 66 + 25 = 91, inside the 95
    /// units of half a 190-wide face.
    /// </summary>
    private static SceneObject State(RectTransform parent, string name, Vector2 size, Color color, string caption, ButtonUpgrade? withPrice)
    {
        RectTransform rect = WorldUi.Box(parent, name, Middle, Vector2.Zero, size);
        WorldUi.Image(rect, color, cornerRadius: size.Y * 0.5f);
        if (withPrice is null)
        {
            WorldUi.Label(WorldUi.Box(rect, "Caption", Middle, Vector2.Zero, size), caption, 22f, BuildingLook.CardDim);
            return rect.SceneObject;
        }
        WorldUi.Label(WorldUi.Box(rect, "Caption", Middle, new Vector2(-36f, 0f), new Vector2(100f, 30f)), caption, 22f, BuildingLook.CardText);
        WorldUi.Image(WorldUi.Box(rect, "Coin", Middle, new Vector2(30f, 0f), new Vector2(24f, 24f)), Color.White, "Coin", 0f);
        // Each priced face has its own label, so a new price must be written to the whole list,
        // not only to the face on show.
        withPrice.priceText.Add(WorldUi.Label(WorldUi.Box(rect, "Price", Middle, new Vector2(66f, 0f), new Vector2(50f, 30f)), string.Empty, 22f, BuildingLook.CoinText));
        return rect.SceneObject;
    }

    /// <summary>
    /// Puts the free pill on the left and a priced pill on the right. Centres at -62 and 62 with a
    /// width of 112 leave a gap of 12 units and fit the 240-wide box.
    /// </summary>
    private static ButtonRvUpgrade VideoButton(RectTransform parent, Vector2 offset)
    {
        RectTransform rect = WorldUi.Box(parent, "VideoUpgrade", Middle, offset, new Vector2(240f, 46f));
        ButtonRvUpgrade video = rect.SceneObject.AddComponent<ButtonRvUpgrade>();
        video.rvButton = Pill(rect, "Video", new Vector2(-62f, 0f), new Vector2(112f, 44f), BuildingLook.ButtonVideo, "Free", video.ClickRv, null);
        video.purchaseButton = Pill(rect, "Purchase", new Vector2(62f, 0f), new Vector2(112f, 44f), BuildingLook.ButtonGreen, null, video.ClickPurchase, video);
        // Lies exactly over the purchase pill, so only one of the two should be active at a time.
        video.blockedButton = Pill(rect, "Blocked", new Vector2(62f, 0f), new Vector2(112f, 44f), BuildingLook.ButtonOff, null, video.ClickBlocked, video);
        rect.SceneObject.SetActive(false);
        return video;
    }

    /// <summary>
    /// Needs either a caption or a price owner. A caption wins and the owner is then ignored; with
    /// a null caption the owner must not be null, because its price list is used without a check.
    /// </summary>
    private static SceneObject Pill(RectTransform parent, string name, Vector2 offset, Vector2 size, Color color, string? caption, System.Action onClick, ButtonRvUpgrade? withPrice)
    {
        RectTransform rect = WorldUi.Box(parent, name, Middle, offset, size);
        WorldUi.Image(rect, color, cornerRadius: size.Y * 0.5f, isTarget: true);
        rect.SceneObject.AddComponent<Button>().OnClick.AddListener(onClick);
        if (caption is not null)
        {
            WorldUi.Label(WorldUi.Box(rect, "Caption", Middle, Vector2.Zero, size), caption, 22f, BuildingLook.CardText);
            return rect.SceneObject;
        }
        WorldUi.Image(WorldUi.Box(rect, "Coin", Middle, new Vector2(-22f, 0f), new Vector2(24f, 24f)), Color.White, "Coin", 0f);
        withPrice!.priceText.Add(WorldUi.Label(WorldUi.Box(rect, "Price", Middle, new Vector2(16f, 0f), new Vector2(56f, 30f)), string.Empty, 22f, BuildingLook.CoinText));
        return rect.SceneObject;
    }
}
