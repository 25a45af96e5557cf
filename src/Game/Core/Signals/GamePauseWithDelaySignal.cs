using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Core.Signals;

/// <summary>Pause (true, at once) or resume after the given seconds of real time (false; 0 or less resumes at once).</summary>
public sealed class GamePauseWithDelaySignal : Signal<bool, float>
{
}
