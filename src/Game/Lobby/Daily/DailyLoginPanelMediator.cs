using HexKeep.Game.Core.Panels;

namespace HexKeep.Game.Lobby.Daily;

/// <summary>Hands the calendar panel its data like every panel; nothing more.</summary>
public sealed class DailyLoginPanelMediator : BasePanelMediator
{
}
