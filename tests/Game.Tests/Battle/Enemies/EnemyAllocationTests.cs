using System;
using HexKeep.Game.Battle.Barracks;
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

    [Fact]
    public void SpawningAndKillingPooledUnits_AllocatesNothing()
    {
        // Each life subscribes the unit again and finds its own way when it has no barracks:
        // once the pool holds a unit of each kind, a life costs nothing.
        using var field = new EnemyFixture(new[] { "HHHHHHHHHHHHHHHH", "ooooooooooooooBH", "HHHHHHHHHHHHHHHH" });
        EnemyBarracksView barracks = field.Barracks(0, 1, (0, 1), (1, 1), (2, 1), (3, 1));
        EnemyType[] types = { EnemyType.Normal, EnemyType.TowerDestroyer, EnemyType.FlyNormal, EnemyType.Ghost, EnemyType.Blink };
        void Lives()
        {
            foreach (EnemyType type in types)
            {
                EnemyBaseView? free = field.Spawner.SpawnEnemy(type, field.Cell(1, 1), 1f, null);
                EnemyBaseView? led = field.Spawner.SpawnEnemy(type, field.Cell(0, 1), 1f, barracks);
                free!.CallDeath(false);
                led!.CallDeath(true);
            }
        }
        Lives();
        field.World.StepFrames(2);
        // The fixture's own journal of coin changes writes a line for each kill's coins.
        field.Field.Progress.Currency.CurrencyAddedSignal.RemoveAllListeners();
        field.Field.Progress.Currency.OnCurrencyAmountUpdatedSignal.RemoveAllListeners();

        long allocated = Allocations.Fewest(() =>
        {
            Lives();
            field.World.StepFrames(1);
        });

        Assert.Equal(0, allocated);
        Assert.Empty(field.Enemies.AttackingUnits);
    }

    [Fact]
    public void UnitsRejoiningAChangedBarracksPath_AllocateNothing()
    {
        // Every tower built on the way changes the barracks' path, and its units find their way back to it.
        using var field = new EnemyFixture(new[] { "ooooo", "ooooo", "ooooo", "ooooo", "ooooB" });
        EnemyBarracksView barracks = field.Barracks(0, 0, (0, 0), (1, 1), (2, 2), (3, 3), (4, 4));
        var units = new RunnerEnemyView[3];
        for (int i = 0; i < units.Length; i++)
            units[i] = field.Spawn<RunnerEnemyView>(EnemyType.Normal, i, 4 - i, origin: barracks);
        barracks.OnPathChangedSignal.Dispatch();

        long allocated = Allocations.Fewest(() =>
        {
            for (int i = 0; i < 10; i++)
                barracks.OnPathChangedSignal.Dispatch();
        });

        Assert.Equal(0, allocated);
        Assert.All(units, u => Assert.Equal(field.Cell(4, 4), u.CurrentPath![^1]));
    }
}
