using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Lobby.Pages;

/// <summary>Registers the Home page and sets up its daily chest.</summary>
public sealed class HomeLobbyPageMediator : Mediator
{
    [Inject] public HomeLobbyPageView View { get; set; } = null!;

    public override void OnRegister()
    {
        base.OnRegister();
        View.Initialize();
    }
}
