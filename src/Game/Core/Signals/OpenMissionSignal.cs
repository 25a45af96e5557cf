/*
 * A signal with no payload: a listener learns only that it was raised, not which mission is meant.
 */
using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Core.Signals;

public sealed class OpenMissionSignal : Signal
{
}
