/*
 * Adds nothing to Mediator; the tip's timing and closing are in TipView.
 */
using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Lobby.Tips;

public sealed class TipMediator : Mediator
{
}
