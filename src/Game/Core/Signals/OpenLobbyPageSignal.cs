using HexKeep.Engine.Mvcs;
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Core.Signals;

/// <summary>Asks the lobby to switch to a page.</summary>
public sealed class OpenLobbyPageSignal : Signal<LobbyPage>
{
}
