namespace HexKeep.Game.Missions.Attack;

public sealed class AttackManager
{
    // TODO: empty until this manager's own issue lands; it is here so start-up runs the full order.
    public void Init()
    {
    }
}
