/*
 * Drives the daily login panel through its buttons and its clock, and checks which objects are
 * shown and what the player receives. A test starts a disposable game, calls ReinitTracking so the
 * login state is worked out for the current day, and only then opens the panel, which draws that
 * state. Clicks are made by invoking the button's OnClick, and the effect is read from the
 * currency balance, the active flags and the texts. The clock is the game's own Now, so the
 * countdown values are fixed.
 */
using System.Linq;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Lobby.Daily;
using HexKeep.Game.Progress;
using HexKeep.Game.Scenes;

namespace HexKeep.Game.Tests.Lobby.Daily;

public class DailyLoginPanelViewTests
{
    [Fact]
    public void ReadyDay_IsRaisedAboveTheOverlayWithTheClaimButtons()
    {
        using var game = DailyGame.Start();
        game.Login.ReinitTracking();

        DailyLoginPanelView panel = game.OpenPanel();

        Assert.True(panel.overlayParent!.IsActiveSelf);
        Assert.True(panel.claimButton!.SceneObject.IsActiveSelf);
        Assert.True(panel.claimDoubleButton!.SceneObject.IsActiveSelf);
        Assert.False(panel.recoverButton!.SceneObject.IsActiveSelf);
        Assert.False(panel.comeBackText!.IsActiveSelf);
        // Seven flags, one for each day cell; only the first day is ready on a first login.
        Assert.Equal(new[] { true, false, false, false, false, false, false }, panel.days.Select(d => d.IsHighlighted));
        Canvas raised = panel.days[0].GetComponent<Canvas>()!;
        Assert.True(raised.OverrideSorting);
        // The expected order is worked out from the panel's own order plus the ready-day offset,
        // so changing either constant keeps the test valid.
        Assert.Equal(SceneUi.PanelSortingOrder + DailyLook.ReadyDaySortingOffset, raised.SortingOrder);
        Assert.True(panel.days[0].today!.IsActiveSelf);
        Assert.True(panel.days[0].kerlo!.IsActiveSelf);
    }

    [Fact]
    public void Claim_GrantsTheDayAndLeavesOnlyTheComeBackTextAndTheCountdown()
    {
        using var game = DailyGame.Start();
        game.Login.ReinitTracking();
        DailyLoginPanelView panel = game.OpenPanel();
        // The balance is read after the panel opens and before the click, so the 20 checked below
        // comes from the claim alone.
        int meta = game.Get<CurrencyManager>().GetAmount(CurrencyType.Meta);

        panel.claimButton!.OnClick.Invoke();
        game.World.StepFrames(2);

        Assert.Equal(meta + 20, game.Get<CurrencyManager>().GetAmount(CurrencyType.Meta));
        Assert.False(panel.overlayParent!.IsActiveSelf);
        Assert.False(panel.claimButton.SceneObject.IsActiveSelf);
        Assert.False(panel.recoverButton!.SceneObject.IsActiveSelf);
        Assert.True(panel.comeBackText!.IsActiveSelf);
        Assert.False(panel.days[0].IsHighlighted);
        Assert.True(panel.days[0].claimed!.IsActiveSelf);
        Assert.Equal("5h 31m", panel.timerText!.Value);
        Assert.Equal("Claim", panel.animator!.CurrentStateName);
    }

    /// <summary>
    /// The first day is worth 20, so a watched video gives 2 x 20 = 40 and a failed one gives 0.
    /// </summary>
    [Theory]
    [InlineData(true, 40, true)]    // watched: the day is claimed twice over
    [InlineData(false, 0, true)]    // failed: nothing is claimed and the button works again
    public void DoubleClaim_AsksForAVideoAndClaimsDoubledOnlyWhenWatched(bool succeeds, int gained, bool interactableAfter)
    {
        using var game = DailyGame.Start();
        game.Ads.DoRewardedVideosSucceed = succeeds;
        game.Login.ReinitTracking();
        DailyLoginPanelView panel = game.OpenPanel();
        var currency = game.Get<CurrencyManager>();
        int meta = currency.GetAmount(CurrencyType.Meta);

        panel.claimDoubleButton!.OnClick.Invoke();

        // No frame is stepped after the click, so the video's answer has to be handled within the
        // click itself for the balance and the button to be right here.
        Assert.Equal(meta + gained, currency.GetAmount(CurrencyType.Meta));
        Assert.Equal(interactableAfter, panel.claimDoubleButton.Interactable);
        Assert.False(panel.doubleButtonIsPressed);
        // Holds in both cases: the log must name the placement whether or not the video succeeds,
        // which shows the claim went by way of a video request.
        Assert.Contains(game.World.LogLines, l => l.Message.Contains(DailyLoginPanelView.DoublePlacement, System.StringComparison.Ordinal));
    }

