using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Core.Signals;

/// <summary>Unit instance id, damage, and whether the hit was critical.</summary>
public sealed class DamageUnitSignal : Signal<int, float, bool>
{
}
