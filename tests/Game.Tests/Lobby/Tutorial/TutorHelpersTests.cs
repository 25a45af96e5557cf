/*
 * Checks the hints, coin tips and skip button that guide the player, against a real field and
 * tutorial manager, and then the shipped tutorial map itself. Level builds a small map from JSON
 * fragments and raises the game panel signal, so the main tutorial is running when a test begins.
 * Tests then move it with CompleteStage or ReturnToPreviousStep and step the world so that fades
 * and movement can play. Hints and Holder find the views the map created for a given stage.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Field.Level;
using HexKeep.Game.Lobby.Tutorial;
using HexKeep.Game.Scenes;
using HexKeep.Game.Tests.Field.Cells;
using Xunit;

namespace HexKeep.Game.Tests.Lobby.Tutorial;

public class TutorHelpersTests
{
    // The base at (1,1) opens its ring; (0,0) and (2,0) stay for sale.
    private static readonly string[] Map = { "ooo", "oBo", "ooo" };

    /// <summary>
    /// The helpers argument is the inside of a JSON array, without brackets, while coins carries
    /// its own brackets, as in "[500]"; an empty coins string leaves the key out. Tutor.Init runs
    /// before the map is built because the main tutorial needs both the map and the game panel
    /// signals.
    /// </summary>
    private static FieldFixture Level(string helpers, string coins = "")
    {
        var f = new FieldFixture(stage: 0);
        f.Tutor.Init();
        f.BuildMap(Map, "\"tutorialHelpers\": [" + helpers + "]" + (coins.Length > 0 ? ", \"tutorialCoins\": " + coins : ""));
        f.World.StepFrames(3);
        // The game panel is the other half of what starts the main tutorial.
        f.Bindings.Get<OnSceneViewLoadedSignal>().Dispatch(new SceneInfo(SceneType.GamePanel, null));
        return f;
    }

    /// <summary>
    /// Inactive objects are included, since a hint's parts are hidden until its stage starts.
    /// </summary>
    private static List<TutorObjectActivatorView> Hints(FieldFixture f, int stage)
    {
        var all = new List<TutorObjectActivatorView>();
        f.Map!.GetComponentsInChildren(all, includeInactive: true);
        return all.Where(a => a.activateOnStage == stage).ToList();
    }

    /// <summary>
    /// The holder is the one activator with a canvas group, the bubble. Single throws if a stage
    /// has none or more than one, so use this only with one hint per stage.
    /// </summary>
    private static TutorObjectActivatorView Holder(FieldFixture f, int stage) => Hints(f, stage).Single(a => a.canvasGroup is not null);

    [Fact]
    public void StageHint_ShowsRingHandAndBubbleWhileItsStageRuns_FocusesTheCamera_AndHidesOnCompletion()
    {
        using FieldFixture f = Level("{\"step\": 1, \"x\": 1, \"y\": 0, \"text\": \"Drag\", \"dragTo\": {\"x\": 2, \"y\": 1}, "
            + "\"roadStart\": \"Field\", \"roadEnd\": \"CityHall\"}");
        var focus = new List<Vector3>();
        // Listens before stage 0 is completed, because stage 1 starts inside that call and asks
        // for the camera then.
        f.Bindings.Get<FocusCameraOnTargetSignal>().AddListener(focus.Add);
        TutorObjectActivatorView holder = Holder(f, 1);
        TutorObjectActivatorView hand = Hints(f, 1).Single(a => a.dragTarget is not null);
        Vector3 handStart = hand.Transform.Position;
        bool shownAtStageZero = holder.objectToActivate!.IsActiveSelf || hand.objectToActivate!.IsActiveSelf;

        f.Tutor.CompleteStage(0);
        // Long enough for the bubble to fade in fully and the hand to leave its starting point.
        f.World.StepSeconds(1.2f);
        bool ring = holder.objectToActivate!.IsActiveSelf;
        float bubble = holder.canvasGroup!.Alpha;
        float handMoved = Vector3.Distance(hand.Transform.Position, handStart);
        f.Tutor.CompleteStage(1);
        f.World.StepSeconds(0.6f);

        Assert.False(shownAtStageZero);
        Assert.True(ring);
        Assert.Equal(1f, bubble, precision: 2);
        Assert.True(handMoved > 0.1f);
        // Single also proves that the camera was asked to move just once over both stages.
        Assert.Equal(holder.Transform.Position + holder.cameraOffset, Assert.Single(focus));
        RoadTutorStepAssert(f, 1, BuildingType.Field, BuildingType.CityHall);
        Assert.False(holder.objectToActivate.IsActiveSelf);
        Assert.False(holder.canvasGroup.SceneObject.IsActiveSelf);
        Assert.False(hand.objectToActivate!.IsActiveSelf);
        // The hand goes back to its start when hidden, so a later showing begins from the right
        // place.
        Assert.Equal(handStart, hand.Transform.Position);
    }

    /// <summary>
    /// Cell (0,0) is only for sale, and the hint requires it. The Started check rules out the other
    /// explanation, that stage 0 never ran.
    /// </summary>
    [Fact]
    public void HintWhoseCellIsNotBought_IgnoresItsStage()
    {
        using FieldFixture f = Level("{\"step\": 0, \"x\": 0, \"y\": 0, \"text\": \"Buy\", \"requires\": [{\"x\": 0, \"y\": 0}]}");

        f.World.StepSeconds(1f);

        Assert.Equal(TutorStageInfo.State.Started, f.Tutor.CurrentStageInfo.CurrentState);
        Assert.All(Hints(f, 0), h => Assert.False(h.IsShowing));
        Assert.False(Holder(f, 0).canvasGroup!.SceneObject.IsActiveSelf);
    }

    [Fact]
    public void ReturnToAnEarlierStage_HidesTheLaterHintAndShowsTheEarlierOne()
    {
        using FieldFixture f = Level("{\"step\": 2, \"x\": 1, \"y\": 0, \"text\": \"Pick\"}, {\"step\": 3, \"x\": 1, \"y\": 2, \"text\": \"Drop\"}");
        // Starting from stage 0, this completes stages 0 to 2 and starts 3, so the hint for step 3
        // shows.
        f.Tutor.CompleteStage(2);
        bool dropShown = Holder(f, 3).IsShowing;

        f.Tutor.ReturnToPreviousStep(2);

        Assert.True(dropShown);
        Assert.False(Holder(f, 3).IsShowing);
        Assert.True(Holder(f, 2).IsShowing);
    }

    /// <summary>
    /// The player is short of the 500 coins stage 0 asks for. The tip is still nearly invisible
    /// after 0.3 seconds and full by 1.8; adding 500 coins must then fade it out.
    /// </summary>
    [Fact]
    public void CoinTip_ShowsAfterItsDelayWhileTheStageNeedsMoreCoins_AndHidesWhenTheyArrive()
    {
        using FieldFixture f = Level("", coins: "[500]");
        var tips = new List<TutorTipsView>();
        f.Map!.GetComponentsInChildren(tips, includeInactive: true);
        TutorTipsView tip = Assert.Single(tips);
        f.World.StepSeconds(0.3f);
        float early = tip.tutorTip0.Alpha;

        f.World.StepSeconds(1.5f);
        float shown = tip.tutorTip0.Alpha;
        f.Progress.Currency.AddCurrency(CurrencyType.Coin, 500, false);
        f.World.StepSeconds(0.6f);

        Assert.True(early < 0.1f);
        Assert.Equal(1f, shown, precision: 2);
        Assert.Equal(0f, tip.tutorTip0.Alpha, precision: 2);
    }

    [Fact]
    public void CoinTip_WhileNoTutorialStageIsSet_CountsCoinsAsEnough()
    {
        // Level is not used here, as it would start the main tutorial. Without Tutor.Init and the
        // panel signal there is no current stage to take a coin target from.
        using var f = new FieldFixture(stage: 0);
        f.BuildMap(Map, "\"tutorialCoins\": [500]");
        var tips = new List<TutorTipsView>();
        f.Map!.GetComponentsInChildren(tips, includeInactive: true);

        // Longer than the 1.8 seconds by which the tip above is fully shown, so an alpha of 0 is
        // not just the delay still running.
        f.World.StepSeconds(2f);

        Assert.True(tips[0].IsEnoughCoins());
        Assert.Equal(0f, tips[0].tutorTip0.Alpha);
    }

    [Fact]
    public void SkipButton_StaysHiddenThroughOtherTutorials_ShowsForTheLobbyOne_AndASkipMarksItShown()
    {
        using FieldFixture f = Level("");
        var rect = new RectTransform();
        var root = new SceneObject("Skip", rect);
        SkipTutorialButtonView skip = root.AddComponent<SkipTutorialButtonView>();
        skip.button = root.AddComponent<Button>();
        f.Bindings.Inject(skip);
        f.World.StepFrames(2);

        // Moves the main tutorial on and then asks for the booster and portal ones, all with the
        // button listening.
        f.Tutor.CompleteStage(0);
        f.Tutor.CheckForRvTutorStart();
        f.Tutor.CheckForPortalTutorStart();
        bool hiddenThroughOthers = !root.IsActiveSelf;
        f.Tutor.CheckForLobbyTutorStart();
        bool shownForLobby = root.IsActiveSelf;
        skip.button.OnClick.Invoke();
        // Asks again after the skip. A restart would put the record back to stage 0 and show the
        // button; 101 is the stage that follows the skipped stage 100.
        f.Tutor.CheckForLobbyTutorStart();

        Assert.True(hiddenThroughOthers);
        Assert.True(shownForLobby);
        Assert.True(f.Progress.Progress.ShownLobbyTutor);
        Assert.Equal(101, f.Tutor.CurrentStageInfo.StageNum);
        Assert.False(root.IsActiveSelf);
    }

    [Fact]
    public void ShippedTutorialStage_IsOneLevelWhoseMapHintsEveryMainStageAndAllowsTheirRoads()
    {
        // Reads the real config and level files, so editing the shipped tutorial can fail this
        // test without any code change.
        var stages = Newtonsoft.Json.Linq.JObject.Parse(System.IO.File.ReadAllText(System.IO.Path.Combine(GameData.Root, "Config", "LevelsConfig.json")))["Stages"]!;
        string map = (string)Assert.Single(stages[0]!["LevelInfos"]!)["MapName"]!;
        var errors = new List<string>();

        bool loaded = MapTemplateLoader.TryLoad(System.IO.File.ReadAllText(System.IO.Path.Combine(GameData.Root, "Levels", map + ".json")), null, out MapTemplate template, errors);

        Assert.True(loaded, string.Join("; ", errors));
        List<MapTemplateHelper> main = template.TutorialHelpers.Where(h => h.Kind == TutorStageInfo.Type.Main).ToList();
        // Several helpers may share a step, hence Distinct, but the steps must run from 0 to
        // MainShownStage without a gap.
        Assert.Equal(Enumerable.Range(0, TutorManager.MainShownStage + 1), main.Select(h => h.Step).Distinct().OrderBy(s => s));
        // There is no Distinct or sorting here, so these steps must have exactly one road helper
        // each, listed in this order.
        Assert.Equal(new[] { 1, 4, 5, 6 }, main.Where(h => h.RoadStart is not null).Select(h => h.Step));
        Assert.DoesNotContain(template.TutorialHelpers, h => h.Kind == TutorStageInfo.Type.Main && h.Step > TutorManager.MainShownStage);
    }

    /// <summary>
    /// Compares the road the manager allows at a stage by the building types at its two ends.
    /// </summary>
    private static void RoadTutorStepAssert(FieldFixture f, int stage, BuildingType start, BuildingType end)
    {
        var step = f.Tutor.FindRoadTutorStep(stage);
        Assert.NotNull(step);
        Assert.Equal((start, end), (step!.StartType, step.EndType));
    }
}
