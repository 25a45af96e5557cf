/*
 * Builds the login calendar panel in code and hands its parts to DailyLoginPanelView. Build lays
 * the window out from top to bottom between PanelSceneBuilder.Begin and Finish, and the order in
 * which it adds things matters, because later siblings are drawn over earlier ones. BuildDay and
 * BuildDay7 make the cells from the same small helpers but fill different fields of
 * DailyBonusItemView. Each cell holds the parts for all its states at once, and choosing which to
 * show is left to the view. ClaimController supplies the short pop played on a claim.
 */
using System.Numerics;
using HexKeep.Engine.Animation;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Lobby.Daily;
using Color = HexKeep.Engine.Core.Color;

namespace HexKeep.Game.Scenes;

/// <summary>
/// Lays out the login calendar panel: a title, the week's day cells (four above, two and the
/// wide seventh day below), the countdown, and the actions at the bottom. The claim buttons sit
/// on the overlay, so they stay bright over it.
/// </summary>
public static class DailyLoginPanelBuilder
{
    public const string SceneName = nameof(SceneType.DailyLoginPanel);

    /// <summary>
    /// These heights are measured down from the window's top edge, y up, hence negative. The day
    /// and overlay containers are stretched over the window, so the same numbers hold inside them.
    /// </summary>
    private const float RowOneY = -205f;
    private const float RowTwoY = -415f;
    private const float TimerY = -560f;
    private const float ActionsY = -680f;

    public static void Build(Scene scene)
    {
        PanelLayout<DailyLoginPanelView> layout = PanelSceneBuilder.Begin<DailyLoginPanelView>(SceneType.DailyLoginPanel, DailyLook.WindowSize);
        DailyLoginPanelView view = layout.View;
        RectTransform window = layout.Window;

        SceneUi.Label(SceneUi.Box(window, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(600f, 80f)), "Daily rewards", DailyLook.TitleFontSize);

        RectTransform daysRect = SceneUi.Stretched(window, "Days");
        float step = DailyLook.DaySize.X + DailyLook.DayGap;
        // The last day is left out because it has its own wide cell. Cells are added in day order,
        // so view.days[0] is day 1 and the wide cell, added after the loop, comes last.
        for (int day = 0; day < DailyLoginManager.DaysInWeek - 1; day++)
        {
            // Days 0 to 3 fill the upper row and days 4 and 5 restart at columns 0 and 1 below.
            // For day 5 the column is 1, so x is -0.5 steps and y is RowTwoY.
            int column = day < 4 ? day : day - 4;
            var position = new Vector2((column - 1.5f) * step, day < 4 ? RowOneY : RowTwoY);
            view.days.Add(BuildDay(daysRect, day, position));
        }
        // The wide cell covers columns 2 and 3, whose centres lie at 0.5 and 1.5 steps, so its own
        // centre is at exactly one step.
        view.days.Add(BuildDay7(daysRect, new Vector2(step, RowTwoY)));

        RectTransform recover = SceneUi.Box(window, "Recover", new Vector2(0.5f, 1f), new Vector2(0f, ActionsY), new Vector2(360f, DailyLook.ButtonSize.Y));
        view.recoverButton = ActionButton(recover, "Recover missed", DailyLook.RecoverButton);
        // This text has the same centre as the recover button, so the two would overlap if both
        // were shown.
        RectTransform comeBack = SceneUi.Box(window, "ComeBack", new Vector2(0.5f, 1f), new Vector2(0f, ActionsY), new Vector2(700f, 80f));
        SceneUi.Label(comeBack, "Come back tomorrow!", DailyLook.BodyFontSize);
        view.comeBackText = comeBack.SceneObject;

        // Added after the days, the recover button and the text, so it covers them. The timer and
        // the close button are added later and stay above it; moving them before this step would
        // put them under the shade.
        RectTransform overlay = SceneUi.Stretched(window, "Overlay");
        SceneUi.Fill(overlay, DailyLook.Overlay, cornerRadius: 24f);
        view.overlayParent = overlay.SceneObject;
        // The claim buttons are children of the overlay, so switching overlayParent off hides them
        // with it.
        RectTransform claim = SceneUi.Box(overlay, "Claim", new Vector2(0.5f, 1f), new Vector2(-140f, ActionsY), DailyLook.ButtonSize);
        view.claimButton = ActionButton(claim, "Claim", SceneUi.ButtonColor);
        RectTransform doubled = SceneUi.Box(overlay, "ClaimDouble", new Vector2(0.5f, 1f), new Vector2(140f, ActionsY), DailyLook.ButtonSize);
        view.claimDoubleButton = ActionButton(doubled, "Claim x2", DailyLook.DoubleButton);

        RectTransform timer = SceneUi.Box(window, "Timer", new Vector2(0.5f, 1f), new Vector2(0f, TimerY), new Vector2(600f, 60f));
        // The caption spans -310 to -10 and is aligned right, the value spans 10 to 210 and is
        // aligned left. The two texts therefore meet around the centre with a gap of 20, whatever
        // the length of the countdown.
        SceneUi.Label(SceneUi.Box(timer, "Caption", new Vector2(0.5f, 0.5f), new Vector2(-160f, 0f), new Vector2(300f, 60f)), "Next day in", DailyLook.SmallFontSize, TextAnchor.MiddleRight)
            .Color = DailyLook.DimText;
        view.timerText = SceneUi.Label(SceneUi.Box(timer, "Value", new Vector2(0.5f, 0.5f), new Vector2(110f, 0f), new Vector2(200f, 60f)), "", DailyLook.BodyFontSize, TextAnchor.MiddleLeft);

        RectTransform close = SceneUi.Box(window, "Close", new Vector2(1f, 1f), new Vector2(-60f, -60f), new Vector2(96f, 96f));
        // A radius of half the 96 unit side makes the button a circle. Its centre lies 60 in from
        // the corner, leaving 12 units to the window's edges.
        Image closeBack = SceneUi.Fill(close, DailyLook.LockedButton, cornerRadius: 48f);
        view.closeButton = close.SceneObject.AddComponent<Button>();
        view.closeButton.TargetGraphic = closeBack;
        Icon(SceneUi.Box(close, "Cross", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(56f, 56f)), "Cross");

        // The animator sits on the canvas, and the clip's path "Window/Days" starts from there.
        // Unscaled time keeps the pop running while game time is stopped.
        Animator animator = layout.Canvas.SceneObject.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = ClaimController();
        PanelSceneBuilder.Finish(layout);
    }

