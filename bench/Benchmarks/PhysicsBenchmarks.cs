using System;
using System.Collections.Generic;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using HexKeep.Engine.Core;
using HexKeep.Engine.Physics;

namespace HexKeep.Benchmarks;

/// <summary>
/// One busy frame of the field: 300 units walking with sphere colliders (a tenth of them
/// triggers, as bullets), 300 sphere overlaps and 100 rays, then the frame's trigger pass.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    // Any layer a game would name; the engine leaves these numbers to it.
    private const int UnitLayer = LayerMask.FirstUserLayer;
    private const int Units = 300;
    private const int Overlaps = 300;
    private const int Rays = 100;

    private readonly List<Collider> _overlapResults = new(Units);
    private readonly List<RaycastHit> _rayResults = new(Units);
    private readonly Transform[] _units = new Transform[Units];
    private readonly Vector3[] _velocities = new Vector3[Units];
    private Runtime _runtime = null!;
    private PhysicsWorld _physics = null!;
    private BenchRuntime _bench = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchRuntime();
        _runtime = _bench.Runtime;
        var random = new Random(3);
        using (_runtime.Enter())
        {
            for (int i = 0; i < Units; i++)
            {
                var unit = new SceneObject("unit") { Layer = UnitLayer };
                unit.Transform.Position = new Vector3(random.NextSingle() * 40f - 20f, 0f, random.NextSingle() * 40f - 20f);
                SphereCollider sphere = unit.AddComponent<SphereCollider>();
                sphere.Radius = 0.3f;
                sphere.IsTrigger = i % 10 == 0;
                _units[i] = unit.Transform;
                _velocities[i] = new Vector3(random.NextSingle() - 0.5f, 0f, random.NextSingle() - 0.5f);
            }
            _physics = PhysicsWorld.Current;
        }
        // Warm up: let the grid make the cells the units walk over.
        for (int i = 0; i < 600; i++)
            Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _bench.Dispose();
    }

    [Benchmark]
    public int Frame()
    {
        _frame++;
        // Units walk back and forth so the field they cover stays the same.
        float sign = (_frame / 300) % 2 == 0 ? 1f : -1f;
        for (int i = 0; i < Units; i++)
            _units[i].LocalPosition += _velocities[i] * (sign * 0.05f);
        int found = 0;
        for (int i = 0; i < Overlaps; i++)
            found += _physics.OverlapSphere(_units[i].LocalPosition, 1.5f, _overlapResults, 1 << UnitLayer);
        for (int i = 0; i < Rays; i++)
        {
            float angle = i * 0.0628f;
            var ray = new Ray(new Vector3(0f, 0f, 0f), new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)));
            if (i % 2 == 0)
                found += _physics.Raycast(ray, out _, 30f) ? 1 : 0;
            else
                found += _physics.RaycastAll(ray, _rayResults, 30f);
        }
        _runtime.Step(1f / 60f);
        return found;
    }
}
