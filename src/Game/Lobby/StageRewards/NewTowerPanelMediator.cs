using HexKeep.Game.Core.Panels;

namespace HexKeep.Game.Lobby.StageRewards;

/// <summary>Hands the new-tower panel its tower, read from the panel's data.</summary>
public sealed class NewTowerPanelMediator : BasePanelMediator
{
}
