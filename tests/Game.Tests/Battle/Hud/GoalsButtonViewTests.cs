using HexKeep.Game.Battle.Hud;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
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

        w.Get<TutorialStageCompletedSignal>().Dispatch(3);
        bool lockedBeforeShown = !goals.isActive;
        w.Progress.ShownMainTutor = true;
        w.Get<TutorialStageCompletedSignal>().Dispatch(4);

        Assert.True(lockedAtStart);
        Assert.True(lockedBeforeShown);
        Assert.True(goals.isActive);
        Assert.True(goals.enabledState!.IsActiveInHierarchy);
        Assert.False(goals.disabledState!.IsActiveInHierarchy);
        Assert.False(goals.alert!.IsActiveInHierarchy);
    }

    [Fact]
    public void AfterTheTutorial_TheButtonIsOpen()
    {
        using LevelEndWorld w = LevelEndWorld.Start(stage: 1, level: 0);

        GoalsButtonView goals = w.View<GamePanelView>(SceneType.GamePanel).goalsButton!;

        Assert.True(goals.isActive);
    }
}
