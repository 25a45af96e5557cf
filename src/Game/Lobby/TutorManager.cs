using HexKeep.Engine.Mvcs;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Utils;

namespace HexKeep.Game.Lobby;

public sealed class TutorManager
{
    [Inject] public TutorialStageCompletedSignal TutorialStageCompletedSignal { get; set; } = null!;

    public TutorStageInfo CurrentStageInfo { get; } = new();

    // TODO: starting the tutorials, their saved flags and the stage-change signal arrive with the tutorial's own issue.
    public void Init()
    {
    }

    /// <summary>Completes stages up to <paramref name="stage"/> and starts the next one.</summary>
    public void CompleteStage(int stage)
    {
        CurrentStageInfo.StageNum = stage;
        CurrentStageInfo.CurrentState = TutorStageInfo.State.Completed;
        TutorialStageCompletedSignal.Dispatch(stage);
        CurrentStageInfo.CurrentState = TutorStageInfo.State.Started;
        CurrentStageInfo.StageNum += 1;
    }

    // TODO(issue 32): completes the current tutorial stage and wins the level once the tutorial's state machine exists.
    public void SkipMainTutorial() => Debugger.Log("TutorManager.SkipMainTutorial: there is no tutorial to skip yet", LogsCategory.Log);

    // TODO(issue 32): marks the lobby or shop tutorial shown, saves it and completes its stage once the tutorial exists.
    public void SkipLobbyTutorial() => Debugger.Log("TutorManager.SkipLobbyTutorial: there is no tutorial to skip yet", LogsCategory.Log);
}
