/*
 * Checks the daily quests over days of simulated time: the draw, progress, points, rewards,
 * rerolls, the streak and what survives a restart. The config must hold its quests before
 * StartMissions draws from it, and a quest is saved by its index in that list. Kills and
 * dispatched reports go through the progression to the current quests, and the tests compare the
 * manager's lists with the saved ones. Time moves in two ways: Run lets the timers fire on the
 * way, while JumpTo only sets the clock and is followed by UpdateState or Restart to catch up.
 */
using System;
using System.Linq;
using HexKeep.Engine.Tweening;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Lobby.Daily;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Tests.Lobby.Daily;

public class OldMissionsManagerTests
{
    /// <summary>
    /// Three quests of one kind still give a single quest, since a day holds at most one of a kind.
    /// </summary>
    [Fact]
    public void OnlyKillQuestsConfigured_TheDayGetsOneQuest()
    {
        using var daily = new DailyFixture();
        daily.Config.oldMissionsConfig.Missions.AddRange(new[] { DailyFixture.Kill(10), DailyFixture.Kill(20), DailyFixture.Kill(30) });

        daily.Quests.StartMissions();

        Assert.Single(daily.Quests.CurrentMissions);
        Assert.Single(daily.Progress.CurrentMissions);
    }

    /// <summary>
    /// Ids are places in the config list: 0 and 2 have weight zero, so the one basic quest (1) and
    /// the last kill quest (3) are the only possible draw. Ten days are drawn so that a zero-weight
    /// pick would be likely to show, and the ids are sorted because their order is not part of the
    /// rule.
    /// </summary>
    [Fact]
    public void Draw_TakesOneQuestPerKindAndNeverOneOfWeightZero()
    {
        using var daily = new DailyFixture();
        daily.Config.oldMissionsConfig.Missions.AddRange(new BasicMissionInfo[]
        {
            DailyFixture.Kill(10, weight: 0), new BasicMissionInfo { Aim = 3 }, DailyFixture.Kill(20, weight: 0), DailyFixture.Kill(30),
        });

        for (int day = 0; day < 10; day++)
        {
            // UpdateState draws the quests itself here, on the first day too, without a call to
            // StartMissions.
            daily.JumpTo(day, 9);
            daily.Quests.UpdateState();

            Assert.Equal(new[] { 1, 3 }, daily.Progress.CurrentMissions.Select(m => m.MissionId).OrderBy(id => id));
        }
    }

    [Fact]
    public void TenthKill_CompletesTheQuestAddsItsPointsAndStartsTheStreak()
    {
        using var daily = Started(DailyFixture.Kill(10, points: 30));
        Mission quest = daily.Quests.CurrentMissions[0];
        Type? completed = null;
        daily.MissionComplete.AddListener(kind => completed = kind);

        daily.Kills(9);
        // State and progress are copied now, because the same quest object changes with the tenth
        // kill.
        Mission.MissionState midway = quest.CurrentState;
        int progress = quest.Progress;
        daily.Kills(1);

        Assert.Equal(Mission.MissionState.Started, midway);
        Assert.Equal(9, progress);
        Assert.Equal(Mission.MissionState.Completed, quest.CurrentState);
        Assert.Same(quest, Assert.Single(daily.Quests.CompletedMissions));
        Assert.Empty(daily.Quests.CurrentMissions);
        // The saved list holds the quest's index in the config, 0 for the only quest, and not the
        // quest itself.
        Assert.Equal(new[] { 0 }, daily.Progress.CompletedMissions);
        Assert.Empty(daily.Progress.CurrentMissions);
        Assert.Equal(30, daily.Progress.MissionsExtraData.TotalPoints);
        Assert.Equal(1, daily.Progress.MissionsExtraData.StreakDays);
        Assert.Equal(typeof(KillNEnemiesMissionInfo), completed);
    }

    /// <summary>
    /// The streak counts days and not quests: the first completion sets it to 1 and the second
    /// leaves it there. The points do add up, 10 from the kill quest's default and 5 from the
    /// other.
    /// </summary>
    [Fact]
    public void SecondCompletionTheSameDay_LeavesTheStreak()
    {
        using var daily = Started(DailyFixture.Kill(2), new BasicMissionInfo { Aim = 1, PointsReward = 5 });

        daily.Kills(2);
        daily.Progression.Dispatch(typeof(BasicMissionInfo), 1);

        Assert.Equal(2, daily.Quests.CompletedMissions.Count);
        Assert.Equal(1, daily.Progress.MissionsExtraData.StreakDays);
        Assert.Equal(15, daily.Progress.MissionsExtraData.TotalPoints);
    }

