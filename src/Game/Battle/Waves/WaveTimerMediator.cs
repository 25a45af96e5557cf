using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Battle.Waves;

/// <summary>Pairs with <see cref="WaveTimerView"/>, which does its own work.</summary>
public sealed class WaveTimerMediator : Mediator
{
}
