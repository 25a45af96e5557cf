/*
 * Runs the goals bar and the goals panel inside the real game. Each test boots a GoalsGame from a
 * save holding level 0 and the wanted stage, then changes goals through GoalsManager, dispatches
 * signals or clicks buttons. It steps the world so the views can react, and reads the views'
 * fields afterwards. Listeners are added before the action they observe, and values that will
 * change are copied first. Services come from the static MainContextRoot, so a test must dispose
 * its game before another one starts.
 */
using System.Collections.Generic;
using System.Linq;
using HexKeep.Engine.Core;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Core.Services;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Startup;
using HexKeep.Game.Lobby.Goals;
using HexKeep.Game.Progress;
using HexKeep.Game.Scenes;
using HexKeep.Game.Tests.Flows;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Lobby.Goals;

public class GoalsViewsTests
{
    [Fact]
    public void Bar_ShowsTheFirstGoalAndGetOnceItsTargetIsReached()
    {
        using var game = GoalsGame.Start(stage: 1);
        GoalsProgressbarView bar = game.Bar();
        // Copies the text now, because the bar's field is read again after the update and would no
        // longer show 0/1.
        string before = bar.progressText!.Value;

        // Writing Progress directly goes round the game's own counting, so the signal below is
        // dispatched by hand to tell the bar.
        game.Goals.CurrentGoals[0].Progress = game.Goals.CurrentGoals[0].TargetAmount;
        game.Get<GoalUpdatedSignal>().Dispatch();
        game.World.StepFrames(2);

        Assert.Equal("0/1", before);
        Assert.Equal(game.Goals.CurrentGoals[0].GetDescription(), bar.descriptionText!.Value);
        Assert.Equal(GoalsProgressbarView.GetText, bar.progressText.Value);
        Assert.True(bar.checkObject!.IsActiveSelf);
        Assert.Equal(1f, bar.progressFill!.FillAmount);
        Assert.Equal("Get", bar.progressbarAnimator!.CurrentStateName);
    }

    [Fact]
    public void Bar_IsHiddenInTheMainTutorialUntilItIsShown()
    {
        // Stage 0 with level 0 is where the main tutorial runs; the other tests start at stage 1
        // to have the bar visible from the start.
        using var game = GoalsGame.Start(stage: 0);
        GoalsProgressbarView bar = game.Bar();
        bool hiddenInTutorial = !bar.SceneObject.IsActiveSelf;

        // The flag is set before the dispatch, so that whoever handles the signal already finds
        // the tutorial marked as shown.
        game.Get<ProgressManager>().ShownMainTutor = true;
        game.Get<TutorialStageCompletedSignal>().Dispatch(5);

        Assert.True(hiddenInTutorial);
        Assert.True(bar.SceneObject.IsActiveSelf);
    }

