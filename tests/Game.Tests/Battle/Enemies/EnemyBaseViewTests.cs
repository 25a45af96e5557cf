/*
 * Checks the life of a single enemy unit: walking to the base, attacking towers, taking damage and
 * effects, dying and being started again. Units mostly come from EnemyFixture.Spawn, which wires
 * and starts them without the spawner or its pool, and the fixture records their deaths and the
 * damage to the base. Time moves only when a test steps the world, so positions and health can be
 * compared between exact moments. Unless a test sets HP, a unit starts with 20 health.
 */
using System.Numerics;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Battle.Skills;
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Tests.Battle.Enemies;

public class EnemyBaseViewTests
{
    private static readonly string[] Corridor = { "HHHHHH", "ooooBH", "HHHHHH" };

    [Fact]
    public void UnitReachingTheBase_DamagesItOnceAndDiesWithoutExperience()
    {
        using var field = new EnemyFixture(Corridor);
        var unit = field.Spawn<RunnerEnemyView>(EnemyType.Normal, 0, 1, new EnemyInfo { enemyType = EnemyType.Normal, AttackDamage = 12 });

        // The unit dies by reaching the base. The extra second afterwards gives a second hit the
        // chance to show up in BaseDamage.
        field.StepUntil(() => unit.isDead);
        field.World.StepSeconds(1f);

        Assert.Equal(new[] { 12f }, field.BaseDamage);
        Assert.Equal(new[] { "Normal True" }, field.Deaths);
        Assert.Empty(field.Enemies.AttackingUnits);
        Assert.False(unit.SceneObject.IsActiveSelf);
        Assert.True(unit.IsInvulnerable);
    }

    /// <summary>
    /// A blow lands 0.5 s after the unit stops and then once per TimeToAttack, at about 0.5, 1.5
    /// and 2.5 s. With 25 health and 10 damage the tower goes 15, 5, -5 and falls at the third
    /// blow, after which the unit walks on to the base.
    /// </summary>
    [Fact]
    public void TowerOnThePath_StopsTheUnitWhichHitsItUntilItFalls()
    {
        using var field = new EnemyFixture(Corridor);
        FixtureTower tower = field.BuildTower(2, 1, health: 25);
        var unit = field.Spawn<RunnerEnemyView>(EnemyType.Normal, 0, 1, new EnemyInfo { enemyType = EnemyType.Normal, TimeToAttack = 1f, AttackDamage = 10 });

        field.StepUntil(() => unit.attackingBuilding);
        float stoppedAt = (float)field.World.Time.GameTime;
        Vector3 standing = unit.Transform.Position;
        field.StepUntil(() => tower.Blows.Count == 1);
        field.World.StepSeconds(0.9f);

        // One decimal is enough here, because blows can land only on frames.
        Assert.Equal(0.5f, (float)tower.Blows[0].time - stoppedAt, precision: 1);
        Assert.Equal(standing, unit.Transform.Position);
        Assert.Single(tower.Blows);

        field.StepUntil(() => tower.IsDead);
        field.StepUntil(() => unit.isDead);

        Assert.Equal(new[] { 10, 10, 10 }, tower.Blows.ConvertAll(b => b.damage));
        Assert.Equal(1f, (float)(tower.Blows[2].time - tower.Blows[1].time), precision: 1);
        Assert.Single(field.BaseDamage);
    }

    /// <summary>
    /// The first hit takes exactly the 20 health. The later hit and the direct call to CallDeath
    /// must not raise a second death, nor push the health below 0.
    /// </summary>
    [Fact]
    public void ExactLethalHit_KillsOnceAndLaterHitsChangeNothing()
    {
        using var field = new EnemyFixture(Corridor);
        var unit = field.Spawn<RunnerEnemyView>(EnemyType.Normal, 0, 1);

        unit.ApplyDamage(20f, false);
        unit.ApplyDamage(5f, true);
        unit.CallDeath(true);

        Assert.Equal(new[] { "Normal False" }, field.Deaths);
        Assert.Equal(0f, unit.currentHp);
        Assert.False(unit.healthBar.IsShown);
    }

