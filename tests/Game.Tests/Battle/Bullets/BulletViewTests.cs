/*
 * Checks how tower bullets fly, hit and end, by dispatching a shot on the fixture's Shoot signal
 * and stepping its world through game time. Each test owns a TowerFixture and calls Spawner()
 * before the shot, then describes the shot with the Shot helper. Results are read from the hits
 * and shots the fixture recorded, from the spawner's pools or from the barracks' health. The
 * stepped times follow from speed and range, so changing one of these numbers means working out
 * the others again.
 */
using System.Linq;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Game.Battle.Bullets;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Battle.Towers;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Tests.Battle.Towers;

namespace HexKeep.Game.Tests.Battle.Bullets;

public class BulletViewTests
{
    /// <summary>
    /// Drops the height of both cells, so the shot lies in the plane y = 0. The range is separate
    /// from the target cell: a straight bullet takes its direction from the two positions and flies
    /// on past the target when the range is longer.
    /// </summary>
    private static TowerShotModel Shot(TowerFixture f, BulletType type, TowerInfo info, (int x, int y) from, (int x, int y) to, int range = 3, float damage = 10f)
    {
        Vector3 a = f.Cell(from.x, from.y).Transform.Position;
        Vector3 b = f.Cell(to.x, to.y).Transform.Position;
        return new TowerShotModel
        {
            BulletType = type,
            towerInfo = info,
            startPos = new Vector3(a.X, 0f, a.Z),
            targetPos = new Vector3(b.X, 0f, b.Z),
            Range = range,
            CalculatedDamage = damage,
        };
    }

    /// <summary>
    /// At speed 6 a range of 3 takes 0.5 s: after 0.45 s the bullet has covered 2.7 and still
    /// flies, after 0.55 s it is idle in its pool. It may overshoot by part of a frame, hence the
    /// upper bound of 3.2.
    /// </summary>
    [Fact]
    public void StraightBullet_FliesItsRangeAndIsTakenBackWithoutDamage()
    {
        using var f = new TowerFixture(TowerFixture.Row);
        BulletsSpawnerView spawner = f.Spawner();
        var info = new TowerInfo { BulletSpeed = 6f };

        f.Shoot.Dispatch(Shot(f, BulletType.MachineGun, info, (0, 2), (1, 2), range: 3));
        BulletView bullet = spawner.Pools[BulletType.MachineGun].Instances[0];
        Vector3 start = bullet.Transform.Position;
        f.World.StepSeconds(0.45f);
        bool stillFlying = bullet.isFlying;
        f.World.StepSeconds(0.1f);

        Assert.True(stillFlying);
        Assert.False(bullet.isFlying);
        Assert.Equal(0, spawner.FlyingCount);
        Assert.Equal(1, spawner.Pools[BulletType.MachineGun].IdleCount);
        Assert.InRange(Vector3.Distance(start, bullet.Transform.Position), 3f, 3.2f);
        Assert.Empty(f.UnitHits);
    }

    [Theory]
    [InlineData(false, 10f)]
    [InlineData(true, 20f)]   // a critical shot doubles the damage
    public void StraightBullet_HitsTheFirstUnitItTouches(bool isCritical, float expected)
    {
        using var f = new TowerFixture(TowerFixture.Row);
        f.Spawner();
        // Up one column, so the bullet's line runs through both units.
        EnemyBaseView near = f.Unit(5, 1);
        f.Unit(5, 2);
        TowerShotModel shot = Shot(f, BulletType.MachineGun, new TowerInfo { BulletSpeed = 8f }, (5, 0), (5, 2), range: 5);
        shot.isCriticalShot = isCritical;

        f.Shoot.Dispatch(shot);
        f.World.StepSeconds(1f);

        // Comparing the whole list also proves that the second unit, standing in the same line, is
        // not hit.
        Assert.Equal(new[] { (near.SceneObject.InstanceId, expected, isCritical) }, f.UnitHits);
    }

