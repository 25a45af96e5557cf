using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Core;

/// <summary>Raised before a balance grows, with the amount added (for a balance set outright: the new balance).</summary>
public sealed class CurrencyAddedSignal : Signal<CurrencyType, int>
{
}
