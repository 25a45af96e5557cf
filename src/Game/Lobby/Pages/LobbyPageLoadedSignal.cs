using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Lobby.Pages;

/// <summary>A page scene has loaded: its kind and the page's root object, which the lobby takes over.</summary>
public sealed class LobbyPageLoadedSignal : Signal<LobbyPage, SceneObject>
{
}
