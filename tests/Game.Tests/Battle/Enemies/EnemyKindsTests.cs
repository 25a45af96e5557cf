/*
 * Drives each kind of enemy across a small hand-drawn map and checks how it walks, re-paths,
 * blinks, destroys towers, flies or hides. A test builds its own EnemyFixture from rows of
 * letters, spawns units with or without a barracks, and steps the simulated world until a
 * condition holds. The assertions then read the unit's own fields and the fixture's record of
 * towers and base damage. Map strings run from the highest y down to y = 0, so the last string is
 * the row where y is 0, and x counts from the left.
 */
using System.Collections.Generic;
using System.Linq;
using HexKeep.Game.Battle.Barracks;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Field.Cells;

namespace HexKeep.Game.Tests.Battle.Enemies;

public class EnemyKindsTests
{
    /// <summary>
    /// The B sits at the end of the last string, which makes it cell (4, 0). The opposite corner
    /// (4, 4) is an ordinary open cell.
    /// </summary>
    private static readonly string[] Open = { "ooooo", "ooooo", "ooooo", "ooooo", "ooooB" };

    /// <summary>
    /// Flattens a path to text such as "0,4 0,3 1,2", so one comparison covers both the cells and
    /// their order. A null path reads as "none" instead of throwing.
    /// </summary>
    private static string Cells(IEnumerable<FieldHex>? path) =>
        path is null ? "none" : string.Join(" ", path.Select(h => $"{h.CoordinatesX},{h.CoordinatesY}"));

    /// <summary>
    /// The new path holds the unit's cell (0, 4) at index 1. The runner drops the cell before it,
    /// (1, 4), and starts the remaining three cells at index 0.
    /// </summary>
    [Fact]
    public void Runner_OnABarracksPathThatChanges_RejoinsAtTheCellItStandsOn()
    {
        using var field = new EnemyFixture(Open);
        EnemyBarracksView barracks = field.Barracks(0, 4, (0, 4), (0, 3), (0, 2));
        var unit = field.Spawn<RunnerEnemyView>(EnemyType.Normal, 0, 4, origin: barracks);

        // The path has to be in place before the signal goes out, because the signal is what makes
        // the runner read it again.
        field.SetPath(barracks, (1, 4), (0, 4), (0, 3), (1, 2));
        barracks.OnPathChangedSignal.Dispatch();

        Assert.Equal("0,4 0,3 1,2", Cells(unit.CurrentPath));
        Assert.Equal(0, unit.CurrentPoint);
    }

    /// <summary>
    /// The unit stands on (2, 2), which the new path leaves out. Cells (1, 2) and (3, 2) are both
    /// one step away; choosing the later one keeps the unit from walking backwards. Its own cell is
    /// put in front as the start of the shortened path.
    /// </summary>
    [Fact]
    public void Runner_BetweenTwoNearestPathCells_TakesTheLaterOne()
    {
        using var field = new EnemyFixture(Open);
        EnemyBarracksView barracks = field.Barracks(2, 2, (2, 2), (2, 1));
        var unit = field.Spawn<RunnerEnemyView>(EnemyType.Normal, 2, 2, origin: barracks);

        field.SetPath(barracks, (0, 2), (1, 2), (3, 2), (4, 2));
        barracks.OnPathChangedSignal.Dispatch();

        Assert.Equal("2,2 3,2 4,2", Cells(unit.CurrentPath));
    }