    [Fact]
    public void FullHealthBonus_AppliesToTheFirstHitOnly()
    {
        using var field = new EnemyFixture(Corridor);
        // The 50% applies while the unit has full health: the first hit of 4 counts as 6 and
        // leaves 14, the second counts as 4 and leaves 10.
        field.Skills.PlayerAcquiredSkills.Add(new BonusDamageToFullHPEnemiesInfo { Percent = 50 });
        var unit = field.Spawn<RunnerEnemyView>(EnemyType.Normal, 0, 1);

        unit.ApplyDamage(4f, false);
        Assert.Equal(14f, unit.currentHp);
        Assert.True(unit.healthBar.IsShown);

        unit.ApplyDamage(4f, false);
        Assert.Equal(10f, unit.currentHp);
    }

    [Fact]
    public void Burning_TicksOnTheNextFrameThenEveryInterval_AndALaterBurnWaitsOneInterval()
    {
        using var field = new EnemyFixture(Corridor);
        // The very low speed keeps the unit far from the base, where it would die in the middle of
        // the test.
        var unit = field.Spawn<RunnerEnemyView>(EnemyType.Normal, 0, 1, new EnemyInfo { enemyType = EnemyType.Normal, HP = 100, Speed = 0.01f });

        unit.ApplyBurningEffect(1.05f, 100f, 2f, 0.5f);
        Assert.True(unit.burningFX!.IsActiveSelf);
        field.World.StepFrames(1);
        Assert.Equal(98f, unit.currentHp);

        // Ticks at 0, 0.5 and 1 s of a 1.05 s burn.
        field.World.StepSeconds(1.5f);
        Assert.Equal(94f, unit.currentHp);
        Assert.False(unit.burningFX.IsActiveSelf);

        // A second burn does not tick at once: health stays at 94 on the next frame and drops to
        // 93 after the 0.5 s interval.
        unit.ApplyBurningEffect(2f, 100f, 1f, 0.5f);
        field.World.StepFrames(1);
        Assert.Equal(94f, unit.currentHp);
        field.World.StepSeconds(0.5f);
        Assert.Equal(93f, unit.currentHp);
    }

    /// <summary>
    /// A burn needs a progress of 100 to catch; at 60 no tick comes, even after a full interval.
    /// </summary>
    [Fact]
    public void Burning_BelowFullProgress_DoesNotStart()
    {
        using var field = new EnemyFixture(Corridor);
        var unit = field.Spawn<RunnerEnemyView>(EnemyType.Normal, 0, 1);

        unit.ApplyBurningEffect(1f, 60f, 2f, 0.5f);
        field.World.StepSeconds(0.5f);

        Assert.Equal(20f, unit.currentHp);
    }

    [Fact]
    public void Freezing_SlowsTheUnitForItsTime()
    {
        // The long corridor leaves room for both units, so neither reaches the base within the 1.5
        // s of the test.
        using var field = new EnemyFixture(new[] { "HHHHHHHHHH", "ooooooooBH", "HHHHHHHHHH" });
        var free = field.Spawn<RunnerEnemyView>(EnemyType.Normal, 0, 1, new EnemyInfo { enemyType = EnemyType.Normal, Speed = 1f });
        var frozen = field.Spawn<RunnerEnemyView>(EnemyType.Normal, 0, 1, new EnemyInfo { enemyType = EnemyType.Normal, Speed = 1f });
        frozen.ApplyFreezingEffect(0.5f, 1f);

        field.World.StepSeconds(0.5f);
        float freeRun = free.Transform.Position.X, frozenRun = frozen.Transform.Position.X;
        // X can stand for the distance covered because the starting cell lies at the left edge, at
        // about X = 0.
        Assert.Equal(freeRun * 0.5f, frozenRun, precision: 1);
        Assert.True(frozen.slowingFX!.IsActiveSelf);

        field.World.StepSeconds(1f);
        // By now 1.5 s have passed and the 1 s effect is over, so speed, effect object and
        // animator must all be back to normal.
        Assert.Equal(1f, frozen.SpeedMultiplier);
        Assert.False(frozen.slowingFX.IsActiveSelf);
        Assert.False(frozen.animator.Frozen);
    }

