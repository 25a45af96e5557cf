/*
 * Carries the kind of shake as its only payload, so listeners must derive strength and length from
 * it.
 */
using HexKeep.Engine.Mvcs;
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Core.Signals;

public sealed class ShakeCameraSignal : Signal<ShakeType>
{
}
