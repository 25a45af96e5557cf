using HexKeep.Engine.Mvcs;
using HexKeep.Game.Core.Signals;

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
}
