using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Core.Startup;

/// <summary>Starts the loading scene's reload as soon as its view is registered.</summary>
public sealed class GameLoaderMediator : Mediator
{
    [Inject]
    public GameLoaderView view { get; set; } = null!;

    public override void OnRegister()
    {
        base.OnRegister();
        view.Init();
    }
}
