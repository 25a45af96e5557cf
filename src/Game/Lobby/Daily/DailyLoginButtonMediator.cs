/*
 * Adds nothing of its own, so all its behaviour comes from Mediator.
 */
using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Lobby.Daily;

public sealed class DailyLoginButtonMediator : Mediator
{
}
