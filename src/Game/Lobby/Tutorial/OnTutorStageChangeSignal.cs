using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Lobby.Tutorial;

/// <summary>
/// The tutorial's one record changed. The record is handed by reference and changes again at
/// once, so a listener reads it during the dispatch and keeps nothing.
/// </summary>
public sealed class OnTutorStageChangeSignal : Signal<TutorStageInfo>
{
}
