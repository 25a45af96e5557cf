/*
 * Checks that a settled scene, with 200 pending juggler calls and a cover slider still filling,
 * steps its frames without allocating.
 */
using System;
using HexKeep.Game.Core.Startup;
using HexKeep.Game.Core.Utils;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Core.Utils;

public class SettledFrameAllocationTests
{
    [Fact]
    public void JugglerCountingDownAndCoverFilling_AllocateNothingPerFrame()
    {
        using var world = TestWorld.Create();
        Juggler juggler = world.CreateObject("Juggler").AddComponent<Juggler>();
        Action noop = () => { };
        // The long delay is meant to keep these calls pending, so the measured frames pay for the
        // countdown and not for running callbacks.
        for (int i = 0; i < 200; i++)
            juggler.CallWithDelay(noop, 1000f);
        ScenesLoaderCover cover = world.CreateObject("Cover").AddComponent<ScenesLoaderCover>();
        cover.SliderMaxValue = 1000f;
        cover.Show(false);
        // Warm-up frames take the one-time allocations of starting up before measuring begins.
        world.StepFrames(30);

        long allocated = Allocations.Fewest(() => world.StepFrames(40));

        Assert.Equal(0, allocated);
    }
}
