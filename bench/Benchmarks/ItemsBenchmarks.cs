/*
 * Measures a weighted draw of three rewards from a ten-row table that the setup fills once, with
 * two tower types passed as opened.
 */
using System.Collections.Generic;
using BenchmarkDotNet.Attributes;
using HexKeep.Engine.Core;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Progress;

namespace HexKeep.Benchmarks;

/// <summary>A treasure's reward draw: three rows out of a chest-sized table of ten.</summary>
[MemoryDiagnoser]
public class ItemsBenchmarks
{
    private readonly List<RewardConfig> _rows = new();
    private readonly List<TowerType> _opened = new() { TowerType.MachineGun, TowerType.Shotgun };
    /// <summary>
    /// The fixed seed repeats the same sequence in each process, while successive draws within one
    /// still differ.
    /// </summary>
    private readonly RandomSource _random = new(7);

    [GlobalSetup]
    public void Setup()
    {
        string[] types = { "Coin", "Meta", "Hard", "BaseParts", "CommonKey", "PremiumKey", "Chest", "tower_part_machine_gun", "tower_part_shotgun", "tower_part_sniper" };
        // Weights climb from 5 for the first row to 32 for the last.
        for (int i = 0; i < types.Length; i++)
            _rows.Add(new RewardConfig { Type = types[i], Weight = 5 + 3 * i, Min = 1, Max = 10 });
    }

    [Benchmark]
    public int DrawThreeOfTen() => ItemDatasHelper.GetRandomWeightedItems(3, _rows, _opened, _random).Count;
}
