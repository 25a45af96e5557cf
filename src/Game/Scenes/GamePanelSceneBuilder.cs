using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Battle.Hud;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Scenes;

/// <summary>
/// The panel laid over the field during a level: the coin counter, the pause and goals buttons
/// in the top-left corner, the barracks counter, the challenge banner, the opening hint and the
/// red alarm edge.
/// </summary>
public static class GamePanelSceneBuilder
{
    public const string SceneName = nameof(SceneType.GamePanel);

    /// <summary>Above the field's world canvases, below the panels that open over a level.</summary>
    public const int SortingOrder = 10;

    /// <summary>The coin counter's place under the top edge, clear of the window's corners.</summary>
    public static readonly Vector2 CoinCounterPosition = new(0f, -40f);

    public static readonly Vector2 PausePosition = new(100f, -100f);
    public static readonly Vector2 GoalsPosition = new(100f, -250f);
    public static readonly Vector2 BarracksCounterPosition = new(0f, -225f);

    public const string StartTipText = "Buy cells, build, and hold the base";

    public static void Build(Scene scene)
    {
        // On the interface's one scale, like every panel.
        Canvas canvas = SceneUi.Canvas(SceneName, SortingOrder);
        SceneObject canvasObject = canvas.SceneObject;
        var root = (RectTransform)canvas.Transform;
        // Built switched off: the views register on waking, and read the references set here.
        canvasObject.SetActive(false);
        CanvasGroup group = canvasObject.AddComponent<CanvasGroup>();
        GamePanelView view = canvasObject.AddComponent<GamePanelView>();
        view.sceneType = SceneType.GamePanel;
        view.canvasGroup = group;
        view.canvas = canvas;

        RectTransform alarm = SceneUi.Stretched(root, "Alarm");
        Image alarmImage = SceneUi.Fill(alarm, new Color(HudLook.Alarm.R, HudLook.Alarm.G, HudLook.Alarm.B, 0f));
        alarmImage.RaycastTarget = false;
        view.damageAnimator = alarmImage;

        CurrencyCounterBuilder.Build(root, CurrencyType.Coin, CoinCounterPosition, hideOnBattleStart: true);
        view.pauseButton = HudButton(root, "PauseButton", PausePosition, out RectTransform pauseRect);
        SceneUi.Label(SceneUi.Stretched(pauseRect, "Label"), "II", 56f);
        view.goalsButton = GoalsButton(root);
        BarracksCounter(root);
        ChallengeBanner(root);
        StartHint(root);
        BaseIndicator(root);
        canvasObject.SetActive(true);
    }

    private static Button HudButton(RectTransform parent, string name, Vector2 position, out RectTransform rect)
    {
        rect = SceneUi.Box(parent, name, new Vector2(0f, 1f), position, HudLook.HudButton);
        Image back = SceneUi.Fill(rect, HudLook.HudButtonBack, cornerRadius: HudLook.HudButton.Y * 0.5f);
        Button button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = back;
        return button;
    }

    private static GoalsButtonView GoalsButton(RectTransform parent)
    {
        Button button = HudButton(parent, "GoalsButton", GoalsPosition, out RectTransform rect);
        GoalsButtonView goals = rect.SceneObject.AddComponent<GoalsButtonView>();
        goals.button = button;
        goals.enabledState = Icon(rect, "Enabled", "Star", HudLook.WinTitle).SceneObject;
        goals.disabledState = Icon(rect, "Disabled", "Lock", HudLook.Locked).SceneObject;
        RectTransform dot = SceneUi.Box(rect, "Alert", new Vector2(1f, 1f), new Vector2(-14f, -14f), new Vector2(36f, 36f));
        Image dotImage = dot.SceneObject.AddComponent<Image>();
        dotImage.Sprite = "RedDot";
        dotImage.RaycastTarget = false;
        goals.alert = dot.SceneObject;
        dot.SceneObject.SetActive(false);
        return goals;
    }