    [Theory]
    [InlineData(SplitCameraMode.FightPriority, false)]
    [InlineData(SplitCameraMode.BuildPriority, true)]
    [InlineData(SplitCameraMode.OnlyBuild, true)]
    public void Bar_FollowsTheSplitScreen(SplitCameraMode mode, bool shown)
    {
        using var game = GoalsGame.Start(stage: 1);
        GoalsProgressbarView bar = game.Bar();
        var rect = (HexKeep.Engine.UI.RectTransform)bar.Transform;
        // Taken before the switch, as the resting height that OnlyBuild must leave unchanged.
        float startY = rect.AnchoredPosition.Y;

        game.Get<SwitchSplitCamerasSignal>().Dispatch(mode);
        game.World.StepSeconds(0.4f);

        Assert.Equal(shown, bar.SceneObject.IsActiveSelf);
        // The height is compared for OnlyBuild alone; where the bar sits under BuildPriority is
        // covered by the next test, which measures it against the battle's edge.
        if (mode == SplitCameraMode.OnlyBuild)
            Assert.Equal(startY, rect.AnchoredPosition.Y, precision: 2);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void Bar_KeepsClearOfTheSideBattleWhileBuildingHasPriority(int width, int height)
    {
        using var game = GoalsGame.Start(stage: 1);
        // Resized before the bar is measured, with two frames for the layout to settle on the new
        // size. The two cases cover a portrait and a landscape window.
        game.World.Runtime.Screen.Resize(width, height);
        game.World.StepFrames(2);
        GoalsProgressbarView bar = game.Bar();

        game.Get<SwitchSplitCamerasSignal>().Dispatch(SplitCameraMode.BuildPriority);
        game.World.StepSeconds(1f);

        float battleBottom = game.Get<CommonOptions>().MainCameraComponent!.Viewport.Y * height;
        var rect = (HexKeep.Engine.UI.RectTransform)bar.Transform;
        System.Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        rect.GetWorldCorners(corners);
        // Corner heights count up from the bottom, so the higher of the two upper corners is
        // subtracted from the screen height to give a distance from the top, the measure
        // battleBottom is compared in. At 1280 by 720 the battle must end between 144 and 216, and
        // the bar must begin no higher than that edge.
        float barTop = height - System.Math.Max(corners[1].Y, corners[2].Y);
        Assert.InRange(battleBottom, 0.2f * height, 0.3f * height);
        Assert.True(barTop >= battleBottom, $"The bar's top at {barTop} lies over the side battle, which ends at {battleBottom}.");
    }

    [Fact]
    public void BarTap_OpensTheGoalsPanelWithACardPerCurrentGoalAndTheCounter()
    {
        using var game = GoalsGame.Start(stage: 1);
        // A running balance of blocks and releases: 1 at the end means that opening the panel left
        // the input blocked exactly one time more than it was released.
        int blocked = 0;
        game.Get<BlockInputSignal>().AddListener(b => blocked += b ? 1 : -1);

        game.Bar().button!.OnClick.Invoke();
        game.World.StepSeconds(0.5f);
        GoalsPanelView panel = game.Panel()!;

        Assert.Equal(1, blocked);
        // Sequence equality also fixes the number of cards at three, and the next check ties them
        // to the current goals in the same order.
        Assert.Equal(new[] { true, true, true }, panel.goalCards.Select(c => c.SceneObject.IsActiveSelf));
        Assert.Equal(game.Goals.CurrentGoals, panel.goalCards.Select(c => c.info));
        Assert.Equal($"0/{game.Goals.AllGoals.Count}", panel.progressbarCounter!.Value);
        // The goal has no progress yet, so its card offers the way to the building and not the
        // reward.
        Assert.True(panel.goalCards[0].goButton!.SceneObject.IsActiveSelf);
        Assert.False(panel.goalCards[0].finishButton!.SceneObject.IsActiveSelf);
    }

    [Fact]
    public void TapOnTheBar_OpensTheGoalsPanel()
    {
        using var game = GoalsGame.Start(stage: 1);
        var rect = (HexKeep.Engine.UI.RectTransform)game.Bar().Transform;
        System.Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        rect.GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so their midpoint is the centre of the bar.
        var centre = (corners[0] + corners[2]) * 0.5f;
        // The pointer counts Y down from the top while the corners count up from the bottom, hence
        // the flip.
        var point = new System.Numerics.Vector2(centre.X, game.World.Runtime.Screen.Height - centre.Y);

        // Press and release at one point make a click that must find the bar by its position,
        // unlike the previous test, which invokes the button directly.
        game.Game.Mouse(point, true);
        game.Game.Mouse(point, false);
        game.World.StepSeconds(0.5f);

        Assert.True(game.IsPanelOpen);
    }

    [Fact]
    public void CardFinish_PaysTheGoalAfterItsCloseAndLaysTheNextGoalOut()
    {
        using var game = GoalsGame.Start(stage: 1);
        BasicGoalInfo first = game.Goals.CurrentGoals[0];
        // Finished before the panel opens, so that the card is laid out for a goal that is ready
        // to be paid.
        first.Progress = first.TargetAmount;
        GoalsPanelView panel = game.OpenPanel();
        GoalCard card = panel.goalCards[0];
        int coins = game.Get<CurrencyManager>().GetAmount(first.RewardType);

        // Two different buttons of the card are clicked in a row; the exact balance checked below
        // fails if the second click pays again.
        card.finishButton!.OnClick.Invoke();
        card.mainButton!.OnClick.Invoke();
        // Read before the world is stepped: the reward may arrive only once the card's close has
        // run.
        bool paidAtOnce = game.Get<CurrencyManager>().GetAmount(first.RewardType) != coins;
        game.World.StepSeconds(0.5f);

        Assert.False(paidAtOnce);
        Assert.True(first.IsCompleted);
        Assert.Equal(coins + first.RewardAmount, game.Get<CurrencyManager>().GetAmount(first.RewardType));
        Assert.Equal(game.Goals.CurrentGoals, panel.goalCards.Where(c => c.SceneObject.IsActiveSelf).Select(c => c.info));
        // Looks at hidden cards too, so the finished goal may not linger on a card that was merely
        // switched off.
        Assert.DoesNotContain(first, panel.goalCards.Select(c => c.info));
        Assert.Equal($"1/{game.Goals.AllGoals.Count}", panel.progressbarCounter!.Value);
    }

    [Fact]
    public void CardGo_MovesTheCameraToTheBuildingAndClosesWithTheInterstitial()
    {
        using var game = GoalsGame.Start(stage: 1);
        GoalsPanelView panel = game.OpenPanel();
        BuildingType? focused = null;
        game.Get<FocusCameraOnBuildingSignal>().AddListener(t => focused = t);

        panel.goalCards[0].goButton!.OnClick.Invoke();
        game.World.StepSeconds(1f);

        Assert.Equal(game.Goals.CurrentGoals[0].GetTargetBuilding(), focused);
        Assert.False(game.IsPanelOpen);
        Assert.Equal(InterManager.ClosePopupPlacement, game.Get<InterManager>().CurrentPlacement);
    }

    [Fact]
    public void Close_HidesAfterItsAnimationOnceAndGivesInputBack()
    {
        using var game = GoalsGame.Start(stage: 1);
        GoalsPanelView panel = game.OpenPanel();
        var unblocked = new List<bool>();
        // Added after the panel is open, so the block from opening is not recorded and the list
        // holds just what closing sends.
        game.Get<BlockInputSignal>().AddListener(unblocked.Add);

        panel.closeButton!.OnClick.Invoke();
        // The second click must have no effect; a repeated close would put a second false in the
        // list.
        panel.closeButton.OnClick.Invoke();
        game.World.StepSeconds(0.5f);
        // Half a second after the click the panel must still be loaded, and a second later it must
        // be gone, which brackets the delay of the close.
        bool openBeforeTheDelay = game.IsPanelOpen;
        game.World.StepSeconds(1f);

        Assert.True(openBeforeTheDelay);
        Assert.False(game.IsPanelOpen);
        Assert.Equal(new[] { false }, unblocked);
    }

    [Fact]
    public void LevelWithoutGoals_ShowsAnEmptyCounterAndNoBar()
    {
        using var game = GoalsGame.Start(stage: 1);
        // Swaps in an empty list on a running level; the signal then makes the views take up the
        // change.
        game.Goals.SetGoalsForLevel(new List<BasicGoalInfo>());
        game.Get<GoalCompletedSignal>().Dispatch();
        game.World.StepFrames(2);

        GoalsPanelView panel = game.OpenPanel();

        Assert.Equal("0/0", panel.progressbarCounter!.Value);
        // With 0 of 0 goals a plain division would give NaN, so the fill is expected to be exactly
        // 0.
        Assert.Equal(0f, panel.progressbarFill!.FillAmount);
        Assert.All(panel.goalCards, c => Assert.False(c.SceneObject.IsActiveSelf));
        // Inactive objects are searched as well, so null means that the bar does not exist, not
        // that it is hidden.
        Assert.Null(game.World.Scenes.FindObjectOfType<GoalsProgressbarView>(includeInactive: true));
    }

    /// <summary>The real game on a level of the given stage, with its game panel and goals.</summary>
    private sealed class GoalsGame : System.IDisposable
    {
        private GoalsGame(GameWorld game) => Game = game;

        public GameWorld Game { get; }

        public TestWorld World => Game.World;

        public GoalsManager Goals => Get<GoalsManager>();

        public bool IsPanelOpen => World.Scenes.IsLoaded(GoalsPanelBuilder.SceneName);

        public static GoalsGame Start(int stage)
        {
            // The save must be on disk before the game starts over that folder. The four seconds
            // stepped afterwards let the level and its game panel come up before a test looks for
            // them.
            string saves = TestWorld.NewTemporaryFolder();
            System.IO.Directory.CreateDirectory(System.IO.Path.Combine(saves, SaveStore.FolderName));
            System.IO.File.WriteAllText(System.IO.Path.Combine(saves, SaveStore.FolderName, ProgressManager.LEVELS_INFO + SaveStore.Extension),
                "{\"level\":0,\"stage\":" + stage + "}");
            var game = new GoalsGame(GameWorld.Start(persistentDataPath: saves, stepSeconds: 0.05f));
            HexKeep.Engine.UI.EventSystem.For(game.World.Runtime);
            game.World.StepSeconds(4f);
            return game;
        }

        public T Get<T>() where T : class => MainContextRoot.Instance!.Context!.InjectionBinder.GetInstance<T>();

        /// <summary>
        /// Includes inactive objects because tests also inspect the bar while it is hidden. Where
        /// no bar exists the result is null despite the return type.
        /// </summary>
        public GoalsProgressbarView Bar() => World.Scenes.FindObjectOfType<GoalsProgressbarView>(includeInactive: true)!;

        public GoalsPanelView? Panel() => World.Scenes.FindObjectOfType<GoalsPanelView>();

        /// <summary>
        /// Loads the panel's scene directly, without a tap on the bar, and steps half a second so
        /// that the view exists when it is looked up.
        /// </summary>
        public GoalsPanelView OpenPanel()
        {
            Get<ScenesLoader>().LoadScene(SceneType.GoalsPanel, null, true);
            World.StepSeconds(0.5f);
            return Panel()!;
        }

        public void Dispose() => World.Dispose();
    }
}