    [Fact]
    public void FreeRunner_RepathsOnlyWhenATowerIsBuiltOnItsPath()
    {
        using var field = new EnemyFixture(Open);
        // With no origin barracks the runner has to find its own way to the base.
        var unit = field.Spawn<RunnerEnemyView>(EnemyType.Normal, 0, 4);
        // Under way, so a re-path shows: it starts the walk over at the path's first cell.
        field.StepUntil(() => unit.CurrentPoint >= 1);
        int point = unit.CurrentPoint;
        // Copied, so the comparison below still holds the old cells even if the unit refills the
        // same list.
        var first = new List<FieldHex>(unit.CurrentPath!);

        // Cell (4, 4) is off the path, so neither the progress nor the cells may change.
        field.BuildTower(4, 4);
        Assert.Equal(point, unit.CurrentPoint);
        Assert.Equal(first, unit.CurrentPath);

        // One cell past the current index still has to be walked, so a tower there really blocks
        // the way.
        FieldHex ahead = first[point + 1];
        field.BuildTower(ahead.CoordinatesX, ahead.CoordinatesY);
        Assert.Equal(0, unit.CurrentPoint);
        Assert.DoesNotContain(ahead, unit.CurrentPath!);
        Assert.Equal(field.Field.Hex.BaseHex, unit.CurrentPath![^1]);
    }

    /// <summary>
    /// The unit walks a straight corridor from x = 0, so a path index equals the cell's x. It
    /// vanishes at cell 3 with CurrentPoint already at 4, and lands on 3 + 2 = 5.
    /// </summary>
    [Fact]
    public void BlinkWalker_VanishesAtCellThreeAndLandsTwoCellsOn_ButNotNearTheEnd()
    {
        using var field = new EnemyFixture(new[] { "HHHHHHHHHHHHH", "oooooooooooBH", "HHHHHHHHHHHHH" });
        var unit = field.Spawn<BlinkWalkerEnemyView>(EnemyType.Blink, 0, 1);

        field.StepUntil(() => unit.IsBlinking);
        Assert.Equal(4, unit.CurrentPoint);
        Assert.False(unit.mesh!.IsActiveSelf);
        Assert.True(unit.portalFlash!.IsActiveSelf);

        // Long enough for the unit to have been moved to its landing cell, yet too short for the
        // blink to be over.
        field.World.StepSeconds(0.45f);
        Assert.Equal(5, unit.lastBlinkCell);
        Assert.Equal(field.Cell(5, 1).Transform.Position, unit.Transform.Position);
        Assert.True(unit.IsBlinking);

        // The blink under way counts as the first. The condition below doubles as an observer: it
        // adds one whenever IsBlinking turns from false to true between two checks.
        int blinks = 1;
        bool wasBlinking = true;
        field.StepUntil(() =>
        {
            if (unit.IsBlinking && !wasBlinking)
                blinks++;
            wasBlinking = unit.IsBlinking;
            return unit.isDead;
        });

        // From cell 9 on only two cells lie ahead, so the walk ends on foot.
        Assert.Equal(1, blinks);
        Assert.Single(field.BaseDamage);
    }

    [Fact]
    public void Destroyer_DestroysOneNeighbouringTowerThenWalksPastTheRest()
    {
        using var field = new EnemyFixture(new[] { "HHHHHH", "ooooBH", "HHooHH" });
        // From (2, 1) the neighbour table meets (3, 0) before (2, 0).
        FixtureTower first = field.BuildTower(3, 0);
        FixtureTower second = field.BuildTower(2, 0);
        EnemyBarracksView barracks = field.Barracks(0, 1, (0, 1), (1, 1), (2, 1), (3, 1), (4, 1));
        var unit = field.Spawn<DestroyerEnemyView>(EnemyType.TowerDestroyer, 0, 1, new EnemyInfo { enemyType = EnemyType.TowerDestroyer, Speed = 1f }, barracks);

        field.StepUntil(() => unit.destroyingTowerHex is not null);
        Assert.Equal(field.Cell(3, 0), unit.destroyingTowerHex);
        Assert.Contains(field.Cell(3, 0), field.Towers.HexesWithTowersTargetedToDestroy);
        // Kept to show that the unit stands still from taking aim until the tower dies.
        var aimingAt = unit.Transform.Position;

        // TimeToDestroyTower 4 s: 1 s of aim, then the marker's fire and the unit's shot.
        float aimed = field.StepUntil(() => first.IsDead);
        Assert.InRange(aimed, 1f, 2f);
        Assert.Equal(aimingAt, unit.Transform.Position);

        // With towerDestroyed set, the unit leaves the tower on (2, 0) alone, walks on and hits
        // the base once. Its claim on the destroyed tower's cell is gone by then.
        field.StepUntil(() => unit.isDead);
        Assert.True(unit.towerDestroyed);
        Assert.False(second.IsDead);
        Assert.Empty(field.Towers.HexesWithTowersTargetedToDestroy);
        Assert.Single(field.BaseDamage);
    }

