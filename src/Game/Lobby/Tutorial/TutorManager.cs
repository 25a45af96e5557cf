using System.Collections.Generic;
using HexKeep.Engine.Mvcs;
using HexKeep.Game.Field.Roads;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Utils;

namespace HexKeep.Game.Lobby.Tutorial;

public sealed class TutorManager
{
    [Inject] public TutorialStageCompletedSignal TutorialStageCompletedSignal { get; set; } = null!;

    public TutorStageInfo CurrentStageInfo { get; } = new();

    /// <summary>The road each main-tutorial stage asks for, by stage number.</summary>
    // TODO(issue 32): filled from the tutorial's configuration.
    public List<RoadTutorStep> RoadTutorSteps { get; } = new();

    // TODO: starting the tutorials, their saved flags and the stage-change signal arrive with the tutorial's own issue.
    public void Init()
    {
    }

    /// <summary>More than three goals are done on the tutorial level: the booster tutorial may begin.</summary>
    // TODO(issue 32): start the booster tutorial when it has not been shown; until then the check is only logged.
    public void CheckForRvTutorStart() => Debugger.Log("TutorManager => Rv tutorial start check", LogsCategory.Log);

    /// <summary>The portal's cell was bought: its tutorial may begin.</summary>
    // TODO(issue 32): start the portal tutorial when it has not been shown.
    public void CheckForPortalTutorStart()
    {
    }

    /// <summary>The saved road step of <paramref name="stage"/>, or null.</summary>
    public RoadTutorStep? FindRoadTutorStep(int stage)
    {
        for (int i = 0; i < RoadTutorSteps.Count; i++)
        {
            if (RoadTutorSteps[i].StepNum == stage)
                return RoadTutorSteps[i];
        }
        return null;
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
