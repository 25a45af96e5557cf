using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Core;

/// <summary>Raised after a balance changed, with the currency whose balance it was.</summary>
public sealed class OnCurrencyAmountUpdatedSignal : Signal<CurrencyType>
{
}
