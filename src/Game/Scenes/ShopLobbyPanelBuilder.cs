/*
 * Builds the lobby's shop page: a scroll view with three stacked sections and, over it, a tip that
 * pops up and vanishes again. Build takes the page frame from LobbyPageSceneBuilder.Begin, fills
 * the references of ShopPageView and closes with Finish. It makes no offer cards itself;
 * ChestOffer and InnerOffer go to the view as factories that take a parent and an index. Both
 * follow one order: Card makes a switched-off frame, the view is added and its references are set,
 * and the card is switched on last.
 */
using System.Numerics;
using HexKeep.Engine.Animation;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Lobby.Chests;
using HexKeep.Game.Lobby.Pages;
using HexKeep.Game.Lobby.Shop;
using Color = HexKeep.Engine.Core.Color;

namespace HexKeep.Game.Scenes;

/// <summary>The scene of the lobby's Shop page: chests, ticket offers and diamond offers, one section each, in one scroll view.</summary>
public static class ShopLobbyPanelBuilder
{
    public const string SceneName = nameof(SceneType.ShopLobbyPanel);

    private static readonly Vector2 ChestCardSize = new(440f, 400f);
    private static readonly Vector2 OfferCardSize = new(290f, 330f);
    private static readonly Color PriceButton = new(0.2f, 0.62f, 0.4f);

