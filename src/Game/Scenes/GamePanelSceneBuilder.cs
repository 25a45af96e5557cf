using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Battle.Hud;
using HexKeep.Game.Battle.Waves;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Lobby.Goals;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Scenes;

/// <summary>
/// The panel laid over the field during a level: the coin counter and the goal bar, the goals
/// button in the top-left corner, the barracks counter beside the wave countdown, the wave and
/// challenge banners, the opening hint, the base's off-screen arrow and the red alarm edge.
/// </summary>
/// <remarks>
/// The split bar's settings button is the pause button on screen; this panel answers Escape with
/// the same refusals, so the level has one pause button, not two.
/// </remarks>
public static class GamePanelSceneBuilder
{
    public const string SceneName = nameof(SceneType.GamePanel);

    /// <summary>Above the field's world canvases, below the panels that open over a level.</summary>
    public const int SortingOrder = 10;

    /// <summary>The coin counter's place under the top edge of the safe area.</summary>
    public static readonly Vector2 CoinCounterPosition = new(0f, -HudLook.EdgeMargin);

    /// <summary>The goal bar's place, under the coin counter.</summary>
    public static readonly Vector2 GoalsBarPosition = new(0f, -180f);

    /// <summary>The goals button's centre, in the top-left corner of the safe area.</summary>
    public static readonly Vector2 GoalsButtonPosition = new(HudLook.EdgeMargin + HudLook.ButtonSize * 0.5f, -(HudLook.EdgeMargin + HudLook.ButtonSize * 0.5f));

    /// <summary>The wave countdown's centre, under the goal bar.</summary>
    public static readonly Vector2 WaveTimerPosition = new(0f, -375f);

    /// <summary>Beside the wave countdown, to its left.</summary>
    public static readonly Vector2 BarracksCounterPosition = new(-280f, -375f);

    /// <summary>
    /// In a wide window the countdown and the barracks counter flank the goal bar instead of
    /// making a row of their own under it, so the stack at the top leaves the field its middle.
    /// </summary>
    public static readonly Vector2 WaveTimerBesideBarPosition = new(GoalsLook.BarSize.X * 0.5f + RowGap + BattleHudLook.WaveTimerSize.X * 0.5f, GoalsBarPosition.Y - GoalsLook.BarSize.Y * 0.5f);
    public static readonly Vector2 BarracksCounterBesideBarPosition = new(-(GoalsLook.BarSize.X * 0.5f + RowGap + BattleHudLook.BarracksCounterSize.X * 0.5f), GoalsBarPosition.Y - GoalsLook.BarSize.Y * 0.5f);

    private const float RowGap = 24f;
    public static readonly Vector2 ChallengeBannerPosition = new(0f, -500f);

    public const string StartTipText = "Buy cells, build, and hold the base";

    public static void Build(Scene scene)
    {
        Canvas canvas = SceneUi.Canvas(SceneName, SortingOrder);
        SceneObject canvasObject = canvas.SceneObject;
        // Built switched off: the views register on waking, and read the references set here.
        canvasObject.SetActive(false);
        CanvasGroup group = canvasObject.AddComponent<CanvasGroup>();
        GamePanelView view = canvasObject.AddComponent<GamePanelView>();
        view.sceneType = SceneType.GamePanel;
        view.canvasGroup = group;
        view.canvas = canvas;

        // The alarm washes the whole window, under every other piece.
        RectTransform alarm = SceneUi.Stretched(canvas.Transform, "Alarm");
        Image alarmImage = SceneUi.Fill(alarm, new Color(BattleHudLook.Alarm.R, BattleHudLook.Alarm.G, BattleHudLook.Alarm.B, 0f));
        alarmImage.RaycastTarget = false;
        view.damageAnimator = alarmImage;

        RectTransform safe = SceneUi.SafeArea(canvas.Transform);
        BattleHudLayout layout = safe.SceneObject.AddComponent<BattleHudLayout>();
        layout.area = safe;
        layout.coinCounter = CurrencyCounterBuilder.Build(safe, CurrencyType.Coin, CoinCounterPosition, hideOnBattleStart: true);
        layout.goalsBar = GoalsProgressbarBuilder.Build(safe, GoalsBarPosition);
        // Over the side battle's half, which the window's whole width shares, so not in the safe area.
        MissionHudBuilder.Build(canvas.Transform);
        AttackHudBuilder.Build(safe);
        TowersPanelBuilder.Build(safe);
        view.goalsButton = GoalsButton(safe);
        // Built for a tall window; the layout moves the counters for the window's shape.
        layout.waveTimer = BuildWaveTimer(safe, WaveTimerPosition);
        layout.barracksCounter = BarracksCounter(safe, layout.waveTimer.SceneObject.GetComponent<CanvasGroup>()!, BarracksCounterPosition);
        BuildWaveAlert(safe);
        ChallengeBanner(safe);
        StartHint(safe);
        BaseIndicator(canvas.Transform);
        TowerIndicators(canvas.Transform);
        layout.xpBar = BattleGrowthHudBuilder.Build(safe);
        canvasObject.SetActive(true);
    }

