using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Core.Signals;

/// <summary>Carries whether the attack view is on.</summary>
public sealed class AttackViewChangeSignal : Signal<bool>
{
}
