using HexKeep.Game.Core.Panels;

namespace HexKeep.Game.Lobby.Upgrades;

/// <summary>Hands the tower info panel its tower type, read from the panel's data.</summary>
public sealed class TowerInfoPanelMediator : BasePanelMediator
{
}
