/*
 * Checks the goals in the levels configuration and their way into the running game. One test feeds
 * hand-written JSON through ConfigJson and RefuseBrokenGoals, with a TestWorld collecting the
 * logged errors. The others boot the real game, step it until the configuration or the level is
 * ready, and then examine the shipped levels, the GoalsManager or the coin counter's reports.
 */
using System.Collections.Generic;
using System.Linq;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Lobby.Goals;
using HexKeep.Game.Tests.Flows;
using HexKeep.Game.Core.Startup;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Lobby.Goals;

public class LevelGoalsDataTests
{
    /// <summary>
    /// Each row pairs one unusable goal with the words its error must contain. The limits show in
    /// the values: targets 0 and -2 are refused, as are a building goal for level 1, a city goal
    /// for level 0 and a goal without a kind.
    /// </summary>
    [Theory]
    [InlineData("{\"kind\": \"CompleteTraderGoalInfo\", \"TargetAmount\": 1}", "trader goal")]
    [InlineData("{\"kind\": \"EarnMoneyGoalInfo\", \"TargetAmount\": 0}", "target 0")]
    [InlineData("{\"kind\": \"SendToBattleGoalInfo\", \"TargetAmount\": -2}", "target -2")]
    [InlineData("{\"kind\": \"UpgradeBuildingGoalInfo\", \"BuildingType\": \"Field\", \"Level\": 1, \"TargetAmount\": 1}", "level 1")]
    [InlineData("{\"kind\": \"UpgradeCityGoalInfo\", \"Level\": 0, \"TargetAmount\": 1}", "city level 0")]
    [InlineData("{\"TargetAmount\": 1}", "no \"kind\"")]
    public void BrokenGoal_IsDroppedWithAnErrorAndTheOthersStay(string goal, string fault)
    {
        using TestWorld world = TestWorld.Create();
        // The sound goal comes first, so the broken one has index 1, which is the "goal 1"
        // expected in the error; stage and level are counted from 0 as well.
        string text = "{\"Stages\": [{\"LevelInfos\": [{\"MapName\": \"M\", \"Goals\": ["
            + "{\"kind\": \"EarnMoneyGoalInfo\", \"TargetAmount\": 5}, " + goal + "]}]}]}";
        LevelsConfig config = ConfigJson.Deserialize<LevelsConfig>(text);

        int refused = config.RefuseBrokenGoals("Config/LevelsConfig");

        Assert.Equal(1, refused);
        Assert.IsType<EarnMoneyGoalInfo>(Assert.Single(config.Stages[0].LevelInfos[0].Goals));
        // Single also fails on extra errors, so one broken goal must give exactly one message.
        string error = Assert.Single(world.TakeErrors());
        Assert.Contains("stage 0 level 0 (M) goal 1", error);
        Assert.Contains(fault, error);
    }

    [Fact]
    public void ShippedLevels_CarryFairGoalsThatFollowTheirBuildings()
    {
        using TestWorld world = GameWorld.Start().World;
        world.StepFrames(5);
        LevelsConfig levels = Config.Instance!.StagesConfig;

        List<LevelInfo> all = levels.Stages.SelectMany(s => s.LevelInfos).ToList();

        Assert.True(levels.Stages[0].LevelInfos[0].Goals.Count >= 4, "The booster tutorial needs more than three goals done.");
        Assert.All(all, level =>
        {
            // Both ends count: a level may carry 3, 4 or 5 goals.
            Assert.InRange(level.Goals.Count, 3, 5);
            Assert.All(level.Goals, g => Assert.True(g.TargetAmount >= 1));
            // The exact type is compared because the goal kinds derive from BasicGoalInfo, so an
            // "is" test would match them too.
            Assert.DoesNotContain(level.Goals, g => g is CompleteTraderGoalInfo || g.GetType() == typeof(BasicGoalInfo));
            Assert.Equal(1, level.Goals.Count(g => g.RewardType == CurrencyType.Meta));
        });
    }

    [Fact]
    public void BuiltLevel_HandsItsGoalsToTheManager()
    {
        using TestWorld world = GameWorld.Start().World;

        world.StepSeconds(4f);

        GoalsManager goals = MainContextRoot.Instance!.Context!.InjectionBinder.GetInstance<GoalsManager>();
        // The manager must hold the very list of the configuration, not an equal copy, so progress
        // written to a goal is visible through both.
        Assert.Same(Config.Instance!.StagesConfig.Stages[0].LevelInfos[0].Goals, goals.AllGoals);
        Assert.Equal(GoalsManager.MaxCurrentGoals, goals.CurrentGoals.Count);
        Assert.Equal("UnlockHex0", goals.AllGoals[0].Id);
        // The progress manager and the injection binder must share one GoalsManager; with two,
        // progress could be counted on one and shown from the other.
        Assert.Same(goals, MainContextRoot.Instance!.Context!.InjectionBinder.GetInstance<HexKeep.Game.Progress.ProgressManager>().GoalsManager);
    }

    [Fact]
    public void CoinCounter_ReportsTheHeldBalanceToTheGoals()
    {
        using TestWorld world = GameWorld.Start().World;
        world.StepSeconds(4f);
        var binder = MainContextRoot.Instance!.Context!.InjectionBinder;
        GoalsManager goals = binder.GetInstance<GoalsManager>();
        var goal = new AccumulateMoneyGoalInfo { TargetAmount = 1000 };
        // The goal must be in place before the balance moves, or the report of the gain would miss
        // it.
        goals.SetGoalsForLevel(new List<BasicGoalInfo> { goal });
        var currency = binder.GetInstance<HexKeep.Game.Progress.CurrencyManager>();

        currency.AddCurrency(CurrencyType.Coin, 400, false);
        currency.RemoveCurrency(CurrencyType.Coin, 100);

        // Progress stays at the balance reached after the gain, although 100 is then spent. From a
        // balance of 0 the steps are 400 and 300, and the goal keeps 400, which is 300 + 100.
        Assert.Equal(currency.GetAmount(CurrencyType.Coin) + 100, goal.Progress);
    }
}
