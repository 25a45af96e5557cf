namespace HexKeep.Game.Lobby.Daily;

public sealed class OldMissionsManager
{
    // TODO: empty until this manager's own issue lands; it is here so start-up runs the full order.
    public void Init()
    {
    }
}
