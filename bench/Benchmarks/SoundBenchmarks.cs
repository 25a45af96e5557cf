using BenchmarkDotNet.Attributes;
using HexKeep.Engine.Core;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Sound;

namespace HexKeep.Benchmarks;

/// <summary>
/// The sound manager's cost: a click from request to release, and a frame while sounds are in
/// play, where the per-frame release check must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class SoundBenchmarks
{
    private const float Step = 1f / 60f;

    private BenchRuntime _bench = null!;
    private Runtime.Scope _scope;
    private SoundManager _sounds = null!;

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchRuntime();
        _scope = _bench.Runtime.Enter();
        Config config = new SceneObject("Config").AddComponent<Config>();
        config.soundsConfig = new SoundsConfig
        {
            Sounds =
            {
                new SoundConfig { Type = SoundType.Click, AudioClips = { SoundClips.Click }, InstancesLimit = 3 },
                new SoundConfig { Type = SoundType.Win, AudioClips = { SoundClips.WinFanfare }, InstancesLimit = 100 },
            },
        };
        _sounds = new SoundManager { Config = config, Random = new RandomSource(1) };
        _sounds.Init();
        // Warm the clip cache and the pool.
        for (int i = 0; i < 10; i++)
            _sounds.PlaySound(SoundType.Win);
        for (int i = 0; i < 60; i++)
            _bench.Runtime.Step(Step);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _scope.Dispose();
        _bench.Dispose();
    }

    /// <summary>Request a click and run frames until its source is back in the pool.</summary>
    [Benchmark]
    public void ClickFromRequestToRelease()
    {
        _sounds.PlaySound(SoundType.Click);
        for (int i = 0; i < 4; i++)
            _bench.Runtime.Step(Step);
    }

    /// <summary>One frame with ten fanfares in play; they are restarted when they end.</summary>
    [Benchmark]
    public void FrameWithTenSoundsPlaying()
    {
        if (_sounds.currentSoundsAmount[SoundType.Win] == 0)
        {
            for (int i = 0; i < 10; i++)
                _sounds.PlaySound(SoundType.Win);
        }
        _bench.Runtime.Step(Step);
    }
}
