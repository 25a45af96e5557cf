/*
 * Joins a real GoalsManager to the progress, currency, map and tutorial objects of a FieldFixture,
 * so goals can be tested against a map that really changes. The constructor builds the map before
 * it makes the manager. The two signals belong to this fixture and are handed to each manager it
 * makes, so the counters run on when NewManager replaces the current one.
 */
using HexKeep.Game.Lobby.Tutorial;
using System;
using System.Collections.Generic;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Services;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Field.Buildings;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Lobby.Goals;
using HexKeep.Game.Tests.Field.Cells;

namespace HexKeep.Game.Tests.Lobby.Goals;

/// <summary>
/// A goals manager over a small hand-wired field: a 5 x 5 map whose base (2, 2) and its ring are
/// bought, with fields at (0, 0) and (4, 0) and villages at (0, 4) and (4, 4) still for sale.
/// </summary>
internal sealed class GoalsFixture : IDisposable
{
    public static readonly string[] Layout = { "ooooo", "ooooo", "ooBoo", "ooooo", "ooooo" };

    /// <summary>
    /// Five buildings placed on the layout; the CityHall is the base at (2, 2).
    /// </summary>
    private const string Buildings = "\"buildings\": [{\"type\": \"CityHall\", \"x\": 2, \"y\": 2}, {\"type\": \"Field\", \"x\": 0, \"y\": 0}, "
        + "{\"type\": \"Field\", \"x\": 4, \"y\": 0}, {\"type\": \"Village\", \"x\": 0, \"y\": 4}, {\"type\": \"Village\", \"x\": 4, \"y\": 4}]";

    public GoalsFixture(int stage = 1)
    {
        Field = new FieldFixture(stage);
        Field.BuildMap(Layout, Buildings);
        Field.World.StepFrames(3);
        // NewManager also stores its result in Goals, so calling it again later replaces the
        // manager that the tests use.
        Goals = NewManager();
        Updated.AddListener(() => UpdatedCount++);
        Completed.AddListener(() => CompletedCount++);
    }

    public FieldFixture Field { get; }

    public GoalsManager Goals { get; private set; }

    public GoalUpdatedSignal Updated { get; } = new();

    public GoalCompletedSignal Completed { get; } = new();

    public int UpdatedCount { get; private set; }

    public int CompletedCount { get; private set; }

    public int Coins => Field.Progress.Currency.GetAmount(CurrencyType.Coin);

    /// <summary>
    /// Throws on a cell without a building, so a wrong coordinate in a test fails with its
    /// position.
    /// </summary>
    public BuildingView Building(int x, int y) => Field.Cell(x, y).BuildingView ?? throw new InvalidOperationException($"No building at ({x}, {y}).");

    /// <summary>
    /// Changes only the cell; the goals hear of it when the test reports an UnlockHex.
    /// </summary>
    public void Buy(int x, int y) => Field.Cell(x, y).SetPurchased();

    /// <summary>A manager as after a restart of the level: the progress manager keeps its snapshot.</summary>
    public GoalsManager NewManager() => Goals = new GoalsManager
    {
        CurrencyManager = Field.Progress.Currency,
        HexManager = Field.Hex,
        ProgressManager = Field.Progress.Progress,
        InterManager = new InterManager(),
        TutorManager = Field.Tutor,
        GoalUpdatedSignal = Updated,
        GoalCompletedSignal = Completed,
    };

    /// <summary>
    /// Builds new goals on every call, because a goal carries its own progress. The order matters,
    /// as tests pick goals by index and the first three are the ones shown at the start.
    /// </summary>
    public static List<BasicGoalInfo> Five() => new()
    {
        new UnlockHexGoalInfo { BuildingType = BuildingType.Field, TargetAmount = 1, RewardAmount = 10 },
        new EarnMoneyGoalInfo { TargetAmount = 10, RewardAmount = 20 },
        new SendToBattleGoalInfo { TargetAmount = 2, RewardAmount = 30 },
        new UnlockHexGoalInfo { BuildingType = BuildingType.Village, TargetAmount = 2, RewardAmount = 40 },
        new AccumulateMoneyGoalInfo { TargetAmount = 500, RewardType = CurrencyType.Meta, RewardAmount = 5 },
    };

    public void Dispose() => Field.Dispose();
}
