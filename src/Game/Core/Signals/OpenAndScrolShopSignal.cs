using HexKeep.Engine.Mvcs;
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Core.Signals;

/// <summary>Asks the lobby to open its shop page scrolled to a place.</summary>
public sealed class OpenAndScrolShopSignal : Signal<OpeningShopPoint>
{
}