    [Fact]
    public void Stun_HoldsTheUnitForTheSkillsTime()
    {
        using var field = new EnemyFixture(new[] { "HHHHHHHHHH", "ooooooooBH", "HHHHHHHHHH" });
        // A chance of 100 percent makes the stun certain, so the test does not depend on luck. It
        // holds at 0.45 s and has ended by 0.65 s, on either side of the 0.5 s set here.
        field.Skills.PlayerAcquiredSkills.Add(new StunChanceInfo { Percent = 100, Time = 0.5f });
        var unit = field.Spawn<RunnerEnemyView>(EnemyType.Normal, 0, 1, new EnemyInfo { enemyType = EnemyType.Normal, HP = 100 });
        field.World.StepFrames(3);
        Vector3 before = unit.Transform.Position;

        unit.ApplyDamage(1f, false);
        field.World.StepSeconds(0.45f);
        Assert.Equal(before, unit.Transform.Position);
        Assert.Equal(0f, unit.animator.Speed);

        field.World.StepSeconds(0.2f);
        Assert.NotEqual(before, unit.Transform.Position);
        Assert.True(unit.animator.Speed > 0f);
    }

    /// <summary>
    /// The signal reaches runners and flyers alike, and the deaths are recorded as ignoring
    /// experience.
    /// </summary>
    [Fact]
    public void Revive_RemovesEveryUnitWithoutExperience()
    {
        using var field = new EnemyFixture(Corridor);
        field.Spawn<RunnerEnemyView>(EnemyType.Normal, 0, 1);
        field.Spawn<FlyerEnemyView>(EnemyType.FlyNormal, 0, 1);

        field.Revive.Dispatch();

        Assert.Equal(new[] { "Normal True", "FlyNormal True" }, field.Deaths);
        Assert.Empty(field.Enemies.AttackingUnits);
    }

    [Fact]
    public void ReusedUnit_StartsClean()
    {
        using var field = new EnemyFixture(Corridor);
        var unit = field.Spawn<RunnerEnemyView>(EnemyType.Normal, 0, 1, new EnemyInfo { enemyType = EnemyType.Normal, HP = 100 });
        unit.ApplyBurningEffect(5f, 100f, 1f, 0.5f);
        unit.ApplyFreezingEffect(0.3f, 5f);
        unit.ApplyDamage(100f, false);

        // Starts the dead unit again directly, without the pool, so Init alone has to undo the
        // burn, the slowing, the death and the invulnerability.
        unit.Init(new EnemyInfo { enemyType = EnemyType.Normal, HP = 30 }, field.Cell(0, 1), 1f, null);
        field.World.StepSeconds(0.5f);

        Assert.False(unit.isDead);
        Assert.False(unit.IsInvulnerable);
        Assert.True(unit.SceneObject.IsActiveSelf);
        Assert.True(unit.Enabled);
        Assert.Equal(30f, unit.currentHp);
        Assert.Equal(1f, unit.SpeedMultiplier);
        Assert.False(unit.burningFX!.IsActiveSelf);
        Assert.False(unit.animator.Death);
        Assert.True(unit.Transform.Position.X > 0.5f);
    }

    [Fact]
    public void LevelMultipliers_ScaleHealthSpeedAndDamage()
    {
        using var field = new EnemyFixture(Corridor);
        LevelInfo level = field.Field.Progress.Progress.CurrentLevel();
        level.HPMultiplier = 2f;
        level.EnemySpeedMultiplier = 1.5f;
        level.BaseDamageMultiplier = 3f;
        EnemyBaseView unit = EnemyTemplates.Create(EnemyType.Brute);
        field.Wire(unit);

        // Calls Init itself because Spawn passes a fixed health factor of 1. Health takes both
        // factors, 10 * 2 * 1.5 = 30, damage takes only the level's, 5 * 3 = 15, and the animator
        // runs at the scaled speed, 2 * 1.5 = 3.
        unit.Init(new EnemyInfo { enemyType = EnemyType.Brute, HP = 10, Speed = 2f, AttackDamage = 5 }, field.Cell(0, 1), 1.5f, null);

        Assert.Equal(30f, unit.startHp);
        Assert.Equal(15f, unit.currentDamage);
        Assert.Equal(3f, unit.animator.Speed);
        Assert.False(unit.healthBar.IsShown);
    }

    /// <summary>
    /// Even a flyer finds no way across this map. It must stay alive without a path or a cell, and
    /// not count as having reached the base.
    /// </summary>
    [Fact]
    public void NoWayToTheBase_LeavesTheUnitStandingWithNoCell()
    {
        using var field = new EnemyFixture(new[] { "oHB" });
        var unit = field.Spawn<FlyerEnemyView>(EnemyType.FlyNormal, 0, 0);

        field.World.StepSeconds(1f);

        Assert.Null(unit.CurrentPath);
        Assert.Null(unit.CurrentFieldHex);
        Assert.Empty(field.Deaths);
    }
}
