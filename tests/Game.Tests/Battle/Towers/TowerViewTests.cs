/*
 * Exercises a single tower on a small field: how it picks a target, how its stats are worked out,
 * when it fires, and how it dies. Each test configures the tower kind first, builds the tower
 * through TowerFixture, places units, then steps the world and reads either the tower's own fields
 * or the shots collected in f.Shots. Setting rotatePoint to null takes turning out of the picture,
 * so the tests that count shots depend on the fire timer alone. Ranges of accepted shot counts
 * allow for timers that expire between frames.
 */
using System.Collections.Generic;
using System.Linq;
using HexKeep.Engine.Core;
using HexKeep.Game.Battle.Barracks;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Battle.Skills;
using HexKeep.Game.Battle.Towers;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Field.Cells;

namespace HexKeep.Game.Tests.Battle.Towers;

public class TowerViewTests
{
    // The tower stands on (2, 1) of the middle row, so a cell (x, 1) is |x - 2| steps away.
    [Theory]
    [InlineData("4 5", -1, "4")]             // the nearer unit
    [InlineData("5 4", -1, "4")]             // order does not matter when distances differ
    [InlineData("4 0", -1, "4")]             // a tie: the earlier unit in the list
    [InlineData("0 4", -1, "0")]
    [InlineData("6", -1, "")]                // out of range (3 steps): never a target
    [InlineData("4", 4, "4")]                // a barracks as near as the best unit loses
    [InlineData("5", 4, "B")]                // a barracks strictly nearer wins
    [InlineData("i4 5", -1, "5")]            // an invulnerable unit is passed over
    public void Target_IsTheNearestUnitByCellSteps(string units, int barracksX, string expected)
    {
        using var f = new TowerFixture(TowerFixture.Row, withBarracks: barracksX >= 0);
        TowerView tower = f.Build(TowerType.MachineGun, 2, 1);
        var spawned = new Dictionary<string, EnemyBaseView>();
        // A unit is written as its x on row 1, with a leading i for invulnerable. The dictionary
        // key drops the i, so "i4 5" gives keys 4 and 5, and list order is spawn order, which
        // decides ties.
        foreach (string u in units.Split(' '))
        {
            EnemyBaseView unit = f.Unit(int.Parse(u.TrimStart('i')), 1);
            unit.IsInvulnerable = u.StartsWith('i');
            spawned[u.TrimStart('i')] = unit;
        }
        EnemyBarracksView? barracks = barracksX >= 0 ? f.Barracks(barracksX, 1) : null;
        // Stats are refreshed once the units and the barracks stand on the field, before the tower
        // gets its frames to choose.
        tower.UpdateStats();

        f.World.StepFrames(2);

        // With no target the lookup yields a default pair whose key is null, which becomes the
        // empty string expected for "6". That unit is 4 steps away, while "5" at 3 steps is still
        // within reach.
        string chosen = tower.TargetBarracks is not null && tower.TargetBarracks == barracks ? "B"
            : spawned.FirstOrDefault(p => p.Value == tower.TargetUnit).Key ?? "";
        Assert.Equal(expected, chosen);
    }

    /// <summary>
    /// The challenge barracks is one step away, well within range, and there is no unit to prefer,
    /// so only its challenge flag can keep the tower idle.
    /// </summary>
    [Fact]
    public void ChallengeBarracks_IsNeverTargeted()
    {
        using var f = new TowerFixture(TowerFixture.Row, withBarracks: true);
        TowerView tower = f.Build(TowerType.MachineGun, 2, 1);
        f.Barracks(3, 1, isChallenge: true);
        tower.UpdateStats();

        f.World.StepSeconds(1f);

        Assert.Null(tower.target);
        Assert.Empty(f.Shots);
    }

