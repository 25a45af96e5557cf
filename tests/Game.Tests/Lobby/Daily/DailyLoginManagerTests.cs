/*
 * Checks the rules of the seven-day login calendar: how days become ready, claimed or missed, what
 * a claim grants, when the calendar starts, and how its record survives restarts and damage. The
 * tests use DailyFixture, whose clock is moved by JumpTo, and a move has no effect on the week
 * until ReinitTracking, or a subscribed timer signal, makes the manager look at the date. States
 * condenses the week to one letter a day for comparison. Day ids count from 0, so the seventh day
 * is 6.
 */
using System;
using System.IO;
using System.Linq;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Lobby.Daily;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Tests.Lobby.Daily;

public class DailyLoginManagerTests
{
    // Each step is a login: the day after the first login (negative when the clock went back),
    // then what the player did: c claims, d claims doubled, r recovers the missed days.
    // States read N not ready, R ready, C claimed, M missed.
    [Theory]
    [InlineData("0c 1c 2", "CCRNNNN")]          // consecutive
    [InlineData("0c 3", "CMMRNNN")]             // back on day 3 after claiming day 0
    [InlineData("0c 3r", "CCCRNNN")]            // the missed days recovered, today still ready
    [InlineData("0 1", "MRNNNNN")]              // seen but not claimed: missed the next day
    [InlineData("0c 1d 2c", "CCCNNNN")]         // a doubled claim is a claim
    [InlineData("0c 6", "CMMMMMR")]
    [InlineData("0c 7", "RNNNNNN")]             // a week later: a fresh week
    [InlineData("0c 2 -1", "CMRNNNN")]          // the clock set back: nothing moves backwards
    [InlineData("0c 1c -3 1", "CCNNNNN")]       // and a claimed day stays claimed
    public void LoginDays_MoveTheWeeksStatesForwardOnly(string logins, string expected)
    {
        using var daily = new DailyFixture();

        foreach (string login in logins.Split(' '))
        {
            // A step ending in a digit is a login without an action, marked by a space: "3r" gives
            // day 3 and recovery, "-1" gives day -1 and nothing more.
            char action = char.IsLetter(login[^1]) ? login[^1] : ' ';
            int day = int.Parse(action == ' ' ? login : login[..^1]);
            // Days are counted from the fixture's start date and not from the previous step, so a
            // smaller number turns the clock back.
            daily.JumpTo(day, 8.5);
            // For "0c 3r" this second login turns CNNNNNN into CMMRNNN, and the recovery then
            // makes it CCCRNNN.
            daily.Login.ReinitTracking();
            if (action == 'c')
                Assert.True(daily.Login.ClaimReward(false));
            else if (action == 'd')
                Assert.True(daily.Login.ClaimReward(true));
            else if (action == 'r')
                Assert.True(daily.Login.ClaimAllMissedRewards(false));
        }

        Assert.Equal(expected, States(daily));
    }

    [Fact]
    public void DoubledClaim_GrantsTwiceTheDayAndTheNextWeekGrantsItPlainAgain()
    {
        using var daily = new DailyFixture();
        daily.Login.ReinitTracking();

        daily.Login.ClaimReward(true);
        int afterDoubled = daily.Meta;
        daily.JumpTo(7, 9);
        daily.Login.ReinitTracking();
        daily.Login.ClaimReward(false);

        Assert.Equal(20, afterDoubled);
        // The first day is worth 10 meta, so the doubled claim gives 20 and the plain one a week
        // later brings the total to 30.
        Assert.Equal(30, daily.Meta);
        // The reward object belongs to the shared config, so doubling must not write to it, or
        // later weeks would pay more.
        Assert.Equal(10, daily.Config.dailyLoginConfig.Rewards[0].items[0].Amount);
    }

    [Fact]
    public void RecoveringTwoMissedDays_GrantsEachOnceAndReportsTwoClaims()
    {
        using var daily = new DailyFixture();
        daily.Login.ReinitTracking();
        daily.Login.ClaimReward(false);
        daily.JumpTo(3, 9);
        daily.Login.ReinitTracking();
        int claims = 0;
        // Added after the first day's claim, so only the two recovered days are counted.
        daily.Claimed.AddListener(() => claims++);

        bool recovered = daily.Login.ClaimAllMissedRewards(false);
        bool again = daily.Login.ClaimAllMissedRewards(false);

        Assert.True(recovered);
        Assert.False(again);
        // Days 0, 1 and 2 are paid; the 40 of day 3 is not, because recovery leaves today's reward
        // to be claimed separately.
        Assert.Equal(10 + 20 + 30, daily.Meta);
        Assert.Equal(2, claims);
        Assert.True(daily.Login.HasReadyBonus());
        Assert.Equal(3, daily.Login.BonusDayId());
    }

