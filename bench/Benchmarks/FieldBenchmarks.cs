using System;
using System.Collections.Generic;
using System.Linq;
using BenchmarkDotNet.Attributes;
using HexKeep.Engine.Core;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Field.Level;
using HexKeep.Game.Progress;

namespace HexKeep.Benchmarks;

/// <summary>
/// Field queries on a square map with a wall of holes and three towers: an enemy's A* path
/// from one corner to the other (into a new list and into a kept one), a ring of neighbour
/// lookups, a cached step distance, and step distances from a thousand start cells.
/// </summary>
[MemoryDiagnoser]
public class FieldBenchmarks
{
    private const int StartCells = 1000;

    private BenchRuntime _bench = null!;
    private HexManager _hexes = null!;
    private PathfindingManager _paths = null!;
    private FieldHex _start = null!;
    private FieldHex _goal = null!;
    private FieldHex[] _starts = null!;
    private readonly List<FieldHex> _path = new(512);

    [Params(24, 96)]
    public int Size { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchRuntime();
        using (_bench.Runtime.Enter())
        {
            var rows = new List<string>();
            for (int r = 0; r < Size; r++)
            {
                char[] row = Enumerable.Repeat('o', Size).ToArray();
                // A wall with one gap makes the search go round.
                if (r > 2)
                    row[Size / 2] = 'H';
                rows.Add(new string(row));
            }
            string layout = string.Join(",", rows.Select(r => "\"" + r + "\""));
            var template = Newtonsoft.Json.JsonConvert.DeserializeObject<MapTemplate>("{\"layout\": [" + layout + "]}")!;
            for (int r = 0; r < Size; r++)
            {
                for (int x = 0; x < Size; x++)
                {
                    if (MapTemplateLoader.LetterToType(rows[r][x]) is { } type)
                        template.Cells.Add(new MapTemplateCell { X = x, Y = Size - 1 - r, Type = type });
                }
            }
            // Only what taking a map without a base touches.
            _hexes = new HexManager
            {
                ProgressManager = new ProgressManager(),
                SwitchSplitCamerasSignal = new SwitchSplitCamerasSignal(),
                MapVisibilityChangedSignal = new MapVisibilityChangedSignal(),
            };
            _paths = new PathfindingManager { HexManager = _hexes };
            SceneObject map = MapBuilder.Build(template, null);
            HexMapView mapView = map.GetComponent<HexMapView>()!;
            mapView.HexManager = _hexes;
            mapView.OnMapCreatedSignal = new OnMapCreatedSignal();
            map.SetActive(true);
            _start = _hexes.GetHex(0, 0)!;
            _goal = _hexes.GetHex(Size - 1, 0)!;
            for (int i = 0; i < 3; i++)
                _hexes.GetHex(Size / 2 - 1, Size - 1 - i)!.OnTowerBuilt(map.GetComponent<HexMapView>()!);
            var random = new Random(3);
            List<FieldHex> all = _hexes.AllHexes;
            _starts = Enumerable.Range(0, StartCells).Select(_ => all[random.Next(all.Count)]).ToArray();

            long before = GC.GetTotalMemory(forceFullCollection: true);
            StepDistancesFromThousandStarts();
            long retained = GC.GetTotalMemory(forceFullCollection: true) - before;
            Console.WriteLine($"// {Size} x {Size}: step distances from {StartCells} start cells retain {retained / 1024} KB in {_hexes.CachedDistanceStarts} rows");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _bench.Dispose();

    [Benchmark]
    public int FindPathAcrossTheMap() => _paths.FindPath(_start, _goal, null)!.Count;

    [Benchmark]
    public int FindPathIntoAKeptList()
    {
        _paths.TryFindPath(_start, _goal, null, _path);
        return _path.Count;
    }

    [Benchmark]
    public int NeighboursOfEveryCell()
    {
        int count = 0;
        List<FieldHex> all = _hexes.AllHexes;
        for (int i = 0; i < all.Count; i++)
            count += _hexes.GetNeighbours(all[i]).Count;
        return count;
    }

    [Benchmark]
    public int CachedStepDistance() => _hexes.GetHexDistance(_start, _goal);

    /// <summary>More start cells than the cache keeps rows, so most queries walk the map.</summary>
    [Benchmark]
    public int StepDistancesFromThousandStarts()
    {
        int sum = 0;
        for (int i = 0; i < _starts.Length; i++)
            sum += _hexes.GetHexDistance(_starts[i], _goal);
        return sum;
    }
}
