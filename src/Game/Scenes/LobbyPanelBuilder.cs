/*
 * Builds the lobby's object tree in code and wires its parts into the LobbyPanelView that Build
 * returns. Build creates the canvas switched off, then adds the masked page area, currency
 * counters, navigation bar and two hints. Its helpers store the buttons, texts and animators they
 * make in fields of the lobby view or the Home page view. The controller methods describe
 * animations as states, scale curves and triggers, with parameter names taken from constants on
 * the view classes. Appear effects are collected only after the tree is complete.
 */
using System.Numerics;
using HexKeep.Engine.Animation;
using HexKeep.Engine.Core;
using HexKeep.Engine.Tweening;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Lobby.Pages;
using HexKeep.Game.Lobby.StageRewards;
using Color = HexKeep.Engine.Core.Color;

namespace HexKeep.Game.Scenes;

/// <summary>
/// Lays out the lobby in the main scene: a backdrop over the field, the currency counters, the
/// sliding page container with the Home page, and the bar of page buttons with Play in the middle.
/// It is built switched off; the level builder shows it when the lobby is due.
/// </summary>
public static class LobbyPanelBuilder
{
    public const string ObjectName = "LobbyPanel";

    public static LobbyPanelView Build()
    {
        Canvas canvas = SceneUi.Canvas(ObjectName, LobbyLook.SortingOrder);
        SceneObject root = canvas.SceneObject;
        // Switched off before any component is added, so none of them starts while the view's
        // references are still unset.
        root.SetActive(false);
        CanvasGroup group = root.AddComponent<CanvasGroup>();
        LobbyPanelView view = root.AddComponent<LobbyPanelView>();
        view.canvasGroup = group;
        PanelSceneBuilder.AddEffect<AppearEffectAlphaCanvas>((RectTransform)root.Transform, PanelSceneBuilder.FadeSeconds,
            PanelSceneBuilder.FadeSeconds, Ease.Linear, Ease.Linear);

        // Opaque and catching every tap: the field behind the lobby is not built yet, and must not be touched.
        RectTransform backdrop = SceneUi.Stretched(canvas.Transform, "Backdrop");
        SceneUi.Fill(backdrop, LobbyLook.Backdrop);

        RectTransform safe = SceneUi.SafeArea(canvas.Transform);
        RectTransform viewport = SceneUi.Stretched(safe, "Pages");
        // The page area ends where the navigation bar and the top bar begin, so a sliding page is
        // cut off there instead of running under them.
        viewport.OffsetMin = new Vector2(0f, LobbyLook.NavBarHeight);
        viewport.OffsetMax = new Vector2(0f, -LobbyLook.TopBarHeight);
        // The mask needs a graphic to take its shape from. The white fill gives it one,
        // ShowMaskGraphic keeps it unseen, and with raycasts off it takes no taps from the pages.
        Image viewportImage = SceneUi.Fill(viewport, Color.White);
        viewportImage.RaycastTarget = false;
        viewport.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        // This is the part the view moves, so pages belong under it; the viewport above it stays
        // put and does the clipping.
        RectTransform container = SceneUi.Stretched(viewport, "Container");
        view.pageTransform = container;

        RectTransform home = SceneUi.Stretched(container, "HomePage");
        view.homePage = home.SceneObject;
        BuildHomePage(home);

        CurrencyCounterBuilder.Build(safe, CurrencyType.Meta, new Vector2(-200f, -HudLook.EdgeMargin), canOpenShop: true);
        CurrencyCounterBuilder.Build(safe, CurrencyType.Hard, new Vector2(200f, -HudLook.EdgeMargin), canOpenShop: true);

        BuildNavBar(safe, view);

        // The stage-rewards bar asks for this hint when Play is pressed with rewards unclaimed.
        RectTransform hint = SceneUi.Box(safe, "ClaimYourStageReward", new Vector2(0.5f, 0f), new Vector2(0f, LobbyLook.NavBarHeight + 70f), new Vector2(700f, 90f));
        SceneUi.Fill(hint, HudLook.CounterBack, 45f).RaycastTarget = false;
        SceneUi.Label(SceneUi.Stretched(hint, "Text"), "Claim your stage rewards first!", LobbyLook.SmallFontSize);
        // Equals the zero scale of the controller's Idle state, so the hint is already hidden
        // before its animator first runs.
        hint.LocalScale = Vector3.Zero;
        // A hold of 1.5 makes the Show state last 2 seconds in all, including the growing and
        // shrinking.
        view.claimYourStageReward = AddAnimator(hint.SceneObject, PopController(LobbyPanelView.ShowTrigger, hold: 1.5f));

        // The level-chooser tip: nothing shows it, so it waits transparent and lets taps through.
        RectTransform tip = SceneUi.Box(safe, "LevelChooserTip", new Vector2(0.5f, 0f), new Vector2(0f, LobbyLook.NavBarHeight + 170f), new Vector2(640f, 80f));
        CanvasGroup tipGroup = tip.SceneObject.AddComponent<CanvasGroup>();
        tipGroup.Alpha = 0f;
        tipGroup.BlocksRaycasts = false;
        SceneUi.Fill(tip, HudLook.CounterBack, 40f).RaycastTarget = false;
        SceneUi.Label(SceneUi.Stretched(tip, "Text"), "Press Play for the next level", LobbyLook.SmallFontSize);
        tip.SceneObject.AddComponent<LevelChooserView>().canvasGroup = tipGroup;

        view.CollectAppearEffects();
        // The root's fade goes to the front of the list, ahead of the effects just collected, so
        // this has to follow CollectAppearEffects. The lookup cannot be null because Build added
        // the effect to the root itself.
        view.appearEffects.Insert(0, root.GetComponent<AppearEffectAlphaCanvas>()!);
        return view;
    }

