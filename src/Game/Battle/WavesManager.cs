namespace HexKeep.Game.Battle;

public sealed class WavesManager
{
    /// <summary>True while a wave is running; the level reload clears it.</summary>
    public bool IsWaveCurrentlyGoing { get; set; }

    /// <summary>The wave being played, 0 before the first; the level reload sets it back to 0.</summary>
    public int CurrentWave { get; set; }

    // TODO: empty until this manager's own issue lands; it is here so start-up runs the full order.
    public void Init()
    {
    }
}
