/*
 * Checks the goals button on the battle HUD: when it is locked, when its dot shows and what a tap
 * opens. Stage 0, level 0 serves as the tutorial level and stage 1, level 0 as the first level
 * after it. The tests change progress or goals directly, then dispatch the matching signal so that
 * the button looks at its state again.
 */
using HexKeep.Game.Battle.Hud;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Lobby.Goals;
using HexKeep.Game.Tests.Battle.LevelEnd;

namespace HexKeep.Game.Tests.Battle.Hud;

public class GoalsButtonViewTests
{
    [Fact]
    public void OnTheTutorialLevel_TheButtonIsLockedUntilTheMainTutorialHasBeenShown()
    {
        using LevelEndWorld w = LevelEndWorld.Start(stage: 0, level: 0);
        GoalsButtonView goals = w.View<GamePanelView>(SceneType.GamePanel).goalsButton!;
        bool lockedAtStart = !goals.isActive && goals.disabledState!.IsActiveInHierarchy;

        // A finished tutorial stage alone must not unlock the button, because ShownMainTutor is
        // still false here.
        w.Get<TutorialStageCompletedSignal>().Dispatch(3);
        bool lockedBeforeShown = !goals.isActive;
        // The flag has to be set before the second dispatch. No frame is stepped afterwards, so
        // the unlock must be complete when Dispatch returns.
        w.Progress.ShownMainTutor = true;
        w.Get<TutorialStageCompletedSignal>().Dispatch(4);

        Assert.True(lockedAtStart);
        Assert.True(lockedBeforeShown);
        Assert.True(goals.isActive);
        Assert.False(goals.disabledState!.IsActiveInHierarchy);
    }

    [Fact]
    public void AfterTheTutorial_TheButtonIsOpen()
    {
        using LevelEndWorld w = LevelEndWorld.Start(stage: 1, level: 0);

        GoalsButtonView goals = w.View<GamePanelView>(SceneType.GamePanel).goalsButton!;

        Assert.True(goals.isActive);
    }

    [Fact]
    public void ACompletedGoal_ShowsTheDot_AndATapOpensTheGoalsPanel()
    {
        using LevelEndWorld w = LevelEndWorld.Start(stage: 1, level: 0);
        GoalsButtonView goals = w.View<GamePanelView>(SceneType.GamePanel).goalsButton!;
        GoalsManager manager = w.Get<GoalsManager>();
        // Guards the index 0 used below.
        Assert.NotEmpty(manager.CurrentGoals);

        manager.CurrentGoals[0].Progress = manager.CurrentGoals[0].TargetAmount;
        w.Get<GoalUpdatedSignal>().Dispatch();
        w.Click(goals.button);
        w.World.StepSeconds(0.5f);

        Assert.True(goals.alert!.IsActiveInHierarchy);
        Assert.True(w.IsOpen(SceneType.GoalsPanel));
    }

    [Fact]
    public void ALockedButton_OpensNothing()
    {
        using LevelEndWorld w = LevelEndWorld.Start(stage: 0, level: 0);
        GoalsButtonView goals = w.View<GamePanelView>(SceneType.GamePanel).goalsButton!;

        // Calls the view's handler directly. Click would go through the inner Button and first
        // assert that it is shown, so the refusal would not be tested here.
        goals.OnClick();
        w.World.StepSeconds(0.5f);

        Assert.False(w.IsOpen(SceneType.GoalsPanel));
    }
}