    /// <summary>
    /// Fills the Home page's own view as it goes. The chest has to exist before the art layout is
    /// wired, and the merge button helper needs the view created here.
    /// </summary>
    private static void BuildHomePage(RectTransform page)
    {
        HomeLobbyPageView home = page.SceneObject.AddComponent<HomeLobbyPageView>();

        RectTransform title = SceneUi.Box(page, "StageName", new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(LobbyLook.ContentWidth, 90f));
        SceneUi.Fill(title, HudLook.CounterBack, 45f).RaycastTarget = false;
        home.arenaNameText = SceneUi.Label(SceneUi.Stretched(title, "Text"), string.Empty, LobbyLook.TitleFontSize);

        RectTransform band = SceneUi.Stretched(page, "ArtBand");
        // Keeps the art out of the strip at the top of the page, where the stage name sits.
        band.OffsetMax = new Vector2(0f, -LobbyLook.HomeArtTop);
        RectTransform art = SceneUi.Box(band, "Art", new Vector2(0.5f, 0.5f), Vector2.Zero, LobbyLook.HomeArtTallSize);
        // A lighter ground under the emblem, so Home reads as a place.
        RectTransform emblemGroup = SceneUi.Box(art, "EmblemGroup", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560f, 560f));
        // A corner radius of 280 on a 560 square turns the fill into a full circle.
        SceneUi.Fill(emblemGroup, LobbyLook.BackdropGlow, 280f).RaycastTarget = false;
        RectTransform emblem = SceneUi.Box(emblemGroup, "Emblem", new Vector2(0.5f, 0.5f), Vector2.Zero, LobbyLook.EmblemSize);
        Icon(emblem, GameIcons.BuildingPrefix + nameof(BuildingType.CityHall));
        home.dailyChest = ChestArtBuilder.BuildDailyChest(art, new Vector2(0.5f, 0.5f), Vector2.Zero);
        // Gets the band as the space available and the art, emblem group and chest as the things
        // to arrange in it.
        HomeArtLayout layout = page.SceneObject.AddComponent<HomeArtLayout>();
        layout.band = band;
        layout.art = art;
        layout.emblem = emblemGroup;
        layout.chest = (RectTransform)home.dailyChest.Transform;
        // Called only once the four references are set, so the art is arranged at build time and
        // does not wait for a later update.
        layout.Layout();

