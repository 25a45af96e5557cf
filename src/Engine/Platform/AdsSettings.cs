namespace HexKeep.Engine.Platform;

/// <summary>How the desktop's stand-in for the advertising service behaves; tests change these to walk the other paths.</summary>
public sealed class AdsSettings
{
    public bool AreInterstitialsAvailable { get; set; } = true;

    public bool AreRewardedVideosAvailable { get; set; } = true;

    /// <summary>Whether an available rewarded video is watched to the end.</summary>
    public bool DoRewardedVideosSucceed { get; set; } = true;

    /// <summary>
    /// While set, a rewarded video stays "on screen" until <see cref="Advertising.FinishHeldRewardedVideos"/>,
    /// as a real one would for its length, so a test can act while it plays.
    /// </summary>
    public bool HoldRewardedVideos { get; set; }
}