    [Fact]
    public void Points_ReachTheStreakStagesAndAClaimIsRemembered()
    {
        using var daily = new DailyFixture();
        daily.Config.oldMissionsConfig.StreakStages.Add(new StreakStage { PlaceAtPoints = 10 });
        daily.Config.oldMissionsConfig.StreakStages.Add(new StreakStage { PlaceAtPoints = 50 });
        daily.Config.oldMissionsConfig.Missions.Add(DailyFixture.Kill(1, points: 20));
        daily.Quests.StartMissions();

        // One kill brings 20 points, which passes the stage at 10 but not the one at 50.
        daily.Kills(1);
        daily.Quests.ClaimStageReward(daily.Quests.StageRewards[0]);
        // Saved by hand before the restart, so the states checked below are rebuilt from the save.
        daily.Progress.SaveMissionsInfo();
        daily.Restart();

        Assert.Equal(
            new[] { StageReward.StageRewardState.Claimed, StageReward.StageRewardState.NotReached },
            daily.Quests.StageRewards.Select(s => s.State));
    }

    /// <summary>
    /// The expected values follow 0.8 + 0.2 x days, held at 3. Three days give 0.8 + 0.6 = 1.4,
    /// eleven give 0.8 + 2.2 = 3, and thirty would give 6.8 but stay at 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0.8f)]
    [InlineData(1, 1f)]
    [InlineData(2, 1.2f)]
    [InlineData(3, 1.4f)]
    [InlineData(11, 3f)]
    [InlineData(30, 3f)]   // capped
    public void StreakMultiplier_GrowsByTheIncrementUpToTheLimit(int streakDays, float expected)
    {
        using var daily = new DailyFixture();
        daily.Progress.MissionsExtraData.StreakDays = streakDays;
        daily.Quests.Init();

        Assert.Equal(expected, daily.Quests.CurrentStreakMultiplier(), precision: 4);
    }

    [Fact]
    public void ClaimOnTheThirdStreakDay_GrantsRoundedMultipliedCopiesAndKeepsTheConfig()
    {
        using var daily = Started(DailyFixture.Kill(1, metaReward: 5));
        daily.Kills(1);
        // Set after the kill, because completing the quest starts the streak at 1, where the
        // multiplier is 1 and the reward would stay 5. At 3 days it is 5 x 1.4 = 7.
        daily.Progress.MissionsExtraData.StreakDays = 3;
        Mission quest = daily.Quests.CompletedMissions[0];

        daily.Quests.ClaimMission(quest);
        int first = daily.Meta;
        daily.Quests.ClaimMission(quest);

        Assert.Equal(7, first);
        Assert.Equal(7, daily.Meta);   // claimed once: it left the passed list
        Assert.Empty(daily.Progress.CompletedMissions);
        // The multiplied amount must go to a copy of the reward. Written into the config, it would
        // raise the base amount for later claims.
        Assert.Equal(5, daily.Config.oldMissionsConfig.Missions[0].Rewards[0].Amount);
    }

    [Fact]
    public void Reroll_SwapsANotStartedQuestForAnotherKindAndLeavesAStartedOne()
    {
        using var daily = Started(DailyFixture.Kill(10), new BasicMissionInfo { Aim = 4 });
        // Lowered after the first draw, so the next day takes one of the two kinds and leaves the
        // other free for the reroll.
        daily.Config.oldMissionsConfig.MissionsPerDay = 1;
        daily.JumpTo(1, 9);
        daily.Quests.UpdateState();
        Mission quest = daily.Quests.CurrentMissions[0];
        Type before = quest.MissionType;

        daily.Quests.RerollMission(quest);
        Type after = quest.MissionType;
        // One report starts the quest without finishing it, as the aims are 10 and 4. The second
        // reroll must then leave its kind and its progress of 1 alone.
        daily.Progression.Dispatch(after, 1);
        daily.Quests.RerollMission(quest);

        Assert.NotEqual(before, after);
        Assert.True(quest.Rerolled);
        Assert.Equal(after, quest.MissionType);
        SavedMissionInfo saved = Assert.Single(daily.Progress.CurrentMissions);
        // The reroll swaps the info inside the same quest object, so the saved id has to move to
        // the new info's index as well.
        Assert.Equal(daily.Config.oldMissionsConfig.Missions.IndexOf(quest.Info), saved.MissionId);
        Assert.Equal(1, saved.Progress);
    }

