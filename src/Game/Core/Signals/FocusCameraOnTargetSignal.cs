using System.Numerics;
using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Core.Signals;

/// <summary>Carries the world point to focus on.</summary>
public sealed class FocusCameraOnTargetSignal : Signal<Vector3>
{
}
