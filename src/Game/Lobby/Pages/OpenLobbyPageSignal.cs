using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Lobby.Pages;

/// <summary>Asks the lobby to show one of its pages.</summary>
public sealed class OpenLobbyPageSignal : Signal<LobbyPage>
{
}
