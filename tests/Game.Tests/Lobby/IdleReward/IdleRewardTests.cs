/*
 * Covers the reward for time spent away: the coin formula, the choice to open the panel, the claim
 * with or without a video, and the panel's texts. The formula tests call CoinsFor directly, while
 * the rest boot a LobbyGame at stage 1, level 4. Those set the absence through Away, which fixes
 * the clock, and most then let IdleRewardManager decide whether to open the panel. A test that
 * counts on the small Config below must assign it before the panel opens.
 */
using System;
using HexKeep.Engine.Platform;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Lobby.IdleReward;
using HexKeep.Game.Progress;
using HexKeep.Game.Scenes;
using HexKeep.Game.Tests.Lobby.Pages;

namespace HexKeep.Game.Tests.Lobby.IdleReward;

public class IdleRewardTests
{
    /// <summary>
    /// The span of 8000 seconds is worth 400 coins above the minimum, so a coin is earned every 20
    /// seconds past 600. For 4600 seconds that is 10 + 4000 / 20 = 210, and 4601 gives 210.05, paid
    /// as 210.
    /// </summary>
    private static readonly IdleRewardsConfig Config = new() { MinTimeToGetReward = 600, MaxTimeToGetReward = 8600, MinCoinsReward = 10, MaxCoinsReward = 410 };

    [Theory]
    [InlineData(600, 10)]    // at the minimum: the minimum reward
    [InlineData(4600, 210)]  // half way
    [InlineData(4601, 210)]  // truncated, not rounded
    [InlineData(8600, 410)]
    [InlineData(90000, 410)] // beyond the maximum: the maximum reward
    public void CoinsFor_RiseFromTheMinimumToTheMaximumRewardWithTheAbsence(double absence, int coins) =>
        Assert.Equal(coins, IdleRewardManager.CoinsFor(absence, Config));

    /// <summary>
    /// With equal bounds the span is zero and no share of it can be computed. Although 5000 lies
    /// beyond both bounds, the result must be the minimum of 10, not the maximum of 400.
    /// </summary>
    [Fact]
    public void CoinsFor_EqualTimeBoundsPayTheMinimum() =>
        Assert.Equal(10, IdleRewardManager.CoinsFor(5000, new IdleRewardsConfig { MinTimeToGetReward = 600, MaxTimeToGetReward = 600, MinCoinsReward = 10, MaxCoinsReward = 400 }));

    [Theory]
    [InlineData(0, false)]
    [InlineData(600, false)] // exactly the minimum opens nothing
    [InlineData(601, true)]
    public void Check_OpensThePanelOnlyForAnAbsenceOverTheMinimum(int absenceSeconds, bool opens)
    {
        using var game = LobbyGame.Start(1, 4);
        IdleRewardManager manager = game.Get<IdleRewardManager>();
        // Set after the start, because the running lobby refreshes the session time, and right
        // before the check that reads it.
        DateTime now = Away(game, absenceSeconds);

        manager.CheckForShowingPopup();
        game.World.StepSeconds(0.5f);

        Assert.Equal(opens, game.IsLoaded(IdleRewardPanelBuilder.SceneName));
        // An opened panel leaves the session time where it was, so the absence is still there to
        // be paid; when nothing opens, the session moves on to now.
        Assert.Equal(opens ? now.AddSeconds(-absenceSeconds) : now, game.Progress.LastSessionTime);
    }

    /// <summary>
    /// An absence of 4600 seconds is worth 210 coins under the test configuration, and 3 * 210 =
    /// 630 with the video.
    /// </summary>
    [Theory]
    [InlineData(false, 210)]
    [InlineData(true, 630)] // the video button pays three times
    public void Take_GrantsTheCoinsOnceAndClosesThePanel(bool withVideo, int coins)
    {
        using var game = LobbyGame.Start(1, 4);
        game.Get<Config>().idleRewardsConfig = Config;
        IdleRewardPanelView panel = OpenPanel(game, 4600);
        Assert.Equal("210", panel.coinsAmountText!.Value);
        var currency = game.Get<CurrencyManager>();
        int before = currency.GetAmount(CurrencyType.Coin);

        (withVideo ? panel.getX2Button! : panel.getButton!).OnClick.Invoke();
        // A click after the claim must pay nothing more, whichever button made the claim; the
        // exact balance below would show a second payment.
        panel.getButton!.OnClick.Invoke();
        game.World.StepSeconds(IdleRewardPanelMediator.CloseDelaySeconds + 0.6f);

        Assert.Equal(before + coins, currency.GetAmount(CurrencyType.Coin));
        Assert.False(game.IsLoaded(IdleRewardPanelBuilder.SceneName));
        // Closing the panel returns to the lobby, where the time scale must still be 0.
        Assert.Equal(0f, game.TimeScale);
        Assert.False(game.Get<IdleRewardManager>().IsPanelRequested);
    }

