using HexKeep.Engine.Mvcs;
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Core.Signals;

/// <summary>Raised after the balance of the currency changed.</summary>
public sealed class OnCurrencyAmountUpdatedSignal : Signal<CurrencyType>
{
}
