/*
 * A signal with no payload, declared in HexKeep.Game.Core rather than the Signals namespace, so
 * its users need that using.
 */
using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Core;

public sealed class TutorLevelFinishedSignal : Signal
{
}