    private static Image Icon(RectTransform parent, string name, string sprite, Color color)
    {
        RectTransform rect = SceneUi.Box(parent, name, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(72f, 72f));
        Image image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    private static void BarracksCounter(RectTransform parent)
    {
        RectTransform rect = SceneUi.Box(parent, "AliveBarracksCounter", new Vector2(0.5f, 1f), BarracksCounterPosition, new Vector2(220f, 90f));
        SceneUi.Fill(rect, HudLook.HudButtonBack, cornerRadius: 45f);
        Image icon = Icon(rect, "Icon", "Panel", HudLook.LoseTitle);
        ((RectTransform)icon.Transform).AnchorMin = ((RectTransform)icon.Transform).AnchorMax = new Vector2(0f, 0.5f);
        ((RectTransform)icon.Transform).AnchoredPosition = new Vector2(50f, 0f);
        ((RectTransform)icon.Transform).SizeDelta = new Vector2(48f, 48f);
        RectTransform label = SceneUi.Stretched(rect, "Label");
        label.OffsetMin = new Vector2(80f, 0f);
        AliveEnemyBarracksCounterView counter = rect.SceneObject.AddComponent<AliveEnemyBarracksCounterView>();
        counter.alliveEnemyBarrackText = SceneUi.Label(label, string.Empty, 52f, TextAnchor.MiddleLeft);
        // TODO(issue 25): the wave timer joins the HUD in a canvas group of its own, handed to counter.timerGroup.
    }

    private static void ChallengeBanner(RectTransform parent)
    {
        RectTransform rect = SceneUi.Box(parent, "ChallengeBanner", new Vector2(0.5f, 1f), new Vector2(0f, -360f), new Vector2(760f, 110f));
        SceneUi.Fill(rect, HudLook.Plaque, cornerRadius: 55f);
        ChallengeView banner = rect.SceneObject.AddComponent<ChallengeView>();
        banner.canvasGroup = rect.SceneObject.AddComponent<CanvasGroup>();
        banner.canvasGroup.BlocksRaycasts = false;
        RectTransform started = SceneUi.Stretched(rect, "Started");
        SceneUi.Label(started, "Challenge! Beat its waves", HudLook.BodySize).Color = HudLook.WinTitle;
        RectTransform complete = SceneUi.Stretched(rect, "Complete");
        SceneUi.Label(complete, "Challenge beaten: +1 level", HudLook.BodySize).Color = HudLook.MainAction;
        banner.startObject = started.SceneObject;
        banner.completeObject = complete.SceneObject;
    }

    // Points at the base while it is off screen: a blue disc with an arrow that turns round it.
    private static void BaseIndicator(RectTransform parent)
    {
        RectTransform holder = SceneUi.Stretched(parent, "BaseIndicator");
        RectTransform indicator = SceneUi.Box(holder, "Indicator", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f));
        Image disc = SceneUi.Fill(indicator, HudLook.BaseIndicator, cornerRadius: 50f);
        disc.RaycastTarget = false;
        Icon(indicator, "Keep", "Star", HudLook.TipText).RaycastTarget = false;
        RectTransform ring = SceneUi.Stretched(indicator, "Ring");
        Image arrow = Icon(ring, "Arrow", "ArrowRight", HudLook.BaseIndicator);
        ((RectTransform)arrow.Transform).AnchoredPosition = new Vector2(78f, 0f);
        ((RectTransform)arrow.Transform).SizeDelta = new Vector2(56f, 56f);
        indicator.SceneObject.SetActive(false);
        holder.SceneObject.SetActive(false);
        BaseOffscreenIndicatorView view = holder.SceneObject.AddComponent<BaseOffscreenIndicatorView>();
        view.indicator = indicator.SceneObject;
        view.outerRingTrans = ring;
        holder.SceneObject.SetActive(true);
    }

    private static void StartHint(RectTransform parent)
    {
        RectTransform rect = SceneUi.Box(parent, "StartTip", new Vector2(0.5f, 0f), new Vector2(0f, 260f), new Vector2(860f, 110f));
        SceneUi.Fill(rect, HudLook.Plaque, cornerRadius: 55f);
        SceneUi.Label(SceneUi.Stretched(rect, "Label"), StartTipText, HudLook.BodySize);
        StartTip tip = rect.SceneObject.AddComponent<StartTip>();
        tip.canvasGroup = rect.SceneObject.AddComponent<CanvasGroup>();
        tip.canvasGroup.BlocksRaycasts = false;
    }
}