    [Fact]
    public void CancelledVideo_LeavesBothButtonsUsable()
    {
        using var game = LobbyGame.Start(1, 4);
        game.Get<Config>().idleRewardsConfig = Config;
        IdleRewardPanelView panel = OpenPanel(game, 4600);
        AdsSettings ads = DevicePlatform.For(game.World.Runtime).Ads.Settings;
        var currency = game.Get<CurrencyManager>();
        int before = currency.GetAmount(CurrencyType.Coin);

        // Makes rewarded videos fail from here on, so the video button ends without a reward.
        ads.DoRewardedVideosSucceed = false;
        panel.getX2Button!.OnClick.Invoke();
        game.World.StepSeconds(1f);
        bool stillOpen = game.IsLoaded(IdleRewardPanelBuilder.SceneName);
        // The plain button must still work after the failed video and pay the single 210, not the
        // tripled sum.
        panel.getButton!.OnClick.Invoke();
        game.World.StepSeconds(1.5f);

        Assert.True(stillOpen);
        Assert.Equal(before + 210, currency.GetAmount(CurrencyType.Coin));
    }

    [Fact]
    public void PanelView_BeyondTheMaximumShowsAFullBarAndTheMaximumOnTheLabel()
    {
        using var game = LobbyGame.Start(1, 4);
        game.Get<Config>().idleRewardsConfig = Config;

        IdleRewardPanelView panel = OpenPanel(game, 100000);

        // 100000 seconds are 1 day, 3 hours and 46 minutes, far over the maximum of 8600. The bar
        // and the label stop at 8600 seconds, which is 2 h 23 m with 20 seconds dropped, while the
        // body text names the real absence.
        Assert.Equal(1f, panel.fillImage!.FillAmount);
        Assert.Equal("2 h 23 m", panel.thingText!.Value);
        Assert.Equal("Max 2 h 23 m", panel.maxProgressBarText!.Value);
        Assert.Equal("410", panel.coinsAmountText!.Value);
        Assert.StartsWith("You were absent for <color=#525fe1>1 days", panel.bodyText!.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void Lobby_KeepsTheSessionFreshWhileItIsShown()
    {
        using var game = LobbyGame.Start(1, 4);
        DateTime now = Away(game, 2000);

        // One second past the refresh interval leaves room for a refresh. The clock stands still,
        // so the refreshed time must equal now exactly.
        game.World.StepSeconds(HexKeep.Game.Lobby.Pages.LobbyPanelView.SessionRefreshSeconds + 1f);

        Assert.Equal(now, game.Progress.LastSessionTime);
    }

    // The clock is fixed: the player left the given seconds before it.
    private static DateTime Away(LobbyGame game, int seconds)
    {
        var now = new DateTime(2025, 3, 4, 12, 0, 0, DateTimeKind.Local);
        // The game reads the time through this delegate, so absences come out exact and do not
        // depend on how long the test runs.
        game.Progress.LocalNow = () => now;
        game.Progress.LastSessionTime = now.AddSeconds(-seconds);
        return now;
    }

    /// <summary>
    /// The absence must be set before the check, and it must exceed the configured minimum, or no
    /// panel opens and the result is null.
    /// </summary>
    private static IdleRewardPanelView OpenPanel(LobbyGame game, int absenceSeconds)
    {
        Away(game, absenceSeconds);
        game.Get<IdleRewardManager>().CheckForShowingPopup();
        game.World.StepSeconds(0.5f);
        return game.World.Scenes.FindObjectOfType<IdleRewardPanelView>()!;
    }
}
