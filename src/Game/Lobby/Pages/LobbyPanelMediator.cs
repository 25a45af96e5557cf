using HexKeep.Game.Core.Panels;

namespace HexKeep.Game.Lobby.Pages;

/// <summary>Registers the lobby like every panel; the lobby is no scene of its own, so no data ever reaches it.</summary>
public sealed class LobbyPanelMediator : BasePanelMediator
{
}
