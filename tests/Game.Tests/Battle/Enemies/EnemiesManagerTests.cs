/*
 * Checks when a level counts as won and how the enemy spawner pays for, pools and damages units.
 * Each test builds an EnemyFixture on the same small map, brings barracks or units into it, and
 * then steps game time. A win is not immediate: it is scheduled once nothing holds it and arrives
 * 1.5 s later, so the tests step 2 s to show that it is held or dropped, and about 1.6 s to see it
 * come. Units spawned with a null barracks are free units, which hold the win by themselves.
 */
using System.Collections.Generic;
using HexKeep.Game.Battle.Barracks;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Field.Cells;

namespace HexKeep.Game.Tests.Battle.Enemies;

public class EnemiesManagerTests
{
    private static readonly string[] Map = { "HHEHH", "HHoHH", "HCoHH", "HHoHH", "HHBHH" };

    /// <summary>
    /// Wave files by asset path, which the fixture writes into its copy of the game data. "b" gives
    /// a barracks 10 health, so the 100 damage dealt in the tests always destroys it; "c" sends
    /// three Brutes and serves as the challenge.
    /// </summary>
    private static Dictionary<string, string> Files() => new()
    {
        ["Text/b"] = "{\"spawnWaves\": [{\"enemyStages\": [{\"unitType\": \"Normal\", \"spawnRate\": 1, \"amountToSpawn\": 1}]}], \"startHp\": 10}",
        ["Text/c"] = "{\"spawnWaves\": [{\"enemyStages\": [{\"unitType\": \"Brute\", \"spawnRate\": 0.5, \"amountToSpawn\": 3}]}]}",
    };

    [Fact]
    public void LastRegularBarracksFalling_WinsOnce1_5SecondsLater()
    {
        using var field = new EnemyFixture(Map, Files());
        EnemyBarracksView barracks = field.BuildBarracks(2, 4, "b");
        // A challenge whose cell was never bought does not hold the win.
        field.BuildBarracks(1, 2, "c", challenge: true);

        barracks.TakeDamage(100f);
        Assert.True(field.Enemies.IsGoingToWinLevel);
        // Checking again while the win is pending must not lead to a second win, which the count
        // of 1 below confirms.
        field.Enemies.CheckWinLevelConditions();
        field.World.StepSeconds(1.4f);
        Assert.Equal(0, field.Wins);
        field.World.StepSeconds(0.2f);

        Assert.Equal(1, field.Wins);
        Assert.False(field.Enemies.IsGoingToWinLevel);
    }

    /// <summary>
    /// The 2 s wait is longer than the win delay, so a count of 0 shows that the living unit blocks
    /// the win and does not merely delay it.
    /// </summary>
    [Fact]
    public void FreeUnitAlive_HoldsTheWinUntilItDies()
    {
        using var field = new EnemyFixture(Map, Files());
        EnemyBarracksView barracks = field.BuildBarracks(2, 4, "b");
        EnemyBaseView free = field.Spawner.SpawnEnemy(EnemyType.Brute, field.Cell(2, 3), 1f, null)!;

        barracks.TakeDamage(100f);
        field.World.StepSeconds(2f);
        Assert.Equal(0, field.Wins);

        free.ApplyDamage(1000f, false);
        field.World.StepSeconds(1.6f);
        Assert.Equal(1, field.Wins);
    }

    [Fact]
    public void SpawningChallenge_HoldsTheWinUntilItCompletes()
    {
        using var field = new EnemyFixture(Map, Files());
        EnemyBarracksView barracks = field.BuildBarracks(2, 4, "b");
        field.BuildBarracks(1, 2, "c", challenge: true);
        // Buying the cell is what makes the challenge count; in the first test the same barracks
        // on an unbought cell holds nothing.
        field.Cell(1, 2).SetVisibilityState(HexVisibilityState.Purchased);

        barracks.TakeDamage(100f);
        field.World.StepSeconds(2f);
        Assert.Equal(0, field.Wins);

        // All three units of the stage must be out before they are killed, or the challenge would
        // still have units to send.
        field.StepUntil(() => field.Enemies.AttackingUnits.Count == 3);
        // Iterates over a copy, because a dying unit is taken out of AttackingUnits during the
        // loop.
        foreach (EnemyBaseView unit in field.Enemies.AttackingUnits.ToArray())
            unit.ApplyDamage(1000f, false);
        field.World.StepSeconds(1.6f);

        Assert.Equal(1, field.Wins);
    }

    /// <summary>
    /// The reset comes while the 1.5 s delay is still running, so the win has to be cancelled and
    /// the flag cleared too.
    /// </summary>
    [Fact]
    public void PendingWin_IsDroppedByAReset()
    {
        using var field = new EnemyFixture(Map, Files());
        EnemyBarracksView barracks = field.BuildBarracks(2, 4, "b");
        barracks.TakeDamage(100f);

        field.Enemies.Reset();
        field.World.StepSeconds(2f);

        Assert.Equal(0, field.Wins);
        Assert.False(field.Enemies.IsGoingToWinLevel);
    }

