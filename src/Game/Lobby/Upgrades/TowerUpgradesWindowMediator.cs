/*
 * Gives the towers window its own mediator type, adding no behaviour.
 */
using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Lobby.Upgrades;

public sealed class TowerUpgradesWindowMediator : Mediator
{
}
