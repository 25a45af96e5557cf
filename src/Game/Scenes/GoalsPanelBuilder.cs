/*
 * Builds the goals panel as a tree of UI objects and hands the pieces that change later to
 * GoalsPanelView or to a GoalCard. Build opens with PanelSceneBuilder.Begin, fills the window,
 * attaches an animator and ends with PanelSceneBuilder.Finish, so new pieces belong between those
 * two calls. BuildCard makes one card with its own buttons and animator, and Build adds the cards
 * to the view's list from top to bottom. Parameter names declared on GoalsPanelView and GoalCard
 * drive the two animator controllers, so the views and the transitions here must use the same
 * constants.
 */
using System.Numerics;
using HexKeep.Engine.Animation;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Lobby.Goals;
using Color = HexKeep.Engine.Core.Color;

namespace HexKeep.Game.Scenes;

/// <summary>
/// Lays out the goals panel: a title, the counter of finished goals over a bar, and three goal
/// cards, each with its building, text, progress, reward and a go or finish button.
/// </summary>
public static class GoalsPanelBuilder
{
    public const string SceneName = nameof(SceneType.GoalsPanel);

    /// <summary>
    /// Both heights are centres measured from the window's top edge with y up, so a lower piece has
    /// a more negative value: the counter, 48 high, spans -126 to -174.
    /// </summary>
    private const float CounterY = -150f;
    private const float FirstCardY = -290f;

    public static void Build(Scene scene)
    {
        PanelLayout<GoalsPanelView> layout = PanelSceneBuilder.Begin<GoalsPanelView>(SceneType.GoalsPanel, GoalsLook.WindowSize);
        GoalsPanelView view = layout.View;
        RectTransform window = layout.Window;

        SceneUi.Label(SceneUi.Box(window, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -65f), new Vector2(600f, 80f)), "Goals", GoalsLook.TitleFontSize);

        RectTransform counter = SceneUi.Box(window, "Counter", new Vector2(0.5f, 1f), new Vector2(0f, CounterY), new Vector2(600f, 48f));
        SceneUi.Fill(counter, SceneUi.BarBack, cornerRadius: 24f);
        RectTransform fill = SceneUi.Stretched(counter, "Fill");
        Image fillImage = SceneUi.Fill(fill, SceneUi.BarFill, cornerRadius: 24f);
        // A filled image shows only the FillAmount share of itself, so 0.5 would cover half the
        // bar; it starts at 0 to agree with the 0/0 text.
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.FillAmount = 0f;
        view.progressbarFill = fillImage;
        view.progressbarCounter = SceneUi.Label(SceneUi.Stretched(counter, "Text"), "0/0", GoalsLook.SmallFontSize);

        RectTransform cards = SceneUi.Stretched(window, "Cards");
        for (int i = 0; i < GoalsManager.MaxCurrentGoals; i++)
        {
            // Card 0 is centred at -290 and each next one lies a card height plus one gap lower,
            // so the spacing follows GoalsLook when the card size changes.
            float y = FirstCardY - i * (GoalsLook.CardSize.Y + GoalsLook.CardGap);
            view.goalCards.Add(BuildCard(cards, i, new Vector2(0f, y)));
        }

        RectTransform close = SceneUi.Box(window, "Close", new Vector2(1f, 1f), new Vector2(-60f, -60f), new Vector2(96f, 96f));
        // Radius 48 is half of the 96 side, which turns the square into a disc.
        Image closeBack = SceneUi.Fill(close, GoalsLook.IconBack, cornerRadius: 48f);
        view.closeButton = close.SceneObject.AddComponent<Button>();
        view.closeButton.TargetGraphic = closeBack;
        Icon(SceneUi.Box(close, "Cross", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(56f, 56f)), "Cross");

