namespace HexKeep.Game.Lobby.Tutorial;

/// <summary>The one current tutorial record, read at once by whoever hears it change.</summary>
public sealed class TutorStageInfo
{
    public enum Type
    {
        Main = 0,
        Lobby = 1,
        Shop = 2,
        Rv = 3,
        Zoom = 4,
        Portal = 5,
    }

    public enum State
    {
        NotStarted = 0,
        Started = 1,
        Completed = 2,
        Skipped = 3,
    }

    public Type TutorType { get; set; } = Type.Main;

    public State CurrentState { get; set; } = State.NotStarted;

    public int StageNum { get; set; } = -1;
}
