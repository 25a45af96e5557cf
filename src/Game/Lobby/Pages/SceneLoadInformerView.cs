using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Lobby.Pages;

/// <summary>Sits in a page scene and hands the page's root to the lobby once the scene's objects start.</summary>
public sealed class SceneLoadInformerView : View
{
    [Inject] public LobbyPageLoadedSignal OnUpgradeLobbyPageLoadedSignal { get; set; } = null!;

    public LobbyPage pageType { get; set; }

    public SceneObject? sceneGo { get; set; }

    protected override void Start()
    {
        if (sceneGo.IsAlive())
            OnUpgradeLobbyPageLoadedSignal.Dispatch(pageType, sceneGo!);
        else
            Runtime.Log.Error("SceneLoadInformerView on '" + Name + "' has no page root to hand over");
    }
}
