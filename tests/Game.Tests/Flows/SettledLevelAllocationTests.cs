using System;
using HexKeep.Engine.Input;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Flows;

public class SettledLevelAllocationTests
{
    [Fact]
    public void FirstLevelAtRest_AllocatesNothingPerFrame()
    {
        using GameWorld world = GameWorld.Start();
        InputSystem input = world.Runtime.AddSystem(new InputSystem());
        world.StepSeconds(8f);
        var idle = new RawInputFrame { MousePosition = new System.Numerics.Vector2(270f, 480f) };
        // The pointer comes to rest over the city hall first: entering it is a one-off, not a frame's cost.
        input.Feed(idle);
        world.StepFrames(2);

        // The level pays and saves now and then (the base's income every few seconds, the snapshot
        // written after it): those frames may allocate. A cost of every frame shows in all of them.
        var costly = new System.Collections.Generic.List<string>();
        for (int i = 0; i < 120; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            input.Feed(idle);
            world.StepFrames(1);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (allocated > 0)
                costly.Add($"frame {i}: {allocated} bytes");
        }

        Assert.True(costly.Count <= 3, string.Join("; ", costly));
    }
}
