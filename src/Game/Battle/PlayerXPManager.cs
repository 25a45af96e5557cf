namespace HexKeep.Game.Battle;

public sealed class PlayerXPManager
{
    // TODO: empty until this manager's own issue lands; it is here so start-up runs the full order.
    public void Init()
    {
    }
}
