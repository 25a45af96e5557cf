/*
 * Checks how level goals count, rotate, pay out and come back from a save, using a GoalsFixture
 * with a real map and currency. SetGoalsForLevel gives the goals their ids and picks the current
 * ones, UpdateGoalProgress moves those, and FinishGoal pays and brings in the next. For most kinds
 * of goal the field is changed first and the report follows, because the goal reads its count from
 * the map or the balance. The table test writes such events as short strings, which Report turns
 * into calls.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Lobby.Goals;
using HexKeep.Game.Lobby.Tutorial;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Tests.Lobby.Goals;

public class GoalsManagerTests
{
    /// <summary>
    /// Some rows show rules that are easy to break. Building the same road twice counts once, and
    /// so does a road to the base count for nothing. Earned money is not cut at the target: 10 + 5
    /// + 10 = 25 with a target of 20. Accumulated money keeps its highest balance: after 100 coins,
    /// spending 80 leaves 20 but the progress stays 100, and 150 more make it 170.
    /// </summary>
    public static IEnumerable<object[]> Kinds() => new[]
    {
        // The goal, then the events: buy:x,y  road:x,y>x,y  up:x,y  earn:n  send:n  coins:n  spend:n  none
        // (each reported as the field reports it), then the progress after each event.
        new object[] { new UnlockHexGoalInfo { BuildingType = BuildingType.Field, TargetAmount = 2 }, "buy:0,0 buy:0,4 buy:4,0", "1 1 2" },
        new object[] { new ConnectBuildingsGoalInfo { StartBuildingType = BuildingType.Field, EndBuildingType = BuildingType.Village, TargetAmount = 2 },
            "road:0,0>0,4 road:0,0>2,2 road:0,0>0,4 road:4,0>4,4", "1 1 1 2" },
        // The fixture's buildings have two levels; a third upgrade of one changes nothing.
        new object[] { new UpgradeBuildingGoalInfo { BuildingType = BuildingType.Field, Level = 2, TargetAmount = 2 }, "up:0,0 up:0,0 up:4,0", "1 1 2" },
        new object[] { new UpgradeCityGoalInfo { Level = 2, TargetAmount = 1 }, "up:0,0 up:2,2", "0 1" },
        new object[] { new EarnMoneyGoalInfo { TargetAmount = 20 }, "earn:10 earn:5 none earn:10", "10 15 15 25" },
        new object[] { new SendToBattleGoalInfo { TargetAmount = 3 }, "send:1 send:1 none", "1 2 2" },
        new object[] { new AccumulateMoneyGoalInfo { TargetAmount = 300 }, "coins:100 spend:80 coins:150", "100 100 170" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachKind_CountsItsReportsAsTheFieldSendsThem(BasicGoalInfo goal, string events, string expected)
    {
        using var f = new GoalsFixture();
        f.Goals.SetGoalsForLevel(new List<BasicGoalInfo> { goal });
        var progress = new List<int>();

        foreach (string e in events.Split(' '))
        {
            Report(f, e);
            // Noted after each event and not just at the end, so a wrong step cannot be hidden by
            // a later one.
            progress.Add(goal.Progress);
        }

        Assert.Equal(expected, string.Join(" ", progress));
        // The progress looked up by id must agree with the goal object itself.
        Assert.Equal(goal.Progress, f.Goals.GetGoalProgress(goal.Id).Progress);
    }

    [Fact]
    public void ReportOfAnotherType_LeavesTheGoal()
    {
        using var f = new GoalsFixture();
        var goal = new EarnMoneyGoalInfo { TargetAmount = 5 };
        f.Goals.SetGoalsForLevel(new List<BasicGoalInfo> { goal });

        // The report is of a kind that no current goal has, so neither the progress nor the
        // updated signal may move.
        f.Goals.UpdateGoalProgress(GoalType.SendToBattle, 3);

        Assert.Equal(0, goal.Progress);
        Assert.Equal(0, f.UpdatedCount);
    }

    [Fact]
    public void TraderGoal_NeverMovesAndSaysSoOnEveryReport()
    {
        using var f = new GoalsFixture();
        var goal = new CompleteTraderGoalInfo { TargetAmount = 1 };
        f.Goals.SetGoalsForLevel(new List<BasicGoalInfo> { goal });

        f.Goals.UpdateGoalProgress(GoalType.TraderQuest, 1);
        f.Goals.UpdateGoalProgress(GoalType.TraderQuest, 1);

        Assert.Equal(0, goal.Progress);
        Assert.Equal(new[] { "IMPLEMENT THIS GOAL TYPE", "IMPLEMENT THIS GOAL TYPE" }, f.Field.World.TakeErrors());
    }

    [Fact]
    public void FiveGoals_ShowTheFirstThreeAndFinishingOneBringsInTheNext()
    {
        using var f = new GoalsFixture();
        List<BasicGoalInfo> goals = GoalsFixture.Five();
        f.Goals.SetGoalsForLevel(goals);
        // Read after SetGoalsForLevel, which forms each id from the goal's kind and its place in
        // the list, as in "UnlockHex3".
        string[] ids = goals.Select(g => g.Id).ToArray();
        // Copied to a list of its own, because finishing a goal changes the current goals.
        List<BasicGoalInfo> first = f.Goals.CurrentGoals.ToList();
        // The village is bought while the village goal still waits in fourth place. Its progress
        // of 1 must therefore come from counting the map when it becomes current.
        f.Buy(0, 4);
        f.Buy(0, 0);
        f.Goals.UpdateGoalProgress(GoalType.UnlockHex);

        f.Goals.FinishGoal(goals[0]);

        Assert.Equal(new[] { "UnlockHex0", "EarnMoney1", "SendToBattle2", "UnlockHex3", "AccumulateMoney4" }, ids);
        Assert.Equal(goals.Take(3), first);
        Assert.Equal(new[] { goals[1], goals[2], goals[3] }, f.Goals.CurrentGoals);
        Assert.Equal(1, goals[3].Progress);   // a counting goal recounts the map as it comes in
        Assert.Equal(1, f.Goals.CompletedGoalsCount);
    }

    [Fact]
    public void Finish_PaysOnceShowsTheInterstitialAndSavesTheSnapshotAtOnce()
    {
        using var f = new GoalsFixture();
        List<BasicGoalInfo> goals = GoalsFixture.Five();
        f.Goals.SetGoalsForLevel(goals);
        int coins = f.Coins;

        f.Goals.FinishGoal(goals[1]);
        // The second call on a finished goal must do nothing: the balance grows by 20 once and the
        // completed signal fires once.
        f.Goals.FinishGoal(goals[1]);
        // Read straight after finishing, with no frames stepped and no save asked for, so
        // FinishGoal has to write the snapshot itself.
        string? saved = f.Field.Progress.Read(ProgressManager.LEVEL_PROGRESS_INFO);

        Assert.Equal(coins + 20, f.Coins);
        Assert.Equal(1, f.CompletedCount);
        Assert.Equal(GoalsManager.GoalDonePlacement, f.Goals.InterManager.CurrentPlacement);
        Assert.NotNull(saved);
        Assert.Contains("\"completedGoalsAmount\":1", saved);
        Assert.Contains("\"EarnMoney1\"", saved);
    }

    [Fact]
    public void FinishedGoalsAndProgress_AreRestoredWhenTheLevelIsBuiltAgain()
    {
        using var f = new GoalsFixture();
        List<BasicGoalInfo> goals = GoalsFixture.Five();
        f.Goals.SetGoalsForLevel(goals);
        f.Goals.UpdateGoalProgress(GoalType.EarnMoney, 7);
        f.Goals.UpdateGoalProgress(GoalType.SendToBattle, 2);
        f.Goals.FinishGoal(goals[2]);

        f.Field.Progress.Restart();
        // The restarted progress is put back on stage 1, the one the fixture was built with.
        f.Field.Progress.Progress.CurrentStageNum = 1;
        f.NewManager();
        f.Goals.ProgressManager = f.Field.Progress.Progress;
        // New goal objects start with no progress, so the 7 and the completed flag can only come
        // from the save.
        List<BasicGoalInfo> again = GoalsFixture.Five();
        f.Goals.SetGoalsForLevel(again);

        Assert.Equal(1, f.Goals.CompletedGoalsCount);
        Assert.True(again[2].IsCompleted);
        Assert.Equal(7, again[1].Progress);
        // The finished third goal is passed over and the fourth takes its place, which keeps three
        // goals current.
        Assert.Equal(new[] { again[0], again[1], again[3] }, f.Goals.CurrentGoals);
    }

    [Theory]
    [InlineData(0, 3, false)]   // the tutorial level, but only three done
    [InlineData(0, 4, true)]
    [InlineData(1, 5, false)]   // not the tutorial
    public void MoreThanThreeGoalsOnTheTutorial_AskTheBoosterTutorialToStart(int stage, int finished, bool asked)
    {
        using var f = new GoalsFixture(stage);
        List<BasicGoalInfo> goals = GoalsFixture.Five();
        f.Goals.SetGoalsForLevel(goals);

        // Goals are finished in list order without reaching their targets; FinishGoal does not ask
        // for that. The fourth has become current by the time its turn comes.
        for (int i = 0; i < finished; i++)
            f.Goals.FinishGoal(goals[i]);

        TutorStageInfo tutor = f.Field.Tutor.CurrentStageInfo;
        // Both the tutorial type and its state must match, as another tutorial may be the current
        // one.
        Assert.Equal(asked, tutor.TutorType == TutorStageInfo.Type.Rv && tutor.CurrentState == TutorStageInfo.State.Started);
    }

    [Fact]
    public void RewardInAnUnknownCurrency_IsLoggedAndTheGoalStillCompletes()
    {
        using var f = new GoalsFixture();
        // The cast makes a currency value that the manager does not know. Paying it must log a
        // single error and not stop the goal from leaving the list and raising its signal.
        var goal = new EarnMoneyGoalInfo { TargetAmount = 1, RewardType = (CurrencyType)9, RewardAmount = 10 };
        f.Goals.SetGoalsForLevel(new List<BasicGoalInfo> { goal });

        f.Goals.FinishGoal(goal);

        Assert.Contains("unknown currency", Assert.Single(f.Field.World.TakeErrors()));
        Assert.True(goal.IsCompleted);
        Assert.Empty(f.Goals.CurrentGoals);
        Assert.Equal(1, f.CompletedCount);
    }

    [Fact]
    public void GoalIsCompleted_OnceACurrentGoalReachesItsTarget()
    {
        using var f = new GoalsFixture();
        List<BasicGoalInfo> goals = GoalsFixture.Five();
        f.Goals.SetGoalsForLevel(goals);
        bool before = f.Goals.GoalIsCompleted();

        // Reaches the target of 2 without calling FinishGoal. The goal is then ready to be
        // finished but still current, and that is what GoalIsCompleted reports.
        f.Goals.UpdateGoalProgress(GoalType.SendToBattle, 2);

        Assert.False(before);
        Assert.True(f.Goals.GoalIsCompleted());
    }

    [Fact]
    public void PassedLevel_EmptiesTheGoals()
    {
        using var f = new GoalsFixture();
        f.Goals.SetGoalsForLevel(GoalsFixture.Five());
        // Linked by hand, as the fixture only gives the goals manager its progress manager and not
        // the other way round. LevelPassed needs the link to empty the goals.
        f.Field.Progress.Progress.GoalsManager = f.Goals;

        f.Field.Progress.Progress.LevelPassed();

        Assert.Empty(f.Goals.AllGoals);
        Assert.Empty(f.Goals.CurrentGoals);
        // With no goals left the answer is false, so an empty list does not count as a completed
        // goal.
        Assert.False(f.Goals.GoalIsCompleted());
    }

    [Theory]
    [InlineData(typeof(UnlockHexGoalInfo), "Purchase 2 CopperMine", BuildingType.CopperMine)]
    [InlineData(typeof(ConnectBuildingsGoalInfo), "Connect 2 CopperMine to Smelter", BuildingType.CopperMine)]
    [InlineData(typeof(UpgradeBuildingGoalInfo), "Upgrade 2 CopperMine to level 3", BuildingType.CopperMine)]
    [InlineData(typeof(EarnMoneyGoalInfo), "Earn 2 coins", BuildingType.CityHall)]
    [InlineData(typeof(UpgradeCityGoalInfo), "Upgrade city to level 3", BuildingType.CityHall)]
    [InlineData(typeof(AccumulateMoneyGoalInfo), "Accumulate 2 coins", BuildingType.CityHall)]
    [InlineData(typeof(CompleteTraderGoalInfo), "Finish 2 quests for trader", BuildingType.Trader)]
    [InlineData(typeof(SendToBattleGoalInfo), "Send 2 units or projectiles to battle", BuildingType.Portal)]
    public void Description_FillsTheKindsTextAndNamesItsBuilding(Type kind, string description, BuildingType target)
    {
        // The kind comes in as a Type because attribute arguments must be constants, so the goal
        // is created from it at run time.
        var goal = (BasicGoalInfo)Activator.CreateInstance(kind)!;
        goal.TargetAmount = 2;
        // Only kinds with a building or level of their own need more than the amount. The city
        // goal's text uses the level alone, so its 2 does not appear there.
        switch (goal)
        {
            case UnlockHexGoalInfo u: u.BuildingType = BuildingType.CopperMine; break;
            case ConnectBuildingsGoalInfo c: c.StartBuildingType = BuildingType.CopperMine; c.EndBuildingType = BuildingType.Smelter; break;
            case UpgradeBuildingGoalInfo b: b.BuildingType = BuildingType.CopperMine; b.Level = 3; break;
            case UpgradeCityGoalInfo city: city.Level = 3; break;
        }

        Assert.Equal(description, goal.GetDescription());
        // A road goal points at its start building, while goals without a building field name a
        // fixed one.
        Assert.Equal(target, goal.GetTargetBuilding());
    }

    /// <summary>
    /// Plays one event, written as a name, a colon and its arguments. Map and balance events change
    /// the field before they report, since the goal counts what it finds at that moment; earn and
    /// send pass their amount with the report.
    /// </summary>
    private static void Report(GoalsFixture f, string e)
    {
        string[] parts = e.Split(':');
        switch (parts[0])
        {
            case "buy":
                (int x, int y) = Cell(parts[1]);
                f.Buy(x, y);
                f.Goals.UpdateGoalProgress(GoalType.UnlockHex);
                break;
            case "road":
                string[] ends = parts[1].Split('>');
                (int sx, int sy) = Cell(ends[0]);
                (int ex, int ey) = Cell(ends[1]);
                // Builds from the first cell to the second, so the order in "0,0>0,4" makes the
                // field the start and the village the end.
                f.Building(sx, sy).BuildRoad(f.Building(ex, ey));
                f.Goals.UpdateGoalProgress(GoalType.ConnectBuildings);
                break;
            case "up":
                (int ux, int uy) = Cell(parts[1]);
                f.Building(ux, uy).UpgradeBuilding(true, false);
                // The base is reported as a city upgrade and other buildings as a building
                // upgrade. This is why "up:0,0" leaves the city goal at 0 and "up:2,2" takes it to
                // 1.
                f.Goals.UpdateGoalProgress(f.Building(ux, uy).BuildingType == BuildingType.CityHall ? GoalType.UpgradeCity : GoalType.UpgradeBuildings);
                break;
            case "earn":
                f.Goals.UpdateGoalProgress(GoalType.EarnMoney, int.Parse(parts[1]));
                break;
            case "send":
                f.Goals.UpdateGoalProgress(GoalType.SendToBattle, int.Parse(parts[1]));
                break;
            case "coins":
                f.Field.Progress.Currency.AddCurrency(CurrencyType.Coin, int.Parse(parts[1]), false);
                f.Goals.UpdateGoalProgress(GoalType.AccumulateMoney);
                break;
            case "spend":
                f.Field.Progress.Currency.RemoveCurrency(CurrencyType.Coin, int.Parse(parts[1]));
                // Spending is reported like a gain, so the test shows that a lower balance does
                // not pull the progress back.
                f.Goals.UpdateGoalProgress(GoalType.AccumulateMoney);
                break;
            default:
                // Any other word, such as "none", reports the current goal's own kind without an
                // amount or a change to the field, so the progress must stay. It needs a goal that
                // is still current.
                f.Goals.UpdateGoalProgress(f.Goals.CurrentGoals[0].GoalType);
                break;
        }
    }

    /// <summary>
    /// Splits a pair such as "0,4" into x = 0 and y = 4; text that is not two numbers throws and
    /// fails the test.
    /// </summary>
    private static (int X, int Y) Cell(string text)
    {
        string[] xy = text.Split(',');
        return (int.Parse(xy[0]), int.Parse(xy[1]));
    }
}