    /// <summary>
    /// A completed quest lives on for one day change. Quest 0 is passed on day 0 and old on day 1;
    /// quest 1 is passed on day 1 and old on day 2, when quest 0 is dropped. Points start again
    /// from 0 with the new day.
    /// </summary>
    [Fact]
    public void NewDay_TurnsPassedQuestsOldAndDropsTheOlderOnes()
    {
        using var daily = Started(DailyFixture.Kill(1), new BasicMissionInfo { Aim = 1 });
        daily.Kills(1);
        daily.JumpTo(1, 9);
        daily.Quests.UpdateState();
        daily.Progression.Dispatch(typeof(BasicMissionInfo), 1);

        daily.JumpTo(2, 9);
        daily.Quests.UpdateState();

        Assert.Equal(new[] { 1 }, daily.Progress.OldCompletedMissions);
        Assert.Equal(typeof(BasicMissionInfo), Assert.Single(daily.Quests.OldCompletedMissions).MissionType);
        Assert.Empty(daily.Quests.CompletedMissions);
        Assert.Equal(2, daily.Quests.CurrentMissions.Count);
        Assert.Equal(0, daily.Progress.MissionsExtraData.TotalPoints);
    }

    [Fact]
    public void Timers_RollTheDayAtMidnightAndLetOldQuestsGoAfterTheGraceHours()
    {
        using var daily = Started(DailyFixture.Kill(1));
        daily.Kills(1);

        daily.Run(TimeSpan.FromHours(16.5));   // past midnight: the new-day timer ran
        bool oldAtHalfPastZero = daily.Quests.OldCompletedMissions.Count == 1;
        daily.Run(TimeSpan.FromHours(9.4));    // 09:54, before the ten grace hours end
        bool oldBeforeTen = daily.Quests.OldCompletedMissions.Count == 1;
        // Reaches 10:04, just past the ten grace hours counted from midnight, so the old quest
        // must be gone from both the manager and the save.
        daily.Run(TimeSpan.FromMinutes(10));

        Assert.True(oldAtHalfPastZero);
        Assert.True(oldBeforeTen);
        Assert.Empty(daily.Quests.OldCompletedMissions);
        Assert.Empty(daily.Progress.OldCompletedMissions);
        // The new start date is the midnight itself and not the moment the timer ran.
        Assert.Equal(DailyFixture.Start.Date.AddDays(1), daily.Progress.MissionsExtraData.DailyMissionsStartDate);
        Assert.Single(daily.Quests.CurrentMissions);
    }

    // The streak starts on day 0 at 08:00; grace is 10 hours and recovery 8.
    [Theory]
    [InlineData(1, 23.5, 1)]    // the day after still counts
    [InlineData(2, 9.5, 1)]     // in grace
    [InlineData(2, 17.5, 1)]    // in recovery
    [InlineData(2, 18.5, 0)]    // the recovery timer ran out
    public void Streak_StandsThroughGraceAndRecoveryThenResets(int day, double hour, int expected)
    {
        using var daily = Started(DailyFixture.Kill(1));
        daily.Kills(1);

        // Runs up to a clock time on a given day. The day after the completion is free, so grace
        // begins at 00:00 on day 2 and ends at 10:00, and recovery ends at 18:00. For the last
        // case the run is 58.5 hours, from 08:00 on day 0 to 18:30 on day 2.
        daily.Run(DailyFixture.Start.Date.AddDays(day).AddHours(hour) - daily.Now);

        Assert.Equal(expected, daily.Progress.MissionsExtraData.StreakDays);
    }

    [Fact]
    public void RecoverStreak_InRecovery_KeepsTheStreakPastItsEnd()
    {
        using var daily = Started(DailyFixture.Kill(1));
        daily.Kills(1);
        // Noon on day 2 lies in the recovery window, which is open from 10:00 to 18:00.
        daily.Run(DailyFixture.Start.Date.AddDays(2).AddHours(12) - daily.Now);

        daily.Quests.RecoverStreak();
        daily.Quests.UpdateState();
        // Ends at 20:00, two hours after an unrecovered streak would have been reset.
        daily.Run(TimeSpan.FromHours(8));

        Assert.Equal(1, daily.Progress.MissionsExtraData.StreakDays);
    }

    [Fact]
    public void ReturnAfterTheRecovery_ResetsTheStreakOnStart()
    {
        using var daily = Started(DailyFixture.Kill(1));
        daily.Kills(1);

        // The clock jumps over grace and recovery with no timer running, so the restart must find
        // from the saved date that the streak is over. It also clears that date to MinValue.
        daily.JumpTo(3, 9);
        daily.Restart();

        Assert.Equal(0, daily.Progress.MissionsExtraData.StreakDays);
        Assert.Equal(DateTime.MinValue, daily.Progress.MissionsExtraData.DailyMissionsProgressionDate);
    }

