/*
 * Checks the simulated device services, ads and haptics, that a runtime gets through
 * DevicePlatform.For. Ad outcomes are steered through Settings, and callbacks append to a list, so
 * a test sees both the value and how many times it arrived. No frames are stepped, so the asserted
 * results have to be there as soon as the calls return.
 */
using System.Collections.Generic;
using HexKeep.Engine.Platform;
using HexKeep.Testing;

namespace HexKeep.Engine.Tests.Platform;

public class DevicePlatformTests
{
    /// <summary>
    /// Availability is decided before success: with no video available the result is Unavailable
    /// even though DoRewardedVideosSucceed is true. IsRewardedVideoAvailable follows availability
    /// alone, so it stays true for a video that then fails.
    /// </summary>
    [Theory]
    [InlineData(true, true, RewardedVideoResult.Watched)]
    [InlineData(true, false, RewardedVideoResult.Failed)]
    [InlineData(false, true, RewardedVideoResult.Unavailable)]
    public void RewardedVideo_ReachesTheCallerWithItsOutcomeAtOnce(bool available, bool succeed, RewardedVideoResult expected)
    {
        using var world = TestWorld.Create();
        Advertising ads = DevicePlatform.For(world.Runtime).Ads;
        ads.Settings.AreRewardedVideosAvailable = available;
        ads.Settings.DoRewardedVideosSucceed = succeed;
        var results = new List<RewardedVideoResult>();

        ads.ShowRewardedVideo("ad_rewarded_coins_icon", results.Add);

        Assert.Equal(new[] { expected }, results);
        Assert.Equal(available, ads.IsRewardedVideoAvailable("ad_rewarded_coins_icon"));
    }

    [Fact]
    public void HeldRewardedVideo_AnswersOnlyWhenFinished_WithTheOutcomeOfThatMoment()
    {
        using var world = TestWorld.Create();
        Advertising ads = DevicePlatform.For(world.Runtime).Ads;
        ads.Settings.HoldRewardedVideos = true;
        var results = new List<RewardedVideoResult>();

        ads.ShowRewardedVideo("ad_rewarded_time_speed_up", results.Add);
        Assert.Empty(results);
        Assert.Equal(1, ads.HeldRewardedVideos);
        // Switched after the video was shown but before it finishes. The Failed result proves the
        // outcome is read at finish time, not when ShowRewardedVideo was called.
        ads.Settings.DoRewardedVideosSucceed = false;
        ads.FinishHeldRewardedVideos();

        Assert.Equal(new[] { RewardedVideoResult.Failed }, results);
        Assert.Equal(0, ads.HeldRewardedVideos);
    }

    /// <summary>
    /// The close callback runs even when there is no ad to show, so a caller waiting on it can't
    /// get stuck. Its argument tells whether an ad was shown, and only a shown ad raises
    /// InterstitialsShown.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Interstitial_ClosesOnceBeforeTheCallReturns(bool available)
    {
        using var world = TestWorld.Create();
        Advertising ads = DevicePlatform.For(world.Runtime).Ads;
        ads.Settings.AreInterstitialsAvailable = available;
        var closes = new List<bool>();

        ads.ShowInterstitial("ad_interstitial_hex_purchase", closes.Add);

        Assert.Equal(new[] { available }, closes);
        Assert.Equal(available ? 1 : 0, ads.InterstitialsShown);
    }

    [Fact]
    public void Haptics_PlayNothingWhileSwitchedOff()
    {
        using var world = TestWorld.Create();
        Haptics haptics = DevicePlatform.For(world.Runtime).Haptics;

        // A preset played while disabled is dropped, not queued: after re-enabling, the count is 1
        // and the last preset is the light one.
        haptics.IsEnabled = false;
        haptics.Play(HapticPreset.HeavyImpact);
        haptics.IsEnabled = true;
        haptics.Play(HapticPreset.LightImpact);

        Assert.Equal(1, haptics.PlayedCount);
        Assert.Equal(HapticPreset.LightImpact, haptics.LastPlayed);
    }

    [Fact]
    public void GamesOwnPreset_PlaysAndIsLoggedByItsName()
    {
        using var world = TestWorld.Create();
        Haptics haptics = DevicePlatform.For(world.Runtime).Haptics;
        var custom = new HapticPreset(HapticPreset.FirstGameId, "Thud");

        haptics.Play(custom);

        Assert.Equal(custom, haptics.LastPlayed);
        Assert.NotEqual(HapticPreset.Selection, haptics.LastPlayed);
        Assert.Contains(world.LogLines, l => l.Message == "Haptic Thud");
    }

    /// <summary>
    /// Three LightImpact plays and one Success give a count of 4 but only two log lines, so
    /// repeated haptics don't flood the log.
    /// </summary>
    [Fact]
    public void PresetPlayedAgain_IsCountedButLoggedOnce()
    {
        using var world = TestWorld.Create();
        Haptics haptics = DevicePlatform.For(world.Runtime).Haptics;

        for (int i = 0; i < 3; i++)
            haptics.Play(HapticPreset.LightImpact);
        haptics.Play(HapticPreset.Success);

        Assert.Equal(4, haptics.PlayedCount);
        Assert.Single(world.LogLines, l => l.Message == "Haptic LightImpact");
        Assert.Single(world.LogLines, l => l.Message == "Haptic Success");
    }

    [Fact]
    public void EachRuntime_HasItsOwnPlatform()
    {
        using var first = TestWorld.Create();
        DevicePlatform a = DevicePlatform.For(first.Runtime);
        // The second world exists before the first runtime is looked up again, so the lookup must
        // go by runtime and not return the latest platform.
        using var second = TestWorld.Create();

        DevicePlatform b = DevicePlatform.For(second.Runtime);

        Assert.NotSame(a, b);
        Assert.Same(a, DevicePlatform.For(first.Runtime));
    }
}
