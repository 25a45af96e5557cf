namespace HexKeep.Game.Battle;

public sealed class EnemiesManager
{
    /// <summary>True in the short wait between the last barracks falling and the win.</summary>
    public bool IsGoingToWinLevel { get; set; }

    /// <summary>The regular barracks still standing; challenge barracks are not counted.</summary>
    // TODO(issue 25): counted from the live barracks list; until it exists nothing sets it.
    public int BarracksCount { get; set; }

    // TODO: empty until this manager's own issue lands; it is here so start-up runs the full order.
    public void Init()
    {
    }

    // TODO: empty until this manager's own issue lands; the level reload already calls it, so
    // the per-level state it comes to hold is cleared there.
    public void Reset()
    {
        IsGoingToWinLevel = false;
        BarracksCount = 0;
    }
}
