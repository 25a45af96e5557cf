/*
 * Builds the window that shows one tower's details and its actions. PanelSceneBuilder.Begin
 * supplies the view and the window, Build hangs the controls on the window and stores them in the
 * view's fields, and PanelSceneBuilder.Finish closes the layout once they are set. Texts start
 * empty, and several controls share one place, so the layout relies on the view to fill them and
 * to choose which shows. StatRow, Price, ActionButton and Icon make the repeated pieces; positions
 * are measured from the window's top for the upper half and from its bottom for the lower.
 */
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Lobby.Pages;
using HexKeep.Game.Lobby.Upgrades;
using Color = HexKeep.Engine.Core.Color;

namespace HexKeep.Game.Scenes;

/// <summary>
/// Lays out the tower info panel: name, level, pictures and description, the stat rows in two
/// columns, the parts bar with both prices, the tip, and the upgrade, use and remove buttons.
/// </summary>
public static class TowerInfoPanelBuilder
{
    public const string SceneName = nameof(SceneType.TowerInfoPanel);
    /// <summary>
    /// The rows are built once, up to this number; a tower with more stats would need it raised,
    /// and the space below the rows checked.
    /// </summary>
    public const int StatRows = 7;

    private const float StatsTop = -430f;
    private static readonly Vector2 ButtonSize = new(340f, 100f);

    public static void Build(Scene scene)
    {
        PanelLayout<TowerInfoPanelView> layout = PanelSceneBuilder.Begin<TowerInfoPanelView>(SceneType.TowerInfoPanel, LobbyLook.TowerInfoWindowSize);
        TowerInfoPanelView view = layout.View;
        RectTransform window = layout.Window;

        view.towerName = SceneUi.Label(SceneUi.Box(window, "Name", new Vector2(0.5f, 1f), new Vector2(0f, -55f), new Vector2(700f, 80f)), "", LobbyLook.TitleFontSize);
        view.towerLevelText = SceneUi.Label(SceneUi.Box(window, "Level", new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(300f, 50f)), "", LobbyLook.BodyFontSize);
        view.towerLevelText.Color = LobbyLook.DimText;

        RectTransform picture = SceneUi.Box(window, "Picture", new Vector2(0.5f, 1f), new Vector2(0f, -228f), new Vector2(180f, 180f));
        SceneUi.Fill(picture, LobbyLook.SlotBack, cornerRadius: 40f);
        view.perspectiveTowerImage = Icon(SceneUi.Box(picture, "Perspective", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150f, 150f)));
        // The badge spans x -225 to -135, left of the large picture, which spans -90 to 90.
        RectTransform badge = SceneUi.Box(window, "Icon", new Vector2(0.5f, 1f), new Vector2(-180f, -180f), new Vector2(90f, 90f));
        SceneUi.Fill(badge, LobbyLook.CardBack, cornerRadius: 20f);
        view.towerImage = Icon(SceneUi.Box(badge, "Image", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(72f, 72f)));
        view.towerDescription = SceneUi.Label(SceneUi.Box(window, "Description", new Vector2(0.5f, 1f), new Vector2(0f, -350f), new Vector2(800f, 50f)), "", LobbyLook.SmallFontSize);

        RectTransform stats = SceneUi.Stretched(window, "Stats");
        for (int i = 0; i < StatRows; i++)
        {
            // Even indexes go to the left column and odd ones to the right, so the list runs left
            // to right, then down.
            float x = i % 2 == 0 ? -210f : 210f;
            float y = StatsTop - i / 2 * (LobbyLook.StatRowSize.Y + 10f);
            view.weaponStatPanels.Add(StatRow(stats, i, new Vector2(x, y)));
        }