    [Fact]
    public void TwoDestroyersByOneTower_OnlyTheFirstAims_AndItsDeathFreesTheTower()
    {
        using var field = new EnemyFixture(new[] { "HHHHHH", "ooooBH", "HHoHHH" });
        field.BuildTower(2, 0);
        EnemyBarracksView barracks = field.Barracks(0, 1, (0, 1), (1, 1), (2, 1), (3, 1), (4, 1));
        // Both units share the same speed, start and path, so they come within reach of the tower
        // together and compete for it.
        var info = new EnemyInfo { enemyType = EnemyType.TowerDestroyer, Speed = 1f };
        var leader = field.Spawn<DestroyerEnemyView>(EnemyType.TowerDestroyer, 0, 1, info, barracks);
        var follower = field.Spawn<DestroyerEnemyView>(EnemyType.TowerDestroyer, 0, 1, info, barracks);

        field.StepUntil(() => leader.destroyingTowerHex is not null);
        // Gives the follower two more frames in which it could wrongly take aim at the claimed
        // tower.
        field.World.StepFrames(2);
        Assert.Null(follower.destroyingTowerHex);

        // Kills the leader before its shot, so the claim has to be released by its death and not
        // by the tower's fall.
        leader.ApplyDamage(1000f, false);

        Assert.Empty(field.Towers.HexesWithTowersTargetedToDestroy);
        Assert.False(leader.aimSprite!.IsActiveSelf);
    }

    [Fact]
    public void Flyer_CrossesTowerCellsWithoutStopping()
    {
        using var field = new EnemyFixture(new[] { "HHHHHH", "ooooBH", "HHHHHH" });
        // The tower stands on the flyer's own path, not beside it. A stop there would lengthen the
        // walk, which is why the time is checked as well as the blows.
        FixtureTower tower = field.BuildTower(2, 1);
        EnemyBarracksView barracks = field.Barracks(0, 1, (0, 1), (1, 1), (2, 1), (3, 1), (4, 1));
        var unit = field.Spawn<FlyerEnemyView>(EnemyType.FlyNormal, 0, 1, new EnemyInfo { enemyType = EnemyType.FlyNormal, Speed = 3f }, barracks);

        float seconds = field.StepUntil(() => unit.isDead);

        Assert.Empty(tower.Blows);
        Assert.InRange(seconds, 1f, 2f);
        Assert.Single(field.BaseDamage);
    }

    [Fact]
    public void Invisible_IsSeenHalfASecondThenUntargetableForOne()
    {
        using var field = new EnemyFixture(new[] { "HHHHHHHHHH", "ooooooooBH", "HHHHHHHHHH" });
        // The low speed and the long corridor keep the unit away from the base for the whole test.
        var unit = field.Spawn<InvisibleEnemyView>(EnemyType.Ghost, 0, 1, new EnemyInfo { enemyType = EnemyType.Ghost, Speed = 0.5f });

        // The checks fall at 0.4 s (seen until 0.5), 0.6 s (hidden until 1.5) and 1.6 s (seen
        // again).
        field.World.StepSeconds(0.4f);
        Assert.False(unit.IsInvulnerable);
        field.World.StepSeconds(0.2f);
        Assert.True(unit.IsInvulnerable);
        Assert.True(unit.animator.Invisible);
        field.World.StepSeconds(1f);
        Assert.False(unit.IsInvulnerable);

        field.World.StepSeconds(0.4f);
        unit.ApplyDamage(5f, false);
        Assert.Equal(15f, unit.currentHp);
        // Far more than the 15 points left, so the unit dies, and a dying unit must not stay
        // invisible.
        unit.ApplyDamage(100f, false);
        Assert.False(unit.animator.Invisible);
    }
}
