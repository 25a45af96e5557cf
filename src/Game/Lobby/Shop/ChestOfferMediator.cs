/*
 * Adds no behaviour of its own to the Mediator base class.
 */
using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Lobby.Shop;

public sealed class ChestOfferMediator : Mediator
{
}