    public static void Build(Scene scene)
    {
        RectTransform root = LobbyPageSceneBuilder.Begin(SceneType.ShopLobbyPanel, LobbyPage.Shop, "Shop", out ScrollRect scroll, contentTop: 150f);
        ShopPageView view = root.SceneObject.AddComponent<ShopPageView>();
        view.scrollRect = scroll;
        RectTransform content = scroll.Content!;
        // The height has to cover the sections below, given as top and height: 20 + 520, 560 + 450
        // and 1030 + 300, with gaps of 20. The last ends at 1330, which leaves 150 free under it.
        // When a section grows, move the ones after it and raise this too.
        content.SizeDelta = new Vector2(content.SizeDelta.X, 1480f);
        view.chestParent = LobbyPageSceneBuilder.Section(content, "Chests", "Chests", 20f, 520f);
        view.innerOffersParent = LobbyPageSceneBuilder.Section(content, "Gems", "Gems", 560f, 450f);
        view.offersParent = LobbyPageSceneBuilder.Section(content, "Diamonds", "Diamonds", 1030f, 300f);
        // No store sells diamonds here; the section says where they come from.
        SceneUi.Label(SceneUi.Box(view.offersParent, "Where", new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(880f, 160f)),
            "Diamonds come from chests, level goals and daily rewards.", LobbyLook.BodyFontSize).Color = LobbyLook.DimText;
        // These are method references, not calls: a card comes into being when the view invokes
        // them with a parent and a zero-based index.
        view.chestOfferTemplate = ChestOffer;
        view.innerOfferTemplate = InnerOffer;

        RectTransform tip = SceneUi.Box(root, "Tip", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640f, 110f));
        // The tip lies over the middle of the page, so its fill lets taps through to the offers
        // behind it.
        SceneUi.Fill(tip, new Color(0.55f, 0.1f, 0.12f, 0.92f), 55f).RaycastTarget = false;
        view.tipText = SceneUi.Label(SceneUi.Stretched(tip, "Text"), string.Empty, LobbyLook.BodyFontSize);
        // Zero scale hides the tip while its object stays active, so the animator on that same
        // object can still react to the trigger.
        tip.LocalScale = Vector3.Zero;
        Animator animator = tip.SceneObject.AddComponent<Animator>();
        // Unscaled time lets the tip play even while the game's time scale is zero.
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        var controller = new AnimatorController().AddTrigger(ShopPageView.ShowTipTrigger);
        AnimatorState hidden = controller.AddState("Hidden").Scale(Curve.Linear(0f, 0f));
        // The tip swells past full size to 1.1, settles at 1, holds from key 0.16 to 0.88 and
        // shrinks to 0. It starts and ends at the scale Hidden holds, so neither transition shows
        // a jump.
        AnimatorState shown = controller.AddState("Show", seconds: 1.6f).Scale(new Curve().Add(0f, 0f).Add(0.1f, 1.1f).Add(0.16f, 1f).Add(0.88f, 1f).Add(1f, 0f));
        // The trigger leads out of Hidden alone; Show leaves by itself once it has played to its
        // end.
        hidden.AddTransition(shown).WhenTrigger(ShopPageView.ShowTipTrigger);
        shown.AddTransition(hidden).AtExitTime(1f);
        animator.Controller = controller;
        view.tipAnimator = animator;
        LobbyPageSceneBuilder.Finish(root);
    }

    /// <summary>
    /// Subtracting 0.5 centres a pair of cards: with a step of 440 + 30 = 470, index 0 sits at x
    /// -235 and index 1 at 235. A third card would land at 705, off centre, so another count needs
    /// another formula.
    /// </summary>
    private static ChestOfferView ChestOffer(Transform parent, int index)
    {
        RectTransform card = Card(parent, "ChestOffer" + (index + 1), new Vector2((index - 0.5f) * (ChestCardSize.X + 30f), -290f), ChestCardSize);
        ChestOfferView view = card.SceneObject.AddComponent<ChestOfferView>();
        view.nameText = SceneUi.Label(SceneUi.Box(card, "Name", new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(400f, 50f)), string.Empty, LobbyLook.BodyFontSize);
        ChestArtBuilder.Build(card, "Chest", new Vector2(0.5f, 0.55f), Vector2.Zero, 180f, out Image body, out Image lid);
        view.chestBodyImage = body;
        view.chestLidImage = lid;
        // Centred 130 above the card's bottom and 44 high, the timer starts at 108, just clear of
        // the price button, which ends at 60 + 42 = 102.
        RectTransform timer = SceneUi.Box(card, "Timer", new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(400f, 44f));
        view.timerText = SceneUi.Label(timer, string.Empty, 28f);
        view.timerText.Color = LobbyLook.DimText;
        view.timerObject = timer.SceneObject;
        view.button = PriceButtonOn(card, out Text price, out Image icon);
        view.priceText = price;
        view.priceIcon = icon;
        view.redDot = Dot(card);
        // The view wakes here, so set new references above this line.
        card.SceneObject.SetActive(true);
        return view;
    }

    /// <summary>
    /// Subtracting 1 centres three cards: with a step of 290 + 20 = 310, indexes 0, 1 and 2 sit at
    /// x -310, 0 and 310.
    /// </summary>
    private static InnerCurrencyOfferView InnerOffer(Transform parent, int index)
    {
        RectTransform card = Card(parent, "Offer" + (index + 1), new Vector2((index - 1) * (OfferCardSize.X + 20f), -250f), OfferCardSize);
        InnerCurrencyOfferView view = card.SceneObject.AddComponent<InnerCurrencyOfferView>();
        // Picks up the image that Card's fill put on the card object itself; the other images go
        // on children.
        view.offerBackground = card.SceneObject.GetComponent<Image>();
        Image art = SceneUi.Box(card, "Art", new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(120f, 120f)).SceneObject.AddComponent<Image>();
        art.PreserveAspect = true;
        art.RaycastTarget = false;
        view.offerImage = art;
        view.amountText = SceneUi.Label(SceneUi.Box(card, "Amount", new Vector2(0.5f, 1f), new Vector2(0f, -180f), new Vector2(260f, 54f)), string.Empty, 44f);
        view.button = PriceButtonOn(card, out Text price, out Image icon);
        // The price icon is fixed here and not handed to the view, while ChestOffer passes its
        // icon on as priceIcon.
        icon.Sprite = "Hard";
        view.priceText = price;
        // The video offer's face over the price: free with the views left today.
        RectTransform free = SceneUi.Box(card, "Free", new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(250f, 84f));
        // Same place and size as the price button, which it hides. With its raycast target off, a
        // tap on this face still reaches that button.
        SceneUi.Fill(free, LobbyLook.VideoButton, 20f).RaycastTarget = false;
        SceneUi.Label(SceneUi.Stretched(free, "Label"), "Watch", LobbyLook.SmallFontSize);
        view.freeObject = free.SceneObject;
        RectTransform left = SceneUi.Box(card, "RvsLeft", new Vector2(0.5f, 0f), new Vector2(0f, 124f), new Vector2(250f, 40f));
        SceneUi.Label(SceneUi.Box(left, "Caption", new Vector2(0.5f, 0.5f), new Vector2(-30f, 0f), new Vector2(180f, 40f)), "left today:", 26f).Color = LobbyLook.DimText;
        view.rvsLeftText = SceneUi.Label(SceneUi.Box(left, "Count", new Vector2(0.5f, 0.5f), new Vector2(80f, 0f), new Vector2(60f, 40f)), string.Empty, 28f);
        RectTransform blocker = SceneUi.Stretched(card, "Blocker");
        // The blocker dims whatever was built before it. Its fill takes no taps, so it does not
        // shield the button underneath.
        SceneUi.Fill(blocker, new Color(0.05f, 0.06f, 0.1f, 0.7f), 24f).RaycastTarget = false;
        view.blockerObject = blocker.SceneObject;
        // Built after the blocker so that it draws over the dimming, at the height of the price
        // button.
        RectTransform timer = SceneUi.Box(card, "Timer", new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(250f, 60f));
        view.timerText = SceneUi.Label(timer, string.Empty, LobbyLook.SmallFontSize);
        card.SceneObject.SetActive(true);
        return view;
    }

    // Built switched off: the caller adds the view, and switching it on injects it before its Init.
    private static RectTransform Card(Transform parent, string name, Vector2 position, Vector2 size)
    {
        RectTransform card = SceneUi.Box(parent, name, new Vector2(0.5f, 1f), position, size);
        card.SceneObject.SetActive(false);
        SceneUi.Fill(card, LobbyLook.CardEdge, 24f).RaycastTarget = false;
        return card;
    }

    /// <summary>
    /// Makes the button both card kinds share. The back is the graphic that takes the tap, so the
    /// icon on top has its raycast target off. The price text and icon come back through the out
    /// parameters for the caller to wire up.
    /// </summary>
    private static Button PriceButtonOn(RectTransform card, out Text price, out Image icon)
    {
        RectTransform rect = SceneUi.Box(card, "Price", new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(250f, 84f));
        Image back = SceneUi.Fill(rect, PriceButton, 20f);
        Button button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = back;
        icon = SceneUi.Box(rect, "Icon", new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(56f, 56f)).SceneObject.AddComponent<Image>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        RectTransform label = SceneUi.Stretched(rect, "Label");
        // Insets the text's left edge by 70 to make room for the icon, which spans 22 to 78 from
        // the button's left.
        label.OffsetMin = new Vector2(70f, 0f);
        price = SceneUi.Label(label, string.Empty, LobbyLook.BodyFontSize);
        return button;
    }

    /// <summary>
    /// Sits 14 in from the card's top right corner and returns the object, not the image, so the
    /// view can switch the whole dot on and off.
    /// </summary>
    private static SceneObject Dot(RectTransform card)
    {
        RectTransform dot = SceneUi.Box(card, "RedDot", new Vector2(1f, 1f), new Vector2(-14f, -14f), new Vector2(LobbyLook.RedDotSize, LobbyLook.RedDotSize));
        Image image = dot.SceneObject.AddComponent<Image>();
        image.Sprite = "RedDot";
        image.RaycastTarget = false;
        return dot.SceneObject;
    }
}
