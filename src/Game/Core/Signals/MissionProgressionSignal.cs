using System;
using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Core.Signals;

/// <summary>The quest kind's type and the progress made (1 per kill).</summary>
public sealed class MissionProgressionSignal : Signal<Type, int>
{
}
