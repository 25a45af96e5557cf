using System;
using System.Collections.Generic;
using HexKeep.Engine.Core;

namespace HexKeep.Engine.Platform;

/// <summary>
/// The advertising service: interstitials and rewarded videos by placement. The desktop shows
/// none: a request is logged and its callback runs at once, before the call returns, with the
/// outcome <see cref="Settings"/> describe, or later when they hold videos.
/// </summary>
public sealed class Advertising
{
    private readonly Log _log;
    private readonly List<(string Placement, Action<RewardedVideoResult> OnResult)> _held = new();

    internal Advertising(Log log)
    {
        _log = log;
    }

    public AdsSettings Settings { get; } = new();

    public int InterstitialsShown { get; private set; }

    public int RewardedVideosRequested { get; private set; }

    /// <summary>Rewarded videos held on screen by <see cref="AdsSettings.HoldRewardedVideos"/>.</summary>
    public int HeldRewardedVideos => _held.Count;

    public bool IsInterstitialAvailable(string placement) => Settings.AreInterstitialsAvailable;

    public bool IsRewardedVideoAvailable(string placement) => Settings.AreRewardedVideosAvailable;

    /// <summary>Shows an interstitial; <paramref name="onClosed"/> hears whether one was shown.</summary>
    public void ShowInterstitial(string placement, Action<bool> onClosed)
    {
        ArgumentNullException.ThrowIfNull(placement);
        ArgumentNullException.ThrowIfNull(onClosed);
        bool shown = Settings.AreInterstitialsAvailable;
        _log.Info($"Interstitial requested at {placement}: {(shown ? "shown" : "none available")}");
        if (shown)
            InterstitialsShown++;
        onClosed(shown);
    }

    /// <summary>Shows a rewarded video; <paramref name="onResult"/> hears how it ended.</summary>
    public void ShowRewardedVideo(string placement, Action<RewardedVideoResult> onResult)
    {
        ArgumentNullException.ThrowIfNull(placement);
        ArgumentNullException.ThrowIfNull(onResult);
        RewardedVideosRequested++;
        if (Settings.HoldRewardedVideos)
        {
            _held.Add((placement, onResult));
            return;
        }
        Answer(placement, onResult);
    }

    /// <summary>Ends every held rewarded video with the outcome the settings describe now, in request order.</summary>
    public void FinishHeldRewardedVideos()
    {
        var held = _held.ToArray();
        _held.Clear();
        foreach ((string placement, Action<RewardedVideoResult> onResult) in held)
            Answer(placement, onResult);
    }

    private void Answer(string placement, Action<RewardedVideoResult> onResult)
    {
        RewardedVideoResult result = !Settings.AreRewardedVideosAvailable
            ? RewardedVideoResult.Unavailable
            : Settings.DoRewardedVideosSucceed ? RewardedVideoResult.Watched : RewardedVideoResult.Failed;
        _log.Info($"Rewarded video requested at {placement}: {result}");
        onResult(result);
    }
}
