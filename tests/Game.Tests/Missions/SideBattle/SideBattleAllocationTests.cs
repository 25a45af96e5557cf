using System;
using System.Collections.Generic;
using HexKeep.Game.Core.Configuration;
using Xunit;
using static HexKeep.Game.Tests.Missions.SideBattle.MissionFixture;

namespace HexKeep.Game.Tests.Missions.SideBattle;

public class SideBattleAllocationTests
{
    [Fact]
    public void ABattleOfWalkingUnits_AllocatesNothingPerFrame()
    {
        using var f = new MissionFixture(Wave(0f, 0.1f, 0, (AttackerType.Brute, 2), (AttackerType.Normal, 1)));
        f.AddCityHall(3);
        f.BuildHud();
        f.StartBattle();
        f.Delivered.Dispatch(ResourceType.Warrior);
        // Past the portals' closing, which ends a tween per spawn: a spawn's cost, not a frame's.
        f.World.StepSeconds(1.5f);

        var costly = new List<string>();
        for (int i = 0; i < 60; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            f.World.StepFrames(1);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (allocated > 0)
                costly.Add($"frame {i}: {allocated} bytes");
        }

        Assert.True(costly.Count == 0, string.Join("; ", costly));
    }
}
