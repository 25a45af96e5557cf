/*
 * Builds the base upgrade window as a tree of UI objects and returns the view that drives it.
 * Build makes the root switched off, adds the view, then works down from title to button, handing
 * the view the texts, images and state objects it changes later. Row lays out one stat line and
 * Icon adds a picture; both serve Build alone. The root is switched on last, so a new view
 * reference has to be set before that step.
 */
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Lobby.Pages;
using HexKeep.Game.Lobby.Upgrades;

namespace HexKeep.Game.Scenes;

/// <summary>Lays out the base upgrade window: its level, the three values it gives, and the upgrade button with its three looks.</summary>
public static class BaseUpgradeWindowBuilder
{
    private static readonly Vector2 ButtonSize = new(480f, 130f);

    /// <param name="anchoredPosition">The window's centre, measured from the parent's top centre (y up).</param>
    public static BaseUpgradeWindowView Build(Transform parent, Vector2 anchoredPosition)
    {
        RectTransform root = SceneUi.Box(parent, "BaseUpgradeWindow", new Vector2(0.5f, 1f), anchoredPosition, LobbyLook.BaseWindowSize);
        // Built switched off: the view is injected when it wakes, with its references in place.
        root.SceneObject.SetActive(false);
        SceneUi.Fill(root, SceneUi.WindowColor, cornerRadius: 24f);
        BaseUpgradeWindowView view = root.SceneObject.AddComponent<BaseUpgradeWindowView>();

        SceneUi.Label(SceneUi.Box(root, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(800f, 80f)), "Base", LobbyLook.TitleFontSize);
        RectTransform picture = SceneUi.Box(root, "Picture", new Vector2(0.5f, 1f), new Vector2(0f, -210f), new Vector2(190f, 190f));
        SceneUi.Fill(picture, LobbyLook.SlotBack, cornerRadius: 30f);
        Icon(SceneUi.Box(picture, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150f, 150f)), "Building_CityHall");
        // The view gets the picture's rect rather than the icon's, so an animation of that rect
        // carries the back plate and the icon together.
        view.upgradeBaseAnimated = picture;
        view.levelText = SceneUi.Label(SceneUi.Box(root, "Level", new Vector2(0.5f, 1f), new Vector2(0f, -340f), new Vector2(400f, 60f)), "Lvl 1", LobbyLook.BodyFontSize);

        view.hpStatText = Row(root, 0, "BasePart", "Health");
        view.startCoinsStatText = Row(root, 1, "Coin", "Starting coins");
        view.coinsIncomeStatText = Row(root, 2, "Coin", "Coin income");

        RectTransform button = SceneUi.Box(root, "Upgrade", new Vector2(0.5f, 0f), new Vector2(0f, 100f), ButtonSize);
        // The face is both the button's look and its target graphic. The fills laid over it have
        // RaycastTarget off, so they do not take the pointer from it.
        Image face = SceneUi.Fill(button, LobbyLook.ActionButton, cornerRadius: 22f);
        view.upgradeBaseButton = button.SceneObject.AddComponent<Button>();
        view.upgradeBaseButton.TargetGraphic = face;

        // The three looks, Incomplete, Complete and Max, are siblings stretched over the same
        // button, each under one object that the view can switch. They overlap fully and Max is
        // drawn last, so only one should be on at a time.
        RectTransform incomplete = SceneUi.Stretched(button, "Incomplete");
        SceneUi.Fill(incomplete, SceneUi.BarBack, cornerRadius: 22f).RaycastTarget = false;
        Image fill = SceneUi.Fill(SceneUi.Stretched(incomplete, "Fill"), LobbyLook.OrangeBar, cornerRadius: 22f);
        // A filled image draws only a share of itself, so the view can show progress by the fill
        // amount without resizing the rect.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        view.upgradeBaseButtonIncompleteFill = fill;
        view.upgradeBaseButtonIncompleteText = SceneUi.Label(SceneUi.Stretched(incomplete, "Text"), "", LobbyLook.BodyFontSize);
        view.upgradeBaseButtonIncompleteState = incomplete.SceneObject;

        RectTransform complete = SceneUi.Stretched(button, "Complete");
        // Created before the arrow and the price, so the dim back is drawn under them.
        RectTransform inactive = SceneUi.Stretched(complete, "Inactive");
        SceneUi.Fill(inactive, LobbyLook.DimButton, cornerRadius: 22f).RaycastTarget = false;
        view.upgradeBaseButtonCompleteInactiveGo = inactive.SceneObject;
        RectTransform arrow = SceneUi.Box(complete, "Arrow", new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(70f, 70f));
        Icon(arrow, "ArrowUp");
        view.upgradeBaseButtonCompleteActiveArrow = arrow.SceneObject;
        view.upgradeBaseButtonCompleteText = SceneUi.Label(SceneUi.Stretched(complete, "Price"), "", LobbyLook.BodyFontSize);
        view.upgradeBaseButtonCompleteState = complete.SceneObject;

        RectTransform max = SceneUi.Stretched(button, "Max");
        SceneUi.Fill(max, LobbyLook.DimButton, cornerRadius: 22f).RaycastTarget = false;
        SceneUi.Label(SceneUi.Stretched(max, "Text"), "MAX", LobbyLook.BodyFontSize);
        view.upgradeBaseButtonMaxState = max.SceneObject;

        root.SceneObject.SetActive(true);
        return view;
    }

    /// <summary>
    /// Adds one stat line and returns only its value text, which starts empty for the view to fill.
    /// Rows are 86 high and step down by 100, leaving a gap of 14: index 0 sits at -440, index 2 at
    /// -640. Across the 820 width the icon spans 26 to 86, the name 90 to 490 and the value 500 to
    /// 800, so a wider column would run into its neighbour.
    /// </summary>
    private static Text Row(RectTransform root, int index, string icon, string name)
    {
        RectTransform row = SceneUi.Box(root, name, new Vector2(0.5f, 1f), new Vector2(0f, -440f - index * 100f), new Vector2(820f, 86f));
        SceneUi.Fill(row, LobbyLook.CardBack, cornerRadius: 18f).RaycastTarget = false;
        Icon(SceneUi.Box(row, "Icon", new Vector2(0f, 0.5f), new Vector2(56f, 0f), new Vector2(60f, 60f)), icon);
        SceneUi.Label(SceneUi.Box(row, "Name", new Vector2(0f, 0.5f), new Vector2(290f, 0f), new Vector2(400f, 60f)), name, LobbyLook.BodyFontSize, TextAnchor.MiddleLeft);
        return SceneUi.Label(SceneUi.Box(row, "Value", new Vector2(1f, 0.5f), new Vector2(-170f, 0f), new Vector2(300f, 60f)), "", LobbyLook.BodyFontSize, TextAnchor.MiddleRight);
    }

    private static Image Icon(RectTransform rect, string sprite)
    {
        Image image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }
}