        RewardsByReachingLevelBuilder.Build(page, new Vector2(0f, -190f));
        BuildMergeButton(page, home);
        DailyLoginButtonBuilder.Build(page, new Vector2(1f, 1f), new Vector2(-130f, -240f));
    }

    /// <summary>
    /// Makes two siblings of the same size under one root: the usable button and the padlock over
    /// it. Both are handed to the Home view, which can then switch between them, and each has its
    /// own animator, so one can play without scaling the other.
    /// </summary>
    private static void BuildMergeButton(RectTransform page, HomeLobbyPageView home)
    {
        // Sits 130 in from the left edge and 240 down, mirroring the daily login button on the
        // right.
        RectTransform root = SceneUi.Box(page, "MergeButton", new Vector2(0f, 1f), new Vector2(130f, -240f), LobbyLook.MergeButtonSize);
        RectTransform active = SceneUi.Stretched(root, "Active");
        Image face = SceneUi.Fill(active, LobbyLook.MergeButton, LobbyLook.ButtonCorner);
        Button button = active.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        Icon(SceneUi.Box(active, "Icon", new Vector2(0.5f, 0.5f), new Vector2(0f, 16f), new Vector2(110f, 110f)), GameIcons.TowerPrefix + nameof(TowerType.MachineGun));
        SceneUi.Label(SceneUi.Box(active, "Caption", new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(180f, 40f)), "Merge", 30f);
        home.enableMergeButton = button;
        home.mergeButtonActiveState = active.SceneObject;
        // The animator is on the Active object, so its scale carries the face, icon, caption and
        // red dot along but not the padlock.
        home.enableMergeAnimator = AddAnimator(active.SceneObject, MergeController());

        // Shown until the merge button has been pressed once: the call to try it.
        RectTransform inactive = SceneUi.Box(active, "New", new Vector2(1f, 1f), new Vector2(-12f, -12f), new Vector2(LobbyLook.RedDotSize, LobbyLook.RedDotSize));
        Icon(inactive, "RedDot");
        home.mergeButtonInactiveState = inactive.SceneObject;

        RectTransform padlock = SceneUi.Stretched(root, "Padlock");
        // Unlike the decorative fills, this one stays a raycast target, so a tap on the padlock is
        // caught by it.
        SceneUi.Fill(padlock, LobbyLook.LockedButton, LobbyLook.ButtonCorner);
        Icon(SceneUi.Box(padlock, "Lock", new Vector2(0.5f, 0.5f), new Vector2(0f, 18f), new Vector2(84f, 84f)), "Lock");
        // Left empty here; the Home view holds the reference and can write the unlock text into
        // it.
        home.enableMergeText = SceneUi.Label(SceneUi.Box(padlock, "Stage", new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(180f, 40f)), string.Empty, 28f);
        home.enableMergeText.Color = LobbyLook.LockedText;
        home.mergePadlockParent = padlock.SceneObject;
        home.mergePadlockAnimator = AddAnimator(padlock.SceneObject, PadlockController());
    }

    private static void BuildNavBar(RectTransform safe, LobbyPanelView view)
    {
        // Box anchors to a single point, so the lines below re-anchor the bar to the full bottom
        // edge. With the anchors at 0 and 1, a SizeDelta.X of 0 means exactly the parent's width,
        // and the bottom pivot makes the height grow upwards.
        RectTransform bar = SceneUi.Box(safe, "NavBar", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, LobbyLook.NavBarHeight));
        bar.AnchorMin = new Vector2(0f, 0f);
        bar.AnchorMax = new Vector2(1f, 0f);
        bar.Pivot = new Vector2(0.5f, 0f);
        bar.SizeDelta = new Vector2(0f, LobbyLook.NavBarHeight);
        SceneUi.Fill(bar, LobbyLook.NavBar, 0f);

        // The anchors 0.17 and 0.83 lie equally far from the middle, which the Home button takes
        // at 0.5.
        view.upgradeButton = PageButton(bar, "UpgradeButton", new Vector2(0.17f, 0.5f), "TowerPart", "Upgrade", out SceneObject upgradeDot);
        view.UpgradeLobbyButtonRedDot = upgradeDot;
        view.shopButton = PageButton(bar, "ShopButton", new Vector2(0.83f, 0.5f), "Chest", "Shop", out SceneObject shopDot);
        view.shopLobbyButtonRedDot = shopDot;
        // A hold of 0 picks the variant that rests at normal size, so the shop button stays
        // visible between pops.
        view.shopButtonAnimator = AddAnimator(view.shopButton.SceneObject, PopController(LobbyPanelView.OpenTrigger, hold: 0f));
        view.homeButton = HomeButton(bar);
    }

    // Three looks in order (selected, unselected, locked with its stage), then the red dot.
    private static Button PageButton(RectTransform bar, string name, Vector2 anchor, string icon, string caption, out SceneObject redDot)
    {
        RectTransform root = SceneUi.Box(bar, name, anchor, Vector2.Zero, LobbyLook.PageButtonSize);
        // Invisible, but it is what receives the taps: the looks on top have raycasts off, so the
        // button reacts the same whichever look is shown.
        Image hit = SceneUi.Fill(root, new Color(0f, 0f, 0f, 0f));
        Button button = root.SceneObject.AddComponent<Button>();
        button.TargetGraphic = hit;
        Look(root, "Selected", LobbyLook.SelectedButton, icon, caption, Color.White);
        Look(root, "Unselected", LobbyLook.UnselectedButton, icon, caption, LobbyLook.DimText);
        // Shows the lock icon in place of the page's own, and an empty caption that leaves room
        // for the stage text.
        RectTransform locked = Look(root, "Locked", LobbyLook.LockedButton, "Lock", string.Empty, LobbyLook.LockedText);
        // Look creates a label for an empty caption too, so the lookup finds one; includeInactive
        // keeps that true even if the look is off.
        locked.SceneObject.GetComponentInChildren<Text>(includeInactive: true)!.FontSize = 28f;
        RectTransform dot = SceneUi.Box(root, "RedDot", new Vector2(1f, 1f), new Vector2(-16f, -16f), new Vector2(LobbyLook.RedDotSize, LobbyLook.RedDotSize));
        Icon(dot, "RedDot");
        // Starts hidden; the out parameter lets the view keep the dot and switch it on when there
        // is something to show.
        dot.SceneObject.SetActive(false);
        redDot = dot.SceneObject;
        return button;
    }

    /// <summary>
    /// One visual state of a bar button: fill, icon and caption stretched over the root. The order
    /// of the calls sets the child order, so a new look must not be slipped in between the existing
    /// ones.
    /// </summary>
    private static RectTransform Look(RectTransform root, string name, Color color, string icon, string caption, Color textColor)
    {
        RectTransform look = SceneUi.Stretched(root, name);
        SceneUi.Fill(look, color, LobbyLook.ButtonCorner).RaycastTarget = false;
        Icon(SceneUi.Box(look, "Icon", new Vector2(0.5f, 0.5f), new Vector2(0f, 22f), new Vector2(LobbyLook.PageButtonIconSize, LobbyLook.PageButtonIconSize)), icon);
        Text text = SceneUi.Label(SceneUi.Box(look, "Caption", new Vector2(0.5f, 0f), new Vector2(0f, 34f), new Vector2(LobbyLook.PageButtonSize.X, 44f)), caption, LobbyLook.SmallFontSize);
        text.Color = textColor;
        return look;
    }

    private static LobbyHomeButton HomeButton(RectTransform bar)
    {
        RectTransform root = SceneUi.Box(bar, "HomeButton", new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), LobbyLook.HomeButtonSize);
        // Off while it is wired, so LobbyHomeButton does not start before its stage text and
        // animator are set. Line order matters: the switch back on comes last.
        root.SceneObject.SetActive(false);
        SceneUi.Fill(root, new Color(0f, 0f, 0f, 0f));
        LobbyHomeButton button = root.SceneObject.AddComponent<LobbyHomeButton>();

        RectTransform play = SceneUi.Stretched(root, "Play");
        SceneUi.Fill(play, LobbyLook.PlayButton, LobbyLook.ButtonCorner + 8f).RaycastTarget = false;
        SceneUi.Label(SceneUi.Box(play, "Caption", new Vector2(0.5f, 0.5f), new Vector2(0f, 26f), new Vector2(320f, 90f)), "PLAY", LobbyLook.PlayFontSize);
        button.stageText = SceneUi.Label(SceneUi.Box(play, "Stage", new Vector2(0.5f, 0f), new Vector2(0f, 42f), new Vector2(320f, 50f)), string.Empty, LobbyLook.SmallFontSize);

        // Second child, matching the place of the unselected look on the page buttons; Play takes
        // the place of the selected one.
        Look(root, "Home", LobbyLook.UnselectedButton, GameIcons.BuildingPrefix + nameof(BuildingType.CityHall), "Home", LobbyLook.DimText);
        // The Home button is never locked; the third look keeps the page buttons' one layout.
        RectTransform locked = SceneUi.Stretched(root, "Locked");
        locked.SceneObject.SetActive(false);

        button.buttonAnimator = AddAnimator(root.SceneObject, PressController());
        // Sets only the button's own flag. The lobby root is still inactive, so the button starts
        // together with the lobby.
        root.SceneObject.SetActive(true);
        return button;
    }

    /// <summary>
    /// Shared by the lobby's animators. Unscaled time lets them play while the game's time scale is
    /// zero.
    /// </summary>
    private static Animator AddAnimator(SceneObject target, AnimatorController controller)
    {
        Animator animator = target.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = controller;
        return animator;
    }

    /// <summary>
    /// A dip to 0.92 and back within 0.2 seconds, lowest after 0.08. The return to Idle at the end
    /// of the state lets the next press play it again.
    /// </summary>
    private static AnimatorController PressController()
    {
        var controller = new AnimatorController().AddTrigger(LobbyHomeButton.PressedTrigger);
        AnimatorState idle = controller.AddState("Idle");
        AnimatorState pressed = controller.AddState("Pressed", seconds: 0.2f).Scale(new Curve().Add(0f, 1f).Add(0.4f, 0.92f).Add(1f, 1f));
        idle.AddTransition(pressed).WhenTrigger(LobbyHomeButton.PressedTrigger);
        pressed.AddTransition(idle).AtExitTime(1f);
        return controller;
    }

    // The merge button pulses until it has been pressed once.
    private static AnimatorController MergeController()
    {
        // The bool defaults to true, so the button pulses until the flag is cleared.
        var controller = new AnimatorController().AddBool(HomeLobbyPageView.NotPressedBool, defaultValue: true).AddTrigger(HomeLobbyPageView.OpenTrigger);
        AnimatorState pulse = controller.AddState("Pulse", seconds: 1.2f).Loop().Scale(new Curve().Add(0f, 1f).Add(0.5f, 1.07f).Add(1f, 1f));
        // Holds the scale at 1, so a button that leaves Pulse halfway does not keep its swollen
        // size. No transition leaves this state.
        AnimatorState still = controller.AddState("Still").Scale(Curve.Linear(1f, 1f));
        AnimatorState open = controller.AddState("Open", seconds: 0.4f).Scale(new Curve().Add(0f, 0.8f).Add(0.6f, 1.15f).Add(1f, 1f));
        pulse.AddTransition(still).WhenFalse(HomeLobbyPageView.NotPressedBool);
        // Only Pulse reacts to the open trigger, so the opening plays while the button has not
        // been pressed yet.
        pulse.AddTransition(open).WhenTrigger(HomeLobbyPageView.OpenTrigger);
        // Goes back through Pulse, where the bool decides again whether to keep pulsing or come to
        // rest.
        open.AddTransition(pulse).AtExitTime(1f);
        return controller;
    }

    // The padlock opens once: it swells and shrinks away, and stays gone.
    private static AnimatorController PadlockController()
    {
        var controller = new AnimatorController().AddTrigger(HomeLobbyPageView.OpenTrigger);
        AnimatorState locked = controller.AddState("Locked");
        // Swells to 1.2 after 0.15 seconds and reaches zero at 0.5.
        AnimatorState open = controller.AddState("Open", seconds: 0.5f).Scale(new Curve().Add(0f, 1f).Add(0.3f, 1.2f).Add(1f, 0f));
        // Keeps the scale at zero after the opening. It has no way out, so a second trigger cannot
        // bring the padlock back.
        AnimatorState gone = controller.AddState("Gone").Scale(Curve.Linear(0f, 0f));
        locked.AddTransition(open).WhenTrigger(HomeLobbyPageView.OpenTrigger);
        open.AddTransition(gone).AtExitTime(1f);
        return controller;
    }

    // A pop on a trigger; with a hold it stays shown that long and shrinks away again.
    private static AnimatorController PopController(string trigger, float hold)
    {
        var controller = new AnimatorController().AddTrigger(trigger);
        AnimatorState idle = controller.AddState("Idle");
        AnimatorState pop;
        // The hold picks the resting look: above zero the target is hidden at rest and appears
        // only for the pop, otherwise it rests at normal size and merely swells.
        if (hold > 0f)
        {
            idle.Scale(Curve.Linear(0f, 0f));
            // The keys are fractions of the state's length. For a hold of 1.5 the state lasts 2
            // seconds: the peak of 1.1 comes at 0.3, full size runs from 0.5 to 1.7, and zero is
            // reached at 2.
            pop = controller.AddState("Show", seconds: hold + 0.5f).Scale(new Curve().Add(0f, 0f).Add(0.15f, 1.1f).Add(0.25f, 1f).Add(0.85f, 1f).Add(1f, 0f));
        }
        else
        {
            pop = controller.AddState("Open", seconds: 0.45f).Scale(new Curve().Add(0f, 1f).Add(0.4f, 1.25f).Add(1f, 1f));
        }
        idle.AddTransition(pop).WhenTrigger(trigger);
        // Returning to Idle makes the pop repeatable, and both curves end at the scale Idle rests
        // at, so there is no jump.
        pop.AddTransition(idle).AtExitTime(1f);
        return controller;
    }

    /// <summary>
    /// Adds a picture that keeps its proportions inside the box and lets taps through to the button
    /// or panel behind it.
    /// </summary>
    private static void Icon(RectTransform rect, string sprite)
    {
        Image image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
    }
}
