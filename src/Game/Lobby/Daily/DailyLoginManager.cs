namespace HexKeep.Game.Lobby.Daily;

public sealed class DailyLoginManager
{
    // The calendar needs nothing at start-up: its state is read when its panel opens.
    public void Init()
    {
    }
}
