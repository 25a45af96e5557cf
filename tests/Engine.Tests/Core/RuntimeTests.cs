/*
 * Covers the runtime as a whole: singletons that belong to one runtime, the clamped and scaled
 * frame clock, and quitting a headless run. The singleton tests rely on the current runtime being
 * tied to a thread, so they start threads of their own. The clock tests step a TestWorld and read
 * its Time.
 */
using System;
using System.Threading;
using HexKeep.Engine.Core;
using HexKeep.Testing;

namespace HexKeep.Engine.Tests.Core;

public class RuntimeTests
{
    private sealed class Registry
    {
        public int Value { get; init; }
    }

    private sealed class ReadsSingleton : Behaviour
    {
        /// <summary>
        /// Starts at -1, which neither registry holds, so an Update that never ran or found no
        /// instance cannot pass for a right value.
        /// </summary>
        public int Seen { get; private set; } = -1;

        protected override void Update() => Seen = Singleton<Registry>.Instance?.Value ?? -1;
    }

    [Fact]
    public void TwoRuntimesSteppedSideBySide_EachSeeOnlyTheirOwnSingletons()
    {
        using var first = TestWorld.Create();
        var firstReader = first.CreateObject().AddComponent<ReadsSingleton>();
        Singleton<Registry>.Instance = new Registry { Value = 1 };
        ReadsSingleton? secondReader = null;
        // Holds both threads until each has set its instance. With storage shared between
        // runtimes, the later write would then be seen by both readers.
        using var ready = new Barrier(2);

        var other = new Thread(() =>
        {
            using var second = TestWorld.Create();
            secondReader = second.CreateObject().AddComponent<ReadsSingleton>();
            Singleton<Registry>.Instance = new Registry { Value = 2 };
            ready.SignalAndWait();
            second.StepFrames(5);
        });
        other.Start();
        ready.SignalAndWait();
        first.StepFrames(5);
        other.Join();

        Assert.Equal(1, firstReader.Seen);
        Assert.Equal(2, secondReader!.Seen);
        Assert.Equal(1, Singleton<Registry>.Instance!.Value);
    }

    [Fact]
    public void Singleton_WithNoRuntimeCurrent_ExplainsWhatIsMissing()
    {
        Exception? error = null;
        // A new thread has no current runtime, whatever the test thread has. Record.Exception
        // carries the error out, since an exception left unhandled on a thread would end the
        // process.
        var bare = new Thread(() => error = Record.Exception(() => Singleton<Registry>.Instance));

        bare.Start();
        bare.Join();

        Assert.Contains("No runtime is current", error?.Message);
    }

    [Theory]
    [InlineData(1f / 60f, 1f / 60f)]
    [InlineData(5f, 1f / 3f)]   // a window drag hands over seconds at once: the game moves one clamped frame
    [InlineData(-1f, 0f)]
    public void FrameTime_IsClamped(float realSeconds, float expected)
    {
        using var world = TestWorld.Create();

        world.Runtime.Step(realSeconds);

        Assert.Equal(expected, world.Time.UnscaledDeltaTime, precision: 5);
        // The time scale is left at 1, so scaled and unscaled time must agree after clamping.
        Assert.Equal(expected, world.Time.DeltaTime, precision: 5);
    }

    [Fact]
    public void TimeScaleZero_StopsGameTimeOnly()
    {
        using var world = TestWorld.Create();
        world.Time.TimeScale = 0f;

        world.StepFrames(60);

        Assert.Equal(0.0, world.Time.GameTime);
        // 60 frames of 1/60 s make 1 s of unscaled time, and frames are still counted while game
        // time stands at 0.
        Assert.Equal(1.0, world.Time.UnscaledTime, precision: 5);
        Assert.Equal(60, world.Time.FrameCount);
    }

    [Fact]
    public void Quit_StopsTheHeadlessHost()
    {
        using var world = TestWorld.Create();
        world.Host.BeforeFrame += frame =>
        {
            if (frame == 10)
                world.Runtime.Application.Quit();
        };

        int frames = world.Host.RunUntilQuit(maxFrames: 100);

        // The limit is 100 frames, so returning 10 shows that the request made before frame 10
        // ended the run.
        Assert.Equal(10, frames);
        Assert.True(world.Runtime.Application.IsQuitRequested);
    }
}
