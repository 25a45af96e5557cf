using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Core;

/// <summary>Raised before a balance shrinks, with the amount removed.</summary>
public sealed class CurrencyRemovedSignal : Signal<CurrencyType, int>
{
}
