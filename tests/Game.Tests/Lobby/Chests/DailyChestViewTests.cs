/*
 * Checks the daily chest on the home page: its countdown text, its lock before the required stage,
 * and the cycle from counting to ready to opened. Each page test starts a lobby at a given level,
 * fixes LocalNow, replaces the daily record and then calls SetUpDailyChest, which fills in the
 * record and the view from those values. The order matters, because the unlock time is worked out
 * from the clock during that call.
 */
using System;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Lobby.Chests;
using HexKeep.Game.Lobby.Pages;
using HexKeep.Game.Scenes;
using HexKeep.Game.Tests.Lobby.Pages;

namespace HexKeep.Game.Tests.Lobby.Chests;

public class DailyChestViewTests
{
    private static readonly DateTime Now = new(2025, 3, 4, 12, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// The minutes shown are the span's minute part plus one, without a carry into the hours:
    /// 2:05:30 gives 6, 23:59:59 gives 60, and an exact 26:00:00 gives 1.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 30, "2h 6m")]
    [InlineData(23, 59, 59, "23h 60m")]
    [InlineData(26, 0, 0, "2h 1m")] // a day and two hours: days are not shown
    public void TimerText_ShowsHoursAndTheMinutesRoundedUp(int hours, int minutes, int seconds, string expected) =>
        Assert.Equal(expected, DailyChestView.TimerText(new TimeSpan(hours, minutes, seconds)));

    [Fact]
    public void ClosedGate_LocksTheChestAndItsRecordIsReadyTheMomentTheGateOpens()
    {
        using var game = LobbyGame.Start(1, 2);
        game.Progress.LocalNow = () => Now;
        game.Progress.DailyChestData = new HexKeep.Game.Progress.ChestData();
        HomeLobbyPageView home = Home(game);

        home.SetUpDailyChest();

        Assert.True(home.dailyChest!.isLocked);
        Assert.True(home.dailyChest.lockedState!.IsActiveSelf);
        Assert.Equal("Stage 1-3", home.dailyChest.lockedText!.Value);
        Assert.True(game.Progress.DailyChestData.TimerStarted);
        // Behind the gate the timer is started already run out, unlike the open gate, where a new
        // record must first wait the configured seconds.
        Assert.True(game.Progress.DailyChestData.UnlockTime <= Now);
    }

    [Fact]
    public void OpenGate_ANewChestCountsDownItsTimerFirst()
    {
        using var game = LobbyGame.Start(1, 4);
        game.Progress.LocalNow = () => Now;
        game.Progress.DailyChestData = new HexKeep.Game.Progress.ChestData();

        Home(game).SetUpDailyChest();

        DailyChestView chest = Home(game).dailyChest!;
        // The daily chest uses Empty as its counting look, where an ordinary slot uses Timer.
        Assert.Equal(ChestState.Empty, chest.state);
        Assert.Equal(Now.AddSeconds(game.Get<Config>().ChestsConfig.DailyChest!.OpenTimerSec), game.Progress.DailyChestData.UnlockTime);
        Assert.False(chest.redDot!.IsActiveSelf);
    }

    [Fact]
    public void ReadyChest_ClickOpensItAndTheNextOneStartsCounting()
    {
        using var game = LobbyGame.Start(1, 4);
        game.Progress.LocalNow = () => Now;
        game.Progress.DailyChestData = new HexKeep.Game.Progress.ChestData
        {
            ChestID = game.Get<Config>().ChestsConfig.DailyChest!.ChestID, TimerStarted = true, UnlockTime = Now.AddSeconds(-1),
        };
        HomeLobbyPageView home = Home(game);
        home.SetUpDailyChest();
        DailyChestView chest = home.dailyChest!;
        // Read before the click, because opening the chest starts the next countdown and hides the
        // ready look.
        bool readyLook = chest.redDot!.IsActiveSelf;

        chest.button!.OnClick.Invoke();
        // The second click comes before a frame has run and finds the record already counting
        // again, so it must not disturb the opening.
        chest.button.OnClick.Invoke();
        game.World.StepSeconds(0.5f);

        Assert.True(readyLook);
        Assert.True(game.IsLoaded(ChestReceivePanelBuilder.SceneName));
        Assert.False(game.Progress.DailyChestData.OpenedToReceive);
        Assert.True(game.Progress.DailyChestData.UnlockTime > Now);
        Assert.Equal(ChestState.Empty, chest.state);
    }

    private static HomeLobbyPageView Home(LobbyGame game) => game.World.Scenes.FindObjectOfType<HomeLobbyPageView>()!;
}
