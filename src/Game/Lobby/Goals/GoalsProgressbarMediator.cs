/*
 * Adds nothing to Mediator; GoalsProgressbarView injects and listens for itself.
 */
using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Lobby.Goals;

public sealed class GoalsProgressbarMediator : Mediator
{
}
