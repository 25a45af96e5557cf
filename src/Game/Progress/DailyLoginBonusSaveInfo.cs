namespace HexKeep.Game.Progress;

public sealed class DailyLoginBonusSaveInfo
{
    public int Id;

    /// <summary>The bonus's state as its whole number.</summary>
    public int CurrentState;
}