    /// <summary>
    /// Scales the day cells up to 1.06 and back to 1, so returning to idle causes no jump. The path
    /// names the "Days" object made in Build; renaming that object or its parent would leave the
    /// clip without a target.
    /// </summary>
    private static AnimatorController ClaimController()
    {
        var controller = new AnimatorController().AddTrigger(DailyLoginPanelView.ClaimTrigger);
        AnimatorState idle = controller.AddState("Idle");
        AnimatorState claimed = controller.AddState("Claim", seconds: 0.3f)
            .Scale(new Curve().Add(0f, 1f).Add(0.4f, 1.06f).Add(1f, 1f), "Window/Days");
        idle.AddTransition(claimed).WhenTrigger(DailyLoginPanelView.ClaimTrigger);
        claimed.AddTransition(idle).AtExitTime(1f);
        return controller;
    }

    /// <summary>
    /// Builds an ordinary day cell; day counts from 0. The glow goes in first so it lies behind the
    /// backs, and the claimed shade goes in after the rewards so it covers them, while the day
    /// label stays on top.
    /// </summary>
    private static DailyBonusItemView BuildDay(RectTransform parent, int day, Vector2 position)
    {
        RectTransform root = SceneUi.Box(parent, "Day" + (day + 1), new Vector2(0.5f, 1f), position, DailyLook.DaySize);
        DailyBonusItemView cell = root.SceneObject.AddComponent<DailyBonusItemView>();
        cell.kerlo = Glow(root).SceneObject;
        cell.otherDay = Back(root, "OtherDay", DailyLook.DayBack).SceneObject;
        cell.today = Back(root, "Today", DailyLook.TodayBack).SceneObject;
        RectTransform missed = Back(root, "MissedDay", DailyLook.MissedBack);
        SceneUi.Label(SceneUi.Box(missed, "Missed", new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(160f, 30f)), "missed", 28f).Color = DailyLook.DimText;
        cell.missedDay = missed.SceneObject;
        // Builds both a one-reward and a two-reward row, so cell.rewards[count - 1] is the row for
        // that count.
        for (int count = 1; count <= 2; count++)
        {
            RectTransform row = SceneUi.Stretched(root, "Rewards" + count);
            // Centres the row for either count: one reward sits at 0, two sit at -42 and 42. At 80
            // wide, the pair leaves a gap of 4.
            for (int i = 0; i < count; i++)
                BuildReward(row, new Vector2((i - (count - 1) * 0.5f) * 84f, 2f), count == 1 ? 96f : 80f);
            cell.rewards.Add(row.SceneObject);
        }
        cell.claimed = Claimed(root).SceneObject;
        DayLabel(root, day);
        cell.button = DayButton(root);
        return cell;
    }

