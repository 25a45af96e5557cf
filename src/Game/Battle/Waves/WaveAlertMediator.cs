using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Battle.Waves;

/// <summary>Holds <see cref="WaveAlertView"/>, which does its own work.</summary>
public sealed class WaveAlertMediator : Mediator
{
}
