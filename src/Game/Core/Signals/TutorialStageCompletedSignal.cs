using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Core.Signals;

/// <summary>Carries the number of the completed tutorial stage.</summary>
public sealed class TutorialStageCompletedSignal : Signal<int>
{
}
