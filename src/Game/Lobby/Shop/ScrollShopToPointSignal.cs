using HexKeep.Engine.Mvcs;
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Lobby.Shop;

/// <summary>Asks the shop page to scroll to one of its sections.</summary>
public sealed class ScrollShopToPointSignal : Signal<OpeningShopPoint>
{
}