    [Fact]
    public void SeventhDay_GrantsTheChestNamedByItsRewardAndKeepsIt()
    {
        using var daily = new DailyFixture();
        // This first login fixes the start of the week; without it, the login six days later would
        // be day 0 and not the seventh day.
        daily.Login.ReinitTracking();
        daily.JumpTo(6, 9);
        daily.Login.ReinitTracking();

        daily.Login.ClaimReward(false);
        // The restart loads everything from the saves, so the chest and the currency below must
        // have been stored by the claim.
        daily.Restart();

        // The chest id is 2 because the reward item's Name holds "2"; its Amount of 1 is only the
        // count.
        Assert.Equal(2, Assert.Single(daily.Progress.Chests).ChestID);
        Assert.Equal(5, daily.Items.Progress.Currency.GetAmount(CurrencyType.Hard));
    }

    /// <summary>
    /// The stage is compared before the level: stage 2 at level 0 is past the configured point,
    /// although its level number is lower than in the first case.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false)]   // the configured level itself is still to be passed
    [InlineData(1, 2, true)]
    [InlineData(2, 0, true)]
    public void LevelPassed_StartsTheCalendarOnlyPastTheConfiguredLevel(int stage, int levelToPlay, bool started)
    {
        using var daily = new DailyFixture();
        daily.Progress.CurrentStageNum = stage;
        daily.Progress.LevelNumToPlay = levelToPlay;

        daily.Login.ProcessLevelPassed();

        Assert.Equal(started, daily.Login.IsActive());
    }

    [Fact]
    public void LevelPassed_AfterTheStart_LeavesTheWeekAlone()
    {
        using var daily = new DailyFixture();
        daily.Progress.CurrentStageNum = 2;
        // Stage 2 is past the configured level, so this call starts the calendar with day 0 ready
        // to claim.
        daily.Login.ProcessLevelPassed();
        daily.Login.ClaimReward(false);

        daily.JumpTo(1, 9);
        daily.Login.ProcessLevelPassed();

        // Day 1 still reads N, as passing a level does not track the new date once the calendar
        // runs.
        Assert.Equal("CNNNNNN", States(daily));
    }

    [Fact]
    public void NothingStartsIt_TheCalendarStaysEmptyAndInactive()
    {
        using var daily = new DailyFixture();

        daily.Login.Init();
        daily.Login.CheckForShowingPopup();

        Assert.Empty(daily.Progress.DailyLoginBonuses);
        Assert.False(daily.Login.IsActive());
        // Init and the popup check must not write a record either, since a saved one would look
        // like a started calendar at the next launch.
        Assert.Null(daily.Items.Progress.Read(ProgressManager.DAILY_LOGIN_BONUS_INFO));
    }

    [Fact]
    public void SkipLobby_MakesASavedCalendarInactive()
    {
        using var daily = new DailyFixture();
        daily.Login.ReinitTracking();

        // The week is already running here, so the flag alone has to switch the calendar off.
        daily.Progress.SkipLobby = true;

        Assert.False(daily.Login.IsActive());
    }

    [Fact]
    public void TimerComplete_WhenSubscribed_MovesTheWeekToTheNewDay()
    {
        using var daily = new DailyFixture();
        daily.Login.ReinitTracking();
        daily.Login.ClaimReward(false);
        daily.Login.SubscribeToCallbacks(true);
        // 0.01 of an hour is 36 seconds, so the clock stands just after midnight, when the timer
        // would fire.
        daily.JumpTo(1, 0.01);

        daily.TimerComplete.Dispatch();
        daily.Login.SubscribeToCallbacks(false);
        daily.JumpTo(2, 0.01);
        daily.TimerComplete.Dispatch();

        // Had the second signal still been heard after unsubscribing, day 1 would be missed and
        // day 2 ready, giving CMRNNNN.
        Assert.Equal("CRNNNNN", States(daily));
    }

    [Fact]
    public void TimeToNextBonus_RunsToLocalMidnight()
    {
        using var daily = new DailyFixture();
        daily.JumpTo(0, 18.5);

        Assert.Equal(TimeSpan.FromHours(5.5), daily.Login.TimeToNextBonus());
    }

    [Fact]
    public void TimeToNextBonus_PastMidnightBeforeTheWeekCaughtUp_IsSpent()
    {
        using var daily = new DailyFixture();
        daily.Login.ReinitTracking();

        daily.JumpTo(1, 0.5);
        // The week still stands on day 0, so the target is the midnight half an hour ago and the
        // result is negative. Once tracking has caught up, the next midnight is 23.5 hours away.
        TimeSpan spent = daily.Login.TimeToNextBonus();
        daily.Login.ReinitTracking();

        Assert.Equal(TimeSpan.FromHours(-0.5), spent);
        Assert.Equal(TimeSpan.FromHours(23.5), daily.Login.TimeToNextBonus());
    }

