namespace HexKeep.Engine.Platform;

/// <summary>How a rewarded video ended for the caller that asked for it.</summary>
public enum RewardedVideoResult
{
    /// <summary>Watched to the end: grant the reward.</summary>
    Watched = 0,

    /// <summary>Started but not finished, or failed to play: no reward.</summary>
    Failed = 1,

    /// <summary>None could be shown.</summary>
    Unavailable = 2,
}
