/*
 * Adds nothing to the base Mediator; DailyChestView holds the logic.
 */
using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Lobby.Chests;

public sealed class DailyChestMediator : Mediator
{
}