        RectTransform bar = SceneUi.Box(window, "Parts", new Vector2(0.5f, 0f), new Vector2(-130f, 205f), new Vector2(440f, 56f));
        view.towerPartsCounterSlider = SceneUi.Bar(bar);
        // The image of the slider's moving part, kept apart so the view can restyle the fill
        // without touching the bar's back.
        view.progressBarImage = view.towerPartsCounterSlider.FillRect!.SceneObject.GetComponent<Image>();
        // The price text has the bar's own size, so it is centred over the fill. This format
        // prints both values, while the meta price below prints the second alone.
        view.towerPartsPrice = Price(bar, "PartsPrice", "{0}/{1}", Vector2.Zero, new Vector2(440f, 56f), needColor: false);
        // Price leaves the icon unset, so it is assigned after the call, here and for the meta
        // price.
        view.towerPartsPrice.icon = Icon(SceneUi.Box(bar, "PartIcon", new Vector2(0f, 0.5f), new Vector2(-10f, 0f), new Vector2(70f, 70f)));
        RectTransform arrow = SceneUi.Box(bar, "Arrow", new Vector2(1f, 0.5f), new Vector2(40f, 0f), new Vector2(56f, 56f));
        Icon(arrow).Sprite = "ArrowUp";
        view.arrowObj = arrow.SceneObject;
        // Takes exactly the arrow's place off the bar's right end, so one of the two should show
        // at a time. The object called Scroll carries the Lock sprite here.
        RectTransform scroll = SceneUi.Box(bar, "Scroll", new Vector2(1f, 0.5f), new Vector2(40f, 0f), new Vector2(56f, 56f));
        Icon(scroll).Sprite = "Lock";
        view.scrollObj = scroll.SceneObject;
        // Spans x 180 to 400, clear of the arrow, which ends at 158. Inside, the icon takes the
        // first 60 units and the text the other 160.
        RectTransform meta = SceneUi.Box(window, "MetaPrice", new Vector2(0.5f, 0f), new Vector2(290f, 205f), new Vector2(220f, 70f));
        view.metaPrice = Price(meta, "Price", "{1}", new Vector2(30f, 0f), new Vector2(160f, 70f), needColor: true);
        view.metaPrice.icon = Icon(SceneUi.Box(meta, "Icon", new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(60f, 60f)));

        // Spans 123 to 167 above the window's bottom, between the buttons, which end at 120, and
        // the parts bar, which starts at 177. A taller tip would run into them.
        RectTransform tip = SceneUi.Box(window, "Tip", new Vector2(0.5f, 0f), new Vector2(0f, 145f), new Vector2(700f, 44f));
        view.tipText = SceneUi.Label(tip, "", LobbyLook.BodyFontSize);
        view.tipText.Color = LobbyLook.DecreaseColor;
        tip.SceneObject.SetActive(false);
        view.tip = tip.SceneObject;

        RectTransform buttons = SceneUi.Stretched(window, "Buttons");
        view.parentsButton = buttons.SceneObject;
        view.upgradeButton = ActionButton(buttons, "Upgrade", "Upgrade", new Vector2(-190f, 70f), LobbyLook.ActionButton, out RectTransform upgradeRect);
        // Comes after ActionButton has added the label, so it dims the label along with the back.
        // Its raycast target is off, so a tap on the darkened button still reaches the button.
        RectTransform darken = SceneUi.Stretched(upgradeRect, "Darken");
        SceneUi.Fill(darken, new Color(0f, 0f, 0f, 0.45f), cornerRadius: 20f).RaycastTarget = false;
        view.upgradeButtonDarken = darken.SceneObject;
        // Stands in the upgrade button's exact place and starts switched off; the two are meant to
        // take turns.
        RectTransform max = SceneUi.Box(buttons, "Max", new Vector2(0.5f, 0f), new Vector2(-190f, 70f), ButtonSize);
        SceneUi.Label(max, "MAX", LobbyLook.TitleFontSize).Color = LobbyLook.Gold;
        max.SceneObject.SetActive(false);
        view.maxText = max.SceneObject;
        view.useButton = ActionButton(buttons, "Use", "Use", new Vector2(190f, 70f), LobbyLook.InfoButton, out _);
        // Use and Remove share one place, and Remove is built later, so it would cover Use if both
        // were showing.
        view.removeButton = ActionButton(buttons, "Remove", "Remove", new Vector2(190f, 70f), LobbyLook.RemoveButton, out _);