    [Fact]
    public void Week_SurvivesARestart()
    {
        using var daily = new DailyFixture();
        daily.Login.ReinitTracking();
        daily.Login.ClaimReward(false);
        daily.JumpTo(2, 9);
        daily.Login.ReinitTracking();

        daily.Restart();

        Assert.Equal("CMRNNNN", States(daily));
        // The week start is the date of the first login; taking the date of the restart would
        // shift the day ids.
        Assert.Equal(DailyFixture.Start.Date, daily.Progress.DailyLoginBonusWeekStart);
        Assert.True(daily.Login.IsActive());
    }

    /// <summary>
    /// The records are damaged in different ways: a state number of 9, a lone entry whose id is 3,
    /// and JSON that is cut short. The outcome must be the same for each.
    /// </summary>
    [Theory]
    [InlineData("{\"daily_login_bonus\": [{\"Id\": 0, \"CurrentState\": 9}], \"daily_login_bonus_week_start\": \"2025-03-04T00:00:00\"}")]
    [InlineData("{\"daily_login_bonus\": [{\"Id\": 3, \"CurrentState\": 2}], \"daily_login_bonus_week_start\": \"2025-03-04T00:00:00\"}")]
    [InlineData("{\"daily_login_bonus\": [{\"Id\": 0, \"CurrentState\": 2}")]
    public void CorruptRecord_IsKeptAsideAndAFreshWeekStarts(string text)
    {
        using var daily = new DailyFixture();
        daily.Items.Progress.Write(ProgressManager.DAILY_LOGIN_BONUS_INFO, text);

        // The damaged text is written before this call because the records are loaded during the
        // restart.
        daily.Restart();
        // Two days on, a fresh week must start on a date other than the one in the damaged record,
        // so the last check can tell them apart.
        daily.JumpTo(2, 9);
        daily.Login.ReinitTracking();
        string error = Assert.Single(daily.World.TakeErrors());

        Assert.Contains(ProgressManager.DAILY_LOGIN_BONUS_INFO, error);
        Assert.Equal(text, File.ReadAllText(daily.Items.Progress.PathOf(ProgressManager.DAILY_LOGIN_BONUS_INFO) + ".bad"));
        Assert.Equal("RNNNNNN", States(daily));
        Assert.Equal(daily.Now.Date, daily.Progress.DailyLoginBonusWeekStart);
    }

    [Fact]
    public void SavedWeekOfAnotherLength_IsKeptAsideAndAFreshWeekStarts()
    {
        using var daily = new DailyFixture();
        daily.Login.ReinitTracking();
        // The saved week has seven entries and the config now six rewards, a mismatch that the
        // next login has to notice.
        daily.Config.dailyLoginConfig.Rewards.RemoveAt(6);

        daily.JumpTo(1, 9);
        daily.Login.ReinitTracking();

        Assert.Single(daily.World.TakeErrors());
        Assert.True(File.Exists(daily.Items.Progress.PathOf(ProgressManager.DAILY_LOGIN_BONUS_INFO) + ".bad"));
        Assert.Equal("RNNNNN", States(daily));
    }

    [Fact]
    public void BonusDatas_MarkTodayAndTheSeventhDay()
    {
        using var daily = new DailyFixture();
        daily.Login.ReinitTracking();
        daily.JumpTo(2, 9);
        daily.Login.ReinitTracking();

        var datas = daily.Login.GetDailyBonusDatas();

        Assert.Equal(new[] { 2 }, datas.Where(d => d.IsToday).Select(d => d.Id));
        Assert.Equal(new[] { 6 }, datas.Where(d => d.IsDay7).Select(d => d.Id));
        // The entry refers to the config's own reward object and not to a copy, so code that
        // receives it must not change it.
        Assert.Same(daily.Config.dailyLoginConfig.Rewards[2], datas[2].Rewards);
    }

    /// <summary>
    /// M is also the fallback letter, so a state value outside the named ones would read as missed.
    /// </summary>
    private static string States(DailyFixture daily) =>
        string.Concat(daily.Progress.DailyLoginBonuses.Select(b => ((DailyLoginBonusState)b.CurrentState) switch
        {
            DailyLoginBonusState.NotReadyForClaim => 'N',
            DailyLoginBonusState.ReadyForClaim => 'R',
            DailyLoginBonusState.Claimed => 'C',
            _ => 'M',
        }));
}