    [Fact]
    public void TeslaBullet_ChainsThroughFourUnitsWithFallingDamage()
    {
        using var f = new TowerFixture(TowerFixture.Row);
        f.Spawner();
        // The base stands on (3, 1); the units line up after it, 0.9 apart.
        var units = new[] { f.Unit(4, 1), f.Unit(5, 1), f.Unit(6, 1), f.Unit(7, 1), f.Unit(8, 1) };
        // The chain jumps only to units on cells the player can see.
        for (int x = 4; x <= 8; x++)
            f.Cell(x, 1).SetVisible(false);
        // MaxTeslaAttacks counts the jumps after the first hit, so 3 gives four hits and the fifth
        // unit stays unhurt. Each jump takes 20% of the starting damage, not of the previous hit:
        // 10, 8, 6, 4 and not 10, 8, 6.4, 5.12. A jump radius of 1.5 spans one gap of 0.9 but not
        // two.
        var info = new TeslaTowerInfo { BulletSpeed = 10f, MaxTeslaAttacks = 3, DamageReducingPerEnemyInPercent = 20f, JumpRadius = 1.5f };

        f.Shoot.Dispatch(Shot(f, BulletType.Tesla, info, (1, 1), (4, 1), range: 4, damage: 10f));
        f.World.StepSeconds(2f);

        Assert.Equal(units.Take(4).Select(u => u.SceneObject.InstanceId), f.UnitHits.Select(h => h.id));
        Assert.Equal(new[] { 10f, 8f, 6f, 4f }, f.UnitHits.Select(h => System.MathF.Round(h.damage, 3)));
    }

    [Theory]
    [InlineData(false, false, 0)]   // without an explosion a shell lands harmlessly
    [InlineData(true, false, 2)]    // an exploding tower's shell hurts both units in its radius
    [InlineData(false, true, 0)]    // an area shot without an owned area skill explodes with radius 0
    public void MortarShell_HurtsOnlyByExploding(bool explodeOnHit, bool isAreaShot, int hits)
    {
        using var f = new TowerFixture(TowerFixture.Row);
        f.Spawner();
        f.Unit(4, 1);
        f.Unit(5, 1);
        // The explosion radius of 1.2 takes in the unit on the target cell and its neighbour 0.9
        // away. The shell must still be in the air after 0.5 s and down by 1.2 s.
        var info = new TowerInfo { BulletSpeed = 1f, ExplodeOnHit = explodeOnHit, ExplosionRadius = 1.2f };
        TowerShotModel shot = Shot(f, BulletType.Mortar, info, (1, 1), (4, 1), range: 4);
        shot.isAOESkillShot = isAreaShot;

        f.Shoot.Dispatch(shot);
        f.World.StepSeconds(0.5f);
        int midway = f.UnitHits.Count;
        f.World.StepSeconds(0.7f);

        Assert.Equal(0, midway);
        Assert.Equal(hits, f.UnitHits.Count);
    }

    [Fact]
    public void ClusterBullet_SplitsIntoTwoOppositeShellsAtTheEndOfItsRange()
    {
        using var f = new TowerFixture(TowerFixture.Row);
        f.Spawner();
        var info = new TowerInfo { BulletSpeed = 8f };

        f.Shoot.Dispatch(Shot(f, BulletType.ClusterBomb, info, (0, 2), (1, 2), range: 2));
        // Range 2 at speed 8 is used up after 0.25 s, so 0.4 s is enough for the split.
        f.World.StepSeconds(0.4f);

        TowerShotModel[] shells = f.Shots.Where(s => s.BulletType == BulletType.Shell).ToArray();
        Assert.Equal(2, shells.Length);
        Assert.Equal(shells[0].startPos, shells[1].startPos);
        Vector3 a = shells[0].targetPos - shells[0].startPos;
        Vector3 b = shells[1].targetPos - shells[1].startPos;
        // Both shells start at one point, so negated offsets mean opposite directions and equal
        // lengths.
        Assert.Equal(-a, b);
        Assert.Equal(1f, a.Length(), precision: 3);
        Assert.Equal(2, shells[0].Range);
    }

    [Fact]
    public void BulletHittingABarracks_DamagesItDirectlyEvenAsAnAreaShot()
    {
        using var f = new TowerFixture(TowerFixture.Row, withBarracks: true);
        f.Spawner();
        var barracks = f.Barracks(4, 1);
        // The collider sits on a child object, so the hit has to be traced from the body up to the
        // barracks that owns it.
        SceneObject body = new("BarracksBody");
        body.Transform.SetParent(barracks.Transform, worldPositionStays: false);
        var box = body.AddComponent<HexKeep.Engine.Physics.BoxCollider>();
        box.Size = new Vector3(0.8f, 1.5f, 0.8f);
        box.Center = new Vector3(0f, 0.6f, 0f);
        TowerShotModel shot = Shot(f, BulletType.MachineGun, new TowerInfo { BulletSpeed = 8f, ExplodeOnHit = false }, (1, 1), (4, 1), range: 5, damage: 7f);
        shot.isAOESkillShot = true;

        f.Shoot.Dispatch(shot);
        f.World.StepSeconds(1f);

        // The barracks starts with 100 health and loses exactly the shot's 7, although the area
        // flag is set.
        Assert.Equal(93f, barracks.hp);
        Assert.Empty(f.UnitHits);
    }
}