        RectTransform close = SceneUi.Box(window, "Close", new Vector2(1f, 1f), new Vector2(-60f, -60f), new Vector2(96f, 96f));
        view.closeButton = SceneUi.IconButton(close, "Cross", out _);
        // Comes last, when the view's references above are in place.
        PanelSceneBuilder.Finish(layout);
    }

    /// <summary>
    /// The name and current value are anchored to the left edge and the added value to the right,
    /// so the gap between them changes with the row's width. The index goes into the object's name
    /// and decides whether the row starts switched on.
    /// </summary>
    private static TowerStatPanel StatRow(RectTransform parent, int index, Vector2 position)
    {
        RectTransform root = SceneUi.Box(parent, "Stat" + index, new Vector2(0.5f, 1f), position, LobbyLook.StatRowSize);
        SceneUi.Fill(root, LobbyLook.CardBack, cornerRadius: 18f).RaycastTarget = false;
        TowerStatPanel row = root.SceneObject.AddComponent<TowerStatPanel>();
        row.statIconImage = Icon(SceneUi.Box(root, "Icon", new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(60f, 60f)));
        row.statNameText = SceneUi.Label(SceneUi.Box(root, "Name", new Vector2(0f, 1f), new Vector2(200f, -24f), new Vector2(200f, 40f)), "", LobbyLook.SmallFontSize, TextAnchor.MiddleLeft);
        row.statNameText.Color = LobbyLook.DimText;
        row.currentValueText = SceneUi.Label(SceneUi.Box(root, "Value", new Vector2(0f, 0f), new Vector2(170f, 26f), new Vector2(140f, 46f)), "", LobbyLook.BodyFontSize, TextAnchor.MiddleLeft);
        row.addedValueText = SceneUi.Label(SceneUi.Box(root, "Added", new Vector2(1f, 0f), new Vector2(-70f, 26f), new Vector2(120f, 46f)), "", LobbyLook.SmallFontSize, TextAnchor.MiddleRight);
        // Rows 5 and 6 only show for the kinds that have them; the panel switches on what it fills.
        root.SceneObject.SetActive(index < 5);
        return row;
    }

    /// <summary>
    /// The PriceItem and its text sit on one object. With needColor true the text may change colour
    /// when the player has too few items; the parts price passes false.
    /// </summary>
    private static PriceItem Price(RectTransform parent, string name, string format, Vector2 offset, Vector2 size, bool needColor)
    {
        RectTransform rect = SceneUi.Box(parent, name, new Vector2(0.5f, 0.5f), offset, size);
        PriceItem price = rect.SceneObject.AddComponent<PriceItem>();
        price.priceText = SceneUi.Label(rect, "", LobbyLook.BodyFontSize);
        price.format = format;
        price.needChangingColorIfNotEnoughItems = needColor;
        return price;
    }

    /// <summary>
    /// Places the button by its centre, measured from the parent's bottom centre. The label goes on
    /// a stretched child because the button's object already carries the back image. The rect comes
    /// back for callers that lay more over the button, as the darkening does.
    /// </summary>
    private static Button ActionButton(RectTransform parent, string name, string label, Vector2 position, Color color, out RectTransform rect)
    {
        rect = SceneUi.Box(parent, name, new Vector2(0.5f, 0f), position, ButtonSize);
        Image back = SceneUi.Fill(rect, color, cornerRadius: 20f);
        Button button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = back;
        SceneUi.Label(SceneUi.Stretched(rect, "Label"), label, LobbyLook.BodyFontSize);
        return button;
    }

    /// <summary>
    /// Leaves the sprite unset: the caller assigns a fixed one, or the view sets it with the
    /// tower's data. The picture keeps its proportions and lets taps through.
    /// </summary>
    private static Image Icon(RectTransform rect)
    {
        Image image = rect.SceneObject.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }
}
