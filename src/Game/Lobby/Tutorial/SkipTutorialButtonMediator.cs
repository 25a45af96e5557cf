using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Lobby.Tutorial;

/// <summary>Holds the skip button; the view does the work.</summary>
public sealed class SkipTutorialButtonMediator : Mediator
{
    [Inject] public SkipTutorialButtonView View { get; set; } = null!;
}
