using System;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Core.Configuration;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Battle.Enemies;

public class EnemyAllocationTests
{
    [Fact]
    public void WalkingUnitsOfEveryKind_AllocateNothingPerFrame()
    {
        using var field = new EnemyFixture(new[] { "HHHHHHHHHHHHHHHH", "ooooooooooooooBH", "HHHHHHHHHHHHHHHH" });
        EnemyType[] types = { EnemyType.Normal, EnemyType.Brute, EnemyType.TowerDestroyer, EnemyType.FlyNormal, EnemyType.Ghost, EnemyType.Blink };
        foreach (EnemyType type in types)
            field.Spawn<EnemyBaseView>(type, 0, 1, new EnemyInfo { enemyType = type, Speed = 0.5f, HP = 1000 });
        // A burning, slowed unit too: its timers run every frame.
        EnemyBaseView burning = field.Spawn<EnemyBaseView>(EnemyType.Normal, 0, 1, new EnemyInfo { enemyType = EnemyType.Normal, Speed = 0.5f, HP = 100000 });
        burning.ApplyBurningEffect(100f, 100f, 0.001f, 50f);
        burning.ApplyFreezingEffect(0.5f, 100f);
        field.World.StepSeconds(1f);

        long allocated = Allocations.Fewest(() => field.World.StepFrames(20));

        Assert.Equal(0, allocated);
    }
}