    private static GoalsButtonView GoalsButton(RectTransform parent)
    {
        var size = new Vector2(HudLook.ButtonSize, HudLook.ButtonSize);
        RectTransform rect = SceneUi.Box(parent, "GoalsButton", new Vector2(0f, 1f), GoalsButtonPosition, size);
        Button button = SceneUi.IconButton(rect, "Star", out Image face, out Image icon);
        GoalsButtonView goals = rect.SceneObject.AddComponent<GoalsButtonView>();
        goals.button = button;
        goals.face = face;
        goals.icon = icon;
        var lockSize = new Vector2(HudLook.LockSize, HudLook.LockSize);
        RectTransform padlock = SceneUi.Box(rect, "Lock", new Vector2(1f, 0f), new Vector2(-HudLook.LockSize * 0.3f, HudLook.LockSize * 0.3f), lockSize);
        Image lockImage = padlock.SceneObject.AddComponent<Image>();
        lockImage.Sprite = "Lock";
        lockImage.RaycastTarget = false;
        goals.disabledState = padlock.SceneObject;
        RectTransform dot = SceneUi.Box(rect, "Alert", new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(40f, 40f));
        Image dotImage = dot.SceneObject.AddComponent<Image>();
        dotImage.Sprite = "RedDot";
        dotImage.RaycastTarget = false;
        goals.alert = dot.SceneObject;
        dot.SceneObject.SetActive(false);
        return goals;
    }

