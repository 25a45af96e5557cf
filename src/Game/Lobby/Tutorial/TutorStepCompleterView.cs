/*
 * On start it hooks the button, if one is set, so each tap passes the configured stage number to
 * TutorManager.CompleteStage, which decides what completing means.
 */
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.UI;

namespace HexKeep.Game.Lobby.Tutorial;

/// <summary>A button that completes its configured tutorial stage when tapped.</summary>
public sealed class TutorStepCompleterView : View
{
    [Inject] public TutorManager TutorManager { get; set; } = null!;

    public Button? button { get; set; }

    public int stageToComplete { get; set; } = -1;

    protected override void Start() => button?.OnClick.AddListener(OnClicked);

    private void OnClicked() => TutorManager.CompleteStage(stageToComplete);
}
