/*
 * Measures particle emitters, trails and camera projection in one shared scene. The setup builds
 * the camera, emitters and trails inside the entered runtime, lays out the points to project, then
 * steps until the effects are in a steady state. The effects benchmark continues from that state
 * through the same frame step, while the projection benchmark only reads the camera and the
 * points.
 */
using System;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using HexKeep.Engine.Core;
using HexKeep.Engine.Rendering;

namespace HexKeep.Benchmarks;

/// <summary>The per-frame cost of the render model: effects stepped one frame, and projecting points for labels.</summary>
[MemoryDiagnoser]
public class RenderModelBenchmarks
{
    private const int Emitters = 20;
    private const int Trails = 50;
    private const int Projections = 1000;

    private readonly Vector3[] _points = new Vector3[Projections];
    private BenchRuntime _bench = null!;
    private Runtime _runtime = null!;
    private Camera _camera = null!;
    private Transform[] _trailTransforms = null!;
    private float _angle;

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchRuntime();
        _runtime = _bench.Runtime;
        using (_runtime.Enter())
        {
            var rig = new SceneObject("Camera");
            rig.Transform.Position = new Vector3(5f, 10f, -4f);
            rig.Transform.LookAt(new Vector3(5f, 0f, 5f));
            _camera = rig.AddComponent<Camera>();
            _camera.Orthographic = true;
            _camera.Viewport = new Rect(0f, 0f, 1f, 0.6f);

            for (int i = 0; i < Emitters; i++)
            {
                ParticleEmitter emitter = new SceneObject("Emitter").AddComponent<ParticleEmitter>();
                // A seed per emitter keeps runs repeatable without giving all the emitters the
                // same one.
                emitter.Seed = i;
                emitter.Looping = true;
                emitter.StartLifetime = 1f;
                emitter.RateOverTime = 100f;
                emitter.GravityModifier = 0.5f;
                emitter.Shape = EmitterShape.Cone;
                // A rate of 100 a second with a one-second lifetime levels off near 100 particles,
                // so this cap of 200 is not what limits them.
                emitter.MaxParticles = 200;
            }
            _trailTransforms = new Transform[Trails];
            for (int i = 0; i < Trails; i++)
            {
                TrailRenderer trail = new SceneObject("Trail").AddComponent<TrailRenderer>();
                trail.Time = 0.3f;
                _trailTransforms[i] = trail.Transform;
            }
        }
        // Points form rows of 30, 0.9 apart in x and 1 apart in z; integer division picks the row,
        // so point 31 lies at (0.9, 0, 1).
        for (int i = 0; i < Projections; i++)
            _points[i] = new Vector3(i % 30 * 0.9f, 0f, i / 30 * 1f);
        // Settle: every emitter reaches about 100 live particles and every trail ring its full size.
        for (int i = 0; i < 120; i++)
            StepFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _bench.Dispose();
    }

    [Benchmark]
    public void StepEffectsOneFrame() => StepFrame();

    [Benchmark]
    public float WorldToScreenPoint1000()
    {
        // Returning the sum keeps the projections from being discarded as unused work.
        float sum = 0f;
        for (int i = 0; i < _points.Length; i++)
            sum += _camera.WorldToScreenPoint(_points[i]).X;
        return sum;
    }

    private void StepFrame()
    {
        // Each trail moves about 0.3 units a frame round a circle of radius 3 at height 1.5,
        // offset by its index in radians, so it keeps laying new points.
        _angle += 0.1f;
        for (int i = 0; i < _trailTransforms.Length; i++)
            _trailTransforms[i].Position = new Vector3(MathF.Cos(_angle + i), 0.5f, MathF.Sin(_angle + i)) * 3f;
        _runtime.Step(1f / 60f);
    }
}
