namespace HexKeep.Game.Lobby;

public sealed class IdleRewardManager
{
    // TODO: empty until this manager's own issue lands; it is here so start-up runs the full order.
    public void Init()
    {
    }
}