    /// <summary>
    /// Sets the day7 fields and the button, and leaves the ordinary ones such as today, missedDay
    /// and rewards untouched. Code that handles a cell must know which kind it has.
    /// </summary>
    private static DailyBonusItemView BuildDay7(RectTransform parent, Vector2 position)
    {
        // Two cells plus the gap between them, so its edges line up with columns 2 and 3 of the
        // row above.
        var size = new Vector2(DailyLook.DaySize.X * 2f + DailyLook.DayGap, DailyLook.DaySize.Y);
        RectTransform root = SceneUi.Box(parent, "Day7", new Vector2(0.5f, 1f), position, size);
        DailyBonusItemView cell = root.SceneObject.AddComponent<DailyBonusItemView>();
        cell.day7kerlo = Glow(root).SceneObject;
        cell.day7 = Back(root, "Day7Back", DailyLook.Day7Back).SceneObject;
        RectTransform row = SceneUi.Stretched(root, "Day7Rewards");
        for (int i = 0; i < 3; i++)
            BuildReward(row, new Vector2((i - 1) * 110f, 2f), 96f);
        cell.day7rewards = row.SceneObject;
        cell.day7claimed = Claimed(root).SceneObject;
        DayLabel(root, DailyLoginManager.DaysInWeek - 1);
        cell.button = DayButton(root);
        return cell;
    }

    /// <summary>
    /// Nothing is returned or stored on the cell, so the reward can be reached only through its row
    /// in the scene tree.
    /// </summary>
    private static void BuildReward(RectTransform row, Vector2 position, float width)
    {
        RectTransform root = SceneUi.Box(row, "Reward", new Vector2(0.5f, 0.5f), position, new Vector2(width, 120f));
        DailyBonusReward reward = root.SceneObject.AddComponent<DailyBonusReward>();
        reward.icon = Icon(SceneUi.Box(root, "Icon", new Vector2(0.5f, 1f), new Vector2(0f, -DailyLook.RewardIconSize.Y * 0.5f), DailyLook.RewardIconSize), "");
        // The back and the amount share one place but are siblings, so textBg can be switched off
        // without hiding the text.
        RectTransform back = SceneUi.Box(root, "AmountBack", new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(width, 38f));
        SceneUi.Fill(back, DailyLook.AmountBack, cornerRadius: 19f);
        reward.textBg = back.SceneObject;
        reward.text = SceneUi.Label(SceneUi.Box(root, "Amount", new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(width, 38f)), "", 28f);
    }

    private static RectTransform Glow(RectTransform root)
    {
        RectTransform glow = SceneUi.Stretched(root, "Ready");
        // Reaches 10 units past the cell on each side, so a rim stays visible around the back
        // drawn over it.
        glow.OffsetMin = new Vector2(-10f, -10f);
        glow.OffsetMax = new Vector2(10f, 10f);
        SceneUi.Fill(glow, DailyLook.ReadyGlow, cornerRadius: 26f);
        return glow;
    }

    private static RectTransform Back(RectTransform root, string name, Color color)
    {
        RectTransform back = SceneUi.Stretched(root, name);
        SceneUi.Fill(back, color, cornerRadius: 18f);
        return back;
    }

    /// <summary>
    /// Takes the day counted from 0 and shows it counted from 1, so 6 reads "Day 7".
    /// </summary>
    private static void DayLabel(RectTransform root, int day) =>
        SceneUi.Label(SceneUi.Box(root, "Label", new Vector2(0.5f, 1f), new Vector2(0f, -22f), new Vector2(160f, 40f)), "Day " + (day + 1), DailyLook.SmallFontSize);

    private static RectTransform Claimed(RectTransform root)
    {
        RectTransform shade = SceneUi.Stretched(root, "Claimed");
        SceneUi.Fill(shade, DailyLook.ClaimedShade, cornerRadius: 18f);
        Icon(SceneUi.Box(shade, "Check", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(84f, 84f)), "Check");
        return shade;
    }

    // The cell's own button answers nothing; it is there so a tap on a day lands on the day.
    private static Button DayButton(RectTransform root) => root.SceneObject.AddComponent<Button>();

    private static Button ActionButton(RectTransform rect, string label, Color color)
    {
        Image back = SceneUi.Fill(rect, color, cornerRadius: 20f);
        Button button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = back;
        SceneUi.Label(SceneUi.Stretched(rect, "Label"), label, DailyLook.BodyFontSize);
        return button;
    }

    private static Image Icon(RectTransform rect, string sprite)
    {
        Image image = rect.SceneObject.AddComponent<Image>();
        // An empty name becomes null, meaning no sprite yet. BuildReward relies on this for icons
        // whose picture is set later through reward.icon.
        image.Sprite = sprite.Length == 0 ? null : sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }
}
