using HexKeep.Game.Core.Panels;

namespace HexKeep.Game.Lobby.Goals;

/// <summary>Hands the goals panel its data like every panel; nothing more.</summary>
public sealed class GoalsPanelMediator : BasePanelMediator
{
}