        // The animator sits on the canvas object because its states reach the cards by the path
        // Window/Cards; renaming or moving Cards means changing that path in PanelController too.
        Animator animator = layout.Canvas.SceneObject.AddComponent<Animator>();
        // Unscaled time keeps the panel moving while game time is slowed or stopped.
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = PanelController();
        view.panelAnimator = animator;
        PanelSceneBuilder.Finish(layout);
    }

    private static AnimatorController PanelController()
    {
        // OpenBool starts true because Open and CardReopen both leave for Closing when it is
        // false; a false start would send the panel straight into closing.
        var controller = new AnimatorController().AddBool(GoalsPanelView.OpenBool, defaultValue: true).AddTrigger(GoalsPanelView.CardReopenTrigger);
        // Holding the scale at 1 keeps the cards at full size between the other two animations.
        AnimatorState open = controller.AddState("Open").Scale(Curve.Linear(1f, 1f), "Window/Cards");
        AnimatorState reopen = controller.AddState("CardReopen", seconds: 0.25f).Scale(new Curve().Add(0f, 0.96f).Add(1f, 1f), "Window/Cards");
        AnimatorState closing = controller.AddState("Closing", seconds: 0.3f).Scale(new Curve().Add(0f, 1f).Add(1f, 0.94f), "Window/Cards");
        open.AddTransition(reopen).WhenTrigger(GoalsPanelView.CardReopenTrigger);
        // No parameter ends CardReopen: it grows the cards from 0.96 to 1 over 0.25 seconds and
        // returns at exit time 1, its end.
        reopen.AddTransition(open).AtExitTime(1f);
        open.AddTransition(closing).WhenFalse(GoalsPanelView.OpenBool);
        // A close asked for in the middle of a reopen also has a way out, and no transition leads
        // back from Closing.
        reopen.AddTransition(closing).WhenFalse(GoalsPanelView.OpenBool);
        return controller;
    }

    private static GoalCard BuildCard(RectTransform parent, int index, Vector2 position)
    {
        // Left on, so the card wakes (and is injected) with its panel; the panel switches off the ones it does not use.
        RectTransform root = SceneUi.Box(parent, "Card" + (index + 1), new Vector2(0.5f, 1f), position, GoalsLook.CardSize);
        Image back = SceneUi.Fill(root, GoalsLook.CardBack, cornerRadius: 20f);
        GoalCard card = root.SceneObject.AddComponent<GoalCard>();
        // The whole card is a button with its back as the graphic, besides the smaller action
        // buttons laid on it.
        card.mainButton = root.SceneObject.AddComponent<Button>();
        card.mainButton.TargetGraphic = back;

        // Positions are centres from the anchor: this square spans 20 to 150 from the card's left
        // edge, and the description, centred at 355 and 380 wide, starts at 165, clear of it.
        RectTransform iconBack = SceneUi.Box(root, "Target", new Vector2(0f, 0.5f), new Vector2(85f, 0f), new Vector2(130f, 130f));
        SceneUi.Fill(iconBack, GoalsLook.IconBack, cornerRadius: 18f);
        card.targetImage = Icon(SceneUi.Box(iconBack, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110f, 110f)), null);

        card.descriptionText = SceneUi.Label(SceneUi.Box(root, "Description", new Vector2(0f, 1f), new Vector2(355f, -50f), new Vector2(380f, 80f)),
            "", GoalsLook.SmallFontSize, TextAnchor.MiddleLeft);
        card.progressText = SceneUi.Label(SceneUi.Box(root, "Progress", new Vector2(0f, 0f), new Vector2(245f, 42f), new Vector2(160f, 50f)),
            "", GoalsLook.SmallFontSize, TextAnchor.MiddleLeft);
        card.progressText.Color = GoalsLook.DimText;
        card.rewardImage = Icon(SceneUi.Box(root, "RewardIcon", new Vector2(0f, 0f), new Vector2(365f, 42f), new Vector2(48f, 48f)), null);
        card.rewardText = SceneUi.Label(SceneUi.Box(root, "Reward", new Vector2(0f, 0f), new Vector2(450f, 42f), new Vector2(110f, 50f)),
            "", GoalsLook.SmallFontSize, TextAnchor.MiddleLeft);

        // Go and Finish get the same place and size, so they cover each other and only one can be
        // used at a time.
        card.goButton = ActionButton(root, "Go", "Go", GoalsLook.GoButton);
        card.finishButton = ActionButton(root, "Finish", "Claim", GoalsLook.FinishButton);

        Animator animator = root.SceneObject.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = CardController();
        card.cardAnimator = animator;
        return card;
    }

    private static AnimatorController CardController()
    {
        var controller = new AnimatorController().AddBool(GoalCard.ClosedBool);
        AnimatorState shown = controller.AddState("Shown").Scale(Curve.Linear(1f, 1f));
        // The length comes from GoalCard.FinishDelaySeconds, so the animation stretches with that
        // delay. The card swells to 1.04 at 30 percent of it, then shrinks to 0.2 by the end.
        AnimatorState closed = controller.AddState("Closed", seconds: GoalCard.FinishDelaySeconds).Scale(new Curve().Add(0f, 1f).Add(0.3f, 1.04f).Add(1f, 0.2f));
        shown.AddTransition(closed).WhenTrue(GoalCard.ClosedBool);
        // Clearing the bool brings the card back to full size, so the same object can be shown
        // again.
        closed.AddTransition(shown).WhenFalse(GoalCard.ClosedBool);
        return controller;
    }

    private static Button ActionButton(RectTransform card, string name, string label, Color color)
    {
        // Centred 95 in from the card's right edge and 150 wide, the button spans -170 to -20.
        RectTransform rect = SceneUi.Box(card, name, new Vector2(1f, 0.5f), new Vector2(-95f, 0f), new Vector2(150f, 96f));
        Image back = SceneUi.Fill(rect, color, cornerRadius: 18f);
        Button button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = back;
        SceneUi.Label(SceneUi.Stretched(rect, "Label"), label, GoalsLook.BodyFontSize);
        return button;
    }

    private static Image Icon(RectTransform rect, string? sprite)
    {
        Image image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        // The icon ignores raycasts, so a tap on it reaches the button graphic behind.
        image.RaycastTarget = false;
        return image;
    }
}