    /// <summary>
    /// The timers are tweens found by their ids. With no quest completed there is nothing old to
    /// drop and no streak to guard, so only the new-day timer may run.
    /// </summary>
    [Fact]
    public void UpdateState_StartsOnlyTheTimersThatAreDue()
    {
        using var daily = Started(DailyFixture.Kill(1));
        TweenManager tweens = TweenManager.For(daily.World.Runtime);

        bool newDay = tweens.IsTweening(OldMissionsManager.NewDayTimerId);
        bool old = tweens.IsTweening(OldMissionsManager.OldMissionsTimerId);
        bool grace = tweens.IsTweening(OldMissionsManager.StreakGraceTimerId);
        bool recovery = tweens.IsTweening(OldMissionsManager.StreakRecoveryTimerId);

        Assert.Equal((true, false, false, false), (newDay, old, grace, recovery));
    }

    [Fact]
    public void Quests_SurviveARestart()
    {
        using var daily = Started(DailyFixture.Kill(10), new BasicMissionInfo { Aim = 1, PointsReward = 4 });
        daily.Kills(3);
        daily.Progression.Dispatch(typeof(BasicMissionInfo), 1);

        daily.Restart();
        // Two kills after the restart add to the three saved ones, which makes 5. A quest restored
        // without its progress would show 2.
        daily.Kills(2);

        Mission quest = Assert.Single(daily.Quests.CurrentMissions);
        Assert.Equal(Mission.MissionState.Started, quest.CurrentState);
        Assert.Equal(5, quest.Progress);
        Assert.Equal(typeof(BasicMissionInfo), Assert.Single(daily.Quests.CompletedMissions).MissionType);
        Assert.Equal(4, daily.Progress.MissionsExtraData.TotalPoints);
        Assert.Equal(1, daily.Progress.MissionsExtraData.StreakDays);
    }

    /// <summary>
    /// Init alone neither draws quests nor listens for kills, and it must not create a save entry:
    /// reading the key gives null.
    /// </summary>
    [Fact]
    public void NeverStarted_TheQuestsHearNoKillsAndWriteNothing()
    {
        using var daily = new DailyFixture();
        daily.Config.oldMissionsConfig.Missions.Add(DailyFixture.Kill(1));

        daily.Quests.Init();
        daily.Kills(5);

        Assert.Empty(daily.Quests.CurrentMissions);
        Assert.Null(daily.Items.Progress.Read(ProgressManager.MISSIONS_PROGRESS_INFO));
    }

    [Fact]
    public void SavedQuestMissingFromTheList_IsDroppedWithAWarning()
    {
        using var daily = Started(DailyFixture.Kill(10));
        // The list has one quest, so index 4 is past its end and -1 before its start. Both are
        // saved to check that loading drops them from the current and the completed lists.
        daily.Progress.CurrentMissions[0].MissionId = 4;
        daily.Progress.CompletedMissions.Add(-1);
        daily.Progress.SaveMissionsInfo();

        daily.Restart();

        Assert.Empty(daily.Quests.CurrentMissions);
        Assert.Empty(daily.Progress.CompletedMissions);
        Assert.Contains(daily.World.LogLines, l => l.Message.Contains("not in the quest list", StringComparison.Ordinal));
    }

    [Fact]
    public void AllMissionsSorted_PutsOldThenPassedThenCurrentByProgress()
    {
        using var daily = new DailyFixture();
        daily.Config.oldMissionsConfig.Missions.AddRange(new BasicMissionInfo[] { DailyFixture.Kill(1), new BasicMissionInfo { Aim = 1 } });
        var quests = daily.Quests;
        daily.Quests.StartMissions();
        // The kill quest is completed on day 0 and turns old on day 1. There the basic quest is
        // completed and the newly drawn kill quest stays untouched, which gives one quest for each
        // group.
        daily.Kills(1);
        daily.JumpTo(1, 9);
        quests.UpdateState();
        daily.Progression.Dispatch(typeof(BasicMissionInfo), 1);

        var all = quests.GetAllMissionsSorted();

        Assert.Equal(
            new[] { Mission.MissionState.Completed, Mission.MissionState.Completed, Mission.MissionState.NotStarted },
            all.Select(m => m.CurrentState));
        // Old and passed quests are both in the Completed state, so only identity can tell which
        // comes first.
        Assert.Same(quests.OldCompletedMissions[0], all[0]);
        Assert.Same(quests.CompletedMissions[0], all[1]);
    }

    /// <summary>
    /// Fills the config before Init and StartMissions, since the draw reads it. The caller owns the
    /// returned fixture and must dispose it.
    /// </summary>
    private static DailyFixture Started(params BasicMissionInfo[] missions)
    {
        var daily = new DailyFixture();
        daily.Config.oldMissionsConfig.Missions.AddRange(missions);
        daily.Quests.Init();
        daily.Quests.StartMissions();
        return daily;
    }
}