    /// <summary>
    /// Range is the sum of record range, skill boost and merge radius, cut to a whole number only
    /// at the end: 2 + 1 + 0.9 = 3.9 gives 3. The reachable cells must agree with it, and the
    /// tower's own cell comes first in their list.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 0f, 2)]
    [InlineData(2, 0, 0.9f, 2)]   // 2.9 truncates to 2
    [InlineData(2, 1, 0f, 3)]
    [InlineData(2, 1, 0.9f, 3)]
    [InlineData(0, 0, 0f, 0)]     // range 0 aims at the tower's own cell only
    public void Range_AddsTheRangeBoostAndTheMergeRadiusAndTruncates(int recordRange, int boost, float mergeRadius, int expected)
    {
        using var f = new TowerFixture(TowerFixture.Row);
        f.Configure(TowerType.MachineGun, new TowerInfo { Range = recordRange, FireRate = 1f, Damage = 1f });
        // Entry 0 belongs to merge level 1, as an unmerged tower has no multipliers. That is why
        // the tower below is built at level 1 whenever a radius is set.
        f.Balance.TowerLevels[^1].StatsMultipliersByMergeLevel[0].AdditionalRadius = mergeRadius;
        if (boost > 0)
            f.Enemy.Skills.PlayerAcquiredSkills.Add(new RangeBoostInfo { AdditionalRange = boost });
        TowerView tower = f.Build(TowerType.MachineGun, 2, 1, mergeLevel: mergeRadius > 0f ? 1 : 0);

        Assert.Equal(expected, tower.Range);
        Assert.Equal(expected, tower.fieldHexesUnderAim.Max(a => a.Distance));
        Assert.Equal(f.Cell(2, 1), tower.fieldHexesUnderAim[0].Hex);
    }

    /// <summary>
    /// Time between shots is one divided by the fire rate, so 2 shots a second gives 0.5 s. At
    /// merge level 2 the fixture's balance gives damage 10 x 2.2 = 22, fire rate 2 x 1.4 = 2.8 and
    /// one extra cell of range.
    /// </summary>
    [Fact]
    public void Merge_MultipliesDamageAndFireRateAndAddsRadius()
    {
        using var f = new TowerFixture(TowerFixture.Row);
        f.Configure(TowerType.MachineGun, new TowerInfo { Range = 3, FireRate = 2f, Damage = 10f });

        TowerView plain = f.Build(TowerType.MachineGun, 2, 1);
        TowerView top = f.Build(TowerType.MachineGun, 4, 1, mergeLevel: 2);

        Assert.Equal((10f, 0.5f, 3), (plain.precalculatedDamage, plain.TimeBetweenShots, plain.Range));
        Assert.Equal(22f, top.precalculatedDamage, precision: 3);
        Assert.Equal(1f / 2.8f, top.TimeBetweenShots, precision: 4);
        Assert.Equal(4, top.Range);
    }

    [Theory]
    [InlineData(true, 12f)]
    [InlineData(false, 8f)]
    public void CellSkill_ChangesTheTowersDamage(bool boost, float expected)
    {
        using var f = new TowerFixture(TowerFixture.Row);
        f.Configure(TowerType.MachineGun, new TowerInfo { Range = 3, FireRate = 2f, Damage = 10f });
        // The skill sits on the cell, not on the player, and must be there before the tower is
        // built, since no refresh follows. Twenty percent either way turns 10 into 12 or 8.
        f.Cell(2, 1).AcquiredSkill = boost ? new DamageBoostInfo { Percent = 20 } : new DamageDeBoostInfo { Percent = 20 };

        TowerView tower = f.Build(TowerType.MachineGun, 2, 1);

        Assert.Equal(expected, tower.precalculatedDamage, precision: 3);
    }

    /// <summary>
    /// A new tower does not wait out a full interval before its first shot. One shot on the first
    /// frame and about two a second for the next 2 s make five, or four if the last one falls just
    /// past the end.
    /// </summary>
    [Fact]
    public void FreshTower_FiresOnItsFirstAlignedFrameThenAtItsRate()
    {
        using var f = new TowerFixture(TowerFixture.Row);
        TowerView tower = f.Build(TowerType.MachineGun, 2, 1);
        tower.rotatePoint = null;
        f.Unit(4, 1);

        f.World.StepFrames(1);
        int afterFirstFrame = f.Shots.Count;
        f.World.StepSeconds(2f);

        Assert.Equal(1, afterFirstFrame);
        Assert.InRange(f.Shots.Count, 4, 5);
        TowerShotModel shot = f.Shots[0];
        Assert.Equal((BulletType.MachineGun, 3, 2f), (shot.BulletType, shot.Range, shot.CalculatedDamage));
        Assert.Equal(f.Cell(4, 1).Transform.Position.X, shot.targetPos.X, precision: 3);
        Assert.Equal(0f, shot.startPos.Y);
    }