    private static Image Icon(RectTransform parent, string name, string sprite, Color color, Vector2 size)
    {
        RectTransform rect = SceneUi.Box(parent, name, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        Image image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    private static AliveEnemyBarracksCounterView BarracksCounter(RectTransform parent, CanvasGroup timerGroup, Vector2 position)
    {
        RectTransform rect = SceneUi.Box(parent, "AliveBarracksCounter", new Vector2(0.5f, 1f), position, BattleHudLook.BarracksCounterSize);
        SceneUi.Fill(rect, HudLook.CounterBack, cornerRadius: 45f).RaycastTarget = false;
        Image icon = Icon(rect, "Icon", "Panel", BattleHudLook.LoseTitle, new Vector2(48f, 48f));
        var iconRect = (RectTransform)icon.Transform;
        iconRect.AnchorMin = iconRect.AnchorMax = new Vector2(0f, 0.5f);
        iconRect.AnchoredPosition = new Vector2(50f, 0f);
        RectTransform label = SceneUi.Stretched(rect, "Label");
        label.OffsetMin = new Vector2(80f, 0f);
        AliveEnemyBarracksCounterView counter = rect.SceneObject.AddComponent<AliveEnemyBarracksCounterView>();
        counter.alliveEnemyBarrackText = SceneUi.Label(label, string.Empty, 52f, TextAnchor.MiddleLeft);
        counter.timerGroup = timerGroup;
        return counter;
    }

    // A pill under the goal bar with the seconds left before the next wave; it fades in once the
    // barracks counter has settled beside it.
    private static WaveTimerView BuildWaveTimer(Transform parent, Vector2 position)
    {
        RectTransform root = SceneUi.Box(parent, "WaveTimer", new Vector2(0.5f, 1f), position, BattleHudLook.WaveTimerSize);
        root.SceneObject.SetActive(false);
        CanvasGroup group = root.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        SceneUi.Fill(root, HudLook.CounterBack, 48f).RaycastTarget = false;
        RectTransform textRect = SceneUi.Stretched(root, "Seconds");
        Text text = SceneUi.Label(textRect, string.Empty, 60f);
        WaveTimerView timer = root.SceneObject.AddComponent<WaveTimerView>();
        timer.timerText = text;
        root.SceneObject.SetActive(true);
        return timer;
    }

    // The banner across the middle of the screen when a wave starts.
    private static void BuildWaveAlert(Transform parent)
    {
        RectTransform holder = SceneUi.Box(parent, "WaveAlertHolder", new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(900f, 150f));
        RectTransform banner = SceneUi.Stretched(holder, "WaveAlert");
        CanvasGroup group = banner.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        SceneUi.Fill(banner, new Color(0.55f, 0.08f, 0.08f, 0.85f), 40f).RaycastTarget = false;
        SceneUi.Label(SceneUi.Stretched(banner, "Text"), "Enemies are coming!", 64f);
        WaveAlertView alert = holder.SceneObject.AddComponent<WaveAlertView>();
        alert.canvasGroup = group;
        alert.banner = banner.SceneObject;
    }

    private static void ChallengeBanner(RectTransform parent)
    {
        RectTransform rect = SceneUi.Box(parent, "ChallengeBanner", new Vector2(0.5f, 1f), ChallengeBannerPosition, new Vector2(760f, 110f));
        SceneUi.Fill(rect, BattleHudLook.Plaque, cornerRadius: 55f);
        ChallengeView banner = rect.SceneObject.AddComponent<ChallengeView>();
        banner.canvasGroup = rect.SceneObject.AddComponent<CanvasGroup>();
        banner.canvasGroup.BlocksRaycasts = false;
        RectTransform started = SceneUi.Stretched(rect, "Started");
        SceneUi.Label(started, "Challenge! Beat its waves", BattleHudLook.BodySize).Color = BattleHudLook.WinTitle;
        RectTransform complete = SceneUi.Stretched(rect, "Complete");
        SceneUi.Label(complete, "Challenge beaten: +1 level", BattleHudLook.BodySize).Color = BattleHudLook.MainAction;
        banner.startObject = started.SceneObject;
        banner.completeObject = complete.SceneObject;
    }

    // Points at the base while it is off screen: a blue disc with an arrow that turns round it.
    private static void BaseIndicator(Transform parent)
    {
        RectTransform holder = SceneUi.Stretched(parent, "BaseIndicator");
        RectTransform indicator = SceneUi.Box(holder, "Indicator", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f));
        SceneUi.Fill(indicator, BattleHudLook.BaseIndicator, cornerRadius: 50f).RaycastTarget = false;
        Icon(indicator, "Keep", "Star", BattleHudLook.TipText, new Vector2(60f, 60f));
        RectTransform ring = SceneUi.Stretched(indicator, "Ring");
        Image arrow = Icon(ring, "Arrow", "ArrowRight", BattleHudLook.BaseIndicator, new Vector2(56f, 56f));
        ((RectTransform)arrow.Transform).AnchoredPosition = new Vector2(78f, 0f);
        indicator.SceneObject.SetActive(false);
        holder.SceneObject.SetActive(false);
        BaseOffscreenIndicatorView view = holder.SceneObject.AddComponent<BaseOffscreenIndicatorView>();
        view.indicator = indicator.SceneObject;
        view.outerRingTrans = ring;
        holder.SceneObject.SetActive(true);
    }

    // Kept ready for towers under attack: an arrow like the base's with a back that fills.
    private static void TowerIndicators(Transform parent)
    {
        RectTransform holder = SceneUi.Stretched(parent, "TowerIndicators");
        TowerDestroyingIndicatorsPool pool = holder.SceneObject.AddComponent<TowerDestroyingIndicatorsPool>();
        pool.template = () =>
        {
            var rect = new RectTransform();
            var root = new SceneObject("TowerIndicator", rect);
            root.SetActive(false);
            rect.Stretch();
            RectTransform indicator = SceneUi.Box(rect, "Indicator", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f));
            Image back = SceneUi.Fill(indicator, BattleHudLook.LoseTitle, cornerRadius: 50f);
            back.RaycastTarget = false;
            back.Type = ImageType.Filled;
            back.FillMethod = FillMethod.Radial360;
            RectTransform ring = SceneUi.Stretched(indicator, "Ring");
            Image arrow = Icon(ring, "Arrow", "ArrowRight", BattleHudLook.LoseTitle, new Vector2(56f, 56f));
            ((RectTransform)arrow.Transform).AnchoredPosition = new Vector2(78f, 0f);
            TowerDestroyingOffscreenIndicatorView view = root.AddComponent<TowerDestroyingOffscreenIndicatorView>();
            view.indicator = indicator.SceneObject;
            view.outerRingTrans = ring;
            view.backForIndicator = back;
            // A tower under attack stays marked on screen too, its arrow pointing down at it.
            view.needToHide = false;
            return view;
        };
    }

    private static void StartHint(RectTransform parent)
    {
        RectTransform rect = SceneUi.Box(parent, "StartTip", new Vector2(0.5f, 0f), new Vector2(0f, 260f), new Vector2(860f, 110f));
        SceneUi.Fill(rect, BattleHudLook.Plaque, cornerRadius: 55f);
        SceneUi.Label(SceneUi.Stretched(rect, "Label"), StartTipText, BattleHudLook.BodySize);
        StartTip tip = rect.SceneObject.AddComponent<StartTip>();
        tip.canvasGroup = rect.SceneObject.AddComponent<CanvasGroup>();
        tip.canvasGroup.BlocksRaycasts = false;
    }
}
