using HexKeep.Engine.Mvcs;
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Core.Signals;

/// <summary>Raised before the balance changes; for a balance set outright the amount is the new balance.</summary>
public sealed class CurrencyAddedSignal : Signal<CurrencyType, int>
{
}