    [Fact]
    public void TurningTower_WaitsUntilAlignedBeforeItsFirstShot()
    {
        using var f = new TowerFixture(TowerFixture.Row);
        TowerView tower = f.Build(TowerType.MachineGun, 2, 1);
        // One frame passes before the unit appears, so the tower is already running and the
        // missing shot can only come from the turn it still has to make.
        f.World.StepFrames(1);
        // The unit stands behind the turret, which starts facing +z.
        f.Unit(2, 0);

        f.World.StepFrames(1);
        int atOnce = f.Shots.Count;
        f.World.StepSeconds(1f);

        Assert.Equal(0, atOnce);
        Assert.NotEmpty(f.Shots);
    }

    /// <summary>
    /// Five pellets spaced 10 degrees apart cover -20 to 20 degrees around the target. Sorting the
    /// angles leaves the spawn order of the outer pellets open.
    /// </summary>
    [Fact]
    public void Shotgun_FansItsPelletsAroundTheTarget()
    {
        using var f = new TowerFixture(TowerFixture.Row);
        f.Configure(TowerType.Shotgun, new ShotgunTowerInfo { Range = 3, FireRate = 1f, Damage = 1f, BulletsToSpawn = 5, AngleOfConeOffset = 10f }, BulletType.Shotgun);
        TowerView tower = f.Build(TowerType.Shotgun, 2, 1);
        tower.rotatePoint = null;
        f.Unit(4, 1);

        f.World.StepFrames(1);

        Assert.Equal(5, f.Shots.Count);
        var angles = f.Shots.Select(s =>
        {
            var d = s.targetPos - s.startPos;
            return System.MathF.Round(System.MathF.Atan2(d.Z, d.X) * 180f / System.MathF.PI);
        }).ToList();
        // The third of five pellets must be the one aimed straight at the target, so this index
        // depends on the order in which pellets are spawned.
        float straight = angles[2];
        Assert.Equal(new[] { -20f, -10f, 0f, 10f, 20f }, angles.Select(a => -(a - straight)).OrderBy(a => a).ToArray());
    }

    /// <summary>
    /// The count runs across shots and starts over after each critical one: with N = 3, shots 3 and
    /// 6 are critical.
    /// </summary>
    [Fact]
    public void CritSkill_MakesEveryThirdShotCritical()
    {
        using var f = new TowerFixture(TowerFixture.Row);
        f.Enemy.Skills.PlayerAcquiredSkills.Add(new CritEveryNthShotInfo { N = 3 });
        TowerView tower = f.Build(TowerType.MachineGun, 2, 1);
        tower.rotatePoint = null;
        f.Unit(4, 1);

        f.World.StepSeconds(3.2f);

        Assert.True(f.Shots.Count >= 6);
        Assert.Equal(new[] { false, false, true, false, false, true }, f.Shots.Take(6).Select(s => s.isCriticalShot));
    }

    /// <summary>
    /// Heat gains 4 - 2 = 2 a second, so it reaches 5 after about 2.5 s and 10 shots. The other 7.5
    /// s at 2 shots a second add 15, which makes about 25 in all.
    /// </summary>
    [Fact]
    public void OverHeat_KeepsFiringUntilHotThenSkipsShots()
    {
        using var f = new TowerFixture(TowerFixture.Row);
        f.Configure(TowerType.Overheat, new TowerInfo { Range = 3, FireRate = 4f, Damage = 1f });
        var tower = (OverHeatTowerView)f.Build(TowerType.Overheat, 2, 1);
        tower.rotatePoint = null;
        f.Unit(4, 1);

        f.World.StepSeconds(10f);

        // Heat +1 a shot, -2 a second: at 4 shots a second the tower settles at 2 shots a second after its heat tops 5.
        Assert.InRange(f.Shots.Count, 22, 27);
        Assert.True(tower.heatLevel <= tower.overheatLimit + 0.01f);
    }