    [Fact]
    public void MissedDays_ShowTheRecoverButtonWhichClaimsThemAfterAVideo()
    {
        using var game = DailyGame.Start();
        game.Login.ReinitTracking();
        // The first day is claimed, then the login moves on by three and that day is claimed too,
        // which leaves missed days in between to recover.
        game.Login.ClaimReward(false);
        game.NextLogin(3);
        game.Login.ClaimReward(false);
        DailyLoginPanelView panel = game.OpenPanel();
        // Kept before the click, because recovering hides the button.
        bool recoverShown = panel.recoverButton!.SceneObject.IsActiveSelf;
        var currency = game.Get<CurrencyManager>();
        int meta = currency.GetAmount(CurrencyType.Meta);

        panel.recoverButton.OnClick.Invoke();
        game.World.StepFrames(1);

        Assert.True(recoverShown);
        Assert.True(panel.days[1].missedDay!.IsActiveSelf || panel.days[1].claimed!.IsActiveSelf);
        // The balance was read after both normal claims, so the gain is just the two recovered
        // days, 40 + 60 = 100.
        Assert.Equal(meta + 40 + 60, currency.GetAmount(CurrencyType.Meta));
        Assert.False(panel.recoverButton.SceneObject.IsActiveSelf);
        Assert.True(panel.comeBackText!.IsActiveSelf);
    }

    [Fact]
    public void DayCells_ShowTheirRewardsAndTheSeventhDaysChestWithoutAnAmount()
    {
        using var game = DailyGame.Start();
        game.Login.ReinitTracking();

        DailyLoginPanelView panel = game.OpenPanel();

        DailyBonusReward first = panel.days[0].currentRewardsTrans!.GetComponentInChildren<DailyBonusReward>()!;
        Assert.Equal("Meta", first.icon!.Sprite);
        Assert.Equal("+20", first.text!.Value);
        DailyBonusItemView day7 = panel.days[6];
        Assert.True(day7.day7!.IsActiveSelf);
        Transform row = day7.day7rewards!.Transform;
        DailyBonusReward chest = row.GetChild(0).SceneObject.GetComponent<DailyBonusReward>()!;
        Assert.Equal("Chest", chest.icon!.Sprite);
        Assert.False(chest.textBg!.IsActiveSelf);
        Assert.Equal("+10", row.GetChild(1).SceneObject.GetComponent<DailyBonusReward>()!.text!.Value);
        // The sixth cell shows the second of its reward rows, so that row must be the current one
        // and the first must be switched off.
        Assert.Same(panel.days[5].rewards[1], panel.days[5].currentRewardsTrans);
        Assert.False(panel.days[5].rewards[0].IsActiveSelf);
    }

    [Fact]
    public void Countdown_TicksOncePerSecondOfRealTimeAndReportsTheDaysEnd()
    {
        using var game = DailyGame.Start();
        game.Login.ReinitTracking();
        // Subscribed so that the login state can react when the countdown reaches the end of the
        // day; the matching call with false ends the test.
        game.Login.SubscribeToCallbacks(true);
        game.Login.ClaimReward(false);
        DailyLoginPanelView panel = game.OpenPanel();
        string before = panel.timerText!.Value;

        // Leaves 1.5 seconds of the day. The text then reads "0h 1m" and not "0h 0m", as a started
        // minute counts as a whole one.
        game.Now = game.Now.Date.AddDays(1).AddSeconds(-1.5);
        game.World.StepSeconds(1f);
        string lastMinute = panel.timerText.Value;
        // Two more seconds carry the clock past midnight, and the second day must become ready
        // while the panel stays open.
        game.Now = game.Now.AddSeconds(2);
        game.World.StepSeconds(1f);

        Assert.Equal("5h 31m", before);
        Assert.Equal("0h 1m", lastMinute);
        Assert.True(panel.overlayParent!.IsActiveSelf);
        Assert.True(panel.days[1].IsHighlighted);
        game.Login.SubscribeToCallbacks(false);
    }

    [Fact]
    public void Close_HidesThePanel()
    {
        using var game = DailyGame.Start();
        game.Login.ReinitTracking();
        DailyLoginPanelView panel = game.OpenPanel();

        panel.closeButton!.OnClick.Invoke();
        // Closing gets a second of stepped time before the panel is checked.
        game.World.StepSeconds(1f);

        Assert.False(game.IsPanelOpen);
    }
}
