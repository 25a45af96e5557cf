using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Input;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Field.Buildings;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Tests.Field.Cells;

namespace HexKeep.Game.Tests.Field.Buildings;

/// <summary>
/// A field with the fixture's buildings placed by hand. The base 'B' and its ring are bought
/// when the map starts; the rest stays closed unless a test buys it. Tokens really fly.
/// </summary>
internal sealed class BuildingsFixture : IDisposable
{
    // Seven rows of five: the city hall at (1, 1), so column 1 gives straight lines of 1 unit per row.
    public static readonly string[] Layout =
    {
        "ooooo",
        "ooooo",
        "ooooo",
        "ooooo",
        "ooooo",
        "oBooo",
        "ooooo",
    };

    public BuildingsFixture(params (BuildingType type, int x, int y)[] buildings)
        : this(Layout, buildings)
    {
    }

    /// <param name="tune">Changes the fixture's balance before the map is built.</param>
    /// <param name="beforeStart">Changes the token spawner before its first frame.</param>
    /// <param name="configure">Changes the rest of the configuration before the map is built.</param>
    public BuildingsFixture(string[] layout, (BuildingType type, int x, int y)[] buildings,
        Action<BalanceConfig>? tune = null, Action<ResourcesSpawnerView>? beforeStart = null, Action<Config>? configure = null, int stage = 1)
    {
        Field = new FieldFixture(stage);
        tune?.Invoke(Field.Progress.Config.BalanceConfig);
        configure?.Invoke(Field.Progress.Config);
        Field.Progress.Currency.SetCurrencyAmount(CurrencyType.Coin, 100, false);
        string list = string.Join(", ", buildings.Select(b => $"{{\"type\": \"{b.type}\", \"x\": {b.x}, \"y\": {b.y}}}"));
        Field.BuildMap(layout, "\"buildings\": [" + list + "]");
        Field.SpawnResource.AddListener((type, from, to) => Sent.Add((type, from.BuildingType, to.BuildingType)));
        beforeStart?.Invoke(Field.Map!.GetComponentInChildren<ResourcesSpawnerView>(includeInactive: true)!);
        World.StepFrames(1);
    }

    public FieldFixture Field { get; }

    public Engine.Core.Runtime Runtime => World.Runtime;

    public Testing.TestWorld World => Field.World;

    /// <summary>Every token sent: its resource and the types of its two ends.</summary>
    public List<(ResourceType type, BuildingType from, BuildingType to)> Sent { get; } = new();

    public BuildingView At(int x, int y) => Field.Cell(x, y).BuildingView ?? throw new InvalidOperationException($"No building at ({x}, {y}).");

    /// <summary>Buys a cell at once, as the replay does, so its building starts working.</summary>
    public void Buy(int x, int y) => Field.Cell(x, y).SetPurchased();

    public void Dispose() => Field.Dispose();
}
