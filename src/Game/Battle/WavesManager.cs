namespace HexKeep.Game.Battle;

public sealed class WavesManager
{
    /// <summary>The 0-based wave now running; advanced before the wave-ended signal is raised.</summary>
    // TODO: only the counter is here yet, for the analytics; the wave clock's own issue fills in the rest.
    public int CurrentWave { get; set; }

    // TODO: empty until this manager's own issue lands; it is here so start-up runs the full order.
    public void Init()
    {
    }
}
