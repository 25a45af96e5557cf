/*
 * Builds the panel that shows the coins earned while the player was away, and gives
 * IdleRewardPanelView the texts, fill, buttons and animator it works with. Build runs between
 * PanelSceneBuilder.Begin and PanelSceneBuilder.Finish and places the content under one Body
 * object, which PanelController's animation scales as a whole. The texts for the time and the
 * coins are blank or zero at this stage, to be filled through the view's references.
 */
using System.Numerics;
using HexKeep.Engine.Animation;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Lobby.IdleReward;
using HexKeep.Game.Lobby.Pages;
using Color = HexKeep.Engine.Core.Color;

namespace HexKeep.Game.Scenes;

/// <summary>
/// Lays out the idle-reward panel: a welcome, the time away, a bar towards the maximum with the
/// time riding on its end, the coins earned, and Get and x3 buttons.
/// </summary>
public static class IdleRewardPanelBuilder
{
    public const string SceneName = nameof(SceneType.IdleRewardPanel);

    public static void Build(Scene scene)
    {
        PanelLayout<IdleRewardPanelView> layout = PanelSceneBuilder.Begin<IdleRewardPanelView>(SceneType.IdleRewardPanel, LobbyLook.IdleWindowSize);
        IdleRewardPanelView view = layout.View;
        RectTransform window = layout.Window;
        // Body gathers the content under one parent, so the closing animation can shrink it all
        // through the single path Window/Body while the window keeps its size.
        RectTransform body = SceneUi.Stretched(window, "Body");

        SceneUi.Label(SceneUi.Box(body, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -75f), new Vector2(760f, 90f)), "Welcome back!", LobbyLook.TitleFontSize);
        view.bodyText = SceneUi.Label(SceneUi.Box(body, "Text", new Vector2(0.5f, 1f), new Vector2(0f, -210f), new Vector2(760f, 130f)), string.Empty, LobbyLook.BodyFontSize);
        // Rich text lets the message carry markup, such as a coloured time inside the sentence.
        view.bodyText.RichText = true;

        RectTransform bar = SceneUi.Box(body, "Bar", new Vector2(0.5f, 1f), new Vector2(0f, -380f), LobbyLook.IdleBarSize);
        // A radius of half the bar's height rounds the ends fully, whatever size LobbyLook gives
        // it.
        SceneUi.Fill(bar, SceneUi.BarBack, LobbyLook.IdleBarSize.Y * 0.5f).RaycastTarget = false;
        RectTransform fill = SceneUi.Stretched(bar, "Fill");
        Image fillImage = SceneUi.Fill(fill, SceneUi.BarFill, LobbyLook.IdleBarSize.Y * 0.5f);
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        // The fill starts empty; its amount is a share from 0 to 1, so 0.25 would show a quarter
        // of the bar.
        fillImage.FillAmount = 0f;
        fillImage.RaycastTarget = false;
        view.fillImage = fillImage;
        // The fill fills its bar, so the bar's own rectangle is the one the label is placed along.
        fill.Stretch();
        // The label is a child of Body, not of the bar, and its centre lies 70 above the bar's.
        // The view gets its transform as well as its text, so it can be moved as well as
        // rewritten.
        RectTransform thing = SceneUi.Box(body, "Thing", new Vector2(0.5f, 1f), new Vector2(0f, -310f), new Vector2(200f, 56f));
        SceneUi.Fill(thing, HexKeep.Game.Core.Panels.HudLook.CounterBack, 28f).RaycastTarget = false;
        view.thingText = SceneUi.Label(SceneUi.Stretched(thing, "Text"), string.Empty, LobbyLook.SmallFontSize);
        view.thingTr = thing;
        view.maxProgressBarText = SceneUi.Label(SceneUi.Box(body, "Max", new Vector2(0.5f, 1f), new Vector2(0f, -445f), new Vector2(640f, 50f)),
            string.Empty, LobbyLook.SmallFontSize, TextAnchor.MiddleRight);
        view.maxProgressBarText.Color = LobbyLook.DimText;

        RectTransform coins = SceneUi.Box(body, "Coins", new Vector2(0.5f, 1f), new Vector2(0f, -560f), new Vector2(360f, 110f));
        SceneUi.Fill(coins, HexKeep.Game.Core.Panels.HudLook.CounterBack, 55f).RaycastTarget = false;
        Image coinIcon = SceneUi.Box(coins, "Icon", new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(80f, 80f)).SceneObject.AddComponent<Image>();
        coinIcon.Sprite = "Coin";
        coinIcon.PreserveAspect = true;
        coinIcon.RaycastTarget = false;
        RectTransform amount = SceneUi.Stretched(coins, "Amount");
        // The coin icon ends at 60 + 40 = 100 from the left, so text starting at 110 leaves a gap
        // of 10.
        amount.OffsetMin = new Vector2(110f, 0f);
        view.coinsAmountText = SceneUi.Label(amount, "0", 60f, TextAnchor.MiddleLeft);

        // The buttons are 340 wide and centred 190 to each side of the middle, so they span -360
        // to -20 and 20 to 360, with 40 between them.
        view.getButton = ActionButton(body, "Get", new Vector2(-190f, 90f), "Get", SceneUi.ButtonColor);
        view.getX2Button = ActionButton(body, "GetX3", new Vector2(190f, 90f), "x3 with video", LobbyLook.VideoButton);

        Animator animator = layout.Canvas.SceneObject.AddComponent<Animator>();
        // The closing animation plays in unscaled time, so a stopped game clock cannot hold it up.
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = PanelController();
        view.panelAnimator = animator;
        PanelSceneBuilder.Finish(layout);
    }

    private static AnimatorController PanelController()
    {
        // The bool must start true, since false is the signal to close.
        var controller = new AnimatorController().AddBool(IdleRewardPanelView.OpenBool, defaultValue: true);
        AnimatorState open = controller.AddState("Open").Scale(Curve.Linear(1f, 1f), "Window/Body");
        AnimatorState closing = controller.AddState("Closing", seconds: 0.3f).Scale(new Curve().Add(0f, 1f).Add(1f, 0.94f), "Window/Body");
        // Closing shrinks Body to 0.94 over 0.3 seconds and has no transition back to Open.
        open.AddTransition(closing).WhenFalse(IdleRewardPanelView.OpenBool);
        return controller;
    }

    private static Button ActionButton(RectTransform parent, string name, Vector2 offset, string label, Color color)
    {
        // The anchor is the parent's bottom centre, so a positive y offset lifts the button: at
        // 90, with a height of 110, it spans 35 to 145 above the edge.
        RectTransform rect = SceneUi.Box(parent, name, new Vector2(0.5f, 0f), offset, new Vector2(340f, 110f));
        Image back = SceneUi.Fill(rect, color, 22f);
        Button button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = back;
        SceneUi.Label(SceneUi.Stretched(rect, "Label"), label, LobbyLook.BodyFontSize);
        return button;
    }
}
