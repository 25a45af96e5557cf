using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Lobby;

/// <summary>Carries the one current tutorial record; listeners read it at once.</summary>
public sealed class OnTutorStageChangeSignal : Signal<TutorStageInfo>
{
}
