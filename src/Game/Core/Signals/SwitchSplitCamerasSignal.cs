using HexKeep.Engine.Mvcs;
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Core.Signals;

/// <summary>Carries the new mode; raisers decide it, listeners follow it.</summary>
public sealed class SwitchSplitCamerasSignal : Signal<SplitCameraMode>
{
}