    /// <summary>
    /// Both deaths pay 2 coins, hence + 4, while only the killed unit adds its 3 experience; the
    /// walker ends its life at the base.
    /// </summary>
    [Fact]
    public void Spawner_KillPaysCoinsAndExperience_AReachedBaseOnlyCoins_AndUnknownTypesAreLoggedOnce()
    {
        using var field = new EnemyFixture(Map, Files());
        BalanceConfig balance = field.Field.Progress.Config.balanceConfig;
        balance.CurrencyFromEnemyDead = 2;
        balance.ExpFromEnemyDead = 3;
        int coins = field.Field.Progress.Currency.GetAmount(CurrencyType.Coin);
        EnemyBaseView killed = field.Spawner.SpawnEnemy(EnemyType.Normal, field.Cell(2, 3), 1f, null)!;
        EnemyBaseView walker = field.Spawner.SpawnEnemy(EnemyType.Speedling, field.Cell(2, 1), 1f, null)!;

        killed.ApplyDamage(1000f, false);
        field.StepUntil(() => walker.isDead);

        Assert.Equal(coins + 4, field.Field.Progress.Currency.GetAmount(CurrencyType.Coin));
        Assert.Equal(3f, field.Xp.CollectedXp);

        // Without its entry in UnitInfos a type cannot be spawned: both calls return null, but
        // just one error is logged for the pair.
        balance.UnitInfos.RemoveAll(i => i.enemyType == EnemyType.Ghost);
        Assert.Null(field.Spawner.SpawnEnemy(EnemyType.Ghost, field.Cell(2, 3), 1f, null));
        Assert.Null(field.Spawner.SpawnEnemy(EnemyType.Ghost, field.Cell(2, 3), 1f, null));
        Assert.Single(field.World.TakeErrors());
    }

    [Fact]
    public void WaveStart_MakesTheBarracksKindsAhead_SoTheWaveMakesNoneInTheFight()
    {
        using var field = new EnemyFixture(Map, new Dictionary<string, string>
        {
            ["Text/mixed"] = "{\"spawnWaves\": [{\"enemyStages\": [{\"unitType\": \"Normal\", \"spawnRate\": 5, \"amountToSpawn\": 3}," +
                " {\"unitType\": \"Brute\", \"spawnRate\": 5, \"amountToSpawn\": 2}]}], \"startHp\": 10}",
        });
        // Two barracks sending at once: each adds its largest stage of a kind.
        field.BuildBarracks(2, 4, "mixed");
        field.BuildBarracks(1, 2, "mixed");
        EnemyBaseView alive = field.Spawner.SpawnEnemy(EnemyType.Normal, field.Cell(2, 3), 1f, null)!;

        field.Spawner.MakeUnitsForTheWaves();
        // Counts are taken before the second call so that both results can be compared. Brutes
        // need 2 + 2 = 4 and none is alive, so all four are parked.
        int normals = EnemiesPool.Instance!.ParkedCount(EnemyType.Normal);
        int brutes = EnemiesPool.Instance.ParkedCount(EnemyType.Brute);
        field.Spawner.MakeUnitsForTheWaves();

        // Six normals in all, the live one counted; a second call makes nothing more.
        Assert.Equal((5, 4), (normals, brutes));
        Assert.Equal((5, 4), (EnemiesPool.Instance.ParkedCount(EnemyType.Normal), EnemiesPool.Instance.ParkedCount(EnemyType.Brute)));
        EnemyBaseView next = field.Spawner.SpawnEnemy(EnemyType.Brute, field.Cell(2, 3), 1f, null)!;
        Assert.False(next.isDead);
        Assert.Equal(EnemyType.Brute, next.Type);
        // The spawned Brute came out of the pool, which drops from 4 to 3, and was not newly made.
        Assert.Equal(3, EnemiesPool.Instance.ParkedCount(EnemyType.Brute));
        Assert.NotSame(alive, next);
    }

    /// <summary>
    /// The unit dies while burning, so the reused instance would show any state that the next start
    /// fails to clear. The last check also catches a unit listed twice among the attackers.
    /// </summary>
    [Fact]
    public void DeadUnit_IsParkedAndComesBackCleanForTheNextSpawn()
    {
        using var field = new EnemyFixture(Map, Files());
        EnemyBaseView first = field.Spawner.SpawnEnemy(EnemyType.Normal, field.Cell(2, 3), 1f, null)!;
        first.ApplyBurningEffect(10f, 100f, 1f, 0.5f);
        first.ApplyDamage(1000f, false);
        Assert.Equal(1, EnemiesPool.Instance!.ParkedCount(EnemyType.Normal));

        EnemyBaseView second = field.Spawner.SpawnEnemy(EnemyType.Normal, field.Cell(2, 3), 1f, null)!;

        Assert.Same(first, second);
        Assert.False(second.isDead);
        Assert.False(second.IsInvulnerable);
        Assert.Equal(0f, second.TimeToEndBurning);
        Assert.Equal(new[] { second }, field.Enemies.AttackingUnits);
    }

    /// <summary>
    /// Both units stand on the same cell, so the id alone can tell them apart. The id -1 belongs to
    /// neither and must change nothing.
    /// </summary>
    [Fact]
    public void Damage_ReachesOnlyTheUnitWithTheId()
    {
        using var field = new EnemyFixture(Map, Files());
        EnemyBaseView a = field.Spawner.SpawnEnemy(EnemyType.Brute, field.Cell(2, 3), 1f, null)!;
        EnemyBaseView b = field.Spawner.SpawnEnemy(EnemyType.Brute, field.Cell(2, 3), 1f, null)!;

        field.Spawner.OnUnitDamaged(b.SceneObject.InstanceId, 5f, false);
        field.Spawner.OnUnitDamaged(-1, 5f, false);

        Assert.Equal(a.startHp, a.currentHp);
        Assert.Equal(b.startHp - 5f, b.currentHp);
    }
}
