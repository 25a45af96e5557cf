/*
 * Tests Juggler, which runs actions after a delay as the world steps its frames. Each test queues
 * calls with CallWithDelay, steps a known number of frames and looks at what ran. Delays count in
 * scaled time, so step length and TimeScale decide in which pass a call comes due.
 */
using System.Collections.Generic;
using HexKeep.Game.Core.Utils;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Core.Utils;

public class JugglerTests
{
    [Fact]
    public void CancelledCall_NeverRunsAndTheNextStillRunsOnTime()
    {
        using var world = TestWorld.Create(stepSeconds: 0.1f);
        Juggler juggler = world.CreateObject("Juggler").AddComponent<Juggler>();
        var ran = new List<string>();
        var probe = new Probe(ran);
        // With steps of 0.1 s, a delay of 0.15 s is not over after the first pass and is over
        // after the second, at 0.2 s. The cancel falls between the two, and removing the first
        // entry must not delay the one behind it.
        juggler.CallWithDelay(probe.First, 0.15f);
        juggler.CallWithDelay(probe.Second, 0.15f);
        world.StepFrames(1);

        juggler.ClearDelayCall(probe.First);
        world.StepFrames(1);

        Assert.Equal(new[] { "second" }, ran);
    }

    [Fact]
    public void ClearDelayCall_CancelsOnlyTheEarlierOfTwoSameActions()
    {
        using var world = TestWorld.Create();
        Juggler juggler = world.CreateObject("Juggler").AddComponent<Juggler>();
        var ran = new List<string>();
        var probe = new Probe(ran);
        juggler.CallWithDelay(probe.First, 0f);
        juggler.CallWithDelay(probe.First, 0f);

        // One clear removes one entry, not all that match, so the other copy still runs and
        // nothing is left pending.
        juggler.ClearDelayCall(probe.First);
        world.StepFrames(2);

        Assert.Equal(new[] { "first" }, ran);
        Assert.Equal(0, juggler.PendingCount);
    }

    [Theory]
    [InlineData(0f, 1)]     // a zero delay runs in the next pass even with time stopped
    [InlineData(0.01f, 0)]  // scaled time stands still, so a positive delay waits
    public void WhilePaused_OnlyZeroDelaysRun(float delaySeconds, int expectedRuns)
    {
        using var world = TestWorld.Create();
        Juggler juggler = world.CreateObject("Juggler").AddComponent<Juggler>();
        int runs = 0;
        world.Time.TimeScale = 0f;

        juggler.CallWithDelay(() => runs++, delaySeconds);
        world.StepFrames(10);

        Assert.Equal(expectedRuns, runs);
    }

    [Fact]
    public void CallQueuedByAnAction_CountsDownInTheSamePass()
    {
        using var world = TestWorld.Create();
        Juggler juggler = world.CreateObject("Juggler").AddComponent<Juggler>();
        int inner = 0;
        // The inner call joins the queue while the pass is under way and must still run in it, so
        // a single frame is enough for both.
        juggler.CallWithDelay(() => juggler.CallWithDelay(() => inner++, 0f), 0f);

        world.StepFrames(1);

        Assert.Equal(1, inner);
    }

    [Fact]
    public void Instance_IsFoundInTheLoadedScenes()
    {
        using var world = TestWorld.Create();
        Juggler juggler = world.CreateObject("Juggler").AddComponent<Juggler>();

        Assert.Same(juggler, Juggler.Instance);
    }

    /// <summary>
    /// Supplies actions that can be cancelled by naming them again. Two delegates made from
    /// probe.First are equal because they share target and method, whereas a lambda written out a
    /// second time would not match the queued one.
    /// </summary>
    private sealed class Probe
    {
        private readonly List<string> _ran;

        public Probe(List<string> ran) => _ran = ran;

        public void First() => _ran.Add("first");

        public void Second() => _ran.Add("second");
    }
}
