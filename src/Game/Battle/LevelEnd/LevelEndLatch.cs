namespace HexKeep.Game.Battle.LevelEnd;

/// <summary>
/// Lets a level end once. Several sources raise the win (the last barracks, the side battle, the
/// attack level, the console), and a loss may follow a win; only the first end of a level counts.
/// The level load opens it again.
/// </summary>
public sealed class LevelEndLatch
{
    public bool HasEnded { get; private set; }

    /// <summary>True for the first end of the level; false, and nothing to do, for every later one.</summary>
    public bool TryEnd()
    {
        if (HasEnded)
            return false;
        HasEnded = true;
        return true;
    }

    public void Reset() => HasEnded = false;
}