    /// <summary>
    /// A fire rate of 0.5 sets a two-second timer, but a shot also needs the charge. An expiry that
    /// finds the beam uncharged is lost, and the next chance comes a whole timer later, hence 4 s
    /// between shots and not 3.
    /// </summary>
    [Fact]
    public void IonBeam_FiresAtMostEveryChargeAndTimer()
    {
        using var f = new TowerFixture(TowerFixture.Row);
        f.Configure(TowerType.IonBeam, new TowerInfo { Range = 3, FireRate = 0.5f, Damage = 1f });
        var tower = (IonBeamTowerView)f.Build(TowerType.IonBeam, 2, 1);
        tower.rotatePoint = null;
        f.Unit(4, 1);

        f.World.StepSeconds(13f);

        // Timer expiries at 0, 2, 4 ...; charged only from 3 s after the last shot: shots at 4, 8, 12.
        Assert.Equal(3, f.Shots.Count);
    }

    /// <summary>
    /// Death must run once however many lethal calls arrive before the next frame, or listeners
    /// would be told twice. The wait afterwards gives the tower time to leave both lists and the
    /// cell time to go back on sale.
    /// </summary>
    [Fact]
    public void LethalBlowsInOneFrame_KillTheTowerOnceAndSellItsCell()
    {
        using var f = new TowerFixture(TowerFixture.Row);
        TowerView tower = f.Build(TowerType.MachineGun, 5, 1);
        int destroyed = 0;
        f.Enemy.TowerDestroyed.AddListener(_ => destroyed++);
        f.World.StepFrames(1);

        tower.ApplyDamage(100);
        tower.ApplyDamage(100);
        tower.Die();
        f.World.StepSeconds(1.2f);

        Assert.Equal(1, destroyed);
        Assert.Empty(f.Towers.Towers);
        Assert.DoesNotContain(tower, f.Hex.AllTowers);
        Assert.False(tower.IsAlive());
        Assert.Equal(HexVisibilityState.CanBePurchased, f.Cell(5, 1).HexVisibilityState);
    }

    /// <summary>
    /// SwayDegrees takes the time as its argument, so no frames are needed. The tower reaches 15
    /// degrees at 2 s, still holds it at 2.4 s, is at the far side at 4.5 s and back again at 7 s.
    /// </summary>
    [Fact]
    public void IdleSway_TurnsFifteenDegreesEachWayWithPauses()
    {
        using var f = new TowerFixture(TowerFixture.Row);
        TowerView tower = f.Build(TowerType.MachineGun, 2, 1);

        float[] degrees = { tower.SwayDegrees(0f), tower.SwayDegrees(1f), tower.SwayDegrees(2f), tower.SwayDegrees(2.4f), tower.SwayDegrees(4.5f), tower.SwayDegrees(7f) };

        Assert.Equal(new[] { 0f, 7.5f, 15f, 15f, -15f, 15f }, degrees.Select(d => System.MathF.Round(d, 2)));
    }

    [Fact]
    public void ConeTower_HitsEveryUnitInItsConeInvulnerableOnesTooAndNeverCritically()
    {
        using var f = new TowerFixture(TowerFixture.Row);
        f.Configure(TowerType.Freezer, new FreezerTowerInfo { Range = 3, FireRate = 1f, Damage = 5f, AngleOfAttack = 40f, SpeedMultiplier = 0.5f, TimeOfEffect = 2f });
        f.Enemy.Skills.PlayerAcquiredSkills.Add(new CritEveryNthShotInfo { N = 1 });
        var tower = (FreezerTowerView)f.Build(TowerType.Freezer, 2, 1);
        // This unit and the one behind are both two steps away. On a tie the earlier unit is the
        // target, so it has to be spawned first for the cone to point its way.
        EnemyBaseView ahead = f.Unit(4, 1);
        EnemyBaseView shielded = f.Unit(5, 1);
        shielded.IsInvulnerable = true;
        // Within range but on the opposite side of the tower, so only the 40 degree cone spares
        // it.
        EnemyBaseView behind = f.Unit(0, 1);

        f.World.StepSeconds(1.5f);

        Assert.True(ahead.currentHp < 100f && shielded.currentHp < 100f);
        Assert.Equal(100f, behind.currentHp);
        // The health lost must be a whole number of 5-point hits, however many landed in 1.5 s.
        Assert.Equal(0, (100f - ahead.currentHp) % 5f);
        Assert.True(ahead.SpeedMultiplier < 1f);
        // A cone tower harms units directly and sends out no shot, so wasShooting is what shows
        // that it fired.
        Assert.Empty(f.Shots);
        Assert.True(tower.wasShooting);
    }
}
