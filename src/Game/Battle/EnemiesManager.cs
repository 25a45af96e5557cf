namespace HexKeep.Game.Battle;

public sealed class EnemiesManager
{
    // TODO: empty until this manager's own issue lands; it is here so start-up runs the full order.
    public void Init()
    {
    }

    // TODO: empty until this manager's own issue lands; the level reload already calls it, so
    // the per-level state it comes to hold is cleared there.
    public void Reset()
    {
    }
}
