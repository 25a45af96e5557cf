/*
 * Checks the lobby's calendar button in its locked, active and ready looks, and how clicks and the
 * automatic popup open the calendar panel. Every test starts the game through DailyGame;
 * ReinitTracking then starts the calendar, ClaimReward uses up the day, and the button follows the
 * login manager's state. Panel loads need stepped time, so results that a later step would change
 * are kept in locals first.
 */
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Lobby.Daily;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Tests.Lobby.Daily;

public class DailyLoginButtonViewTests
{
    [Fact]
    public void BeforeTheCalendarStarts_OnlyTheLockedLookShowsWithItsStage()
    {
        using var game = DailyGame.Start();

        DailyLoginButtonView button = game.AddButton();
        // The active look's button is invoked although it is hidden, to show that a calendar not
        // yet started refuses to open the panel by any click that gets through.
        button.activeButton!.OnClick.Invoke();
        game.World.StepSeconds(0.5f);

        Assert.True(button.inactiveState!.IsActiveSelf);
        Assert.False(button.activeState!.IsActiveSelf);
        Assert.False(button.activeAndReadyState!.IsActiveSelf);
        Assert.Equal(game.Get<Config>().DailyLoginConfig.WinLevelToStart.GetText(), button.stageText!.Value);
        Assert.False(game.IsPanelOpen);
    }

    [Fact]
    public void ReadyReward_ShowsTheReadyLookAndOpensThePadlockOncePerInstallation()
    {
        using var game = DailyGame.Start();
        DailyLoginButtonView button = game.AddButton();

        game.Login.ReinitTracking();
        game.World.StepFrames(1);
        // Read after a single frame, while the padlock animation still plays; a second later it
        // would have finished.
        string state = button.animator!.CurrentStateName;
        // Looks at the stored text and not at a property, which shows that the flag is saved as
        // soon as the animation starts.
        bool savedFlag = game.Progress.Store.Load(ProgressManager.FEATURES_PADLOCK_DISABLED_INFO)!.Contains("\"loginRewardPadlockWasDisabled\":true");
        game.World.StepSeconds(1f);
        // Refreshing the same look again must leave the animator in Idle, since the saved flag
        // says that the padlock has been opened.
        button.UpdateLook();
        game.World.StepFrames(1);

        Assert.True(button.activeAndReadyState!.IsActiveSelf);
        Assert.False(button.inactiveState!.IsActiveSelf);
        Assert.Equal("Open", state);
        Assert.True(savedFlag);
        Assert.Equal("Idle", button.animator.CurrentStateName);
    }

    [Fact]
    public void ClaimedDay_ShowsThePlainActiveLook()
    {
        using var game = DailyGame.Start();
        DailyLoginButtonView button = game.AddButton();
        game.Login.ReinitTracking();

        game.Login.ClaimReward(false);

        // No frame runs after the claim, so the look has to change during the ClaimReward call
        // itself.
        Assert.True(button.activeState!.IsActiveSelf);
        Assert.False(button.activeAndReadyState!.IsActiveSelf);
    }

    [Fact]
    public void Click_OpensThePanelOnceUntilItHasGone()
    {
        using var game = DailyGame.Start();
        DailyLoginButtonView button = game.AddButton();
        game.Login.ReinitTracking();

        button.activeAndReadyButton!.OnClick.Invoke();
        // The second click falls in the same frame, before the panel has loaded. The pressed flag
        // must swallow it, or the loader would log the multiple-load message checked for below.
        button.activeAndReadyButton.OnClick.Invoke();
        game.World.StepSeconds(0.5f);
        bool opened = game.IsPanelOpen;
        game.Panel()!.Hide();
        game.World.StepSeconds(1f);
        // The flag has to clear once the panel is gone, otherwise the button would stay dead after
        // its first use.
        bool clearedAfterClose = !button.pressed;
        button.activeAndReadyButton.OnClick.Invoke();
        game.World.StepSeconds(0.5f);

        Assert.True(opened);
        Assert.True(clearedAfterClose);
        Assert.True(game.IsPanelOpen);
        Assert.DoesNotContain(game.World.LogLines, l => l.Message.Contains("Multiple scene load attempts", System.StringComparison.Ordinal));
    }

    [Fact]
    public void ShowingPopup_OpensThePanelOnlyWithAReadyDay()
    {
        using var game = DailyGame.Start();
        game.Login.ReinitTracking();
        // Claiming leaves the calendar active but with nothing ready, which is the case where the
        // popup must stay away.
        game.Login.ClaimReward(false);

        game.Login.CheckForShowingPopup();
        game.World.StepSeconds(0.5f);
        bool openedWithNothingReady = game.IsPanelOpen;
        game.NextLogin(1);
        game.Login.CheckForShowingPopup();
        game.World.StepSeconds(0.5f);

        Assert.False(openedWithNothingReady);
        Assert.True(game.IsPanelOpen);
    }
}
